using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Physics;

/// <summary>A sphere that rays hit, matching <see cref="Rendering.Mesh.CreateSphere"/> at radius 1 by default.</summary>
public sealed class SphereCollider : Component
{
    public float Radius { get; set; } = 1f;

    public Vector3 Center { get; set; }

    /// <summary>The first hit of the ray from outside within maxDistance; a ray that starts inside hits nothing.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var s = Transform.LossyScale;
        float radius = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var centre = Transform.TransformPoint(Center);
        var oc = ray.Origin - centre;
        float b = Vector3.Dot(oc, ray.Direction);
        float c = Vector3.Dot(oc, oc) - radius * radius;
        if (c < 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        var point = ray.GetPoint(t);
        hit = new RaycastHit(this, point, (point - centre).Normalized, t, TextureCoordAt(point));
        return true;
    }

    // The sphere mesh's mapping: u east from local −z, v from the south pole (0) to the north pole (1).
    private Vector2 TextureCoordAt(Vector3 world)
    {
        var d = (Transform.InverseTransformPoint(world) - Center).Normalized;
        double lat = Math.Asin(Math.Clamp(d.Y, -1f, 1f));
        double lon = Math.Atan2(d.X, -d.Z);
        double u = lon / (2 * Math.PI);
        if (u < 0) u += 1;
        return new Vector2((float)u, (float)(lat / Math.PI + 0.5));
    }
}
