using System.Diagnostics;

namespace Vantorel.Engine.Services;

/// <summary>Hands a link or a file to the desktop's opener (xdg-open on Linux, open on macOS, the shell on Windows) as one argument, without a command shell, and reports whether it took it.</summary>
internal static class DesktopOpener
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>True when the opener accepted the target: it exited with 0, or is still busy opening it.</summary>
    public static bool Open(string target, ILogSink log, string caller)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(target) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { target } };
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            if (OperatingSystem.IsWindows() || !process.WaitForExit(Patience)) return true;
            if (process.ExitCode == 0) return true;
            log.Write(LogLevel.Error, $"{caller}: the desktop's opener failed with {process.ExitCode} for {target}");
            return false;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"{caller}: {ex.Message}");
            return false;
        }
    }
}
