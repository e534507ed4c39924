using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.SkyScene;
using static Vantorel.Tests.SkyScene.Stars.StarFieldHost;

namespace Vantorel.Tests.SkyScene.Stars;

public class SkyPatchesTests
{
    public static TheoryData<Vector3, int> Directions => new()
    {
        // a face's middle cell is cell 4 of its nine: +x, −x, +y, −y, +z, −z
        { new Vector3(1f, 0f, 0f), 4 },
        { new Vector3(-2f, 0.1f, -0.1f), 9 + 4 },
        { new Vector3(0f, 3f, 0f), 18 + 4 },
        { new Vector3(0.2f, -1f, 0.2f), 27 + 4 },
        { new Vector3(0f, 0f, 1f), 36 + 4 },
        { new Vector3(0f, 0f, -1f), 45 + 4 },
        // on +x, rows follow z and columns y
        { new Vector3(1f, 0.9f, -0.9f), 2 },
        { new Vector3(1f, -0.9f, 0.9f), 6 },
        // a direction as far along y as along x belongs to x's face, in its last column
        { new Vector3(1f, 1f, 0f), 5 },
        { new Vector3(3f, -0.9f, 0f), 4 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_direction_falls_in_the_cell_of_the_cube_face_it_points_through(Vector3 direction, int cell)
    {
        Assert.Equal(cell, SkyPatches.CellOf(direction));
    }

    // Stars every 20° of right ascension and declination, each joined to the next in right ascension.
    private static StarFieldHost Field()
    {
        var stars = new List<string>();
        var figures = new List<string>();
        int id = 1;
        for (int dec = -80; dec <= 80; dec += 20)
        {
            for (int ra = 0; ra < 24 * 60; ra += 80, id++)
            {
                stars.Add(Star(4f, id, "", ra / 60, ra % 60, 0f, dec < 0 ? "N" : "S", Math.Abs(dec), 0, 0f));
                if (ra > 0) figures.Add("F" + id + ", F, " + (id - 1) + " " + id);
            }
        }
        return new StarFieldHost(Header + string.Join("\n", stars), string.Join("\n", figures) + "\n");
    }

    [Fact]
    public void The_star_and_figure_meshes_come_in_patches_that_hold_each_of_their_triangles_once_in_their_order()
    {
        var f = Field();
        f.Step();

        foreach (var whole in new[] { f.StarsInside!, f.LinesInside! })
        {
            var parts = whole.Parts;
            Assert.NotNull(parts);
            Assert.True(parts.Length > 20, whole.Name + ": " + parts.Length + " patches");
            // every triangle of the whole by its corners and their coordinates, with its place in the whole
            var places = new Dictionary<string, int>();
            for (int t = 0; t < whole.Indices.Length; t += 3) places.Add(Key(whole, t), t);
            var found = new HashSet<int>();
            foreach (var part in parts)
            {
                Assert.Equal(part.Vertices.Length, part.Uv.Length);
                Assert.Equal(part.Vertices.Length, part.Indices.Distinct().Count());
                int cell = -1, last = -1;
                for (int t = 0; t < part.Indices.Length; t += 3)
                {
                    int place = places[Key(part, t)];
                    Assert.True(place > last, part.Name + ": triangles out of the whole's order");
                    last = place;
                    Assert.True(found.Add(place));
                    var v = part.Vertices;
                    int own = SkyPatches.CellOf(v[part.Indices[t]] + v[part.Indices[t + 1]] + v[part.Indices[t + 2]]);
                    Assert.True(cell < 0 || cell == own, part.Name + ": triangles of two cells");
                    cell = own;
                }
            }
            Assert.Equal(places.Count, found.Count);
        }
        // a star patch spans a cell of the sky: at most about 37° across on a sphere of radius 1.5
        Assert.All(f.StarsInside!.Parts!, p => Assert.InRange(p.BoundingSphere.Radius, 0.01f, 0.55f));
    }

    [Fact]
    public void A_mesh_of_one_triangle_is_not_cut()
    {
        var mesh = new Mesh { Vertices = [new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 1)], Indices = [0, 1, 2] };
        Assert.Null(SkyPatches.Split(mesh));
    }

    private static string Key(Mesh mesh, int t)
    {
        var key = new System.Text.StringBuilder();
        for (int e = 0; e < 3; e++)
        {
            int i = mesh.Indices[t + e];
            key.Append(mesh.Vertices[i].ToString()).Append(mesh.Uv[i].ToString()).Append(';');
        }
        return key.ToString();
    }
}
