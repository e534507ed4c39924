using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Sets the facing flags of every <see cref="CameraFacingLabel"/> below it at once.</summary>
public sealed class StarLabelFrontSetter : Component
{
    /// <summary>The labels below; filled on demand when empty or when its first entry has been destroyed.</summary>
    public CameraFacingLabel[] cameraFacingLabels = [];

    public static StarLabelFrontSetter? Instance => Scene.Instance<StarLabelFrontSetter>();

    protected override void OnEnable() => CheckLabelsList();

    public void SetRequireNormalFacingCamera(bool state)
    {
        CheckLabelsList();
        foreach (var label in cameraFacingLabels) label.requireNormalFacingCamera = state;
    }

    public void SetUseCameraUp(bool state)
    {
        CheckLabelsList();
        foreach (var label in cameraFacingLabels) label.useCameraUp = state;
    }

    public void SetLookAway(bool state)
    {
        CheckLabelsList();
        foreach (var label in cameraFacingLabels) label.lookAway = state;
    }

    public void CheckLabelsList()
    {
        if (cameraFacingLabels.Length == 0 || cameraFacingLabels[0].IsDestroyed) InitializeLabelsList();
    }

    public void InitializeLabelsList()
    {
        if (Scene.Services.Platform.IsDebugBuild) Log.Info("StarLabelFrontSetter.InitializeLabelsList: initialize label list");
        cameraFacingLabels = [.. GameObject.GetComponentsInChildren<CameraFacingLabel>(includeInactive: true)];
    }
}
