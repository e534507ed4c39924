namespace Vantorel.Tests.App;

/// <summary>A test that runs the built app in windows of its own: it needs Linux, Xvfb and xdotool, else it is skipped.</summary>
public sealed class AppWindowFactAttribute : FactAttribute
{
    public AppWindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Tool.IsInstalled("Xvfb") || !Tool.IsInstalled("xdotool"))
        {
            Skip = "needs Linux with Xvfb and xdotool (Debian packages xvfb and xdotool)";
        }
        else if (!File.Exists(Path.Combine(AppContext.BaseDirectory, "Vantorel.dll")))
        {
            Skip = "the built app is not beside the tests";
        }
    }
}
