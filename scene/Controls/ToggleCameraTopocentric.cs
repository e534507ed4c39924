using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Sits on the topocentric anchor toggle; the toggle's own handlers do the work, this component none.</summary>
public sealed class ToggleCameraTopocentric : Component
{
}
