using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>Draws one immediate-mode button in the GUI pass, at the top left.</summary>
internal sealed class DebugPanel : Component
{
    public static readonly Rect ButtonRect = new(10, 10, 160, 40);

    protected override void OnGui() => Scene.Gui.Button(ButtonRect, "Debug");
}
