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
            text = value ?? "";
            if (AutoHeight) Height = LineCount * FontSize * LineSpacing;
        }
    }

    /// <summary>Font size in UI units.</summary>
    public float FontSize { get; set; } = 20f;

    public TextAlignment Alignment { get; set; }

    public bool AutoHeight { get; set; } = true;

    /// <summary>When set, a line wider than the label is drawn smaller until it fits.</summary>
    public bool ShrinkToFit { get; set; }

    public int LineCount => text.Split('\n').Length;
}
