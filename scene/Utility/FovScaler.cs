/*
 * Recomputes a uniform scale for scaleObject each frame from the main camera's field of view, and
 * skips the frame when either is absent.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Scales an object with the main camera's field of view, linearly from fovMin (scaleMin) to fovMax (scaleMax).</summary>
public sealed class FovScaler : Component
{
    public float fovMin;
    public float fovMax;
    public GameObject? scaleObject;
    public float scaleMax;
    public float scaleMin;

    protected override void Update()
    {
        if (fovMin == fovMax)
        {
            Log.Error("FovScaler.Update: illegal fov or scale values");
            return;
        }
        if (scaleObject is null || Camera.Main is not { } camera) return;
        // With fov 20 to 60 and scale 1 to 3, a field of 30 gives 1 + 10 / 40 * 2 = 1.5; one of 80
        // gives 4, as nothing is clamped.
        float s = scaleMin + (camera.FieldOfView - fovMin) / (fovMax - fovMin) * (scaleMax - scaleMin);
        var scale = new Vector3(s, s, s);
        if (scaleObject.Transform.LocalScale != scale) scaleObject.Transform.LocalScale = scale;
    }
}
