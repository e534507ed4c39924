namespace Vantorel.Engine.Services;

/// <summary>
/// The desktop has no share sheet: an existing file is handed to the desktop's opener, and the answer is whether it
/// took it. The opener offers no share targets, so there are none to leave out.
/// </summary>
public sealed class DesktopShareSheet(ILogSink log) : IShareSheet
{
    public bool Share(string filePath, string text, IReadOnlyList<string> excludedOptions)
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
