using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Shows the compass calibration hint the first time the sky view opens in a run.</summary>
public sealed class CompassCalibrationHelpTextActivator : Component
{
    public GameObject? calibrationHelpText;

    private bool hasBeenActivatedOnce;
    private CameraViewMode prevCameraViewMode = CameraViewMode.undefined;

    protected override void Update()
    {
        if (hasBeenActivatedOnce) return;
        var view = Main.Instance?.GetCameraViewMode() ?? CameraViewMode.undefined;
        if (view != CameraViewMode.skyview || view == prevCameraViewMode) return;
        calibrationHelpText?.SetActive(true);
        hasBeenActivatedOnce = true;
        prevCameraViewMode = CameraViewMode.skyview;
    }
}
