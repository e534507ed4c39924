using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>
/// One layer of the touch manager's ordered list. The first layer whose <see cref="Hit"/> answers hit owns a new touch.
/// Touches owned by a layer that <see cref="FeedsGestures"/> go on to the scene's gestures.
/// </summary>
public abstract class TouchLayer : Scenes.Component
{
    public virtual bool FeedsGestures => false;

    /// <summary>The base test: miss while the layer is disabled or its object inactive, otherwise error (no opinion).</summary>
    public virtual HitResult Hit(Vector2 position, out TouchHit? hit)
    {
        hit = null;
        return IsActiveAndEnabled ? HitResult.Error : HitResult.Miss;
    }
}
