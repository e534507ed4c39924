using Vantorel.Engine.Ui;

namespace Vantorel.Clock;

/// <summary>
/// The change handler of one of the clock's four toggles: a click flips the toggle away from what the clock's run
/// state shows, and only then does the toggle's action run (which sets all four toggles back to the new state).
/// The clock's own runs of the handlers after every step and offset change find the toggles in step and do nothing.
/// </summary>
public static class ClockToggleAction
{
    public static Action For(ClockRunState shows, Action action) => () =>
    {
        if (Toggle.Current is not { } toggle || ApplicationTime.Instance is not { } clock) return;
        if (toggle.Value != (clock.GetRunState() == shows)) action();
    };
}
