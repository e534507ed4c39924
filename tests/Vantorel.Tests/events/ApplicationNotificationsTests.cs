/*
 * Checks which astronomical and clock-change events are announced in the message log as simulated
 * time moves, and when their cached lists are made again. The constructor sets up Berlin at
 * midsummer with a frozen device clock, so simulated time moves only by the offset that At and
 * AtUtc set or by the clock's step. Each frame examines the span between the last examined moment
 * and now, so the order of the calls decides what is shown. Tests read the messages by key prefix
 * and compare list references to see whether a calculation ran again.
 */
using System.Globalization;
using Vantorel.Clock;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

public class ApplicationNotificationsTests
{
    private static readonly DateTime Start = new(2024, 6, 21, 2, 30, 0, DateTimeKind.Utc);

    private readonly EventsHost host;
    private readonly ApplicationNotifications notifications;

    /// <summary>
    /// The tz database is loaded before Berlin becomes current, since its zone is needed to turn
    /// local times into UTC. The last call runs the first examined frame at 04:30:01 local time,
    /// shortly before sunrise.
    /// </summary>
    public ApplicationNotificationsTests()
    {
        host = new EventsHost(Start);
        host.Host.Clock.Frozen = true;
        notifications = host.Add<ApplicationNotifications>("ApplicationNotifications");
        host.LoadTz();
        host.SetCurrentPlace(EventsHost.Berlin);
        host.Cache.displayEventTypes.AddRange([T.sunRise, T.sunTransit, T.moonFull]);
        At(new DateTime(2024, 6, 21, 4, 30, 1));
    }

    /// <summary>
    /// Read from the cache on each use, so it follows a list that was made again. Tests that move
    /// to another day keep the value in a local first.
    /// </summary>
    private DateTime Sunrise => host.Cache.GetEvents(T.sunRise, EventsHost.Berlin).Single().eventDateTime;

    /// <summary>Sets the simulated clock to the local time of Berlin and runs a frame.</summary>
    private void At(DateTime local)
    {
        // The offset is the wanted instant less the device time: 04:30:01 in Berlin is 02:30:01
        // UTC, one second after Start.
        host.Clock.SetTimeSpanDelta(SkyCheck.ToUtc(local, EventsHost.Berlin) - host.Host.Clock.UtcNow);
        host.Step();
    }

    [Fact]
    public void The_first_examined_frame_shows_none_of_the_events_already_past()
    {
        // The year's phases reach back to half a lunation before the month, to the full moon of 23 May.
        Assert.Contains(host.Times(T.moonFull, EventsHost.Berlin), t => t < new DateTime(2024, 6, 1));
        Assert.Empty(host.Messages("EVENT-"));
    }

    [Fact]
    public void Forward_an_event_shows_in_the_frame_that_reaches_it_and_not_again()
    {
        var rise = Sunrise;
        At(rise.AddSeconds(-10));
        Assert.Empty(host.Messages("EVENT-"));
        // The span includes its new end, so landing exactly on the sunrise shows it. It excludes
        // its old end, so the next frame does not show it again.
        At(rise);
        Assert.Equal(["Sunrise             : 21.JUN.2024 04:43"], host.Messages("EVENT-sunRise-"));
        At(rise.AddSeconds(1));
        At(rise.AddSeconds(2));
        Assert.Single(host.Messages("EVENT-"));
    }

    [Fact]
    public void Backward_the_window_excludes_the_new_now_so_the_event_shows_one_frame_later()
    {
        var rise = Sunrise;
        At(rise.AddSeconds(10));
        Assert.Single(host.Messages("EVENT-sunRise-"));
        // Backwards the span leaves out the new now but holds the moment it came from. Landing on
        // the sunrise adds nothing, and one second further back shows it a second time.
        At(rise);
        Assert.Single(host.Messages("EVENT-sunRise-"));
        At(rise.AddSeconds(-1));
        Assert.Equal(2, host.Messages("EVENT-sunRise-").Count);
    }

