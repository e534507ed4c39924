/*
 * Opens real windows through RaylibHost and checks the screen size the scene is left with, once
 * for a request larger than the monitor and once for one that fits. Both tests build a scene on
 * in-memory services, run ten frames on it and only then read the size.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Raylib.Tests;

public sealed class WindowSizeTests
{
    private static RenderTestScene Scene() => new(new PlatformServices
    {
        Clock = new SystemClock(), Stopwatch = new SystemStopwatch(), Store = new MemoryKeyValueStore(),
        Resources = new MemoryTextResources(), Log = new RecordingLogSink(), Platform = new FakePlatformInfo(),
    });

    [DisplayFact]
    public void AWindowAskedLargerThanTheScreenOpensInsideIt()
    {
        var test = Scene();
        // asked far larger than any screen a test runs on
        using var host = new RaylibHost(new WindowOptions { Width = 8000, Height = 6000, Uncapped = true });
        for (int i = 0; i < 10; i++) host.Frame(test.Scene);
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var screen = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        // The expected size comes from the monitor the window is on, so the check holds at
        // whatever resolution below 8000 by 6000 the test machine has.
        Assert.Equal(screen, (test.Scene.Screen.Width, test.Scene.Screen.Height));
        var position = Raylib_cs.Raylib.GetWindowPosition();
        Assert.Equal((0f, 0f), (position.X, position.Y));
    }

    [DisplayFact]
    public void AWindowThatFitsTheScreenKeepsItsSize()
    {
        var test = Scene();
        using var host = new RaylibHost(new WindowOptions { Width = 640, Height = 360, Uncapped = true });
        for (int i = 0; i < 10; i++) host.Frame(test.Scene);
        Assert.Equal((640, 360), (test.Scene.Screen.Width, test.Scene.Screen.Height));
    }
}
