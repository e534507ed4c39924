using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Ui;

/// <summary>
/// A rectangle of the UI. Its transform's position is its pivot point in UI units, measured like its parent's
/// (the UI root sits at the screen's bottom-left corner, y up); its edges may be anchored to its parent widget's rectangle.
/// </summary>
public abstract class Widget : Component
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 30f;

    /// <summary>Where the transform's position lies in the rectangle: (0, 0) bottom left, (0.5, 0.5) centre, (0, 1) top left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    /// <summary>Draw order among widgets; higher draws later (on top). Equal depths draw in scene order.</summary>
    public int Depth { get; set; }

    /// <summary>Whether touches on this widget are taken by the UI and kept from the scene's gestures.</summary>
    public virtual bool ClaimsTouches { get; set; }

    /// <summary>What the anchors measure against: by default the nearest widget above, else the UI root's screen.</summary>
    public Transform? AnchorTarget { get; set; }

    public AnchorEdge? LeftAnchor { get; set; }
    public AnchorEdge? RightAnchor { get; set; }
    public AnchorEdge? BottomAnchor { get; set; }
    public AnchorEdge? TopAnchor { get; set; }

    /// <summary>The colour as drawn: <see cref="Color"/> with its alpha times <see cref="Alpha"/>.</summary>
    public Color DrawColor => Color with { A = Color.A * Mathf.Clamp01(Alpha) };

    /// <summary>The rectangle in UI units of the root.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            float w = Width * s.X, h = Height * s.Y;
            return new Rect(p.X - Pivot.X * w, p.Y - Pivot.Y * h, w, h);
        }
    }

    /// <summary>The nearest widget above this one, if any.</summary>
    public Widget? ParentWidget
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var w = t.GameObject.GetComponent<Widget>();
                if (w is not null) return w;
            }
            return null;
        }
    }

    public UiRoot? Root
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent!)
            {
                var r = t.GameObject.GetComponent<UiRoot>();
                if (r is not null) return r;
                if (t.Parent is null) break;
            }
            return null;
        }
    }

    /// <summary>The nearest scroll view above this widget, which clips it; none when it is not inside one.</summary>
    public ScrollView? ClippingView
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<ScrollView>() is { } view) return view;
            }
            return null;
        }
    }

    /// <summary>Whether a point (UI units) is on the visible part of this widget: inside it and inside every scroll view above it.</summary>
    public bool ShowsPoint(Vector2 point)
    {
        if (!WorldRect.Contains(point)) return false;
        for (var view = ClippingView; view is not null; view = view.ClippingView)
        {
            if (!view.Shows(point)) return false;
        }
        return true;
    }

    public bool HasAnchors => LeftAnchor is not null || RightAnchor is not null || BottomAnchor is not null || TopAnchor is not null;

    /// <summary>Anchors all four edges to the parent's rectangle with the given offsets (relative 0 for left and bottom, 1 for right and top).</summary>
    public void SetAnchors(float left, float bottom, float right, float top)
    {
        LeftAnchor = new AnchorEdge(0f, left);
        BottomAnchor = new AnchorEdge(0f, bottom);
        RightAnchor = new AnchorEdge(1f, right);
        TopAnchor = new AnchorEdge(1f, top);
    }

    /// <summary>Moves and sizes the widget to its anchored edges; the UI root also does this every frame.</summary>
    public void UpdateAnchors()
    {
        if (!HasAnchors) return;
        var target = TargetRect();
        var s = Transform.LossyScale;
        var current = WorldRect;
        var (x, w) = Axis(LeftAnchor, RightAnchor, target.X, target.Width, current.X, current.Width, Pivot.X);
        var (y, h) = Axis(BottomAnchor, TopAnchor, target.Y, target.Height, current.Y, current.Height, Pivot.Y);
        if (s.X != 0f) Width = w / s.X;
        if (s.Y != 0f) Height = h / s.Y;
        var p = Transform.Position;
        Transform.Position = new Vector3(x, y, p.Z);
    }

    private Rect TargetRect()
    {
        if (AnchorTarget is { } t)
        {
            if (t.GameObject.GetComponent<Widget>() is { } w) return w.WorldRect;
            if (t.GameObject.GetComponent<UiRoot>() is { } r) return r.WorldRect;
            var p = t.Position;
            return new Rect(p.X, p.Y, 0f, 0f);
        }
        return ParentWidget?.WorldRect ?? Root?.WorldRect ?? new Rect(0, 0, Scene.Screen.Width, Scene.Screen.Height);
    }

    // Returns the pivot coordinate and the size along one axis.
    private static (float Pivot, float Size) Axis(AnchorEdge? low, AnchorEdge? high, float start, float length,
        float currentStart, float currentSize, float pivot)
    {
        float lo = low is { } l ? start + l.Relative * length + l.Absolute : float.NaN;
        float hi = high is { } h ? start + h.Relative * length + h.Absolute : float.NaN;
        if (low is not null && high is not null) return (lo + pivot * (hi - lo), hi - lo);
        if (low is not null) return (lo + pivot * currentSize, currentSize);
        if (high is not null) return (hi - (1f - pivot) * currentSize, currentSize);
        return (currentStart + pivot * currentSize, currentSize);
    }

    /// <summary>The lines of text this widget draws, as it draws them; none for a widget without text.</summary>
    public virtual IReadOnlyList<DrawnText> Texts() => [];

    /// <summary>What a widget's texts are laid out from; while it stays the same, the last layout is drawn again.</summary>
    protected readonly record struct TextLayoutKey(string Text, Rect Area, Color Color, float FontSize, int Style, Font? Font = null);

    private TextLayoutKey laidOutFor;
    private float laidOutSmallest, laidOutScale;
    private Func<string, float, float>? laidOutMeasure;
    private Func<Font, string, float, float>? laidOutMeasureIn;
    private IReadOnlyList<DrawnText>? laidOut;

    /// <summary>The texts laid out last for this key (and the same root scale, smallest size and font), if any.</summary>
    protected bool TryLaidOut(in TextLayoutKey key, out IReadOnlyList<DrawnText> texts)
    {
        texts = laidOut!;
        return laidOut is not null && key == laidOutFor && laidOutSmallest == (Root?.MinimumFontSize ?? 0f)
               && laidOutScale == (Root?.PixelsPerUnit ?? 1f) && laidOutMeasure == Scene.Screen.MeasureText
               && laidOutMeasureIn == Scene.Screen.MeasureTextIn;
    }

    /// <summary>Keeps a layout for <see cref="TryLaidOut"/> and returns it.</summary>
    protected IReadOnlyList<DrawnText> KeepLaidOut(in TextLayoutKey key, IReadOnlyList<DrawnText> texts)
    {
        laidOutFor = key;
        laidOutSmallest = Root?.MinimumFontSize ?? 0f;
        laidOutScale = Root?.PixelsPerUnit ?? 1f;
        laidOutMeasure = Scene.Screen.MeasureText;
        laidOutMeasureIn = Scene.Screen.MeasureTextIn;
        return laidOut = texts;
    }

    /// <summary>A line's width at a size, both in UI units, as the host's font draws it at the root's scale.</summary>
    protected float MeasureText(string text, float size) => Root is { } root ? root.MeasureText(text, size) : Scene.Screen.MeasureText(text, size);

    /// <summary>The same in a typeface, or in the UI's font for none.</summary>
    protected float MeasureText(string text, float size, Font? font) =>
        Root is { } root ? root.MeasureText(text, size, font) : Scene.Screen.Measure(text, size, font);

    /// <summary>
    /// A one-line caption in an area: shrunk down to the root's smallest font size and then cut short when it is
    /// too wide, centred or from the left, and centred vertically.
    /// </summary>
    protected DrawnText Caption(string text, float size, Rect area, Color color, bool centre)
    {
        var (shown, s, w) = TextFit.Fit(text, size, area.Width, Root?.MinimumFontSize ?? 0f, MeasureText);
        float x = centre ? area.X + (area.Width - w) / 2f : area.X;
        return new DrawnText(shown, new Rect(x, area.Y + (area.Height - s) / 2f, w, s), s, color);
    }

    /// <summary>A colour as drawn by this widget: its alpha times <see cref="Alpha"/>.</summary>
    protected Color Faded(Color c) => c with { A = c.A * Mathf.Clamp01(Alpha) };

    /// <summary>A touch went down on this widget (true) or up again (false).</summary>
    protected internal virtual void HandlePress(bool down) { }

    /// <summary>A touch went down and up on this widget.</summary>
    protected internal virtual void HandleClick() { }
}
