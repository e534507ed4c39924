using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Keeps a star or constellation label readable: turns it by its direction from the sphere's centre (or towards the
/// camera) and, when asked, fades its texts in on the near side of the sphere and out on the far side.
/// </summary>
public sealed class CameraFacingLabel : Component
{
    private const float FadeSeconds = 0.3f;

    /// <summary>Reverse the forward axis: towards the centre (with <see cref="lookAtCenter"/>) or away from the camera.</summary>
    public bool lookAway;

    /// <summary>Orient by the direction from the world origin instead of by the camera's position.</summary>
    public bool lookAtCenter = true;

    /// <summary>Use the main camera's up direction; otherwise the world's.</summary>
    public bool useCameraUp = true;

    /// <summary>Fade the texts in on the near side of the sphere and out on the far side.</summary>
    public bool requireNormalFacingCamera = true;

    /// <summary>The label's texts, collected at start.</summary>
    public WorldLabel[] textMeshes = [];

    protected override void Start() => textMeshes = [.. GameObject.GetComponentsInChildren<WorldLabel>()];

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        var cam = camera.Transform;
        var up = useCameraUp ? cam.Up : Vector3.Up;
        var position = Transform.Position;
        foreach (var text in textMeshes)
        {
            if (text.IsDestroyed) continue;
            if (requireNormalFacingCamera)
            {
                float step = Time.DeltaTime / FadeSeconds;
                bool near = Vector3.Angle(position, cam.Forward) > 90f;
                text.Alpha = Mathf.Clamp01(text.Alpha + (near ? step : -step));
                text.GameObject.SetActive(text.Alpha > 0f);
            }
            else
            {
                text.Alpha = 1f;
                text.GameObject.SetActive(true);
            }
        }

        var forward = lookAtCenter ? position : cam.Position - position;
        if (lookAway) forward = -forward;
        if (forward.Length > 0f) Transform.Rotation = Quaternion.LookRotation(forward, up);
    }
}
