/*
 * Exercises the components that react to a Toggle: another toggle, colliders, scene objects, a
 * label and the solar system's distance switch. Each test builds its objects on the shared
 * headless host, usually steps one frame so that components can hook themselves up, and then
 * drives the toggle through Set. Effects asserted directly after Set must happen inside the change
 * handlers, while those asserted after a further step may wait for the next frame.
 */
using Vantorel.Engine.Physics;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Controls;

public class ToggleCouplingTests
{
    private readonly SceneHost host = new();

    /// <summary>
    /// Assigning Value does not run the handlers by itself, so they are run explicitly here; one
    /// call to Set therefore means one run, even when the value stays the same.
    /// </summary>
    private static void Set(Toggle t, bool on)
    {
        t.Value = on;
        t.RunChangeHandlers();
    }

    [Fact]
    public void The_other_toggle_follows_with_its_handlers_run_as_current()
    {
        var go = host.Object("This");
        var self = go.AddComponent<Toggle>();
        var coupling = go.AddComponent<ToggleToggle>();
        var other = host.Add<Toggle>("Other");
        var runs = new List<(bool Value, bool OtherCurrent)>();
        // Notes whether Toggle.Current already points at the other toggle while its own handlers
        // run, since handlers may read the sender from there.
        other.OnChange.Add(() => runs.Add((other.Value, Toggle.Current == other)));
        coupling.otherToggle = other;
        host.Step();
        var currentAfter = new List<Toggle?>();
        // Added after the step, so it runs behind a handler the coupling has registered by then.
        // It sees whether Toggle.Current was put back to this toggle once the other one's handlers
        // were done.
        self.OnChange.Add(() => currentAfter.Add(Toggle.Current));

        Set(self, true);
        Set(self, false);
        Assert.Equal([(true, true), (false, true)], runs);
        Assert.Equal(2, currentAfter.Count);
        Assert.All(currentAfter, c => Assert.Same(self, c));

        coupling.onActivate = ToggleToggle.TOGGLEACTION.disableToggle;
        coupling.onDeactivate = ToggleToggle.TOGGLEACTION.noAction;
        // Switched on without running handlers, so runs still holds two entries when the next Set
        // arrives.
        other.Value = true;
        Set(self, true);
        Assert.False(other.Value);
        Set(self, false);
        Assert.False(other.Value);
        // The count goes from two to three: disableToggle runs the other toggle's handlers once,
        // and noAction adds nothing.
        Assert.Equal(3, runs.Count);
    }

