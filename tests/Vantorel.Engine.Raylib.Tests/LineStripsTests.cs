/*
 * Checks that the host's two ways of drawing trails give identical pictures. Draw builds the same
 * scene and plays the same motion in a new host each time, with TrailsAsSeparateLines off and then
 * on, and returns the last frame with the path the host reports. Positions depend only on the
 * frame index and the frame time is fixed, which is what lets the test demand zero differing
 * pixels.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>Trails drawn as line strips give the very picture the batch's separate lines give.</summary>
public sealed class LineStripsTests
{
    private const int W = 480;
    private const int H = 360;
    private const int Frames = 90;

    [DisplayFact]
    public void TrailsDrawnAsStripsMatchTheSeparateLinesPixelForPixel()
    {
        var (strips, asStrips) = Draw(separateLines: false);
        var (lines, asLines) = Draw(separateLines: true);
        // Without these two checks both runs could take the same path and the comparison would
        // prove nothing.
        Assert.True(asStrips);
        Assert.False(asLines);

        // This pixel near the corner stands for the background, so the trails must stay clear of
        // it.
        var background = strips.Pixel(2, 2);
        int drawn = strips.Count(0, 0, W, H, c => c != background);
        // Two empty pictures would also match, so enough trail must be visible first.
        Assert.True(drawn > 2000, $"{drawn} trail pixels");
        int differing = 0;
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                if (strips.Pixel(x, y) != lines.Pixel(x, y)) differing++;
            }
        }
        Assert.Equal(0, differing);
    }

    // Three trails of the widths the app and the tests use, fading, on a turning path with sharp bends and a slow
    // stretch, and one whose first stretch lies behind the camera's near plane.
    private static (ScreenImage Picture, bool AsStrips) Draw(bool separateLines)
    {
        var scene = new Scene(new PlatformServices
        {
            Clock = new SystemClock(), Stopwatch = new SystemStopwatch(), Store = new MemoryKeyValueStore(),
            Resources = new MemoryTextResources(), Log = new RecordingLogSink(), Platform = new FakePlatformInfo(),
        });
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -6);
        camera.Background = new Color(0.02f, 0.02f, 0.05f);
        var trails = new[]
        {
            Trail(scene, new Color(1f, 0.6f, 0.2f), 1.5f),
            Trail(scene, new Color(0.2f, 1f, 1f, 0.7f), 6f),
            Trail(scene, new Color(0.9f, 0.9f, 0.9f), 1f),
        };
        using var host = new RaylibHost(new WindowOptions
        {
            Title = "Vantorel strip test", Width = W, Height = H, Uncapped = true, FixedFrameTime = 1f / 30f,
            TrailsAsSeparateLines = separateLines,
        });
        for (int i = 0; i <= Frames; i++)
        {
            float t = (float)i / Frames;
            float angle = 5f * MathF.PI * t;
            // A spiral of two and a half turns whose radius grows from zero.
            trails[0].Transform.Position = new Vector3(2.2f * t * MathF.Cos(angle), 1.6f * t * MathF.Sin(angle), 0.5f * MathF.Sin(3 * angle));
            // The height jumps every three frames: -0.4 for frames 0 to 2, 0.6 for 3 to 5, which
            // makes the sharp bends.
            trails[1].Transform.Position = new Vector3(-2.5f + 5f * t, i % 6 < 3 ? -0.4f : 0.6f, i % 4 == 0 ? 0.3f : 0f);
            // Z runs from -7 to 2 with the camera at -6, so the object passes the camera at frame
            // 10.
            trails[2].Transform.Position = new Vector3(1.8f * MathF.Sin(angle), -1.2f + 0.2f * MathF.Cos(7 * angle), -7f + 9f * t);
            host.Frame(scene);
        }
        // The request must come before the frame that fills LastCapture.
        host.RequestCapture();
        host.Frame(scene);
        return (host.LastCapture!, host.DrawsTrailsAsStrips);
    }

    private static TrailRenderer Trail(Scene scene, Color color, float width)
    {
        var trail = scene.CreateObject("Trail").AddComponent<TrailRenderer>();
        trail.TrailTime = 2.5f;
        trail.Color = color;
        trail.LineWidth = width;
        return trail;
    }
}
