/*
 * Tells apart the commands that ImmediateGui records for drawing.
 */
namespace Vantorel.Engine.Gui;

public enum GuiCommandKind
{
    Box,
    Label,
    /// <summary>
    /// RepeatButton records this kind too.
    /// </summary>
    Button,
}
