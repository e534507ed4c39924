using System.Globalization;

namespace Vantorel;

/// <summary>
/// The command line: <c>--frames N</c> runs N frames and exits, <c>--screenshot FILE</c> saves the last one as a PNG,
/// <c>--uncapped</c> lifts the frame-rate cap, <c>--debug</c> turns on the developer tools and logs,
/// <c>--state FILE</c> keeps a JSON file of what the app shows.
/// </summary>
public sealed record AppOptions(int? Frames, string? Screenshot, bool Uncapped, bool Debug = false, string? State = null)
{
    public const string Usage = "usage: Vantorel [--frames N [--screenshot FILE.png]] [--uncapped] [--debug] [--state FILE.json]";

    /// <summary>Reads the arguments; on a bad one, gives none and the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        int? frames = null;
        string? screenshot = null;
        bool uncapped = false, debug = false;
        string? state = null;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Count:
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = "--frames needs a whole number of at least 1, not " + args[i];
                        return null;
                    }
                    frames = n;
                    break;
                case "--screenshot" when i + 1 < args.Count:
                    screenshot = args[++i];
                    break;
                case "--state" when i + 1 < args.Count:
                    state = args[++i];
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                case "--debug":
                    debug = true;
                    break;
                default:
                    error = "unknown or incomplete option " + args[i];
                    return null;
            }
        }
        if (screenshot is not null && frames is null)
        {
            error = "--screenshot needs --frames";
            return null;
        }
        return new AppOptions(frames, screenshot, uncapped, debug, state);
    }
}
