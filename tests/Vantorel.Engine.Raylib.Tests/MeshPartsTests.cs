/*
 * Checks that setting Mesh.Parts changes only how much is drawn, not the picture. Field builds a
 * shell of glow quads twice from the same corners, as one mesh and as 32 cells; the test captures
 * the whole mesh, assigns the cells as its parts and captures again. ViewVolume.SeenParts is asked
 * in between, to make sure that some parts are really left out.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>A mesh drawn as the parts of it in view shows what it shows drawn whole.</summary>
public sealed class MeshPartsTests
{
    private const int W = 320, H = 200;

    [DisplayFact]
    public void AFieldOfOverlappingGlowsDrawnAsItsPartsInViewShowsThePixelsItShowsDrawnWhole()
    {
        var services = new PlatformServices
        {
            Clock = new SystemClock(), Stopwatch = new SystemStopwatch(), Store = new MemoryKeyValueStore(),
            Resources = new MemoryTextResources(), Log = new RecordingLogSink(), Platform = new FakePlatformInfo(),
        };
        var scene = new Scene(services);
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        var (whole, parts) = Field();
        var field = scene.CreateObject("Field").AddComponent<MeshRenderer>();
        field.Mesh = whole;
        field.Material = new Material { Name = "Glows", Kind = MaterialKind.Additive, MainTexture = Glow(), TwoSided = true };

        using var host = new RaylibHost(new WindowOptions { Width = W, Height = H, Uncapped = true, FixedFrameTime = 1f / 30f });
        ScreenImage Drawn()
        {
            host.Frame(scene);
            host.RequestCapture();
            host.Frame(scene);
            return host.LastCapture!;
        }

        var drawnWhole = Drawn();
        // Set only after the first capture, which has to show the mesh without parts.
        whole.Parts = parts;
        var seen = new List<Mesh>();
        // the camera looks along +z: the parts on that side are drawn, those behind and beside it left out
        Assert.True(new ViewVolume(camera, W, H).SeenParts(field, seen));
        // At least 2 and at most 16 of the 32 parts: enough to draw something across a border, few
        // enough that culling took place.
        Assert.InRange(seen.Count, 2, parts.Length / 2);
        var drawnInParts = Drawn();

        Assert.True(drawnWhole.Count(0, 0, W, H, c => c.R > 0.5f) > 2000, "the glows cover much of the window");
        // The parts draw the quads in another order than the whole mesh does. Additive blending
        // sums them, so order doesn't matter and the bytes can be compared exactly.
        Assert.Equal(drawnWhole.Rgba, drawnInParts.Rgba);
    }

    // Small glows all round the camera, 3 units away, and the same cut into 8 × 4 parts by the longitude and latitude
    // of their centres, each part with its own corners.
    private static (Mesh Whole, Mesh[] Parts) Field()
    {
        // The fixed seed gives the same field in each run.
        var random = new Random(16);
        var whole = new Glows();
        var cells = Enumerable.Range(0, 32).Select(_ => new Glows()).ToArray();
        for (int g = 0; g < 3000; g++)
        {
            var centre = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            // Skips centres too short to normalize well and those near the poles, where the cross
            // product with Up nearly vanishes.
            if (centre.Length < 0.1f || MathF.Abs(centre.Normalized.Y) > 0.99f) continue;
            centre = centre.Normalized * 3f;
            var side = Vector3.Cross(centre, Vector3.Up).Normalized * (0.02f + 0.1f * random.NextSingle());
            var up = Vector3.Cross(side, centre.Normalized);
            whole.Add(centre, side, up);
            // The angle maps to 0 to 8, and the remainder folds an exact 8 back to 0. Straight
            // ahead, along +z, is column 4.
            int longitude = (int)((MathF.Atan2(centre.X, centre.Z) / MathF.PI + 1f) * 4f) % 8;
            // Y from -3 to 3 maps to 0 to 4; the clamp puts the very top in row 3.
            int latitude = Math.Clamp((int)((centre.Y / 3f + 1f) * 2f), 0, 3);
            cells[latitude * 8 + longitude].Add(centre, side, up);
        }
        return (whole.Mesh("glows"), [.. cells.Select((c, i) => c.Mesh("glows " + i))]);
    }

    private sealed class Glows
    {
        private readonly List<Vector3> v = [];
        private readonly List<Vector2> uv = [];
        private readonly List<int> idx = [];

        public void Add(Vector3 centre, Vector3 side, Vector3 up)
        {
            // Taken before the corners are added, so it is the index of this quad's first corner:
            // 4 for the second quad, whose triangles are 6, 5, 4 and 7, 6, 4.
            int n = v.Count;
            v.AddRange([centre - side - up, centre + side - up, centre + side + up, centre - side + up]);
            uv.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
            idx.AddRange([n + 2, n + 1, n, n + 3, n + 2, n]);
        }

        public Mesh Mesh(string name) => new() { Name = name, Vertices = [.. v], Uv = [.. uv], Indices = [.. idx] };
    }

    private static Texture Glow()
    {
        const int size = 16;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                // Alpha fades from 232 at the four middle texels to 0 at distance 1; Max keeps the
                // corners, about 1.33 away, from going negative.
                rgba[i + 3] = (byte)(255f * MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy)));
            }
        }
        return Texture.FromPixels("glow", size, size, rgba);
    }
}
