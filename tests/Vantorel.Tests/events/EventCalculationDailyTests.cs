/*
 * Checks the daily Sun and Moon events that CalculateDayEvents writes to the cache for Berlin, New
 * York and Tromsø. Each test builds a host at a chosen UTC instant, runs the calculation for a
 * number of days and reads the stored times back by type and place. The results are held against
 * almanac times, against the body's position at the stored instant, and against the spacing
 * expected between successive events. The time zone database has to be loaded before the
 * calculation for times to come out local; the last test covers a run without it.
 */
using System.Globalization;
using Vantorel.Clock;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

public class EventCalculationDailyTests
{
    public static TheoryData<string, DateTime, string, string, string> Almanac => new()
    {
        // Local midnight of the day; sunrise, transit and sunset in local time as almanacs give them.
        { "Berlin", new DateTime(2024, 6, 20, 22, 0, 0, DateTimeKind.Utc), "04:43", "13:08", "21:33" },
        { "Berlin", new DateTime(2024, 12, 20, 23, 0, 0, DateTimeKind.Utc), "08:15", "12:05", "15:54" },
        { "New York", new DateTime(2024, 12, 21, 5, 0, 0, DateTimeKind.Utc), "07:17", "11:54", "16:32" },
        { "New York", new DateTime(2024, 6, 21, 4, 0, 0, DateTimeKind.Utc), "05:25", "12:57", "20:31" },
    };

    [Theory]
    [MemberData(nameof(Almanac))]
    public void The_days_sunrise_transit_and_sunset_are_stored_in_local_time(string city, DateTime utc, string rise, string transit, string set)
    {
        // Any name other than "Berlin" selects New York, so a new row for a third city needs a
        // change here too.
        var loc = city == "Berlin" ? EventsHost.Berlin : EventsHost.NewYork;
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateDayEvents(utc, loc, 1);

        var local = host.Clock.ConvertToTimeZone(utc, loc.timezone!);
        foreach (var (type, expected) in new[] { (T.sunRise, rise), (T.sunTransit, transit), (T.sunSet, set) })
        {
            var stored = Assert.Single(host.Times(type, loc));
            Assert.Equal(DateTimeKind.Local, stored.Kind);
            // The almanac's clock time is put on the local date of the start: 20 June 22:00 UTC is
            // midnight of 21 June in Berlin, so the sunrise is sought at 04:43 on the 21st.
            var want = local.Date + TimeSpan.Parse(expected, CultureInfo.InvariantCulture);
            // Almanacs round to whole minutes; two minutes of tolerance absorb that.
            Assert.True(Math.Abs((stored - want).TotalMinutes) <= 2, $"{type} at {stored:HH:mm:ss}, almanac {expected}");
        }
    }

