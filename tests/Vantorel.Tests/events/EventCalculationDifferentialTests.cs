/*
 * Compares the daily and monthly event calculations with reference events found by brute-force
 * search. For daily events, Sky tabulates a body's place, scans the table for crossings and
 * transits, and also computes exact positions with which each stored event is checked. For monthly
 * events, the phases and seasons are checked by order and spacing, and the clock changes against
 * Switches, which searches the zone's offsets. The host and both sky tables are built once and
 * shared by the test cases, so each case takes a lock on the host and makes its scene current
 * before calculating.
 */
using Halvek.ZoneInfo;
using Qelvar;
using Vantorel.Clock;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

/// <summary>
/// The events of 400 consecutive local days at twenty places, against the sky itself: the Sun's and the Moon's
/// altitude and hour angle scanned every five minutes, and the zone's offset scanned for its switches.
/// </summary>
public class EventCalculationDifferentialTests
{
    /// <summary>
    /// Sets the days compared and also the length of the sky tables, so raising it lengthens both.
    /// </summary>
    private const int Days = 400;
    private const double SunH0 = -0.8333;
    private const double MoonH0 = 0.125;
    /// <summary>
    /// A bare calendar date without a kind; each zone turns it into its own midnight.
    /// </summary>
    private static readonly DateTime FirstDay = new(2025, 1, 1);
    /// <summary>
    /// Half-width, in ticks, of the band around local midnight in which a reference event is too
    /// close to be assigned to a day.
    /// </summary>
    private static readonly long Edge = TimeSpan.FromMinutes(1).Ticks;

    /// <summary>
    /// Latitudes run from Tromsø, with polar day and night, to Punta Arenas in the far south. Among
    /// the zones are Lord Howe, whose daylight saving shifts the clock by 30 minutes, and Kathmandu
    /// at +5:45. Tests refer to places by index, so order affects nothing but the case numbers.
    /// </summary>
    public static readonly Location[] Cities =
    [
        EventsHost.Place("Berlin", "Europe/Berlin", 13.41053f, 52.52437f),
        EventsHost.Place("New York City", "America/New_York", -74.00597f, 40.71427f),
        EventsHost.Place("Tromsø", "Europe/Oslo", 18.95508f, 69.6489f),
        EventsHost.Place("Casablanca", "Africa/Casablanca", -7.61138f, 33.58831f),
        EventsHost.Place("Tokyo", "Asia/Tokyo", 139.69171f, 35.6895f),
        EventsHost.Place("Sydney", "Australia/Sydney", 151.20732f, -33.86785f),
        EventsHost.Place("Auckland", "Pacific/Auckland", 174.76349f, -36.84853f),
        EventsHost.Place("Apia", "Pacific/Apia", -171.76666f, -13.83333f),
        EventsHost.Place("Honolulu", "Pacific/Honolulu", -157.85833f, 21.30694f),
        EventsHost.Place("Santiago", "America/Santiago", -70.64827f, -33.45694f),
        EventsHost.Place("Buenos Aires", "America/Argentina/Buenos_Aires", -58.37723f, -34.61315f),
        EventsHost.Place("Cape Town", "Africa/Johannesburg", 18.42322f, -33.92584f),
        EventsHost.Place("Singapore", "Asia/Singapore", 103.85007f, 1.28967f),
        EventsHost.Place("Lord Howe", "Australia/Lord_Howe", 159.0833f, -31.55f),
        EventsHost.Place("Reykjavík", "Atlantic/Reykjavik", -21.89541f, 64.13548f),
        EventsHost.Place("Anchorage", "America/Anchorage", -149.90028f, 61.21806f),
        EventsHost.Place("Los Angeles", "America/Los_Angeles", -118.24368f, 34.05223f),
        EventsHost.Place("Kolkata", "Asia/Kolkata", 88.36304f, 22.56263f),
        EventsHost.Place("Kathmandu", "Asia/Kathmandu", 85.3206f, 27.70169f),
        EventsHost.Place("Punta Arenas", "America/Punta_Arenas", -70.91129f, -53.15483f),
    ];

