using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Ui;

/// <summary>
/// A one-line text field: a click focuses it, typed characters append, Backspace deletes, Enter submits, Escape
/// leaves the field. While it has the focus, the keys are its alone.
/// </summary>
public sealed class TextInput : Widget
{
    private string value = "";

    public TextInput()
    {
        ClaimsTouches = true;
        Color = new Color(0.95f, 0.95f, 0.95f);
    }

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public string Placeholder { get; set; } = "";

    public float FontSize { get; set; } = 20f;

    public Color TextColor { get; set; } = new(0.05f, 0.05f, 0.05f);

    public int CharacterLimit { get; set; } = 256;

    public bool IsFocused => Root?.Focused == this;

    /// <summary>Run after each change of the value by typing.</summary>
    public List<Action?> OnChange { get; private set; } = [];

    /// <summary>Run when Enter is pressed while focused.</summary>
    public List<Action?> OnSubmit { get; private set; } = [];

    /// <summary>Room left and right of the text, in UI units.</summary>
    public const float TextPadding = 6f;

    /// <summary>The value from the left, or its end when it is too long; the placeholder, dimmed, while empty and unfocused.</summary>
    public override IReadOnlyList<DrawnText> Texts()
    {
        bool empty = value.Length == 0;
        var text = empty && !IsFocused ? Placeholder : value;
        if (text.Length == 0) return [];
        var r = WorldRect;
        var (shown, width) = TextFit.Tail(text, FontSize, Math.Max(0f, r.Width - 2f * TextPadding), MeasureText);
        var color = Faded(empty ? TextColor with { A = TextColor.A * 0.5f } : TextColor);
        return [new DrawnText(shown, new Rect(r.X + TextPadding, r.Y + (r.Height - FontSize) / 2f, width, FontSize), FontSize, color)];
    }

    protected internal override void HandleClick() => Root?.Focus(this);

    internal void HandleTyping(InputState input)
    {
        var before = value;
        foreach (var ch in input.TypedText)
        {
            if (!char.IsControl(ch) && value.Length < CharacterLimit) value += ch;
        }
        if (input.GetTextKeyDown(Key.Backspace) && value.Length > 0) value = value[..^1];
        if (value != before) Handlers.Run(OnChange, "TextInput.OnChange");
        if (input.GetTextKeyDown(Key.Enter)) Handlers.Run(OnSubmit, "TextInput.OnSubmit");
        if (input.GetTextKeyDown(Key.Escape) && IsFocused) Root?.Focus(null);
    }

    protected internal override void OnCopied(Scenes.Component original)
    {
        OnChange = [.. OnChange];
        OnSubmit = [.. OnSubmit];
    }
}
