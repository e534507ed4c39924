/*
 * Tells phones from desktops and, on each desktop system, editor from player.
 */
namespace Vantorel.Engine.Services;

/// <summary>Where the app runs.</summary>
public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    WindowsEditor,
    OSXEditor,
    LinuxEditor,
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
}
