using System.Globalization;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Events;

/// <summary>
/// Keeps the current place's events up to date and writes every stored event that the simulated clock crossed to the
/// message log, each group of event kinds only while the clock runs slower than that group's speed limit.
/// </summary>
public sealed class ApplicationNotifications : Component
{
    private const string NoDaily = "NoDailyNotification";
    private const string NoMonthly = "NoMonthlyNotification";
    private const string NoYearly = "NoYearlyNotification";

    private bool appNotificationsActive = true;
    private bool appNotificationPause;
    private bool firstCalculationDone;
    private DateTime previousFrameLocalDateTime = DateTime.MinValue;

    public int dailyDisplayEventLimit = 5;

    public List<VantorelNotificationEventType> dailyDisplayEvents =
    [
        VantorelNotificationEventType.sunRise, VantorelNotificationEventType.sunTransit, VantorelNotificationEventType.sunSet,
        VantorelNotificationEventType.moonRise, VantorelNotificationEventType.moonTransit, VantorelNotificationEventType.moonSet,
    ];

    public int monthlyDisplayEventLimit = 7;

    public List<VantorelNotificationEventType> monthlyDisplayEvents =
    [
        VantorelNotificationEventType.moonNew, VantorelNotificationEventType.moonFirstquarter,
        VantorelNotificationEventType.moonFull, VantorelNotificationEventType.moonLastquarter,
    ];

    public int yearlyDisplayEventLimit = 10;

    public List<VantorelNotificationEventType> yearlyDisplayEvents =
    [
        VantorelNotificationEventType.solarEclipse, VantorelNotificationEventType.lunarEclipse,
        VantorelNotificationEventType.equinoxNorthward, VantorelNotificationEventType.solsticeNorthern,
        VantorelNotificationEventType.equinoxSouthward, VantorelNotificationEventType.solsticeSouthern,
        VantorelNotificationEventType.dstStart, VantorelNotificationEventType.dstEnd,
    ];

    /// <summary>Short titles of the event types; <c>clock</c> has none.</summary>
    public Dictionary<VantorelNotificationEventType, string> appNotificationEventTypeText = new()
    {
        [VantorelNotificationEventType.sunRise] = "Sunrise",
        [VantorelNotificationEventType.sunTransit] = "Sun Transit",
        [VantorelNotificationEventType.sunSet] = "Sunset",
        [VantorelNotificationEventType.moonRise] = "Moonrise",
        [VantorelNotificationEventType.moonTransit] = "Moon Transit",
        [VantorelNotificationEventType.moonSet] = "Moonset",
        [VantorelNotificationEventType.moonNew] = "New Moon",
        [VantorelNotificationEventType.moonFirstquarter] = "First quarter Moon",
        [VantorelNotificationEventType.moonFull] = "Full Moon!",
        [VantorelNotificationEventType.moonLastquarter] = "Last quarter Moon",
        [VantorelNotificationEventType.solarEclipse] = "Solar Eclipse",
        [VantorelNotificationEventType.lunarEclipse] = "Lunar Eclipse",
        [VantorelNotificationEventType.equinoxNorthward] = "Northward Equinox: equal day and night",
        [VantorelNotificationEventType.solsticeNorthern] = "Northern Solstice: longest / shortest day",
        [VantorelNotificationEventType.equinoxSouthward] = "Southward Equinox: equal day and night",
        [VantorelNotificationEventType.solsticeSouthern] = "Southern Solstice: longest / shortest day",
        [VantorelNotificationEventType.dstStart] = "Daylight Saving Time Start!",
        [VantorelNotificationEventType.dstEnd] = "Daylight Saving Time End!",
    };

    public static ApplicationNotifications? Instance => Scene.Instance<ApplicationNotifications>();

    private bool IsDebugBuild => Scene.Services.Platform.IsDebugBuild;

    protected override void Update()
    {
        DisplayUpdatedEvents();
        if (CalculateEvents(!firstCalculationDone)) firstCalculationDone = true;
    }

    public void SetAppNotificationsActive(bool value)
    {
        if (value == appNotificationsActive) return;
        if (IsDebugBuild) Log.Info("ApplicationNotifications.SetAppNotificationsActive: " + value);
        appNotificationsActive = value;
        if (value) CalculateEvents(true);
        else EventCalculationPublisher.Instance?.ClearAllLabels("App Notifications Disabled");
    }

    public void SetAppNotificationsActiveByToggle()
    {
        if (Toggle.Current is { } toggle) SetAppNotificationsActive(toggle.Value);
    }

    public void SetAppNotificationPause(bool value) => appNotificationPause = value;

