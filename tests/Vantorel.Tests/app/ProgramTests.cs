/*
 * Runs the built app against a display that is absent or unset and expects exit code 1 with one
 * error line on standard error. The theory supplies the DISPLAY value and the reason, and
 * RunWithout starts the process in a temporary home, waits for it and checks the result.
 */
using System.Diagnostics;

namespace Vantorel.Tests.App;

public sealed class ProgramTests
{
    [Theory]
    [InlineData(":987", "no X server runs for the display :987")]
    [InlineData("", "no X display (DISPLAY is not set)")]
    public async Task Without_a_display_the_app_says_so_in_one_line_and_ends(string display, string reason)
    {
        // Only Linux draws through an X display that can be missing.
        if (!OperatingSystem.IsLinux()) return;
        await RunWithout(display, reason);
    }

    private static async Task RunWithout(string display, string reason)
    {
        var home = Directory.CreateTempSubdirectory("vantorel-nodisplay-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantorel.dll"));
            // The frame limit makes the app end by itself if a window does open, so the exit code
            // check fails instead of the wait running out.
            info.ArgumentList.Add("--frames");
            info.ArgumentList.Add("5");
            info.Environment["DISPLAY"] = display;
            info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home.FullName, "config");
            info.Environment["XDG_DATA_HOME"] = Path.Combine(home.FullName, "data");
            info.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
            using var app = Process.Start(info)!;
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // Reading both streams from the start keeps a full pipe from blocking the app, and the
            // shared token ends the reads with the wait.
            var output = app.StandardOutput.ReadToEndAsync(timeout.Token);
            var errorText = app.StandardError.ReadToEndAsync(timeout.Token);
            try
            {
                await app.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                app.Kill();
                Assert.Fail("the app did not end within a minute");
            }
            await output;
            string errors = await errorText;

            Assert.Equal(1, app.ExitCode);
            Assert.Contains("error: Program.Main: RaylibHost: the window could not be opened: " + reason, errors);
            // The check above would also pass with further errors around the expected one; this
            // count allows only one line.
            Assert.Equal(1, errors.Split('\n').Count(l => l.StartsWith("error:", StringComparison.Ordinal)));
        }
        finally
        {
            // Runs on failure as well, after the process object has been disposed.
            home.Delete(recursive: true);
        }
    }
}
