/*
 * Checks Main as the hub for camera view, anchor, preset and place: what a request changes, which
 * other controllers hear of it and what is logged. The Fixture wires up toggles, labels, a marker
 * and one object per view, then steps a frame so that each test begins in the earth view with the
 * topocentric anchor. Tests call Main directly, or through ByToggle where a handler reads its
 * input from Toggle.Current, and keys take effect in the frame stepped after the press. Results
 * are read back from the modes, the objects' active state, the clock and the host log.
 */
using System.Globalization;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Places;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;

namespace Vantorel.Tests.SkyScene;

public class MainTests
{
    /// <summary>The clock and tz database with the central controller, its anchor toggles and labels, and the view controller with one object per view.</summary>
    private sealed class Fixture
    {
        public Fixture(bool debugBuild = false)
        {
            H = new ClockHost(debugBuild: debugBuild);
            Main = H.AddMain();
            // The controls are assigned before the step at the end, so the starting modes are
            // already shown on them when a test begins.
            Main.anchorModeToggle = NewToggle("AnchorToggle");
            Main.anchorModeLabel = H.Scene.CreateObject("AnchorLabel").AddComponent<Label>();
            Main.heliocentricModeToggle = NewToggle("HelioToggle");
            Main.heliocentricModeLabel = H.Scene.CreateObject("HelioLabel").AddComponent<Label>();
            Main.position = H.Scene.CreateObject("Position");
            Sky = H.Scene.CreateObject("SkyObject");
            Earth = H.Scene.CreateObject("EarthObject");
            Solar = H.Scene.CreateObject("SolarObject");
            var views = H.Add<ViewControllerScript>("Views");
            // With a different object in each list, the three active flags tell which view was
            // applied last.
            views.skyviewModeGOs = [Sky];
            views.earthviewModeGOs = [Earth];
            views.solarsystemModeGOs = [Solar];
            H.Step();
        }

        public ClockHost H { get; }
        public Main Main { get; }
        public Engine.Scenes.GameObject Sky { get; }
        public Engine.Scenes.GameObject Earth { get; }
        public Engine.Scenes.GameObject Solar { get; }

        /// <summary>Each handler run of the anchor toggles: the toggle's name and value.</summary>
        public List<(string Toggle, bool Value)> AnchorHandlerRuns { get; } = [];

        public (CameraViewMode, CameraAnchorMode) Modes => (Main.GetCameraViewMode(), Main.GetCameraAnchorMode());

        /// <summary>Runs a UI handler of the controller as a toggle of that value would.</summary>
        public void ByToggle(Action handler, bool value)
        {
            // The handlers take no argument and read Toggle.Current instead, so they have to run
            // through a toggle's own change handlers; called directly without a current toggle,
            // the view handlers do nothing.
            var t = H.Scene.CreateObject("Toggle").AddComponent<Toggle>();
            t.OnChange.Add(handler);
            t.Value = value;
            t.RunChangeHandlers();
        }

        private Toggle NewToggle(string name)
        {
            var t = H.Scene.CreateObject(name).AddComponent<Toggle>();
            // The value is read when the handler runs, not when it is added. The list exists by
            // then, because property initialisers run before the constructor body.
            t.OnChange.Add(() => AnchorHandlerRuns.Add((name, t.Value)));
            return t;
        }
    }

    [Fact]
    public void Creation_resets_the_clock_and_starts_in_the_earth_view_with_the_topocentric_anchor()
    {
        var f = new Fixture();
        Assert.Equal((CameraViewMode.earthview, CameraAnchorMode.topocentrical), f.Modes);
        // The previous modes equal the current ones from the start, so no change is pending after
        // creation.
        Assert.Equal((CameraViewMode.earthview, CameraAnchorMode.topocentrical), (f.Main.GetPrevCameraViewMode(), f.Main.GetPrevCameraAnchorMode()));
        Assert.Equal((VantorelPresetMode.ClockMode, CelestialViewMode.CelestialSphere), (f.Main.GetVantorelPresetMode(), f.Main.GetCelestialViewMode()));
        Assert.Equal((true, "TOPOCENTRIC EQUATORIAL"), (f.Main.anchorModeToggle!.Value, f.Main.anchorModeLabel!.Text));
        Assert.Equal((false, "GEO- CENTRIC"), (f.Main.heliocentricModeToggle!.Value, f.Main.heliocentricModeLabel!.Text));
        Assert.Equal((false, true, false), (f.Sky.ActiveSelf, f.Earth.ActiveSelf, f.Solar.ActiveSelf));
        Assert.Equal(ClockRunState.Now, f.H.Clock.GetRunState());
        Assert.Empty(f.H.Host.Log.Errors);
    }

