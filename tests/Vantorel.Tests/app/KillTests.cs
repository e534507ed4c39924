using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Vantorel.Engine.Hosting;
using Xunit.Abstractions;

namespace Vantorel.Tests.App;

/// <summary>
/// The built app in its window, killed with SIGKILL after a setting was changed through the window: the next start
/// finds the change. Lanes of trials run side by side, each on a virtual screen of its own. Nothing in it formats or
/// parses by culture (the store's own tests run under every culture), so the culture reruns leave it out.
/// </summary>
[Trait("Culture", "Independent")]
public sealed class KillTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int TrialsPerLane = 5;
    private const string Key = "UI Root/ClockFaceControls/YearRing";

    // How long a click may take to reach the file: the toggle's periodic save plus the store's autosave, on a slow screen.
    private static readonly TimeSpan SaveDeadline = TimeSpan.FromSeconds(20);

    // The saved toggles are restored 0.1 s of scene time after the first frame, so in the second frame: after the window
    // shows, its first frame and a later one have changed the screen (the clock's seconds change it once a second).
    private const int ChangesBeforeClick = 3;

    [AppWindowFact]
    public async Task A_change_made_in_the_window_survives_a_kill_after_the_save_delay()
    {
        var point = YearRingPoint();
        var lanes = Enumerable.Range(0, Lanes).Select(_ => Task.Run(() => RunLane(point))).ToArray();
        var results = await Task.WhenAll(lanes);

        var all = results.SelectMany(r => r).ToList();
        foreach (var r in all) output.WriteLine(r.Note);
        Assert.All(all, r => Assert.True(r.Kept, r.Note));
        Assert.Equal(Lanes * TrialsPerLane, all.Count);
    }

    /// <summary>The centre of the year-ring toggle in window pixels from the top left, as the headless scene lays it out at 1280 × 720.</summary>
    private static (int X, int Y) YearRingPoint()
    {
        var host = new HeadlessHost();
        var s = AppScene.Build(host.Scene);
        host.Scene.Screen.Width = 1280;
        host.Scene.Screen.Height = 720;
        host.Step(2);
        var toggle = s.ModeToggles.YearRing;
        var centre = toggle.WorldRect.Center * toggle.Root!.PixelsPerUnit;
        return ((int)MathF.Round(centre.X), 720 - (int)MathF.Round(centre.Y));
    }

    private sealed record Trial(bool Kept, string Note);

    /// <summary>
    /// Each trial starts the app, waits for its saved toggles to be restored, flips the toggle with a click, waits until
    /// the file holds the new state and kills the app. The next start must find the file holding it; and since a start
    /// that failed to restore the toggle would flip it the wrong way, the next trial's click checks the restore too. A
    /// last start runs to its normal end, which saves the restored state again.
    /// </summary>
    private static List<Trial> RunLane((int X, int Y) point)
    {
        var home = Directory.CreateTempSubdirectory("vantorel-kill-");
        var settings = Path.Combine(home.FullName, "config", "vantorel", "settings.json");
        var trials = new List<Trial>();
        bool? stored = null;
        void Check(bool ok, string note)
        {
            if (trials.Count > 0) trials[^1] = new Trial(trials[^1].Kept && ok, trials[^1].Note + "; " + note);
        }
        using var screen = VirtualScreen.Start();
        try
        {
            for (int n = 0; n < TrialsPerLane; n++)
            {
                using var app = RunningApp.Start(home.FullName, screen.Display);
                if (!app.WaitForWindow()) throw new InvalidOperationException($"the app ended with {app.ExitCode} before its window showed: {app.LastLines}");
                if (!screen.WaitForChanges(ChangesBeforeClick, TimeSpan.FromSeconds(60))) throw new TimeoutException("the window does not change");
                bool? before = ReadYearRing(settings);
                Check(before == stored, $"the next start found {before}");

                bool wanted = !(before ?? false);
                app.Click(point);
                var clock = Stopwatch.StartNew();
                bool? now = before;
                while (clock.Elapsed < SaveDeadline && now != wanted)
                {
                    Thread.Sleep(100);
                    now = ReadYearRing(settings);
                }
                app.Kill();
                trials.Add(new Trial(now == wanted, $"trial {n}: clicked for {wanted}, the file had {now} after {clock.Elapsed.TotalSeconds:F1} s"));
                stored = now;
            }
            using (var last = RunningApp.Start(home.FullName, screen.Display, "--frames", "60"))
            {
                bool ended = last.WaitForExit(TimeSpan.FromSeconds(120));
                bool? saved = ReadYearRing(settings);
                Check(ended && saved == stored, $"a normal run ended {ended} and saved {saved}");
            }
        }
        catch (Exception ex) when (ex is TimeoutException or InvalidOperationException)
        {
            trials.Add(new Trial(false, $"trial {trials.Count}: {ex.Message}"));
        }
        finally
        {
            home.Delete(recursive: true);
        }
        return trials;
    }

    /// <summary>The stored state of the year-ring toggle; none when the file or key is missing. A torn file fails the test.</summary>
    private static bool? ReadYearRing(string settings)
    {
        if (!File.Exists(settings)) return null;
        using var document = JsonDocument.Parse(File.ReadAllBytes(settings));
        return document.RootElement.TryGetProperty(Key, out var entry) ? entry.GetProperty("int").GetInt32() == 1 : null;
    }
}
