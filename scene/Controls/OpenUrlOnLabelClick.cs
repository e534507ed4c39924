using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Opens the link of its label's text at the touched point in the system browser; only http and https links are opened.</summary>
public sealed class OpenUrlOnLabelClick : Component
{
    /// <summary>Wired to the label's click (the label claims touches).</summary>
    public void OnClick()
    {
        if (GetComponent<Label>() is not { } label || label.Root is not { } root) return;
        var link = label.GetUrlAtPosition(root.LastHitPoint);
        if (string.IsNullOrEmpty(link)) return;
        Log.Info("OpenUrlOnLabelClick: open url " + link);
        if (!Scene.Services.Urls.Open(link)) Log.Warning("OpenUrlOnLabelClick.OnClick: not opened " + link);
    }
}
