using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Ui;

/// <summary>
/// A widget that shows a texture, or the part of it that <see cref="UvRect"/> names (0 to 1, from the bottom left),
/// tinted by its colour; with a fixed <see cref="AspectRatio"/> the picture keeps that shape inside the widget.
/// </summary>
public sealed class UiTexture : Widget
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Width over height of the shown picture; 0 or less fills the whole widget.</summary>
    public float AspectRatio { get; set; }

    /// <summary>Where the picture is drawn: the widget's rectangle, or the largest one of the fixed shape centred in it.</summary>
    public Rect ShownRect
    {
        get
        {
            var r = WorldRect;
            if (AspectRatio <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
            float w = Math.Min(r.Width, r.Height * AspectRatio);
            float h = w / AspectRatio;
            return new Rect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
        }
    }
}
