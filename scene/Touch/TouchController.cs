using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Marks the object of the scene's touch handling; it has no behaviour of its own.</summary>
public sealed class TouchController : Component
{
}
