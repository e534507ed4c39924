using System.ComponentModel;
using System.Diagnostics;

namespace Vantorel.Engine.Services;

/// <summary>Hands a link or a file to the desktop's opener (xdg-open on Linux, open on macOS, the shell on Windows) as one argument, without a command shell, and reports whether it took it.</summary>
internal static class DesktopOpener
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// True when the opener accepted the target: it exited with 0, or is still busy opening it; otherwise the
    /// reason in words. <paramref name="program"/> replaces the platform's opener.
    /// </summary>
    public static bool Open(string target, ILogSink log, string caller, out string? failure, string? program = null)
    {
        program ??= OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = program is null
            ? new ProcessStartInfo(target) { UseShellExecute = true }
            : new ProcessStartInfo(program) { UseShellExecute = false, ArgumentList = { target } };
        failure = null;
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                failure = "the desktop did not start an opener";
                return false;
            }
            if (program is null || !process.WaitForExit(Patience) || process.ExitCode == 0) return true;
            failure = ExitReason(Path.GetFileName(program), process.ExitCode);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            failure = ex is Win32Exception && program is not null
                ? "this desktop has no opener (" + Path.GetFileName(program) + " was not found)"
                : ex.Message;
        }
        log.Write(LogLevel.Error, $"{caller}: {failure}: {target}");
        return false;
    }

    // The exit codes of xdg-open; other openers only report theirs.
    private static string ExitReason(string program, int code) => (program, code) switch
    {
        ("xdg-open", 2) => "xdg-open found no such file",
        ("xdg-open", 3) => "no program on this desktop opens it (xdg-open found none)",
        ("xdg-open", 4) => "the program xdg-open chose failed to open it",
        _ => program + " failed with exit code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
