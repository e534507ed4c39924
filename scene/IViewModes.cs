namespace Vantorel.SkyScene;

/// <summary>The view and anchor modes of the scene (the central controller), as far as the clock reads and refreshes them.</summary>
public interface IViewModes
{
    CameraViewMode GetCameraViewMode();

    CameraAnchorMode GetCameraAnchorMode();

    /// <summary>Applies the current modes again; the clock calls it with true after every change of its step.</summary>
    void RefreshViewAndAnchorMode(bool timeAccelerationChanged);
}
