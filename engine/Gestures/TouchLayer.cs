using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>
/// One layer of the touch manager's ordered list. The first layer whose <see cref="Hit"/> answers hit owns a new touch.
/// Touches owned by a layer that <see cref="FeedsGestures"/> go on to the scene's gestures.
/// </summary>
public abstract class TouchLayer : Scenes.Component
{
    public virtual bool FeedsGestures => false;

    /// <summary>
    /// Where the ray from the layer's camera (the main camera here) through a screen point meets a plane, for gestures
    /// that move things in the scene; the ray's origin when it does not meet it.
    /// </summary>
    public virtual Vector3 ProjectTo(Vector2 screenPosition, Plane projectionPlane)
    {
        if (Rendering.Camera.Main is not { } camera) return new Vector3(screenPosition.X, screenPosition.Y, 0f);
        var ray = camera.ScreenPointToRay(screenPosition);
        return projectionPlane.Raycast(ray, out float enter) ? ray.GetPoint(enter) : ray.Origin;
    }

    /// <summary>The base test: miss while the layer is disabled or its object inactive, otherwise error (no opinion).</summary>
    public virtual HitResult Hit(Vector2 position, out TouchHit? hit)
    {
        hit = null;
        return IsActiveAndEnabled ? HitResult.Error : HitResult.Miss;
    }
}
