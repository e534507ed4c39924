using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the mode toggles in groups of their own: the three views, the two anchor toggles with their texts, the
/// celestial sphere, the four presets and the clock faces, bound to the central controller, the view controller and
/// the clock-face controller. Each group is a panel of a fixed size that the window's layout places; the toggles
/// stay under "ModeControls" and "ClockFaceControls", whose paths key their saved states, and anchor to their group.
/// </summary>
public static class ModeControlsBuilder
{
    public const float GroupHeight = 40f;
    private const float Pad = 5f;
    private const float Spacing = 4f;
    private const float FontSize = 15f;
    private static readonly Color Caption = new(0.62f, 0.68f, 0.78f);

    /// <summary>The built toggles, for the saved states and for tests, and the groups that hold them on screen.</summary>
    public sealed record ModeToggles(
        Toggle Sky, Toggle Earth, Toggle Solar, Toggle Anchor, Toggle Helio,
        Toggle Clock, Toggle Stars, Toggle Astro, Toggle Minimum, Toggle Sphere,
        Toggle Clock3d, Toggle Equatorial, Toggle Ecliptic, Toggle YearRing, IReadOnlyList<Panel> Groups)
    {
        public IEnumerable<Toggle> All =>
            [Sky, Earth, Solar, Anchor, Helio, Clock, Stars, Astro, Minimum, Sphere, Clock3d, Equatorial, Ecliptic, YearRing];
    }

    /// <summary>Builds the toggles; the dial shows in the earth view only.</summary>
    public static ModeToggles Build(Scene scene, Transform ui, Main main, DialBuilder.Dial dial)
    {
        var faces = dial.Faces;
        // the groups come first under the UI, so they are laid out before the toggles that anchor to them
        var views = Group(scene, ui, "ViewGroup", 3, 66f);
        var anchors = Group(scene, ui, "AnchorGroup", 0, 0f, 368f);
        var sphereGroup = Group(scene, ui, "CelestialSphereGroup", 1, 136f);
        var presetGroup = Group(scene, ui, "PresetGroup", 4, 78f);
        var faceGroup = Group(scene, ui, "ClockFaceGroup", 4, 100f);
        var row = scene.CreateObject("ModeControls", ui).Transform;

        var sky = Button(scene, row, views, "SkyView", "SKY", 0, 66f, main.SetSkyviewMode);
        var earth = Button(scene, row, views, "EarthView", "EARTH", 1, 66f, main.SetEarthviewMode);
        var solar = Button(scene, row, views, "SolarSystemView", "SOLAR", 2, 66f, main.SetSolarsystemMode);
        Toggle[] viewToggles = [sky, earth, solar];
        foreach (var v in viewToggles) v.OnChange.Add(() => ShowView(main, viewToggles));

        var anchor = Box(scene, row, anchors, "AnchorTopoGeo", Pad, main.SetCameraAnchorTopoGeoMode);
        main.anchorModeToggle = anchor;
        main.anchorModeLabel = Text(scene, row, anchors, "AnchorTopoGeoLabel", Pad + 34f, 182f);
        var helio = Box(scene, row, anchors, "AnchorHelioGeo", Pad + 226f, main.SetCameraAnchorHelioEcliMode);
        main.heliocentricModeToggle = helio;
        main.heliocentricModeLabel = Text(scene, row, anchors, "AnchorHelioGeoLabel", Pad + 260f, 108f);

        var sphere = Button(scene, row, sphereGroup, "CelestialSphere", "CELESTIAL SPHERE", 0, 136f, main.SetCelestialViewOpenSkyByToggle);
        sphere.Value = main.GetCelestialViewMode() == CelestialViewMode.CelestialSphere;
        sphere.OnChange.Add(sphere.GameObject.AddComponent<ToggleSkyphereTexture>().OnChange);
        anchor.GameObject.AddComponent<ToggleCameraTopocentric>();
        row.GameObject.AddComponent<InputControlsReader>().cameraRootTopocentricToggle = anchor;

        Toggle[] presets =
        [
            Button(scene, row, presetGroup, "PresetClock", "CLOCK", 0, 78f, main.SetVantorelPresetClockMode),
            Button(scene, row, presetGroup, "PresetStars", "STARS", 1, 78f, main.SetVantorelPresetStarsMode),
            Button(scene, row, presetGroup, "PresetAstro", "ASTRO", 2, 78f, main.SetVantorelPresetAstroMode),
            Button(scene, row, presetGroup, "PresetMinimum", "MINIMUM", 3, 78f, main.SetVantorelPresetMinimumMode),
        ];
        foreach (var p in presets) p.OnChange.Add(() => ShowPreset(main, presets));
        ShowPreset(main, presets);

        var viewController = scene.CreateObject("ViewController").AddComponent<ViewControllerScript>();
        viewController.skyviewModeToggles = [sky];
        viewController.earthviewModeToggles = [earth];
        viewController.earthviewModeGOs = [dial.Root];
        viewController.solarsystemModeToggles = [solar];

        var faceRow = scene.CreateObject("ClockFaceControls", ui).Transform;
        var clock3d = Button(scene, faceRow, faceGroup, "Clock3d", "3-D CLOCK", 0, 100f, faces.Toggle2dClock);
        var equatorial = Button(scene, faceRow, faceGroup, "EquatorialClock", "EQUATORIAL", 1, 100f, faces.ToggleEquatorial3dClock);
        var ecliptic = Button(scene, faceRow, faceGroup, "EclipticClock", "ECLIPTIC", 2, 100f, faces.ToggleEcliptic3dClock);
        var year = Button(scene, faceRow, faceGroup, "YearRing", "YEAR RING", 3, 100f, faces.ToggleYear);

        return new ModeToggles(sky, earth, solar, anchor, helio, presets[0], presets[1], presets[2], presets[3], sphere,
            clock3d, equatorial, ecliptic, year, [views, anchors, sphereGroup, presetGroup, faceGroup]);
    }

