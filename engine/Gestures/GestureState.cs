namespace Vantorel.Engine.Gestures;

/// <summary>States of a gesture; <see cref="Ended"/> is also "recognised" for taps and long presses.</summary>
public enum GestureState
{
    Idle,
    Possible,
    Began,
    Changed,
    Ended,
    Cancelled,
    Failed,
}
