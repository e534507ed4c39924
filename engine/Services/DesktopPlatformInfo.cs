using System.Globalization;

namespace Vantorel.Engine.Services;

public sealed class DesktopPlatformInfo(string appName) : IPlatformInfo
{
    public RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public bool IsMobile => false;

#if DEBUG
    public bool IsDebugBuild => true;
#else
    public bool IsDebugBuild => false;
#endif

    public string DataPath { get; } = Path.Combine(XdgFolders.DataHome, appName);

    public CultureInfo Culture => CultureInfo.CurrentCulture;
}
