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
        return DesktopOpener.Open(uri!.AbsoluteUri, log, "DesktopUrlOpener.Open", out _);
    }
}
