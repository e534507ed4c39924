using System.Globalization;

namespace Vantorel.Engine.Services;

/// <summary>
/// Keeps a log sink bounded in length and rate: each line of a message is cut to <see cref="MaxLength"/> characters
/// and a message to <see cref="MaxLines"/> lines; an error that repeats is written once per <see cref="RepeatWindow"/>,
/// the next time with the count of the repeats left out.
/// </summary>
/// <param name="utcNow">The clock of the repeat windows; a clock set back ends the windows it jumps over.</param>
public sealed class BoundedLog(ILogSink inner, Func<DateTime> utcNow) : ILogSink
{
    /// <summary>The longest line written; the rest is cut off and counted.</summary>
    public const int MaxLength = 300;

    /// <summary>The most lines of one message.</summary>
    public const int MaxLines = 200;

    /// <summary>How long the repeats of a line stay silent.</summary>
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromMinutes(1);

    // Distinct lines remembered at most; beyond it the lines of past windows are forgotten.
    private const int MaxRemembered = 1024;

    private readonly Dictionary<(LogLevel, string), Seen> seen = [];

    /// <summary>The sink the bounded lines go to.</summary>
    public ILogSink Inner => inner;

    public void Write(LogLevel level, string message) => Write(level, message, null);

    /// <summary>
    /// Writes the message; an error whose text carries values that change from one repeat to the next (a date, an
    /// index) is known as a repeat by <paramref name="repeatKey"/> instead of by its text.
    /// </summary>
    public void Write(LogLevel level, string message, string? repeatKey)
    {
        var text = Bound(message ?? "");
        if (level == LogLevel.Error)
        {
            lock (seen)
            {
                text = Admit(level, repeatKey ?? text, text, utcNow());
            }
        }
        if (text is not null) inner.Write(level, text);
    }

    private string? Admit(LogLevel level, string repeatKey, string line, DateTime now)
    {
        var key = (level, repeatKey);
        if (seen.TryGetValue(key, out var last) && InWindow(last, now))
        {
            seen[key] = last with { Repeats = last.Repeats + 1 };
            return null;
        }
        if (seen.Count >= MaxRemembered) Forget(now);
        seen[key] = new Seen(now, 0);
        if (last is null || last.Repeats == 0) return line;
        return line + " (once a minute: " + last.Repeats.ToString(CultureInfo.InvariantCulture) + " more since the last)";
    }

    private static bool InWindow(Seen last, DateTime now) => now >= last.Since && now - last.Since < RepeatWindow;

    private void Forget(DateTime now)
    {
        foreach (var key in seen.Where(p => !InWindow(p.Value, now)).Select(p => p.Key).ToList()) seen.Remove(key);
        if (seen.Count >= MaxRemembered) seen.Clear();
    }

    /// <summary>A message with each of its lines cut (<see cref="Cut"/>) and at most <see cref="MaxLines"/> lines.</summary>
    public static string Bound(string message)
    {
        if (message.Length <= MaxLength) return message;
        var lines = message.Split('\n');
        var kept = lines.Take(MaxLines).Select(Cut);
        if (lines.Length > MaxLines) kept = kept.Append("… (" + (lines.Length - MaxLines).ToString(CultureInfo.InvariantCulture) + " more lines)");
        return string.Join('\n', kept);
    }

    /// <summary>The text cut to <see cref="MaxLength"/> characters, with the number of those cut off.</summary>
    public static string Cut(string text)
    {
        if (text.Length <= MaxLength) return text;
        int keep = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return text[..keep] + "… (" + (text.Length - keep).ToString(CultureInfo.InvariantCulture) + " more characters)";
    }

    private sealed record Seen(DateTime Since, int Repeats);
}
