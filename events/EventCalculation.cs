using Qelvar;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.Events;

/// <summary>
/// Turns a place and a UTC moment into stored events: the daily rise, transit and set of the Sun and the Moon, and
/// the moon phases, eclipses, equinoxes, solstices and daylight-saving switches of about a year ahead. The Julian day
/// of the UTC instant goes to the astronomy core where its formulas take dynamical time, and what comes back is used
/// as UTC; every instant is stored as the place's local time.
/// </summary>
public sealed partial class EventCalculation : Component
{
    private static readonly VantorelNotificationEventType[] SunTypes =
        [VantorelNotificationEventType.sunRise, VantorelNotificationEventType.sunTransit, VantorelNotificationEventType.sunSet];

    private static readonly VantorelNotificationEventType[] MoonTypes =
        [VantorelNotificationEventType.moonRise, VantorelNotificationEventType.moonTransit, VantorelNotificationEventType.moonSet];

    private const double SunStandardAltitude = -0.8333;
    private const double MoonStandardAltitude = 0.125;

    public readonly TimeSpan dayRotationPeriodTimeSpan = new(0, 23, 56, 4, 100);
    public readonly TimeSpan dayTimeSpan = TimeSpan.FromHours(24);
    public readonly TimeSpan moonRotationPeriodTimeSpan = new(24, 50, 0);
    public readonly TimeSpan yearTimeSpan = TimeSpan.FromDays(365);

    public static EventCalculation? Instance => Scene.Instance<EventCalculation>();

    /// <summary>Rise, transit and set of the Sun and then of the Moon, for about <paramref name="days"/> days from the instant.</summary>
    public void CalculateDayEvents(DateTime utcDateTime, Location loc, int days)
    {
        var sunSpan = new TimeSpan(dayRotationPeriodTimeSpan.Ticks * days);
        var moonSpan = new TimeSpan(moonRotationPeriodTimeSpan.Ticks * Math.Max(days, 2));
        if (!InCalendar(utcDateTime, TimeSpan.Zero, sunSpan > moonSpan ? sunSpan : moonSpan))
        {
            ClearOutsideCalendar("EventCalculation.CalculateDayEvents", utcDateTime, loc, SunTypes, MoonTypes);
            return;
        }
        CalculateSunRiseTransitSetTimes(utcDateTime, loc, sunSpan);
        CalculateLunarRiseTransitSetTimes(utcDateTime, loc, new TimeSpan(moonRotationPeriodTimeSpan.Ticks * days));
    }

    internal void CalculateSunRiseTransitSetTimes(DateTime utcDateTime, Location loc, TimeSpan calculationDuration) =>
        StepDays(utcDateTime, loc, calculationDuration, dayRotationPeriodTimeSpan, 1, SunTypes, GetSolarRaDecByJulian, SunStandardAltitude, exact: false);

    internal void CalculateLunarRiseTransitSetTimes(DateTime utcDateTime, Location loc, TimeSpan calculationDuration) =>
        StepDays(utcDateTime, loc, calculationDuration, moonRotationPeriodTimeSpan, 2, MoonTypes, GetLunarRaDecByJulian, MoonStandardAltitude, exact: true);

    /// <summary>The Sun's apparent right ascension (hours) and declination (degrees).</summary>
    internal static void GetSolarRaDecByJulian(double JD, out double RA, out double Dec) =>
        EclipticToEquatorial(JD, Sun.ApparentEclipticLongitude(JD), Sun.ApparentEclipticLatitude(JD), out RA, out Dec);

    /// <summary>The Moon's apparent geocentric right ascension (hours) and declination (degrees).</summary>
    internal static void GetLunarRaDecByJulian(double JD, out double RA, out double Dec) =>
        EclipticToEquatorial(JD, Moon.EclipticLongitude(JD), Moon.EclipticLatitude(JD), out RA, out Dec);

    /// <summary>Mercury's heliocentric ecliptic position turned equatorial as the Sun's is; no caller in the app.</summary>
    public static void GetMercuryRaDecByJulian(double JD, out double RA, out double Dec) =>
        EclipticToEquatorial(JD, Mercury.EclipticLongitude(JD), Mercury.EclipticLatitude(JD), out RA, out Dec);

    /// <summary>Julian day of 1 January of the year 1, 0 h, where date-times begin.</summary>
    private const double JulianDayOfDateTimeZero = 1721425.5;

    /// <summary>
    /// A Qelvar date of the date-time at whole seconds, Gregorian calendar requested. It is made from the instant, not
    /// from the calendar fields: before the calendar reform the date's fields are Julian, and reading the date-time's
    /// proleptic Gregorian fields as those would shift it by days.
    /// </summary>
    public static Date ConvertToQelvarDate(DateTime dateTime)
    {
        long seconds = dateTime.Ticks / TimeSpan.TicksPerSecond;
        return new Date(JulianDayOfDateTimeZero + seconds / 86400.0, true);
    }

