using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>A change handler of the celestial-sphere toggle that leaves the sphere's texture as it is.</summary>
public sealed class ToggleSkyphereTexture : Component
{
    public void OnChange()
    {
    }
}
