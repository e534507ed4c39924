namespace Vantorel.SkyScene;

/// <summary>How the screen's picture is turned, as the platform reports it.</summary>
public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
