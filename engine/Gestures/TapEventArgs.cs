using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gestures;

/// <summary>What a tap hands its listeners beside its gesture: where it ended on the screen.</summary>
public sealed class TapEventArgs(Vector2 screenPosition) : EventArgs
{
    /// <summary>The tap's screen position, in pixels from the bottom left.</summary>
    public Vector2 ScreenPosition { get; } = screenPosition;
}
