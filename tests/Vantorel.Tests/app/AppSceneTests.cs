/*
 * Builds the app's scene in a headless host and drives it by frames, clicks and typed text to
 * check the clock, the view modes, the dial, the layout and the developer tools. A scene test
 * prepares the host's store, resources, screen or stopwatch first, then calls AppScene.Build, and
 * steps the host so that changes reach labels and layout. Clicks go through Centre, which gives a
 * widget's middle in pixels. The layout tests measure text with FontWidth and judge a snapshot
 * with LayoutAudit and SmallestText. SolarSystem, MonthHighlight, SocialSharing and the main
 * camera are reached through static members, so they are read only after the test's own Build.
 */
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.App;

public class AppSceneTests
{
    /// <summary>
    /// Follows the start with the real resources in two stages: after one frame the clock still
    /// runs on UTC, and once it is initialised the labels and the current location are Berlin's.
    /// </summary>
    [Fact]
    public void The_primary_favourite_gets_its_zone_once_the_shipped_tz_files_are_loaded()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        // The simulated stopwatch moves on by 1 ms at each read, so code that measures its own
        // work with it sees time pass although the test does not wait.
        host.Stopwatch.AdvancePerRead = TimeSpan.FromMilliseconds(1);
        var s = AppScene.Build(host.Scene);
        host.Step();
        Assert.False(s.Clock.IsInitialized());
        Assert.Equal("UTC", s.Zone.Text);
        // The favourite is current before its zone is parsed: that is no error, its zone comes once the files are in.
        Assert.Empty(host.Log.Errors);
        host.Log.Clear();

        // One frame has already run, so at most 1999 more follow. If the clock never gets ready
        // the loop still ends, and the label checks below fail instead of the test hanging.
        int frames = 1;
        while (!s.Clock.IsInitialized() && frames++ < 2000) host.Step();
        // The place changes in the frame's routines; the labels follow at the next simulated second.
        host.Step(61);

        Assert.Equal(("EUROPE/BERLIN", "Berlin", "GERMANY"), (s.Zone.Text, s.Place.Text, s.Country.Text));
        // 10:00 UTC on a July day is 12:00 in Berlin, at UTC+2 in summer. The seconds are left
        // open because the stepped frames have moved the clock on.
        Assert.StartsWith("12:00:", s.LocalTime.Text);
        Assert.Equal("01.JUL.2024", s.LocalDate.Text);
        Assert.Equal("REALTIME", s.Acceleration.Text);
        Assert.True(s.Now.Value);
        // Eight long frames of 0.25 s, two seconds in all, must not log an error either.
        host.Step(8, 0.25f);
        Assert.Empty(host.Log.Errors);

