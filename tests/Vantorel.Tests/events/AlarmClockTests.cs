/*
 * Checks the alarm's time in its three places: the hour and minute labels, the stored minutes of
 * the day, and the clock event in the cache. Build prepares the store and the device clock before
 * it adds the component, then runs a frame so that the alarm loads and enters itself. Tests then
 * call the step methods and compare those places. The date of the event follows the device's local
 * time, which is kept an hour ahead of UTC.
 */
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

public class AlarmClockTests
{
    // The device runs an hour ahead of UTC: 10:20:30 local.
    private static readonly DateTime Start = new(2024, 5, 6, 9, 20, 30, DateTimeKind.Utc);

    /// <summary>
    /// With stored null nothing is written, so the key is absent unless the caller's store already
    /// holds it. The clock is frozen so that the alarm is compared with exactly 10:20:30 local
    /// time.
    /// </summary>
    private static (EventsHost Host, AlarmClock Alarm, Label Hour, Label Minute) Build(int? stored, bool favourite = true, MemoryKeyValueStore? store = null)
    {
        store ??= new MemoryKeyValueStore();
        if (stored is { } minutes) store.SetInt("AlarmClock", minutes);
        var host = new EventsHost(Start, store);
        host.Host.Clock.Frozen = true;
        host.Host.Clock.LocalOffset = TimeSpan.FromHours(1);
        if (favourite) host.Favorites(EventsHost.NewYork);
        var alarm = host.Add<AlarmClock>("AlarmClock");
        var hour = host.Add<Label>("Hour");
        var minute = host.Add<Label>("Minute");
        alarm.hourLabel = hour;
        alarm.minuteLabel = minute;
        host.Step();
        return (host, alarm, hour, minute);
    }

    /// <summary>
    /// Single also fails when there is no alarm event or more than one, so each use checks that an
    /// alarm is entered once.
    /// </summary>
    private static DateTime Alarm(EventsHost host) => host.Cache.GetEvents(T.clock, EventsHost.NewYork).Single().eventDateTime;

    /// <summary>
    /// Midnight of 6 May has passed at 10:20:30, so the event falls on 7 May at 00:00.
    /// </summary>
    [Fact]
    public void The_first_start_sets_midnight_which_is_entered_for_tomorrow_on_the_devices_clock_and_stored()
    {
        var (host, _, hour, minute) = Build(stored: null);

        Assert.Equal(("00", "00"), (hour.Text, minute.Text));
        Assert.Equal(new DateTime(2024, 5, 7, 0, 0, 0), Alarm(host));
        Assert.Equal(0, host.Host.Store.GetInt("AlarmClock", -1));
    }

    [Fact]
    public void A_stored_value_that_is_not_minutes_reads_as_midnight_and_stays_until_the_alarm_is_set()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("AlarmClock", "07:30");
        var (host, alarm, hour, minute) = Build(stored: null, store: store);

        Assert.Equal(("00", "00"), (hour.Text, minute.Text));
        Assert.Equal(new DateTime(2024, 5, 7, 0, 0, 0), Alarm(host));
        Assert.Equal("07:30", store.GetString("AlarmClock"));
        Assert.Single(host.Host.Log.Messages(LogLevel.Warning), m => m.StartsWith("AlarmClock.Load: the stored AlarmClock is a String", StringComparison.Ordinal));

        // Loading left the text in place. The first step counts from midnight and overwrites it
        // with the number 1.
        alarm.IncMinute();
        Assert.Equal(1, store.GetInt("AlarmClock", -1));
    }

    /// <summary>
    /// Minutes carry into the hour and the day wraps: one minute before 00:00 is 23:59, stored as
    /// 23 * 60 + 59 = 1439. An hour after 23:30 is 00:30, stored as 30.
    /// </summary>
    [Theory]
    [InlineData(0, "DecMinute", "23", "59", 1439)]
    [InlineData(0, "DecHour", "23", "00", 1380)]
    [InlineData(23 * 60 + 30, "IncHour", "00", "30", 30)]
    [InlineData(23 * 60 + 59, "IncMinute", "00", "00", 0)]
    [InlineData(7 * 60 + 4, "IncMinute", "07", "05", 425)]
    public void Steps_wrap_around_the_day_and_store_whole_minutes(int stored, string step, string h, string m, int minutes)
    {
        var (host, alarm, hour, minute) = Build(stored);
        // The method is found by name, so renaming a step method breaks this test at run time and
        // not at compile time.
        typeof(AlarmClock).GetMethod(step)!.Invoke(alarm, null);

        Assert.Equal((h, m), (hour.Text, minute.Text));
        Assert.Equal(minutes, host.Host.Store.GetInt("AlarmClock"));
        Assert.Equal(TimeSpan.FromMinutes(minutes), alarm.time);
    }

    /// <summary>
    /// The device shows 10:20 plus the given seconds. An alarm at 10:20 is still today at 10:20:00,
    /// but at 10:20:30 it has passed and moves to the 7th.
    /// </summary>
    [Theory]
    [InlineData(10 * 60 + 20, 30, 7)]
    [InlineData(10 * 60 + 21, 0, 6)]
    [InlineData(10 * 60 + 20, 0, 6)]
    [InlineData(10 * 60 + 19, 59, 7)]
    public void The_alarm_is_today_until_the_device_clock_has_passed_it(int alarmMinutes, int deviceSecond, int day)
    {
        var (host, alarm, _, _) = Build(alarmMinutes);
        host.Host.Clock.UtcNow = new DateTime(2024, 5, 6, 9, 20, deviceSecond);
        // One step up and one down keep the minutes but enter the alarm again, now against the
        // changed device time.
        alarm.IncMinute();
        alarm.DecMinute();

        Assert.Equal(new DateTime(2024, 5, day) + TimeSpan.FromMinutes(alarmMinutes), Alarm(host));
        Assert.Single(host.Cache.GetEvents(T.clock, EventsHost.NewYork));
    }

    [Fact]
    public void Without_a_favourite_the_time_is_shown_and_stored_but_not_entered()
    {
        var (host, alarm, hour, minute) = Build(stored: null, favourite: false);
        // Starting from 00:00, seven hours and thirty minutes make 7 * 60 + 30 = 450 stored
        // minutes.
        for (int i = 0; i < 7; i++) alarm.IncHour();
        for (int i = 0; i < 30; i++) alarm.IncMinute();

        Assert.Equal(("07", "30"), (hour.Text, minute.Text));
        Assert.Equal(450, host.Host.Store.GetInt("AlarmClock", -1));
        Assert.Empty(host.Cache.eventCache);
        Assert.Contains(host.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "AlarmClock.SanitizeTime: loc is ");
    }

    [Fact]
    public void Show_and_hide_make_the_panel_opaque_white_and_transparent()
    {
        var (host, alarm, _, _) = Build(stored: 0);
        var panel = host.Add<Panel>("Alarm");
        alarm.alarmWidget = panel;
        alarm.Hide();
        // Only the alpha is checked after Hide, while Show must bring back full white.
        Assert.Equal(0f, panel.Color.A);
        alarm.Show();
        Assert.Equal(Vantorel.Engine.Maths.Color.White, panel.Color);
    }
}
