using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Ui;

/// <summary>
/// A window onto its <see cref="Content"/>: the widgets under it are drawn and hit only inside the view's rectangle,
/// and the content moves by dragging inside the view or by the wheel over it, within the content's bounds.
/// </summary>
public sealed class ScrollView : Widget
{
    private Vector2 offset;
    private Vector2? dragFrom;

    /// <summary>The object that moves (its local position is the negated offset); by default the first child.</summary>
    public Transform? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>UI units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>How far the content is scrolled: positive y shows content further down.</summary>
    public Vector2 Offset => offset;

    /// <summary>The rectangle (UI units of the root, unscrolled) that the content's widgets cover.</summary>
    public Rect ContentBounds { get; private set; }

    public override bool ClaimsTouches { get; set; } = true;

    private Transform? ContentTransform => Content ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) : null);

    /// <summary>Measures the content again and pulls the offset back within it.</summary>
    public void UpdateBounds()
    {
        var content = ContentTransform;
        var widgets = content?.GameObject.GetComponentsInChildren<Widget>().ToList() ?? [];
        if (widgets.Count == 0)
        {
            ContentBounds = WorldRect;
        }
        else
        {
            float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
            foreach (var w in widgets)
            {
                var wr = w.WorldRect;
                l = MathF.Min(l, wr.X + offset.X);
                b = MathF.Min(b, wr.Y - offset.Y);
                r = MathF.Max(r, wr.XMax + offset.X);
                t = MathF.Max(t, wr.YMax - offset.Y);
            }
            ContentBounds = Rect.FromEdges(l, b, r, t);
        }
        ScrollTo(offset);
    }

    /// <summary>Scrolls to an offset, kept within the content's bounds.</summary>
    public void ScrollTo(Vector2 wanted)
    {
        var view = WorldRect;
        var c = ContentBounds;
        float maxY = MathF.Max(0f, c.Height - view.Height);
        float maxX = MathF.Max(0f, c.Width - view.Width);
        offset = new Vector2(Horizontal ? Mathf.Clamp(wanted.X, 0f, maxX) : 0f, Vertical ? Mathf.Clamp(wanted.Y, 0f, maxY) : 0f);
        if (ContentTransform is { } content)
        {
            var p = content.LocalPosition;
            content.LocalPosition = new Vector3(-offset.X, offset.Y, p.Z);
        }
    }

    /// <summary>Whether a point (UI units) lies inside the view, so the content there can be seen and hit.</summary>
    public bool Shows(Vector2 point) => WorldRect.Contains(point);

    protected internal override void Update()
    {
        var root = Root;
        if (root is null) return;
        float ppu = root.PixelsPerUnit;
        var mouse = Input.MousePosition / ppu;
        if (Input.MouseWheel != 0f && Shows(mouse))
        {
            UpdateBounds();
            float notches = Input.MouseWheel / InputState.WheelPerNotch;
            ScrollTo(offset + new Vector2(0f, -notches * WheelStep));
        }
        if (Input.MouseButtonDown && Shows(mouse))
        {
            UpdateBounds();
            dragFrom = mouse;
        }
        else if (!Input.MouseButton)
        {
            dragFrom = null;
        }
        if (dragFrom is { } from && Input.MouseButton && mouse != from)
        {
            var d = mouse - from;
            ScrollTo(offset + new Vector2(-d.X, d.Y));
            dragFrom = mouse;
        }
    }
}
