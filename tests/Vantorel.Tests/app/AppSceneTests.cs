using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.App;

public class AppSceneTests
{
    [Fact]
    public void The_primary_favourite_gets_its_zone_once_the_shipped_tz_files_are_loaded()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        host.Stopwatch.AdvancePerRead = TimeSpan.FromMilliseconds(1);
        var s = AppScene.Build(host.Scene);
        host.Step();
        Assert.False(s.Clock.IsInitialized());
        Assert.Equal("UTC", s.Zone.Text);
        // Before the first place and before the tz files are parsed, the start-up calls log their errors.
        string[] startErrors = ["Main.GetCurrentLocation: current location is undefined", "Main.SetCurrentLocationAndGeoName: zone is null", "FavoritesHandler.DetectLocationByGPS"];
        Assert.All(host.Log.Errors, e => Assert.Contains(startErrors, start => e.StartsWith(start, StringComparison.Ordinal)));
        host.Log.Clear();

        int frames = 1;
        while (!s.Clock.IsInitialized() && frames++ < 2000) host.Step();
        // The place changes in the frame's routines; the labels follow at the next simulated second.
        host.Step(61);

        Assert.Equal(("EUROPE/BERLIN", "Berlin", "GERMANY"), (s.Zone.Text, s.Place.Text, s.Country.Text));
        Assert.StartsWith("12:00:", s.LocalTime.Text);
        Assert.Equal("01.JUL.2024", s.LocalDate.Text);
        Assert.Equal("REALTIME", s.Acceleration.Text);
        Assert.True(s.Now.Value);
        host.Step(8, 0.25f);
        Assert.Empty(host.Log.Errors);

