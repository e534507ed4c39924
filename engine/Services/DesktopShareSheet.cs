namespace Vantorel.Engine.Services;

/// <summary>The desktop has no share sheet: an existing file is handed to the desktop's opener, and the answer is whether it took it.</summary>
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
        return DesktopOpener.Open(full, log, "DesktopShareSheet.Share");
    }
}
