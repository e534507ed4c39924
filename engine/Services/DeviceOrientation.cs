/*
 * Names how a device is held; Unknown, the zero default, is what DesktopSensors reports.
 */
namespace Vantorel.Engine.Services;

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
