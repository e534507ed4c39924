using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>A place for trying out platform calls while developing; it does nothing of its own.</summary>
public sealed class PlatformTest : Component
{
}
