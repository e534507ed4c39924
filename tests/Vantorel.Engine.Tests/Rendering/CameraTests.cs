/*
 * Checks how a camera turns screen points into world rays and back, and which camera counts as the
 * main one. The constructor sets up one camera with round numbers, so that expected directions can
 * be worked out by hand on a screen whose middle is (640, 360). Camera.Main is static, and the
 * last test follows it through a series of changes in which each step builds on the state left by
 * the one before.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public CameraTests()
    {
        camera = host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        // With 90° the half angle is 45° and its tangent 1, so half the screen height, 360 pixels,
        // matches a slope of 1.
        camera.FieldOfView = 90f;
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // looks along +x
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void RaysRunAlongTheViewAxisAndSpreadByTheFieldOfView()
    {
        Near(Vector3.Right, camera.ScreenPointToRay(new Vector2(640, 360)).Direction);
        // top edge: 45° up; right edge: atan(16/9) to the right, which turns from +x towards −z
        Near(new Vector3(1, 1, 0).Normalized, camera.ScreenPointToRay(new Vector2(640, 720)).Direction);
        Near(new Vector3(1, 0, -16f / 9f).Normalized, camera.ScreenPointToRay(new Vector2(1280, 360)).Direction);
        // The ray starts 0.3 in front of the camera along the view axis, not at the camera's own
        // position.
        Near(new Vector3(1.3f, 2, 3), camera.ScreenPointToRay(new Vector2(640, 360)).Origin);
    }

    [Fact]
    public void WorldToScreenPointUndoesTheRay()
    {
        var screen = new Vector2(200, 650);
        var ray = camera.ScreenPointToRay(screen);
        // Any point along the ray must land on the same pixel; 7 is just some depth.
        var back = camera.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.True(back.Z > 0f);
        // This point lies behind the camera, which stands at x = 1 and looks along +x; the sign of
        // Z tells the two sides apart.
        Assert.True(camera.WorldToScreenPoint(new Vector3(-5, 2, 3)).Z < 0f);
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void FittedToAPartOfTheScreenTheViewCentresThereAndItsFieldOfViewSpansThePartsShorterSide()
    {
        // 400 wide and 600 high, its centre at (500, 400): the 90° span across its width, 45° to each side
        camera.ViewRect = new Rect(300, 100, 400, 600);
        Near(Vector3.Right, camera.ScreenPointToRay(new Vector2(500, 400)).Direction);
        Near(new Vector3(1, 0, -1).Normalized, camera.ScreenPointToRay(new Vector2(700, 400)).Direction);
        // 300 pixels above the centre at 200 pixels per unit of slope gives 1.5.
        Near(new Vector3(1, 1.5f, 0).Normalized, camera.ScreenPointToRay(new Vector2(500, 700)).Direction);
        // the view goes on beyond the part, over the whole screen
        var corner = new Vector2(20, 710);
        var back = camera.WorldToScreenPoint(camera.ScreenPointToRay(corner).GetPoint(7f));
        Assert.Equal(corner.X, back.X, 2);
        Assert.Equal(corner.Y, back.Y, 2);
        var (centre, scale) = camera.Projection();
        Assert.Equal(new Vector2(500, 400), centre);
        // Half the shorter side, 200 pixels, divided by tan 45° = 1.
        Assert.Equal(200f, scale.X, 3);
        Assert.Equal(200f, scale.Y, 3);

        camera.ViewRect = null;
        Near(Vector3.Right, camera.ScreenPointToRay(new Vector2(640, 360)).Direction);
    }

    [Fact]
    public void TheMainCameraFollowsCamerasAddedSwitchedAndDestroyed()
    {
        var scene = host.Scene;
        var side = scene.CreateObject("Side Camera").AddComponent<Camera>();
        side.IsMain = false;
        host.Step();
        Assert.Same(camera, Camera.Main);

        camera.Enabled = false;
        // With no enabled camera marked as main, one that is not marked stands in.
        Assert.Same(side, Camera.Main);
        camera.Enabled = true;
        camera.GameObject.SetActive(false);
        Assert.Same(side, Camera.Main);

        var rig = scene.CreateObject("rig");
        var late = scene.CreateObject("Late Camera", rig.Transform).AddComponent<Camera>();
        // Counts at once, without a frame step, and goes before the unmarked side camera.
        Assert.Same(late, Camera.Main);
        // Switching off the parent object takes the camera below it out of the choice too.
        rig.SetActive(false);
        Assert.Same(side, Camera.Main);
        rig.SetActive(true);
        late.GameObject.Destroy();
        Assert.Same(side, Camera.Main);

        camera.GameObject.SetActive(true);
        Assert.Same(camera, Camera.Main);
        side.Enabled = false;
        camera.IsMain = false;
        // The only usable camera left is still chosen although it is no longer marked.
        Assert.Same(camera, Camera.Main);
        camera.GameObject.Destroy();
        side.GameObject.Destroy();
        Assert.Null(Camera.Main);
    }
}
