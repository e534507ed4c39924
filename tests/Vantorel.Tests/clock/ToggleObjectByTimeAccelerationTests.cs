/*
 * Checks how the clock's step, together with the camera's anchor and view modes, drives a toggle
 * and the object tied to it. Each test builds its own Fixture, which wires the switch to one
 * object and one toggle and runs a first frame. StepAt then sets a step and runs a frame, after
 * which the toggle's value and the recorded handler runs show what the switch did.
 */
using Vantorel.Clock;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.Clock;

public class ToggleObjectByTimeAccelerationTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            H = new ClockHost();
            Main = H.AddMain();
            Switch = H.Add<ToggleObjectByTimeAcceleration>("Switch");
            Shown = H.Scene.CreateObject("Trails");
            Toggle = H.Scene.CreateObject("TrailToggle").AddComponent<Toggle>();
            Toggle.OnChange.Add(() => Runs.Add((Toggle.Value, Toggle.Current == Toggle)));
            Switch.toggledObject = Shown;
            Switch.toggleButton = Toggle;
            H.Step();
        }

        public ClockHost H { get; }
        public Main Main { get; }
        public ToggleObjectByTimeAcceleration Switch { get; }
        public Engine.Scenes.GameObject Shown { get; }
        public Toggle Toggle { get; }
        public List<(bool Value, bool WasCurrent)> Runs { get; } = [];

        /// <summary>
        /// The frame lasts only a millisecond, so simulated time hardly moves even at high steps.
        /// </summary>
        public void StepAt(int id)
        {
            H.Clock.SetTimeDeltaAccelerationID(id);
            H.Step(1, 0.001f);
        }
    }

    /// <summary>
    /// The threshold goes by magnitude and excludes 5 itself: 5 and -5 give false, 6 and -6 give
    /// true.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(-5, false)]
    [InlineData(6, true)]
    [InlineData(-6, true)]
    [InlineData(-11, true)]
    public void Beyond_the_threshold_the_state_inverts_the_default(int step, bool state)
    {
        var f = new Fixture();
        f.StepAt(step);
        Assert.Equal(state, f.Toggle.Value);
        Assert.Equal(state ? [(true, true)] : [], f.Runs);
    }

    [Fact]
    public void A_first_state_of_false_leaves_the_object_as_the_scene_gave_it_and_changes_run_the_toggle_handlers_once()
    {
        var f = new Fixture();
        Assert.True(f.Shown.ActiveSelf);
        Assert.Empty(f.Runs);

        // Going to -7 turns the state true and runs the handlers. Going to -8 keeps it true and
        // runs nothing, and 2 turns it false, which makes two runs in all.
        f.StepAt(-7);
        f.StepAt(-8);
        f.StepAt(2);
        Assert.Equal([(true, true), (false, true)], f.Runs);
        Assert.False(f.Shown.ActiveSelf);
    }

    [Fact]
    public void An_anchor_requirement_holds_the_last_state_while_the_anchor_differs()
    {
        var f = new Fixture();
        f.Switch.reqireCameraAnchorMode = CameraAnchorMode.ecliptical;
        f.Main.SetAnchorMode(CameraAnchorMode.heliocentrical);
        f.StepAt(-8);
        Assert.False(f.Toggle.Value);

        f.Main.SetAnchorMode(CameraAnchorMode.ecliptical);
        f.StepAt(-8);
        Assert.True(f.Toggle.Value);

        f.Main.SetAnchorMode(CameraAnchorMode.heliocentrical);
        // Step 0 alone would give false. The toggle stays true because the anchor no longer
        // matches, so the state is held and not reset.
        f.StepAt(0);
        Assert.True(f.Toggle.Value);
    }

    [Fact]
    public void A_view_requirement_alone_acts_in_that_view()
    {
        // The anchor requirement is left untouched, so the view mode by itself decides whether
        // step 9 has an effect.
        var f = new Fixture();
        f.Switch.requireCameraViewMode = CameraViewMode.solarsystemview;
        f.StepAt(9);
        Assert.False(f.Toggle.Value);
        f.Main.SetViewMode(CameraViewMode.solarsystemview);
        f.StepAt(9);
        Assert.True(f.Toggle.Value);
    }
}
