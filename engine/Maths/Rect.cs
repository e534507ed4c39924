/*
 * Keeps only a corner and a size; edges, centre and hit test are computed from them on each call.
 */
namespace Vantorel.Engine.Maths;

/// <summary>An axis-aligned rectangle from its lower-left corner (y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Borders count as inside, and a negative width or height contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static Rect FromEdges(float left, float bottom, float right, float top) => new(left, bottom, right - left, top - bottom);
}