    [Theory]
    [InlineData("Berlin", 2024, 3, 14)]
    [InlineData("New York", 2024, 9, 2)]
    public void At_each_stored_event_the_body_stands_at_its_standard_altitude_or_in_the_meridian(string city, int year, int month, int day)
    {
        var loc = city == "Berlin" ? EventsHost.Berlin : EventsHost.NewYork;
        var utc = new DateTime(year, month, day, 7, 30, 0, DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateDayEvents(utc, loc, 3);

        // h0 is the altitude in degrees that counts as rising or setting. With the tolerances, the
        // Sun must stand between -0.8833 and -0.7833 and the Moon between -0.275 and 0.525.
        foreach (var (rise, transit, set, moon, h0, tolerance) in new[]
                 {
                     (T.sunRise, T.sunTransit, T.sunSet, false, -0.8333, 0.05),
                     (T.moonRise, T.moonTransit, T.moonSet, true, 0.125, 0.4),
                 })
        {
            // Without this, a run that stored no rises would pass the loop below with nothing
            // checked.
            Assert.NotEmpty(host.Times(rise, loc));
            foreach (var t in host.Times(rise, loc).Concat(host.Times(set, loc)))
            {
                Assert.InRange(SkyCheck.Position(moon, t, loc).Altitude, h0 - tolerance, h0 + tolerance);
            }
            // A transit is the passage through the meridian, where the hour angle is zero, so it
            // is tested by hour angle and not by altitude.
            foreach (var t in host.Times(transit, loc)) Assert.InRange(SkyCheck.Position(moon, t, loc).HourAngle, -0.1, 0.1);
        }
    }

    [Fact]
    public void On_the_night_the_clocks_go_forward_each_event_is_the_local_time_of_its_instant()
    {
        // Local midnight of 30 March 2025 in Berlin is 23:00 UTC; sunrise comes after the switch at 02:00.
        var utc = new DateTime(2025, 3, 29, 23, 0, 0, DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateDayEvents(utc, EventsHost.Berlin, 1);

        var rise = Assert.Single(host.Cache.GetEvents(T.sunRise, EventsHost.Berlin));
        // The run starts at offset +1 but the Sun rises at +2. Using the offset of the start would
        // give a time in the 5 o'clock hour.
        Assert.Equal(6, rise.eventDateTime.Hour);
        Assert.Equal(rise.eventUtcDateTime.AddHours(2), rise.eventDateTime);
        Assert.InRange(SkyCheck.Position(false, rise.eventDateTime, EventsHost.Berlin).Altitude, -0.85, -0.81);
        var transit = Assert.Single(host.Times(T.sunTransit, EventsHost.Berlin));
        Assert.InRange(SkyCheck.Position(false, transit, EventsHost.Berlin).HourAngle, -0.01, 0.01);
    }

    [Fact]
    public void A_polar_summer_day_stores_no_sunrise_transit_or_sunset()
    {
        // Local midnight in Tromsø at midsummer, when the Sun stays up all day. It still passes
        // the meridian, yet the transit is left out along with the missing rise and set.
        var utc = new DateTime(2024, 6, 20, 22, 0, 0, DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateDayEvents(utc, EventsHost.Tromso, 1);

        foreach (var type in new[] { T.sunRise, T.sunTransit, T.sunSet }) Assert.Empty(host.Times(type, EventsHost.Tromso));
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(-3, 1, 2)]
    [InlineData(8, 8, 8)]
    public void The_sun_takes_one_step_a_day_and_the_moon_at_least_two(int days, int sunSteps, int moonSteps)
    {
        // The number of steps is the number of days with a floor of one for the Sun and two for
        // the Moon: 0 and -3 give 1 and 2, while 8 gives 8 for both.
        var utc = new DateTime(2024, 3, 14, 7, 30, 0, DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateDayEvents(utc, EventsHost.Berlin, days);

        var transits = host.Times(T.sunTransit, EventsHost.Berlin);
        Assert.Equal(sunSteps, transits.Count);
        // Each step finds the transit of about a day after its instant: the steps' windows overlap by 3 min 56 s.
        for (int i = 1; i < transits.Count; i++) Assert.InRange((transits[i] - transits[i - 1]).TotalHours, 23.9, 24.1);
        var moonTransits = host.Times(T.moonTransit, EventsHost.Berlin);
        Assert.Equal(moonSteps, moonTransits.Count);
        // The Moon reaches the meridian roughly 50 minutes later each day, so its transits lie
        // more than 24 hours apart; a repeated or skipped one would leave the range.
        for (int i = 1; i < moonTransits.Count; i++) Assert.InRange((moonTransits[i] - moonTransits[i - 1]).TotalHours, 24.3, 25.5);
    }

    [Fact]
    public void A_run_replaces_the_lists_of_its_body_and_announces_them_in_order()
    {
        var utc = new DateTime(2024, 3, 14, 7, 30, 0, DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateDayEvents(utc, EventsHost.Berlin, 1);
        var before = host.Cache.GetEvents(T.sunRise, EventsHost.Berlin);
        var announced = new List<(T Type, Location Place, int Count)>();
        // Subscribed after the first run, so the record holds the second run's announcements
        // alone.
        host.Cache.vantorelNotificationEvent.AddListener((type, place, list) => announced.Add((type, place, list!.Count)));

        host.Calculation.CalculateDayEvents(utc.AddDays(1), EventsHost.Berlin, 1);

        Assert.Equal([T.sunRise, T.sunTransit, T.sunSet, T.moonRise, T.moonTransit, T.moonSet], announced.Select(a => a.Type));
        Assert.All(announced, a => Assert.Equal(EventsHost.Berlin, a.Place));
        // One sunrise after two runs shows that the second replaced the list. The list taken
        // before still holds the earlier day's event, which the next line uses for comparison.
        var after = Assert.Single(host.Times(T.sunRise, EventsHost.Berlin));
        Assert.Equal(after.Date, Assert.Single(before).eventDateTime.Date.AddDays(1));
    }

    [Fact]
    public void Before_the_tz_database_is_loaded_the_events_keep_utc_times()
    {
        var utc = new DateTime(2024, 6, 20, 22, 0, 0, DateTimeKind.Utc);
        // LoadTz is left out on purpose: with no zone data the result is 02:43 UTC, the same
        // instant as the 04:43 Berlin time in the almanac table.
        var host = new EventsHost(utc);
        host.Calculation.CalculateDayEvents(utc, EventsHost.Berlin, 1);

        var rise = Assert.Single(host.Times(T.sunRise, EventsHost.Berlin));
        Assert.Equal(DateTimeKind.Utc, rise.Kind);
        Assert.Equal(new DateTime(2024, 6, 21, 2, 43, 0), rise, TimeSpan.FromMinutes(2));
    }
}
