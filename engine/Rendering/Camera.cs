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

    /// <summary>The scene's main camera: the first active one marked main, else the first active one.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = Scene.Current?.FindObjects<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
            return cams?.FirstOrDefault(c => c.IsMain) ?? cams?.FirstOrDefault();
        }
    }
}
