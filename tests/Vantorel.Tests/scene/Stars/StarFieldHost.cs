/*
 * Builds the scene that the star field tests run in and gives them short ways to read the result.
 * The constructor wires up a StarGenerator and marks it as due, but generates nothing; a test may
 * still change the generator's settings before its first Step. After that step, the mesh and label
 * properties look up what the generator has put below its parents. Star and Header make catalogue
 * text that fits the field positions the generator reads.
 */
using System.Globalization;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Stars;

/// <summary>
/// A headless scene with a star generator that is due, its four mesh holders, label parents and label templates, and
/// a catalogue and figures held in memory.
/// </summary>
internal sealed class StarFieldHost
{
    /// <summary>
    /// The generator skips the first two lines whatever they hold, so a catalogue without this
    /// header would lose its first two stars. The closing line feed lets star lines be appended
    /// directly.
    /// </summary>
    public const string Header = "rank,hd,gliese,mag,bv,hip,ra_deg,dec_deg,proper\n,,,mag\n";

    /// <summary>
    /// When resources are given, they replace both texts, and catalogue and figures are ignored.
    /// </summary>
    public StarFieldHost(string catalogue, string figures = "# none\n", ITextResources? resources = null)
    {
        Host = new HeadlessHost(resources: resources ?? new MemoryTextResources()
            .Add(StarGenerator.StarCatalogue, catalogue)
            .Add(StarGenerator.ConstellationFigures, figures));
        var scene = Host.Scene;
        var field = scene.CreateObject("StarField");
        Generator = field.AddComponent<StarGenerator>();
        Generator.starsGoInsideParent = Holder("StarsInside", field);
        Generator.starsGoOutsideParent = Holder("StarsOutside", field);
        Generator.constellationsGoInsideParent = Holder("LinesInside", field);
        Generator.constellationsGoOutsideParent = Holder("LinesOutside", field);
        Generator.starLabelsParent = scene.CreateObject("StarLabels", field.Transform);
        Generator.constellationsLabelsParent = scene.CreateObject("ConstellationLabels", field.Transform);

        var templates = scene.CreateObject("Templates");
        var star = scene.CreateObject("StarLabel", templates.Transform);
        star.AddComponent<CameraFacingLabel>();
        scene.CreateObject("Text", star.Transform).AddComponent<WorldLabel>().Text = "template";
        Generator.starLabelTemplate = star;
        var figure = scene.CreateObject("ConstellationLabel", templates.Transform);
        figure.AddComponent<CameraFacingLabel>();
        scene.CreateObject(StarGenerator.EnglishNameChild, figure.Transform).AddComponent<WorldLabel>();
        scene.CreateObject(StarGenerator.LatinNameChild, figure.Transform).AddComponent<WorldLabel>();
        Generator.constellationLabelTemplate = figure;
        // Only the common parent is switched off. The templates' own flags stay on, which matters
        // because a template that is itself off yields labels without their text and scale set.
        templates.SetActive(false);

        // The generator builds only while this is false; a test sets it to false again to get a
        // second run.
        Generator.generated = false;
        Generator.regenerateStarLabels = true;
        Generator.regenerateConstellationLabels = true;
        // Without an added rotation, star positions can be compared directly with those computed
        // from right ascension and declination.
        Generator.internalRotationOffset = Vector3.Zero;
    }

    public HeadlessHost Host { get; }
    public StarGenerator Generator { get; }
    public RecordingLogSink Log => Host.Log;

    /// <summary>
    /// The four mesh properties read the renderer at each access, so they are null before the
    /// generation and for a holder whose mesh was removed.
    /// </summary>
    public Mesh? StarsInside => Generator.starsGoInsideParent!.GetComponent<MeshRenderer>()!.Mesh;
    public Mesh? StarsOutside => Generator.starsGoOutsideParent!.GetComponent<MeshRenderer>()!.Mesh;
    public Mesh? LinesInside => Generator.constellationsGoInsideParent!.GetComponent<MeshRenderer>()!.Mesh;
    public Mesh? LinesOutside => Generator.constellationsGoOutsideParent!.GetComponent<MeshRenderer>()!.Mesh;

    /// <summary>
    /// Each access makes a new list, so one taken before a regeneration still holds the old labels.
    /// </summary>
    public IReadOnlyList<GameObject> StarLabels => [.. Generator.starLabelsParent!.Transform.Children.Select(c => c.GameObject)];
    public IReadOnlyList<GameObject> ConstellationLabels => [.. Generator.constellationsLabelsParent!.Transform.Children.Select(c => c.GameObject)];

    /// <summary>The mean of a quad's four corners: the star's position for a star quad.</summary>
    public static Vector3 QuadCentre(Mesh mesh, int quad)
    {
        // A quad takes four consecutive vertices: quad 2 is vertices 8 to 11.
        var v = mesh.Vertices;
        return (v[4 * quad] + v[4 * quad + 1] + v[4 * quad + 2] + v[4 * quad + 3]) / 4f;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A catalogue line with all 35 fields of the shipped catalogue; the fields the generator does not read stay empty.</summary>
    public static string Star(float magnitude, int id, string name, int raH, int raM, float raS, string direction, int decD, int decM, float decS, string fallback = "")
    {
        // Fields are joined without quoting, so a name must hold no comma or quote. Numbers use
        // the invariant culture, as a decimal comma would split a field in two.
        var f = new string[35];
        Array.Fill(f, "");
        f[3] = magnitude.ToString(CultureInfo.InvariantCulture);
        f[5] = id.ToString(CultureInfo.InvariantCulture);
        f[8] = name;
        f[15] = raH.ToString(CultureInfo.InvariantCulture);
        f[16] = raM.ToString(CultureInfo.InvariantCulture);
        f[17] = raS.ToString(CultureInfo.InvariantCulture);
        f[18] = direction;
        f[19] = decD.ToString(CultureInfo.InvariantCulture);
        f[20] = decM.ToString(CultureInfo.InvariantCulture);
        f[21] = decS.ToString(CultureInfo.InvariantCulture);
        // Used for the label when the name in field 8 is empty.
        f[33] = fallback;
        // Keeps the last field filled: the reader drops an empty field after a closing comma,
        // which would leave 34.
        f[34] = "HIP " + id.ToString(CultureInfo.InvariantCulture);
        return string.Join(",", f);
    }

    /// <summary>
    /// The renderer gets a material but no mesh, so a mesh found here later comes from the
    /// generator or the test.
    /// </summary>
    private static GameObject Holder(string name, GameObject parent)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.AddComponent<MeshRenderer>().Material = new Material { Name = name };
        return go;
    }
}
