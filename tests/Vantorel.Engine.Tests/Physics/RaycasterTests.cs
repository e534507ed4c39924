/*
 * Checks ray hits on sphere colliders and the lifetime of debug lines in a headless scene. Globe
 * puts colliders into the host's scene, and the tests cast rays into that scene directly, without
 * stepping a frame first. Expected hit points and texture coordinates are worked out from the
 * geometry of the sphere.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Tests.Physics;

public class RaycasterTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The radius equals the scale: at scale 2 the tests expect the surface 2 units from the
    /// centre.
    /// </summary>
    private SphereCollider Globe(Vector3 position, float scale = 1f, string name = "globe")
    {
        var c = host.Scene.CreateObject(name).AddComponent<SphereCollider>();
        c.Transform.Position = position;
        c.Transform.LocalScale = new Vector3(scale, scale, scale);
        return c;
    }

    /// <summary>
    /// u runs from −z through +x, and v is 0.5 plus latitude / 180°. For (0.5, 0.866, 0) the
    /// latitude is 60°, so v = 0.5 + 1/3 = 5/6.
    /// </summary>
    public static TheoryData<Vector3, float, float> TexturePoints => new()
    {
        // ray towards +z from the camera side: (direction to the hit from the centre, u, v)
        { new(0, 0, -1), 0f, 0.5f },
        { new(1, 0, 0), 0.25f, 0.5f },
        { new(-1, 0, 0), 0.75f, 0.5f },
        { new(0.5f, 0.866f, 0), 0.25f, 5f / 6f },
        { new(0, -0.5f, -0.866f), 0f, 1f / 3f },
    };

    [Theory]
    [MemberData(nameof(TexturePoints))]
    public void HitGivesTheSphereMeshTextureCoordinate(Vector3 towards, float u, float v)
    {
        var globe = Globe(new Vector3(0, 0, 10), 2f);
        var target = globe.Transform.Position + towards.Normalized * 2f;
        // Starts 5 units outside the surface on the line through the centre. The direction passed
        // on is also 5 long, so an expected distance of 5 shows that it is measured in world
        // units, not in multiples of the direction, which would give 1.
        var origin = target + towards.Normalized * 5f;
        Assert.True(Raycaster.Raycast(host.Scene, new Ray(origin, target - origin), 500f, out var hit));
        Assert.Same(globe, hit.Collider);
        Assert.True(Vector3.Distance(target, hit.Point) < 1e-3f);
        Assert.Equal(5f, hit.Distance, 3);
        AssertSameMeridian(u, hit.TextureCoord.X);
        Assert.Equal(v, hit.TextureCoord.Y, 3);
    }

    [Fact]
    public void TurnedGlobeReportsItsOwnTextureCoordinate()
    {
        var globe = Globe(Vector3.Zero);
        globe.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // local −z now faces world −x
        Assert.True(Raycaster.Raycast(host.Scene, new Ray(new Vector3(-5, 0, 0), Vector3.Right), 500f, out var hit));
        AssertSameMeridian(0f, hit.TextureCoord.X);
    }

    // u = 0 and u = 1 are the same meridian
    private static void AssertSameMeridian(float expected, float u)
    {
        // Takes the shorter way round: 0 against 0.9999 gives d = 0.9999, and 1 − d = 0.0001
        // passes.
        float d = MathF.Abs(expected - u) % 1f;
        Assert.True(MathF.Min(d, 1f - d) < 1e-3f, $"u {u} against {expected}");
        Assert.InRange(u, 0f, 1f);
    }

    [Fact]
    public void NearestActiveColliderWithinReachIsHit()
    {
        var far = Globe(new Vector3(0, 0, 20), name: "far");
        var near = Globe(new Vector3(0, 0, 10), name: "near");
        var ray = new Ray(Vector3.Zero, Vector3.Forward);
        Assert.True(Raycaster.Raycast(host.Scene, ray, 500f, out var hit));
        Assert.Same(near, hit.Collider);
        near.GameObject.SetActive(false);
        Assert.True(Raycaster.Raycast(host.Scene, ray, 500f, out hit));
        Assert.Same(far, hit.Collider);
        // The far globe's surface starts at z = 19, beyond a reach of 18.
        Assert.False(Raycaster.Raycast(host.Scene, ray, 18f, out _));
        Assert.False(Raycaster.Raycast(host.Scene, new Ray(Vector3.Zero, -Vector3.Forward), 500f, out _));
        // A ray that starts at the centre of the far globe does not hit it from inside.
        Assert.False(Raycaster.Raycast(host.Scene, new Ray(new Vector3(0, 0, 20), Vector3.Forward), 500f, out _));
    }

    [Fact]
    public void DebugLinesLastTheirSceneSeconds()
    {
        host.Scene.DrawDebugLine(Vector3.Zero, Vector3.One, Color.Red, 3f);
        host.Step(2, 1f);
        Assert.Single(host.Scene.DebugLines.Lines);
        // The line lasts 3 s: it is still there after 2 s and gone after 4 s.
        host.Step(2, 1f);
        Assert.Empty(host.Scene.DebugLines.Lines);
    }
}
