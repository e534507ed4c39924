using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Each time its object becomes active: activates one list of objects, then deactivates another.</summary>
public abstract class OnEnableObjectSwitch : Component
{
    public GameObject?[] onEnableActivate = [];

    public GameObject?[] onEnableDeactivate = [];

    protected override void OnEnable()
    {
        foreach (var go in onEnableActivate) go?.SetActive(true);
        foreach (var go in onEnableDeactivate) go?.SetActive(false);
    }
}