    [Fact]
    public void Several_events_crossed_in_one_frame_give_several_lines_and_the_pause_switch_stops_the_clock()
    {
        notifications.SetAppNotificationPause(true);
        host.Clock.SetTimeDeltaAccelerationID(-3);
        host.Step();
        // One frame jumps from 04:30 to 14:00 and so crosses both sunrise and transit. With the
        // pause switch on, the step of -3 must then be back at 0.
        At(Sunrise.Date.AddHours(14));

        Assert.Single(host.Messages("EVENT-sunRise-"));
        Assert.Single(host.Messages("EVENT-sunTransit-"));
        Assert.Equal(0, host.Clock.GetTimeDeltaAccelerationID());
    }

    /// <summary>
    /// Limits go by magnitude: daily events show up to step 4, monthly up to 6 and yearly up to 9.
    /// Step -6 therefore replaces only the daily ones, and 10 replaces all three groups.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, false)]
    [InlineData(-4, false, false, false)]
    [InlineData(5, true, false, false)]
    [InlineData(-6, true, false, false)]
    [InlineData(7, true, true, false)]
    [InlineData(-9, true, true, false)]
    [InlineData(10, true, true, true)]
    [InlineData(-11, true, true, true)]
    public void Above_each_groups_speed_limit_a_standing_note_replaces_its_events(int step, bool daily, bool monthly, bool yearly)
    {
        host.Clock.SetTimeDeltaAccelerationID(step);
        host.Step(3);

        Assert.Equal(daily, host.MessageLog.Messages.ContainsKey("NoDailyNotification"));
        Assert.Equal(monthly, host.MessageLog.Messages.ContainsKey("NoMonthlyNotification"));
        Assert.Equal(yearly, host.MessageLog.Messages.ContainsKey("NoYearlyNotification"));
        if (daily) Assert.Equal(["Not Showing Daily Events at this Speed"], host.Messages("NoDailyNotification"));
    }

    [Fact]
    public void The_note_stays_one_unchanged_line_while_the_speed_lasts_and_goes_at_a_slower_step()
    {
        var rise = Sunrise;
        host.Clock.SetTimeDeltaAccelerationID(-5);
        host.Step();
        var note = host.MessageLog.Messages["NoDailyNotification"];
        host.Step(5);
        // The same message object must survive further frames. Making it anew each frame would
        // pass a check by text alone.
        Assert.Same(note, host.MessageLog.Messages["NoDailyNotification"]);
        // Above the daily limit the crossed sunrise is not shown.
        At(rise.AddMinutes(-30));
        // This frame crosses the sunrise at step -5, one above the daily limit.
        At(rise.AddMinutes(1));
        Assert.Empty(host.Messages("EVENT-sunRise-"));

        host.Clock.SetTimeDeltaAccelerationID(-4);
        host.Step();
        Assert.False(host.MessageLog.Messages.ContainsKey("NoDailyNotification"));
    }

    [Fact]
    public void Switched_off_nothing_shows_and_switched_on_again_the_events_since_then_show_at_once()
    {
        host.Clock.SetTimeDeltaAccelerationID(-5);
        host.Step();
        notifications.SetAppNotificationsActive(false);
        host.Step();
        Assert.False(host.MessageLog.Messages.ContainsKey("NoDailyNotification"));
        host.Clock.SetTimeDeltaAccelerationID(0);
        // While switched off, frames do not move the last examined moment. The sunrise passed here
        // is therefore still inside the span when the switch goes on again.
        At(Sunrise.AddMinutes(30));
        Assert.Empty(host.Messages("EVENT-"));

        notifications.SetAppNotificationsActive(true);
        At(Sunrise.AddMinutes(31));
        Assert.Single(host.Messages("EVENT-sunRise-"));
    }

    [Fact]
    public void A_disabled_type_is_calculated_but_never_shown()
    {
        // The display list filters only what is shown, so the sunrise is still calculated and
        // cached.
        host.Cache.displayEventTypes.Clear();
        At(Sunrise.AddMinutes(1));

        Assert.Single(host.Cache.GetEvents(T.sunRise, EventsHost.Berlin));
        Assert.Empty(host.Messages("EVENT-"));
    }

