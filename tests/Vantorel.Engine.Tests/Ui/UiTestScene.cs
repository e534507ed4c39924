using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Ui;

/// <summary>A headless scene with a UI root and helpers to place widgets (UI units = pixels).</summary>
internal sealed class UiTestScene
{
    public HeadlessHost Host { get; } = new();
    public UiRoot Root { get; }

    public UiTestScene()
    {
        Root = Host.Scene.CreateObject("UI Root").AddComponent<UiRoot>();
        Host.Step();
    }

    public T Add<T>(string name, float x, float y, float w = 100, float h = 40) where T : Widget, new()
    {
        var widget = Host.Scene.CreateObject(name, Root.Transform).AddComponent<T>();
        widget.Transform.LocalPosition = new Vector3(x, y, 0);
        widget.Width = w;
        widget.Height = h;
        return widget;
    }
}
