using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>The firing toggle switches the solar system between its virtual layout and true distances.</summary>
public sealed class ToggleCameraRealdistance : Component
{
    public void OnChange()
    {
        if (Toggle.Current is { } toggle && SolarSystem.Instance is { } solar) solar.useRealDistance = toggle.Value;
    }
}
