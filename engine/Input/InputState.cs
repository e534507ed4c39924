using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Input;

/// <summary>
/// Keys, mouse, wheel, typed text and touches of the current frame, as the host fed them. The mouse's left button is
/// touch 0; while a control key is held it adds touch 1 mirrored about the screen centre, so a control-drag pinches.
/// Screen positions are pixels from the bottom left with y up.
/// Nothing the user does between two frames is lost: a button that went down and up since the last frame is down in
/// this frame and up in the next (further clicks follow one edge per frame), and each press of a key is down in a
/// frame of its own. While a text input has the focus (<see cref="TextFocus"/>), the keys are its alone.
/// </summary>
public sealed class InputState
{
    /// <summary>Mouse-wheel axis per notch.</summary>
    public const float WheelPerNotch = 0.1f;

    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> up = [];
    private readonly HashSet<Key> rawHeld = [];
    private readonly Dictionary<Key, int> pendingPresses = [];
    private readonly Queue<ButtonEdge> pendingEdges = new();
    private readonly List<Touch> touches = [];
    private bool textFocus;
    private bool keysTaken;
    private bool mouseWasDown;
    private bool pinchWasOn;
    private Vector2 lastMouse;
    private Vector2 lastPinch;

    /// <summary>Whether the key is held; false for everyone but the text input while one has the focus.</summary>
    public bool GetKey(Key key) => !keysTaken && held.Contains(key);

    /// <summary>True in the frame in which the key went down; false while a text input has the focus.</summary>
    public bool GetKeyDown(Key key) => !keysTaken && down.Contains(key);

    public bool GetKeyUp(Key key) => !keysTaken && up.Contains(key);

    /// <summary>
    /// Set while a text input has the focus: the keys go to it alone, from the frame in which it took the focus to the
    /// end of the frame in which it gave it up (so an Escape that leaves the field does nothing else).
    /// </summary>
    public bool TextFocus
    {
        get => textFocus;
        set
        {
            textFocus = value;
            if (value) keysTaken = true;
        }
    }

    /// <summary>The key went down in this frame, also while a text input has the focus (for the text input).</summary>
    public bool GetTextKeyDown(Key key) => down.Contains(key);

    /// <summary>The wheel in this frame, 0.1 per notch, positive when turned away from the user.</summary>
    public float MouseWheel { get; private set; }

    public Vector2 MousePosition { get; private set; }

    public bool MouseButton { get; private set; }

    public bool MouseButtonDown { get; private set; }

    public bool MouseButtonUp { get; private set; }

    /// <summary>Characters typed in this frame.</summary>
    public string TypedText { get; private set; } = "";

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Takes the new frame's input from what the host read.</summary>
    public void BeginFrame(RawInput raw, Vector2 screenCentre)
    {
        keysTaken = textFocus;
        TakeKeys(raw);

        MouseWheel = raw.WheelNotches * WheelPerNotch;
        MousePosition = raw.MousePosition;
        TypedText = raw.Typed;

        var (mouseButton, at) = TakeButton(raw);
        MouseButtonDown = mouseButton && !mouseWasDown;
        MouseButtonUp = !mouseButton && mouseWasDown;
        MouseButton = mouseButton;

        touches.Clear();
        if (mouseButton || mouseWasDown)
        {
            touches.Add(MouseTouch(0, mouseButton, mouseWasDown, at, lastMouse));
        }
        bool pinch = mouseButton && (held.Contains(Key.LeftControl) || held.Contains(Key.RightControl));
        var mirrored = screenCentre * 2f - at;
        if (pinch || pinchWasOn)
        {
            touches.Add(MouseTouch(1, pinch, pinchWasOn, mirrored, lastPinch));
        }
        touches.AddRange(raw.DeviceTouches);
        mouseWasDown = mouseButton;
        pinchWasOn = pinch;
        lastMouse = at;
        lastPinch = mirrored;
    }

    // Each press counts once, in a frame of its own; a press with no queued edge (a host that only knows what is
    // held) is seen when the key goes from up to held.
    private void TakeKeys(RawInput raw)
    {
        foreach (var k in raw.PressedKeys) pendingPresses[k] = pendingPresses.GetValueOrDefault(k) + 1;
        foreach (var k in raw.HeldKeys)
        {
            if (!rawHeld.Contains(k) && !raw.PressedKeys.Contains(k)) pendingPresses[k] = pendingPresses.GetValueOrDefault(k) + 1;
        }
        rawHeld.Clear();
        rawHeld.UnionWith(raw.HeldKeys);

        down.Clear();
        up.Clear();
        if (pendingPresses.Count > 0)
        {
            down.UnionWith(pendingPresses.Keys);
            foreach (var k in down)
            {
                if (pendingPresses[k] > 1) pendingPresses[k]--;
                else pendingPresses.Remove(k);
            }
        }
        foreach (var k in held)
        {
            if (!rawHeld.Contains(k)) up.Add(k);
        }
        held.Clear();
        held.UnionWith(rawHeld);
    }

    // One edge of the button per frame, in the order they came; without edges the button is as the host holds it.
    private (bool Down, Vector2 At) TakeButton(RawInput raw)
    {
        foreach (var e in raw.ButtonEdges) pendingEdges.Enqueue(e);
        while (pendingEdges.Count > 0)
        {
            var e = pendingEdges.Dequeue();
            if (e.Down != mouseWasDown) return (e.Down, e.Position);
        }
        return (raw.MouseButton, raw.MousePosition);
    }

    private static Touch MouseTouch(int id, bool isDown, bool wasDown, Vector2 position, Vector2 last)
    {
        var phase = !wasDown ? TouchPhase.Began
            : !isDown ? TouchPhase.Ended
            : position == last ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(id, phase, position, wasDown ? position - last : Vector2.Zero);
    }
}