        // The labels show only names, so the place itself is compared too: the GeoNames entry by
        // id and country, and the Location with its zone and coordinates.
        s.Main.GetCurrentLocation(out var loc, out var geoname);
        Assert.Equal((2950159, "DE"), (geoname!.Id, geoname.CountryCode));
        Assert.Equal(new Location { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f }, loc);
    }

    /// <summary>
    /// LoadAhead is called between Build and the first Step. The test keeps what it produced and
    /// then checks that the first frame uses the same mesh and does not read the star file again.
    /// </summary>
    [Fact]
    public void Loaded_ahead_the_scene_starts_with_its_gazetteer_and_star_field_and_its_first_frame_builds_neither_again()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        var s = AppScene.Build(host.Scene);
        s.LoadAhead();
        var field = host.Scene.FindObjects<StarGenerator>().Single();
        // The mesh reference is kept so that Assert.Same can tell a reused mesh from an equal one
        // built anew.
        var stars = field.starsGoInsideParent!.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh;
        Assert.NotNull(stars);
        Assert.True(host.Scene.FindObjects<Vantorel.Places.GeoCodeController>().Single().Cities.Count > 20000);
        // The warning line serves as a counter of reads: exactly one after loading ahead. The log
        // is then cleared, so a line found after the step could come only from that frame.
        Assert.Single(host.Log.Messages(LogLevel.Warning), m => m == "StarGenerator.ReadCSV");
        host.Log.Clear();

        host.Step();
        Assert.Same(stars, field.starsGoInsideParent!.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh);
        Assert.DoesNotContain("StarGenerator.ReadCSV", host.Log.Messages(LogLevel.Warning));
        s.Main.GetCurrentLocation(out var loc, out _);
        Assert.Equal("Berlin", loc!.name);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The resources hold a single tz line and no city list. The clock therefore gets ready, but
    /// the stored favourite cannot be resolved: the read error is logged, the current place stays
    /// null and the labels keep UTC.
    /// </summary>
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

    /// <summary>
    /// Goes from clicks to the clock's state and from there to the labels. The state is checked
    /// straight after a click, the label only after another Step.
    /// </summary>
    [Fact]
    public void Clicking_the_controls_steps_the_clock_and_the_close_flushes_the_store()
    {
        var host = new HeadlessHost();
        var s = AppScene.Build(host.Scene);
        host.Step();
        host.Click(Centre(s, s.Faster));
        host.Click(Centre(s, s.Faster));
        // Faster counts the acceleration id downwards from 0, so two clicks give -2, shown as "6
        // min/sec".
        Assert.Equal(-2, s.Clock.GetTimeDeltaAccelerationID());
        host.Step();
        Assert.Equal("6 min/sec", s.Acceleration.Text);

        // Now is clicked before the offset button, after the acceleration above. The offset is
        // then exactly the button's -365 days, and the pause toggle is on.
        host.Click(Centre(s, s.Now));
        host.Click(Centre(s, s.OffsetButtons[0]));
        Assert.Equal(TimeSpan.FromDays(-365), s.Clock.GetTimeSpanDelta_ByControls());
        Assert.True(s.Pause.Value);
        host.Step();
        Assert.Equal("-365d:0h:0m", s.Offset.Text);

        // The count is taken just before quitting because earlier steps may have saved already;
        // quitting has to add exactly one save.
        int saves = host.Store.SaveCount;
        host.Quit();
        Assert.Equal(saves + 1, host.Store.SaveCount);
    }

    /// <summary>
    /// Clicks through views, anchors and presets in one run, so each check builds on the state left
    /// by the clicks before it. Reordering the clicks changes what the later checks mean.
    /// </summary>
    [Fact]
    public void The_mode_toggles_drive_the_central_controller_and_show_its_modes()
    {
        var host = new HeadlessHost();
        var s = AppScene.Build(host.Scene);
        var t = s.ModeToggles;
        host.Step(2);
        // The values follow the order of t.All, so a toggle added to or moved in that list needs
        // the same change here.
        Assert.Equal([false, true, false, true, false, true, false, false, false, true, false, false, false, false], t.All.Select(x => x.Value));
        // The object is looked up once and watched: its names are hidden at the start and become
        // active with the astro preset further down.
        var starNames = host.Scene.Find("SkyObjects")!.Transform.Find("StarField/StarLabels")!.GameObject;
        Assert.False(starNames.ActiveSelf);

        host.Click(Centre(s, t.Solar));
        host.Click(Centre(s, t.Anchor));
        Assert.Equal((CameraViewMode.solarsystemview, CameraAnchorMode.ecliptical), (s.Main.GetCameraViewMode(), s.Main.GetCameraAnchorMode()));
        Assert.Equal((false, false, true), (t.Sky.Value, t.Earth.Value, t.Solar.Value));
        Assert.Equal("GEOCENTRIC ECLIPTIC", s.Main.anchorModeLabel!.Text);

        // Choosing the heliocentric frame also switches the anchor toggle off, so the two toggles
        // never disagree with the controller here.
        host.Click(Centre(s, t.Helio));
        Assert.Equal(CameraAnchorMode.heliocentrical, s.Main.GetCameraAnchorMode());
        Assert.Equal((false, "HELIO- CENTRIC"), (t.Anchor.Value, s.Main.heliocentricModeLabel!.Text));

        // a click on the view or the preset in force keeps it shown as chosen, as one of a group of buttons would
        host.Click(Centre(s, t.Solar));
        host.Click(Centre(s, t.Clock));
        Assert.Equal(CameraViewMode.solarsystemview, s.Main.GetCameraViewMode());
        Assert.Equal((false, false, true), (t.Sky.Value, t.Earth.Value, t.Solar.Value));
        Assert.True(t.Clock.Value);

        // The preset toggles exclude one another, so Astro puts Clock out. The click on Sphere
        // changes the celestial view to OpenSky.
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
        // These clicks need the earth view chosen just above, because the equatorial face is
        // checked with ActiveInHierarchy, which is true only while its parents are active. The
        // dial plate is checked with ActiveSelf, so its false comes from its own toggle and not
        // from a hidden parent.
        host.Click(Centre(s, t.Clock3d));
        host.Click(Centre(s, t.Equatorial));
        host.Click(Centre(s, t.YearRing));
        Assert.Equal((false, true), (s.Main.ziffernblatt!.ActiveSelf, s.Main.equatorialClockface!.ActiveInHierarchy));
        Assert.Equal(MonthHighlight.MonthVisibilityState.Full, MonthHighlight.Instance!.monthVisibilityState);
    }

    /// <summary>
    /// Two separate switches are followed: the preset sets whether the parent of the orbits is
    /// active, and the distance value sets whether a ring's renderer is enabled. A ring is visible
    /// only when both are on.
    /// </summary>
    [Fact]
    public void The_presets_decide_the_orbit_rings_which_are_drawn_only_at_true_distances()
    {
        var host = new HeadlessHost();
        var s = AppScene.Build(host.Scene);
        var t = s.ModeToggles;
        var orbits = SolarSystem.Instance!.planetOrbits!;
        // One ring, the one at index 1, is watched for the renderer switch.
        var ring = SolarSystem.Instance.planetaryOrbits[1].scaleObject!.GetComponent<Engine.Rendering.MeshRenderer>()!;
        host.Step(2);
        host.Click(Centre(s, t.Solar));
        // Thirty frames of 0.25 s give 7.5 simulated seconds, by which time the distance value has
        // reached exactly 1. The same wait brings it back to 0 in the earth view below.
        host.Step(30, 0.25f);
        Assert.Equal(1f, SolarSystem.Instance.realVirtualDistance);
        Assert.True(orbits.ActiveInHierarchy && ring.Enabled);

        // The view stays solar through the next three presets, so only the preset can change the
        // result: off with Stars, on with Astro, off with Minimum.
        host.Click(Centre(s, t.Stars));
        host.Step(10);
        Assert.False(orbits.ActiveSelf);
        host.Click(Centre(s, t.Astro));
        host.Step(10);
        Assert.True(orbits.ActiveSelf && ring.IsActiveAndEnabled);
        host.Click(Centre(s, t.Minimum));
        host.Step(10);
        Assert.False(orbits.ActiveSelf);

        // In the earth view's layout the rings would not meet the planets: the clock preset keeps them, undrawn.
        host.Click(Centre(s, t.Clock));
        host.Click(Centre(s, t.Earth));
        host.Step(30, 0.25f);
        Assert.Equal(0f, SolarSystem.Instance.realVirtualDistance);
        Assert.True(orbits.ActiveSelf);
        Assert.False(ring.Enabled);
    }

    /// <summary>
    /// Besides the presence of the helpers, this checks that the input reader holds the very same
    /// anchor toggle that the scene shows, not another instance.
    /// </summary>
    [Fact]
    public void The_anchor_and_sphere_toggles_carry_their_helper_components()
    {
        var host = new HeadlessHost();
        var s = AppScene.Build(host.Scene);
        var t = s.ModeToggles;
        host.Step(2);
        Assert.NotNull(t.Anchor.GetComponent<ToggleCameraTopocentric>());
        Assert.Same(t.Anchor, host.Scene.FindObjects<InputControlsReader>().Single().cameraRootTopocentricToggle);
        Assert.NotNull(t.Sphere.GetComponent<ToggleSkyphereTexture>());
        // The number of handlers is noted before the click. A helper that subscribed again on each
        // change would raise it, and later clicks would then run its work several times.
        int handlers = t.Sphere.OnChange.Count;
        var before = s.Main.GetCelestialViewMode();
        host.Log.Clear();
        host.Click(Centre(s, t.Sphere));
        Assert.NotEqual(before, s.Main.GetCelestialViewMode());
        Assert.Equal(handlers, t.Sphere.OnChange.Count);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Runs each of the three views at rest, accelerated, heliocentric and back at the present, 30
    /// frames each time, and accepts no error line in the whole run.
    /// </summary>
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
            // From the second pass on, the previous one has left the heliocentric frame in force.
            // By this point the anchor must be ecliptical again, so the click on Helio below is a
            // real change in each pass.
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

    /// <summary>
    /// Compares directions as headings seen from above, so height does not matter. The sun's light
    /// is the reference for the hand, the digits and the month name.
    /// </summary>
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

        // The angle about the vertical axis in degrees, 0 along +Z and 90 along +X: the vector (1,
        // 0, 0) gives 90.
        static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
        // DeltaAngle goes the short way round, so headings of 350 and 10 are 20 degrees apart and
        // not 340.
        static float Apart(float a, float b) => Math.Abs(Mathf.DeltaAngle(a, b));
        // The light's forward axis points away from the sun, hence the minus sign.
        float sun = Heading(-host.Scene.Find("SunLight")!.Transform.Forward);
        var labels = host.Scene.FindObjects<Engine.Rendering.WorldLabel>().ToList();
        // The hand points along its own right axis. On a dial of 24 hours one hour takes 15
        // degrees, so the 6 degrees allowed here are 24 minutes.
        Assert.InRange(Apart(sun, Heading(s.Main.hand!.Transform.TransformDirection(Vector3.Right))), 0f, 6f);
        Assert.InRange(Apart(sun, Heading(labels.Single(l => l.Text == "12").Transform.Position)), 0f, 6f);
        // Midnight lies opposite noon on this dial, so the digit 0 is compared with the sun's
        // heading turned by half a circle.
        Assert.InRange(Apart(sun + 180f, Heading(labels.Single(l => l.Text == "0").Transform.Position)), 0f, 6f);
        // Twelve months share the circle at about 30 degrees each, so 15 degrees is half a month
        // to either side.
        Assert.InRange(Apart(sun, Heading(labels.Single(l => l.Text == "DEC").Transform.Position)), 0f, 15f);
        // The month index counts from 0, so December is 11.
        Assert.Equal(11, MonthHighlight.Instance!.CurrentMonthHighlight);
    }

    // the app in a window of this size, its texts measured as the window's font would
    private static AppScene BuildIn(HeadlessHost host, int width, int height)
    {
        host.Scene.Screen.Width = width;
        host.Scene.Screen.Height = height;
        host.Scene.Screen.MeasureText = FontWidth;
        return AppScene.Build(host.Scene);
    }

    /// <summary>
    /// WorldRect is in UI units while clicks are in pixels. With 2 pixels per unit, a widget at X
    /// 10 and 20 wide has its middle at (10 + 10) * 2 = 40. The point holds only for the current
    /// layout, so it is worked out anew for each click.
    /// </summary>
    private static Vector2 Centre(AppScene s, Widget w)
    {
        var r = w.WorldRect;
        return new Vector2((r.X + r.Width / 2) * s.Ui.PixelsPerUnit, (r.Y + r.Height / 2) * s.Ui.PixelsPerUnit);
    }

    // A window of each shape, and the window resized while the app runs: the layout follows at once.
    public static TheoryData<(int Width, int Height)[]> Windows => new()
    {
        new[] { (800, 600) }, new[] { (1280, 720) }, new[] { (1920, 1080) }, new[] { (1600, 720) }, new[] { (1280, 1024) },
        new[] { (640, 360) }, new[] { (2560, 720) }, new[] { (1920, 1080), (800, 600), (1280, 720) },
    };

    /// <summary>
    /// One scene is built and then taken through the listed sizes, so a row with three windows also
    /// tests resizing in a running app. The texts are filled to their longest first, because short
    /// ones would hide overlaps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_regions_keep_apart_and_every_text_is_readable_inside_its_own(params (int Width, int Height)[] windows)
    {
        var host = new HeadlessHost();
        host.Scene.Screen.MeasureText = FontWidth;
        var s = AppScene.Build(host.Scene);
        host.Step();
        // Each message has its own key, so the sixteen stand side by side instead of replacing one
        // another.
        for (int i = 0; i < 16; i++) s.MessageLog.Log("THE CLOCK STOPS HERE: ITS CALENDAR ENDS", "line" + i, -1f);
        // The longest texts the displays can show.
        s.LocalTime.Text = "00:00:00";
        s.LocalDate.Text = "00.MAR.0000";
        s.Zone.Text = "AMERICA/ARGENTINA/COMODRIVADAVIA";
        s.Place.Text = "Santa Cruz de la Sierra, Bolivia";
        s.Country.Text = "UNITED STATES MINOR OUTLYING ISLANDS";
        s.Acceleration.Text = "- 6 months/sec";
        s.Offset.Text = "-2900000d:23h:59m";
        // The search is opened as well, so its field takes part in the audit.
        s.Places.SearchToggle.Change(true);

        foreach (var (width, height) in windows)
        {
            host.Scene.Screen.Width = width;
            host.Scene.Screen.Height = height;
            // The frames let the layout take up the new size before the snapshot is read.
            host.Step(2);
            var ui = s.Layout.Snapshot()!;
            // The count catches a region that has gone missing, which an audit of the remaining
            // ones could not notice. The next check does the same for the log's texts.
            Assert.Equal(5 + s.Layout.controlGroups.Count, ui.Regions.Count);
            Assert.Contains(ui.Texts, t => t.Path.Contains("MessageLog", StringComparison.Ordinal));
            Assert.Empty(LayoutAudit.Problems(ui, SmallestText(width, height)));
        }
    }

    // Names of stars, figures, bodies, hours and months, shown or not: each is drawn at least as high as the smallest
    // text of the window's height, and the bodies' and the dial's names outrank the sky's.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void Every_scene_label_is_drawn_at_least_as_high_as_the_smallest_text(int width, int height)
    {
        var host = new HeadlessHost(resources: RepositoryResources.Open());
        host.Scene.Screen.Width = width;
        host.Scene.Screen.Height = height;
        AppScene.Build(host.Scene);
        host.Step(2);
        // Hidden labels are included because a preset or view may show them later.
        var labels = host.Scene.FindObjects<Engine.Rendering.WorldLabel>(includeInactive: true).ToList();
        // Assert.All passes on an empty list, so the count makes sure that there is something to
        // check. The sky's names get the same guard below.
        Assert.True(labels.Count > 50);
        // The limit grows with the window: 12 px at a height of 720, 10 px at 600 and 18 px at
        // 1080. A label's font size becomes pixels when multiplied by the screen's text scale, and
        // 0.01 px is allowed for rounding.
        float scale = host.Scene.Screen.TextScale, smallest = 12f * height / 720f;
        Assert.All(labels, l => Assert.True(l.FontSize * scale >= smallest - 0.01f, $"{l.GameObject.Name} \"{l.Text}\" is {l.FontSize * scale:0.0} px high, under {smallest:0.0}"));
        // where labels meet, the larger is drawn: the bodies' names and the dial's hours and months are larger than
        // every name of the sky
        static bool InSky(Engine.Scenes.Transform t) => t.Parent is { } p && (p.GameObject.Name == "StarField" || InSky(p));
        var sky = labels.Where(l => InSky(l.Transform)).ToList();
        Assert.True(sky.Count > 50);
        // Labels without text are left out. Each other one must be strictly larger than the
        // largest name in the sky; an equal size is not enough.
        Assert.All(labels.Except(sky).Where(l => l.Text.Length > 0), l => Assert.True(l.FontSize > sky.Max(x => x.FontSize), $"{l.GameObject.Name} \"{l.Text}\""));
    }

    // At a year a second the three notes on the hidden events stay in the log; a save's path and a failed share's
    // reason after them are still seen whole, as the newest lines, inside the log's region.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_full_message_log_lets_its_oldest_lines_give_way_to_the_newest(int width, int height)
    {
        var host = new HeadlessHost(resources: new MemoryTextResources());
        var s = BuildIn(host, width, height);
        host.Step();
        // The three notes have different keys and a duration of -1, unlike the timed messages that
        // follow, so they still compete for room when the newest lines arrive.
        foreach (var kind in new[] { "Daily", "Monthly", "Yearly" }) s.MessageLog.Log($"Not Showing {kind} Events at this Speed", "NO-" + kind, -1f);
        s.MessageLog.Log("Screenshot saved in your Gallery", "SCREENSHOT", 5f);
        s.MessageLog.Log("Saved to /home/someone/Pictures/Vantorel/Vantorel_2026-12-29_18-33-32-636.png", SocialSharing.GalleryCategory, 10f);
        s.MessageLog.Log("Sharing failed: this desktop has no opener (xdg-open was not found)", SocialSharing.ShareCategory, 10f);
        host.Step(2);

        var ui = s.Layout.Snapshot()!;
        var log = ui.Regions.Single(r => r.Path.EndsWith("MessageLogArea", StringComparison.Ordinal)).Rect;
        var shown = ui.Texts.Where(t => t.Path.Contains("MessageLog", StringComparison.Ordinal)).ToList();
        // The beginning and the end of the newest message are looked for separately, so the check
        // holds whether it is shown as one text or broken into several.
        Assert.Contains(shown, t => t.Shown.StartsWith("Sharing failed", StringComparison.Ordinal));
        Assert.Contains(shown, t => t.Shown.Contains("xdg-open was not found", StringComparison.Ordinal));
        // Testing the lower left and the upper right corner is enough to place the whole rectangle
        // inside the log.
        Assert.All(shown, t => Assert.True(log.Contains(new Vector2(t.Rect.X, t.Rect.Y)) && log.Contains(new Vector2(t.Rect.XMax, t.Rect.YMax)), $"{t.Shown} {t.Rect} outside {log}"));
        // After two frames a line must be either gone or fully visible; one caught halfway through
        // fading would be hard to read.
        Assert.All(s.MessageLog.Messages.Values.Select(m => m.label!.GetComponent<Label>()!), l => Assert.True(l.Alpha is <= 0f or >= 1f, $"{l.Text} at {l.Alpha}"));
        Assert.Empty(LayoutAudit.Problems(ui, SmallestText(width, height)));
    }

    // The screenshot's dialog with the message log full: the dialog keeps to the right of the log, inside the window,
    // its texts inside its buttons and readable, so the save's and the share's notices stay in sight.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_screenshot_dialog_leaves_the_message_log_in_sight(int width, int height)
    {
        var host = new HeadlessHost(resources: new MemoryTextResources());
        var s = BuildIn(host, width, height);
        host.Step();
        for (int i = 0; i < 16; i++) s.MessageLog.Log("Saved to /home/someone/Pictures/Vantorel/Vantorel_2026.png", "line" + i, -1f);
        // A small picture is enough to open the dialog: 16 by 9 pixels of four bytes each, 576
        // bytes.
        SocialSharing.Instance!.ShowScreenshot(Engine.Rendering.Texture.FromPixels("shot", 16, 9, new byte[16 * 9 * 4]));
        host.Step(2);

        var ui = s.Layout.Snapshot()!;
        var dialog = ui.Widgets.Single(w => w.Path.EndsWith("ScreenshotDialogue", StringComparison.Ordinal)).Rect;
        var log = ui.Regions.Single(r => r.Path.EndsWith("MessageLogArea", StringComparison.Ordinal)).Rect;
        // The dialog may touch the log's right edge but not cross it, and all four of its sides
        // must lie within the window.
        Assert.True(dialog.X >= log.XMax && dialog.XMax <= width && dialog.Y >= 0f && dialog.YMax <= height, $"dialog {dialog}, log {log}");
        var texts = ui.Texts.Where(t => t.Path.Contains("ScreenshotDialogue", StringComparison.Ordinal)).ToList();
        // The exact number keeps the next check from passing on missing texts. A dialog with more
        // or fewer texts needs a new number here.
        Assert.Equal(4, texts.Count);
        // Half a pixel on either side allows for rounding when a text fills its button.
        Assert.All(texts, t => Assert.True(t.Rect.X >= t.Widget.X - 0.5f && t.Rect.XMax <= t.Widget.XMax + 0.5f && t.PixelHeight >= SmallestText(width, height), $"{t.Shown} {t.Rect} in {t.Widget}"));
    }

    // Nine results for "San": their list opens below the search bar and has the column down to the bottom margin to
    // itself, the clock controls hidden meanwhile; a pick closes it and brings them back.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void An_open_list_of_search_results_takes_the_clock_controls_place_until_it_closes(int width, int height)
    {
        var host = new HeadlessHost(new DateTime(2026, 12, 30, 16, 0, 0, DateTimeKind.Utc), RepositoryResources.Open());
        var s = BuildIn(host, width, height);
        host.Step();
        // The search has to be open before the typing, so that the text reaches its field.
        s.Places.SearchToggle.Change(true);
        host.Type("San");
        host.Step(3);
        var results = s.Places.SearchResults;
        Assert.True(results.IsOpen);
        Assert.Equal(9, results.Items.Count);

        var ui = s.Layout.Snapshot()!;
        Assert.Empty(LayoutAudit.Problems(ui, SmallestText(width, height)));
        // The snapshot leaves out the hidden controls, so their absence from the regions shows
        // that they gave way. After the pick the same lookup must find them again.
        Assert.DoesNotContain(ui.Regions, r => r.Path.EndsWith("ClockControls", StringComparison.Ordinal));
        var search = ui.Regions.Single(r => r.Path.EndsWith("Search", StringComparison.Ordinal)).Rect;
        float ppu = s.Ui.PixelsPerUnit;
        var last = results.ItemRect(results.Items.Count - 1);
        // Y grows upwards, so the item's Y is its lower edge. If the last item ends no lower than
        // the search region, the list does not run past the bottom margin.
        Assert.InRange(last.Y * ppu, search.Y - 0.5f, search.YMax);
        // Item boxes are in UI units and the region is in pixels, hence the factor. Only the
        // middle of each text is tested here.
        Assert.All(results.ItemTexts(), t => Assert.True(search.Contains(t.Box.Center * ppu), $"{t.Text} at {t.Box} outside {search}"));

        results.Select(results.Items[0]);
        host.Step(3);
        Assert.False(results.IsOpen);
        ui = s.Layout.Snapshot()!;
        Assert.Contains(ui.Regions, r => r.Path.EndsWith("ClockControls", StringComparison.Ordinal));
        Assert.Empty(LayoutAudit.Problems(ui, SmallestText(width, height)));
    }

    // Tokyo by night, every clock face on: the globe and everything of the dial, its widest face and its digits, lie
    // inside the scene's area and off every region, at each size and after each resize.
    [Fact]
    public void In_every_window_the_globe_and_the_whole_dial_are_seen_between_the_regions()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Tokyo @ JP #40");
        var host = new HeadlessHost(new DateTime(2026, 12, 30, 16, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        host.Stopwatch.AdvancePerRead = TimeSpan.FromMilliseconds(1);
        var s = AppScene.Build(host.Scene);
        for (int i = 0; i < 2000 && !s.Clock.IsInitialized(); i++) host.Step();
        // Three hundred frames at 30 a second are ten simulated seconds, run before anything is
        // measured.
        host.Step(300, 1f / 30f);
        Assert.Equal("Tokyo", s.Place.Text);
        // Change(true) sets each face on whatever its state; a click would switch off one that is
        // already on.
        foreach (var face in new[] { s.ModeToggles.Clock3d, s.ModeToggles.Equatorial, s.ModeToggles.Ecliptic, s.ModeToggles.YearRing }) face.Change(true);
        var dial = host.Scene.Find("Clock")!;
        // The globe is not among the dial's children, so it is found by name and added to the
        // points below.
        var globe = host.Scene.FindObjects<Engine.Rendering.MeshRenderer>().Single(r => r.GameObject.Name == Vantorel.Places.PlacesBuilder.GlobeName);

        // The first size comes again at the end, so the way back from larger windows is tested
        // too.
        foreach (var (width, height) in new[] { (800, 600), (1280, 720), (1920, 1080), (1600, 720), (1280, 1024), (800, 600) })
        {
            host.Scene.Screen.Width = width;
            host.Scene.Screen.Height = height;
            host.Step(2);
            var camera = Engine.Rendering.Camera.Main!;
            var regions = s.Layout.Snapshot()!.Regions.Select(r => r.Rect).ToList();
            // Gathers each vertex of the meshes and the position of each label in world space,
            // with a name for the failure message. Whole outlines are tested this way, where the
            // objects' centres would miss a rim that sticks out.
            var points = dial.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Append(globe)
                .SelectMany(r => r.Mesh!.Vertices.Select(v => (r.GameObject.Name, World: r.Transform.TransformPoint(v))))
                .Concat(dial.GetComponentsInChildren<Engine.Rendering.WorldLabel>().Select(l => (l.Text, World: l.Transform.Position)))
                .ToList();
            Assert.True(points.Count > 500);
            var area = s.Layout.SceneArea;
            float ppu = s.Ui.PixelsPerUnit;
            // The layout gives the scene's area in UI units, while projected points and regions
            // are in pixels.
            var inside = new Rect(area.X * ppu, area.Y * ppu, area.Width * ppu, area.Height * ppu);
            foreach (var (name, world) in points)
            {
                var p = camera.WorldToScreenPoint(world);
                var screen = new Vector2(p.X, p.Y);
                // A point behind the camera can still project to a place within the window, so its
                // depth must be positive as well.
                Assert.True(p.Z > 0f && inside.Contains(screen), $"{width}x{height}: {name} at {screen} is outside the scene's area {inside}");
                Assert.DoesNotContain(regions, r => r.Contains(screen));
            }
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void With_the_developer_panels_on_the_message_log_starts_below_their_buttons(int width, int height)
    {
        // The debug flag of the fake platform is what brings up the panels, and the data path is a
        // folder that exists on the machine running the test.
        var host = new HeadlessHost(resources: new MemoryTextResources(), platform: new FakePlatformInfo { IsDebugBuild = true, DataPath = Path.GetTempPath() });
        host.Scene.Screen.Width = width;
        host.Scene.Screen.Height = height;
        var s = AppScene.Build(host.Scene);
        host.Step(3);

        var log = s.Layout.Snapshot()!.Regions.Single(r => r.Path.EndsWith("MessageLogArea", StringComparison.Ordinal)).Rect;
        var buttons = host.Scene.Gui.Commands.Where(c => c.Kind == Engine.Gui.GuiCommandKind.Button).ToList();
        Assert.NotEmpty(buttons);
        // the GUI measures from the top left, the UI from the bottom left
        Assert.All(buttons, b => Assert.True(b.Area.YMax <= height - log.YMax, $"{b.Text.Replace('\n', ' ')} reaches {b.Area.YMax}, the log starts at {height - log.YMax}"));
    }

    /// <summary>Text at least 12 px high at 720 lines, and as much more as the window is higher, in windows no squarer than 5:4.</summary>
    internal static float SmallestText(int width, int height) => 12f * Math.Min(height, width * 0.8f) / 720f;

    // The drawn width of a line in the UI font: advance widths in em (digits 0.636, capitals about 0.72, small
    // letters about 0.6, blanks and stops 0.33), with the font's em at size / 1.164, plus 5 %.
    private static float FontWidth(string text, float size) =>
        text.Sum(c => char.IsDigit(c) ? 0.636f : char.IsUpper(c) ? 0.72f : char.IsLower(c) ? 0.6f : 0.33f) * size / 1.164f * 1.05f;

    /// <summary>
    /// Each check compares with the debug value itself, so one body proves both that the tools
    /// appear when it is true and that they are absent when it is false.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_tools_and_their_logs_come_only_with_the_debug_option(bool debug)
    {
        var host = new HeadlessHost(resources: new MemoryTextResources(), platform: new FakePlatformInfo { IsDebugBuild = debug, DataPath = Path.GetTempPath() });
        AppScene.Build(host.Scene);
        host.Step(3);

        var buttons = host.Scene.Gui.Commands.Select(c => c.Text).ToList();
        // The names are compared whole, with the line break that the button's text contains.
        Assert.Equal(debug, buttons.Contains("Hardware\nSensorControl"));
        Assert.Equal(debug, buttons.Contains("System\nNotifications"));
        Assert.Equal(debug, HardwareSensorControl.Instance!.debugInterfaceActive);
        foreach (var tool in new[] { "FolderContentCheck", "Automode", "PlatformTest" }) Assert.Equal(debug, host.Scene.Find(tool) is not null);
        Assert.Equal(debug, host.Log.Messages(LogLevel.Info).Any(m => m.StartsWith("---\nFolder: ", StringComparison.Ordinal)));
        Assert.Equal(debug, host.Log.Messages(LogLevel.Info).Contains("FavoritesHandler.Load"));
    }

    /// <summary>
    /// Covers the step before the scene: the platform object reports a debug build only when its
    /// debug argument is true, and leaving it out means false.
    /// </summary>
    [Fact]
    public void The_desktop_turns_the_developer_tools_on_only_when_asked()
    {
        Assert.False(new DesktopPlatformInfo("vantorel").IsDebugBuild);
        Assert.True(new DesktopPlatformInfo("vantorel", debug: true).IsDebugBuild);
    }
}
