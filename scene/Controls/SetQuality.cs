using System.Globalization;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Sets the engine's quality level to the integer chosen in the popup list on its object.</summary>
public sealed class SetQuality : Component
{
    public void Refresh()
    {
        if (GetComponent<PopupList>() is not { } list) return;
        if (!int.TryParse(list.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 0)
        {
            Log.Warning("SetQuality.Refresh: not a quality level: " + list.Value);
            return;
        }
        Scene.Screen.QualityLevel = level;
    }
}
