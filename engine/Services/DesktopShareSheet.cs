using System.Diagnostics;

namespace Vantorel.Engine.Services;

/// <summary>The desktop has no share sheet: an existing file is opened with the desktop's opener (xdg-open on Linux), without a command shell.</summary>
public sealed class DesktopShareSheet(ILogSink log) : IShareSheet
{
    public bool Share(string filePath, string text)
    {
        var full = Path.GetFullPath(filePath);
        if (!File.Exists(full))
        {
            log.Write(LogLevel.Error, $"DesktopShareSheet.Share: no file {full}");
            return false;
        }
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(full) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { full } };
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"DesktopShareSheet.Share: {ex.Message}");
            return false;
        }
    }
}
