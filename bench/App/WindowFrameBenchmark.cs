using BenchmarkDotNet.Attributes;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Raylib;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel.Bench.App;

/// <summary>
/// One frame of the app's whole scene in a 1280×720 window (run under xvfb-run: it needs an X display), drawn every
/// time (uncapped): the frame loop, the renderers' recording and drawing, at the real rate (the clock's second
/// changes every 30th frame) and at one year per second, in each view. The allocated column is the frame's own garbage
/// read from the runtime's allocation counter; at the real rate it is the steady state.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private HeadlessHost services = null!;
    private RaylibHost window = null!;

    [Params(CameraViewMode.earthview, CameraViewMode.skyview, CameraViewMode.solarsystemview)]
    public CameraViewMode View { get; set; }

    /// <summary>The clock's acceleration step: 0 the real rate, −11 one year per second.</summary>
    [Params(0, -11)]
    public int Step { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        services = new HeadlessHost(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc), new FolderTextResources(RepositoryRoot.PathOf("resources")));
        var app = AppScene.Build(services.Scene);
        window = new RaylibHost(new WindowOptions { Width = 1280, Height = 720, Uncapped = true, FixedFrameTime = 1f / 30f });
        while (!app.Clock.IsInitialized()) Frame();
        app.Main.SetCurrentLocationByLatLon(52.52f, 13.41f);
        app.Main.SetViewMode(View);
        app.Clock.SetTimeDeltaAccelerationID(Step);
        for (int i = 0; i < 200; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        services.Clock.UtcNow += TimeSpan.FromSeconds(1.0 / 30.0);
        window.Frame(services.Scene);
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
