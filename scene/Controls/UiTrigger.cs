namespace Vantorel.SkyScene;

/// <summary>When a UI control reacts: on click, on hover, press, activation (on, off or either), double click or selection.</summary>
public enum UiTrigger
{
    OnClick = 0,
    OnHover = 1,
    OnHoverTrue = 2,
    OnHoverFalse = 3,
    OnPress = 4,
    OnPressTrue = 5,
    OnPressFalse = 6,
    OnActivate = 7,
    OnActivateTrue = 8,
    OnActivateFalse = 9,
    OnDoubleClick = 10,
    OnSelect = 11,
    OnSelectTrue = 12,
    OnSelectFalse = 13,
}
