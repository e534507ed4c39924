using Terrabel;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using Vantorel.Places;
using Vantorel.SkyScene;

namespace Vantorel.Tests.Places;

/// <summary>
/// A headless phone scene with the clock (one fixed-offset zone), the central controller, the message log, the
/// sensor owner, the notification scheduler and the places as the app builds them, over a small gazetteer:
/// "Centre" at latitude 0, "Near" exactly 20.0 km north of it, "Far" 20.1 km south, and a few more cities.
/// </summary>
internal sealed class PlacesHost
{
    public const string Centre = "Centre @ AA #01";
    public const string Near = "Near @ AA #01";
    public const string Far = "Far @ AA #01";
    public const string Other = "Other @ BB #02";
    public const string Fourth = "Fourth @ BB #02";
    public const double Longitude = 30.0;

    public static readonly double NearLatitude = LatitudeAt(20.0);
    public static readonly double FarLatitude = -LatitudeAt(20.1);

    public static readonly string[] Cities =
    [
        GazetteerLines.City(1, "Centre", 0, Longitude, "AA", "01", "Etc/UTC"),
        GazetteerLines.City(2, "Near", NearLatitude, Longitude, "AA", "01", "Etc/UTC"),
        GazetteerLines.City(3, "Far", FarLatitude, Longitude, "AA", "01", "Etc/UTC"),
        GazetteerLines.City(4, "Other", 40, -40, "BB", "02", "Etc/UTC"),
        GazetteerLines.City(5, "Fourth", -40, 120, "BB", "02", "Etc/UTC"),
    ];

    public PlacesHost(bool sensors = true, params string[] favorites)
        : this(sensors, false, favorites)
    {
    }

    public PlacesHost(bool sensors, bool debugBuild, params string[] favorites)
        : this(sensors, debugBuild, Cities, favorites)
    {
    }

    /// <summary>The same scene over other lines of the cities table.</summary>
    public PlacesHost(bool sensors, bool debugBuild, IEnumerable<string> cities, params string[] favorites)
    {
        var store = new MemoryKeyValueStore();
        for (int i = 0; i < favorites.Length; i++) store.SetString("Favorite-" + i, favorites[i]);
        var resources = GazetteerLines.Resources(cities: cities).Add("tzdata/etcetera", "Zone Etc/UTC 0 - UTC\n");
        Host = new HeadlessHost(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc), resources, store,
            new FakePlatformInfo { Platform = RuntimePlatform.Android, IsMobile = true, IsDebugBuild = debugBuild });
        var scene = Host.Scene;
        var clockObject = scene.CreateObject("ApplicationTime");
        clockObject.AddComponent<Database>();
        Clock = clockObject.AddComponent<ApplicationTime>();
        Main = scene.CreateObject("Main").AddComponent<Main>();

        var ui = scene.CreateObject("UI Root");
        ui.AddComponent<UiRoot>();
        var template = scene.CreateObject("Line", ui.Transform);
        template.AddComponent<Label>();
        template.SetActive(false);
        MessageLog = scene.CreateObject("MessageLog", ui.Transform).AddComponent<TimedPopup>();
        MessageLog.labelTemplate = template;

        if (sensors) Sensors = scene.CreateObject("HardwareSensorControl").AddComponent<HardwareSensorControl>();
        Notifications = scene.CreateObject("SystemNotifications").AddComponent<SystemNotifications>();
        // Only the requests reach it here: switched off, it never runs and so never takes them up.
        Notifications.Enabled = false;
        Places = PlacesBuilder.Build(scene, ui.Transform);
    }

    public HeadlessHost Host { get; }
    public ApplicationTime Clock { get; }
    public Main Main { get; }
    public TimedPopup MessageLog { get; }
    public HardwareSensorControl? Sensors { get; }
    public SystemNotifications Notifications { get; }
    public PlacesBuilder Places { get; }
    public FavoritesHandler Favorites => Places.Favorites;
    public GeoCodeController Gazetteer => Places.Gazetteer;
    public MemoryKeyValueStore Store => Host.Store;

    /// <summary>The stored key texts, by index 0 to 4 (missing ones absent).</summary>
    public string?[] Stored => [.. Enumerable.Range(0, 5).Select(i => Store.HasKey("Favorite-" + i) ? Store.GetString("Favorite-" + i) : null)];

    public string? CurrentName => Main.currentLocationGeoName?.Name;

    /// <summary>Runs the first frame (creation, then the start calls) and the position-fix attempt's first poll.</summary>
    public PlacesHost Start()
    {
        Host.Step();
        return this;
    }

    /// <summary>Makes the city of the key text current, as the search box does.</summary>
    public void Choose(string key)
    {
        Gazetteer.GetLocation_ByCityCountryId(key, out var loc, out var geoname);
        Assert.NotNull(geoname);
        Main.SetCurrentLocationAndGeoName(loc, geoname);
    }

    /// <summary>Lets the location service report a running fix at the point and the sensor owner deliver it.</summary>
    public void DeliverFix(double latitude, double longitude)
    {
        Host.Location.Then(LocationStatus.Running, new LocationFix((float)latitude, (float)longitude, 0f, 5f, 0));
        Host.Step(2, 0.1f);
        Host.Location.Advance();
        Host.Step(3, 0.1f);
    }

    /// <summary>The message under a key, its wrapped lines joined; none when there is none.</summary>
    public string? Message(string key)
    {
        var lines = new List<string>();
        for (int i = 0; MessageLog.Messages.TryGetValue(i == 0 ? key : key + "-" + i, out var line); i++) lines.Add(line.message.Trim());
        return lines.Count == 0 ? null : string.Join(" ", lines);
    }

    // The latitude north of the equator whose distance from the equator, on the favourites' sphere, is at most km
    // and as near to it as the double allows.
    private static double LatitudeAt(double km)
    {
        var origin = new GeoName { Latitude = 0, Longitude = Longitude };
        double lat = km / 6371.0 / GeoUtil.Deg2Rad(1.0);
        while (origin.DistanceTo(new GeoName { Latitude = lat, Longitude = Longitude }) > km) lat = Math.BitDecrement(lat);
        while (origin.DistanceTo(new GeoName { Latitude = Math.BitIncrement(lat), Longitude = Longitude }) <= km) lat = Math.BitIncrement(lat);
        return lat;
    }
}
