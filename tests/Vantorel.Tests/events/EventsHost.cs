using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using Vantorel.Places;
using Vantorel.SkyScene;
using Vantorel.Tests.App;

namespace Vantorel.Tests.Events;

/// <summary>
/// A headless scene with the clock and the shipped tz database, the central controller, the message log, the event
/// store and the event calculation; the other events controllers are added by the tests that need them.
/// </summary>
internal sealed class EventsHost
{
    public static readonly Location Berlin = Place("Berlin", "Europe/Berlin", 13.41053f, 52.52437f);
    public static readonly Location NewYork = Place("New York City", "America/New_York", -74.00597f, 40.71427f);
    /// <summary>A second city in Berlin's zone, a little east of it.</summary>
    public static readonly Location Berlin2 = Place("Frankfurt (Oder)", "Europe/Berlin", 14.55062f, 52.34714f);
    public static readonly Location Tokyo = Place("Tokyo", "Asia/Tokyo", 139.69171f, 35.6895f);
    public static readonly Location Tromso = Place("Tromsø", "Europe/Oslo", 18.95508f, 69.6489f);

    public EventsHost(DateTime startUtc, MemoryKeyValueStore? store = null, FakePlatformInfo? platform = null,
        Func<ISystemClock, Vantorel.Engine.Notifications.INotificationService>? notifications = null)
    {
        Host = new HeadlessHost(startUtc, RepositoryResources.Open(), store, platform, notifications);
        var clockObject = Scene.CreateObject("ApplicationTime");
        clockObject.AddComponent<Database>();
        Clock = clockObject.AddComponent<ApplicationTime>();

        var ui = Scene.CreateObject("UI Root");
        ui.AddComponent<UiRoot>();
        MessageLog = Scene.CreateObject("MessageLog", ui.Transform).AddComponent<TimedPopup>();
        var template = Scene.CreateObject("Line", ui.Transform);
        template.AddComponent<Label>();
        template.SetActive(false);
        MessageLog.labelTemplate = template;

        Main = Scene.CreateObject("Main").AddComponent<Main>();
        Cache = Scene.CreateObject("EventCache").AddComponent<EventCache>();
        Calculation = Scene.CreateObject("EventCalculation").AddComponent<EventCalculation>();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public ApplicationTime Clock { get; }
    public Main Main { get; }
    public TimedPopup MessageLog { get; }
    public EventCache Cache { get; }
    public EventCalculation Calculation { get; }

    public static Location Place(string name, string zone, float longitude, float latitude) =>
        new() { name = name, timezone = zone, longitude = longitude, latitude = latitude };

    public static ExtendedGeoName City(Location loc) => new()
    {
        Name = loc.name!, NameASCII = loc.name!, Latitude = loc.latitude, Longitude = loc.longitude, Timezone = loc.timezone!,
        CountryCode = loc.timezone switch { "Europe/Berlin" => "DE", "America/New_York" => "US", "Europe/Oslo" => "NO", "Asia/Tokyo" => "JP", _ => "ZZ" },
    };

    /// <summary>Adds the favourites holder with these places already resolved, the first the primary one.</summary>
    public FavoritesHandler Favorites(params Location[] places)
    {
        var handler = Add<FavoritesHandler>("FavoritesHandler");
        Step();
        handler.labelLocations = [.. places];
        handler.labelGeonames = [.. places.Select(City)];
        return handler;
    }

    public T Add<T>(string name) where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    public void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

    /// <summary>Steps until the tz database is loaded.</summary>
    public EventsHost LoadTz()
    {
        for (int i = 0; i < 200 && !Clock.IsInitialized(); i++) Step();
        Assert.True(Clock.IsInitialized(), "the tz database did not load");
        return this;
    }

    /// <summary>Makes the place current, as every place change does, and lets a frame pass.</summary>
    public void SetCurrentPlace(Location loc)
    {
        Main.SetCurrentLocationAndGeoName(loc, City(loc));
        Step();
    }

    public List<DateTime> Times(VantorelNotificationEventType type, Location loc) => [.. Cache.GetEvents(type, loc).Select(e => e.eventDateTime)];

    /// <summary>The texts of the message log's lines whose key begins with the prefix.</summary>
    public List<string> Messages(string keyPrefix) =>
        [.. MessageLog.Messages.Where(m => m.Key.StartsWith(keyPrefix, StringComparison.Ordinal)).Select(m => m.Value.message.Trim())];
}
