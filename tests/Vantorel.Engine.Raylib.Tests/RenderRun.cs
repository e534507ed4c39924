/*
 * Plays one scripted session in the window and keeps its results for the tests. Get runs it
 * through a Lazy, so the first caller waits for the whole session and later ones receive the same
 * Result. Run keeps a fixed order: the moving trail, a capture, the click on the toggle, a second
 * capture, then the timed frames, each starting from the scene the step before left. The host is
 * disposed when Run returns, while the Result lives on.
 */
using System.Globalization;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>
/// Opens the window once (on first use, so a run without display opens nothing), draws the test scene while the
/// trail's object moves, captures a frame, clicks the toggle with the scripted mouse and captures again; then
/// measures uncapped frame times. Screenshots and the timing go to the temporary folder's vantorel-render-test
/// (CI keeps them).
/// </summary>
public sealed class RenderRun
{
    public const int Width = 1280;
    public const int Height = 720;
    private const int MovingFrames = 30;
    private const int TimedFrames = 200;

    /// <summary>
    /// In this mode one thread runs the session while others wait, and an exception from it is kept
    /// and thrown again at each later Get.
    /// </summary>
    private readonly Lazy<Result> result = new(Run, LazyThreadSafetyMode.ExecutionAndPublication);

    public Result Get() => result.Value;

    public sealed record Result(ScreenImage Before, ScreenImage After, Rendering.Texture? Grabbed, bool ToggleOn, int ToggleChanges, IReadOnlyList<string> Errors);

    private static Result Run()
    {
        var log = new RecordingLogSink();
        var services = new PlatformServices
        {
            Clock = new SystemClock(),
            Stopwatch = new SystemStopwatch(),
            Store = new MemoryKeyValueStore(),
            Resources = new MemoryTextResources(),
            Log = log,
            Platform = new FakePlatformInfo(),
        };
        var test = new RenderTestScene(services);
        using var host = new RaylibHost(new WindowOptions
        {
            Title = "Vantorel renderer test",
            Width = Width,
            Height = Height,
            Uncapped = true,
            FixedFrameTime = 1f / 30f,
            FontPath = RepositoryFont(),
        });
        // The bounds are inclusive: 31 frames, from exactly TrailStart to exactly TrailEnd. The 30
        // steps of 1/30 add up to 1, below the trail's TrailTime of 1.5.
        for (int i = 0; i <= MovingFrames; i++)
        {
            test.Mover.Transform.Position = Vector3.Lerp(RenderTestScene.TrailStart, RenderTestScene.TrailEnd, (float)i / MovingFrames);
            host.Frame(test.Scene);
        }
        var grabber = test.Scene.CreateObject("grabber").AddComponent<FrameGrabber>();
        // Started before the capture, so that the routine waits for the end of the same frame the
        // host captures.
        grabber.Grab();
        var before = CaptureFrame(host, test);

        var toggle = test.Toggle.WorldRect.Center;
        // Press and release get a frame each, so the scene sees the button go down and then up.
        host.ScriptedMouse = (toggle, true);
        host.Frame(test.Scene);
        host.ScriptedMouse = (toggle, false);
        host.Frame(test.Scene);
        // Moves the pointer off the toggle, and clear of DebugPanel's button, before the second
        // capture.
        host.ScriptedMouse = (new Vector2(5, 5), false);
        var after = CaptureFrame(host, test);

        // Marks where the timed frames begin, so the earlier frames and captures stay out of the
        // figures.
        int first = host.FrameMilliseconds.Count;
        for (int i = 0; i < TimedFrames; i++) host.Frame(test.Scene);
        // Sorted because the median and p95 are picked by index: 100 and 190 of 200 times.
        var times = host.FrameMilliseconds.Skip(first).Order().ToList();

        Directory.CreateDirectory(OutFolder);
        RaylibHost.SavePng(before, Path.Combine(OutFolder, "render-test-before.png"), log);
        RaylibHost.SavePng(after, Path.Combine(OutFolder, "render-test-after.png"), log);
        File.WriteAllText(Path.Combine(OutFolder, "render-test-frame-time.txt"), string.Create(CultureInfo.InvariantCulture,
            $"window {Width}x{Height}, uncapped, {TimedFrames} frames: median {times[times.Count / 2]:0.00} ms, mean {times.Average():0.00} ms, p95 {times[(int)(times.Count * 0.95)]:0.00} ms, ttf font {host.HasTtfFont}\n"));
        // The errors are copied last, so those logged by SavePng are included.
        return new Result(before, after, grabber.Grabbed, test.Toggle.Value, test.ToggleChanges, [.. log.Errors]);
    }

    private static ScreenImage CaptureFrame(RaylibHost host, RenderTestScene test)
    {
        host.RequestCapture();
        host.Frame(test.Scene);
        return host.LastCapture!;
    }

    private static string OutFolder => Path.Combine(Path.GetTempPath(), "vantorel-render-test");

    // The shipped UI font, when the resources carry one.
    private static string? RepositoryFont()
    {
        var fonts = RepositoryRoot.PathOf(Path.Combine("resources", "fonts"));
        // Ordinal order makes the choice independent of the file system; a missing folder or font
        // gives null as FontPath.
        return Directory.Exists(fonts)
            ? Directory.EnumerateFiles(fonts, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
    }
}
