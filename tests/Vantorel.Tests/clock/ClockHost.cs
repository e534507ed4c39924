using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.Places;
using Vantorel.SkyScene;
using Vantorel.Tests.Places;

namespace Vantorel.Tests.Clock;

/// <summary>
/// A headless scene with the clock, its tz database (a few fixed-offset zones), the four clock toggles, the offset
/// label and a message log; every run of a toggle's change handlers is recorded.
/// </summary>
internal sealed class ClockHost
{
    public const string Asia = "Zone Asia/Kolkata 5:30 - IST\nLink Asia/Kolkata Asia/Calcutta\n";
    public const string Etcetera = "Zone Etc/UTC 0 - UTC\nLink Etc/UTC UTC\n";
    public const string Pacific = "Zone Pacific/Kiritimati 14:00 - +14\nZone Pacific/Niue -11:00 - -11\n";
    public const string Europe = "Zone Europe/Berlin 1:00 - CET\n";

    public ClockHost(DateTime? startUtc = null, MemoryTextResources? resources = null, bool debugBuild = false)
    {
        Resources = resources ?? new MemoryTextResources()
            .Add("tzdata/asia", Asia)
            .Add("tzdata/etcetera", Etcetera)
            .Add("tzdata/europe", Europe)
            .Add("tzdata/pacificnew", Pacific);
        GazetteerLines.Resources(Resources);
        Host = new HeadlessHost(startUtc ?? new DateTime(2024, 3, 3, 12, 0, 0, 500, DateTimeKind.Utc), Resources,
            platform: new FakePlatformInfo { IsDebugBuild = debugBuild });
        var scene = Host.Scene;
        var clockObject = scene.CreateObject("ApplicationTime");
        Database = clockObject.AddComponent<Database>();
        Clock = clockObject.AddComponent<ApplicationTime>();
        Changer = clockObject.AddComponent<ApplicationTimeChanger>();

        var ui = scene.CreateObject("UI Root");
        ui.AddComponent<UiRoot>();
        Decrease = ClockToggle(ui.Transform, "Decrease");
        Pause = ClockToggle(ui.Transform, "Pause");
        Now = ClockToggle(ui.Transform, "Now");
        Increase = ClockToggle(ui.Transform, "Increase");
        Offset = scene.CreateObject("Offset", ui.Transform).AddComponent<Label>();
        Clock.decreaseTimeDeltaButton = Decrease;
        Clock.pauseTimeDeltaButton = Pause;
        Clock.nowTimeDeltaButton = Now;
        Clock.increaseTimeDeltaButton = Increase;
        Clock.timeOffset = Offset;

        var logObject = scene.CreateObject("MessageLog", ui.Transform);
        MessageLog = logObject.AddComponent<TimedPopup>();
        var template = scene.CreateObject("Line", ui.Transform);
        template.AddComponent<Label>();
        template.SetActive(false);
        MessageLog.labelTemplate = template;

        // As the central controller does at its creation.
        Clock.ResetToCurrentSystemTime();
    }

    /// <summary>The text of the message under a category: its lines joined.</summary>
    public string Message(string category)
    {
        var lines = new List<string>();
        for (int i = 0; MessageLog.Messages.TryGetValue(i == 0 ? category : category + "-" + i, out var line); i++) lines.Add(line.message);
        return string.Join(" ", lines.Select(l => l.Trim()));
    }

    /// <summary>Adds the central controller; with a place, Berlin and its gazetteer record of the country "DE" are current.</summary>
    public Main AddMain(bool place = true)
    {
        var main = Add<Main>("Main");
        if (!place) return main;
        main.currentLocation = new Location { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };
        main.currentLocationGeoName = new ExtendedGeoName { Name = "Berlin", CountryCode = "DE" };
        return main;
    }

    /// <summary>The gazetteer of the small test tables.</summary>
    public GeoCodeController AddGazetteer() => Add<GeoCodeController>("GeoCodeController");

    /// <summary>The favourites, with these key texts stored under "Favorite-0" onwards.</summary>
    public FavoritesHandler AddFavorites(params string[] keys)
    {
        for (int i = 0; i < keys.Length; i++) Host.Store.SetString("Favorite-" + i, keys[i]);
        return Add<FavoritesHandler>("FavoritesHandler");
    }

    /// <summary>The central controller's mode requests after a step change so far (debug builds log each one).</summary>
    public int StepRefreshes => Host.Log.Messages(LogLevel.Info)
        .Count(m => m.StartsWith("Main.SetViewAndAnchorMode: A: ", StringComparison.Ordinal) && m.EndsWith("accelChange True", StringComparison.Ordinal));

    public HeadlessHost Host { get; }
    public MemoryTextResources Resources { get; }
    public Scene Scene => Host.Scene;
    public Database Database { get; }
    public ApplicationTime Clock { get; }
    public ApplicationTimeChanger Changer { get; }
    public Toggle Decrease { get; }
    public Toggle Pause { get; }
    public Toggle Now { get; }
    public Toggle Increase { get; }
    public Label Offset { get; }
    public TimedPopup MessageLog { get; }

    /// <summary>Each handler run: the toggle, its value, and whether it was the current toggle.</summary>
    public List<(string Toggle, bool Value, bool WasCurrent)> HandlerRuns { get; } = [];

    /// <summary>Adds a component on an object of its own, created at once when the scene is loaded.</summary>
    public T Add<T>(string name) where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    public void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

    /// <summary>Steps frames until the tz database is loaded; returns the frames it took.</summary>
    public int LoadTz(int maxFrames = 1000)
    {
        int frames = 0;
        while (!Clock.IsInitialized() && frames < maxFrames)
        {
            Step();
            frames++;
        }
        Assert.True(Clock.IsInitialized(), "the tz database did not load");
        return frames;
    }

    private Toggle ClockToggle(Transform parent, string name)
    {
        var t = Scene.CreateObject(name, parent).AddComponent<Toggle>();
        t.OnChange.Add(() => HandlerRuns.Add((name, t.Value, Toggle.Current == t)));
        return t;
    }
}
