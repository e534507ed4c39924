using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Plays a sprite sheet through the main texture offset of a material: frames run left to right along a row,
/// rows from the top down; the texture scale (read at start) is the size of one frame.
/// </summary>
public sealed class SpriteSheetAnimation : Component
{
    public int numFrames = 30;
    public float framesPerSec = 30f;
    public Material? mat;
    public Vector2 scale;

    protected override void Start()
    {
        if (mat is not null) scale = mat.MainTextureScale;
    }

    protected override void Update()
    {
        if (mat is null || numFrames <= 0) return;
        mat.MainTextureOffset = Offset(Time.SceneTime, numFrames, framesPerSec, scale);
    }

    /// <summary>The texture offset of the frame shown at t seconds.</summary>
    public static Vector2 Offset(double t, int frames, float framesPerSec, Vector2 frameScale)
    {
        double f = Math.Floor(t * framesPerSec);
        double i = f - frames * Math.Floor(f / frames);
        double a = i * frameScale.X;
        double row = Math.Floor(a + 1e-6);
        return new Vector2((float)Math.Max(0.0, a - row), (float)(1.0 - (row + 1.0) * frameScale.Y));
    }
}
