/*
 * Checks mesh geometry (bounding sphere, face direction, sphere texture coordinates, coarser
 * versions), the version counter and the tint of a material. The sphere tests rely on a unit
 * sphere centred on the origin, where a vertex position is also its outward direction.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void TheBoundingSphereHoldsEveryVertexAndFollowsAChange()
    {
        var mesh = new Mesh { Vertices = [new Vector3(1, 0, 0), new Vector3(3, 0, 0), new Vector3(2, 4, 0)] };
        var (centre, radius) = mesh.BoundingSphere;
        // The centre is the middle of the extents: x from 1 to 3 and y from 0 to 4 give (2, 2).
        // The farthest vertex, (1, 0, 0), is √(1 + 4) away, which is the radius.
        Assert.Equal(new Vector3(2, 2, 0), centre);
        Assert.Equal(MathF.Sqrt(5f), radius, 5);
        foreach (var v in mesh.Vertices) Assert.True(Vector3.Distance(v, centre) <= radius + 1e-6f);

        mesh.Vertices = [new Vector3(-1, -1, -1), new Vector3(1, 1, 1)];
        Assert.Equal(Vector3.Zero, mesh.BoundingSphere.Centre);
        Assert.Equal(MathF.Sqrt(3f), mesh.BoundingSphere.Radius, 5);
        // A mesh without vertices gives a zero sphere rather than an error.
        Assert.Equal((Vector3.Zero, 0f), new Mesh().BoundingSphere);
    }

    [Fact]
    public void SphereFacesTurnClockwiseSeenFromOutside()
    {
        var sphere = Mesh.CreateSphere(8, 16);
        var v = sphere.Vertices;
        var idx = sphere.Indices;
        int faces = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var n = Vector3.Cross(v[idx[t + 1]] - a, v[idx[t + 2]] - a);
            if (n.Length < 1e-6f) continue; // slivers at the poles
            var centre = (a + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
            // The face centre points away from the origin, so a positive product means the normal
            // points outwards.
            Assert.True(Vector3.Dot(n, centre) > 0f, $"face {t / 3} turns inwards");
            faces++;
        }
        // Makes sure that the skip above did not pass over most faces and leave the test empty.
        Assert.True(faces > 8 * 16);
    }

    /// <summary>
    /// The columns are u, v and the expected position. At the poles the row is still looked up at u
    /// = 0.25, so a pole needs a vertex with that u.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0f, -1f)]
    [InlineData(0.25f, 0.5f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 1f)]
    [InlineData(0.25f, 1f, 0f, 1f, 0f)]
    [InlineData(0.25f, 0f, 0f, -1f, 0f)]
    public void SphereTextureCoordinatesRunEastFromMinusZAndNorthUp(float u, float vv, float x, float y, float z)
    {
        var sphere = Mesh.CreateSphere(8, 16);
        int i = Array.FindIndex(sphere.Uv, p => MathF.Abs(p.X - u) < 1e-4f && MathF.Abs(p.Y - vv) < 1e-4f);
        Assert.True(i >= 0);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), sphere.Vertices[i]) < 1e-4f, $"{sphere.Vertices[i]}");
    }

    [Fact]
    public void MaterialTintMultipliesTheMainColourAndChangesCountVersions()
    {
        var m = new Material { Color = new Color(1f, 0.5f, 0.5f) };
        Assert.Equal(m.Color, m.EffectiveColor);
        // Multiplied channel by channel, alpha included: (1, 0.5, 0.5, 1) × (0.5, 1, 1, 0.5) gives
        // 0.5 throughout.
        m.SetColor(Material.TintColor, new Color(0.5f, 1f, 1f, 0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), m.EffectiveColor);

        var mesh = new Mesh();
        int before = mesh.Version;
        mesh.Vertices = [Vector3.Zero];
        mesh.Indices = [0];
        // One step for each of the two assignments.
        Assert.Equal(before + 2, mesh.Version);
    }

    [Fact]
    public void ASpheresCoarserVersionsHaveFewerVerticesAndKeepTheOutlineWithinAQuarterPixelUpToTheirBound()
    {
        var sphere = Mesh.CreateSphere();
        Assert.Equal(float.PositiveInfinity, sphere.MaxPixelRadius);
        int levels = 0;
        // Walks the chain from the finest mesh down until Coarser is null, comparing each
        // neighbouring pair.
        for (var finer = sphere; finer.Coarser is { } coarser; finer = coarser, levels++)
        {
            Assert.True(coarser.Vertices.Length < finer.Vertices.Length);
            Assert.True(coarser.MaxPixelRadius < finer.MaxPixelRadius);
            // With its vertices on the unit sphere the mesh can only fall short of the true
            // outline, never reach past it.
            Assert.All(coarser.Vertices, v => Assert.Equal(1f, v.Length, 5));
            // the outline seen along a direction lies where the mesh reaches farthest across it: for every
            // direction, that reach falls short of the sphere's by under a quarter pixel at the bound
            var random = new Random(7);
            float deepest = 0f;
            for (int n = 0; n < 2000; n++)
            {
                var across = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f).Normalized;
                float reach = coarser.Vertices.Max(v => Vector3.Dot(v, across));
                deepest = MathF.Max(deepest, 1f - reach);
            }
            // The shortfall at radius 1 times the radius in pixels is the error in pixels: 0.01 at
            // a bound of 25 gives 0.25. The lower limit catches a bound so cautious that the
            // coarser mesh would be used too rarely.
            Assert.InRange(deepest * coarser.MaxPixelRadius, 0.1f, 0.2501f);
        }
        Assert.Equal(4, levels);
    }
}
