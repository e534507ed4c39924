using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>A toggle shows or hides this object together with <see cref="toggleObjects"/>, which follow the component's enabled state.</summary>
public sealed class ObjectToggler : Component
{
    public GameObject?[] toggleObjects = [];

    public void OnChange()
    {
        if (Toggle.Current is { } toggle) GameObject.SetActive(toggle.Value);
    }

    protected override void OnEnable() => SetAll(true);

    protected override void OnDisable() => SetAll(false);

    private void SetAll(bool active)
    {
        foreach (var go in toggleObjects)
        {
            if (go is { IsDestroyed: false }) go.SetActive(active);
        }
    }
}
