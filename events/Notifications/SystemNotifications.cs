using System.Collections;
using System.Globalization;
using Vantorel.Clock;
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Events;

/// <summary>
/// Schedules the primary favourite's events as local notifications of the operating system, from the real time: once
/// a day and in the frame after a request, it recalculates eight days of daily events and a year of monthly and
/// yearly ones, cancels every pending notification, schedules the events one per frame and adds a reminder a week ahead.
/// </summary>
public sealed class SystemNotifications : Component
{
    private const string ReminderText = "Please restart the Vantorel to recalculate daily events (rise, transit, set)";

    public NotificationKinds m_notificationType = NotificationKinds.Badge | NotificationKinds.Sound | NotificationKinds.Alert;

    /// <summary>Identifiers of the notifications scheduled since the last cancel-all.</summary>
    public List<string> m_scheduledNotificationIDList = [];

    public int calculateNumberOfDaysForDayliEvents = 7;

    public bool showLocalAndRemoteNotifications;

    private DateTime systemEventsCalculatedUtcnowDatetime = DateTime.MinValue;
    private bool shouldRegenerateLocalNotifications;

    /// <summary>The event types that are scheduled, in this order.</summary>
    public List<VantorelNotificationEventType> displayEvents =
        [.. Enum.GetValues<VantorelNotificationEventType>().Where(t => t != VantorelNotificationEventType.clock)];

    /// <summary>Body and ticker texts of the event types; <c>clock</c> has none.</summary>
    public Dictionary<VantorelNotificationEventType, string> systemNotificationEventTypeText = new()
    {
        [VantorelNotificationEventType.sunRise] = "Goodmorning, the sun is rising",
        [VantorelNotificationEventType.sunTransit] = "The sun is at it's highest point in the sky",
        [VantorelNotificationEventType.sunSet] = "Good evening, the sun is setting",
        [VantorelNotificationEventType.moonRise] = "The moon is rising east",
        [VantorelNotificationEventType.moonTransit] = "The moon is at it's highest point in the sky",
        [VantorelNotificationEventType.moonSet] = "The moon is setting west",
        [VantorelNotificationEventType.moonNew] = "It's new moon!",
        [VantorelNotificationEventType.moonFirstquarter] = "First quarter moon",
        [VantorelNotificationEventType.moonFull] = "It's full moon!",
        [VantorelNotificationEventType.moonLastquarter] = "Last quarter moon",
        [VantorelNotificationEventType.solarEclipse] = "A solar eclipse is happening!",
        [VantorelNotificationEventType.lunarEclipse] = "A lunar eclipse is happening!",
        [VantorelNotificationEventType.equinoxNorthward] = "Northward equinox: equal day and night",
        [VantorelNotificationEventType.solsticeNorthern] = "Northern solstice: longest and shortest day",
        [VantorelNotificationEventType.equinoxSouthward] = "Southward equinox: equal day and night",
        [VantorelNotificationEventType.solsticeSouthern] = "Southern solstice: longest and shortest day",
        [VantorelNotificationEventType.dstStart] = "Daylight saving time start! Set your clock forward",
        [VantorelNotificationEventType.dstEnd] = "Daylight saving time end! Set your clock backward",
    };

    /// <summary>Whether the developer panel is open.</summary>
    public bool openNotificationPanel;

    private Routine? regenerateLocalNotificationsCoroutineInstance;
    // On unless the user switches it off; off, nothing is scheduled and what was is cancelled.
    private bool systemNotificationsActive = true;
    private string defaultSound = "";
    private string defaultAndroidIcon = "";

    public static SystemNotifications? Instance => Scene.Instance<SystemNotifications>();

    /// <summary>True while less than a day of system time lies between now and the last run, either way.</summary>
    public bool systemEventsCalculated
    {
        get => Math.Abs((Scene.Services.Clock.UtcNow - systemEventsCalculatedUtcnowDatetime).Ticks) < TimeSpan.TicksPerDay;
        set { }
    }

    public bool alertNotification
    {
        get => m_notificationType.HasFlag(NotificationKinds.Alert);
        set => SetKind(NotificationKinds.Alert, value);
    }

    public bool soundNotification
    {
        get => m_notificationType.HasFlag(NotificationKinds.Sound);
        set => SetKind(NotificationKinds.Sound, value);
    }

    public bool badgeNotification
    {
        get => m_notificationType.HasFlag(NotificationKinds.Badge);
        set => SetKind(NotificationKinds.Badge, value);
    }

    private INotificationService? Service => Scene.Services.Notifications;

    private bool IsDebugBuild => Scene.Services.Platform.IsDebugBuild;

