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

    /// <summary>
    /// The part of the screen the view is fitted to, in pixels from the bottom left: the view's centre lies at its
    /// centre and the field of view spans its shorter side, while the scene still fills the whole screen round it.
    /// None: the whole screen, the field of view spanning its height.
    /// </summary>
    public Rect? ViewRect { get; set; }

    public Color Background { get; set; } = new(0.02f, 0.02f, 0.05f);

    public bool IsMain { get; set; } = true;

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (centre, scale) = Projection();
        var local = new Vector3((screen.X - centre.X) / scale.X, (screen.Y - centre.Y) / scale.Y, 1f);
        var t = Transform;
        return new Ray(t.Position + t.Rotation * (local * NearClip), t.Rotation * local);
    }

    /// <summary>Where a world point appears: pixels from the bottom left, and its depth along the view axis in scene units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        if (local.Z == 0f) return new Vector3(float.NaN, float.NaN, 0f);
        var (centre, scale) = Projection();
        return new Vector3(centre.X + scale.X * local.X / local.Z, centre.Y + scale.Y * local.Y / local.Z, local.Z);
    }

    /// <summary>
    /// Where the view axis meets the screen (pixels from the bottom left) and how many pixels one unit of x/z and
    /// of y/z in camera space spans across and up the screen.
    /// </summary>
    public (Vector2 Centre, Vector2 Scale) Projection()
    {
        float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        if (ViewRect is { } v)
        {
            float s = Math.Max(1f, Math.Min(v.Width, v.Height)) / 2f / tan;
            return (v.Center, new Vector2(s, s));
        }
        float width = Math.Max(1, Scene.Screen.Width), height = Math.Max(1, Scene.Screen.Height);
        return (new Vector2(width / 2f, height / 2f), new Vector2(width / 2f / (tan * Aspect), height / 2f / tan));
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
