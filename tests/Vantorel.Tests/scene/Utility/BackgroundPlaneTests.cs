/*
 * Checks that a background plane parents itself to the camera and sizes itself to the view near
 * either clip plane. xUnit builds a new instance per test case, so the constructor gives each a
 * fresh host and camera. Tests set up the camera and plane, then call host.Step before asserting
 * the result.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Utility;

public class BackgroundPlaneTests
{
    private readonly SceneHost host = new();
    private readonly Camera camera;

    public BackgroundPlaneTests()
    {
        camera = host.Add<Camera>("Main Camera");
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        camera.FieldOfView = 60f;
        camera.AspectOverride = 1.5f;
    }

    /// <summary>
    /// The distance lies 0.01 inside the clip range, divided by the camera's y scale: (0.3 + 0.01)
    /// / 2 = 0.155. The y scale is distance * tan(30 degrees), so 0.31 gives 0.17898, and x is 1.5
    /// times that.
    /// </summary>
    [Theory]
    [InlineData(BackgroundPlane.DIST.near, 1f, 0.31f, 0.26847f, 0.17898f)]
    [InlineData(BackgroundPlane.DIST.far, 1f, 99.99f, 86.5939f, 57.7293f)]
    [InlineData(BackgroundPlane.DIST.near, 2f, 0.155f, 0.13423f, 0.08949f)]
    public void The_plane_fills_the_view_at_its_clip_distance(BackgroundPlane.DIST mode, float cameraScale, float distance, float width, float height)
    {
        camera.Transform.LocalScale = new Vector3(1f, cameraScale, 1f);
        var plane = host.Add<BackgroundPlane>("Background");
        plane.distanceMode = mode;
        host.Step();

        Assert.Same(camera.Transform, plane.Transform.Parent);
        Assert.Equal(Quaternion.Identity, plane.Transform.LocalRotation);
        Assert.Equal(distance, plane.Transform.LocalPosition.Z, 3);
        Assert.Equal(width, plane.Transform.LocalScale.X, width * 1e-4f);
        Assert.Equal(height, plane.Transform.LocalScale.Y, height * 1e-4f);
    }

    [Fact]
    public void The_plane_follows_the_field_of_view_and_toggles_its_renderer()
    {
        var plane = host.Add<BackgroundPlane>("Background");
        plane.material = new Material();
        host.Step();
        var renderer = plane.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(plane.material, renderer.Material);
        Assert.Equal([0, 1, 3, 1, 2, 3], renderer.Mesh!.Indices);

        // Half of 90 degrees has a tangent of 1, so the y scale equals the distance, 0.31.
        camera.FieldOfView = 90f;
        host.Step();
        Assert.Equal(0.31f, plane.Transform.LocalScale.Y, 4);

        plane.ToggleRendering();
        Assert.False(renderer.Enabled);
        plane.ToggleRendering();
        Assert.True(renderer.Enabled);
    }
}
