using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>
/// Two fingers moving apart or together: Began once their distance changed by more than <see cref="Threshold"/> pixels;
/// each step gives <see cref="LocalDeltaScale"/>, the factor by which the distance changed since the previous step, and raises <see cref="Scaled"/>.
/// </summary>
public sealed class PinchGesture : Gesture
{
    private float startDistance;
    private float lastDistance;

    public float Threshold { get; set; } = 5f;

    /// <summary>Distance now over distance at the previous step; 1 when unchanged.</summary>
    public float LocalDeltaScale { get; private set; } = 1f;

    public event Action<PinchGesture>? Scaled;

    protected override void Process(IReadOnlyList<GestureTouch> touches, double now)
    {
        if (touches.Count == 0) return;
        if (State == GestureState.Idle)
        {
            startDistance = 0f;
            LocalDeltaScale = 1f;
            SetState(GestureState.Possible);
        }
        bool active = State is GestureState.Began or GestureState.Changed;
        if (touches.Count < 2)
        {
            if (active) SetState(GestureState.Ended);
            else if (touches.All(t => t.Ended)) SetState(GestureState.Failed);
            return;
        }
        var a = touches[0];
        var b = touches[1];
        float d = Vector2.Distance(a.Position, b.Position);
        if (startDistance == 0f) startDistance = lastDistance = Vector2.Distance(a.PreviousPosition, b.PreviousPosition);
        ScreenPosition = (a.Position + b.Position) / 2f;
        LocalDeltaScale = 1f;
        if (!active)
        {
            if (startDistance > 0f && MathF.Abs(d - startDistance) > Threshold) Step(d, GestureState.Began);
        }
        else if (d != lastDistance && lastDistance > 0f)
        {
            Step(d, GestureState.Changed);
        }
        if (a.Ended || b.Ended)
        {
            SetState(State is GestureState.Began or GestureState.Changed ? GestureState.Ended : GestureState.Failed);
        }
    }

    private void Step(float distance, GestureState state)
    {
        LocalDeltaScale = distance / lastDistance;
        lastDistance = distance;
        SetState(state);
        Scaled?.Invoke(this);
    }
}
