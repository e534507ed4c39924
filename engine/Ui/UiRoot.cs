using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Ui;

/// <summary>
/// The root of the UI: the screen in UI units (pixels / <see cref="PixelsPerUnit"/>, origin bottom left, y up).
/// In its per-frame step (the UI-input slot) it applies anchors, feeds the frame's touches to the widgets
/// (press, release, click on the widget pressed), sets hover colours and hands typed text to the focused input.
/// </summary>
public sealed class UiRoot : Component
{
    private readonly Dictionary<int, Widget?> pressed = [];
    private readonly List<Widget> scratch = [];
    private readonly List<Widget> drawOrder = [];
    private Button? hovered;
    private TextInput? focused;

    public override int Order => ExecutionOrder.UiInput;

    /// <summary>Screen pixels per UI unit.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>The screen in UI units.</summary>
    public Rect WorldRect => new(0f, 0f, Scene.Screen.Width / PixelsPerUnit, Scene.Screen.Height / PixelsPerUnit);

    /// <summary>The smallest font size (UI units) a widget shrinks a text to; a text that is still too wide is cut short.</summary>
    public float MinimumFontSize { get; set; }

    /// <summary>A line's width at a size, both in UI units: measured by the host's font at the size in pixels.</summary>
    public float MeasureText(string text, float size) => Scene.Screen.MeasureText(text, size * PixelsPerUnit) / PixelsPerUnit;

    /// <summary>The same in a typeface, or in the UI's font for none.</summary>
    public float MeasureText(string text, float size, Font? font) => Scene.Screen.Measure(text, size * PixelsPerUnit, font) / PixelsPerUnit;

    /// <summary>
    /// The screen rectangles (pixels, origin bottom left, y up) where a widget draws a box: a panel, a button, a
    /// toggle, a text box, a list or a picture. The scene's labels stay out of them.
    /// </summary>
    public IReadOnlyList<Rect> DrawnBoxes()
    {
        var boxes = new List<Rect>();
        CollectDrawnBoxes(boxes);
        return boxes;
    }

    /// <summary>Adds the rectangles of <see cref="DrawnBoxes"/> to a list the caller keeps (the renderer, each frame).</summary>
    public void CollectDrawnBoxes(List<Rect> into)
    {
        if (!GameObject.ActiveInHierarchy) return;
        scratch.Clear();
        CollectTree(GameObject, scratch);
        foreach (var w in scratch)
        {
            if (w is Label || !w.Enabled || !DrawsBox(w)) continue;
            var r = w.WorldRect;
            into.Add(new Rect(r.X * PixelsPerUnit, r.Y * PixelsPerUnit, r.Width * PixelsPerUnit, r.Height * PixelsPerUnit));
        }
        scratch.Clear();
    }