    // The view toggles show the view in force, as a group of buttons would: a click on it leaves it chosen.
    private static void ShowView(Main main, Toggle[] views)
    {
        for (int i = 0; i < views.Length; i++) views[i].Value = (int)main.GetCameraViewMode() == i + 1;
    }

    // The preset toggles show the one preset in force, as a group of buttons would.
    private static void ShowPreset(Main main, Toggle[] presets)
    {
        for (int i = 0; i < presets.Length; i++) presets[i].Value = (int)main.GetVantorelPresetMode() == i;
    }

    // A group's panel, as wide as its cells (or the width given) with the padding round them.
    private static Panel Group(Scene scene, Transform ui, string name, int cells, float cellWidth, float inner = 0f)
    {
        var panel = scene.CreateObject(name, ui).AddComponent<Panel>();
        panel.Width = 2f * Pad + (cells > 0 ? cells * cellWidth + (cells - 1) * Spacing : inner);
        panel.Height = GroupHeight;
        return panel;
    }

    private static Toggle Button(Scene scene, Transform parent, Panel group, string name, string text, int cell, float width, Action handler)
    {
        var t = Place(scene.CreateObject(name, parent).AddComponent<Toggle>(), group, Pad + cell * (width + Spacing), width);
        t.Style = ToggleStyle.Button;
        t.Text = text;
        t.FontSize = FontSize;
        t.OnChange.Add(handler);
        return t;
    }

    private static Toggle Box(Scene scene, Transform parent, Panel group, string name, float left, Action handler)
    {
        var t = Place(scene.CreateObject(name, parent).AddComponent<Toggle>(), group, left, 30f);
        t.OnChange.Add(handler);
        return t;
    }

    // A one-line text beside its anchor toggle, centred on the toggle's height.
    private static Label Text(Scene scene, Transform parent, Panel group, string name, float left, float width)
    {
        var l = Place(scene.CreateObject(name, parent).AddComponent<Label>(), group, left, width);
        l.FontSize = FontSize;
        l.Color = Caption;
        l.ShrinkToFit = true;
        l.TopAnchor = new AnchorEdge(1f, -(GroupHeight - FontSize * Label.LineSpacing) / 2f);
        l.BottomAnchor = null;
        return l;
    }

    private static T Place<T>(T widget, Panel group, float left, float width) where T : Widget
    {
        widget.AnchorTarget = group.Transform;
        widget.LeftAnchor = new AnchorEdge(0f, left);
        widget.RightAnchor = new AnchorEdge(0f, left + width);
        widget.BottomAnchor = new AnchorEdge(0f, Pad);
        widget.TopAnchor = new AnchorEdge(1f, -Pad);
        return widget;
    }
}