    /// <summary>
    /// Also serves as the lock object for the tests that use it.
    /// </summary>
    private static readonly Lazy<EventsHost> Host = new(() => new EventsHost(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)).LoadTz());
    /// <summary>
    /// The tables hold geocentric places and sidereal time, which do not depend on the observer, so
    /// one table per body serves all the cities.
    /// </summary>
    private static readonly Lazy<Sky> SunSky = new(() => new Sky(moon: false));
    private static readonly Lazy<Sky> MoonSky = new(() => new Sky(moon: true));

    public static TheoryData<int> CityIndex()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Cities.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Two checks complement each other. Each stored event is tested against the sky at its
    /// instant, which exposes wrong times but not missing events; then the events of each local day
    /// are counted against the scan, which exposes missing and surplus ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(CityIndex))]
    public void Every_local_day_has_each_daily_event_once_where_the_body_rises_and_sets_at_its_instant(int city)
    {
        var loc = Cities[city];
        var host = Host.Value;
        lock (Host)
        {
            host.Scene.MakeCurrent();
            var zone = Database.Instance!.GetZone(loc.timezone!)!;
            // Holds 401 boundaries for 400 days. Each date is converted separately, so a day on
            // which the clocks change is correctly 23 or 25 hours long.
            var midnights = Enumerable.Range(0, Days + 1).Select(d => zone.ConvertToUtc(FirstDay.AddDays(d)).Ticks).ToArray();
            // One step more than the days compared, so that the last day is covered too; events
            // after the last midnight fall into no counted day.
            host.Calculation.CalculateDayEvents(new DateTime(midnights[0], DateTimeKind.Utc), loc, Days + 1);
            // Within this of h0 at culmination the body only grazes it, and whether it crosses h0 on that day depends
            // on when its declination is read (the Moon's moves up to six degrees a day): such days are not counted.
            foreach (var (moon, h0, grazing, types) in new[]
                     {
                         (false, SunH0, 0.5, new[] { T.sunRise, T.sunTransit, T.sunSet }),
                         (true, MoonH0, 3.5, new[] { T.moonRise, T.moonTransit, T.moonSet }),
                     })
            {
                var sky = moon ? MoonSky.Value : SunSky.Value;
                var expected = sky.Events(loc, h0, midnights[0], midnights[^1]);
                // k is both the index into types and the Kind that Sky.Events reports: 0 rise, 1
                // transit, 2 set. The two orders must stay the same.
                for (int k = 0; k < 3; k++)
                {
                    var stored = host.Cache.GetEvents(types[k], loc);
                    foreach (var e in stored)
                    {
                        Assert.Equal(DateTimeKind.Utc, e.eventUtcDateTime.Kind);
                        Assert.Equal(zone.ConvertToLocal(e.eventUtcDateTime), e.eventDateTime);
                        var (alt, hourAngle) = Sky.Exact(moon, e.eventUtcDateTime, loc);
                        // The sky turns 15 degrees an hour, so 0.01 degrees of hour angle is about
                        // 2.4 seconds.
                        if (k == 1) Assert.True(Math.Abs(hourAngle) < 0.01, $"{loc.name} {types[k]} {e.eventDateTime:u}: hour angle {hourAngle:F4}");
                        else Assert.True(Math.Abs(alt - h0) < 0.01, $"{loc.name} {types[k]} {e.eventDateTime:u}: altitude {alt:F4}");
                    }
                    var storedTicks = stored.Select(e => e.eventUtcDateTime.Ticks).ToList();
                    for (int d = 0; d < Days; d++)
                    {
                        if (sky.Grazes(loc, h0, grazing, midnights[d], midnights[d + 1])) continue;
                        // The reference's Moon is interpolated from places three hours apart: an event that close to
                        // midnight may fall on either day.
                        if (expected.Any(e => e.Kind == k && (Math.Abs(e.Ticks - midnights[d]) < Edge || Math.Abs(e.Ticks - midnights[d + 1]) < Edge))) continue;
                        // Start included, end excluded, so an event belongs to one day. The
                        // expected count may be zero: the Moon's events come later each day and
                        // now and then skip a date.
                        int count = expected.Count(e => e.Kind == k && e.Ticks >= midnights[d] && e.Ticks < midnights[d + 1]);
                        int got = storedTicks.Count(t => t >= midnights[d] && t < midnights[d + 1]);
                        Assert.True(count == got, $"{loc.name} {types[k]} on {FirstDay.AddDays(d):yyyy-MM-dd}: {got} stored, {count} in the sky");
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(CityIndex))]
    public void Phases_seasons_and_switches_of_every_year_run_appear_once_each_in_order(int city)
    {
        var loc = Cities[city];
        var host = Host.Value;
        lock (Host)
        {
            host.Scene.MakeCurrent();
            var zone = Database.Instance!.GetZone(loc.timezone!)!;
            // Eight starting points, from day 0 to day 350, so the year ahead begins in different
            // seasons and on both sides of clock changes.
            for (int d = 0; d < Days; d += 50)
            {
                // 09:30 on the clock on an ordinary day. In zones at whole or half-hour offsets
                // this is a whole or half hour in UTC too, which the exact search in Switches
                // benefits from.
                var now = zone.ConvertToUtc(FirstDay.AddDays(d)).AddHours(9.5);
                host.Calculation.CalculateMonthEvents(now, loc);

                var phases = new[] { T.moonNew, T.moonFirstquarter, T.moonFull, T.moonLastquarter }
                    .SelectMany(t => host.Cache.GetEvents(t, loc)).OrderBy(e => e.eventUtcDateTime).ToList();
                for (int i = 1; i < phases.Count; i++)
                {
                    // Steps through the enum values 6, 7, 8, 9 and back to 6: after 8 comes (8 -
                    // 5) % 4 + 6 = 9, and after 9 comes (9 - 5) % 4 + 6 = 6. Renumbering the
                    // phases in the enum breaks this line.
                    Assert.Equal(((int)phases[i - 1].eventType - 5) % 4 + 6, (int)phases[i].eventType);
                    // A quarter of a lunar month is about 7.4 days. A missing phase would leave a
                    // gap near 15 days and a doubled one a gap near zero.
                    Assert.InRange((phases[i].eventUtcDateTime - phases[i - 1].eventUtcDateTime).TotalDays, 6.4, 8.4);
                }

                var seasons = new[] { T.equinoxNorthward, T.solsticeNorthern, T.equinoxSouthward, T.solsticeSouthern }
                    .Select(t => Assert.Single(host.Cache.GetEvents(t, loc))).ToList();
                Assert.All(seasons, e => Assert.InRange((e.eventUtcDateTime - now).TotalDays, 0, 366));
                Assert.All(seasons, e => Assert.Equal(zone.ConvertToLocal(e.eventUtcDateTime), e.eventDateTime));

                var switches = new[] { T.dstStart, T.dstEnd }.SelectMany(t => host.Cache.GetEvents(t, loc))
                    .OrderBy(e => e.eventUtcDateTime).Select(e => (e.eventType, e.eventDateTime, e.eventUtcDateTime)).ToList();
                // Type, wall clock and instant must match exactly, and so must the order and the
                // number of switches.
                Assert.Equal(Switches(zone, now), switches);
            }
        }
    }

    /// <summary>The zone's clock changes, found by scanning its offset hourly: type by direction, wall clock before, instant.</summary>
    private static List<(T, DateTime, DateTime)> Switches(Zone zone, DateTime now)
    {
        var found = new List<(T, DateTime, DateTime)>();
        var end = now.AddDays(365);
        TimeSpan Offset(DateTime utc) => zone.ConvertToLocal(utc) - utc;
        // The window is tested further down on the wall-clock reading, which differs from UTC by
        // the zone's offset, so the scan reaches two days beyond it at both ends.
        for (var t = now.AddDays(-2); t < end.AddDays(2); t = t.AddHours(1))
        {
            var before = Offset(t);
            var after = Offset(t.AddHours(1));
            if (before == after) continue;
            long lo = t.Ticks, hi = t.AddHours(1).Ticks;
            // lo stays on the old offset and hi on the new one. For Berlin, a switch at 01:00 UTC
            // lies between the samples 00:30 and 01:30; the first midpoint hits it, becomes hi and
            // stays there, so the result is exact and not merely within a second.
            while (hi - lo > TimeSpan.TicksPerSecond)
            {
                long mid = lo + (hi - lo) / 2;
                if (Offset(new DateTime(mid, DateTimeKind.Utc)) == before) lo = mid;
                else hi = mid;
            }
            var instant = new DateTime(hi, DateTimeKind.Utc);
            // Adds the old offset to the instant: 01:00 UTC in Berlin in March gives 02:00, the
            // reading at which the clock jumps.
            var wallBefore = new DateTime(hi + before.Ticks, DateTimeKind.Local);
            // Daylight-saving switches: a rule of the zone is in force after it (not a change of the zone's standard time).
            if (wallBefore.Ticks > now.Ticks && wallBefore.Ticks < end.Ticks && zone.GetOffsets(instant).HasRule)
            {
                found.Add((after > before ? T.dstStart : T.dstEnd, wallBefore, instant));
            }
        }
        return found;
    }

    /// <summary>
    /// The Sun's or the Moon's apparent place every three hours over the span, interpolated between, and the events
    /// a place sees: upward and downward crossings of h0 and upper transits on days the body crosses h0.
    /// </summary>
    private sealed class Sky
    {
        /// <summary>
        /// Four days before FirstDay, which gives the scan and the interpolation nodes to work with
        /// ahead of the first midnight. Moving FirstDay means moving this as well.
        /// </summary>
        private static readonly long Start = new DateTime(2024, 12, 28, 0, 0, 0, DateTimeKind.Utc).Ticks;
        private static readonly long Node = TimeSpan.FromHours(3).Ticks;
        /// <summary>
        /// Right ascension, declination and sidereal time at each node, all in degrees. The first
        /// and the last run on past 360 and are not reduced.
        /// </summary>
        private readonly double[] ra;
        private readonly double[] dec;
        private readonly double[] gast;

        public Sky(bool moon)
        {
            // Eight nodes a day at three-hour spacing: 412 days give 3296 nodes, ending eight days
            // after the last midnight compared.
            int nodes = (Days + 12) * 8;
            ra = new double[nodes];
            dec = new double[nodes];
            gast = new double[nodes];
            for (int i = 0; i < nodes; i++)
            {
                double jd = Julian(Start + i * Node);
                (ra[i], dec[i]) = RaDec(moon, jd);
                gast[i] = Sidereal.ApparentGreenwichSiderealTime(jd) * 15;
                // Undoes the jump at 360, across which a cubic would give nonsense: 359 followed
                // by 1 becomes 359, 361. A loop is needed because the previous node already
                // carries all earlier turns. Sidereal time grows by about 45 degrees per node, so
                // any drop means a wrap.
                if (i > 0)
                {
                    while (ra[i] < ra[i - 1] - 180) ra[i] += 360;
                    while (gast[i] < gast[i - 1]) gast[i] += 360;
                }
            }
        }

        /// <summary>
        /// Tick zero is midnight of 1 January of year 1, Julian day 1721425.5. Noon on 1 January
        /// 2000 thus gives 2451545.0.
        /// </summary>
        private static double Julian(long utcTicks) => 1721425.5 + utcTicks / (double)TimeSpan.TicksPerDay;

        // The place in the sky at the UTC instant of that Julian day: the series take dynamical time.
        private static (double Ra, double Dec) RaDec(bool moon, double jdUtc)
        {
            // DeltaT is in seconds, hence the division by 86400 to get days.
            double jd = jdUtc + DynamicalTime.DeltaT(jdUtc) / 86400;
            double lambda = moon ? Moon.EclipticLongitude(jd) : Sun.ApparentEclipticLongitude(jd);
            double beta = moon ? Moon.EclipticLatitude(jd) : Sun.ApparentEclipticLatitude(jd);
            var eq = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, Nutation.TrueObliquityOfEcliptic(jd));
            // The right ascension comes in hours and is turned into degrees; the declination is in
            // degrees already.
            return (eq.X * 15, eq.Y);
        }

        /// <summary>Altitude and hour angle (−180 to 180) from the series themselves, at a UTC instant.</summary>
        public static (double Altitude, double HourAngle) Exact(bool moon, DateTime utc, Location loc)
        {
            double jd = Julian(utc.Ticks);
            var (r, d) = RaDec(moon, jd);
            // Sidereal time follows the Earth's rotation and takes the UTC day as it is, while
            // RaDec adds DeltaT for itself.
            return Horizon(Sidereal.ApparentGreenwichSiderealTime(jd) * 15, r, d, loc);
        }

        private static (double Altitude, double HourAngle) Horizon(double gastDegrees, double raDegrees, double decDegrees, Location loc)
        {
            // East longitude counts positive, so places further east have the larger hour angle at
            // the same instant.
            double h = gastDegrees + loc.longitude - raDegrees;
            // Brings any angle, including the many-turn values from the tables, into -180 up to
            // but not including 180. C# keeps the sign in %, hence the 540: 350 gives 890 % 360 -
            // 180 = -10, and -350 gives 190 - 180 = 10.
            h = ((h % 360) + 540) % 360 - 180;
            double phi = loc.latitude * Math.PI / 180, dr = decDegrees * Math.PI / 180, hr = h * Math.PI / 180;
            double alt = Math.Asin(Math.Sin(phi) * Math.Sin(dr) + Math.Cos(phi) * Math.Cos(dr) * Math.Cos(hr)) * 180 / Math.PI;
            return (alt, h);
        }

        // Cubic through the four nodes around the instant.
        private static double Cubic(double[] y, long ticks)
        {
            double x = (ticks - Start) / (double)Node;
            // Starts one node before the instant, so that it lies between the second and third of
            // the four nodes, where the fit is best; the clamp keeps all four inside the table at
            // its ends.
            int i = Math.Clamp((int)Math.Floor(x) - 1, 0, y.Length - 4);
            double u = x - i, sum = 0;
            for (int a = 0; a < 4; a++)
            {
                double w = 1;
                // Lagrange weights: each is 1 at its own node and 0 at the other three, so at a
                // node the result is the tabulated value.
                for (int b = 0; b < 4; b++) if (b != a) w *= (u - b) / (a - b);
                sum += w * y[i + a];
            }
            return sum;
        }

        private (double Altitude, double HourAngle, double Dec) At(long ticks, Location loc)
        {
            // Interpolates the three tabulated angles and not the altitude, so the same table
            // works for every place.
            double d = Cubic(dec, ticks);
            var (alt, h) = Horizon(Cubic(gast, ticks), Cubic(ra, ticks), d, loc);
            return (alt, h, d);
        }

        /// <summary>Whether the body comes within the margin of only grazing h0 from half a day before to half a day after.</summary>
        public bool Grazes(Location loc, double h0, double margin, long from, long to)
        {
            for (long t = from - TimeSpan.TicksPerDay / 2; t <= to + TimeSpan.TicksPerDay / 2; t += Node)
            {
                double d = Cubic(dec, t);
                // Altitudes at the highest and lowest point of the daily circle. Tromsø at
                // latitude 69.6 with the Sun at declination 23.4 gives about 43.8 and 3.0: both
                // are well clear of h0, so a midnight-sun day is not grazing and its lack of
                // events is tested.
                double upper = 90 - Math.Abs(loc.latitude - d), lower = Math.Abs(loc.latitude + d) - 90;
                if (Math.Min(Math.Abs(upper - h0), Math.Abs(lower - h0)) < margin) return true;
            }
            return false;
        }

        /// <summary>The place's rises (0), transits (1) on days the body crosses h0, and sets (2).</summary>
        public List<(int Kind, long Ticks)> Events(Location loc, double h0, long from, long to)
        {
            var events = new List<(int Kind, long Ticks)>();
            long step = TimeSpan.FromMinutes(5).Ticks;
            // Starts one step early so that a crossing right at the start is seen. Events slightly
            // outside the span can therefore appear, and the caller sorts them out by day.
            var prev = At(from - step, loc);
            for (long t = from - step; t < to; t += step)
            {
                var next = At(t + step, loc);
                if ((prev.Altitude - h0) * (next.Altitude - h0) <= 0 && prev.Altitude != next.Altitude)
                {
                    // The direction of the altitude tells a rise from a set, and the bisection
                    // narrows the five-minute interval down to the crossing.
                    events.Add((next.Altitude > prev.Altitude ? 0 : 2, Bisect(t, t + step, x => At(x, loc).Altitude - h0)));
                }
                // In five minutes the hour angle grows by about 1.25 degrees. The wrap at the
                // lower transit goes from positive to negative and so does not match.
                if (prev.HourAngle < 0 && next.HourAngle >= 0 && next.HourAngle - prev.HourAngle < 90)
                {
                    long at = Bisect(t, t + step, x => At(x, loc).HourAngle);
                    double d = At(at, loc).Dec;
                    double upper = 90 - Math.Abs(loc.latitude - d), lower = Math.Abs(loc.latitude + d) - 90;
                    // Keeps the transit if h0 lies between the lowest and highest altitude of that
                    // day, which drops it in polar day and polar night, in line with what the
                    // calculation stores.
                    if (upper >= h0 && lower <= h0) events.Add((1, at));
                }
                prev = next;
            }
            return events;
        }

        /// <summary>
        /// Needs a sign change of f between lo and hi. lo keeps the sign it started with, so the
        /// returned tick lies at most a tenth of a second before the crossing; a five-minute
        /// interval takes 12 halvings.
        /// </summary>
        private static long Bisect(long lo, long hi, Func<long, double> f)
        {
            double flo = f(lo);
            while (hi - lo > TimeSpan.TicksPerSecond / 10)
            {
                long mid = lo + (hi - lo) / 2;
                double fm = f(mid);
                if (Math.Sign(fm) == Math.Sign(flo)) (lo, flo) = (mid, fm);
                else hi = mid;
            }
            return lo;
        }
    }
}
