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
        var (camera, renderer) = SphereInView(Mesh.CreateSphere(4, 8), at, scale);

        Assert.Equal(seen, new ViewVolume(camera, 1280, 720).Sees(renderer));
    }

    // The camera shows 1280 × 720 pixels over a vertical field of 60°: 623.5 pixels a unit of y/z.
    public static TheoryData<Vector3, float, int> Sizes => new()
    {
        // 127 pixels: the full sphere
        { new Vector3(0, 0, 5), 1f, 0 },
        // 20.8 pixels: the 16-ring version, which holds the outline up to 26.1
        { new Vector3(0, 0, 30), 1f, 1 },
        // 12.5 pixels: the 12-ring version, up to 14.8
        { new Vector3(0, 0, 50), 1f, 2 },
        // 6.2 pixels: the 8-ring version, up to 6.7
        { new Vector3(0, 0, 100), 1f, 3 },
        // 3.1 pixels: the 6-ring version, up to 3.9
        { new Vector3(0, 0, 200), 1f, 4 },
        // off the axis, towards the screen's edge, the same sphere stretches to 4.2 pixels
        { new Vector3(120, 0, 200), 1f, 3 },
        // the camera inside the sphere
        { new Vector3(0, 0, 0.5f), 1f, 0 },
        { new Vector3(float.NaN, 0, 100), 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ASphereIsDrawnWithTheCoarsestVersionThatHoldsItsOutlineAtItsSizeOnScreen(Vector3 at, float scale, int level)
    {
        var sphere = Mesh.CreateSphere();
        var (camera, renderer) = SphereInView(sphere, at, scale);

        var expected = sphere;
        for (int i = 0; i < level; i++) expected = expected.Coarser!;
        Assert.Same(expected, new ViewVolume(camera, 1280, 720).Detail(renderer));
    }

    public static TheoryData<int, int[]?> PartCases => new()
    {
        // triangles in each of three parts: ahead, behind and off to the right → the parts drawn (null: the whole)
        { 300, [0] },
        // leaving out 2 × 60 triangles spares more than the one draw of the part ahead costs; 2 × 50 does not
        { 60, [0] },
        { 50, null },
    };

    [Theory]
    [MemberData(nameof(PartCases))]
    public void AMeshInPartsDrawsThePartsInViewWhenTheOnesLeftOutHoldMoreTrianglesThanTheirDrawsCost(int triangles, int[]? drawn)
    {
        Vector3[] at = [new(0, 0, 5), new(0, 0, -5), new(20, 0, 5)];
        var parts = at.Select(p => Cluster(p, triangles)).ToArray();
        var whole = Cluster(Vector3.Zero, 1);
        whole.Parts = parts;
        var (camera, renderer) = SphereInView(whole, Vector3.Zero, 1f);
        var seen = new List<Mesh> { whole };

        bool inParts = new ViewVolume(camera, 1280, 720).SeenParts(renderer, seen);

        Assert.Equal(drawn is not null, inParts);
        Assert.Equal(drawn?.Select(i => parts[i]) ?? [], seen);
    }

    [Fact]
    public void AMeshWithAllItsPartsInViewOrNoneIsDrawnWhole()
    {
        var seen = new List<Mesh>();
        var whole = Cluster(Vector3.Zero, 1);
        whole.Parts = [Cluster(new Vector3(-1, 0, 5), 500), Cluster(new Vector3(1, 0, 5), 500)];
        var (camera, renderer) = SphereInView(whole, Vector3.Zero, 1f);
        Assert.False(new ViewVolume(camera, 1280, 720).SeenParts(renderer, seen));
        Assert.Empty(seen);

        renderer.Mesh = Mesh.CreateSphere(4, 8);
        Assert.False(new ViewVolume(camera, 1280, 720).SeenParts(renderer, seen));
    }

    // small triangles within 0.1 of a point
    private static Mesh Cluster(Vector3 at, int triangles)
    {
        var v = new Vector3[3 * triangles];
        for (int t = 0; t < triangles; t++)
        {
            float s = 0.1f * t / triangles;
            v[3 * t] = at + new Vector3(s, 0, 0);
            v[3 * t + 1] = at + new Vector3(0, s, 0);
            v[3 * t + 2] = at + new Vector3(0, 0, 0.1f - s);
        }
        return new Mesh { Vertices = v, Indices = [.. Enumerable.Range(0, 3 * triangles)] };
    }

    // a camera at the origin looking along +z in a 1280 × 720 window, and a body of the mesh at a point and scale
    private static (Camera Camera, MeshRenderer Renderer) SphereInView(Mesh mesh, Vector3 at, float scale)
    {
        var host = new HeadlessHost();
        host.Scene.Screen.Width = 1280;
        host.Scene.Screen.Height = 720;
        var camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        var body = host.Scene.CreateObject("Body");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        body.Transform.Position = at;
        body.Transform.LocalScale = new Vector3(scale, scale, scale);
        return (camera, renderer);
    }

    [Fact]
    public void AMeshWithNoCoarserVersionIsDrawnAsItIs()
    {
        var host = new HeadlessHost();
        var camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        var renderer = host.Scene.CreateObject("Body").AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateSphere(4, 8);
        renderer.Transform.Position = new Vector3(0, 0, 1000);

        Assert.Same(renderer.Mesh, new ViewVolume(camera, 1280, 720).Detail(renderer));
    }
}
