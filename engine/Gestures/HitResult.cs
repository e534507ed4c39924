namespace Vantorel.Engine.Gestures;

/// <summary>A touch layer's answer to a new touch: error lets the next layer try, hit takes the touch, miss passes it on.</summary>
public enum HitResult
{
    Error = 0,
    Hit = 1,
    Miss = 2,
}
