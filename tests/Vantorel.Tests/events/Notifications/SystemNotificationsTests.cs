/*
 * Drives the SystemNotifications scheduler frame by frame against a recording notification
 * service, with the host clock frozen so that a test moves time itself. A test names a primary
 * place through MakePrimary, which only asks for a run; the run then does its work during the
 * following Step calls and ends by writing an "Updated N Notifications" message. StepUntilCounted
 * waits for that message, after which the records in Os are compared with the events in the cache.
 * The cache entry of a place is shared with the in-app notifications, so several tests also check
 * whose events it holds after a run.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using Vantorel.Places;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events.Notifications;

public class SystemNotificationsTests
{
    private static readonly DateTime Start = new(2024, 6, 10, 8, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The reminder is found by this exact text, because its UserInfo data is empty and no event
    /// type can identify it.
    /// </summary>
    private const string Reminder = "Please restart the Vantorel to recalculate daily events (rise, transit, set)";

    private readonly EventsHost host;
    private readonly SystemNotifications scheduler;
    private readonly FavoritesHandler favorites;

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with its own host,
    /// cache selection and empty recording.
    /// </summary>
    public SystemNotificationsTests()
    {
        host = new EventsHost(Start);
        host.Host.Clock.Frozen = true;
        // In-app notifications write to the same cache entries as the scheduler, so they stay off
        // unless a test is about the two together.
        host.Add<ApplicationNotifications>("ApplicationNotifications").SetAppNotificationsActive(false);
        scheduler = host.Add<SystemNotifications>("SystemNotifications");
        favorites = host.Favorites();
        host.LoadTz();
        // One daily, one roughly monthly and one yearly type cover the different spans of a run
        // and keep the number of frames small.
        host.Cache.displayEventTypes.AddRange([T.sunRise, T.moonFull, T.dstEnd]);
    }

    private RecordingNotifications Os => host.Host.Notifications;

    /// <summary>
    /// Counts what the cache holds for Berlin in the three types set up by the constructor, whether
    /// or not they are still enabled. It is read live, so it is only meaningful after a run has
    /// filled the entries, and it leaves out the reminder, hence the "+ 1" in the assertions.
    /// </summary>
    private int Scheduled => host.Cache.GetEvents(T.sunRise, EventsHost.Berlin).Count
                             + host.Cache.GetEvents(T.moonFull, EventsHost.Berlin).Count
                             + host.Cache.GetEvents(T.dstEnd, EventsHost.Berlin).Count;

    /// <summary>
    /// Fills the two parallel lists directly instead of adding favourites through the handler;
    /// index i of both must describe the same place, and the first is the primary one. Nothing is
    /// scheduled until the next Step.
    /// </summary>
    private void MakePrimary(params Vantorel.Clock.Location[] places)
    {
        favorites.labelLocations = [.. places];
        favorites.labelGeonames = [.. places.Select(EventsHost.City)];
        scheduler.OnPrimaryLocationChanged();
    }

    /// <summary>
    /// Returns the number of frames it took, and throws after max frames so that a stuck run fails
    /// here and not in a later assertion. An "Updated" message still in the log from an earlier run
    /// ends the loop at its first frame, so it suits the first run that finishes in a test.
    /// </summary>
    private int StepUntilCounted(int max = 100)
    {
        for (int i = 1; i <= max; i++)
        {
            host.Step();
            if (host.Messages("default-").Any(m => m.StartsWith("Updated ", StringComparison.Ordinal))) return i;
        }
        throw new Xunit.Sdk.XunitException("the scheduling did not end");
    }

    [Fact]
    public void Without_a_favourite_nothing_is_calculated_or_scheduled()
    {
        host.Step(5);
        // A run begins by cancelling everything, so a count of zero shows that none was started.
        Assert.Equal(0, Os.CancelAllCount);
        Assert.Empty(Os.Pending);
        Assert.Empty(host.Cache.eventCache);
    }

    [Fact]
    public void A_run_schedules_the_enabled_events_of_eight_days_and_the_year_one_per_frame_and_a_reminder_a_week_ahead()
    {
        MakePrimary(EventsHost.Berlin);
        host.Step();
        // The first record fills the default sound and icon, which asks for a second run in the next frame.
        Assert.Equal(2, Os.Pending.Count);
        host.Step();
        // One cancel belongs to the first run and one to the run that replaced it, so later tests
        // compare with a count taken beforehand and not with a fixed number.
        Assert.Equal(2, Os.CancelAllCount);
        int pendingBefore = Os.Pending.Count;
        host.Step();
        Assert.Equal(pendingBefore + 1, Os.Pending.Count);

        StepUntilCounted();
        Assert.Equal(8, host.Cache.GetEvents(T.sunRise, EventsHost.Berlin).Count);
        // Events already past are handed over too; the system fires them at once.
        Assert.Contains(Os.Fired, f => f.FireDate < host.Clock.GetRealUtcTime());
        // Each cached event ends up either pending or fired, and the reminder adds one more.
        Assert.Equal(Scheduled + 1, Os.Pending.Count + Os.Fired.Count);
        Assert.Equal([$"Updated {Scheduled} Notifications"], host.Messages("default-"));

        var reminder = Os.Pending.Single(p => p.Notification.AlertBody == Reminder).Notification;
        // Exact equality holds only because the clock is frozen: from 10 June 08:00 UTC the
        // reminder falls on 17 June 08:00 UTC.
        Assert.Equal(host.Clock.GetRealUtcTime().AddDays(7), reminder.FireDate);
        Assert.Equal(DateTimeKind.Utc, reminder.FireDate.Kind);
        Assert.Equal((Reminder, Reminder, ""), (reminder.AndroidContentTitle, reminder.AndroidTickerText, reminder.UserInfo["data"]));

        var full = host.Cache.GetEvents(T.moonFull, EventsHost.Berlin)[1];
        // Matching on the instant ties the record to one cached event, and Single also fails if a
        // second pending record has the same time.
        var record = Os.Pending.Single(p => p.Notification.FireDate == full.eventUtcDateTime).Notification;
        Assert.Equal(DateTimeKind.Utc, record.FireDate.Kind);
        Assert.Equal("It's full moon!", record.AlertBody);
        Assert.Equal(("Full Moon!", "It's full moon!", "moonFull"), (record.AndroidContentTitle, record.AndroidTickerText, record.UserInfo["data"]));
        Assert.Equal(("fillingyourinbox.mp3", "vantorelbwicon.png", "", false), (record.SoundName, record.AndroidLargeIcon, record.IosAlertAction, record.IosHasAction));
        Assert.Null(record.RepeatInterval);
        // Identifiers of records that have already fired stay in the list, so its count is that of
        // all events and the reminder, not of the pending ones alone.
        Assert.Equal(Scheduled + 1, scheduler.m_scheduledNotificationIDList.Count);
    }

    [Fact]
    public void With_the_primary_place_also_current_and_the_clock_fast_the_run_schedules_its_own_eight_days_at_their_instants()
    {
        var inApp = ApplicationNotifications.Instance!;
        inApp.SetAppNotificationsActive(true);
        host.Cache.displayEventTypes.AddRange([T.sunTransit, T.moonRise]);
        host.SetCurrentPlace(EventsHost.Berlin);
        host.Clock.SetTimeDeltaAccelerationID(-3);
        // The simulated time is forty days ahead of the system time, so events computed from the
        // wrong clock would fall far outside the ranges checked below.
        host.Clock.SetTimeSpanDelta(TimeSpan.FromDays(40));
        MakePrimary(EventsHost.Berlin);
        StepUntilCounted();

        // A record due at or before the current time moves from Pending to Fired, so both are
        // joined to see all that the run handed over.
        var scheduled = Os.Pending.Select(p => p.Notification).Concat(Os.Fired).ToList();
        foreach (var type in new[] { "sunRise", "sunTransit" })
        {
            var records = scheduled.Where(n => n.UserInfo["data"] == type).ToList();
            Assert.Equal(8, records.Count);
            Assert.All(records, n => Assert.Equal(DateTimeKind.Utc, n.FireDate.Kind));
            // The next daily event comes within about a day of Start and the eighth seven days
            // after that, so all fit in eight days; the extra 0.1 day is 2.4 hours of slack.
            Assert.All(records, n => Assert.InRange(n.FireDate, Start, Start.AddDays(8.1)));
        }
        // The Moon rises about 50 minutes later each day, so a span of eight days can hold only
        // seven moonrises.
        Assert.InRange(scheduled.Count(n => n.UserInfo["data"] == "moonRise"), 7, 8);
        // The shared entry holds the in-app events again, a day from the simulated time forty days on.
        var inAppRise = Assert.Single(host.Cache.GetEvents(T.sunRise, EventsHost.Berlin));
        // The window is a day wider than in the test at the real rate, which leaves room for the
        // simulated time that passes while the run is stepped.
        Assert.InRange(inAppRise.eventUtcDateTime, Start.AddDays(40), Start.AddDays(42));
    }

    [Fact]
    public void At_the_real_rate_with_the_clock_set_ahead_the_shared_entry_holds_the_simulated_day_again_after_the_run()
    {
        // At the real rate the in-app pass recalculates only when the simulated hour changes: the run itself hands
        // the shared entry back to the simulated time.
        var inApp = ApplicationNotifications.Instance!;
        inApp.SetAppNotificationsActive(true);
        host.SetCurrentPlace(EventsHost.Berlin);
        host.Clock.SetTimeSpanDelta(TimeSpan.FromDays(40));
        // These frames come before the request so that the in-app pass can fill the entry for this
        // simulated hour before the run uses it.
        host.Step(3);
        MakePrimary(EventsHost.Berlin);
        StepUntilCounted();

        Assert.Equal(8, Os.Pending.Count(p => p.Notification.UserInfo["data"] == "sunRise"));
        // Single is the point here: the run's eight sunrises must be gone from the entry, leaving
        // the one in-app event.
        var inAppRise = Assert.Single(host.Cache.GetEvents(T.sunRise, EventsHost.Berlin));
        Assert.InRange(inAppRise.eventUtcDateTime, Start.AddDays(40), Start.AddDays(41));
    }

    [Fact]
    public void A_notification_fires_at_the_events_instant_whatever_the_devices_zone()
    {
        host.Host.Clock.LocalOffset = TimeSpan.Zero;
        MakePrimary(EventsHost.Berlin);
        StepUntilCounted();
        // Berlin's sunrise of 11 June, 04:44 CEST, is 02:44 UTC: the device at UTC fires it then, not at 04:44 UTC.
        var sunrise = host.Cache.GetEvents(T.sunRise, EventsHost.Berlin)[1];
        var record = Os.Pending.Single(p => p.Notification.FireDate == sunrise.eventUtcDateTime).Notification;
        // eventDateTime is Berlin's wall-clock time, which is two hours ahead of UTC in summer; a
        // Start date in winter would need one hour here.
        Assert.Equal(sunrise.eventDateTime.Ticks - TimeSpan.FromHours(2).Ticks, record.FireDate.Ticks);
        // The clock is set to the very instant, not past it, so this also checks that a record is
        // due when the times are equal.
        host.Host.Clock.UtcNow = record.FireDate;
        host.Step();
        Assert.Contains(record, Os.Fired);
    }

    [Fact]
    public void A_changed_selection_halfway_cancels_everything_and_schedules_the_new_selection()
    {
        MakePrimary(EventsHost.Berlin);
        // Five frames leave the run unfinished, since it hands over one record per frame.
        host.Step(5);
        int cancels = Os.CancelAllCount;

        var toggle = host.Add<Toggle>("MoonFullToggle");
        toggle.OnChange.Add(host.Cache.SetMoonFullNotificationDisplayByToggle);
        toggle.Value = false;
        toggle.RunChangeHandlers();
        host.Step();
        Assert.Equal(cancels + 1, Os.CancelAllCount);

        StepUntilCounted();
        // Scheduled would also add the full moons still in the cache, so the expected number is
        // built from the two types that remain enabled.
        int expected = host.Cache.GetEvents(T.sunRise, EventsHost.Berlin).Count + host.Cache.GetEvents(T.dstEnd, EventsHost.Berlin).Count;
        // An exact count shows that the identifiers from the interrupted run were dropped with the
        // cancel and not carried into the new one.
        Assert.Equal(expected + 1, scheduler.m_scheduledNotificationIDList.Count);
        Assert.DoesNotContain(Os.Pending, p => p.Notification.UserInfo["data"] == "moonFull");
    }

    [Fact]
    public void With_no_type_enabled_only_the_reminder_is_scheduled_and_the_count_is_zero()
    {
        host.Cache.displayEventTypes.Clear();
        MakePrimary(EventsHost.NewYork);
        host.Step(3);
        // Distinct allows the message to appear more than once within the three frames, as long as
        // every count is zero.
        Assert.Equal(["Updated 0 Notifications"], host.Messages("default-").Distinct());
        Assert.Equal(Reminder, Assert.Single(Os.Pending).Notification.AlertBody);
    }

    [Fact]
    public void A_day_later_the_events_are_recalculated_from_the_system_time_and_scheduled_anew()
    {
        MakePrimary(EventsHost.Berlin);
        StepUntilCounted();
        int cancels = Os.CancelAllCount;
        // Taken before time moves on, because the new run replaces the contents of the cache
        // entry.
        var firstRise = host.Cache.GetEvents(T.sunRise, EventsHost.Berlin)[0].eventDateTime;

        // With the clock frozen, stepping adds no time: 23.9 hours is still too early, and the
        // further 0.1 hour reaches exactly 24.
        host.Host.Clock.Advance(TimeSpan.FromHours(23.9));
        host.Step(2);
        Assert.Equal(cancels, Os.CancelAllCount);
        host.Host.Clock.Advance(TimeSpan.FromHours(0.1));
        host.Step();
        Assert.Equal(cancels + 1, Os.CancelAllCount);
        // The entry is already recalculated in the frame that cancels. Sunrise shifts a little
        // from day to day, hence the tolerance of three minutes.
        Assert.Equal(firstRise.AddDays(1), host.Cache.GetEvents(T.sunRise, EventsHost.Berlin)[0].eventDateTime, TimeSpan.FromMinutes(3));
    }

    [Fact]
    public void Switched_off_everything_pending_is_cancelled_and_nothing_is_scheduled_until_on_again()
    {
        MakePrimary(EventsHost.Berlin);
        host.Step(3);
        Assert.NotEmpty(Os.Pending);

        // The run is still under way after three frames, so switching off has to stop it as well
        // as clear what it has scheduled.
        scheduler.SetSystemNotificationActive(false);
        host.Step(3);
        Assert.Empty(Os.Pending);
        Assert.Empty(scheduler.m_scheduledNotificationIDList);
        // Neither a request nor a day passing schedules anything while off.
        scheduler.OnSettingsChanged();
        scheduler.OnPrimaryLocationChanged();
        // A day and a half is beyond the 24 hours after which a run would otherwise start by
        // itself.
        host.Host.Clock.Advance(TimeSpan.FromDays(1.5));
        host.Step(5);
        Assert.Empty(Os.Pending);

        scheduler.SetSystemNotificationActive(true);
        StepUntilCounted();
        Assert.NotEmpty(Os.Pending);
        // The identifiers were cleared when switching off, so the new run counts from zero.
        Assert.Equal(Scheduled + 1, scheduler.m_scheduledNotificationIDList.Count);
    }

    [Fact]
    public void Kind_switches_register_the_kinds_at_once_and_reschedule_in_the_next_frame()
    {
        MakePrimary(EventsHost.Berlin);
        StepUntilCounted();
        int cancels = Os.CancelAllCount;

        scheduler.alertNotification = false;
        // Checked before any Step: the kinds reach the system straight from the setter, while the
        // rescheduling waits for the next frame.
        Assert.Equal(NotificationKinds.Badge | NotificationKinds.Sound, Os.EnabledKinds);
        Assert.False(scheduler.alertNotification);
        scheduler.badgeNotification = false;
        Assert.Equal(NotificationKinds.Sound, Os.EnabledKinds);
        host.Step();
        // Two switches were changed but one cancel follows, because requests made within a frame
        // are merged into a single run.
        Assert.Equal(cancels + 1, Os.CancelAllCount);
    }

    [Fact]
    public void Callbacks_reach_the_message_log_when_asked_and_the_remote_registration_always()
    {
        var n = new LocalNotification { AlertBody = "It's new moon!", FireDate = new DateTime(2024, 6, 6, 14, 38, 0) };
        Os.RaiseLaunchedApp(n);
        Assert.Empty(host.MessageLog.Messages);

        scheduler.showLocalAndRemoteNotifications = true;
        Os.RaiseLaunchedApp(n);
        Os.RaiseRemote("hello", launched: false);
        Os.FinishRemoteRegistration("s3cr3t-t0ken", "none");
        // Contains on this list compares whole trimmed lines, so the texts below must match
        // exactly; the alert body appears in its line only as far as "It's new".
        var lines = host.MessageLog.Messages.Values.Select(m => m.message.Trim()).ToList();
        Assert.Contains("local notification (on launch): It's new", lines);
        Assert.Contains("remote notification hello", lines);
        Assert.Contains("notification finished. Error = none.", lines);
        // The device token is a secret: it reaches neither the message log nor the developer log.
        Assert.DoesNotContain(lines, l => l.Contains("t0ken") || l.Contains("DeviceToken"));
        Assert.DoesNotContain(host.Host.Log.Entries, e => e.Message.Contains("s3cr3t"));
        // No frame has been stepped since the message was written, so its timer still has the full
        // sixty seconds.
        Assert.Equal(60f, (float)host.MessageLog.Messages.Values.First().timer.TotalSeconds);
    }

    [Fact]
    public void Cancelling_an_unknown_identifier_asks_the_system_and_logs_an_error()
    {
        var id = scheduler.ScheduleLocalNotification(new LocalNotification { FireDate = Start.AddDays(1) });
        scheduler.CancelLocalNotification("n999");
        Assert.Contains("Cancel: ID n999 not existing", host.Host.Log.Errors);
        // An unknown identifier must leave the known one in place; the error in the log is the
        // only sign of the failed cancel.
        Assert.Equal([id], scheduler.m_scheduledNotificationIDList);

        scheduler.CancelLocalNotification(id);
        Assert.Empty(scheduler.m_scheduledNotificationIDList);
        Assert.Empty(Os.Pending);
    }

    /// <summary>
    /// The last row shows that repeated requests of both sorts collapse into one flag.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    public void Requests_only_mark_the_scheduler_for_a_later_run(int placeChanges, int settingsChanges, bool pending)
    {
        // These locals hide the fields of the same names: a bare scene without places or
        // favourites is enough, as the flag is all that is examined.
        var host = new HeadlessHost();
        var scheduler = host.Scene.CreateObject("SystemNotifications").AddComponent<SystemNotifications>();
        // This frame lets the component start before it is used through Instance. No frame follows
        // the requests, so the flag is read before a run could clear it.
        host.Step();
        for (int i = 0; i < placeChanges; i++) SystemNotifications.Instance!.OnPrimaryLocationChanged();
        for (int i = 0; i < settingsChanges; i++) SystemNotifications.Instance!.OnSettingsChanged();
        Assert.Equal(pending, scheduler.RegenerationRequested);
    }
}
