/*
 * Calls the handlers of ApplicationTimeChanger one at a time and checks which part of the clock
 * moves: the offset, the step, or both. A test runs a first frame, sets a known step, then reaches
 * the handler by name through Invoke. Negative steps run time forward, so increasing the
 * acceleration takes -3 to -4.
 */
using Vantorel.Clock;

namespace Vantorel.Tests.Clock;

public class ApplicationTimeChangerTests
{
    /// <summary>
    /// A month counts as 30 days and a year as 365, whatever the calendar date.
    /// </summary>
    [Theory]
    [InlineData(nameof(ApplicationTimeChanger.IncreaseTimeByMinute), 60.0)]
    [InlineData(nameof(ApplicationTimeChanger.DecreaseTimeByMinute), -60.0)]
    [InlineData(nameof(ApplicationTimeChanger.IncreaseTimeByHour), 3600.0)]
    [InlineData(nameof(ApplicationTimeChanger.DecreaseTimeByHour), -3600.0)]
    [InlineData(nameof(ApplicationTimeChanger.IncreaseTimeByDay), 86400.0)]
    [InlineData(nameof(ApplicationTimeChanger.DecreaseTimeByDay), -86400.0)]
    [InlineData(nameof(ApplicationTimeChanger.IncreaseTimeByMonth), 30 * 86400.0)]
    [InlineData(nameof(ApplicationTimeChanger.DecreaseTimeByMonth), -30 * 86400.0)]
    [InlineData(nameof(ApplicationTimeChanger.IncreaseTimeByYear), 365 * 86400.0)]
    [InlineData(nameof(ApplicationTimeChanger.DecreaseTimeByYear), -365 * 86400.0)]
    public void Offset_steps_move_the_offset_and_set_the_toggles_without_touching_the_modes(string handler, double seconds)
    {
        var h = new ClockHost(debugBuild: true);
        h.AddMain();
        h.Step();
        // A step other than 0 shows that the handlers leave it alone. As -2 runs forward, Increase
        // is the toggle expected below, even after a handler that moves the offset back.
        h.Clock.SetTimeDeltaAccelerationID(-2);
        int refreshes = h.StepRefreshes;
        h.HandlerRuns.Clear();
        var before = h.Clock.GetTimeSpanDelta_ByControls();

        Invoke(h.Changer, handler);

        Assert.Equal(TimeSpan.FromSeconds(seconds), h.Clock.GetTimeSpanDelta_ByControls() - before);
        Assert.Equal(-2, h.Clock.GetTimeDeltaAccelerationID());
        Assert.True(h.Increase.Value);
        Assert.Equal(["Decrease", "Pause", "Now", "Increase"], h.HandlerRuns.Select(r => r.Toggle));
        Assert.Equal(refreshes, h.StepRefreshes);
    }

    [Theory]
    [InlineData(nameof(ApplicationTimeChanger.IncreaseTimeDeltaAcceleration), -4, false)]
    [InlineData(nameof(ApplicationTimeChanger.DecreaseTimeDeltaAcceleration), -2, false)]
    [InlineData(nameof(ApplicationTimeChanger.ResetTimeDeltaAcceleration), 0, false)]
    [InlineData(nameof(ApplicationTimeChanger.ResetToCurrentSystemTime), 0, true)]
    public void Step_handlers_change_the_step_and_only_the_reset_clears_the_offset(string handler, int step, bool offsetCleared)
    {
        var h = new ClockHost();
        h.Step();
        h.Clock.SetTimeDeltaAccelerationID(-3);
        // This frame runs at step -3 and builds up an offset; without it a zero offset afterwards
        // would not show that the handler cleared it.
        h.Step();
        Invoke(h.Changer, handler);
        Assert.Equal(step, h.Clock.GetTimeDeltaAccelerationID());
        Assert.Equal(offsetCleared, h.Clock.GetTimeSpanDelta_ByControls() == TimeSpan.Zero);
    }

    /// <summary>
    /// An exception thrown by the handler arrives here wrapped in a TargetInvocationException.
    /// </summary>
    private static void Invoke(ApplicationTimeChanger changer, string handler) =>
        typeof(ApplicationTimeChanger).GetMethod(handler)!.Invoke(changer, null);
}
