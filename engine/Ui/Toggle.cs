using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Ui;

/// <summary>
/// An on/off switch with ordered change handlers. Setting <see cref="Value"/> runs no handler, and
/// <see cref="RunChangeHandlers"/> changes no value; a click, or <see cref="Change"/>, flips the value and runs the
/// handlers once, only when the value changes. While handlers run, <see cref="Current"/> names the toggle.
/// </summary>
public sealed class Toggle : Widget
{
    [ThreadStatic] private static Toggle? current;

    public Toggle()
    {
        ClaimsTouches = true;
        Color = new Color(0.25f, 0.27f, 0.32f);
    }

    /// <summary>The toggle whose handlers run now; code that runs handlers itself sets and restores it.</summary>
    public static Toggle? Current
    {
        get => current;
        set => current = value;
    }

    public bool Value { get; set; }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 20f;

    public Color TextColor { get; set; } = Color.White;

    public Color CheckColor { get; set; } = new(0.3f, 0.8f, 0.4f);

    /// <summary>A check box beside the text, or a button that shows <see cref="OnColor"/> while on.</summary>
    public ToggleStyle Style { get; set; } = ToggleStyle.CheckBox;

    public Color OnColor { get; set; } = new(0.18f, 0.45f, 0.75f);

    public List<Action?> OnChange { get; private set; } = [];

    /// <summary>The square of a check box, in UI units of the root: at most 24 units, centred on the left end.</summary>
    public Rect CheckBoxRect
    {
        get
        {
            var r = WorldRect;
            float box = Math.Min(r.Height * 0.6f, 24f);
            float pad = (r.Height - box) / 2f;
            return new Rect(r.X + pad, r.Y + pad, box, box);
        }
    }

    /// <summary>The caption: centred on a button, after the square of a check box.</summary>
    public override IReadOnlyList<DrawnText> Texts()
    {
        if (Text.Length == 0) return [];
        var r = WorldRect;
        var key = new TextLayoutKey(Text, r, Faded(TextColor), FontSize, (int)Style);
        if (TryLaidOut(key, out var held)) return held;
        if (Style == ToggleStyle.Button)
        {
            var inside = new Rect(r.X + Button.CaptionPadding, r.Y, Math.Max(0f, r.Width - 2f * Button.CaptionPadding), r.Height);
            return KeepLaidOut(key, [Caption(Text, FontSize, inside, key.Color, centre: true)]);
        }
        var square = CheckBoxRect;
        float start = square.XMax + (square.Y - r.Y);
        var area = new Rect(start, r.Y, Math.Max(0f, r.XMax - start), r.Height);
        return KeepLaidOut(key, [Caption(Text, FontSize, area, key.Color, centre: false)]);
    }

    /// <summary>Runs every change handler in list order with <see cref="Current"/> set to this toggle, then restores the previous current toggle.</summary>
    public void RunChangeHandlers()
    {
        var previous = current;
        current = this;
        try
        {
            Handlers.Run(OnChange, "Toggle.RunChangeHandlers");
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>Sets the value as a click would: the handlers run once when the value changes, not at all otherwise.</summary>
    public void Change(bool value)
    {
        if (value == Value) return;
        Value = value;
        RunChangeHandlers();
    }

    protected internal override void HandleClick() => Change(!Value);

    protected internal override void OnCopied(Scenes.Component original) => OnChange = [.. OnChange];
}
