using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the row of mode toggles above the clock controls: the three views, the two anchor toggles with their
/// texts, the four presets and the celestial sphere, bound to the central controller and the view controller; and
/// above its right end the clock-face toggles of the clock-face controller.
/// </summary>
public static class ModeControlsBuilder
{
    private const float Bottom = 172f;
    private const float Top = 204f;
    private const float FaceRowRaise = 38f;

    /// <summary>The built toggles, for the saved states and for tests.</summary>
    public sealed record ModeToggles(
        Toggle Sky, Toggle Earth, Toggle Solar, Toggle Anchor, Toggle Helio,
        Toggle Clock, Toggle Stars, Toggle Astro, Toggle Minimum, Toggle Sphere,
        Toggle Clock3d, Toggle Equatorial, Toggle Ecliptic, Toggle YearRing)
    {
        public IEnumerable<Toggle> All =>
            [Sky, Earth, Solar, Anchor, Helio, Clock, Stars, Astro, Minimum, Sphere, Clock3d, Equatorial, Ecliptic, YearRing];
    }

    /// <summary>Builds the toggles; the dial shows in the earth view only.</summary>
    public static ModeToggles Build(Scene scene, Transform ui, Main main, DialBuilder.Dial dial)
    {
        var faces = dial.Faces;
        var row = scene.CreateObject("ModeControls", ui).Transform;

        var sky = Button(scene, row, "SkyView", "SKY", 40f, 80f, main.SetSkyviewMode);
        var earth = Button(scene, row, "EarthView", "EARTH", 126f, 80f, main.SetEarthviewMode);
        var solar = Button(scene, row, "SolarSystemView", "SOLAR", 212f, 80f, main.SetSolarsystemMode);

        var anchor = Box(scene, row, "AnchorTopoGeo", 310f, main.SetCameraAnchorTopoGeoMode);
        main.anchorModeToggle = anchor;
        main.anchorModeLabel = Text(scene, row, "AnchorTopoGeoLabel", 346f, 190f);
        var helio = Box(scene, row, "AnchorHelioGeo", 548f, main.SetCameraAnchorHelioEcliMode);
        main.heliocentricModeToggle = helio;
        main.heliocentricModeLabel = Text(scene, row, "AnchorHelioGeoLabel", 584f, 140f);

        Toggle[] presets =
        [
            Button(scene, row, "PresetClock", "CLOCK", 742f, 80f, main.SetVantorelPresetClockMode),
            Button(scene, row, "PresetStars", "STARS", 828f, 80f, main.SetVantorelPresetStarsMode),
            Button(scene, row, "PresetAstro", "ASTRO", 914f, 80f, main.SetVantorelPresetAstroMode),
            Button(scene, row, "PresetMinimum", "MINIMUM", 1000f, 80f, main.SetVantorelPresetMinimumMode),
        ];
        foreach (var p in presets) p.OnChange.Add(() => ShowPreset(main, presets));
        ShowPreset(main, presets);

        var sphere = Button(scene, row, "CelestialSphere", "CELESTIAL SPHERE", 1098f, 142f, main.SetCelestialViewOpenSkyByToggle);
        sphere.Value = main.GetCelestialViewMode() == CelestialViewMode.CelestialSphere;
        sphere.OnChange.Add(sphere.GameObject.AddComponent<ToggleSkyphereTexture>().OnChange);
        anchor.GameObject.AddComponent<ToggleCameraTopocentric>();
        row.GameObject.AddComponent<InputControlsReader>().cameraRootTopocentricToggle = anchor;

        var views = scene.CreateObject("ViewController").AddComponent<ViewControllerScript>();
        views.skyviewModeToggles = [sky];
        views.earthviewModeToggles = [earth];
        views.earthviewModeGOs = [dial.Root];
        views.solarsystemModeToggles = [solar];
        // The clock faces, in a row of their own at the right above the mode row.
        var faceRow = scene.CreateObject("ClockFaceControls", ui).Transform;
        var clock3d = Button(scene, faceRow, "Clock3d", "3-D CLOCK", 742f, 120f, faces.Toggle2dClock, FaceRowRaise);
        var equatorial = Button(scene, faceRow, "EquatorialClock", "EQUATORIAL", 868f, 120f, faces.ToggleEquatorial3dClock, FaceRowRaise);
        var ecliptic = Button(scene, faceRow, "EclipticClock", "ECLIPTIC", 994f, 120f, faces.ToggleEcliptic3dClock, FaceRowRaise);
        var year = Button(scene, faceRow, "YearRing", "YEAR RING", 1120f, 120f, faces.ToggleYear, FaceRowRaise);

        return new ModeToggles(sky, earth, solar, anchor, helio, presets[0], presets[1], presets[2], presets[3], sphere,
            clock3d, equatorial, ecliptic, year);
    }

    // The preset toggles show the one preset in force, as a group of buttons would.
    private static void ShowPreset(Main main, Toggle[] presets)
    {
        for (int i = 0; i < presets.Length; i++) presets[i].Value = (int)main.GetVantorelPresetMode() == i;
    }

    private static Toggle Button(Scene scene, Transform row, string name, string text, float left, float width, Action handler, float raise = 0f)
    {
        var t = Place(scene.CreateObject(name, row).AddComponent<Toggle>(), left, width, raise);
        t.Style = ToggleStyle.Button;
        t.Text = text;
        t.FontSize = 14f;
        t.OnChange.Add(handler);
        return t;
    }

    private static Toggle Box(Scene scene, Transform row, string name, float left, Action handler)
    {
        var t = Place(scene.CreateObject(name, row).AddComponent<Toggle>(), left, 32f);
        t.OnChange.Add(handler);
        return t;
    }

    private static Label Text(Scene scene, Transform row, string name, float left, float width)
    {
        var l = Place(scene.CreateObject(name, row).AddComponent<Label>(), left, width);
        l.FontSize = 13f;
        l.Color = new Color(0.62f, 0.68f, 0.78f);
        l.TopAnchor = new AnchorEdge(0f, Top - 7f);
        l.BottomAnchor = null;
        return l;
    }

    private static T Place<T>(T widget, float left, float width, float raise = 0f) where T : Widget
    {
        widget.LeftAnchor = new AnchorEdge(0.5f, left - 640f);
        widget.RightAnchor = new AnchorEdge(0.5f, left - 640f + width);
        widget.BottomAnchor = new AnchorEdge(0f, Bottom + raise);
        widget.TopAnchor = new AnchorEdge(0f, Top + raise);
        return widget;
    }
}
