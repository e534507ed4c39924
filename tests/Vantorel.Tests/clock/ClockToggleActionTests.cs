/*
 * Clicks the four clock toggles and checks the step the clock ends at and which toggle is then on.
 * Bound builds a ClockHost, adds to each toggle an action that pairs a run state with a method of
 * the changer, and runs one frame. A test then sets offset and step, acts, and reads the result
 * back from the same clock. The second test calls the clock's own update instead of a click and
 * expects step and offset to stay as they were.
 */
using Vantorel.Clock;
using Vantorel.Engine.Ui;

namespace Vantorel.Tests.Clock;

public class ClockToggleActionTests
{
    private static ClockHost Bound()
    {
        var h = new ClockHost();
        h.Decrease.OnChange.Add(ClockToggleAction.For(ClockRunState.Backward, h.Changer.DecreaseTimeDeltaAcceleration));
        h.Pause.OnChange.Add(ClockToggleAction.For(ClockRunState.Paused, h.Changer.ResetTimeDeltaAcceleration));
        h.Now.OnChange.Add(ClockToggleAction.For(ClockRunState.Now, h.Changer.ResetToCurrentSystemTime));
        h.Increase.OnChange.Add(ClockToggleAction.For(ClockRunState.Forward, h.Changer.IncreaseTimeDeltaAcceleration));
        h.Step();
        return h;
    }

    private static Toggle Named(ClockHost h, string name) => name switch
    {
        "Decrease" => h.Decrease,
        "Pause" => h.Pause,
        "Now" => h.Now,
        _ => h.Increase,
    };

    /// <summary>
    /// Negative steps run forward, so Increase takes -4 to -5 and Decrease takes 0 to 1. The range
    /// ends at -11, where another Increase leaves the step alone. Pause and Now both end at 0, so
    /// only the toggle left on tells them apart.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Increase", -1, "Increase")]
    [InlineData(-4, false, "Increase", -5, "Increase")]
    [InlineData(-11, false, "Increase", -11, "Increase")]
    [InlineData(0, false, "Decrease", 1, "Decrease")]
    [InlineData(-6, true, "Pause", 0, "Pause")]
    [InlineData(0, true, "Pause", 0, "Pause")]
    [InlineData(-6, true, "Now", 0, "Now")]
    [InlineData(0, false, "Now", 0, "Now")]
    public void A_click_on_a_clock_toggle_runs_its_action_once_and_the_toggles_show_the_new_state(int step, bool offset, string clicked, int stepAfter, string onAfter)
    {
        var h = Bound();
        if (offset) h.Clock.AddTimeSpanDelta(TimeSpan.FromDays(2));
        h.Clock.SetTimeDeltaAccelerationID(step);
        var toggle = Named(h, clicked);

        // Flipping the value, instead of setting true, makes the click a change whether the toggle
        // was on or off.
        toggle.Change(!toggle.Value);

        Assert.Equal(stepAfter, h.Clock.GetTimeDeltaAccelerationID());
        foreach (var name in new[] { "Decrease", "Pause", "Now", "Increase" }) Assert.Equal(name == onAfter, Named(h, name).Value);
    }

    [Fact]
    public void The_clocks_own_runs_of_the_handlers_change_neither_step_nor_offset()
    {
        var h = Bound();
        h.Clock.SetTimeDeltaAccelerationID(-3);
        h.Clock.AddTimeSpanDelta(TimeSpan.FromHours(5));
        var offset = h.Clock.GetTimeSpanDelta_ByControls();
        h.Clock.UpdateTimeDelta();
        Assert.Equal(-3, h.Clock.GetTimeDeltaAccelerationID());
        Assert.Equal(offset, h.Clock.GetTimeSpanDelta_ByControls());
    }
}
