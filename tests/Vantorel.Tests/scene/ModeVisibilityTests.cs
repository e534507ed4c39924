/*
 * Checks the controllers that switch lists of objects and toggles on and off as the preset, the
 * view or a switch object changes. PresetFixture gives GUIControllerScript one object and one
 * toggle for each of four presets, plus an always-off pair, and records handler runs so that tests
 * can check their order as well as the end state. A preset change starts at Main and reaches the
 * lists at once, without another frame. The view test builds the same arrangement for
 * ViewControllerScript, and the last test covers AstroModeController, which acts when its own
 * object becomes active.
 */
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;

namespace Vantorel.Tests.SkyScene;

public class ModeVisibilityTests
{
    /// <summary>The preset controller with one object and one recorded toggle per preset, and one always-off pair.</summary>
    private sealed class PresetFixture
    {
        public PresetFixture()
        {
            H = new ClockHost();
            Main = H.AddMain();
            Gui = H.Add<GUIControllerScript>("GUI");
            // The null entry stands for an unassigned slot, which the switching has to pass over.
            Gui.deactivateAllwaysGOs = [Obj("AlwaysOff"), null];
            Gui.deactivateAllwaysToggles = [NewToggle("AlwaysOff")];
            Gui.clockModeGOs = [Obj("Clock")];
            Gui.clockModeToggles = [NewToggle("Clock")];
            Gui.starsModeGOs = [Obj("Stars")];
            Gui.starsModeToggles = [NewToggle("Stars")];
            Gui.astroModeGOs = [Obj("Astro")];
            Gui.astroModeToggles = [NewToggle("Astro")];
            Gui.minimumModeGOs = [Obj("Minimum")];
            Gui.minimumModeToggles = [NewToggle("Minimum")];
            H.Step();
            // Drops whatever ran during the first step, so that a test counts only the runs it
            // causes itself.
            Runs.Clear();
        }

        public ClockHost H { get; }
        public Main Main { get; }
        public GUIControllerScript Gui { get; }
        public Dictionary<string, GameObject> Objects { get; } = [];
        public Dictionary<string, Toggle> Toggles { get; } = [];

        /// <summary>Handler runs: toggle name, its value, whether it was current.</summary>
        public List<(string, bool, bool)> Runs { get; } = [];

        /// <summary>
        /// The always-off object is included, so it would appear here if it were left on. Tests
        /// expect at most one name, which makes the order irrelevant.
        /// </summary>
        public string[] ActiveObjects => [.. Objects.Where(o => o.Value.ActiveSelf).Select(o => o.Key)];

        public string[] OnToggles => [.. Toggles.Where(t => t.Value.Value).Select(t => t.Key)];

        /// <summary>
        /// The assignment both registers the object under its short name and returns it for the
        /// list.
        /// </summary>
        private GameObject Obj(string name) => Objects[name] = H.Scene.CreateObject(name + "Object");

        public Toggle NewToggle(string name)
        {
            var t = H.Scene.CreateObject(name + "Toggle").AddComponent<Toggle>();
            // Whether the toggle is current is recorded at the moment of the run, since
            // Toggle.Current is put back afterwards.
            t.OnChange.Add(() => Runs.Add((name, t.Value, Toggle.Current == t)));
            Toggles[name] = t;
            return t;
        }
    }

    [Theory]
    [InlineData(VantorelPresetMode.ClockMode, "Clock")]
    [InlineData(VantorelPresetMode.StarsMode, "Stars")]
    [InlineData(VantorelPresetMode.AstroMode, "Astro")]
    [InlineData(VantorelPresetMode.MinimumMode, "Minimum")]
    [InlineData(VantorelPresetMode.CustomMode, null)]
    public void A_preset_switches_every_list_off_and_then_its_own_on(VantorelPresetMode preset, string? on)
    {
        var f = new PresetFixture();
        // The sentinel belongs to no list, so it never runs; it only shows that the current toggle
        // is restored at the end.
        var sentinel = f.NewToggle("Sentinel");
        Toggle.Current = sentinel;
        f.Main.SetVantorelPresetMode(preset);

        string[] expected = on is null ? [] : [on];
        Assert.Equal(expected, f.ActiveObjects);
        Assert.Equal(expected, f.OnToggles);
        // The order is part of the check: five toggles run for off, whether or not they were on,
        // and then the preset's own runs for on. CustomMode has no list and stops after the five.
        var offRuns = new[] { "AlwaysOff", "Minimum", "Clock", "Astro", "Stars" }.Select(n => (n, false, true));
        Assert.Equal(on is null ? offRuns : offRuns.Append((on, true, true)), f.Runs);
        Assert.Same(sentinel, Toggle.Current);
    }

