using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Shows its target object while the toggle on its own object is on; a change takes effect in the next per-frame step.</summary>
public sealed class ToggleTransform : Component
{
    public GameObject? target;
    public bool startValue;

    protected override void Update()
    {
        if (target is not { IsDestroyed: false } || GetComponent<Toggle>() is not { } toggle || toggle.Value == startValue) return;
        startValue = toggle.Value;
        target.SetActive(startValue);
    }
}
