using System.Globalization;
using System.Text;

namespace Halvek.ZoneInfo.Timeline;

/// <summary>Builds a zone's abbreviation from a line's FORMAT.</summary>
internal static class Abbreviation
{
    /// <summary>
    /// FORMAT with "%s" replaced by <paramref name="letters"/> ("-" is empty; null keeps "%s"),
    /// "%z" by the numeric offset, or the half of an "A/B" format that <paramref name="isDst"/> picks.
    /// </summary>
    public static string Format(string format, string? letters, bool isDst, long offsetTicks)
    {
        int slash = format.IndexOf('/');
        if (slash >= 0)
        {
            return isDst ? format[(slash + 1)..] : format[..slash];
        }
        if (format.Contains("%z"))
        {
            return format.Replace("%z", NumericOffset(offsetTicks));
        }
        if (letters == null)
        {
            return format;
        }
        return format.Replace("%s", letters == "-" ? string.Empty : letters);
    }

    /// <summary>+05, -0330 or +054508: hours, then minutes and seconds only where needed.</summary>
    public static string NumericOffset(long offsetTicks)
    {
        long seconds = offsetTicks / TimeSpan.TicksPerSecond;
        var text = new StringBuilder(seconds < 0 ? "-" : "+");
        seconds = Math.Abs(seconds);
        text.Append((seconds / 3600).ToString("00", CultureInfo.InvariantCulture));
        long minutes = seconds / 60 % 60;
        long rest = seconds % 60;
        if (minutes != 0 || rest != 0)
        {
            text.Append(minutes.ToString("00", CultureInfo.InvariantCulture));
            if (rest != 0)
            {
                text.Append(rest.ToString("00", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
