/*
 * Copies the on/off state of a toggle to a list of sphere colliders. Start finds the toggle on the
 * same object, hooks OnToggle to its changes and applies its present value once. Later changes
 * reach OnToggle, which filters them by trigger and hands those that pass to OnToggleValue.
 */
using Vantorel.Engine.Physics;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Switches colliders with the toggle on its object, by the trigger kind: on every change, only on switching on, or only on switching off.</summary>
public sealed class ToggleColliders : Component
{
    public UiTrigger trigger = UiTrigger.OnClick;

    public SphereCollider?[] colliders = [];

    protected override void Start()
    {
        if (GetComponent<Toggle>() is not { } toggle)
        {
            Log.Error("ToggleColliders.Start: No Toggle Found");
            return;
        }
        toggle.OnChange.Add(OnToggle);
        // This bypasses the trigger filter: even under OnActivateTrue, a toggle that starts off
        // disables the colliders here.
        OnToggleValue(toggle.Value);
    }

    public void OnToggle()
    {
        // The value comes from the current toggle, not the one found in Start, so a call made
        // while none is current ends in the error below.
        var current = Toggle.Current;
        if (!Enabled || current is null)
        {
            Log.Error("ToggleColliders.Start: not enabled or current null " + Enabled + " " + (current?.ToString() ?? ""));
            return;
        }
        switch (trigger)
        {
            case UiTrigger.OnClick:
            case UiTrigger.OnActivate:
                OnToggleValue(current.Value);
                break;
            case UiTrigger.OnActivateTrue:
                if (current.Value) OnToggleValue(true);
                break;
            case UiTrigger.OnActivateFalse:
                if (!current.Value) OnToggleValue(false);
                break;
            default:
                Log.Warning("ToggleColliders.Start: trigger is unclear " + trigger + " " + current.Value);
                break;
        }
    }

    public void OnToggleValue(bool state)
    {
        foreach (var collider in colliders)
        {
            // Empty slots and destroyed colliders are skipped, so the rest of the list is still
            // switched.
            if (collider is { IsDestroyed: false }) collider.Enabled = state;
        }
    }

    public void ToggleOn() => OnToggleValue(true);

    public void ToggleOff() => OnToggleValue(false);
}
