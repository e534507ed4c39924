/*
 * Names the ways a screen can be turned, for ScreenInfo.Orientation.
 */
namespace Vantorel.Engine.Scenes;

public enum ScreenOrientation
{
    /// <summary>
    /// Being first makes this zero, the value of an unset field.
    /// </summary>
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