    /// <summary>Whether a run is pending for the next frame.</summary>
    public bool RegenerationRequested => shouldRegenerateLocalNotifications;

    /// <summary>Asks for a run in the next frame: the first favourite may have changed.</summary>
    public void OnPrimaryLocationChanged() => shouldRegenerateLocalNotifications = true;

    /// <summary>Asks for a run in the next frame: the enabled event types changed.</summary>
    public void OnSettingsChanged() => shouldRegenerateLocalNotifications = true;

    protected override void OnEnable()
    {
        if (Service is not { } service) return;
        service.LocalNotificationLaunchedApp += OnLocalNotificationLaunchedApp;
        service.LocalNotificationReceived += OnLocalNotificationReceived;
        service.RemoteNotificationLaunchedApp += OnRemoteNotificationLaunchedApp;
        service.RemoteNotificationReceived += OnRemoteNotificationReceived;
        service.RemoteRegistrationFinished += OnRemoteRegistrationFinished;
    }

    protected override void OnDisable()
    {
        if (Service is not { } service) return;
        service.LocalNotificationLaunchedApp -= OnLocalNotificationLaunchedApp;
        service.LocalNotificationReceived -= OnLocalNotificationReceived;
        service.RemoteNotificationLaunchedApp -= OnRemoteNotificationLaunchedApp;
        service.RemoteNotificationReceived -= OnRemoteNotificationReceived;
        service.RemoteRegistrationFinished -= OnRemoteRegistrationFinished;
    }

    protected override void Update() => CalculateEvents();

    /// <summary>The run test and, when it passes, the calculation, the rescheduling and the reminder.</summary>
    private void CalculateEvents()
    {
        if (!systemNotificationsActive)
        {
            if (shouldRegenerateLocalNotifications) CancelEverything();
            return;
        }
        Location? loc = null;
        Terrabel.Entities.ExtendedGeoName? geoname = null;
        PrimaryFavorite.Get(out loc, out geoname);
        var clock = ApplicationTime.Instance;
        if (loc is null || geoname is null || clock is null || !clock.IsInitialized()) return;
        if (systemEventsCalculated && !shouldRegenerateLocalNotifications) return;
        if (IsDebugBuild) Log.Info("SystemNotifications.CalculateEvents");
        shouldRegenerateLocalNotifications = false;

        var utc = clock.GetRealUtcTime();
        if (EventCalculation.Instance is { } calculation)
        {
            calculation.CalculateDayEvents(utc, loc, calculateNumberOfDaysForDayliEvents + 1);
            calculation.CalculateMonthEvents(utc, loc);
        }
        // The run's lists, all taken now: the place may be the current one too, whose lists the in-app events
        // replace from the simulated time, every frame while the clock runs fast.
        var cache = EventCache.Instance;
        var lists = displayEvents.Select(type => (type, cache?.GetSettingsFilteredEvents(type, loc) ?? [])).ToList();
        ApplicationNotifications.Instance?.RecalculateIfCurrent(loc);
        systemEventsCalculatedUtcnowDatetime = Scene.Services.Clock.UtcNow;
        RegenerateLocalNotifications(lists);
        var reminderDate = clock.GetRealUtcTime() + TimeSpan.FromDays(calculateNumberOfDaysForDayliEvents);
        ScheduleLocalNotification(GenerateNotification(reminderDate, ReminderText, ReminderText, ReminderText, ""));
    }

    // Switched off: the scheduling in progress stops and every pending notification goes.
    private void CancelEverything()
    {
        shouldRegenerateLocalNotifications = false;
        if (regenerateLocalNotificationsCoroutineInstance is { IsDone: false } running) StopRoutine(running);
        regenerateLocalNotificationsCoroutineInstance = null;
        CancelAllLocalNotifications();
    }

    private void RegenerateLocalNotifications(List<(VantorelNotificationEventType Type, List<NotificationEvent> Events)> lists)
    {
        if (regenerateLocalNotificationsCoroutineInstance is { IsDone: false } running)
        {
            if (IsDebugBuild) Log.Info("SystemNotifications.RegenerateLocalNotifications: aborting the scheduling in progress");
            StopRoutine(running);
        }
        regenerateLocalNotificationsCoroutineInstance = StartRoutine(RegenerateLocalNotificationsCoroutine(lists));
    }

