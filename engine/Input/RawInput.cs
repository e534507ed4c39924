using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Input;

/// <summary>
/// What a host read from its window (or script) for one frame, before <see cref="InputState"/> turns it into the
/// frame's input. Besides the state at the end of the frame it keeps the edges in the order they came, so a key or a
/// click that went down and up between two frames is not lost. A host fills one and reuses it each frame.
/// </summary>
public sealed class RawInput
{
    /// <summary>Keys held at the end of the frame.</summary>
    public List<Key> HeldKeys { get; } = [];

    /// <summary>Keys that went down since the last frame, in order, once per press (a key tapped twice is here twice).</summary>
    public List<Key> PressedKeys { get; } = [];

    /// <summary>Wheel notches since the last frame, positive when turned away from the user.</summary>
    public float WheelNotches { get; set; }

    /// <summary>The pointer at the end of the frame, pixels from the bottom left, y up.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The left button at the end of the frame.</summary>
    public bool MouseButton { get; set; }

    /// <summary>Presses and releases of the left button since the last frame, in order.</summary>
    public List<ButtonEdge> ButtonEdges { get; } = [];

    /// <summary>Characters typed since the last frame.</summary>
    public string Typed { get; set; } = "";

    /// <summary>Touches of a touch screen, after the mouse's.</summary>
    public List<Touch> DeviceTouches { get; } = [];

    /// <summary>Forgets the frame's edges, wheel, typing and touches; the held keys, pointer and button stay.</summary>
    public void ClearEvents()
    {
        PressedKeys.Clear();
        WheelNotches = 0f;
        ButtonEdges.Clear();
        Typed = "";
        DeviceTouches.Clear();
    }
}
