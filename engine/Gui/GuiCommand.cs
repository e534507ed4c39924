using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Gui;

/// <summary>One thing the GUI pass drew: its rectangle in pixels from the top left (Y is the top edge), its text, and whether the pointer holds it.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Area, string Text, bool Held, bool Hovered);
