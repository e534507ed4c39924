/*
 * Decides whether a Toggle centres its caption or starts it after the check square.
 */
namespace Vantorel.Engine.Ui;

public enum ToggleStyle
{
    CheckBox,
    Button,
}
