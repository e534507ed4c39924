/*
 * Starts the built app as a separate process with no usable display and checks its exit code and
 * its single error line. Each case names the DISPLAY value, null meaning that the variable is
 * removed, and the reason the line must give. Config and data go to a temporary home, deleted
 * after the case.
 */
using System.Diagnostics;

namespace Vantorel.Tests.App;

/// <summary>The built app started where no display can be opened: it says why in an error line and ends, it does not crash.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("vantorel-no-display-");

    public void Dispose() => home.Delete(recursive: true);

    public static TheoryData<string?, string> Cases => new()
    {
        { null, "The DISPLAY environment variable is missing" },
        // a display number no X server takes
        { ":65000", "Failed to open display :65000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Without_a_display_the_app_ends_with_an_error_line_that_gives_the_reason(string? display, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Vantorel.dll"), "--frames", "1" }) info.ArgumentList.Add(a);
        // With a Wayland display left in the environment, the app might still find a place to open
        // its window.
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home.FullName, "config");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home.FullName, "data");

        using var app = Process.Start(info)!;
        // Both reads start before the wait: a child that fills an unread pipe blocks and would
        // never exit.
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            await app.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposing a Process doesn't end it, so the app is killed before the test fails.
            app.Kill();
            Assert.Fail("the app did not end within a minute");
        }

        // The streams are joined, so the error line may come on either one; Assert.Single then
        // rejects a second such line.
        var lines = (await output + await errors).Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal(1, app.ExitCode);
        var line = Assert.Single(lines, l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("the window could not be opened", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }
}
