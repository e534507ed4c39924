using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A text of one or more lines ("\n"); its height follows the line count unless <see cref="AutoHeight"/> is off.</summary>
public sealed class Label : Widget
{
    private string text = "";

    public const float LineSpacing = 1.2f;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value != text)
            {
                text = value;
                (ShownText, links) = LinkMarkup.Parse(text);
            }
            if (AutoHeight) Height = LineCount * FontSize * LineSpacing;
        }
    }

    private IReadOnlyList<LinkMarkup.Link> links = [];

    /// <summary>The text as drawn: link markup "[url=...]...[/url]" reduced to the linked words.</summary>
    public string ShownText { get; private set; } = "";

    /// <summary>Run in order when the label is clicked (set <see cref="Widget.ClaimsTouches"/> so it takes touches).</summary>
    public List<Action?> OnClick { get; private set; } = [];

    /// <summary>The address of the link under a point (UI units of the root), or none.</summary>
    public string? GetUrlAtPosition(Vector2 point)
    {
        if (links.Count == 0) return null;
        var r = WorldRect;
        float lineHeight = FontSize * LineSpacing;
        int line = (int)MathF.Floor((r.YMax - point.Y) / lineHeight);
        var lines = ShownText.Split('\n');
        if (line < 0 || line >= lines.Length || point.X < r.X || point.X > r.XMax) return null;
        int lineStart = 0;
        for (int i = 0; i < line; i++) lineStart += lines[i].Length + 1;
        var measure = Scene.Screen.MeasureText;
        var shown = lines[line];
        float lineWidth = measure(shown, FontSize);
        float x0 = Alignment switch
        {
            TextAlignment.Center => r.X + (r.Width - lineWidth) / 2,
            TextAlignment.Right => r.XMax - lineWidth,
            _ => r.X,
        };
        foreach (var link in links)
        {
            int from = Math.Max(link.Start, lineStart) - lineStart;
            int to = Math.Min(link.Start + link.Length, lineStart + shown.Length) - lineStart;
            if (to <= from) continue;
            float left = x0 + measure(shown[..from], FontSize);
            float right = x0 + measure(shown[..to], FontSize);
            if (point.X >= left && point.X <= right) return link.Address;
        }
        return null;
    }

    protected internal override void HandleClick() => Handlers.Run(OnClick, "Label.OnClick");

    protected internal override void OnCopied(Scenes.Component original) => OnClick = [.. OnClick];

    /// <summary>Font size in UI units.</summary>
    public float FontSize { get; set; } = 20f;

    /// <summary>The typeface of the text; none draws it in the UI's font.</summary>
    public Font? Font { get; set; }

    public TextAlignment Alignment { get; set; }

    public bool AutoHeight { get; set; } = true;

    /// <summary>
    /// When set, a line wider than the label is drawn smaller until it fits, down to the root's smallest font size;
    /// what still does not fit is cut short with an ellipsis.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    public int LineCount => ShownText.AsSpan().Count('\n') + 1;

    /// <summary>The lines from the top of the label, each aligned in its width; a shrunk line stays centred on its line.</summary>
    public override IReadOnlyList<DrawnText> Texts()
    {
        if (ShownText.Length == 0) return [];
        var r = WorldRect;
        var color = DrawColor;
        var key = new TextLayoutKey(ShownText, r, color, FontSize, (int)Alignment | (ShrinkToFit ? 8 : 0), Font);
        if (TryLaidOut(key, out var held)) return held;
        float smallest = Root?.MinimumFontSize ?? 0f;
        var lines = ShownText.Split('\n');
        var texts = new List<DrawnText>(lines.Length);
        float Measure(string line, float size) => MeasureText(line, size, Font);
        for (int i = 0; i < lines.Length; i++)
        {
            var (shown, size, width) = ShrinkToFit && r.Width > 0f
                ? TextFit.Fit(lines[i], FontSize, r.Width, smallest, Measure)
                : (lines[i], FontSize, Measure(lines[i], FontSize));
            if (shown.Length == 0) continue;
            float x = Alignment switch
            {
                TextAlignment.Center => r.X + (r.Width - width) / 2f,
                TextAlignment.Right => r.XMax - width,
                _ => r.X,
            };
            float top = r.YMax - i * FontSize * LineSpacing - (FontSize - size) / 2f;
            texts.Add(new DrawnText(shown, new Rect(x, top - size, width, size), size, color, Font));
        }
        return KeepLaidOut(key, texts);
    }
}
