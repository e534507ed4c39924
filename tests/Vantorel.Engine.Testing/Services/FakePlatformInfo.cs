using System.Globalization;

namespace Vantorel.Engine.Services;

/// <summary>Fixed platform facts for tests: a Linux desktop in the culture "en-US" unless set otherwise.</summary>
public sealed class FakePlatformInfo : IPlatformInfo
{
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxPlayer;

    public bool IsMobile { get; init; }

    public bool IsDebugBuild { get; init; }

    public string DataPath { get; init; } = Path.Combine(Path.GetTempPath(), "vantorel-test-data");

    public CultureInfo Culture { get; init; } = CultureInfo.GetCultureInfo("en-US");
}
