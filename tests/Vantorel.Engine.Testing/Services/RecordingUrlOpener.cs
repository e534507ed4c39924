namespace Vantorel.Engine.Services;

/// <summary>Keeps the web links it was asked to open, for tests; refuses what the desktop would refuse.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!UrlPolicy.IsWebLink(url, out var uri)) return false;
        opened.Add(uri!.AbsoluteUri);
        return true;
    }
}