    /// <summary>The instant of the date at whole seconds (truncated), unspecified kind; the counterpart of <see cref="ConvertToQelvarDate"/>.</summary>
    public static DateTime ConvertToDateTime(Date date)
    {
        long ticks = (long)Math.Floor((date.Julian() - JulianDayOfDateTimeZero) * TimeSpan.TicksPerDay);
        return new DateTime(ticks - ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);
    }

    public static DateTime ConvertToDateTime(double jd) => ConvertToDateTime(new Date(jd, true));

    internal delegate void RaDec(double JD, out double RA, out double Dec);

    /// <summary>
    /// The body's events from the instant over n steps of at least a day each, every one once. Each search finds
    /// the next rise, transit and set within about a day after its instant; searching every half step lets the
    /// searches overlap, so an event at the edge of one search (or in the gap the Moon's longer step leaves) is found
    /// by the next, and an event found twice is kept once. Each instant is found on the UTC line and then converted to
    /// the place's local time, so a day with a daylight-saving switch is right.
    /// </summary>
    private static void StepDays(DateTime utcDateTime, Location loc, TimeSpan span, TimeSpan step, int leastSteps,
        VantorelNotificationEventType[] types, RaDec position, double h0, bool exact)
    {
        var cache = EventCache.Instance;
        cache?.ClearEventTypeList(types, loc);
        int n = Math.Max((int)Math.Truncate((double)span.Ticks / step.Ticks), leastSteps);
        long start = utcDateTime.Ticks;
        long end = start + n * Math.Max(step.Ticks, TimeSpan.TicksPerDay);
        var found = new List<long>[types.Length];
        for (int k = 0; k < types.Length; k++) found[k] = [];
        for (long t = start; t < end; t += step.Ticks / 2)
        {
            var instant = new DateTime(t - t % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
            var (rise, transit, set) = DailySearch.Find(ConvertToQelvarDate(instant).Julian(), position, -(double)loc.longitude, loc.latitude, h0, exact);
            Keep(found[0], instant, rise, start, end);
            Keep(found[1], instant, transit, start, end);
            Keep(found[2], instant, set, start, end);
        }
        if (cache is not null)
        {
            for (int k = 0; k < types.Length; k++)
            {
                found[k].Sort();
                foreach (long ticks in found[k])
                {
                    var utc = new DateTime(ticks, DateTimeKind.Utc);
                    cache.AddEvent(ToLocal(utc, loc), utc, loc, types[k], "");
                }
            }
        }
        cache?.EventsUpdated(types, loc);
    }

    /// <summary>Two searches that find one event agree to well within this; two events of one kind are never this close.</summary>
    private static readonly long SameEvent = TimeSpan.FromHours(1).Ticks;

    private static void Keep(List<long> found, DateTime instant, double? hours, long start, long end)
    {
        if (hours is not { } h) return;
        long ticks = instant.Ticks + Hours(h).Ticks;
        if (ticks < start || ticks >= end) return;
        foreach (long f in found)
        {
            if (Math.Abs(f - ticks) < SameEvent) return;
        }
        found.Add(ticks);
    }

    private static void EclipticToEquatorial(double JD, double lambda, double beta, out double RA, out double Dec)
    {
        double epsilon = Nutation.TrueObliquityOfEcliptic(JD);
        var equatorial = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, epsilon);
        RA = equatorial.X;
        Dec = equatorial.Y;
    }

    // Hours to a span at the nearest millisecond, ties to even.
    private static TimeSpan Hours(double hours) =>
        new((long)Math.Round(hours * 3_600_000.0, MidpointRounding.ToEven) * TimeSpan.TicksPerMillisecond);

    /// <summary>
    /// Whether the span around the instant stays inside the calendar of date-times (years 1 to 9999), with a day to
    /// spare before it for local times and two after it for events found a day after a step's instant.
    /// </summary>
    private static bool InCalendar(DateTime instant, TimeSpan before, TimeSpan after) =>
        instant.Ticks - DateTime.MinValue.Ticks >= before.Ticks + TimeSpan.TicksPerDay
        && DateTime.MaxValue.Ticks - instant.Ticks >= after.Ticks + 2 * TimeSpan.TicksPerDay;

    // Near an end of the calendar the events cannot be told: the types' lists are emptied and announced.
    private static void ClearOutsideCalendar(string caller, DateTime instant, Location loc, params VantorelNotificationEventType[][] groups)
    {
        Log.Warning(caller + ": no events so near the end of the calendar: " + instant.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
        var cache = EventCache.Instance;
        foreach (var types in groups)
        {
            cache?.ClearEventTypeList(types, loc);
            cache?.EventsUpdated(types, loc);
        }
    }

    private static DateTime ToLocal(DateTime utc, Location loc) =>
        ApplicationTime.Instance?.ConvertToTimeZone(utc, loc.timezone ?? "") ?? utc;
}