    [Fact]
    public void The_hour_change_recalculates_the_day_and_the_day_change_the_year()
    {
        var daily = host.Cache.GetEvents(T.sunRise, EventsHost.Berlin);
        var yearly = host.Cache.GetEvents(T.equinoxNorthward, EventsHost.Berlin);
        // 04:43 plus ten minutes is still in the same hour, so the list object must be the same
        // one. An hour later it is 05:43 and only the daily list is new, and the next day the
        // yearly list is new too.
        At(Sunrise.AddMinutes(10));
        Assert.Same(daily, host.Cache.GetEvents(T.sunRise, EventsHost.Berlin));

        At(Sunrise.AddHours(1));
        Assert.NotSame(daily, host.Cache.GetEvents(T.sunRise, EventsHost.Berlin));
        Assert.Same(yearly, host.Cache.GetEvents(T.equinoxNorthward, EventsHost.Berlin));

        At(Sunrise.AddDays(1));
        Assert.NotSame(yearly, host.Cache.GetEvents(T.equinoxNorthward, EventsHost.Berlin));
    }

    private static readonly T[] PhaseAndEclipseTypes = [T.moonNew, T.moonFirstquarter, T.moonFull, T.moonLastquarter, T.solarEclipse, T.lunarEclipse];

    /// <summary>
    /// The lists are joined in the fixed order of the types into a new list, so comparisons go by
    /// position and a result outlives later changes to the cache.
    /// </summary>
    private List<NotificationEvent> PhasesAndEclipses(Location loc) => [.. PhaseAndEclipseTypes.SelectMany(type => host.Cache.GetEvents(type, loc))];

    [Fact]
    public void The_phases_and_eclipses_are_kept_through_the_month_and_made_again_for_another_month_place_or_list()
    {
        var berlin = EventsHost.Berlin;
        var june = PhasesAndEclipses(berlin);
        var full = host.Cache.GetEvents(T.moonFull, berlin);
        var switches = host.Cache.GetEvents(T.dstEnd, berlin);
        var rise = Sunrise;
        At(rise.AddDays(1));
        At(rise.AddDays(5));
        Assert.Same(full, host.Cache.GetEvents(T.moonFull, berlin));
        // The clock-change list is yearly and is made again at each new day, unlike the phases,
        // which last through the month.
        Assert.NotSame(switches, host.Cache.GetEvents(T.dstEnd, berlin));

        // A list emptied (as near the ends of the calendar) or replaced from another month (as by the notifications'
        // run from the real time) is made again from the simulated month.
        host.Cache.ClearEventType(T.moonFull, berlin);
        At(rise.AddDays(6));
        Assert.Equal(june, PhasesAndEclipses(berlin), SameEvent);
        // Fills the lists from January 2025, so the next call has to notice that they belong to
        // another month than the simulated one.
        host.Calculation.CalculateMonthEvents(new DateTime(2025, 1, 15, 0, 0, 0, DateTimeKind.Utc), berlin);
        notifications.RecalculateIfCurrent(berlin);
        Assert.Equal(june, PhasesAndEclipses(berlin), SameEvent);

        // Another place in the same zone has lists of its own, and coming back makes Berlin's again.
        full = host.Cache.GetEvents(T.moonFull, berlin);
        host.SetCurrentPlace(EventsHost.Berlin2);
        Assert.Equal(june, PhasesAndEclipses(EventsHost.Berlin2), SameEvent);
        host.SetCurrentPlace(berlin);
        Assert.NotSame(full, host.Cache.GetEvents(T.moonFull, berlin));
        Assert.Equal(june, PhasesAndEclipses(berlin), SameEvent);

        At(new DateTime(2024, 7, 2, 12, 0, 0));
        Assert.NotSame(full, host.Cache.GetEvents(T.moonFull, berlin));
        // July's lists start about half a lunation before the month, so nothing from early June
        // may be left.
        Assert.DoesNotContain(PhasesAndEclipses(berlin), e => e.eventDateTime < new DateTime(2024, 6, 15));
    }

