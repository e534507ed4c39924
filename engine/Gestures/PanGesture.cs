using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>
/// A drag of up to <see cref="MaxTouches"/> fingers: Began once the centre moved more than <see cref="Threshold"/> pixels,
/// Changed in every later frame in which it moves (with <see cref="Gesture.PreviousScreenPosition"/> the last position),
/// Ended when the fingers lift.
/// </summary>
public sealed class PanGesture : Gesture
{
    private Vector2 start;

    public float Threshold { get; set; } = 5f;

    public int MaxTouches { get; set; } = 1;

    protected override void Process(IReadOnlyList<GestureTouch> touches, double now)
    {
        if (touches.Count == 0) return;
        bool active = State is GestureState.Began or GestureState.Changed;
        if (touches.Count > MaxTouches)
        {
            SetState(active ? GestureState.Ended : GestureState.Failed);
            return;
        }
        var live = touches.Where(t => !t.Ended).ToList();
        var centre = Centroid(touches);
        if (State == GestureState.Idle)
        {
            start = Centroid(touches, previous: true);
            ScreenPosition = PreviousScreenPosition = start;
            SetState(GestureState.Possible);
        }
        if (State == GestureState.Possible)
        {
            if (Vector2.Distance(centre, start) > Threshold)
            {
                PreviousScreenPosition = ScreenPosition;
                ScreenPosition = centre;
                SetState(GestureState.Began);
                // a quick flick lifts the finger in the frame it passes the threshold
                if (live.Count == 0) SetState(GestureState.Ended);
            }
            else if (live.Count == 0)
            {
                SetState(GestureState.Failed);
            }
            return;
        }
        if (centre != ScreenPosition)
        {
            PreviousScreenPosition = ScreenPosition;
            ScreenPosition = centre;
            SetState(GestureState.Changed);
        }
        if (live.Count == 0) SetState(GestureState.Ended);
    }
}
