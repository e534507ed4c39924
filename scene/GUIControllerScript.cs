/*
 * Brings the UI into line with the preset that Main stores before it calls UpdateGUIState. The
 * lists are switched through ModeToggleSwitch, which also runs the toggles' change handlers.
 * Clearing comes first, so an entry shared by several presets can come on again.
 */
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Shows the objects and switches on the toggles of the current preset, after switching every preset list off.</summary>
public sealed class GUIControllerScript : Component
{
    /// <summary>
    /// No preset selects this list or the next; they are only switched off.
    /// </summary>
    public Toggle?[] deactivateAllwaysToggles = [];
    public GameObject?[] deactivateAllwaysGOs = [];
    public Toggle?[] minimumModeToggles = [];
    public GameObject?[] minimumModeGOs = [];
    public Toggle?[] clockModeToggles = [];
    public GameObject?[] clockModeGOs = [];
    public Toggle?[] astroModeToggles = [];
    public GameObject?[] astroModeGOs = [];
    public Toggle?[] starsModeToggles = [];
    public GameObject?[] starsModeGOs = [];

    public static GUIControllerScript? Instance => Scene.Instance<GUIControllerScript>();

    public void UpdateGUIState()
    {
        // Handlers run with their own toggle current, so the caller's is kept and put back at the
        // end.
        var previous = Toggle.Current;
        ModeToggleSwitch.SetActive([.. deactivateAllwaysGOs, .. minimumModeGOs, .. clockModeGOs, .. astroModeGOs, .. starsModeGOs], false);
        ModeToggleSwitch.Switch([.. deactivateAllwaysToggles, .. minimumModeToggles, .. clockModeToggles, .. astroModeToggles, .. starsModeToggles], false);
        // CustomMode or a missing Main gives empty lists, so what was cleared above stays off.
        var (objects, toggles) = (Main.Instance?.GetVantorelPresetMode() ?? VantorelPresetMode.CustomMode) switch
        {
            VantorelPresetMode.ClockMode => (clockModeGOs, clockModeToggles),
            VantorelPresetMode.StarsMode => (starsModeGOs, starsModeToggles),
            VantorelPresetMode.AstroMode => (astroModeGOs, astroModeToggles),
            VantorelPresetMode.MinimumMode => (minimumModeGOs, minimumModeToggles),
            _ => ([], []),
        };
        // Objects go first, so the toggles' handlers run after their activation.
        ModeToggleSwitch.SetActive(objects, true);
        ModeToggleSwitch.Switch(toggles, true);
        Toggle.Current = previous;
    }
}