    [Fact]
    public void A_change_of_culture_writes_the_eclipses_details_again_in_it()
    {
        var berlin = EventsHost.Berlin;
        var rise = Sunrise;
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Picks a culture that differs from the current one on whatever machine runs the test,
            // as otherwise there would be no change to notice.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture.Name == "de-DE" ? "th-TH" : "de-DE");
            At(rise.AddDays(1));
            var shown = PhasesAndEclipses(berlin);
            // The expected lists are calculated afresh in the new culture at the same simulated
            // moment, after the shown ones were copied.
            host.Cache.ClearEventTypeList(PhaseAndEclipseTypes, berlin);
            host.Calculation.CalculateMonthEvents(host.Clock.GetAppUtcTime(), berlin);
            Assert.Equal(PhasesAndEclipses(berlin), shown, SameEvent);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Kind is compared separately because DateTime equality ignores it. The hash uses the local
    /// time alone, which is enough since equal events share it.
    /// </summary>
    private static readonly EqualityComparer<NotificationEvent> SameEvent = EqualityComparer<NotificationEvent>.Create(
        (a, b) => a!.eventType == b!.eventType && a.eventDateTime == b.eventDateTime && a.eventDateTime.Kind == b.eventDateTime.Kind
                  && a.eventUtcDateTime == b.eventUtcDateTime && a.eventTextDetails == b.eventTextDetails,
        e => e.eventDateTime.GetHashCode());

    /// <summary>
    /// Steps of both signs are run because the direction goes into the calculation: positive steps
    /// run backwards, which is what step &gt; 0 passes on.
    /// </summary>
    [Theory]
    [InlineData(-11)]
    [InlineData(11)]
    [InlineData(-9)]
    public void At_high_rates_either_way_the_phases_and_eclipses_are_those_a_fresh_calculation_gives_at_every_frame(int step)
    {
        var berlin = EventsHost.Berlin;
        host.Clock.SetTimeDeltaAccelerationID(step);
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            var shown = PhasesAndEclipses(berlin);
            // Emptied first so that the comparison uses newly made lists, while shown keeps its
            // own copy of what the frame left.
            host.Cache.ClearEventTypeList(PhaseAndEclipseTypes, berlin);
            host.Calculation.CalculateMonthEvents(host.Clock.GetAppUtcTime(), berlin, step > 0);
            Assert.Equal(PhasesAndEclipses(berlin), shown, SameEvent);
        }
    }

    /// <summary>Sets the simulated clock to a UTC instant and runs a frame.</summary>
    private void AtUtc(DateTime utc)
    {
        // Takes the instant directly, without a zone. In an hour that the local clock repeats, a
        // local time would name two instants.
        host.Clock.SetTimeSpanDelta(utc - host.Host.Clock.UtcNow);
        host.Step();
    }

    [Fact]
    public void The_frame_of_a_place_change_shows_nothing_and_the_next_one_spans_the_simulated_time_that_passed_across_zones()
    {
        // New York's sunrise of 21 June: 05:25 there, 11:25 in Berlin.
        var ny = EventsHost.NewYork;
        // Calculated in advance, while Berlin is still current, to learn the instant of New York's
        // sunrise. 04:00 UTC is midnight there in summer.
        host.Calculation.CalculateDayEvents(new DateTime(2024, 6, 21, 4, 0, 0, DateTimeKind.Utc), ny, 1);
        var rise = host.Cache.GetEvents(T.sunRise, ny).Single().eventUtcDateTime;
        AtUtc(rise.AddSeconds(-40));
        var before = host.Messages("EVENT-");
        host.Main.SetCurrentLocationAndGeoName(ny, EventsHost.City(ny));
        // This is the first frame in New York. It shows nothing, and it also leaves the last
        // examined moment at 40 seconds before sunrise.
        AtUtc(rise.AddSeconds(-30));
        Assert.Equal(before, host.Messages("EVENT-"));

        // The window runs from the last moment examined in Berlin to now, a minute and ten seconds: only the sunrise in it shows.
        AtUtc(rise.AddSeconds(30));
        Assert.Equal([.. before, "Sunrise             : 21.JUN.2024 05:25"], host.Messages("EVENT-"));

        // And back to Berlin, six hours ahead on the clock: nothing of those six hours.
        host.Main.SetCurrentLocationAndGeoName(EventsHost.Berlin, EventsHost.City(EventsHost.Berlin));
        AtUtc(rise.AddSeconds(40));
        // The first frame after the return is silent like the earlier one, so a second is needed
        // to show that no Berlin events of the six hours appear.
        AtUtc(rise.AddSeconds(50));
        Assert.Equal(before.Count + 1, host.Messages("EVENT-").Count);
    }

