using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Gui;

/// <summary>
/// The immediate-mode GUI of the GUI pass, for developer panels. Rectangles are pixels measured from the top left
/// (<see cref="Rect.Y"/> is the top edge). Calls record what to draw this frame and answer from the frame's mouse:
/// a button reports a click in the frame the button is released over it after a press that began over it; a
/// repeat button reports true in every frame it is held. The automatic layout stacks rows in an area, each row
/// split into a given number of equal columns. Text and rows grow with a window higher than 720 lines, and a line
/// too wide for its rectangle is wrapped to fit it.
/// </summary>
public sealed class ImmediateGui
{
    public const float DefaultRowHeight = 22f;
    public const float DefaultFontSize = 14f;
    private const float DesignHeight = 720f;
    private const float TextPadding = 4f;

    private readonly Scene scene;
    private readonly List<GuiCommand> commands = [];
    private readonly Stack<Area> areas = new();
    private Vector2? pressStart;

    internal ImmediateGui(Scene scene) => this.scene = scene;

    /// <summary>What the current frame's GUI pass drew, in call order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>How much larger than at 720 lines the GUI draws: 1 up to 720 lines, then as the window's height.</summary>
    public float Scale => Math.Max(1f, scene.Screen.Height / DesignHeight);

    /// <summary>Text size in pixels.</summary>
    public float FontSize => DefaultFontSize * Scale;

    /// <summary>The height of a row of the automatic layout, in pixels.</summary>
    public float RowHeight => DefaultRowHeight * Scale;

    public void Box(Rect r, string text = "") => Add(GuiCommandKind.Box, r, text);

    public void Label(Rect r, string text) => Add(GuiCommandKind.Label, r, text);

    public bool Button(Rect r, string text)
    {
        var input = scene.Input;
        bool clicked = input.MouseButtonUp && Over(r) && pressStart is { } p && r.Contains(p);
        Add(GuiCommandKind.Button, r, text);
        return clicked;
    }

    public bool RepeatButton(Rect r, string text)
    {
        bool held = scene.Input.MouseButton && Over(r) && pressStart is { } p && r.Contains(p);
        Add(GuiCommandKind.Button, r, text);
        return held;
    }

    /// <summary>Starts laying out rows inside an area; rows run down from its top.</summary>
    public void BeginArea(Rect r) => areas.Push(new Area(r));

    public void EndArea()
    {
        if (areas.Count > 0) areas.Pop();
    }

    /// <summary>The next cells share one row of this height, split into equal columns.</summary>
    public void BeginHorizontal(int columns, float? height = null)
    {
        if (areas.TryPeek(out var a)) a.BeginRow(Math.Max(1, columns), height ?? RowHeight);
    }

    public void EndHorizontal()
    {
        if (areas.TryPeek(out var a)) a.EndRow();
    }

    public void LayoutLabel(string text, float? height = null) => Label(NextCell(height ?? RowHeight), text);

    public bool LayoutButton(string text, float? height = null) => Button(NextCell(height ?? RowHeight), text);

    public bool LayoutRepeatButton(string text, float? height = null) => RepeatButton(NextCell(height ?? RowHeight), text);

    private Rect NextCell(float height) => areas.TryPeek(out var a) ? a.Next(height) : new Rect(0, 0, scene.Screen.Width, height);

    private bool Over(Rect r) => r.Contains(Pointer);

    private Vector2 Pointer => new(scene.Input.MousePosition.X, scene.Screen.Height - scene.Input.MousePosition.Y);

    private void Add(GuiCommandKind kind, Rect r, string text)
    {
        bool held = scene.Input.MouseButton && pressStart is { } p && r.Contains(p);
        commands.Add(new GuiCommand(kind, r, Wrap(text ?? "", r.Width - 2f * TextPadding), held, Over(r)));
    }

    // The text with each line that is wider than the width broken at blanks, and a word that is wider on its own
    // broken where it reaches the width.
    private string Wrap(string text, float width)
    {
        float size = FontSize;
        var measure = scene.Screen.MeasureText;
        bool fits = true;
        foreach (var line in text.Split('\n')) fits &= measure(line, size) <= width;
        if (fits) return text;
        var wrapped = new System.Text.StringBuilder(text.Length + 8);
        foreach (var line in text.Split('\n'))
        {
            if (wrapped.Length > 0) wrapped.Append('\n');
            var current = new System.Text.StringBuilder();
            foreach (var word in line.Split(' '))
            {
                if (current.Length > 0 && measure(current + " " + word, size) > width)
                {
                    wrapped.Append(current).Append('\n');
                    current.Clear();
                }
                else if (current.Length > 0) current.Append(' ');
                foreach (char c in word)
                {
                    // a word wider than the width goes on over as many lines as it needs
                    if (current.Length > 0 && measure(current.ToString() + c, size) > width)
                    {
                        wrapped.Append(current).Append('\n');
                        current.Clear();
                    }
                    current.Append(c);
                }
            }
            wrapped.Append(current);
        }
        return wrapped.ToString();
    }

    /// <summary>Called by the scene before each GUI pass: drops the last frame's drawing and notes where a press began.</summary>
    internal void BeginPass()
    {
        commands.Clear();
        areas.Clear();
        var input = scene.Input;
        if (input.MouseButtonDown) pressStart = Pointer;
        else if (!input.MouseButton && !input.MouseButtonUp) pressStart = null;
    }

    private sealed class Area(Rect rect)
    {
        private float y = rect.Y;
        private int columns;
        private int column;
        private float rowHeight;

        public void BeginRow(int count, float height)
        {
            columns = count;
            column = 0;
            rowHeight = height;
        }

        public void EndRow()
        {
            if (columns > 0 && column > 0) y += rowHeight;
            columns = 0;
        }

        public Rect Next(float height)
        {
            if (columns == 0)
            {
                var cell = new Rect(rect.X, y, rect.Width, height);
                y += height;
                return cell;
            }
            if (column == columns)
            {
                y += rowHeight;
                column = 0;
            }
            float w = rect.Width / columns;
            return new Rect(rect.X + column++ * w, y, w, rowHeight);
        }
    }
}
