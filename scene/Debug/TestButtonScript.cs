using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>A click logger for trying out UI wiring: writes an error line with its object's name.</summary>
public sealed class TestButtonScript : Component
{
    public void OnClick() => Log.Error("TestButtonScript.OnClick " + Name);
}
