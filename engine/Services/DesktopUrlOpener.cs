using System.Diagnostics;

namespace Vantorel.Engine.Services;

/// <summary>Hands web links to the desktop's opener (xdg-open on Linux, the shell on Windows, open on macOS) without a command shell.</summary>
public sealed class DesktopUrlOpener(ILogSink log) : IUrlOpener
{
    public bool Open(string url)
    {
        if (!UrlPolicy.IsWebLink(url, out var uri))
        {
            log.Write(LogLevel.Warning, $"DesktopUrlOpener.Open: refused {url}");
            return false;
        }
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri!.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri!.AbsoluteUri } };
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"DesktopUrlOpener.Open: {ex.Message}");
            return false;
        }
    }
}
