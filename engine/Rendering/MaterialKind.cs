namespace Vantorel.Engine.Rendering;

public enum MaterialKind
{
    /// <summary>Texture × colour, lit by the scene's directional light and ambient.</summary>
    Lit,

    /// <summary>Texture × colour as it stands.</summary>
    Unlit,

    /// <summary>Unlit, added onto what is behind (glows, halos).</summary>
    Additive,
}
