using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Gestures;

/// <summary>The scene's layer: takes every touch that reaches it and feeds the gestures; <see cref="Pick"/> names the object under a point.</summary>
public class SceneTouchLayer : TouchLayer
{
    public override bool FeedsGestures => true;

    /// <summary>The scene object under a screen point, or none (set by the app's picking).</summary>
    public Func<Vector2, GameObject?>? Pick { get; set; }

    public override HitResult Hit(Vector2 position, out TouchHit? hit)
    {
        var result = base.Hit(position, out hit);
        if (result == HitResult.Miss) return result;
        hit = new TouchHit(Pick?.Invoke(position), position);
        return HitResult.Hit;
    }
}
