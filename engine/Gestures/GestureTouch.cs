/*
 * Follows one finger from touch-down to lift; TouchManager updates it, feeds it to gestures, then
 * advances PreviousPosition at the frame's end.
 */
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>A touch as the gestures see it in one frame.</summary>
public sealed class GestureTouch
{
    internal GestureTouch(int id, Vector2 position, double time)
    {
        Id = id;
        Position = position;
        PreviousPosition = position;
        StartPosition = position;
        StartTime = time;
    }

    public int Id { get; }
    public Vector2 Position { get; internal set; }
    public Vector2 PreviousPosition { get; internal set; }
    public Vector2 StartPosition { get; }
    public double StartTime { get; }
    public bool Ended { get; internal set; }
    /// <summary>
    /// Null when no layer took the touch, which keeps it from the gestures.
    /// </summary>
    internal TouchLayer? Owner { get; set; }
}
