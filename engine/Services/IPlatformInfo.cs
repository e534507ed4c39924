using System.Globalization;

namespace Vantorel.Engine.Services;

/// <summary>Facts about the running platform.</summary>
public interface IPlatformInfo
{
    RuntimePlatform Platform { get; }

    /// <summary>True on phones; the desktop takes the paths for platforms without sensors or location.</summary>
    bool IsMobile { get; }

    /// <summary>True when the developer tools and logs are on (on the desktop, the app's <c>--debug</c> option).</summary>
    bool IsDebugBuild { get; }

    /// <summary>The app's data folder.</summary>
    string DataPath { get; }

    /// <summary>The device's current culture (month names, upper-casing).</summary>
    CultureInfo Culture { get; }
}
