using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Turns its forward axis towards the main camera's position, up towards world y.</summary>
public sealed class RealCameraFacingBillboard : Component
{
    protected override void Update()
    {
        if (Camera.Main is { } camera) Transform.LookAt(camera.Transform.Position, Vector3.Up);
    }
}
