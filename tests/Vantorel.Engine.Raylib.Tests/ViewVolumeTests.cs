using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>Which meshes the renderer leaves out as lying wholly outside the view: no window needed.</summary>
public sealed class ViewVolumeTests
{
    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0, 0, 5), 1f, true },
        { new Vector3(0, 0, -5), 1f, false },
        // the right edge lies at x/z = tan 30° · 16/9 ≈ 1.026: at z = 5 a unit sphere 5.9 out still reaches in
        { new Vector3(5.9f, 0, 5), 1f, true },
        { new Vector3(7f, 0, 5), 0.1f, false },
        { new Vector3(7f, 0, 5), 2f, true },
        { new Vector3(0, 4f, 5), 0.5f, false },
        { new Vector3(0, -3.3f, 5), 0.5f, true },
        // just behind the camera, reaching past the near plane
        { new Vector3(0, 0, -0.5f), 1f, true },
        { new Vector3(0, 0, 1010f), 5f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void AMeshIsSeenWhenItsBoundingSphereReachesIntoTheView(Vector3 at, float scale, bool seen)
    {
        var host = new HeadlessHost();
        host.Scene.Screen.Width = 1280;
        host.Scene.Screen.Height = 720;
        var camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        var body = host.Scene.CreateObject("Body");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateSphere(4, 8);
        body.Transform.Position = at;
        body.Transform.LocalScale = new Vector3(scale, scale, scale);

        Assert.Equal(seen, new ViewVolume(camera, 1280, 720).Sees(renderer));
    }
}
