using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Chooses the clock faces shown (the flat clock, the equatorial or the ecliptic 3-D clock) from five toggles, each
/// handler keeping its toggle's last value, and tells the month ring which of its states to show.
/// </summary>
public sealed class ClockModeController : Component
{
    public GameObject?[] clock2dObjects = [];
    public GameObject?[] equatorial3dClockObjects = [];
    public GameObject?[] ecliptic3dClockObjects = [];

    private bool clock2dEnabled;
    private bool equatorialClock3dEnabled;
    private bool eclipticClock3dEnabled;
    private bool timeControlClockEnabled;
    private bool yearRingActive;

    public void ToggleTimeControlClock()
    {
        if (Toggle.Current is { } t) timeControlClockEnabled = t.Value;
        OnChange();
    }

    public void Toggle2dClock()
    {
        if (Toggle.Current is { } t) clock2dEnabled = t.Value;
        OnChange();
    }

    public void ToggleEquatorial3dClock()
    {
        if (Toggle.Current is { } t) equatorialClock3dEnabled = t.Value;
        OnChange();
    }

    public void ToggleEcliptic3dClock()
    {
        if (Toggle.Current is { } t) eclipticClock3dEnabled = t.Value;
        OnChange();
    }

    /// <summary>Takes the current toggle's value, or flips the year ring when no toggle runs.</summary>
    public void ToggleYear()
    {
        yearRingActive = Toggle.Current is { } t ? t.Value : !yearRingActive;
        OnChange();
    }

    private void OnChange()
    {
        bool flat = !timeControlClockEnabled && !clock2dEnabled;
        bool equatorial = !timeControlClockEnabled && clock2dEnabled && equatorialClock3dEnabled;
        bool ecliptic = !timeControlClockEnabled && clock2dEnabled && !equatorialClock3dEnabled && eclipticClock3dEnabled;
        ToggleClock2dObjects(flat);
        ToggleEquatorialClockObjects(equatorial);
        ToggleEclipticClockObjects(ecliptic);
        MonthHighlight.Instance?.SetState(yearRingActive ? MonthHighlight.MonthVisibilityState.Full
            : clock2dEnabled ? MonthHighlight.MonthVisibilityState.Hidden
            : MonthHighlight.MonthVisibilityState.Highlight);
    }

    private void ToggleClock2dObjects(bool state) => SetActive(clock2dObjects, state);

    private void ToggleEquatorialClockObjects(bool state) => SetActive(equatorial3dClockObjects, state);

    private void ToggleEclipticClockObjects(bool state) => SetActive(ecliptic3dClockObjects, state);

    private static void SetActive(GameObject?[] objects, bool state)
    {
        foreach (var go in objects) go?.SetActive(state);
    }
}
