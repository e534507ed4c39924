using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Ui;

/// <summary>
/// One line of text as its widget draws it: the characters shown, the box they fill (UI units of the root: the
/// measured width, and the font size as height), the font size, the colour and the typeface (none: the UI's font).
/// </summary>
public readonly record struct DrawnText(string Text, Rect Box, float FontSize, Color Color, Font? Font = null);
