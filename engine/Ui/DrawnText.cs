using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Ui;

/// <summary>
/// One line of text as its widget draws it: the characters shown, the box they fill (UI units of the root: the
/// measured width, and the font size as height), the font size and the colour.
/// </summary>
public readonly record struct DrawnText(string Text, Rect Box, float FontSize, Color Color);
