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
    // The simulated UTC of that moment: a window between two local times of different offsets (a place change across
    // zones, the hour the clock repeats) is not the simulated time that passed, a window between two instants is.
    private DateTime previousFrameUtcDateTime = DateTime.MinValue;
    // Whether the last calculation reached back for time running backwards.
    private bool calculatedBackward;

    private List<NotificationEvent> dailySunData = [];
    private List<NotificationEvent> dailyMoonData = [];
    private List<NotificationEvent> yearlySunMoonData = [];
    private List<NotificationEvent> yearlyEquinoxSolsticeData = [];
    private List<NotificationEvent> yearlyDstData = [];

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

    /// <summary>Short titles of the event types (<see cref="EventTypeNames.ShortTitles"/>); <c>clock</c> has none.</summary>
    public Dictionary<VantorelNotificationEventType, string> appNotificationEventTypeText = new(EventTypeNames.ShortTitles);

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

    public void DailySunDataUpdated(List<NotificationEvent> dataList) => dailySunData = dataList;

    public void DailyMoonDataUpdated(List<NotificationEvent> dataList) => dailyMoonData = dataList;

    public void YearlySunMoonDataUpdated(List<NotificationEvent> dataList) => yearlySunMoonData = dataList;

    public void YearlyEquinoxSolsticeDataUpdated(List<NotificationEvent> dataList) => yearlyEquinoxSolsticeData = dataList;

    public void YearlyDstDataUpdated(List<NotificationEvent> dataList) => yearlyDstData = dataList;

    /// <summary>
    /// The place's lists were just replaced from another moment (the notification run works from the real time):
    /// when it is the current place, its events are calculated again from the simulated time at once.
    /// </summary>
    public void RecalculateIfCurrent(Location place)
    {
        GetCurrentPlace(out var loc, out _);
        if (loc == place) CalculateEvents(true);
    }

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
        // Running backwards, the lists reach back too: the day before, and the latest seasons and switches before now.
        bool backward = clock.GetTimeDeltaAccelerationID() > 0;
        bool turned = backward != calculatedBackward;
        if (clock.LocalAppHourChanged() || forceCalculation || turned)
        {
            if (backward) calculation.CalculateDayEvents(utc - TimeSpan.FromDays(1), loc, 2);
            else calculation.CalculateDayEvents(utc, loc, 1);
        }
        if (clock.LocalAppDayChanged() || forceCalculation || turned) calculation.CalculateMonthEvents(utc, loc, backward);
        calculatedBackward = backward;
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
        var nowUtc = clock.GetAppUtcTime();
        if (clock.LocationChanged() || !clock.LocalAppSecondChanged()) return;

        var types = new List<VantorelNotificationEventType>();
        int speed = Math.Abs(clock.GetTimeDeltaAccelerationID());
        Gate(speed < dailyDisplayEventLimit, dailyDisplayEvents, NoDaily, "Not Showing Daily Events at this Speed");
        Gate(speed < monthlyDisplayEventLimit, monthlyDisplayEvents, NoMonthly, "Not Showing Monthly Events at this Speed");
        Gate(speed < yearlyDisplayEventLimit, yearlyDisplayEvents, NoYearly, "Not Showing Yearly Events at this Speed");
        // The first examined frame only marks its moment: there is nothing before it to have crossed.
        if (previousFrameUtcDateTime != DateTime.MinValue) CheckEventData(previousFrameUtcDateTime, nowUtc, types);
        previousFrameLocalDateTime = now;
        previousFrameUtcDateTime = nowUtc;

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

    /// <summary>
    /// One message per event of the types with lower &lt; instant ≤ upper, the window of simulated UTC taken either way
    /// round, so it spans the simulated time that passed whatever the offsets of the place at its two ends.
    /// </summary>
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
                long t = e.eventUtcDateTime.Ticks;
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
