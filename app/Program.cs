using System.Globalization;
using Vantorel.Engine.Raylib;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"error: Program.Main: unexpected failure: {ex.GetType().Name}: {ex.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Program.Main: " + error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        AstronomyWarmup.Start();
        // The window opens on this thread while workers make the services and the scene's objects, decode their image
        // files, read the gazetteer and build the star field: that work touches no window, opening it no scene object,
        // and the scene's creation calls still run in its first frame, on this thread.
        var making = Task.Run(() => PlatformServices.CreateDesktop("vantorel", options.Debug));
        var building = making.ContinueWith(made =>
        {
            var built = AppScene.Build(new Scene(made.GetAwaiter().GetResult()));
            var textures = PreparedTextures.Start(built.Scene);
            built.LoadAhead();
            return (built, textures);
        }, TaskScheduler.Default);
        try
        {
            using var host = new RaylibHost(new WindowOptions { Title = "Vantorel", Width = 1280, Height = 720, Uncapped = options.Uncapped });
            var (app, textures) = building.GetAwaiter().GetResult();
            host.UsePreparedTextures(textures);
            app.StateFile.path = options.State;
            int code = host.Run(app.Scene, options.Frames, options.Screenshot);
            if (options.Uncapped) ReportFrameTimes(host, app.Scene.Services.Log);
            return code;
        }
        catch (InvalidOperationException ex)
        {
            making.GetAwaiter().GetResult().Log.Write(LogLevel.Error, "Program.Main: " + ex.Message);
            return 1;
        }
    }

    private const int FrameTimesPerLine = 40;

    // For measuring: the time from launch to the end of the run and to the first frame shown, the first frame, the
    // median of the last half of the frames, then every frame's time in lines of 40 (tools/frame-times reads them).
    private static void ReportFrameTimes(RaylibHost host, ILogSink log)
    {
        var frames = host.FrameMilliseconds;
        if (frames.Count == 0) return;
        var start = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var sinceLaunch = DateTime.UtcNow - start;
        var shown = (host.FirstShownUtc ?? DateTime.UtcNow) - start;
        var tail = frames.Skip(frames.Count / 2).Order().ToArray();
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Program.Main: {frames.Count} frames in {sinceLaunch.TotalMilliseconds:F0} ms since launch, the first shown after {shown.TotalMilliseconds:F0} ms, " +
            $"first {frames[0]:F1} ms, median of the last half {tail[tail.Length / 2]:F2} ms"));
        for (int from = 0; from < frames.Count; from += FrameTimesPerLine)
        {
            var line = new System.Text.StringBuilder($"Program.Main: frame times from {from + 1} (ms):");
            for (int i = from; i < Math.Min(frames.Count, from + FrameTimesPerLine); i++)
                line.Append(' ').Append(frames[i].ToString("F2", CultureInfo.InvariantCulture));
            log.Write(LogLevel.Info, line.ToString());
        }
    }
}
