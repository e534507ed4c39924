/*
 * Recognises a single-finger hold from the touches fed each frame, finishing as Ended or Failed
 * and then ignoring input until Reset.
 */
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>One finger held for <see cref="TimeToPress"/> seconds within <see cref="DistanceLimit"/> pixels; recognised (Ended) while still held.</summary>
public sealed class LongPressGesture : Gesture
{
    public float TimeToPress { get; set; } = 1f;

    public float DistanceLimit { get; set; } = 20f;

    protected override void Process(IReadOnlyList<GestureTouch> touches, double now)
    {
        if (touches.Count == 0) return;
        var t = touches[0];
        if (State == GestureState.Idle)
        {
            ScreenPosition = PreviousScreenPosition = t.StartPosition;
            SetState(GestureState.Possible);
        }
        // Checked before the time, so a second finger or a 21-pixel drift at the default limit
        // fails even a long enough hold.
        if (touches.Count > 1 || Vector2.Distance(t.Position, t.StartPosition) > DistanceLimit)
        {
            SetState(GestureState.Failed);
            return;
        }
        // Tested before the lift, so a finger released in the very frame that reaches TimeToPress
        // still succeeds.
        if (now - t.StartTime >= TimeToPress)
        {
            ScreenPosition = t.Position;
            SetState(GestureState.Ended);
        }
        else if (t.Ended)
        {
            SetState(GestureState.Failed);
        }
    }
}
