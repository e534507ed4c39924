namespace Vantorel.Engine.Raylib;

/// <summary>
/// Whether there is an X display for the window. Raylib goes on into its GL set-up when its display cannot be opened
/// and crashes there, so the window looks first (on Linux, where its native library draws through X11): the display
/// must be named, and a local one must have its server's socket. Nothing connects to it before the window does.
/// </summary>
internal static class X11Display
{
    /// <summary>False, with the reason, when no display is named or a local one has no server.</summary>
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no X display (DISPLAY is not set)";
            return false;
        }
        int colon = name.LastIndexOf(':');
        if (colon < 0 || name[..colon] is not ("" or "unix")) return true;
        var number = name[(colon + 1)..].Split('.')[0];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return true;
        if (File.Exists("/tmp/.X11-unix/X" + number)) return true;
        reason = "no X server runs for the display " + name;
        return false;
    }
}
