using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis with its up axis up.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height; follows the screen while not set.</summary>
    public float? AspectOverride { get; set; }

    public float Aspect => AspectOverride ?? (float)Scene.Screen.Width / Math.Max(1, Scene.Screen.Height);

    public Color Background { get; set; } = new(0.02f, 0.02f, 0.05f);

    public bool IsMain { get; set; } = true;

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = ViewDirection(screen);
        var t = Transform;
        return new Ray(t.Position + t.Rotation * (local * NearClip), t.Rotation * local);
    }

    /// <summary>Where a world point appears: pixels from the bottom left, and its depth along the view axis in scene units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float h = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        if (local.Z == 0f) return new Vector3(float.NaN, float.NaN, 0f);
        float nx = local.X / (local.Z * h * Aspect), ny = local.Y / (local.Z * h);
        return new Vector3((nx + 1f) / 2f * Scene.Screen.Width, (ny + 1f) / 2f * Scene.Screen.Height, local.Z);
    }

    // Camera-space direction (forward z = 1) through a screen point.
    private Vector3 ViewDirection(Vector2 screen)
    {
        float h = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        float nx = 2f * screen.X / Math.Max(1, Scene.Screen.Width) - 1f;
        float ny = 2f * screen.Y / Math.Max(1, Scene.Screen.Height) - 1f;
        return new Vector3(nx * h * Aspect, ny * h, 1f);
    }

    /// <summary>The scene's main camera: the first active one marked main, else the first active one.</summary>
    public static Camera? Main
    {
        get
        {
            if (Scene.Current is not { } scene) return null;
            Camera? first = null;
            foreach (var c in scene.ComponentsOfType<Camera>())
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.IsMain) return c;
                first ??= c;
            }
            return first;
        }
    }
}
