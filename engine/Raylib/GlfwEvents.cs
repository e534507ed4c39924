using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vantorel.Engine.Input;
using static Raylib_cs.Raylib;
using EngineVector2 = Vantorel.Engine.Maths.Vector2;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The window library's own button and wheel events, in the order they come, so that a click whose press and release
/// fall between two frames (which Raylib's per-frame button state misses) and every wheel notch of a frame still
/// count. Raylib links the window library in without exporting it; through the library's functions, found in
/// Raylib's symbol table (<see cref="WindowLibrary"/>), our callbacks go in front of Raylib's, which they call in turn.
/// Where that cannot be done (another system, a stripped library), <see cref="Installed"/> stays false and the input
/// is read once per frame.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly List<ButtonEdge> Edges = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;
    private static double wheel;
    private static bool? resolved;
    private static delegate* unmanaged[Cdecl]<nint> currentContext;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> setButton;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>> setScroll;

    /// <summary>True once the callbacks are in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callbacks in front of Raylib's for the window just opened; false (and nothing changed) when it cannot.</summary>
    public static bool Install()
    {
        Installed = false;
        Edges.Clear();
        wheel = 0;
        if (!Resolve()) return false;
        nint window = currentContext();
        if (window == 0) return false;
        raylibButton = setButton(window, &OnButton);
        raylibScroll = setScroll(window, &OnScroll);
        Installed = true;
        return true;
    }

    /// <summary>The window is closed: its input is read once per frame again until the next <see cref="Install"/>.</summary>
    public static void Uninstall()
    {
        Installed = false;
        Edges.Clear();
    }

    // Finds the window library's functions once.
    private static bool Resolve()
    {
        if (resolved is { } known) return known;
        resolved = false;
        if (!WindowLibrary.TryFind("glfwGetCurrentContext", out var context) || !WindowLibrary.TryFind("glfwSetMouseButtonCallback", out var button)
            || !WindowLibrary.TryFind("glfwSetScrollCallback", out var scroll)) return false;
        currentContext = (delegate* unmanaged[Cdecl]<nint>)context;
        setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)button;
        setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)scroll;
        resolved = true;
        return true;
    }

    /// <summary>Moves the left button's edges and the wheel notches since the last call into the frame's input.</summary>
    public static void Take(RawInput input)
    {
        input.ButtonEdges.AddRange(Edges);
        Edges.Clear();
        input.WheelNotches = (float)wheel;
        wheel = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release && Edges.Count < 64)
        {
            // Raylib has taken the pointer's moves up to this event, so this is where the button went down or up
            var m = GetMousePosition();
            Edges.Add(new ButtonEdge(action == Press, new EngineVector2(m.X, GetScreenHeight() - m.Y)));
        }
        if (raylibButton != null) raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        wheel += y;
        if (raylibScroll != null) raylibScroll(window, x, y);
    }
}
