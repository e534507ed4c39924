using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Ui;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>A button with a caption and colour states; a click (press and release on it) runs its handlers in order.</summary>
public sealed class Button : Widget
{
    public Button()
    {
        ClaimsTouches = true;
        Color = DefaultColor;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 20f;

    public Color TextColor { get; set; } = Color.White;

    public Color DefaultColor { get; private set; } = new(0.25f, 0.27f, 0.32f);
    public Color HoverColor { get; set; } = new(0.33f, 0.36f, 0.43f);
    public Color PressedColor { get; set; } = new(0.18f, 0.45f, 0.75f);
    public Color DisabledColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.6f);

    public bool IsEnabled { get; set; } = true;

    public ButtonState State { get; private set; }

    public List<Action?> OnClick { get; private set; } = [];

    /// <summary>Sets the normal colour; applied at once when the button is in its normal state.</summary>
    public void SetDefaultColor(Color color)
    {
        DefaultColor = color;
        if (State == ButtonState.Normal) Color = color;
    }

    internal void SetState(ButtonState state)
    {
        if (!IsEnabled) state = ButtonState.Disabled;
        State = state;
        Color = state switch
        {
            ButtonState.Hover => HoverColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => DefaultColor,
        };
    }

    /// <summary>Room left and right of the caption, in UI units.</summary>
    public const float CaptionPadding = 4f;

    /// <summary>The caption, centred in the button.</summary>
    public override IReadOnlyList<DrawnText> Texts()
    {
        if (Text.Length == 0) return [];
        var r = WorldRect;
        var key = new TextLayoutKey(Text, r, Faded(TextColor), FontSize, 0);
        if (TryLaidOut(key, out var held)) return held;
        var area = new Rect(r.X + CaptionPadding, r.Y, Math.Max(0f, r.Width - 2f * CaptionPadding), r.Height);
        return KeepLaidOut(key, [Caption(Text, FontSize, area, key.Color, centre: true)]);
    }

    protected internal override void HandlePress(bool down) => SetState(down ? ButtonState.Pressed : ButtonState.Normal);

    protected internal override void HandleClick()
    {
        if (IsEnabled) Handlers.Run(OnClick, "Button.OnClick");
    }

    protected internal override void OnCopied(Scenes.Component original) => OnClick = [.. OnClick];
}
