using System.Globalization;

namespace Vantorel.Engine.Services;

/// <summary>The desktop's platform facts; the developer tools and logs are on only when asked for, in any build configuration.</summary>
public sealed class DesktopPlatformInfo(string appName, bool debug = false) : IPlatformInfo
{
    public RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public bool IsMobile => false;

    public bool IsDebugBuild => debug;

    public string DataPath { get; } = Path.Combine(XdgFolders.DataHome, appName);

    public CultureInfo Culture => CultureInfo.CurrentCulture;
}
