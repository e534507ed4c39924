using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Clock;

/// <summary>
/// Shows or hides an object and sets a toggle when the clock's step magnitude passes a threshold, optionally only
/// while the scene is in one anchor or view mode.
/// </summary>
public sealed class ToggleObjectByTimeAcceleration : Component
{
    /// <summary>Threshold on the magnitude of the clock's step id.</summary>
    public int toggleSpeed = 5;

    /// <summary>The state while the step magnitude is at or below the threshold.</summary>
    public bool defaultState;

    private bool previousState;

    public GameObject? toggledObject;

    public Toggle? toggleButton;

    public CameraAnchorMode reqireCameraAnchorMode = CameraAnchorMode.undefined;

    public CameraViewMode requireCameraViewMode = CameraViewMode.undefined;

    protected override void Update()
    {
        var clock = ApplicationTime.Instance;
        if (clock is null) return;
        int id = clock.GetTimeDeltaAccelerationID();
        if (!RequirementsHold()) return;
        ApplyState(-toggleSpeed <= id && id <= toggleSpeed ? defaultState : !defaultState);
    }

    private bool RequirementsHold()
    {
        if (reqireCameraAnchorMode == CameraAnchorMode.undefined && requireCameraViewMode == CameraViewMode.undefined) return true;
        var modes = Main.Instance;
        if (modes is null) return false;
        return (reqireCameraAnchorMode != CameraAnchorMode.undefined && reqireCameraAnchorMode == modes.GetCameraAnchorMode())
               || (requireCameraViewMode != CameraViewMode.undefined && requireCameraViewMode == modes.GetCameraViewMode());
    }

    private void ApplyState(bool newState)
    {
        if (newState == previousState) return;
        previousState = newState;
        toggledObject?.SetActive(newState);
        SetToggle(newState);
    }

    private void SetToggle(bool state)
    {
        if (toggleButton is null) return;
        toggleButton.Value = state;
        toggleButton.RunChangeHandlers();
    }
}
