namespace Vantorel.Engine.Maths;

/// <summary>A plane: the points p with Dot(Normal, p) + Distance = 0 (the normal kept normalised).</summary>
public readonly record struct Plane
{
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = normal.Normalized;
        Distance = -Vector3.Dot(Normal, point);
    }

    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>How far along the ray it meets the plane; false when it runs parallel to it or meets it behind its origin.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.Direction, Normal);
        enter = 0f;
        if (MathF.Abs(along) < 1e-6f) return false;
        enter = -(Vector3.Dot(ray.Origin, Normal) + Distance) / along;
        return enter >= 0f;
    }
}