    [Theory]
    [InlineData(UiTrigger.OnClick, true, false)]
    [InlineData(UiTrigger.OnActivate, true, false)]
    [InlineData(UiTrigger.OnActivateTrue, true, true)]
    [InlineData(UiTrigger.OnActivateFalse, false, false)]
    public void Colliders_follow_the_toggle_by_the_trigger_kind(UiTrigger trigger, bool afterOn, bool afterOff)
    {
        var go = host.Object("Switch");
        var toggle = go.AddComponent<Toggle>();
        var sw = go.AddComponent<ToggleColliders>();
        sw.trigger = trigger;
        var collider = host.Add<SphereCollider>("Body");
        collider.Enabled = false;
        // The null entry has to be skipped; the checks for an empty error log at the end cover it.
        sw.colliders = [collider, null];
        host.Step();
        Assert.False(collider.Enabled);

        Set(toggle, true);
        Assert.Equal(afterOn, collider.Enabled);
        // Enabled by hand so that switching off has something to change. OnActivateFalse ignored
        // the switch-on and now disables the collider, whereas OnActivateTrue ignores the
        // switch-off and leaves it enabled.
        collider.Enabled = true;
        Set(toggle, false);
        Assert.Equal(afterOff, collider.Enabled);
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Colliders_report_an_unclear_trigger_a_missing_toggle_and_a_disabled_switch()
    {
        var go = host.Object("Switch");
        var toggle = go.AddComponent<Toggle>();
        toggle.Value = true;
        var sw = go.AddComponent<ToggleColliders>();
        sw.trigger = UiTrigger.OnHover;
        var collider = host.Add<SphereCollider>("Body");
        sw.colliders = [collider];
        // Sits on an object without a Toggle, which is what produces the "No Toggle Found" error.
        host.Add<ToggleColliders>("Lonely");
        host.Step();

        collider.Enabled = false;
        Set(toggle, true);
        // With an unclear trigger the collider is left as it was, although the toggle is on.
        Assert.False(collider.Enabled);
        Assert.Contains("ToggleColliders.Start: trigger is unclear OnHover True", host.Log.Messages(LogLevel.Warning));
        Assert.Contains("ToggleColliders.Start: No Toggle Found", host.Log.Errors);

        sw.Enabled = false;
        Set(toggle, false);
        Assert.Contains(host.Log.Errors, e => e.StartsWith("ToggleColliders.Start: not enabled or current null False Switch", StringComparison.Ordinal));
        // A direct call works even though the switch is disabled and its trigger is unclear; those
        // conditions bind only the path through the toggle.
        sw.ToggleOn();
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void Toggled_objects_follow_at_once_or_in_the_next_frame()
    {
        var toggle = host.Add<Toggle>("Toggle");
        var panel = host.Object("Panel");
        var extra = host.Object("Extra");
        // The toggler is given only Extra, yet Panel must follow as well: the component also
        // switches the object it sits on.
        var toggler = panel.AddComponent<ObjectToggler>();
        toggler.toggleObjects = [extra, null];
        toggle.OnChange.Add(toggler.OnChange);

        var a = host.Object("A");
        var b = host.Object("B");
        var multiple = host.Add<ToggleMultipleObjectsActive>("Multiple");
        multiple.goList = [a, null, b];
        // Both flags start equal so that the first frame sees no change to apply and leaves A
        // active.
        multiple.isActive = multiple.isActive_prev = true;
        toggle.OnChange.Add(multiple.OnChange);

        var target = host.Object("Target");
        // No handler is added for this one, unlike its neighbours: it sits on the toggle's own
        // object and has to find the toggle itself.
        var transformToggle = toggle.GameObject.AddComponent<ToggleTransform>();
        transformToggle.target = target;
        transformToggle.startValue = true;
        toggle.Value = true;

        var labelObject = host.Object("Caption");
        var label = labelObject.AddComponent<Label>();
        var texts = labelObject.AddComponent<ToggledLabel>();
        (texts.enabledString, texts.disabledString) = ("shown", "hidden");
        toggle.OnChange.Add(texts.OnToggle);
        host.Step();

        Set(toggle, false);
        Assert.False(panel.ActiveSelf);
        Assert.False(extra.ActiveSelf);
        Assert.Equal("hidden", label.Text);
        // A and the target are still active here because their components apply the new state in
        // the next frame.
        Assert.True(a.ActiveSelf);
        Assert.True(target.ActiveSelf);
        host.Step();
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.False(target.ActiveSelf);

        // Two changes now fall between two frames. A ends up active, in line with the toggle's
        // last value.
        multiple.Toggle();
        Set(toggle, true);
        Assert.True(panel.ActiveSelf);
        Assert.True(extra.ActiveSelf);
        Assert.Equal("shown", label.Text);
        host.Step();
        Assert.True(a.ActiveSelf);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void The_real_distance_toggle_switches_the_solar_systems_distances()
    {
        var solar = host.Add<SolarSystem>("SolarSystem");
        var toggle = host.Add<Toggle>("RealDistance");
        // The handler gets no reference to the solar system, so it has to find the one in the
        // scene.
        toggle.OnChange.Add(toggle.GameObject.AddComponent<ToggleCameraRealdistance>().OnChange);
        Set(toggle, true);
        Assert.True(solar.useRealDistance);
        Set(toggle, false);
        Assert.False(solar.useRealDistance);
    }
}
