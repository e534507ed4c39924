using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>How the mode controllers switch their lists: a toggle gets its value, then its handlers run with it current.</summary>
internal static class ModeToggleSwitch
{
    public static void SetActive(IEnumerable<GameObject?> objects, bool active)
    {
        foreach (var go in objects)
        {
            if (go is { IsDestroyed: false }) go.SetActive(active);
        }
    }

    public static void Switch(IEnumerable<Toggle?> toggles, bool on)
    {
        foreach (var toggle in toggles)
        {
            if (toggle is null) continue;
            toggle.Value = on;
            toggle.RunChangeHandlers();
        }
    }
}
