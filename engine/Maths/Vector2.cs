/*
 * Immutable 2D arithmetic: each operator returns a new value, and Distance builds on subtraction
 * and Length.
 */
namespace Vantorel.Engine.Maths;

/// <summary>A 2D vector of floats (screen points, texture coordinates).</summary>
public readonly record struct Vector2(float X, float Y)
{
    public static readonly Vector2 Zero = new(0f, 0f);
    public static readonly Vector2 One = new(1f, 1f);

    public float Length => MathF.Sqrt(X * X + Y * Y);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, float s) => new(a.X * s, a.Y * s);
    /// <summary>
    /// Float division does not throw: a zero s gives infinities, or NaN for a zero component.
    /// </summary>
    public static Vector2 operator /(Vector2 a, float s) => new(a.X / s, a.Y / s);

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;

    /// <summary>a + (b − a)·t with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        // Clamping keeps the result between a and b: t = 1.5 gives b, not a point beyond it.
        t = Mathf.Clamp01(t);
        return new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a point on every device.
    /// </summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X}, {Y})");
}
