namespace Vantorel.Engine.Ui;

/// <summary>
/// Inline links in label text: "[url=ADDRESS]shown text[/url]". <see cref="Parse"/> gives the text as shown and
/// the character ranges of the links in it; unmatched markup stays as it is.
/// </summary>
public static class LinkMarkup
{
    private const string Open = "[url=";
    private const string Close = "[/url]";

    public readonly record struct Link(int Start, int Length, string Address);

    public static (string Shown, IReadOnlyList<Link> Links) Parse(string text)
    {
        var shown = new System.Text.StringBuilder();
        var links = new List<Link>();
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf(Open, i, StringComparison.OrdinalIgnoreCase);
            if (open < 0) break;
            int addressEnd = text.IndexOf(']', open + Open.Length);
            int close = addressEnd < 0 ? -1 : text.IndexOf(Close, addressEnd + 1, StringComparison.OrdinalIgnoreCase);
            if (close < 0) break;
            shown.Append(text, i, open - i);
            var address = text[(open + Open.Length)..addressEnd];
            var inner = text[(addressEnd + 1)..close];
            links.Add(new Link(shown.Length, inner.Length, address));
            shown.Append(inner);
            i = close + Close.Length;
        }
        shown.Append(text, i, text.Length - i);
        return (shown.ToString(), links);
    }
}
