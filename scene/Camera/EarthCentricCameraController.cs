using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Marks the sky view's camera object; it has no behaviour of its own.</summary>
public sealed class EarthCentricCameraController : Component
{
}