        s.Main.GetCurrentLocation(out var loc, out var geoname);
        Assert.Equal((2950159, "DE"), (geoname!.Id, geoname.CountryCode));
        Assert.Equal(new Location { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f }, loc);
    }

    [Fact]
    public void Without_the_gazetteer_the_favourite_is_missing_and_the_clock_stays_at_utc()
    {
        var resources = new MemoryTextResources().Add("tzdata/europe", "Zone Europe/Berlin 1:00 - CET\n");
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(resources: resources, store: store);
        var s = AppScene.Build(host.Scene);
        host.Step(5);
        Assert.True(s.Clock.IsInitialized());
        Assert.Contains("GeoCodeController.ReadExtendedGeoNameResources: Error reading geonames/cities15000-noAlternativeNames", host.Log.Errors);
        Assert.Null(s.Main.currentLocationGeoName);
        Assert.Equal(("UTC", "Coordinated Universal Time"), (s.Zone.Text, s.Place.Text));
    }

    [Fact]
    public void Clicking_the_controls_steps_the_clock_and_the_close_flushes_the_store()
    {
        var host = new HeadlessHost();
        var s = AppScene.Build(host.Scene);
        host.Step();
        host.Click(Centre(s, s.Faster));
        host.Click(Centre(s, s.Faster));
        Assert.Equal(-2, s.Clock.GetTimeDeltaAccelerationID());
        host.Step();
        Assert.Equal("6 min/sec", s.Acceleration.Text);

        host.Click(Centre(s, s.Now));
        host.Click(Centre(s, s.OffsetButtons[0]));
        Assert.Equal(TimeSpan.FromDays(-365), s.Clock.GetTimeSpanDelta_ByControls());
        Assert.True(s.Pause.Value);
        host.Step();
        Assert.Equal("-365d:0h:0m", s.Offset.Text);

        int saves = host.Store.SaveCount;
        host.Quit();
        Assert.Equal(saves + 1, host.Store.SaveCount);
    }

    [Fact]
    public void The_mode_toggles_drive_the_central_controller_and_show_its_modes()
    {
        var host = new HeadlessHost();
        var s = AppScene.Build(host.Scene);
        var t = s.ModeToggles;
        host.Step(2);
        Assert.Equal([false, true, false, true, false, true, false, false, false, true, false, false, false, false], t.All.Select(x => x.Value));
        var starNames = host.Scene.Find("SkyObjects")!.Transform.Find("StarField/StarLabels")!.GameObject;
        Assert.False(starNames.ActiveSelf);

        host.Click(Centre(s, t.Solar));
        host.Click(Centre(s, t.Anchor));
        Assert.Equal((CameraViewMode.solarsystemview, CameraAnchorMode.ecliptical), (s.Main.GetCameraViewMode(), s.Main.GetCameraAnchorMode()));
        Assert.Equal((false, false, true), (t.Sky.Value, t.Earth.Value, t.Solar.Value));
        Assert.Equal("GEOCENTRIC ECLIPTIC", s.Main.anchorModeLabel!.Text);

        host.Click(Centre(s, t.Helio));
        Assert.Equal(CameraAnchorMode.heliocentrical, s.Main.GetCameraAnchorMode());
        Assert.Equal((false, "HELIO- CENTRIC"), (t.Anchor.Value, s.Main.heliocentricModeLabel!.Text));

        host.Click(Centre(s, t.Astro));
        host.Click(Centre(s, t.Sphere));
        Assert.Equal((VantorelPresetMode.AstroMode, CelestialViewMode.OpenSky), (s.Main.GetVantorelPresetMode(), s.Main.GetCelestialViewMode()));
        Assert.Equal([false, false, true, false], new[] { t.Clock, t.Stars, t.Astro, t.Minimum }.Select(x => x.Value));
        Assert.True(starNames.ActiveSelf);

        // The dial shows in the earth view only.
        var dial = s.Main.ziffernblatt!.Transform.Parent!.GameObject;
        Assert.False(dial.ActiveSelf);
        host.Click(Centre(s, t.Earth));
        Assert.True(dial.ActiveSelf);
        host.Click(Centre(s, t.Clock3d));
        host.Click(Centre(s, t.Equatorial));
        host.Click(Centre(s, t.YearRing));
        Assert.Equal((false, true), (s.Main.ziffernblatt!.ActiveSelf, s.Main.equatorialClockface!.ActiveInHierarchy));
        Assert.Equal(MonthHighlight.MonthVisibilityState.Full, MonthHighlight.Instance!.monthVisibilityState);
    }

    [Fact]
    public void Every_view_runs_at_rest_and_accelerated_without_an_error_line()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        host.Stopwatch.AdvancePerRead = TimeSpan.FromMilliseconds(1);
        var s = AppScene.Build(host.Scene);
        for (int i = 0; i < 2000 && !s.Clock.IsInitialized(); i++) host.Step();
        // The start-up lines before the first place and the tz files are the first test's.
        host.Log.Clear();
        var t = s.ModeToggles;
        foreach (var view in new[] { t.Sky, t.Solar, t.Earth })
        {
            host.Click(Centre(s, view));
            host.Step(30);
            s.Clock.SetTimeDeltaAccelerationID(-7);
            host.Step(30);
            Assert.Equal(CameraAnchorMode.ecliptical, s.Main.GetCameraAnchorMode());
            host.Click(Centre(s, t.Helio));
            host.Step(30);
            host.Click(Centre(s, s.Now));
            host.Step(30);
        }
        // The heliocentric frame outlasts the return to the present.
        Assert.Equal((CameraViewMode.earthview, CameraAnchorMode.heliocentrical), (s.Main.GetCameraViewMode(), s.Main.GetCameraAnchorMode()));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void At_the_places_noon_the_hand_and_the_noon_digit_point_to_the_sun_and_its_month_is_lit()
    {
        // 11:00 UTC is 12:00 in Berlin, the primary favourite, about its solar noon.
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(new DateTime(2024, 12, 26, 11, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        host.Stopwatch.AdvancePerRead = TimeSpan.FromMilliseconds(1);
        var s = AppScene.Build(host.Scene);
        for (int i = 0; i < 2000 && !s.Clock.IsInitialized(); i++) host.Step();
        host.Step(3);

        static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
        static float Apart(float a, float b) => Math.Abs(Mathf.DeltaAngle(a, b));
        float sun = Heading(-host.Scene.Find("SunLight")!.Transform.Forward);
        var labels = host.Scene.FindObjects<Engine.Rendering.WorldLabel>().ToList();
        Assert.InRange(Apart(sun, Heading(s.Main.hand!.Transform.TransformDirection(Vector3.Right))), 0f, 6f);
        Assert.InRange(Apart(sun, Heading(labels.Single(l => l.Text == "12").Transform.Position)), 0f, 6f);
        Assert.InRange(Apart(sun + 180f, Heading(labels.Single(l => l.Text == "0").Transform.Position)), 0f, 6f);
        Assert.InRange(Apart(sun, Heading(labels.Single(l => l.Text == "DEC").Transform.Position)), 0f, 15f);
        Assert.Equal(11, MonthHighlight.Instance!.CurrentMonthHighlight);
    }

    private static Vector2 Centre(AppScene s, Widget w)
    {
        var r = w.WorldRect;
        return new Vector2((r.X + r.Width / 2) * s.Ui.PixelsPerUnit, (r.Y + r.Height / 2) * s.Ui.PixelsPerUnit);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    [InlineData(1280, 1024)]
    [InlineData(640, 360)]
    public void Nothing_overlaps_and_everything_stays_on_screen(int width, int height)
    {
        var host = new HeadlessHost();
        host.Scene.Screen.Width = width;
        host.Scene.Screen.Height = height;
        var s = AppScene.Build(host.Scene);
        host.Step();
        for (int i = 0; i < 16; i++) s.MessageLog.Log("THE CLOCK STOPS HERE: ITS CALENDAR ENDS", "line" + i, -1f);
        host.Step();
        // The longest texts the displays can show.
        s.LocalTime.Text = "00:00:00";
        s.LocalDate.Text = "00.MAR.0000";
        s.Zone.Text = "AMERICA/ARGENTINA/COMODRIVADAVIA";
        s.Place.Text = "Santa Cruz de la Sierra, Bolivia";
        s.Country.Text = "UNITED STATES MINOR OUTLYING ISLANDS";
        s.Acceleration.Text = "- 6 months/sec";
        s.Offset.Text = "-2900000d:23h:59m";

        var screen = s.Ui.WorldRect;
        var boxes = new List<(string Name, Rect Box)>();
        foreach (var w in s.Ui.Widgets())
        {
            switch (w)
            {
                case Label l when l.Text.Length > 0:
                    var text = TextBox(l);
                    if (l.Transform.Parent != s.MessageLog.Transform) Assert.True(Inside(l.WorldRect, text, 1f), $"{l.Name}: text {text} is wider than {l.WorldRect}");
                    boxes.Add((l.Name, text));
                    break;
                case Button or Toggle:
                    boxes.Add((w.Name, w.WorldRect));
                    break;
            }
        }
        foreach (var (name, box) in boxes) Assert.True(Inside(screen, box, 0f), $"{name} {box} is off the screen {screen}");
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{boxes[i].Name} {boxes[i].Box} overlaps {boxes[j].Name} {boxes[j].Box}");
            }
        }
    }

    // The drawn text's rectangle: advance widths of the UI font in em (digits 0.636, capitals about 0.72, small
    // letters about 0.6, blanks and stops 0.33), with the font's em at size / 1.164, plus 5 %.
    private static Rect TextBox(Label l)
    {
        float em = l.FontSize / 1.164f;
        float width = l.Text.Split('\n').Max(line => line.Sum(c =>
            char.IsDigit(c) ? 0.636f : char.IsUpper(c) ? 0.72f : char.IsLower(c) ? 0.6f : 0.33f)) * em * 1.05f;
        var r = l.WorldRect;
        float x = l.Alignment switch
        {
            TextAlignment.Right => r.XMax - width,
            TextAlignment.Center => r.X + (r.Width - width) / 2,
            _ => r.X,
        };
        return new Rect(x, r.Y, width, r.Height);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(Rect outer, Rect inner, float slack) =>
        inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack && inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack;
}
