using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Rendering;

/// <summary>A soft glow round its object's position, drawn while enabled; its size is a radius in world units.</summary>
public sealed class Halo : Component
{
    public Color Color { get; set; } = new(1f, 0.95f, 0.8f, 0.6f);

    public float Size { get; set; } = 1f;
}
