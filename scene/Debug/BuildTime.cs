using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Shows "Build name: " and the build's name in the developer GUI's automatic layout.</summary>
public sealed class BuildTime : Component
{
    public string _buildName = "";

    public string buildName => _buildName;

    protected override void OnGui() => Scene.Gui.LayoutLabel("Build name: " + buildName);
}
