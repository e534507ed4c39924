using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Physics;

/// <summary>Casts rays against the active, enabled colliders of a scene.</summary>
public static class Raycaster
{
    /// <summary>The nearest hit within maxDistance, if any.</summary>
    public static bool Raycast(Scene scene, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        foreach (var collider in scene.FindObjects<SphereCollider>())
        {
            if (!collider.IsActiveAndEnabled) continue;
            if (collider.Raycast(ray, maxDistance, out var h) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }
        return found;
    }
}
