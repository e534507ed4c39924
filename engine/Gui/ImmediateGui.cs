using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Gui;

/// <summary>
/// The immediate-mode GUI of the GUI pass, for developer panels. Rectangles are pixels measured from the top left
/// (<see cref="Rect.Y"/> is the top edge). Calls record what to draw this frame and answer from the frame's mouse:
/// a button reports a click in the frame the button is released over it after a press that began over it; a
/// repeat button reports true in every frame it is held. The automatic layout stacks rows in an area, each row
/// split into a given number of equal columns.
/// </summary>
public sealed class ImmediateGui
{
    public const float DefaultRowHeight = 22f;

    private readonly Scene scene;
    private readonly List<GuiCommand> commands = [];
    private readonly Stack<Area> areas = new();
    private Vector2? pressStart;

    internal ImmediateGui(Scene scene) => this.scene = scene;

    /// <summary>What the current frame's GUI pass drew, in call order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>Text size in pixels.</summary>
    public float FontSize { get; set; } = 14f;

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
    public void BeginHorizontal(int columns, float height = DefaultRowHeight)
    {
        if (areas.TryPeek(out var a)) a.BeginRow(Math.Max(1, columns), height);
    }

    public void EndHorizontal()
    {
        if (areas.TryPeek(out var a)) a.EndRow();
    }

    public void LayoutLabel(string text, float height = DefaultRowHeight) => Label(NextCell(height), text);

    public bool LayoutButton(string text, float height = DefaultRowHeight) => Button(NextCell(height), text);

    public bool LayoutRepeatButton(string text, float height = DefaultRowHeight) => RepeatButton(NextCell(height), text);

    private Rect NextCell(float height) => areas.TryPeek(out var a) ? a.Next(height) : new Rect(0, 0, scene.Screen.Width, height);

    private bool Over(Rect r) => r.Contains(Pointer);

    private Vector2 Pointer => new(scene.Input.MousePosition.X, scene.Screen.Height - scene.Input.MousePosition.Y);

    private void Add(GuiCommandKind kind, Rect r, string text)
    {
        bool held = scene.Input.MouseButton && pressStart is { } p && r.Contains(p);
        commands.Add(new GuiCommand(kind, r, text ?? "", held, Over(r)));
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