    // The widgets of the active objects below an object, depth first, as GetComponentsInChildren gives them.
    private static void CollectTree(GameObject go, List<Widget> into)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && !w.IsDestroyed) into.Add(w);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i].GameObject, into);
    }

    private static bool DrawsBox(Widget w) => w switch
    {
        Toggle { Value: true, Style: ToggleStyle.Button } t => t.OnColor.A * Mathf.Clamp01(t.Alpha) > 0f,
        UiTexture t => t.Texture is not null && t.DrawColor.A > 0f,
        _ => w.DrawColor.A > 0f,
    };

    /// <summary>A replacement source of touches (count, touch by index); while unset the frame's input touches are used.</summary>
    public Func<int>? TouchCountSource { get; set; }

    public Func<int, Touch>? TouchSource { get; set; }

    /// <summary>The widget hit by the last raycast, or none.</summary>
    public Widget? LastHit { get; private set; }

    /// <summary>The point of the last raycast, in UI units.</summary>
    public Vector2 LastHitPoint { get; private set; }

    /// <summary>The text input that has the keyboard; while there is one, the keys are its alone.</summary>
    public TextInput? Focused
    {
        get => focused;
        private set
        {
            if (focused is null && value is null) return;
            focused = value;
            Input.TextFocus = value is not null;
        }
    }

    /// <summary>The widget the last touch went down on.</summary>
    public Widget? Selected { get; private set; }

    public void Focus(TextInput? input) => Focused = input;

    /// <summary>Active widgets under this root in draw order (depth, then scene order).</summary>
    public IReadOnlyList<Widget> Widgets()
    {
        var widgets = new List<Widget>();
        CollectWidgets(widgets);
        return widgets;
    }

    /// <summary>Fills a list the caller keeps with <see cref="Widgets"/> (the renderer, each frame).</summary>
    public void CollectWidgets(List<Widget> into)
    {
        into.Clear();
        CollectTree(GameObject, into);
        // stable: equal depths keep scene order
        for (int i = 1; i < into.Count; i++)
        {
            var w = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].Depth > w.Depth; j--) into[j + 1] = into[j];
            into[j + 1] = w;
        }
        into.RemoveAll(static w => !w.Enabled);
    }

    /// <summary>The topmost widget that claims touches at a screen point (pixels, y up), or none; remembered as <see cref="LastHit"/>.</summary>
    public Widget? Raycast(Vector2 screenPixels)
    {
        LastHitPoint = screenPixels / PixelsPerUnit;
        return LastHit = Pick(screenPixels, Widgets());
    }

    private Widget? Pick(Vector2 screenPixels, IReadOnlyList<Widget> widgets)
    {
        if (!GameObject.ActiveInHierarchy) return null;
        var p = screenPixels / PixelsPerUnit;
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            if (widgets[i] is PopupList list && list.OpenListContains(p)) return list;
        }
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w.ClaimsTouches && w.ShowsPoint(p)) return w;
        }
        return null;
    }

    // A hidden UI keeps no keys: the focus goes with it.
    protected internal override void OnDisable() => Focused = null;

    protected internal override void Update()
    {
        // depth first: each widget anchors against its parent's new rectangle
        scratch.Clear();
        CollectTree(GameObject, scratch);
        foreach (var w in scratch) w.UpdateAnchors();
        scratch.Clear();
        HandleTouches();
        CollectWidgets(drawOrder);
        HandleHover(drawOrder);
        if (Focused is { } f && (f.IsDestroyed || !f.IsActiveAndEnabled)) Focused = null;
        Focused?.HandleTyping(Input);
    }

    private void HandleTouches()
    {
        int count = TouchCountSource?.Invoke() ?? Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var t = TouchSource is { } source ? source(i) : Input.Touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Began(t);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Ended(t, t.Phase == TouchPhase.Ended);
                    break;
            }
        }
    }

    private void Began(Touch t)
    {
        var hit = Pick(t.Position, Widgets());
        if (hit is not PopupList)
        {
            foreach (var list in GameObject.GetComponentsInChildren<PopupList>()) list.Close();
        }
        if (hit is not TextInput) Focused = null;
        pressed[t.FingerId] = hit;
        hit?.HandlePress(true);
        if (hit is not null) Selected = hit;
    }

    private void Ended(Touch t, bool click)
    {
        if (!pressed.Remove(t.FingerId, out var w) || w is null) return;
        w.HandlePress(false);
        if (!click || w.IsDestroyed) return;
        if (w is PopupList list && list.ClickOpenList(t.Position / PixelsPerUnit)) return;
        if (Raycast(t.Position) == w) w.HandleClick();
    }

    private void HandleHover(IReadOnlyList<Widget> widgets)
    {
        var over = pressed.Count == 0 ? Pick(Input.MousePosition, widgets) as Button : null;
        if (over == hovered) return;
        if (hovered is { IsDestroyed: false, State: ButtonState.Hover }) hovered.SetState(ButtonState.Normal);
        hovered = over;
        hovered?.SetState(ButtonState.Hover);
    }
}
