using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>Draws one immediate-mode button in the GUI pass, at the top left, and a label over the sphere's lower part.</summary>
internal sealed class DebugPanel : Component
{
    public static readonly Rect ButtonRect = new(10, 10, 160, 40);

    public const string LabelText = "LABEL OVER THE SPHERE";

    protected override void OnGui()
    {
        Scene.Gui.Button(ButtonRect, "Debug");
        var (x, y) = RenderTestScene.Project(RenderTestScene.SpherePosition + new Vector3(0f, -0.6f * RenderTestScene.SphereRadius, 0f), Scene.Screen.Width, Scene.Screen.Height);
        Scene.Gui.Label(LabelRect(x, y), LabelText);
    }

    public static Rect LabelRect(float x, float y) => new(x - 80f, y - 11f, 220f, 22f);
}
