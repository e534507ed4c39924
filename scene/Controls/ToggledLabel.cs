using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Shows one text on its label while the firing toggle is on and another while it is off.</summary>
public sealed class ToggledLabel : Component
{
    public string enabledString = "";
    public string disabledString = "";

    public void OnToggle()
    {
        if (GetComponent<Label>() is { } label) label.Text = Toggle.Current?.Value == true ? enabledString : disabledString;
    }
}
