using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Rendering;

/// <summary>A text at its object's world position that always faces the camera.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    /// <summary>Text height in pixels on screen.</summary>
    public float FontSize { get; set; } = 18f;
}
