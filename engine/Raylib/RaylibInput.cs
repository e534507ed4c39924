using Raylib_cs;
using Vantorel.Engine.Input;
using Vantorel.Engine.Scenes;
using static Raylib_cs.Raylib;
using EngineVector2 = Vantorel.Engine.Maths.Vector2;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Reads keys, typed text, mouse and wheel from the window into the scene's input state (y turned to point up): the
/// keys held and every press from the window's queue of pressed keys, and, where the window library's events can be
/// followed (<see cref="GlfwEvents"/>), each press and release of the button and every wheel notch.
/// </summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.From, k => k.To);
    private static readonly RawInput Raw = new();
    private static readonly System.Text.StringBuilder Typed = new();

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return [.. list];
    }

    /// <summary>Feeds one frame; a scripted pointer (position y up, button) replaces the real mouse when given.</summary>
    public static void Feed(Scene scene, (EngineVector2 Position, bool Down)? scripted)
    {
        Raw.ClearEvents();
        Raw.HeldKeys.Clear();
        foreach (var (from, to) in Keys)
        {
            if (IsKeyDown(from)) Raw.HeldKeys.Add(to);
        }
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
        {
            if (KeyOf.TryGetValue(k, out var key)) Raw.PressedKeys.Add(key);
        }
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed()) Typed.Append(char.ConvertFromUtf32(c));
        if (Typed.Length > 0)
        {
            Raw.Typed = Typed.ToString();
            Typed.Clear();
        }

        int h = scene.Screen.Height;
        if (GlfwEvents.Installed) GlfwEvents.Take(Raw);
        else Raw.WheelNotches = GetMouseWheelMove();
        if (scripted is { } s)
        {
            Raw.ButtonEdges.Clear();
            (Raw.MousePosition, Raw.MouseButton) = (s.Position, s.Down);
        }
        else
        {
            var m = GetMousePosition();
            Raw.MousePosition = new EngineVector2(m.X, h - m.Y);
            Raw.MouseButton = IsMouseButtonDown(MouseButton.Left);
        }
        scene.Input.BeginFrame(Raw, new EngineVector2(scene.Screen.Width / 2f, h / 2f));
    }
}
