using Vantorel.Engine.Scenes;
using UiToggle = Vantorel.Engine.Ui.Toggle;

namespace Vantorel.SkyScene;

/// <summary>Shows or hides a list of objects together; a change takes effect in the next per-frame step.</summary>
public sealed class ToggleMultipleObjectsActive : Component
{
    public bool isActive;
    public GameObject?[] goList = [];
    public bool isActive_prev;

    public void OnChange()
    {
        if (UiToggle.Current is { } toggle) isActive = toggle.Value;
    }

    public void Toggle() => isActive = !isActive;

    protected override void Update()
    {
        if (isActive == isActive_prev) return;
        foreach (var go in goList)
        {
            if (go is { IsDestroyed: false }) go.SetActive(isActive);
        }
        isActive_prev = isActive;
    }
}
