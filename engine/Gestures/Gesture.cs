using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Gestures;

/// <summary>A gesture recogniser on a scene object, fed each frame by the touch manager with the touches the scene layer owns.</summary>
public abstract class Gesture : Component
{
    public GestureState State { get; private set; }

    public GestureState PreviousState { get; private set; }

    /// <summary>Where the gesture is now, pixels, y up.</summary>
    public Vector2 ScreenPosition { get; protected set; }

    /// <summary>Where it was at its previous change.</summary>
    public Vector2 PreviousScreenPosition { get; protected set; }

    /// <summary>Raised on every change of state (and on each Changed step of continuous gestures).</summary>
    public event Action<Gesture>? StateChanged;

    /// <summary>What the scene layer hits at a point (the object a tap lands on), or none.</summary>
    public TouchHit? GetTargetHitResult(Vector2 position) => Scene.Instance<TouchManager>()?.GestureHitAt(position);

    protected void SetState(GestureState state)
    {
        PreviousState = State;
        State = state;
        StateChanged?.Invoke(this);
    }

    /// <summary>Ended, cancelled or failed: the gesture waits for its touches to go before it can begin again.</summary>
    public bool IsFinished => State is GestureState.Ended or GestureState.Cancelled or GestureState.Failed;

    /// <summary>One frame's touches; a finished gesture ignores them until <see cref="Reset"/>.</summary>
    internal void Feed(IReadOnlyList<GestureTouch> touches, double now)
    {
        if (IsFinished) return;
        Process(touches, now);
    }

    /// <summary>Back to idle once the touches of a finished gesture are gone, ready for the next gesture.</summary>
    internal void Reset()
    {
        if (IsFinished) State = GestureState.Idle;
    }

    /// <summary>One frame of the recogniser; touches ended in this frame are included with <see cref="GestureTouch.Ended"/> set.</summary>
    protected abstract void Process(IReadOnlyList<GestureTouch> touches, double now);

    protected static Vector2 Centroid(IReadOnlyList<GestureTouch> touches, bool previous = false)
    {
        var sum = Vector2.Zero;
        foreach (var t in touches) sum += previous ? t.PreviousPosition : t.Position;
        return touches.Count == 0 ? sum : sum / touches.Count;
    }
}
