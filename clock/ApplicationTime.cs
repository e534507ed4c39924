using System.Collections;
using System.Globalization;
using Halvek.ZoneInfo;
using Terrabel.Entities;
using Vantorel.Engine.Input;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Places;
using Vantorel.SkyScene;

namespace Vantorel.Clock;

/// <summary>
/// The app's one clock: simulated UTC is the system's UTC plus an offset that the controls move and that the
/// acceleration step grows every frame. It converts to the current place's zone once the tz database is loaded,
/// keeps the zone, place and country texts, and answers once per frame which calendar fields of simulated UTC changed.
/// </summary>
public sealed class ApplicationTime : Component
{
    /// <summary>The earliest simulated UTC; a day inside the calendar, so every zone's local time stays representable.</summary>
    public static readonly DateTime MinAppUtcTime = new(1, 1, 2, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The latest simulated UTC, a day before the calendar's end.</summary>
    public static readonly DateTime MaxAppUtcTime = new(9999, 12, 30, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>Category of the message that the clock stopped at an end of its range.</summary>
    public const string RangeEndCategory = "TIMERANGE";

    private static readonly string[] TzSourceFiles =
    [
        "africa", "antarctica", "asia", "australasia", "backward", "backzone", "etcetera",
        "europe", "factory", "northamerica", "pacificnew", "southamerica", "systemv",
    ];

    private readonly int[] timeAccelerationTable =
        [1, 120, 360, 1800, 7200, 21600, 86400, 604800, 2592000, 7776000, 15552000, 31104000];

    private readonly string[] timeAccelerationTableNames =
    [
        "REALTIME", "2 min/sec", "6 min/sec", "30 min/sec", "2 hours/sec", "6 hours/sec",
        "1 day/sec", "7 days/sec", "1 month/sec", "3 months/sec", "6 months/sec", "1 year/sec",
    ];

    private TimeSpan timeSpanDelta_ByControls;
    private int timeDelta_Acceleration_ID;
    private float timeDelta_Acceleration = 1f;
    private bool databaseLoaded;
    private Zone? localTimeZoneInfo;

    public Toggle? increaseTimeDeltaButton;
    public Toggle? nowTimeDeltaButton;
    public Toggle? pauseTimeDeltaButton;
    public Toggle? decreaseTimeDeltaButton;
    public Label? timeOffset;

    private DateTime prevAppUtcTime = DateTime.MinValue;
    private Zone? prevLocalTimeZone;
    private string prevLocationNameString = "";

    public string localTimeZoneString = "XX";
    public string currentLocationNameString = "XX";
    public string currentCountryNameString = "XX";

    // -1: nothing cached yet, so a read before the first frame fills the cache too.
    private int appUtcTimeCacheFrameNumber = -1;
    private DateTime __appUtcTimeCache = DateTime.MinValue;
    private bool atRangeEnd;

    public static ApplicationTime? Instance => Scene.Instance<ApplicationTime>();

    public override int Order => ExecutionOrder.Clock;

    private bool IsDebugBuild => Scene.Services.Platform.IsDebugBuild;

    /// <summary>Simulated UTC of the current engine frame, read once per frame.</summary>
    private DateTime appUtcTimeCache
    {
        get
        {
            if (appUtcTimeCacheFrameNumber != Time.FrameCount)
            {
                appUtcTimeCacheFrameNumber = Time.FrameCount;
                __appUtcTimeCache = GetAppUtcTime();
            }
            return __appUtcTimeCache;
        }
    }

    public bool IsInitialized() => databaseLoaded;

    public DateTime GetRealUtcTime() => DateTime.SpecifyKind(Scene.Services.Clock.UtcNow, DateTimeKind.Utc);

    /// <summary>The system's UTC plus the offset, read anew on every call, kept within the clock's range.</summary>
    public DateTime GetAppUtcTime()
    {
        long ticks = GetRealUtcTime().Ticks + timeSpanDelta_ByControls.Ticks;
        return new DateTime(Math.Clamp(ticks, MinAppUtcTime.Ticks, MaxAppUtcTime.Ticks), DateTimeKind.Utc);
    }

    public DateTime GetAppLocalTime() => ConvertToTimeZone(GetAppUtcTime(), localTimeZoneInfo);

    public DateTime GetAppLocalTime(Zone? tzInfo) => ConvertToTimeZone(GetAppUtcTime(), tzInfo);

    public DateTime GetRealLocalTime() => ConvertToTimeZone(GetRealUtcTime(), localTimeZoneInfo);

    public DateTime GetRealLocalTime(Zone? tzInfo) => ConvertToTimeZone(GetRealUtcTime(), tzInfo);

    /// <summary>The local time of a UTC instant in the zone; the instant unchanged while there is no zone or the tz database is still loading.</summary>
    public DateTime ConvertToTimeZone(DateTime utcTime, Zone? tzInfo) =>
        tzInfo is not null && databaseLoaded ? tzInfo.ConvertToLocal(utcTime) : utcTime;

    /// <summary>The same with the zone or link of that name; an unknown name leaves the instant unchanged.</summary>
    public DateTime ConvertToTimeZone(DateTime utcTime, string tzName) =>
        ConvertToTimeZone(utcTime, Database.Instance?.GetZone(tzName));

    public DateTime ConvertToLocalTime(DateTime dt) => ConvertToTimeZone(dt, localTimeZoneInfo);

    public bool LocalAppSecondChanged()
    {
        var now = appUtcTimeCache;
        return now.Second != prevAppUtcTime.Second || now.Minute != prevAppUtcTime.Minute || HourChanged(now)
               || ZoneChanged() || timeDelta_Acceleration_ID != 0 || PlaceNameChanged();
    }

    public bool LocalAppHourChanged()
    {
        var now = appUtcTimeCache;
        return HourChanged(now) || ZoneChanged() || timeDelta_Acceleration_ID != 0 || PlaceNameChanged();
    }

    public bool LocalAppDayChanged() => DayChanged(appUtcTimeCache) || ZoneChanged() || PlaceNameChanged();

    public bool LocalAppMonthChanged()
    {
        var now = appUtcTimeCache;
        return now.Month != prevAppUtcTime.Month || now.Year != prevAppUtcTime.Year || ZoneChanged() || PlaceNameChanged();
    }

    public bool LocationChanged() => PlaceNameChanged();

    private bool HourChanged(DateTime now) => now.Hour != prevAppUtcTime.Hour || DayChanged(now);

    private bool DayChanged(DateTime now) => now.DayOfYear != prevAppUtcTime.DayOfYear || now.Year != prevAppUtcTime.Year;

    private bool ZoneChanged() => !ReferenceEquals(localTimeZoneInfo, prevLocalTimeZone);

    private bool PlaceNameChanged() => !string.Equals(currentLocationNameString, prevLocationNameString, StringComparison.Ordinal);

    public DateTime GetPrevFrameAppUtcTime() => prevAppUtcTime;

    public int GetTimeDeltaAccelerationID() => timeDelta_Acceleration_ID;

    /// <summary>Extra simulated seconds per real second at the current step.</summary>
    public float GetTimeDeltaAcceleration() => timeDelta_Acceleration;

    public void SetTimeDeltaAccelerationID(int _timeDelta_Acceleration_id)
    {
        int last = timeAccelerationTable.Length - 1;
        int id = Math.Clamp(_timeDelta_Acceleration_id, -last, last);
        timeDelta_Acceleration_ID = id;
        int sign = id < 0 ? 1 : id > 0 ? -1 : 0;
        timeDelta_Acceleration = sign * (timeAccelerationTable[Math.Abs(id)] - 1);
        Main.Instance?.RefreshViewAndAnchorMode(true);
        UpdateTimeDelta();
    }

    public string GetTimeDeltaAccelerationName()
    {
        string name = timeAccelerationTableNames[Math.Abs(timeDelta_Acceleration_ID)];
        return timeDelta_Acceleration_ID > 0 ? "- " + name : name;
    }

    public TimeSpan GetTimeSpanDelta_ByControls() => timeSpanDelta_ByControls;

    public void ResetToCurrentSystemTime()
    {
        timeSpanDelta_ByControls = TimeSpan.Zero;
        SetTimeDeltaAccelerationID(0);
    }

    public void AddTimeSpanDelta(TimeSpan _addTimeSpan)
    {
        timeSpanDelta_ByControls += _addTimeSpan;
        KeepInRange();
        UpdateTimeDelta();
    }

    public void SetTimeSpanDelta(TimeSpan _timeSpanValue)
    {
        timeSpanDelta_ByControls = _timeSpanValue;
        KeepInRange();
        UpdateTimeDelta();
    }

    /// <summary>How the clock runs: what its four toggles show.</summary>
    public ClockRunState GetRunState() =>
        timeDelta_Acceleration_ID < 0 ? ClockRunState.Forward
        : timeDelta_Acceleration_ID > 0 ? ClockRunState.Backward
        : timeSpanDelta_ByControls != TimeSpan.Zero ? ClockRunState.Paused
        : ClockRunState.Now;

    /// <summary>Sets the four clock toggles to the run state, then runs each one's change handlers, on or off.</summary>
    public void UpdateTimeDelta()
    {
        var state = GetRunState();
        SetValue(decreaseTimeDeltaButton, state == ClockRunState.Backward);
        SetValue(pauseTimeDeltaButton, state == ClockRunState.Paused);
        SetValue(nowTimeDeltaButton, state == ClockRunState.Now);
        SetValue(increaseTimeDeltaButton, state == ClockRunState.Forward);
        var previous = Toggle.Current;
        decreaseTimeDeltaButton?.RunChangeHandlers();
        pauseTimeDeltaButton?.RunChangeHandlers();
        nowTimeDeltaButton?.RunChangeHandlers();
        increaseTimeDeltaButton?.RunChangeHandlers();
        Toggle.Current = previous;
    }

    private static void SetValue(Toggle? toggle, bool value)
    {
        if (toggle is not null) toggle.Value = value;
    }

    public void SetTimeZoneInfo(Zone? tzInfo)
    {
        if (tzInfo is null)
        {
            Log.Error("ApplicationTime.SetTimeZoneInfo: tzInfo is null");
            return;
        }
        Log.Info("ApplicationTime.SetTimeZoneInfo: " + tzInfo.Name);
        localTimeZoneInfo = tzInfo;
        UpdateTimeZoneInfoStrings(tzInfo);
    }

    private void UpdateTimeZoneInfoStrings(Zone tzInfo)
    {
        var culture = Scene.Services.Platform.Culture;
        localTimeZoneString = tzInfo.Name.ToUpper(culture);
        if (IsDebugBuild) Log.Info("ApplicationTime.UpdateValues: 1 " + tzInfo.Name);
        currentLocationNameString = "Coordinated Universal Time";
        currentCountryNameString = "";
        if (IsDebugBuild) Log.Info("ApplicationTime.UpdateValues: 2 " + tzInfo.Name);

        Location? loc = null;
        ExtendedGeoName? geoname = null;
        Main.Instance?.GetCurrentLocation(out loc, out geoname);
        if (loc is null || geoname is null)
        {
            Log.Warning("ApplicationTime.UpdateTimeZoneInfoStrings: loc " + loc + " geoname " + geoname);
            return;
        }
        currentLocationNameString = loc.name ?? "";
        string countryCode = geoname.CountryCode ?? "";
        currentCountryNameString = countryCode;
        var country = GeoCodeController.Instance?.GetCountryName_ByCountryIso2Name(countryCode);
        if (country is null)
        {
            Log.Warning("ApplicationTime.UpdateTimeZoneInfoStrings: cInfo " + countryCode);
            return;
        }
        currentCountryNameString = (country.Country ?? "").ToUpper(culture);
    }

    /// <summary>The names of all zones parsed so far, as the zones give them.</summary>
    public List<string> GetTimeZoneList()
    {
        var db = Database.Instance;
        if (db is null) return [];
        return [.. db.GetZoneNames().Select(name => db.GetZone(name)?.Name).OfType<string>()];
    }

    protected override void Awake() => StartRoutine(InitializeDatabase());

    /// <summary>Parses the tz source files one after the other, each in slices over frames.</summary>
    public IEnumerator InitializeDatabase()
    {
        foreach (var file in TzSourceFiles)
        {
            var db = Database.Instance;
            if (db is null)
            {
                Log.Error("ApplicationTime.InitializeDatabase: the scene has no tz database");
                yield break;
            }
            yield return db.StartRoutine(db.LoadFile("tzdata/" + file));
        }
        databaseLoaded = true;
        RefreshPlaceZone();
        if (IsDebugBuild) Log.Info("ApplicationTime.InitializeDatabase: ready");
    }

    // With the whole database parsed, the current place keeps and only its zone is looked up again; without a place
    // the primary favourite becomes current.
    private void RefreshPlaceZone()
    {
        if (Main.Instance is not { currentLocationGeoName: not null, currentLocation: { } place })
        {
            FavoritesHandler.Instance?.ActivateFavorite(0);
            return;
        }
        var zone = Database.Instance?.GetZone(place.timezone ?? "");
        if (zone is null)
        {
            Log.Error("ApplicationTime.InitializeDatabase: no zone " + place.timezone + " for " + place.name);
            return;
        }
        SetTimeZoneInfo(zone);
    }

    protected override void Update()
    {
        float seconds = timeDelta_Acceleration * Time.DeltaTime;
        timeSpanDelta_ByControls += TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero));
        KeepInRange();

        if (TrailrenderToggler.Instance is { } trails)
        {
            var anchor = Main.Instance?.GetCameraAnchorMode() ?? CameraAnchorMode.undefined;
            if (timeDelta_Acceleration_ID != 0 && anchor != CameraAnchorMode.heliocentrical) trails.EnableTrails();
            else trails.DisableTrails();
        }

        if (Input.GetKeyDown(Key.RightArrow)) SetTimeDeltaAccelerationID(timeDelta_Acceleration_ID - 1);
        if (Input.GetKeyDown(Key.DownArrow)) ResetToCurrentSystemTime();
        if (Input.GetKeyDown(Key.UpArrow)) SetTimeDeltaAccelerationID(0);
        if (Input.GetKeyDown(Key.LeftArrow)) SetTimeDeltaAccelerationID(timeDelta_Acceleration_ID + 1);
    }