    /// <summary>
    /// Cancels everything, then schedules the events of the run's lists, one per frame, each at its instant (UTC) so
    /// that it fires at the event whatever the device's zone.
    /// </summary>
    private IEnumerator RegenerateLocalNotificationsCoroutine(List<(VantorelNotificationEventType Type, List<NotificationEvent> Events)> lists)
    {
        CancelAllLocalNotifications();
        int count = 0;
        var texts = ApplicationNotifications.Instance?.appNotificationEventTypeText;
        foreach (var (type, events) in lists)
        {
            foreach (var e in events)
            {
                string title = texts?.GetValueOrDefault(type, "") ?? "";
                string body = systemNotificationEventTypeText.GetValueOrDefault(type, "");
                string data = type.ToString();
                if (IsDebugBuild)
                {
                    Log.Info("RegeneratorLocalNotifications: " + e.eventDateTime + " body " + body + " title " + title + " ticker " + body + " data " + data);
                }
                ScheduleLocalNotification(GenerateNotification(DateTime.SpecifyKind(e.eventUtcDateTime, DateTimeKind.Utc), body, title, body, data));
                yield return null;
            }
            count += events.Count;
        }
        TimedPopup.Instance?.Log(string.Format(CultureInfo.CurrentCulture, "Updated {0} Notifications", count), 15f);
        regenerateLocalNotificationsCoroutineInstance = null;
    }

    private LocalNotification GenerateNotification(DateTime eventDateTime, string eventBodyText, string androidEventTitleText,
        string androidEventTickerText, string eventUserData)
    {
        if (defaultAndroidIcon.Length == 0) SetAndroidDefaultIcon(0);
        if (defaultSound.Length == 0) SetDefaultSound(0);
        return GenerateNotification(eventDateTime, eventBodyText, defaultSound, androidEventTitleText, androidEventTickerText,
            defaultAndroidIcon, "", eventUserData);
    }

    private static LocalNotification GenerateNotification(DateTime eventDateTime, string eventBody, string eventSoundName,
        string androidEventTitle, string androidEventTicker, string androidEventImage, string iosAlertAction, string userData) =>
        new()
        {
            FireDate = eventDateTime,
            AlertBody = eventBody,
            SoundName = eventSoundName,
            RepeatInterval = null,
            UserInfo = new Dictionary<string, string> { ["data"] = userData },
            AndroidContentTitle = androidEventTitle,
            AndroidTickerText = androidEventTicker,
            AndroidLargeIcon = androidEventImage,
            IosAlertAction = iosAlertAction,
            IosHasAction = iosAlertAction.Length > 0,
        };

    /// <summary>Hands the notification to the operating system and keeps its identifier.</summary>
    public string ScheduleLocalNotification(LocalNotification notification)
    {
        if (Service is not { } service)
        {
            Log.Error("SystemNotifications.ScheduleLocalNotification: the platform has no local notifications");
            return "";
        }
        var id = service.Schedule(notification);
        // An empty identifier: the system refused the notification.
        if (id.Length > 0 && !m_scheduledNotificationIDList.Contains(id)) m_scheduledNotificationIDList.Add(id);
        return id;
    }

    public void CancelLocalNotification(string notificationID)
    {
        Service?.Cancel(notificationID);
        if (!m_scheduledNotificationIDList.Contains(notificationID))
        {
            Log.Error("Cancel: ID " + notificationID + " not existing");
            return;
        }
        if (IsDebugBuild) Log.Info("CancelLocalNotification: " + notificationID);
        m_scheduledNotificationIDList.Remove(notificationID);
    }

    public void CancelAllLocalNotifications()
    {
        if (IsDebugBuild) Log.Info("CancelAllLocalNotifications");
        Service?.CancelAll();
        m_scheduledNotificationIDList.Clear();
    }

    public void ClearNotifications() => Service?.ClearShown();

    public void RegisterNotificationTypes(NotificationKinds kinds) => Service?.RegisterKinds(kinds);

    public NotificationKinds EnabledNotificationTypes() => Service?.EnabledKinds ?? NotificationKinds.None;

    public void RegisterForRemoteNotifications() => Service?.RegisterForRemoteNotifications();

    public void UnregisterForRemoteNotifications() => Service?.UnregisterForRemoteNotifications();

    public void SetAlertNotificationByToggle() => SetKindByToggle(NotificationKinds.Alert);

    public void SetSoundNotificationByToggle() => SetKindByToggle(NotificationKinds.Sound);

    public void SetBadgeNotificationByToggle() => SetKindByToggle(NotificationKinds.Badge);

    public void OnNotificationTypeSettingsChanged() => RegisterAndRequest();

    /// <summary>The switch of the operating-system notifications: off cancels them all and schedules nothing until on again, which runs anew.</summary>
    public void SetSystemNotificationActive(bool value)
    {
        systemNotificationsActive = value;
        shouldRegenerateLocalNotifications = true;
    }

