using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Sits on a body's collider: a tap on the body flips the active flag of <see cref="toggleObject"/>.</summary>
public sealed class PlanetTapHandler : Component
{
    public GameObject? toggleObject;

    public void OnTap()
    {
        if (toggleObject is null)
        {
            Log.Error("PlanetPressHandler.TappedHandler: no object to toggle");
            return;
        }
        toggleObject.SetActive(!toggleObject.ActiveSelf);
    }
}
