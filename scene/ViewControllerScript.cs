/*
 * Matches the scene's objects and toggles to the camera view mode that Main reports.
 * UpdateGUIState clears all four pairs of lists, then switches on the pair of the current mode, so
 * it has to run again after the mode changes.
 */
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Shows the objects and switches on the toggles of the current view, after switching every view list off.</summary>
public sealed class ViewControllerScript : Component
{
    public Toggle?[] deactivateAllwaysToggles = [];
    public GameObject?[] deactivateAllwaysGOs = [];
    public Toggle?[] skyviewModeToggles = [];
    public GameObject?[] skyviewModeGOs = [];
    public Toggle?[] earthviewModeToggles = [];
    public GameObject?[] earthviewModeGOs = [];
    public Toggle?[] solarsystemModeToggles = [];
    public GameObject?[] solarsystemModeGOs = [];

    public static ViewControllerScript? Instance => Scene.Instance<ViewControllerScript>();

    public void UpdateGUIState()
    {
        // Kept so that Toggle.Current is the same after the switching as before it.
        var previous = Toggle.Current;
        // Off comes before on: an object listed for two views would otherwise end up hidden.
        ModeToggleSwitch.SetActive([.. deactivateAllwaysGOs, .. skyviewModeGOs, .. earthviewModeGOs, .. solarsystemModeGOs], false);
        ModeToggleSwitch.Switch([.. deactivateAllwaysToggles, .. skyviewModeToggles, .. earthviewModeToggles, .. solarsystemModeToggles], false);
        // Without a Main instance the mode counts as undefined and both lists are empty, so
        // nothing is switched back on.
        var (objects, toggles) = (Main.Instance?.GetCameraViewMode() ?? CameraViewMode.undefined) switch
        {
            CameraViewMode.skyview => (skyviewModeGOs, skyviewModeToggles),
            CameraViewMode.earthview => (earthviewModeGOs, earthviewModeToggles),
            CameraViewMode.solarsystemview => (solarsystemModeGOs, solarsystemModeToggles),
            _ => ([], []),
        };
        ModeToggleSwitch.SetActive(objects, true);
        ModeToggleSwitch.Switch(toggles, true);
        Toggle.Current = previous;
    }
}
