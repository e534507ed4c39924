using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the sky objects' root with the star field: the generator with its four mesh holders, the label parents below
/// the label front setter and the two label templates. The scene carries no prebuilt meshes, so the generator is due
/// and builds the field from the resources in the first frame (or when asked before, as the app does while its window
/// opens), from every star of the catalogue.
/// </summary>
public static class StarFieldBuilder
{
    /// <summary>Stars in the shipped catalogue; reading all of them gives complete figures.</summary>
    public const int CatalogueStars = 5047;

    /// <summary>The obliquity of the ecliptic at J2000: turns the equatorial star field into the scene's ecliptic frame.</summary>
    public const float ObliquityJ2000 = 23.4392911f;

    /// <summary>Builds "SkyObjects" with "StarField" below it; returns the root.</summary>
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateObject("SkyObjects");
        var field = scene.CreateObject("StarField", root.Transform);
        var generator = field.AddComponent<StarGenerator>();
        field.AddComponent<StarLabelFrontSetter>();

        // The inside meshes are drawn from both sides: the outside ones hold the same quads turned round, so drawing
        // them as well would only pass every corner through the renderer twice.
        var starMaterial = new Material { Name = "Stars", Kind = MaterialKind.Additive, MainTexture = StarTexture(), TwoSided = true };
        var lineMaterial = new Material { Name = "ConstellationLines", Kind = MaterialKind.Unlit, Color = new Color(0.35f, 0.5f, 0.85f, 0.55f), TwoSided = true };
        generator.starsGoInsideParent = Holder(scene, field, "StarsInside", starMaterial);
        generator.starsGoOutsideParent = Holder(scene, field, "StarsOutside", starMaterial);
        generator.constellationsGoInsideParent = Holder(scene, field, "ConstellationsInside", lineMaterial);
        generator.constellationsGoOutsideParent = Holder(scene, field, "ConstellationsOutside", lineMaterial);
        generator.constellationsGoOutsideParent.GetComponent<MeshRenderer>()!.Enabled = false;
        generator.starLabelsParent = scene.CreateObject("StarLabels", field.Transform);
        generator.constellationsLabelsParent = scene.CreateObject("ConstellationLabels", field.Transform);

        var templates = scene.CreateObject("LabelTemplates", root.Transform);
        generator.starLabelTemplate = StarLabelTemplate(scene, templates);
        generator.constellationLabelTemplate = ConstellationLabelTemplate(scene, templates);
        templates.SetActive(false);

        generator.maxStars = CatalogueStars;
        generator.internalRotationOffset = new Vector3(ObliquityJ2000, 0f, 0f);
        generator.generateStarsOutside = false;
        generator.regenerateStarLabels = true;
        generator.regenerateConstellationLabels = true;
        generator.generated = false;
        return root;
    }

    private static GameObject Holder(Scene scene, GameObject parent, string name, Material material)
    {
        var go = scene.CreateObject(name, parent.Transform);
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    private static GameObject StarLabelTemplate(Scene scene, GameObject parent)
    {
        var label = scene.CreateObject("StarLabel", parent.Transform);
        label.AddComponent<CameraFacingLabel>();
        var text = scene.CreateObject("Text", label.Transform).AddComponent<WorldLabel>();
        text.FontSize = 13f;
        text.Color = new Color(0.8f, 0.85f, 1f, 0.85f);
        return label;
    }

    private static GameObject ConstellationLabelTemplate(Scene scene, GameObject parent)
    {
        var label = scene.CreateObject("ConstellationLabel", parent.Transform);
        label.AddComponent<CameraFacingLabel>();
        var english = scene.CreateObject(StarGenerator.EnglishNameChild, label.Transform).AddComponent<WorldLabel>();
        english.FontSize = 14f;
        english.Color = new Color(0.5f, 0.68f, 1f, 0.8f);
        var latin = scene.CreateObject(StarGenerator.LatinNameChild, label.Transform);
        latin.Transform.LocalPosition = new Vector3(0f, -4f, 0f);
        var latinText = latin.AddComponent<WorldLabel>();
        latinText.FontSize = 12f;
        latinText.Color = new Color(0.5f, 0.68f, 1f, 0.55f);
        return label;
    }

    // A round glow: a bright core that falls off quickly, nothing at the rim of the quad.
    private static Texture StarTexture()
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = r >= 1f ? 0f : MathF.Exp(-r * r / (2f * 0.2f * 0.2f));
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }
        return Texture.FromPixels("star", size, size, rgba);
    }
}