    [Fact]
    public void The_same_preset_twice_runs_the_whole_cycle_both_times()
    {
        var f = new PresetFixture();
        f.Main.SetVantorelPresetMode(VantorelPresetMode.StarsMode);
        f.Main.SetVantorelPresetMode(VantorelPresetMode.StarsMode);
        // Each request makes five off runs and one on run, so 2 × 6 = 12. Unlike a repeated view
        // or anchor request, a repeated preset is not cut short.
        Assert.Equal(12, f.Runs.Count);
        Assert.Equal(("Stars", true, true), f.Runs[^1]);
    }

    [Fact]
    public void A_toggle_in_the_always_off_list_and_the_current_preset_ends_on_after_running_for_off_then_on()
    {
        var f = new PresetFixture();
        // The Astro toggle now sits in two lists, so it is switched off twice, once for each list,
        // and then on: three runs.
        f.Gui.deactivateAllwaysToggles = [f.Toggles["Astro"]];
        f.Main.SetVantorelPresetMode(VantorelPresetMode.AstroMode);
        Assert.True(f.Toggles["Astro"].Value);
        Assert.Equal([false, false, true], f.Runs.Where(r => r.Item1 == "Astro").Select(r => r.Item2));
    }

    [Fact]
    public void A_preset_handler_that_changes_the_view_finds_its_toggle_current_and_the_views_follow()
    {
        var f = new PresetFixture();
        var views = f.H.Add<ViewControllerScript>("Views");
        var sky = f.H.Scene.CreateObject("Sky");
        var earth = f.H.Scene.CreateObject("Earth");
        views.skyviewModeGOs = [sky];
        views.earthviewModeGOs = [earth];
        // The Stars toggle first runs for off, where the handler leaves the earth view alone, and
        // then for on, where it selects the sky view. That works only if the toggle is current
        // during its own run.
        f.Toggles["Stars"].OnChange.Add(f.Main.SetSkyviewMode);

        f.Main.SetVantorelPresetMode(VantorelPresetMode.StarsMode);

        Assert.Equal(CameraViewMode.skyview, f.Main.GetCameraViewMode());
        Assert.Equal((true, false), (sky.ActiveSelf, earth.ActiveSelf));
    }

    [Theory]
    [InlineData(CameraViewMode.skyview, "Sky")]
    [InlineData(CameraViewMode.earthview, "Earth")]
    [InlineData(CameraViewMode.solarsystemview, "Solar")]
    [InlineData(CameraViewMode.undefined, null)]
    public void A_view_switches_every_view_list_off_and_then_its_own_on(CameraViewMode view, string? on)
    {
        var h = new ClockHost();
        var main = h.AddMain();
        var views = h.Add<ViewControllerScript>("Views");
        var objects = new[] { "Always", "Sky", "Earth", "Solar" }.ToDictionary(n => n, n => h.Scene.CreateObject(n));
        var toggles = objects.Keys.ToDictionary(n => n, n => h.Scene.CreateObject(n + "Toggle").AddComponent<Toggle>());
        views.deactivateAllwaysGOs = [objects["Always"]];
        views.deactivateAllwaysToggles = [toggles["Always"]];
        views.skyviewModeGOs = [objects["Sky"]];
        views.skyviewModeToggles = [toggles["Sky"]];
        views.earthviewModeGOs = [objects["Earth"]];
        views.earthviewModeToggles = [toggles["Earth"]];
        views.solarsystemModeGOs = [objects["Solar"]];
        views.solarsystemModeToggles = [toggles["Solar"]];
        h.Step();
        // Main starts in the earth view, and asking for it again would not reach the view
        // controller. Going to the sky view first makes the request a real change.
        if (view == CameraViewMode.earthview) main.SetViewMode(CameraViewMode.skyview);

        main.SetViewMode(view);

        string[] expected = on is null ? [] : [on];
        Assert.Equal(expected, objects.Where(o => o.Value.ActiveSelf).Select(o => o.Key));
        Assert.Equal(expected, toggles.Where(t => t.Value.Value).Select(t => t.Key));
    }

    [Fact]
    public void A_switch_object_does_its_work_each_time_it_becomes_active()
    {
        var h = new ClockHost();
        var holder = h.Scene.CreateObject("AstroOnly");
        var on = h.Scene.CreateObject("On");
        var off = h.Scene.CreateObject("Off");
        var both = h.Scene.CreateObject("Both");
        var sw = holder.AddComponent<AstroModeController>();
        sw.onEnableActivate = [on, both];
        // An object in both lists ends up off, because the deactivation comes after the
        // activation.
        sw.onEnableDeactivate = [off, both];
        on.SetActive(false);
        h.Step();
        Assert.Equal((true, false, false), (on.ActiveSelf, off.ActiveSelf, both.ActiveSelf));

        holder.SetActive(false);
        on.SetActive(false);
        off.SetActive(true);
        // Deactivating the holder undoes nothing, and changes made while it is inactive stay until
        // it becomes active again.
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        // The lists are applied within this call; no frame is stepped before the check.
        holder.SetActive(true);
        Assert.Equal((true, false, false), (on.ActiveSelf, off.ActiveSelf, both.ActiveSelf));
    }
}