    public void SetSystemNotificationActiveByToggle()
    {
        if (Toggle.Current is { } toggle) SetSystemNotificationActive(toggle.Value);
    }

    public void SetDefaultSound(int id)
    {
        switch (id)
        {
            case 0: SetDefaultSound("fillingyourinbox.mp3"); break;
            case 1: SetDefaultSound("solemn.mp3"); break;
        }
    }

    public void SetDefaultSound(string name)
    {
        defaultSound = name;
        RegisterAndRequest();
    }

    public void SetAndroidDefaultIcon(int id)
    {
        if (id is 0 or 1) SetAndroidDefaultIcon("vantorelbwicon.png");
    }

    public void SetAndroidDefaultIcon(string name)
    {
        defaultAndroidIcon = name;
        RegisterAndRequest();
    }

    /// <summary>Logs the kinds the operating system has enabled.</summary>
    public void DisplayRegisteredNotificationTypes() => AddNewResult("Enabled Notifications: " + EnabledNotificationTypes());

    /// <summary>Test records after 10 to 60 seconds under three sets of kinds; no caller in the app.</summary>
    public void NotificationsTest()
    {
        RegisterNotificationTypes(NotificationKinds.Badge | NotificationKinds.Sound | NotificationKinds.Alert);
        ScheduleLocalNotification(CreateNotification(20, null));
        ScheduleLocalNotification(CreateNotification(10, null));
        RegisterNotificationTypes(NotificationKinds.Badge | NotificationKinds.Alert);
        ScheduleLocalNotification(CreateNotification(30, null));
        ScheduleLocalNotification(CreateNotification(40, null));
        RegisterNotificationTypes(NotificationKinds.Alert);
        ScheduleLocalNotification(CreateNotification(50, null));
        ScheduleLocalNotification(CreateNotification(60, null));
    }

    /// <summary>A test record firing that many seconds from now.</summary>
    public LocalNotification CreateNotification(long fireAfterSec, TimeSpan? repeatInterval)
    {
        if (defaultAndroidIcon.Length == 0) SetAndroidDefaultIcon(0);
        if (defaultSound.Length == 0) SetDefaultSound(0);
        return GenerateNotification(Scene.Services.Clock.UtcNow.AddSeconds(fireAfterSec), "alert body", defaultSound, "content title",
            "ticker ticks over here", defaultAndroidIcon, "alert action", "custom data") with
        {
            RepeatInterval = repeatInterval,
            UserInfo = new Dictionary<string, string> { ["data"] = "custom data" },
            IosHasAction = false,
        };
    }

    public void AddNewResult(string result) => TimedPopup.Instance?.Log("n: " + result, 15f);

    /// <summary>The notification's text: its alert body and its fire date.</summary>
    public static string GetNotificationResult(LocalNotification notification) => notification.AlertBody + " " + notification.FireDate;

    private void OnLocalNotificationLaunchedApp(LocalNotification notification)
    {
        if (showLocalAndRemoteNotifications) TimedPopup.Instance?.Log("local notification (on launch): " + GetNotificationResult(notification), 60f);
    }

    private void OnLocalNotificationReceived(LocalNotification notification)
    {
        if (showLocalAndRemoteNotifications) TimedPopup.Instance?.Log("local notification: " + GetNotificationResult(notification), 60f);
    }

    private void OnRemoteNotificationLaunchedApp(string text)
    {
        if (showLocalAndRemoteNotifications) TimedPopup.Instance?.Log("remote notificaiton (with launch) " + text, 15f);
    }

    private void OnRemoteNotificationReceived(string text)
    {
        if (showLocalAndRemoteNotifications) TimedPopup.Instance?.Log("remote notification " + text, 15f);
    }

    // The device token is a secret of the device: it is never shown or logged.
    private void OnRemoteRegistrationFinished(string deviceToken, string error) =>
        TimedPopup.Instance?.Log(string.Format(CultureInfo.InvariantCulture, "Request to register for remote notification finished. Error = {0}.", error), 15f);

    private void SetKindByToggle(NotificationKinds kind)
    {
        if (Toggle.Current is { } toggle) SetKind(kind, toggle.Value);
    }

    private void SetKind(NotificationKinds kind, bool on)
    {
        m_notificationType = on ? m_notificationType | kind : m_notificationType & ~kind;
        RegisterAndRequest();
    }

    private void RegisterAndRequest()
    {
        RegisterNotificationTypes(m_notificationType);
        shouldRegenerateLocalNotifications = true;
    }
}
