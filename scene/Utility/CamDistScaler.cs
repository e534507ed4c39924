/*
 * Recomputes a uniform scale for scaleObject each frame from the main camera's distance to it, and
 * skips the frame when either is absent.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Scales an object with its distance from the main camera: scaleMin + distance / (camDistMax − camDistMin) · (scaleMax − scaleMin).</summary>
public sealed class CamDistScaler : Component
{
    public float camDistMin;
    public float camDistMax;
    public GameObject? scaleObject;
    public float scaleMax;
    public float scaleMin;

    protected override void Update()
    {
        // Equal bounds would make the divisor zero, so the object keeps its scale and the error is
        // logged each frame until they differ.
        if (camDistMin == camDistMax)
        {
            Log.Error("CamDistScaler.Update: illegal camDist (max&min) or scale values");
            return;
        }
        if (scaleObject is null || Camera.Main is not { } camera) return;
        float dist = Vector3.Distance(camera.Transform.Position, scaleObject.Transform.Position);
        // The result is not clamped to scaleMin and scaleMax.
        float s = scaleMin + dist / (camDistMax - camDistMin) * (scaleMax - scaleMin);
        var scale = new Vector3(s, s, s);
        if (scaleObject.Transform.LocalScale != scale) scaleObject.Transform.LocalScale = scale;
    }
}
