namespace Vantorel.Engine.Ui;

/// <summary>
/// Fits one line of text into a width: a line that is too wide is drawn smaller, down to a smallest size, and what
/// still does not fit is cut short with an ellipsis.
/// </summary>
public static class TextFit
{
    public const string Ellipsis = "\u2026";

    /// <summary>The line as drawn, its font size and its width, with <paramref name="measure"/> giving a line's width at a size.</summary>
    public static (string Text, float Size, float Width) Fit(string text, float size, float width, float smallest, Func<string, float, float> measure)
    {
        float w = measure(text, size);
        if (w <= width || width <= 0f || text.Length == 0) return (text, size, w);
        float s = Math.Min(size, Math.Max(smallest, size * width / w));
        w = measure(text, s);
        if (w <= width) return (text, s, w);
        int fits = LongestFitting(text.Length, n => measure(text[..n].TrimEnd() + Ellipsis, s) <= width);
        var cut = fits == 0 ? "" : text[..fits].TrimEnd() + Ellipsis;
        return (cut, s, measure(cut, s));
    }

    /// <summary>The end of the line that fits the width at its size (as a text box shows while typing).</summary>
    public static (string Text, float Width) Tail(string text, float size, float width, Func<string, float, float> measure)
    {
        float w = measure(text, size);
        if (w <= width || width <= 0f) return (text, w);
        int fits = LongestFitting(text.Length, n => measure(text[^n..], size) <= width);
        var tail = text[^fits..];
        return (tail, measure(tail, size));
    }

    // The largest n in [0, length) for which the test holds, given that it holds for every smaller n.
    private static int LongestFitting(int length, Func<int, bool> fits)
    {
        int lo = 0, hi = length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
