/*
 * Checks the events EventCalculation stores for about a year around an instant: moon phases,
 * eclipses, equinoxes, solstices and daylight saving switches. A typical test builds an EventsHost
 * at a simulated UTC instant, waits in LoadTz for the zone database, which the conversion to local
 * time needs, runs a calculation and reads the lists back from the host's cache. Stored times are
 * the place's wall clock, so comparisons with published instants first go through SkyCheck.ToUtc.
 * Other tests cover log messages, both ends of the calendar and the helpers NoRuleYears and
 * RoundToMoonPhase.
 */
using System.Globalization;
using Qelvar;
using Vantorel.Clock;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

public class EventCalculationYearTests
{
    private static readonly DateTime NewYear = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // Published instants of 2024 (UT); the stored ones come from dynamical time used as UTC, about a minute later.
    private static readonly string[] FullMoons2024 =
    [
        "01-25 17:54", "02-24 12:30", "03-25 07:00", "04-23 23:49", "05-23 13:53", "06-22 01:08",
        "07-21 10:17", "08-19 18:26", "09-18 02:34", "10-17 11:26", "11-15 21:28", "12-15 09:02",
    ];

    private static readonly string[] NewMoons2024 =
    [
        "01-11 11:57", "02-09 22:59", "03-10 09:00", "04-08 18:21", "05-08 03:22", "06-06 12:38", "07-05 22:57",
        "08-04 11:13", "09-03 01:55", "10-02 18:49", "11-01 12:47", "12-01 06:21", "12-30 22:27",
    ];

    public static TheoryData<Location> Places => new() { EventsHost.Berlin, EventsHost.NewYork };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_years_moon_phases_and_eclipses_match_the_published_instants_in_local_time(Location loc)
    {
        var host = new EventsHost(NewYear).LoadTz();
        host.Calculation.CalculateMonthEvents(NewYear, loc);

        AssertInstants(FullMoons2024, host.Times(T.moonFull, loc), loc);
        AssertInstants(NewMoons2024, host.Times(T.moonNew, loc), loc);
        // With 0 extra events allowed, the count must be exactly two: an eclipse from outside 2024
        // would fail here, whereas the phase lists may hold up to two more.
        AssertInstants(["04-08 18:17", "10-02 18:45"], host.Times(T.solarEclipse, loc), loc, 0);
        AssertInstants(["03-25 07:13", "09-18 02:44"], host.Times(T.lunarEclipse, loc), loc, 0);
        Assert.All(host.Times(T.moonFull, loc), t => Assert.Equal(DateTimeKind.Local, t.Kind));
    }

