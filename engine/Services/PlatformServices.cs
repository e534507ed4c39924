using Vantorel.Engine.Notifications;

namespace Vantorel.Engine.Services;

/// <summary>The platform services a scene reaches: clock, stopwatch, key-value store, text resources, log and platform facts.</summary>
public sealed class PlatformServices
{
    private readonly ILogSink log = null!;

    public required ISystemClock Clock { get; init; }
    public required IStopwatch Stopwatch { get; init; }
    public required IKeyValueStore Store { get; init; }
    public required ITextResources Resources { get; init; }
    /// <summary>The developer log, always bounded in length and rate (<see cref="BoundedLog"/>) by the services' clock.</summary>
    public required ILogSink Log
    {
        get => log;
        init => log = value as BoundedLog ?? new BoundedLog(value, () => Clock?.UtcNow ?? DateTime.UtcNow);
    }

    public required IPlatformInfo Platform { get; init; }

    /// <summary>Gyroscope and compass; by default the desktop's, which has none.</summary>
    public ISensors Sensors { get; init; } = new DesktopSensors();

    /// <summary>Position fixes; by default the desktop's, which has none.</summary>
    public ILocationService Location { get; init; } = new DesktopLocationService();

    /// <summary>Web links in the system browser; by default the desktop's opener.</summary>
    public IUrlOpener Urls { get; init; } = new DesktopUrlOpener(new ConsoleLogSink());

    /// <summary>Saved pictures; by default PNG files in the user's pictures folder.</summary>
    public IPhotoGallery Gallery { get; init; } = DesktopPhotoGallery.ForApp("Vantorel", new ConsoleLogSink());

    /// <summary>Local notifications of the operating system, or none where the platform offers none.</summary>
    public INotificationService? Notifications { get; init; }

    /// <summary>Passing a file on; by default the desktop's opener.</summary>
    public IShareSheet Share { get; init; } = new DesktopShareSheet(new ConsoleLogSink());

    /// <summary>
    /// The desktop services: real clocks, the settings file in the user's config folder, resources/ beside the app,
    /// standard error; <paramref name="debug"/> turns on the developer tools and logs.
    /// </summary>
    public static PlatformServices CreateDesktop(string appName, bool debug = false)
    {
        var clock = new SystemClock();
        var log = new BoundedLog(new ConsoleLogSink(), () => clock.UtcNow);
        var platform = new DesktopPlatformInfo(appName, debug);
        return new PlatformServices
        {
            Clock = clock,
            Stopwatch = new SystemStopwatch(),
            Store = SettingsStore(appName, log),
            Resources = FolderTextResources.BesideApp(),
            Log = log,
            Platform = platform,
            Notifications = NotificationStore(platform, clock, log),
            Urls = new DesktopUrlOpener(log),
            Gallery = DesktopPhotoGallery.ForApp("Vantorel", log),
            Share = new DesktopShareSheet(log),
        };
    }

    // A store that cannot be made at all leaves the app with settings for this run only.
    private static IKeyValueStore SettingsStore(string appName, ILogSink log)
    {
        try
        {
            return new FileKeyValueStore(FileKeyValueStore.DefaultPath(appName), log);
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Error, $"PlatformServices.CreateDesktop: the settings store cannot be opened ({ex.GetType().Name}: {ex.Message}); settings are kept for this run only");
            return new RunOnlyKeyValueStore("The settings cannot be opened; changes are kept for this run only.");
        }
    }

    private static INotificationService? NotificationStore(IPlatformInfo platform, ISystemClock clock, ILogSink log)
    {
        try
        {
            return new DesktopNotifications(Path.Combine(platform.DataPath, "notifications.json"),
                new FreedesktopNotificationDisplay("Vantorel", log), clock, log);
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Error, $"PlatformServices.CreateDesktop: the notification store cannot be opened ({ex.GetType().Name}: {ex.Message}); no notifications in this run");
            return null;
        }
    }

    private sealed class RunOnlyKeyValueStore : MemoryKeyValueStore
    {
        public RunOnlyKeyValueStore(string notice) => Notice = notice;
    }
}
