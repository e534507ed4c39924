using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Ui;

/// <summary>A widget that shows a texture, or the part of it that <see cref="UvRect"/> names (0 to 1, from the bottom left), tinted by its colour.</summary>
public sealed class UiTexture : Widget
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