    [Fact]
    public void In_the_hour_the_clock_repeats_each_event_shows_once_at_its_instant()
    {
        host.Cache.displayEventTypes.AddRange([T.solarEclipse, T.dstEnd]);
        // Berlin's clock goes from 03:00 back to 02:00 at 01:00 UTC on 27 October 2024.
        var night = new DateTime(2024, 10, 27, 0, 0, 0, DateTimeKind.Utc);
        // This frame takes the long jump from June, so its messages are already in the counts
        // taken below.
        AtUtc(night.AddSeconds(-30));
        AtUtc(night.AddSeconds(30));
        // An event at 02:30 in the first pass of the hour (00:30 UTC); 02:30 comes again at 01:30 UTC.
        host.Cache.AddEvent(new DateTime(2024, 10, 27, 2, 30, 0, DateTimeKind.Local), night.AddMinutes(30), EventsHost.Berlin,
            T.solarEclipse, "");
        // The jump from June showed the eclipse of 2 October already.
        int eclipses = host.Messages("EVENT-solarEclipse-").Count, switches = host.Messages("EVENT-dstEnd-").Count;
        var shown = new List<(DateTime Utc, int Eclipse, int Switch)>();
        for (var t = night.AddMinutes(1); t <= night.AddHours(2.5); t = t.AddMinutes(1))
        {
            // Steps of a minute from 00:01 to 02:30 UTC pass 02:30 local time twice, at 00:30 and
            // at 01:30 UTC.
            AtUtc(t);
            shown.Add((t, host.Messages("EVENT-solarEclipse-").Count - eclipses, host.Messages("EVENT-dstEnd-").Count - switches));
        }

        Assert.Equal(night.AddMinutes(30), shown.First(s => s.Eclipse == 1).Utc);
        // Still one at the end, so the second 02:30 did not announce the event again.
        Assert.Equal(1, shown[^1].Eclipse);
        Assert.Equal(night.AddHours(1), shown.First(s => s.Switch == 1).Utc);
        Assert.Equal(1, shown[^1].Switch);
    }

    [Fact]
    public void Running_backwards_the_day_before_and_the_latest_season_and_switch_before_now_are_shown()
    {
        host.Cache.displayEventTypes.AddRange([T.equinoxNorthward, T.dstStart]);
        var rise = Sunrise;
        At(rise.AddMinutes(1));
        // 6 minutes a second backwards: 6 s a frame, three minutes back.
        Assert.Single(host.Messages("EVENT-sunRise-"));
        host.Clock.SetTimeDeltaAccelerationID(2);
        // Starting a minute after sunrise, thirty frames of 6 seconds go back three minutes and
        // cross it once more.
        host.Step(30);
        Assert.Equal(["Sunrise             : 21.JUN.2024 04:43", "Sunrise             : 21.JUN.2024 04:43"], host.Messages("EVENT-sunRise-"));

        // Three months a second backwards: the switch of 31 March and the equinox of 20 March come by once each.
        host.Clock.SetTimeDeltaAccelerationID(9);
        // 110 frames are about 1.8 seconds, or five and a half months back to early January. That
        // passes both spring events but not those of the year before. Step 9 is the fastest at
        // which yearly events still show.
        host.Step(110);
        Assert.Equal(["Dst Start           : 31.MAR.2024 02:00"], host.Messages("EVENT-dstStart-"));
        Assert.Single(host.Messages("EVENT-equinoxNorthward-"));
        Assert.StartsWith("Northward Equniox   : 20.MAR.2024", host.Messages("EVENT-equinoxNorthward-")[0]);
    }
}
