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
        Near(new Vector3(1.3f, 2, 3), camera.ScreenPointToRay(new Vector2(640, 360)).Origin);
    }

    [Fact]
    public void WorldToScreenPointUndoesTheRay()
    {
        var screen = new Vector2(200, 650);
        var ray = camera.ScreenPointToRay(screen);
        var back = camera.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.True(back.Z > 0f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(-5, 2, 3)).Z < 0f);
        Assert.Same(camera, Camera.Main);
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
        Assert.Same(side, Camera.Main);
        camera.Enabled = true;
        camera.GameObject.SetActive(false);
        Assert.Same(side, Camera.Main);

        var rig = scene.CreateObject("rig");
        var late = scene.CreateObject("Late Camera", rig.Transform).AddComponent<Camera>();
        Assert.Same(late, Camera.Main);
        rig.SetActive(false);
        Assert.Same(side, Camera.Main);
        rig.SetActive(true);
        late.GameObject.Destroy();
        Assert.Same(side, Camera.Main);

        camera.GameObject.SetActive(true);
        Assert.Same(camera, Camera.Main);
        side.Enabled = false;
        camera.IsMain = false;
        Assert.Same(camera, Camera.Main);
        camera.GameObject.Destroy();
        side.GameObject.Destroy();
        Assert.Null(Camera.Main);
    }
}
