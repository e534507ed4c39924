namespace Vantorel.Engine.Services;

/// <summary>
/// The desktop has no share sheet: an existing file is handed to the desktop's opener (or the program given), and
/// the answer is whether it took it and, when not, why. The opener offers no share targets, so there are none to
/// leave out.
/// </summary>
public sealed class DesktopShareSheet(ILogSink log, string? opener = null) : IShareSheet
{
    public ShareOutcome Share(string filePath, string text, IReadOnlyList<string> excludedOptions)
    {
        var full = Path.GetFullPath(filePath);
        if (!File.Exists(full))
        {
            log.Write(LogLevel.Error, $"DesktopShareSheet.Share: no file {full}");
            return ShareOutcome.Failed("the file " + full + " is missing");
        }
        return DesktopOpener.Open(full, log, "DesktopShareSheet.Share", out var failure, opener) ? ShareOutcome.Done : ShareOutcome.Failed(failure!);
    }
}
