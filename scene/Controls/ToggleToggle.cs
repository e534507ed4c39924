using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Couples another toggle to the toggle on its object: by default the other follows, on with on and off with off.</summary>
public sealed partial class ToggleToggle : Component
{
    public Toggle? thisToggle;
    public Toggle? otherToggle;
    public TOGGLEACTION onActivate = TOGGLEACTION.enableToggle;
    public TOGGLEACTION onDeactivate = TOGGLEACTION.disableToggle;

    protected override void Awake()
    {
        thisToggle = GetComponent<Toggle>();
        thisToggle?.OnChange.Add(ToggleChange);
    }

    public void ToggleChange()
    {
        if (thisToggle is null) return;
        ToggleAction(thisToggle.Value ? onActivate : onDeactivate);
    }

    public void ToggleAction(TOGGLEACTION action)
    {
        switch (action)
        {
            case TOGGLEACTION.enableToggle: SetToggle(true); break;
            case TOGGLEACTION.disableToggle: SetToggle(false); break;
        }
    }

    /// <summary>Sets the other toggle and runs its change handlers with it as the current toggle; afterwards this toggle is current.</summary>
    public void SetToggle(bool state)
    {
        if (otherToggle is null) return;
        otherToggle.Value = state;
        otherToggle.RunChangeHandlers();
        Toggle.Current = thisToggle;
    }
}