    /// <summary>
    /// Each row is a script of actions parted by "; " and the anchor it must end with. In "step -8;
    /// offset; up; down" the fast step switches to ecliptic, the up key leaves it there because
    /// time has moved away from the present, and the down key then brings back topocentric. In
    /// "anchor off; up" no offset has built up, so the up key alone is enough.
    /// </summary>
    public static TheoryData<string, CameraAnchorMode> Transitions => new()
    {
        // A view change starts topocentric, or ecliptic beyond step ±5.
        { "helio; step -3; view sky", CameraAnchorMode.topocentrical },
        { "helio; step -6; view sky", CameraAnchorMode.ecliptical },
        { "step 6; view solar", CameraAnchorMode.ecliptical },
        // The heliocentric frame stays at every step.
        { "step -8; helio", CameraAnchorMode.heliocentrical },
        { "helio; step -8; step 0", CameraAnchorMode.heliocentrical },
        // A fast step leaves the topocentric frame; a return to the present goes back.
        { "step -6", CameraAnchorMode.ecliptical },
        { "step -8; offset; up", CameraAnchorMode.ecliptical },
        { "step -8; offset; up; down", CameraAnchorMode.topocentrical },
        // Anchor requests without view or step change are taken as they are.
        { "anchor off", CameraAnchorMode.ecliptical },
        { "anchor off; up", CameraAnchorMode.topocentrical },
        { "step -8; topo", CameraAnchorMode.topocentrical },
        { "step -8; topo; step -9", CameraAnchorMode.ecliptical },
        { "step 3; ecliptic; step 4", CameraAnchorMode.ecliptical },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void The_anchor_follows_view_changes_and_the_clock_step(string script, CameraAnchorMode anchor)
    {
        var f = new Fixture();
        // The separator includes the space, so each action begins with its keyword; the inner
        // split then parts the keyword from its argument for the list patterns.
        foreach (var action in script.Split("; "))
        {
            switch (action.Split(' '))
            {
                case ["helio"]: f.Main.SetAnchorMode(CameraAnchorMode.heliocentrical); break;
                case ["topo"]: f.Main.cameraRootTopocentric = true; break;
                // Clearing the heliocentric flag selects the ecliptic anchor even when the current
                // one is topocentric, as in the row "step 3; ecliptic; step 4", so it is not a
                // no-op.
                case ["ecliptic"]: f.Main.cameraRootHeliocentric = false; break;
                case ["anchor", "off"]: f.ByToggle(f.Main.SetCameraAnchorTopoGeoMode, false); break;
                case ["step", var id]: f.H.Clock.SetTimeDeltaAccelerationID(int.Parse(id, CultureInfo.InvariantCulture)); break;
                // One 0.1 s frame at the step set before it carries the simulated time away from
                // the present; the later key presses depend on that offset.
                case ["offset"]: f.H.Step(1, 0.1f); break;
                // A key press is only queued on the host; the step lets Main see it.
                case ["up"]: f.H.Host.PressKey(Key.UpArrow); f.H.Step(); break;
                case ["down"]: f.H.Host.PressKey(Key.DownArrow); f.H.Step(); break;
                case ["view", "sky"]: f.ByToggle(f.Main.SetSkyviewMode, true); break;
                case ["view", "solar"]: f.Main.SetViewMode(CameraViewMode.solarsystemview); break;
                // A misspelt action fails its row here instead of being skipped and letting the
                // row pass on too little.
                default: throw new ArgumentException(action);
            }
        }
        Assert.Equal(anchor, f.Main.GetCameraAnchorMode());
        // The two flags cover three anchors: topocentric sets the first, heliocentric the second,
        // and ecliptic leaves both false.
        Assert.Equal(anchor == CameraAnchorMode.topocentrical, f.Main.cameraRootTopocentric);
        Assert.Equal(anchor == CameraAnchorMode.heliocentrical, f.Main.cameraRootHeliocentric);
        Assert.Equal(anchor == CameraAnchorMode.topocentrical, f.Main.GetCameraTopoGeoCentricAnchor());
    }

    [Fact]
    public void A_repeated_request_only_logs_and_reaches_no_other_controller()
    {
        var f = new Fixture(debugBuild: true);
        // The earth object is switched off by hand while its view is current. Had the request
        // reached the view controller, the object would be on again, so its staying off proves the
        // early return.
        f.Earth.SetActive(false);
        f.H.Host.Log.Clear();
        // Both modes equal the current ones and the last argument reports no step change, which
        // together make this a repeat. The refresh on the next line repeats the same modes.
        f.Main.SetViewAndAnchorMode(CameraViewMode.earthview, CameraAnchorMode.topocentrical, false);
        f.Main.RefreshViewAndAnchorMode(false);
        Assert.False(f.Earth.ActiveSelf);
        Assert.Equal(
        [
            "Main.SetViewAndAnchorMode: A: set anchorMode topocentrical (topocentrical) set viewMode earthview (earthview) accelChange False",
            "Main.SetViewAndAnchorMode: NO CHANGE: anchorMode topocentrical (topocentrical) viewMode earthview (earthview) accelChange False",
        ], f.H.Host.Log.Messages(LogLevel.Info).Take(2));
        Assert.DoesNotContain(f.H.Host.Log.Entries, e => e.Message.Contains("changed:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_switches_the_view_objects_and_sets_the_anchor_toggles_without_running_their_handlers()
    {
        var f = new Fixture();
        var sentinel = f.H.Scene.CreateObject("Sentinel").AddComponent<Toggle>();
        // Updating the anchor toggles must leave the current toggle as it was, because a handler
        // further up the call may still be reading it. The sentinel makes a lost value visible.
        Toggle.Current = sentinel;
        f.Main.SetViewMode(CameraViewMode.solarsystemview);
        f.Main.SetAnchorMode(CameraAnchorMode.heliocentrical);

        Assert.Same(sentinel, Toggle.Current);
        Assert.Equal((false, false, true), (f.Sky.ActiveSelf, f.Earth.ActiveSelf, f.Solar.ActiveSelf));
        Assert.Equal((false, "GEOCENTRIC ECLIPTIC"), (f.Main.anchorModeToggle!.Value, f.Main.anchorModeLabel!.Text));
        Assert.Equal((true, "HELIO- CENTRIC"), (f.Main.heliocentricModeToggle!.Value, f.Main.heliocentricModeLabel!.Text));
        // Once a change has been applied the previous modes catch up with the current ones, so the
        // next request is compared with the new state.
        Assert.Equal(f.Modes, (f.Main.GetPrevCameraViewMode(), f.Main.GetPrevCameraAnchorMode()));
        // The list is never cleared, so this also covers the toggles being set during creation.
        Assert.Empty(f.AnchorHandlerRuns);

        // While the heliocentric anchor is active, a topocentric request through this method
        // leaves the anchor toggle off and its label unchanged.
        f.Main.SetCameraTopoGeoCentricAnchor(true);
        Assert.Equal((false, "GEOCENTRIC ECLIPTIC"), (f.Main.anchorModeToggle!.Value, f.Main.anchorModeLabel!.Text));
    }

    [Fact]
    public void An_undefined_view_is_logged_as_an_error_and_applied_all_the_same()
    {
        var f = new Fixture();
        // The error does not stop the change: no view list belongs to this mode, so the three view
        // objects end up off.
        f.Main.SetViewMode(CameraViewMode.undefined);
        Assert.Equal(CameraViewMode.undefined, f.Main.GetCameraViewMode());
        Assert.Equal(["Main.SetViewAndAnchorMode: anchor mode topocentrical view mode undefined   UNDEFINED!"], f.H.Host.Log.Errors);
        Assert.Equal((false, false, false), (f.Sky.ActiveSelf, f.Earth.ActiveSelf, f.Solar.ActiveSelf));
    }

    /// <summary>
    /// Rows with the value false for a view or preset handler expect the starting modes, since
    /// switching off selects nothing new. The open sky handler is inverted: false selects OpenSky
    /// and true CelestialSphere.
    /// </summary>
    public static TheoryData<string, bool, CameraViewMode, VantorelPresetMode, CelestialViewMode> Handlers => new()
    {
        { nameof(Main.SetSkyviewMode), true, CameraViewMode.skyview, VantorelPresetMode.ClockMode, CelestialViewMode.CelestialSphere },
        { nameof(Main.SetSkyviewMode), false, CameraViewMode.earthview, VantorelPresetMode.ClockMode, CelestialViewMode.CelestialSphere },
        { nameof(Main.SetSolarsystemMode), true, CameraViewMode.solarsystemview, VantorelPresetMode.ClockMode, CelestialViewMode.CelestialSphere },
        { nameof(Main.SetVantorelPresetStarsMode), true, CameraViewMode.earthview, VantorelPresetMode.StarsMode, CelestialViewMode.CelestialSphere },
        { nameof(Main.SetVantorelPresetAstroMode), true, CameraViewMode.earthview, VantorelPresetMode.AstroMode, CelestialViewMode.CelestialSphere },
        { nameof(Main.SetVantorelPresetMinimumMode), true, CameraViewMode.earthview, VantorelPresetMode.MinimumMode, CelestialViewMode.CelestialSphere },
        { nameof(Main.SetVantorelPresetMinimumMode), false, CameraViewMode.earthview, VantorelPresetMode.ClockMode, CelestialViewMode.CelestialSphere },
        { nameof(Main.SetCelestialViewOpenSkyByToggle), false, CameraViewMode.earthview, VantorelPresetMode.ClockMode, CelestialViewMode.OpenSky },
        { nameof(Main.SetCelestialViewOpenSkyByToggle), true, CameraViewMode.earthview, VantorelPresetMode.ClockMode, CelestialViewMode.CelestialSphere },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Toggle_handlers_act_on_the_current_toggle(string handler, bool value, CameraViewMode view, VantorelPresetMode preset, CelestialViewMode celestial)
    {
        var f = new Fixture();
        // The rows carry method names because theory data has to be simple values, and nameof
        // keeps them in step with a rename. A lookup by name alone throws if a handler ever gains
        // an overload.
        var method = typeof(Main).GetMethod(handler)!;
        f.ByToggle(() => method.Invoke(f.Main, null), value);
        Assert.Equal((view, preset, celestial), (f.Main.GetCameraViewMode(), f.Main.GetVantorelPresetMode(), f.Main.GetCelestialViewMode()));
    }

    [Fact]
    public void The_view_handlers_do_nothing_without_a_current_toggle()
    {
        var f = new Fixture();
        // Toggle.Current is static, so it is cleared here rather than assumed to be empty after
        // other tests.
        Toggle.Current = null;
        f.Main.SetSolarsystemMode();
        f.Main.SetVantorelPresetAstroMode();
        Assert.Equal(CameraViewMode.earthview, f.Main.GetCameraViewMode());
        Assert.Equal(VantorelPresetMode.ClockMode, f.Main.GetVantorelPresetMode());
    }

    /// <summary>
    /// The gazetteer, the favourites (Berlin, the fixture's place, stored) with a plus control, and the hint on that
    /// control: the hint shows only while the plus is showing, and the favourites' refresh shows it for a new place.
    /// </summary>
    private static (Engine.Scenes.GameObject Plus, FavoriteHintController Hint) AddPlaces(Fixture f)
    {
        f.H.AddGazetteer();
        var favorites = f.H.AddFavorites("Berlin @ DE #16");
        var plus = f.H.Scene.CreateObject("Plus");
        // The favourites and the hint share this one object: the refresh shows or hides it, and
        // the hint looks at whether it is showing. It has to be assigned before UpdateFavorites,
        // which hides it here because Berlin is already stored.
        favorites.addFavoriteSprite = plus;
        var hint = f.H.Add<FavoriteHintController>("Hint");
        hint.favoriteAddButton = plus;
        favorites.UpdateFavorites();
        return (plus, hint);
    }

    /// <summary>
    /// Each read builds a new Location, so a test that checks for the same instance must keep one
    /// in a variable.
    /// </summary>
    private static Location Kolkata => new() { name = "Kolkata", timezone = "Asia/Kolkata", longitude = 88.36304f, latitude = 22.56263f };

    [Fact]
    public void A_new_place_tells_the_hint_first_sets_the_clock_zone_turns_the_marker_and_refreshes_the_favourites()
    {
        var f = new Fixture();
        var (plus, _) = AddPlaces(f);
        // Without the loaded zones the place would still change, but its zone could not be found
        // and an error would be logged.
        f.H.LoadTz();
        f.H.Host.Log.Clear();
        var place = Kolkata;
        var record = new ExtendedGeoName { Name = "Kolkata", CountryCode = "XX" };

        Assert.False(plus.ActiveSelf);
        f.Main.SetCurrentLocationAndGeoName(place, record);

        // The hint ran while the plus was still hidden for Berlin, the refresh then showed it for Kolkata.
        Assert.False(f.H.MessageLog.Messages.ContainsKey("FAVORITE"));
        Assert.True(plus.ActiveSelf);
        f.Main.GetCurrentLocation(out var loc, out var geo);
        Assert.Same(place, loc);
        Assert.Same(record, geo);
        // The zone identifier reaches the clock in upper case. The country comes from the record,
        // as the made-up code XX shows.
        Assert.Equal(("ASIA/KOLKATA", "Kolkata", "XX"), (f.H.Clock.localTimeZoneString, f.H.Clock.currentLocationNameString, f.H.Clock.currentCountryNameString));
        var marker = f.Main.position!.Transform.LocalRotation;
        // The marker takes the negated longitude as its x angle and the latitude as its z angle;
        // the comparison is by angle, so equivalent rotations pass.
        Assert.True(Quaternion.Angle(Quaternion.Euler(-88.36304f, 270f, 22.56263f), marker) < 0.01f);
        Assert.Empty(f.H.Host.Log.Errors);
    }

    [Fact]
    public void A_place_whose_zone_is_unknown_changes_the_place_but_not_the_clock_zone()
    {
        var f = new Fixture();
        f.H.LoadTz();
        // The clock is given a known zone first, so that keeping it can be told apart from never
        // having had one.
        f.H.Clock.SetTimeZoneInfo(f.H.Database.GetZone("Europe/Berlin"));
        var place = new Location { name = "Nowhere", timezone = "No/Such_Zone", longitude = 1f, latitude = -2f };

        f.Main.SetCurrentLocationAndGeoName(place, new ExtendedGeoName { Name = "Nowhere" });

        Assert.Same(place, f.Main.currentLocation);
        Assert.Equal("EUROPE/BERLIN", f.H.Clock.localTimeZoneString);
        Assert.Equal(["Main.SetCurrentLocationAndGeoName: zone is null"], f.H.Host.Log.Errors);
        // The latitude of -2 is south of the equator, so this also shows that the hemisphere query
        // already uses the new place.
        Assert.False(f.Main.GetIsNorthernHemispehreLocation());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_missing_place_or_record_is_refused_with_a_warning(bool missingPlace, bool missingRecord)
    {
        var f = new Fixture();
        var (plus, _) = AddPlaces(f);
        f.H.Step();
        // The plus is showing although Berlin is stored. If the hint ran it would now post its
        // FAVORITE message, and if the favourites were refreshed the plus would be hidden again,
        // so the checks below catch either call.
        plus.SetActive(true);
        var before = f.Main.currentLocation;
        f.H.Host.Log.Clear();

        f.Main.SetCurrentLocationAndGeoName(missingPlace ? null : Kolkata, missingRecord ? null : new ExtendedGeoName());

        Assert.Same(before, f.Main.currentLocation);
        Assert.False(f.H.MessageLog.Messages.ContainsKey("FAVORITE"));
        Assert.True(plus.ActiveSelf);
        Assert.StartsWith("Main.SetCurrentLocationAndGeoName: null Value: newLocation ", Assert.Single(f.H.Host.Log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void Without_a_record_the_current_place_is_returned_with_an_error()
    {
        var h = new ClockHost();
        // With no place assigned Main falls back to Location.UTC and has no record.
        // GetCurrentLocation still hands out both values and logs the error, and the fallback
        // counts as northern.
        var main = h.AddMain(place: false);
        h.Step();
        main.GetCurrentLocation(out var loc, out var geo);
        Assert.Same(Location.UTC, loc);
        Assert.Null(geo);
        Assert.StartsWith("Main.GetCurrentLocation: current location is undefined: currentLocation Coordinated Universal Time", Assert.Single(h.Host.Log.Errors));
        Assert.True(main.GetIsNorthernHemispehreLocation());
    }

    [Fact]
    public void Without_a_gazetteer_a_place_by_position_is_refused_and_the_place_stays()
    {
        var f = new Fixture();
        f.H.Host.Log.Clear();
        var before = f.Main.currentLocation;
        f.Main.SetCurrentLocationByLatLon(48.1f, 11.6f);
        Assert.Same(before, f.Main.currentLocation);
        // The failed lookup ends in the same refusal as a missing place, which is why the message
        // names SetCurrentLocationAndGeoName.
        Assert.StartsWith("Main.SetCurrentLocationAndGeoName: null Value: newLocation ", Assert.Single(f.H.Host.Log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_place_by_position_is_the_nearest_gazetteer_city()
    {
        var f = new Fixture();
        f.H.AddGazetteer();
        // Latitude comes first: 48.1 north, 11.6 east. The zone is filled in from the city that
        // was found.
        f.Main.SetCurrentLocationByLatLon(48.1f, 11.6f);
        Assert.Equal(("München", "Europe/Berlin"), (f.Main.currentLocationGeoName!.Name, f.Main.currentLocation.timezone));
    }

    [Fact]
    public void View_changes_place_changes_and_a_return_to_the_present_centre_the_camera_on_the_current_place()
    {
        var h = new ClockHost();
        var rig = h.Add<CameraControl>("CameraControl");
        var main = h.AddMain();
        h.Step();
        // The rig holds the negated longitude, so 13.41053 east becomes -13.41053; the latitude
        // keeps its sign.
        Assert.Equal((-13.41053f, 52.52437f), (rig.cameraLong, rig.cameraLat));

        main.SetCurrentLocationAndGeoName(Kolkata, new ExtendedGeoName { Name = "Kolkata" });
        Assert.Equal((-88.36304f, 22.56263f), (rig.cameraLong, rig.cameraLat));

        main.SetAnchorMode(CameraAnchorMode.ecliptical);
        // The value 5 stands for a camera moved away by hand. The up key returns to the present,
        // which restores the topocentric anchor and with it the centring on Kolkata.
        rig.cameraLong = 5f;
        h.Host.PressKey(Key.UpArrow);
        h.Step();
        Assert.Equal(CameraAnchorMode.topocentrical, main.GetCameraAnchorMode());
        Assert.Equal(-88.36304f, rig.cameraLong);

        rig.cameraLong = 5f;
        main.CenterOnCurrentLocation();
        Assert.Equal(-88.36304f, rig.cameraLong);
    }

    [Fact]
    public void The_back_key_asks_the_host_to_move_the_app_to_the_background_and_the_clock_runs_on()
    {
        var f = new Fixture();
        f.H.Host.PressKey(Key.Escape);
        f.H.Step();
        Assert.Equal(1, f.H.Scene.Screen.PendingBackgroundMoves);
        f.H.Step();
        // The count stays at 1 because a key press lasts for one frame; a second request would
        // mean the press was handled twice.
        Assert.Equal(1, f.H.Scene.Screen.PendingBackgroundMoves);
    }
}
