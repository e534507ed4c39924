using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel;

/// <summary>Scales the UI so that its design size fits the window; anchors spread the rest of the window.</summary>
public sealed class UiScaler : Component
{
    public float designWidth = 1280f;

    public float designHeight = 720f;

    public override int Order => ExecutionOrder.UiInput - 1;

    protected override void Update()
    {
        if (GetComponent<UiRoot>() is not { } root) return;
        root.PixelsPerUnit = Math.Max(0.1f, Math.Min(Scene.Screen.Width / designWidth, Scene.Screen.Height / designHeight));
    }
}
