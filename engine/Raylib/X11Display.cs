using System.Runtime.InteropServices;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Whether the X display the window would open on can be reached. Raylib goes on into its GL set-up when the display
/// cannot be opened and crashes there, so the window asks first (Linux, where its native library draws through X11).
/// </summary>
internal static partial class X11Display
{
    /// <summary>False, with the reason, when there is no display or it refuses the connection.</summary>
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
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = "the X display " + name + " cannot be opened";
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // without libX11 here the native library finds out for itself
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