    public void SetAppNotificationPauseByToggle()
    {
        if (Toggle.Current is { } toggle) appNotificationPause = toggle.Value;
    }

    /// <summary>Recalculates the current place's day events on an hour change and its year events on a day change; false while the place or the tz database is missing.</summary>
    private bool CalculateEvents(bool forceCalculation)
    {
        if (!appNotificationsActive) return false;
        var clock = ApplicationTime.Instance;
        if (clock is null) return false;
        GetCurrentPlace(out var loc, out var geoname);
        if (loc is null || geoname is null || !clock.IsInitialized())
        {
            if (IsDebugBuild) Log.Warning("CalculateEvents: geoname " + geoname + " initialized " + clock.IsInitialized());
            return false;
        }
        var calculation = EventCalculation.Instance;
        if (calculation is null) return false;
        var utc = clock.GetAppUtcTime();
        if (clock.LocalAppHourChanged() || forceCalculation) calculation.CalculateDayEvents(utc, loc, 1);
        if (clock.LocalAppDayChanged() || forceCalculation) calculation.CalculateMonthEvents(utc, loc);
        return true;
    }

    /// <summary>
    /// The current place and its gazetteer record from the central controller; before the first place nothing is
    /// asked, so that this state, met every frame, writes no error line.
    /// </summary>
    private static void GetCurrentPlace(out Location? loc, out ExtendedGeoName? geoname)
    {
        loc = null;
        geoname = null;
        if (Main.Instance is { currentLocationGeoName: not null } main) main.GetCurrentLocation(out loc, out geoname);
    }

    /// <summary>Shows the events crossed since the last examined moment, group by group as the speed allows.</summary>
    private void DisplayUpdatedEvents()
    {
        var popup = TimedPopup.Instance;
        if (!appNotificationsActive)
        {
            popup?.DestroyLabel(NoDaily);
            popup?.DestroyLabel(NoMonthly);
            popup?.DestroyLabel(NoYearly);
            return;
        }
        var clock = ApplicationTime.Instance;
        if (clock is null) return;
        var now = clock.GetAppLocalTime();
        if (clock.LocationChanged() || !clock.LocalAppSecondChanged()) return;

        var types = new List<VantorelNotificationEventType>();
        int speed = Math.Abs(clock.GetTimeDeltaAccelerationID());
        Gate(speed < dailyDisplayEventLimit, dailyDisplayEvents, NoDaily, "Not Showing Daily Events at this Speed");
        Gate(speed < monthlyDisplayEventLimit, monthlyDisplayEvents, NoMonthly, "Not Showing Monthly Events at this Speed");
        Gate(speed < yearlyDisplayEventLimit, yearlyDisplayEvents, NoYearly, "Not Showing Yearly Events at this Speed");
        // The first examined frame only marks its moment: there is nothing before it to have crossed.
        if (previousFrameLocalDateTime != DateTime.MinValue) CheckEventData(previousFrameLocalDateTime, now, types);
        previousFrameLocalDateTime = now;

        void Gate(bool shown, List<VantorelNotificationEventType> group, string key, string note)
        {
            if (shown)
            {
                types.AddRange(group);
                popup?.DestroyLabel(key);
            }
            else
            {
                popup?.Log(note, key, -1f);
            }
        }
    }

    /// <summary>One message per event of the types with lower &lt; time ≤ upper, the window taken either way round.</summary>
    private void CheckEventData(DateTime prevDateTime, DateTime nowDateTime, List<VantorelNotificationEventType> listEventsTypes)
    {
        long lower = Math.Min(prevDateTime.Ticks, nowDateTime.Ticks);
        long upper = Math.Max(prevDateTime.Ticks, nowDateTime.Ticks);
        var cache = EventCache.Instance;
        if (cache is null) return;
        GetCurrentPlace(out var loc, out _);
        if (loc is null) return;
        var culture = Scene.Services.Platform.Culture;
        foreach (var type in listEventsTypes)
        {
            foreach (var e in cache.GetSettingsFilteredEvents(type, loc))
            {
                long t = e.eventDateTime.Ticks;
                if (t <= lower || t > upper) continue;
                string title = EventCalculation.VantorelNotificationEventTypeNames.GetValueOrDefault(type, "").PadRight(20);
                string line = (title + ": " + e.eventDateTime.ToString("dd.MMM.yyyy HH:mm", culture).ToUpper(culture)).PadRight(39);
                string key = "EVENT-" + type + "-" + (Random.Shared.NextSingle() * 1e10f).ToString(CultureInfo.CurrentCulture);
                TimedPopup.Instance?.Log(line, key, 5f);
                if (appNotificationPause) ApplicationTime.Instance?.SetTimeDeltaAccelerationID(0);
            }
        }
    }
}
