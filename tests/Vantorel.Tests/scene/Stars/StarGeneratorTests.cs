/*
 * Checks the whole way from catalogue and figure text to star quads, figure strips, labels and log
 * entries. Each test builds a StarFieldHost, changes generator settings if it needs to, steps at
 * least one frame and reads the meshes, labels and log. In the vertex arrays the star quads come
 * first, in catalogue order, and the figure strips follow; the star and line meshes differ in
 * which of these quads their indices draw. Counts therefore follow from four vertices and six
 * indices for each star or segment. Tests that expect a message just once step 50 frames, so that
 * a generator trying again would be caught.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using static Vantorel.Tests.SkyScene.Stars.StarFieldHost;

namespace Vantorel.Tests.SkyScene.Stars;

public class StarGeneratorTests
{
    private static string Catalogue(params string[] stars) => Header + string.Join("\n", stars);

    /// <summary>
    /// Magnitude 3 is fainter than the label limit of 2, so these stars get no labels. Their
    /// identifiers run from 1, and figures can refer to them by number.
    /// </summary>
    private static string Stars(int count) =>
        Catalogue([.. Enumerable.Range(1, count).Select(i => Star(3f, i, "s" + i, i % 24, 0, 0f, "N", 10, 0, 0f))]);

    /// <summary>
    /// With an hour worth 15°, x = cos(dec)·cos(ra), y = sin(dec) and z = cos(dec)·sin(ra): 18 h 30
    /// min is 277.5°, whose cosine is 0.1305 and sine -0.9914. A lower-case "n" is not recognised:
    /// it is logged, and the star is placed as if south.
    /// </summary>
    public static TheoryData<int, int, float, string, int, float, float, float, float> Positions => new()
    {
        // hours, minutes, seconds, direction, degrees, magnitude → x, y, z (unit sphere), quad half-size
        { 6, 0, 0f, "N", 30, 0f, 0f, 0.5f, 0.8660254f },
        { 0, 0, 0f, "S", 45, 2f, 0.70710677f, -0.70710677f, 0f },
        { 3, 0, 0f, "N", 0, -1.46f, 0.70710677f, 0f, 0.70710677f },
        { 18, 30, 0f, "N", 20, 6f, 0.9396926f * 0.13052619f, 0.34202015f, 0.9396926f * -0.9914449f },
        { 12, 0, 0f, "n", 10, 1f, -0.98480775f, -0.17364818f, 0f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_star_sits_at_its_right_ascension_and_declination_on_the_sphere_with_a_quad_sized_by_magnitude(
        int h, int m, float s, string direction, int degrees, float magnitude, float x, float y, float z)
    {
        var f = new StarFieldHost(Catalogue(Star(magnitude, 7, "Star", h, m, s, direction, degrees, 0, 0f)));
        f.Step();

        var mesh = f.StarsInside!;
        var centre = QuadCentre(mesh, 0);
        // The sphere has radius 1.5, while the table holds unit vectors.
        Assert.Equal(1.5f * x, centre.X, 4);
        Assert.Equal(1.5f * y, centre.Y, 4);
        Assert.Equal(1.5f * z, centre.Z, 4);
        // Each magnitude divides the size by 1.25: magnitude 0 gives 0.05, magnitude 2 gives 0.05
        // / 1.5625 = 0.032. Vertices 0 and 2 are opposite corners, so their distance is the
        // diagonal, 2·half·√2.
        float half = 0.05f / MathF.Pow(1.25f, magnitude);
        Assert.Equal(2f * half * MathF.Sqrt(2f), Vector3.Distance(mesh.Vertices[0], mesh.Vertices[2]), 5);
        // Both sides are booleans: the error must be there for an unknown direction and absent for
        // "N" and "S".
        Assert.Equal(direction is "N" or "S", !f.Log.Errors.Any(e => e.Contains("error parsing declination direction 'n'")));
    }

    [Fact]
    public void Inside_triangles_face_the_centre_and_outside_ones_face_away()
    {
        var f = new StarFieldHost(Catalogue(Star(1f, 1, "A", 5, 0, 0f, "N", 20, 0, 0f), Star(1f, 2, "B", 6, 0, 0f, "N", 25, 0, 0f)),
            "Pair, Par, 1 2\n");
        // Outside stars must be asked for; without this the outward star mesh would be null.
        f.Generator.generateStarsOutside = true;
        f.Step();

        foreach (var (mesh, inwards) in new[] { (f.StarsInside!, true), (f.StarsOutside!, false), (f.LinesInside!, true), (f.LinesOutside!, false) })
        {
            Assert.NotEmpty(mesh.Indices);
            for (int k = 0; k < mesh.Indices.Length; k += 3)
            {
                var a = mesh.Vertices[mesh.Indices[k]];
                var b = mesh.Vertices[mesh.Indices[k + 1]];
                var c = mesh.Vertices[mesh.Indices[k + 2]];
                // A clockwise triangle's front side is that of cross(b − a, c − a).
                float facing = Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f);
                // The triangle's mean corner serves as its outward direction, since the sphere's
                // centre is the origin. A negative product means that the front side looks
                // inwards.
                Assert.True(inwards ? facing < 0f : facing > 0f, $"triangle {k / 3} of {mesh.Name}");
            }
        }
        // Two stars and one segment make three quads. Each mesh has all 12 vertices, including
        // those its own indices do not use.
        Assert.All([f.StarsInside!, f.StarsOutside!, f.LinesInside!, f.LinesOutside!], m => Assert.Equal(12, m.Vertices.Length));
    }

    [Fact]
    public void Without_outside_stars_the_outward_star_mesh_is_removed()
    {
        var f = new StarFieldHost(Stars(2));
        // Put there beforehand, so that the null afterwards shows a removal and not just a mesh
        // that was never set.
        f.Generator.starsGoOutsideParent!.GetComponent<MeshRenderer>()!.Mesh = new Mesh();
        f.Step();
        Assert.Null(f.StarsOutside);
        Assert.Equal(8, f.StarsInside!.Vertices.Length);
        Assert.True(f.Generator.generated);
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 0, 0)]
    public void Only_the_first_max_stars_lines_after_the_two_header_lines_are_read(int lines, int maxStars, int read)
    {
        // The header lines hold stars of their own, which are skipped all the same.
        string stars = string.Join("\n", Enumerable.Range(1, lines + 2).Select(i => Star(3f, i, "s" + i, 1, 0, 0f, "N", i, 0, 0f)));
        // No Header here: the first two star lines take its place, which is why lines + 2 of them
        // are made.
        var f = new StarFieldHost(stars);
        f.Generator.maxStars = maxStars;
        f.Step();
        Assert.True(f.Generator.generated);
        Assert.Equal(4 * read, f.StarsInside!.Vertices.Length);
        // The first star read is number 3, at a declination of 3°, so y is 1.5·sin(3°), about
        // 0.0785.
        if (read > 0) Assert.Equal(1.5f * MathF.Sin(3f * MathF.PI / 180f), QuadCentre(f.StarsInside, 0).Y, 5);
    }

    /// <summary>
    /// Magnitude 2 still gets a label and 2.01 does not. An empty name gives way to the fallback
    /// field, and a star with neither gets no label, however bright.
    /// </summary>
    [Fact]
    public void A_star_gets_a_label_up_to_the_label_magnitude_when_it_has_a_name()
    {
        var f = new StarFieldHost(Catalogue(
            Star(2f, 1, "Bright", 1, 0, 0f, "N", 10, 0, 0f),
            Star(2.01f, 2, "Faint", 2, 0, 0f, "N", 10, 0, 0f),
            Star(1f, 3, "", 3, 0, 0f, "N", 10, 0, 0f, "α Fall"),
            Star(1f, 4, "", 4, 0, 0f, "N", 10, 0, 0f, "")));
        f.Step();

        Assert.Equal(["Bright", "α Fall"], f.StarLabels.Select(l => l.Name));
        var bright = f.StarLabels[0];
        Assert.Equal("Bright", bright.GetComponentInChildren<WorldLabel>()!.Text);
        Assert.Equal(0.0025f, bright.Transform.LocalScale.X, 6);
        Assert.Equal(QuadCentre(f.StarsInside!, 0), bright.Transform.Position);
    }

    /// <summary>
    /// The number is added behind the name with a space, so an empty name leaves a label text that
    /// begins with that space.
    /// </summary>
    [Fact]
    public void With_star_numbers_a_star_without_names_gets_a_label_too()
    {
        var f = new StarFieldHost(Catalogue(Star(1f, 4, "", 4, 0, 0f, "N", 10, 0, 0f, ""), Star(1f, 5, "Named", 5, 0, 0f, "N", 10, 0, 0f)));
        f.Generator.addStarNumberToLabel = true;
        f.Step();
        Assert.Equal([" (4)", "Named (5)"], f.StarLabels.Select(l => l.GetComponentInChildren<WorldLabel>()!.Text));
    }

    [Fact]
    public void A_template_kept_switched_off_yields_labels_that_keep_the_template_text_and_scale()
    {
        var f = new StarFieldHost(Catalogue(Star(0f, 1, "Vega", 18, 36, 56f, "N", 38, 47, 1f)));
        // Here the template's own flag is off, not just its parent's. The copy is switched on, but
        // the star's name and the scale of 0.0025 are not applied to it.
        f.Generator.starLabelTemplate!.SetActive(false);
        f.Step();
        var label = Assert.Single(f.StarLabels);
        Assert.True(label.ActiveSelf);
        Assert.Equal("template", label.GetComponentInChildren<WorldLabel>()!.Text);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
    }

    [Fact]
    public void A_new_generation_with_the_regenerate_flags_replaces_the_labels()
    {
        var f = new StarFieldHost(Catalogue(Star(1f, 1, "A", 1, 0, 0f, "N", 10, 0, 0f), Star(1f, 2, "B", 2, 0, 0f, "N", 12, 0, 0f)), "Pair, Par, 1 2\n");
        f.Step();
        // The old labels are held in a list of their own, because the parents will have new
        // children after the second run.
        var first = f.StarLabels.Concat(f.ConstellationLabels).ToList();
        f.Generator.generated = false;
        f.Step();
        // The old labels must be destroyed, and the counts below show that the new ones do not
        // pile up on top of them.
        Assert.All(first, l => Assert.True(l.IsDestroyed));
        Assert.Equal(2, f.StarLabels.Count);
        Assert.Single(f.ConstellationLabels);
    }

    /// <summary>
    /// Identifiers are read in pairs: "1 2 2 3" gives the segments 1–2 and 2–3. Identifier 0 counts
    /// as not found even though the catalogue has a star with it, so Partial keeps one segment of
    /// two. An odd count of identifiers is an error, and a line with too few commas a warning; both
    /// drop the line.
    /// </summary>
    [Fact]
    public void Figures_add_one_strip_per_found_segment_and_a_label_at_the_mean_of_their_midpoints()
    {
        var f = new StarFieldHost(
            Catalogue(
                Star(1f, 1, "A", 1, 0, 0f, "N", 10, 0, 0f),
                Star(1f, 2, "B", 2, 0, 0f, "N", 20, 0, 0f),
                Star(1f, 3, "C", 3, 0, 0f, "S", 5, 0, 0f),
                Star(1f, 0, "Nameless", 4, 0, 0f, "N", 0, 0, 0f)),
            "# figures\n\nGood One , Bonus ,  1 2 2 3 \nPartial, Partialis, 1 2 0 3\nThree, Tres, 1 2 3\nTwo parts, only\n");
        f.Step();

        Assert.True(f.Generator.generated);
        // Four stars and three segments: two of Good One, one of Partial.
        Assert.Equal(4 * (4 + 3), f.LinesInside!.Vertices.Length);
        Assert.Equal(6 * 7, f.StarsInside!.Indices.Length + f.LinesInside.Indices.Length);
        // The number in brackets is the pair's place in the figure, counted from zero.
        Assert.Contains("no data for Partial : (1) 0 - 3", f.Log.Messages(Engine.Services.LogLevel.Warning));
        Assert.Contains("invalid splits 2 from ',' in Two parts, only", f.Log.Messages(Engine.Services.LogLevel.Warning));
        Assert.Contains("invalid line in constellations file (length=3) Three, Tres, 1 2 3", f.Log.Errors);

        var stars = f.StarsInside;
        Vector3 a = QuadCentre(stars, 0), b = QuadCentre(stars, 1), c = QuadCentre(stars, 2);
        var labels = f.ConstellationLabels;
        Assert.Equal(["Good One", "Partial"], labels.Select(l => l.Name));
        AssertClose(((a + b) / 2f + (b + c) / 2f) / 2f, labels[0].Transform.Position);
        // The missing pair 0–3 takes no part in the mean, so the label sits at the midpoint of the
        // one segment found.
        AssertClose((a + b) / 2f, labels[1].Transform.Position);
        Assert.Equal("Bonus", labels[0].Transform.Find(Vantorel.SkyScene.StarGenerator.LatinNameChild)!.GameObject.GetComponent<WorldLabel>()!.Text);
        Assert.Equal(0.01f, labels[0].Transform.LocalScale.X, 6);

        // The first strip runs from 0.999 of A to 0.999 of B, 0.002 wide, across the plane of the centre and both stars.
        var v = f.LinesInside.Vertices;
        // Skips the four star quads to reach the first strip. Its corners n and n + 3 lie at star
        // A, n + 1 and n + 2 at star B.
        int n = 4 * 4;
        AssertClose(a * 0.999f, (v[n] + v[n + 3]) / 2f);
        AssertClose(b * 0.999f, (v[n + 1] + v[n + 2]) / 2f);
        var w = v[n + 3] - v[n];
        Assert.Equal(0.002f, w.Length, 6);
        // At right angles to both star directions, the strip's width lies flat on the sphere
        // instead of pointing towards the centre.
        Assert.Equal(0f, Vector3.Dot(w, a), 5);
        Assert.Equal(0f, Vector3.Dot(w, b), 5);
    }

    private static readonly string GoodA = Star(1f, 1, "A", 1, 0, 0f, "N", 10, 0, 0f);
    private static readonly string GoodC = Star(1f, 3, "C", 3, 0, 0f, "S", 5, 0, 0f);

    /// <summary>
    /// Field numbers in the messages count from zero, so 15 is the hour of right ascension. The
    /// Replace pattern runs on to the "N", so that it hits only the hour and not another 2. The
    /// third line repeats the identifier of GoodA.
    /// </summary>
    public static TheoryData<string, string> BadStars => new()
    {
        // the bad line (the catalogue's fourth), what the log says of it
        { "1,2,3", "only 3 fields" },
        { Star(1f, 2, "B", 2, 0, 0f, "N", 10, 0, 0f).Replace(",2,0,0,N,", ",two,0,0,N,"), "field 15 is not an integer: 'two'" },
        { Star(1f, 1, "B", 2, 0, 0f, "N", 10, 0, 0f), "star identifier 1 is already in the catalogue" },
        { Star(float.NaN, 2, "B", 2, 0, 0f, "N", 10, 0, 0f), "field 3 is not a finite number: 'NaN'" },
        { Star(1f, 2, "B", 2, 0, float.PositiveInfinity, "N", 10, 0, 0f), "field 17 is not a finite number: 'Infinity'" },
        { Star(1f, 2, "B", 2, 0, 0f, "N", 10, 0, float.NegativeInfinity), "field 21 is not a finite number: '-Infinity'" },
    };

    [Theory]
    [MemberData(nameof(BadStars))]
    public void A_bad_star_line_is_logged_once_with_its_line_and_skipped_and_the_rest_is_drawn(string bad, string problem)
    {
        var f = new StarFieldHost(Catalogue(GoodA, bad, GoodC), "Both, Ambo, 1 3\nGone, Absens, 1 2\n");
        f.Step(50);
        Assert.True(f.Generator.generated);
        Assert.Equal(["StarGenerator.ReadCSV: combined-final line 4 skipped: " + problem], f.Log.Errors);
        // Two good stars and the strip of Both. Gone needs star 2, which no good line supplies, so
        // it adds neither strip nor label.
        Assert.Equal(4 * (2 + 1), f.StarsInside!.Vertices.Length);
        Assert.Equal(2 * 6, f.StarsInside.Indices.Length);
        Assert.Equal(6, f.LinesInside!.Indices.Length);
        Assert.Equal(["A", "C"], f.StarLabels.Select(l => l.Name));
        Assert.Equal(["Both"], f.ConstellationLabels.Select(l => l.Name));
        Assert.Single(f.Log.Messages(Engine.Services.LogLevel.Warning), w => w.StartsWith("no data for Gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// The closing line feed yields an empty last line, which must not be reported as a line with
    /// too few fields.
    /// </summary>
    [Fact]
    public void A_catalogue_ending_with_a_line_feed_has_no_bad_line()
    {
        var f = new StarFieldHost(Catalogue(GoodA, GoodC) + "\n");
        f.Step();
        Assert.Empty(f.Log.Errors);
        Assert.Equal(8, f.StarsInside!.Vertices.Length);
    }

    /// <summary>
    /// Splitting "1  2 3" gives 1, an empty item, 2 and 3. Four items pass the check for pairs, so
    /// it is the number parsing that rejects the line, and the whole figure is dropped.
    /// </summary>
    [Fact]
    public void A_figure_line_with_an_identifier_that_is_not_an_integer_is_logged_and_skipped()
    {
        // Two spaces make an empty item; with four items the count stays even.
        var f = new StarFieldHost(Stars(3), "# figures\nGap, Lacuna, 1  2 3\nLine, Linea, 1 2\n");
        f.Step(50);
        Assert.True(f.Generator.generated);
        Assert.Equal(["StarGenerator.ReadCSV: constellationship line 2 skipped: star identifier '' of the figure Gap is not an integer"], f.Log.Errors);
        Assert.Equal(6, f.LinesInside!.Indices.Length);
        Assert.Equal(["Line"], f.ConstellationLabels.Select(l => l.Name));
    }

    [Fact]
    public void A_missing_resource_is_logged_once_and_the_rest_is_drawn()
    {
        // Only the catalogue is added. The empty first argument goes unused because resources are
        // given.
        var f = new StarFieldHost("", resources: new Engine.Services.MemoryTextResources().Add(Vantorel.SkyScene.StarGenerator.StarCatalogue, Stars(2)));
        f.Step(50);
        Assert.True(f.Generator.generated);
        Assert.Equal(["StarGenerator.ReadCSV: resource constellationship not found"], f.Log.Errors);
        Assert.Equal(8, f.StarsInside!.Vertices.Length);
        // The line mesh is still created, just without triangles.
        Assert.Empty(f.LinesInside!.Indices);
    }

    /// <summary>
    /// The expected values follow x = cos(lat)·sin(lng), y = -sin(lat), z = cos(lat)·cos(lng). A
    /// positive latitude thus points down, and longitude 0 lies along +z, unlike right ascension 0,
    /// which lies along +x.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -1f, 0f)]
    [InlineData(30f, 180f, 0f, -0.5f, -0.8660254f)]
    public void LatLngTo3d_gives_the_unit_vector_of_the_two_angles(float lat, float lng, float x, float y, float z)
    {
        var v = Vantorel.SkyScene.StarGenerator.latLngTo3d(lat, lng);
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
        Assert.Equal(z, v.Z, 5);
    }

    [Fact]
    public void A_built_star_field_reads_nothing()
    {
        var f = new StarFieldHost(Stars(2));
        // Overrides the host's setting before the first frame, so the generator never starts.
        f.Generator.generated = true;
        f.Step(3);
        Assert.Null(f.StarsInside);
        Assert.Empty(f.Log.Entries);
    }

    /// <summary>
    /// One tolerance for the distance as a whole, as the single-precision sums behind these points
    /// need not match to the last bit.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
