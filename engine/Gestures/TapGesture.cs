using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>One finger down and up within <see cref="TimeLimit"/> seconds, moving at most <see cref="DistanceLimit"/> pixels.</summary>
public sealed class TapGesture : Gesture
{
    public float TimeLimit { get; set; } = 0.5f;

    public float DistanceLimit { get; set; } = 20f;

    public event Action<TapGesture>? Tapped;

    /// <summary>The same tap for handlers of a sender and event arguments: the gesture and the tap's position.</summary>
    public event EventHandler<TapEventArgs>? TappedEvent;

    protected override void Process(IReadOnlyList<GestureTouch> touches, double now)
    {
        if (touches.Count == 0) return;
        var t = touches[0];
        if (State == GestureState.Idle)
        {
            ScreenPosition = PreviousScreenPosition = t.StartPosition;
            SetState(GestureState.Possible);
        }
        if (touches.Count > 1 || Vector2.Distance(t.Position, t.StartPosition) > DistanceLimit || now - t.StartTime > TimeLimit)
        {
            SetState(GestureState.Failed);
            return;
        }
        if (!t.Ended) return;
        PreviousScreenPosition = ScreenPosition;
        ScreenPosition = t.Position;
        SetState(GestureState.Ended);
        Tapped?.Invoke(this);
        TappedEvent?.Invoke(this, new TapEventArgs(ScreenPosition));
    }
}
