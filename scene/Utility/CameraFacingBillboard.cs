using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Faces back along the main camera's viewing direction, wherever the camera is; with <see cref="overwriteX"/> it
/// then turns towards the cross product of its own and its parent's world positions, keeping the camera's up.
/// </summary>
public sealed class CameraFacingBillboard : Component
{
    public bool overwriteX;

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        var r = camera.Transform.Rotation;
        var up = r * Vector3.Up;
        Transform.LookAt(Transform.Position + r * new Vector3(0f, 0f, -1f), up);
        if (overwriteX && Transform.Parent is { } parent)
        {
            Transform.LookAt(Vector3.Cross(Transform.Position, parent.Position), up);
        }
    }
}
