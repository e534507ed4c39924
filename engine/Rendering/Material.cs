using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Rendering;

/// <summary>How a mesh is drawn; renderers share a material, so a change shows on all of them.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public const string TintColor = "_TintColor";

    public string Name { get; set; } = "";

    public MaterialKind Kind { get; set; } = MaterialKind.Unlit;

    /// <summary>The main colour.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;

    /// <summary>Draws both faces.</summary>
    public bool TwoSided { get; set; }

    /// <summary>
    /// For a lit material, the light it gets from all sides in place of the scene light's ambient, so that its side
    /// away from the light stays readable; none for the scene's.
    /// </summary>
    public Color? Ambient { get; set; }

    public void SetColor(string property, Color color) => colors[property] = color;

    public bool HasColor(string property) => colors.ContainsKey(property);

    public Color GetColor(string property) => colors.GetValueOrDefault(property, Color.White);

    /// <summary>The colour drawn: the main colour times "_TintColor" when set.</summary>
    public Color EffectiveColor => colors.TryGetValue(TintColor, out var tint) ? Color * tint : Color;
}
