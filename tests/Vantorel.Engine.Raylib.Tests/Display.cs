/*
 * Looks for an X server through DISPLAY, on Linux only.
 */
namespace Vantorel.Engine.Raylib.Tests;

/// <summary>Whether DISPLAY names a local X server whose socket exists.</summary>
internal static class Display
{
    public static bool IsAvailable
    {
        get
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display) || !OperatingSystem.IsLinux()) return false;
            int colon = display.LastIndexOf(':');
            if (colon < 0) return false;
            // Drops the screen number: ":1.0" gives "1".
            var number = display[(colon + 1)..].Split('.')[0];
            // Another host has no socket here to look for, so it counts as available.
            if (colon > 0 && display[..colon] is not ("localhost" or "unix" or "")) return true;
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }
    }
}
