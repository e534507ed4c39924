using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Measures the scroll view on its object again, then lays the given panels out again now (their anchored edges),
/// in array order; on a UI event or, with <see cref="doEveryUpdate"/>, every frame.
/// </summary>
public sealed class SetPanelsDirty : Component
{
    public Panel?[] uiPanels = [];

    public bool doEveryUpdate;

    public void SetDirty()
    {
        GetComponent<ScrollView>()?.UpdateBounds();
        foreach (var panel in uiPanels)
        {
            if (panel is { IsDestroyed: false }) panel.UpdateAnchors();
        }
    }

    protected override void Update()
    {
        if (doEveryUpdate) SetDirty();
    }
}