    [Fact]
    public void The_phases_follow_each_other_in_order_within_half_a_lunation_around_the_year_from_the_first_of_the_month()
    {
        // Late in the month on purpose: half a lunation before 31 January is 16 January, so a
        // window counted from the instant instead of the first would miss the December phases
        // expected below.
        var utc = new DateTime(2024, 1, 31, 12, 0, 0, DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateMonthEvents(utc, EventsHost.Berlin);

        var phases = new[] { T.moonNew, T.moonFirstquarter, T.moonFull, T.moonLastquarter }
            .SelectMany(type => host.Cache.GetEvents(type, EventsHost.Berlin))
            .OrderBy(e => e.eventDateTime).ToList();
        for (int i = 1; i < phases.Count; i++)
        {
            // Expects the four phase types to have the consecutive values 6 to 9 and to follow
            // each other in a ring: after 6 comes (6 - 5) % 4 + 6 = 7, and after 9 comes 4 % 4 + 6
            // = 6.
            Assert.Equal(((int)phases[i - 1].eventType - 5) % 4 + 6, (int)phases[i].eventType);
            // A quarter of the mean lunation of 29.53 days is about 7.4 days; the day allowed on
            // either side covers the Moon's uneven speed. A missing or doubled phase falls
            // outside.
            Assert.InRange((phases[i].eventDateTime - phases[i - 1].eventDateTime).TotalDays, 6.4, 8.4);
        }
        // From 16 December 2023 (half a lunation before 1 January) to 15 January 2025.
        Assert.InRange(phases[0].eventDateTime, new DateTime(2023, 12, 16, 18, 0, 0), new DateTime(2023, 12, 24));
        Assert.InRange(phases[^1].eventDateTime, new DateTime(2025, 1, 7), new DateTime(2025, 1, 15, 18, 0, 0));
        Assert.Contains(new DateTime(2024, 1, 25, 18, 55, 10), host.Times(T.moonFull, EventsHost.Berlin));
        // Index 1, because the window opens in mid-December and index 0 is the full moon of late
        // December 2023.
        Assert.StartsWith("Full Moon at 2024-01-25 18:55:10Z", host.Cache.GetEvents(T.moonFull, EventsHost.Berlin)[1].eventTextDetails);
    }

    [Theory]
    [InlineData("2024-01-01", "03-20 03:07", "06-20 20:52", "09-22 12:44", "12-21 09:21")]
    [InlineData("2024-06-01", "2025-03-20 09:02", "06-20 20:52", "09-22 12:44", "12-21 09:21")]
    [InlineData("2024-12-25", "2025-03-20 09:02", "2025-06-21 02:43", "2025-09-22 18:20", "2025-12-21 15:04")]
    public void Each_equinox_and_solstice_is_the_next_one_from_the_instant(string now, string march, string june, string september, string december)
    {
        var utc = DateTime.SpecifyKind(DateTime.Parse(now, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateMonthEvents(utc, EventsHost.NewYork);

        var types = new[] { T.equinoxNorthward, T.solsticeNorthern, T.equinoxSouthward, T.solsticeSouthern };
        var expected = new[] { march, june, september, december };
        for (int i = 0; i < 4; i++)
        {
            // Single also demands that just one event of the type is stored, so the past one must
            // not be kept beside the next.
            var stored = SkyCheck.ToUtc(Assert.Single(host.Times(types[i], EventsHost.NewYork)), EventsHost.NewYork);
            // Expected texts carry a year only when it is not 2024: "03-20 03:07" has 11
            // characters, "2025-03-20 09:02" has 16.
            string format = expected[i].Length > 11 ? "yyyy-MM-dd HH:mm" : "MM-dd HH:mm";
            Assert.Equal(expected[i], stored.ToString(format, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The lower limit is inclusive: an equinox equal to the instant is still stored, and one
    /// second later the search moves on to 2025.
    /// </summary>
    [Theory]
    [InlineData(0, 2024)]
    [InlineData(1, 2025)]
    public void An_equinox_at_the_instant_itself_stays_and_one_a_second_earlier_is_next_years(int secondsLater, int year)
    {
        var equinox = DateTime.SpecifyKind(EventCalculation.ConvertToDateTime(EquinoxesAndSolstices.SpringEquinox(2024)), DateTimeKind.Utc);
        var utc = equinox.AddSeconds(secondsLater);
        var host = new EventsHost(utc).LoadTz();
        // Location.UTC keeps the stored time free of a zone shift, so the year and month can be
        // read from it directly.
        host.Calculation.CalculateEquinoxSolsticeEvents(utc, Location.UTC, TimeSpan.FromDays(365));

        var stored = Assert.Single(host.Times(T.equinoxNorthward, Location.UTC));
        Assert.Equal(year, stored.Year);
        Assert.Equal(3, stored.Month);
    }

    /// <summary>
    /// Each row gives the place, the instant, the expected starts and the expected ends. From July
    /// 2024 in New York the next start is in March 2025 but the next end is still in November 2024,
    /// so the two lists need not share a year.
    /// </summary>
    public static TheoryData<Location, string, string[], string[]> Switches => new()
    {
        // The switch as the zone's wall clock before it.
        { EventsHost.Berlin, "2024-01-01T00:00:00Z", ["2024-03-31 02:00"], ["2024-10-27 03:00"] },
        { EventsHost.NewYork, "2024-01-01T00:00:00Z", ["2024-03-10 02:00"], ["2024-11-03 02:00"] },
        { EventsHost.NewYork, "2024-07-01T00:00:00Z", ["2025-03-09 02:00"], ["2024-11-03 02:00"] },
        // An hour and a half after Berlin's switch back in UTC, but before it as a plain value: still stored.
        { EventsHost.Berlin, "2024-10-27T01:30:00Z", ["2025-03-30 02:00"], ["2024-10-27 03:00", "2025-10-26 03:00"] },
        // The switch of 30 March 2025 at 01:00 UTC is 02:00 in Berlin's wall clock: past the plain-value limit.
        { EventsHost.Berlin, "2024-03-30T01:30:00Z", ["2024-03-31 02:00"], ["2024-10-27 03:00"] },
        // Ramadan: the clock goes back on 23 February and forward on 6 April, six weeks apart, whatever the saving's sign.
        { Casablanca, "2025-01-15T00:00:00Z", ["2025-04-06 02:00"], ["2025-02-23 03:00"] },
        { Casablanca, "2025-12-01T00:00:00Z", ["2026-03-22 02:00"], ["2026-02-15 03:00"] },
    };

    /// <summary>
    /// Declared below Switches, which works because Switches is a property that builds its rows
    /// when read. As a static field with an initializer it would read this one before it is set.
    /// </summary>
    private static readonly Location Casablanca = EventsHost.Place("Casablanca", "Africa/Casablanca", -7.61138f, 33.58831f);

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_daylight_saving_switches_of_a_year_are_found_by_weekly_probes(Location loc, string now, string[] starts, string[] ends)
    {
        var utc = DateTime.Parse(now, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateMonthEvents(utc, loc);

        // Compares whole sequences, so an extra, missing or misordered switch fails too.
        Assert.Equal(starts, host.Times(T.dstStart, loc).Select(t => t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)));
        Assert.Equal(ends, host.Times(T.dstEnd, loc).Select(t => t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData("Asia/Kolkata", 1)]
    [InlineData("Etc/UTC", 1)]
    [InlineData("America/Phoenix", 1)]
    public void Running_back_through_the_years_says_no_dst_rule_once_per_zone_and_run_of_years(string zone, int lines)
    {
        var host = new EventsHost(NewYear).LoadTz();
        var place = EventsHost.Place("Somewhere", zone, 0f, 0f);
        // each simulated day recalculates; a month apart is enough to cross every year from 2024 back to 1950, and forward again
        var days = Enumerable.Range(0, 12 * 74).Select(m => NewYear.AddMonths(-m)).ToList();
        // Enumerable.Reverse is called by its full name because List's own Reverse works in place
        // and returns nothing. The way forward crosses the same years again and must add no line
        // to the log.
        foreach (var day in days.Concat(Enumerable.Reverse(days))) host.Calculation.CalculateDstTimes(day, place, TimeSpan.FromDays(365));

        Assert.Equal(lines, host.Host.Log.Entries.Count(e => e.Message.StartsWith("EventCalculaton.CalculateDstTimesOnce: has no DST rule for ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Add returns true when the year neither lies in nor touches a run already known for that
    /// zone, and false when it merely repeats or lengthens one.
    /// </summary>
    [Fact]
    public void Years_without_a_rule_are_told_once_per_run_of_years_and_zone()
    {
        var years = new NoRuleYears();
        Assert.True(years.Add("Europe/Berlin", 1979));
        Assert.False(years.Add("Europe/Berlin", 1978));
        Assert.False(years.Add("Europe/Berlin", 1979));
        Assert.True(years.Add("Asia/Kolkata", 1979));
        Assert.True(years.Add("Europe/Berlin", 1900));
        // 1977 is still missing between this year and the run 1978 to 1979, so 1976 opens a run of
        // its own.
        Assert.True(years.Add("Europe/Berlin", 1976));
        // 1977 joins the two runs around it into one
        Assert.False(years.Add("Europe/Berlin", 1977));
        // The joined run is 1976 to 1979, so 1975 and 1980 touch its ends and stay silent; 1982
        // leaves 1981 open and counts as new.
        Assert.False(years.Add("Europe/Berlin", 1975));
        Assert.False(years.Add("Europe/Berlin", 1980));
        Assert.True(years.Add("Europe/Berlin", 1982));
    }

    [Fact]
    public void A_zone_without_daylight_saving_stores_no_switch_and_says_so_once_a_run()
    {
        var host = new EventsHost(NewYear).LoadTz();
        var kolkata = EventsHost.Place("Kolkata", "Asia/Kolkata", 88.36304f, 22.56263f);
        host.Calculation.CalculateMonthEvents(NewYear, kolkata);

        Assert.Empty(host.Times(T.dstStart, kolkata));
        Assert.Empty(host.Times(T.dstEnd, kolkata));
        // One line for the whole calculation, not one for each of the two empty lists.
        Assert.Equal(1, host.Host.Log.Entries.Count(e => e.Message.StartsWith("EventCalculaton.CalculateDstTimesOnce: has no DST rule for ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_zone_stores_no_switch_but_keeps_the_phases_in_utc_and_still_announces()
    {
        var host = new EventsHost(NewYear).LoadTz();
        var nowhere = EventsHost.Place("Nowhere", "Atlantis/Capital", 0f, 0f);
        var announced = new List<(T Type, List<NotificationEvent>? List)>();
        // The listener has to be added before the calculation, as the announcements go out while
        // it runs.
        host.Cache.vantorelNotificationEvent.AddListener((type, _, list) => announced.Add((type, list)));
        host.Calculation.CalculateMonthEvents(NewYear, nowhere);

        Assert.Contains("SolarSystem.UpdateEvents: zone not defined Atlantis/Capital", host.Host.Log.Errors);
        // The same full moon that Berlin stores as 18:55:10, here without the hour's offset.
        Assert.Contains(new DateTime(2024, 1, 25, 17, 55, 10), host.Times(T.moonFull, nowhere));
        // The switches are announced before any phase exists for the place, so nothing is raised for them.
        Assert.Equal(T.moonNew, announced[0].Type);
        // Ten fits four phases, two eclipses and four equinoxes and solstices, with the two kinds
        // of switch left out.
        Assert.Equal(10, announced.Count);
    }

    [Theory]
    [InlineData(2024)]
    [InlineData(1200)]
    [InlineData(3)]
    public void At_every_stored_full_and_new_moon_the_moon_stands_opposite_or_beside_the_sun_in_any_century(int year)
    {
        var utc = new DateTime(year, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        var host = new EventsHost(utc).LoadTz();
        host.Calculation.CalculateMonthEvents(utc, Location.UTC);

        foreach (var (type, elongation) in new[] { (T.moonFull, 180.0), (T.moonNew, 0.0) })
        {
            var times = host.Times(type, Location.UTC);
            Assert.InRange(times.Count, 12, 15);
            foreach (var t in times)
            {
                double jd = EventCalculation.ConvertToQelvarDate(t).Julian();
                // Brings the difference into the range from -180 to 180, so that angles just below
                // a full circle count as small: 359.98 - 0 becomes 899.98 % 360 - 180 = -0.02.
                // Adding 540 keeps the left side of the second % positive, since in C# a remainder
                // takes the sign of its dividend.
                double e = ((Moon.EclipticLongitude(jd) - Sun.ApparentEclipticLongitude(jd) - elongation) % 360 + 540) % 360 - 180;
                // The Moon gains about half a degree an hour on the Sun, so 0.05 degrees allows
                // roughly six minutes.
                Assert.True(Math.Abs(e) < 0.05, $"{type} of {t:yyyy-MM-dd HH:mm} is {e:F2}° off");
            }
        }
    }

    /// <summary>
    /// The flags say whether the year's and the day's calculation give up. On 2 January of year 1
    /// only the year's window reaches back past the first date; on the last days of 9999 both
    /// windows run over the end.
    /// </summary>
    [Theory]
    [InlineData("0001-01-02T00:00:00Z", true, false)]
    [InlineData("0001-03-01T00:00:00Z", false, false)]
    [InlineData("9997-12-01T00:00:00Z", false, false)]
    [InlineData("9999-12-30T23:59:59Z", true, true)]
    public void Near_the_ends_of_the_calendar_the_lists_are_emptied_instead_of_failing(string now, bool year, bool day)
    {
        var utc = DateTime.Parse(now, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        var host = new EventsHost(utc).LoadTz();
        // Old entries put in beforehand: where a calculation gives up, they must be gone,
        // otherwise stale events would survive in the lists.
        host.Cache.AddEvent(new DateTime(2024, 1, 1), Location.UTC, T.moonFull, "");
        host.Cache.AddEvent(new DateTime(2024, 1, 1), Location.UTC, T.sunSet, "");
        host.Calculation.CalculateMonthEvents(utc, Location.UTC);
        host.Calculation.CalculateDayEvents(utc, Location.UTC, 8);

        Assert.Empty(host.Host.Log.Errors);
        var warnings = host.Host.Log.Entries.Where(e => e.Message.Contains("no events so near the end of the calendar")).ToList();
        Assert.Equal(year, warnings.Any(w => w.Message.StartsWith("EventCalculation.CalculateMonthEvents: ", StringComparison.Ordinal)));
        Assert.Equal(day, warnings.Any(w => w.Message.StartsWith("EventCalculation.CalculateDayEvents: ", StringComparison.Ordinal)));
        // Works in both directions: the list is empty when the year's calculation gave up, and
        // holds something when it did not.
        Assert.Equal(year, host.Cache.GetEvents(T.moonFull, Location.UTC).Count == 0);
        Assert.Equal(day, host.Cache.GetEvents(T.sunSet, Location.UTC).Count == 0);
    }

    /// <summary>
    /// Whole numbers are new moons, and the other phases sit at .25, .5 and .75 after them. Ties go
    /// to the even number, so 2.5 gives 2 but 3.5 gives 4. For the first quarter 10.9 lies nearer
    /// to 11.25 than to 10.25, and a kind outside the enum's four gives 0.
    /// </summary>
    [Theory]
    [InlineData(2.5, EventCalculation.RoundTo.newMoon, 2)]
    [InlineData(3.5, EventCalculation.RoundTo.newMoon, 4)]
    [InlineData(10.1, EventCalculation.RoundTo.fullMoon, 10.5)]
    [InlineData(10.9, EventCalculation.RoundTo.firstQuarterMoon, 11.25)]
    [InlineData(-0.2, EventCalculation.RoundTo.thirdQuarterMoon, -0.25)]
    [InlineData(7.3, (EventCalculation.RoundTo)4, 0)]
    public void Lunation_numbers_round_to_the_nearest_phase_of_the_kind(double value, EventCalculation.RoundTo roundTo, double expected) =>
        Assert.Equal(expected, EventCalculation.RoundToMoonPhase(value, roundTo));

    /// <summary>
    /// Turns the stored wall clock times back into UTC, checks their number and then looks for a
    /// stored time near each published one. Twelve full moons thus allow 12 to 14 stored; the
    /// surplus is limited in number but not compared with anything.
    /// </summary>
    private static void AssertInstants(string[] published, List<DateTime> stored, Location loc, int beyondTheYear = 2)
    {
        var utc = stored.Select(t => SkyCheck.ToUtc(t, loc)).ToList();
        // The phase window reaches half a lunation beyond the year on either side.
        Assert.InRange(utc.Count, published.Length, published.Length + beyondTheYear);
        foreach (var p in published)
        {
            var want = DateTime.ParseExact("2024-" + p, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            // The tolerance has to cover the stored times running about a minute late and the
            // published ones being given only to the minute.
            Assert.True(utc.Any(t => Math.Abs((t - want).TotalMinutes) <= 2.5), "no phase near " + p);
        }
    }
}
