namespace Vantorel.Engine.Services;

/// <summary>The platform services a scene reaches: clock, stopwatch, key-value store, text resources, log and platform facts.</summary>
public sealed class PlatformServices
{
    public required ISystemClock Clock { get; init; }
    public required IStopwatch Stopwatch { get; init; }
    public required IKeyValueStore Store { get; init; }
    public required ITextResources Resources { get; init; }
    public required ILogSink Log { get; init; }
    public required IPlatformInfo Platform { get; init; }

    /// <summary>The desktop services: real clocks, the settings file in the user's config folder, resources/ beside the app, standard error.</summary>
    public static PlatformServices CreateDesktop(string appName)
    {
        var log = new ConsoleLogSink();
        return new PlatformServices
        {
            Clock = new SystemClock(),
            Stopwatch = new SystemStopwatch(),
            Store = new FileKeyValueStore(FileKeyValueStore.DefaultPath(appName), log),
            Resources = FolderTextResources.BesideApp(),
            Log = log,
            Platform = new DesktopPlatformInfo(appName),
        };
    }
}