    /// <summary>Stores this frame's simulated UTC, zone and place name for the next frame's change tests, and shows the offset.</summary>
    protected override void LateUpdate()
    {
        prevAppUtcTime = appUtcTimeCache;
        prevLocalTimeZone = localTimeZoneInfo;
        prevLocationNameString = currentLocationNameString;
        if (timeOffset is not null)
        {
            timeOffset.Text = OffsetText(timeSpanDelta_ByControls);
        }
    }

    /// <summary>The offset in whole days, hours and minutes, with one sign in front when it is negative ("-1d:2h:30m").</summary>
    public static string OffsetText(TimeSpan offset)
    {
        var size = offset == TimeSpan.MinValue ? TimeSpan.MaxValue : offset.Duration();
        string sign = offset < TimeSpan.Zero && size >= TimeSpan.FromMinutes(1) ? "-" : "";
        return sign + size.Days.ToString(CultureInfo.InvariantCulture) + "d:" + size.Hours.ToString(CultureInfo.InvariantCulture)
               + "h:" + size.Minutes.ToString(CultureInfo.InvariantCulture) + "m";
    }

    // At an end of the range the offset is held there and the step goes back to 0; the message log says so once per arrival.
    private void KeepInRange()
    {
        var real = GetRealUtcTime();
        long ticks = real.Ticks + timeSpanDelta_ByControls.Ticks;
        bool late = ticks > MaxAppUtcTime.Ticks;
        if (!late && ticks >= MinAppUtcTime.Ticks)
        {
            atRangeEnd = false;
            return;
        }
        timeSpanDelta_ByControls = (late ? MaxAppUtcTime : MinAppUtcTime) - real;
        if (!atRangeEnd)
        {
            atRangeEnd = true;
            TimedPopup.Instance?.Log(late
                ? "The clock stops here: its calendar ends with the year 9999"
                : "The clock stops here: its calendar begins with the year 1", RangeEndCategory);
        }
        if (timeDelta_Acceleration_ID != 0) SetTimeDeltaAccelerationID(0);
    }
}
