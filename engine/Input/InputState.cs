using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Input;

/// <summary>
/// Keys, mouse, wheel, typed text and touches of the current frame, as the host fed them. The mouse's left button is
/// touch 0; while a control key is held it adds touch 1 mirrored about the screen centre, so a control-drag pinches.
/// Screen positions are pixels from the bottom left with y up.
/// </summary>
public sealed class InputState
{
    /// <summary>Mouse-wheel axis per notch.</summary>
    public const float WheelPerNotch = 0.1f;

    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> now = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> up = [];
    private readonly List<Touch> touches = [];
    private bool mouseWasDown;
    private bool pinchWasOn;
    private Vector2 lastMouse;
    private Vector2 lastPinch;

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => down.Contains(key);

    public bool GetKeyUp(Key key) => up.Contains(key);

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

    /// <summary>Takes the new frame's raw state from the host; device touches, when given, come after the mouse's touches.</summary>
    public void BeginFrame(IEnumerable<Key> heldKeys, float wheelNotches, Vector2 mouse, bool mouseButton, string typed,
        Vector2 screenCentre, IReadOnlyList<Touch>? deviceTouches = null)
    {
        now.Clear();
        now.UnionWith(heldKeys);
        down.Clear();
        up.Clear();
        foreach (var k in now) if (!held.Contains(k)) down.Add(k);
        foreach (var k in held) if (!now.Contains(k)) up.Add(k);
        held.Clear();
        held.UnionWith(now);

        MouseWheel = wheelNotches * WheelPerNotch;
        MouseButtonDown = mouseButton && !mouseWasDown;
        MouseButtonUp = !mouseButton && mouseWasDown;
        MouseButton = mouseButton;
        MousePosition = mouse;
        TypedText = typed;

        touches.Clear();
        if (mouseButton || mouseWasDown)
        {
            touches.Add(MouseTouch(0, mouseButton, mouseWasDown, mouse, lastMouse));
        }
        bool pinch = mouseButton && (GetKey(Key.LeftControl) || GetKey(Key.RightControl));
        var mirrored = screenCentre * 2f - mouse;
        if (pinch || pinchWasOn)
        {
            touches.Add(MouseTouch(1, pinch, pinchWasOn, mirrored, lastPinch));
        }
        if (deviceTouches is not null) touches.AddRange(deviceTouches);
        mouseWasDown = mouseButton;
        pinchWasOn = pinch;
        lastMouse = mouse;
        lastPinch = mirrored;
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
