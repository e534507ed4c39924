using System.Globalization;
using System.Text;
using Qelvar;
using Vantorel.Clock;
using Vantorel.Engine.Services;

namespace Vantorel.Events;

public sealed partial class EventCalculation
{
    /// <summary>The moon phases, as the fraction of a lunation number at which each falls (0, ¼, ½, ¾).</summary>
    public enum RoundTo
    {
        newMoon = 0,
        firstQuarterMoon = 1,
        fullMoon = 2,
        thirdQuarterMoon = 3,
    }

    /// <summary>Display names of the event types (<see cref="EventTypeNames.DisplayNames"/>); <c>clock</c> has none.</summary>
    public static readonly IReadOnlyDictionary<VantorelNotificationEventType, string> VantorelNotificationEventTypeNames = EventTypeNames.DisplayNames;

    /// <summary>The mean synodic month.</summary>
    private static readonly TimeSpan SynodicMonth = new(29, 12, 44, 2, 880);

    private static readonly TimeSpan HalfMonth = new(SynodicMonth.Ticks / 2);
    private static readonly TimeSpan QuarterMonth = new(SynodicMonth.Ticks / 4);

    private static readonly VantorelNotificationEventType[] DstTypes =
        [VantorelNotificationEventType.dstStart, VantorelNotificationEventType.dstEnd];

    private static readonly VantorelNotificationEventType[] SunMoonTypes =
    [
        VantorelNotificationEventType.moonNew, VantorelNotificationEventType.moonFirstquarter, VantorelNotificationEventType.moonFull,
        VantorelNotificationEventType.moonLastquarter, VantorelNotificationEventType.solarEclipse, VantorelNotificationEventType.lunarEclipse,
    ];

    private static readonly VantorelNotificationEventType[] EquinoxSolsticeTypes =
    [
        VantorelNotificationEventType.equinoxNorthward, VantorelNotificationEventType.solsticeNorthern,
        VantorelNotificationEventType.equinoxSouthward, VantorelNotificationEventType.solsticeSouthern,
    ];

    private static readonly (VantorelNotificationEventType Type, string Text)[] Phases =
    [
        (VantorelNotificationEventType.moonNew, "New Moon at "),
        (VantorelNotificationEventType.moonFirstquarter, "First Quarter Moon at "),
        (VantorelNotificationEventType.moonFull, "Full Moon at "),
        (VantorelNotificationEventType.moonLastquarter, "Third Quarter Moon at "),
    ];

    private static readonly (Func<long, double> Instant, VantorelNotificationEventType Type)[] Seasons =
    [
        (EquinoxesAndSolstices.SpringEquinox, VantorelNotificationEventType.equinoxNorthward),
        (EquinoxesAndSolstices.SummerSolstice, VantorelNotificationEventType.solsticeNorthern),
        (EquinoxesAndSolstices.AutumnEquinox, VantorelNotificationEventType.equinoxSouthward),
        (EquinoxesAndSolstices.WinterSolstice, VantorelNotificationEventType.solsticeSouthern),
    ];

    /// <summary>Daylight-saving switches, moon phases with eclipses, then equinoxes and solstices, for a year from the instant.</summary>
    public void CalculateMonthEvents(DateTime utcDateTime, Location loc) => CalculateMonthEvents(utcDateTime, loc, false);

    /// <summary>
    /// The same, and for time running backwards (<paramref name="withPast"/>) also the switches of the year before and
    /// the latest equinox and solstice of each kind before the instant, which the clock meets next that way.
    /// </summary>
    public void CalculateMonthEvents(DateTime utcDateTime, Location loc, bool withPast)
    {
        // From half a lunation before the month's first day to the next year's December solstice.
        if (!InCalendar(utcDateTime, TimeSpan.FromDays(withPast ? 31 + 366 : 31) + HalfMonth, yearTimeSpan + yearTimeSpan))
        {
            ClearOutsideCalendar("EventCalculation.CalculateMonthEvents", utcDateTime, loc, DstTypes, SunMoonTypes, EquinoxSolsticeTypes);
            return;
        }
        if (withPast) CalculateDstTimes(utcDateTime - yearTimeSpan, loc, yearTimeSpan + yearTimeSpan);
        else CalculateDstTimes(utcDateTime, loc, yearTimeSpan);
        CalculateSunMoonEvents(utcDateTime, loc, yearTimeSpan);
        CalculateEquinoxSolsticeEvents(utcDateTime, loc, yearTimeSpan, withPast);
    }

    public void CalculateDstTimes(DateTime utcNow, Location loc, TimeSpan calculationDuration)
    {
        var cache = EventCache.Instance;
        cache?.ClearEventTypeList(DstTypes, loc);
        CalculateDstTimesOnce(utcNow, calculationDuration, loc);
        cache?.EventsUpdated(DstTypes, loc);
    }

    private readonly NoRuleYears noRuleYears = new();

    /// <summary>How often the zone is probed: closer than any two switches of a rule set (the Ramadan breaks are weeks apart).</summary>
    private static readonly TimeSpan DstProbeInterval = TimeSpan.FromDays(7);

    /// <summary>
    /// Probes the zone every week: each probe reports the switch that put its offset in force, in the zone's local
    /// time (the wall clock just before it), kept when it lies between the instant and the end of the span (compared
    /// unconverted). A switch that moves the clock forward is a start, one that moves it back an end, whatever the
    /// sign of the saving; a rule change that leaves the clock as it was is no switch.
    /// </summary>
    internal void CalculateDstTimesOnce(DateTime utcNow, TimeSpan calculationDuration, Location loc)
    {
        int n = Math.Max((int)Math.Ceiling((double)calculationDuration.Ticks / DstProbeInterval.Ticks) + 1, 2);
        var zone = Database.Instance?.GetZone(loc.timezone ?? "");
        if (zone is null)
        {
            Log.Error("SolarSystem.UpdateEvents: zone not defined " + loc.timezone);
            return;
        }
        var end = utcNow + calculationDuration;
        var utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        for (int i = 0; i < n; i++)
        {
            var probe = utc + new TimeSpan(DstProbeInterval.Ticks * i);
            var info = zone.GetOffsets(probe);
            if (!info.HasRule)
            {
                // Once per zone and run of years: a zone without rules says the same of every probe and every day.
                if (noRuleYears.Add(zone.Name, probe.Year)) Log.Info("EventCalculaton.CalculateDstTimesOnce: has no DST rule for " + probe.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            var after = info.GmtOffset + info.DstOffset;
            var cutover = info.CutoverDate;
            // A day before the switch (its instant read with the new offset lies within hours of it) the old offset holds.
            var before = TotalOffset(zone, new DateTime(cutover.Ticks, DateTimeKind.Utc) - after - TimeSpan.FromDays(1));
            if (before == after) continue;
            var type = after > before ? VantorelNotificationEventType.dstStart : VantorelNotificationEventType.dstEnd;
            var instant = new DateTime(cutover.Ticks - before.Ticks, DateTimeKind.Utc);
            EventCache.Instance?.AddEvent(cutover, instant, loc, utcNow, end, type, "");
        }
    }

    private static TimeSpan TotalOffset(Halvek.ZoneInfo.Zone zone, DateTime utc)
    {
        var info = zone.GetOffsets(utc);
        return info.GmtOffset + info.DstOffset;
    }

    /// <summary>The moon phases, with solar eclipses at new and lunar eclipses at full moon, from half a lunation before the instant's month to half a lunation after the span.</summary>
    public void CalculateSunMoonEvents(DateTime utcDateTime, Location loc, TimeSpan checkDuration)
    {
        var cache = EventCache.Instance;
        var monthStart = MonthStart(utcDateTime);
        // They depend on the month, not the day: while the store holds the lists of this month's calculation they are
        // only announced again, so the labels still show the next of each after the new now.
        var inputs = SunMoonEventsMemo.Inputs.Of(monthStart, checkDuration, loc);
        if (cache is not null && sunMoonMemo.Holds(inputs, cache, loc, SunMoonTypes))
        {
            cache.EventsUpdated(SunMoonTypes, loc);
            return;
        }
        cache?.ClearEventTypeList(SunMoonTypes, loc);
        var startUtc = monthStart - HalfMonth;
        var endUtc = monthStart + checkDuration + HalfMonth;
        var startLocal = ToLocal(startUtc, loc);
        var endLocal = ToLocal(endUtc, loc);

        var d = ConvertToQelvarDate(startUtc);
        int j = 0;
        int kinds = Enum.GetValues<RoundTo>().Length;
        DateTime t;
        do
        {
            var phase = CalcMoonPhase(d, (RoundTo)j);
            t = ConvertToDateTime(phase);
            var local = ToLocal(t, loc);
            var (type, text) = Phases[j];
            cache?.AddEvent(local, Utc(t), loc, startLocal, endLocal, type, text + Universal(local));
            if (j == (int)RoundTo.newMoon)
            {
                var s = CalculateSolarEclipse(phase);
                if (s.bEclipse)
                {
                    var instant = ConvertToDateTime(new Date(s.TimeOfMaximumEclipse, true));
                    var at = ToLocal(instant, loc);
                    cache?.AddEvent(at, Utc(instant), loc, startLocal, endLocal, VantorelNotificationEventType.solarEclipse,
                        "Solar Eclipse " + Universal(at) + " " + s.bEclipse + " " + s.gamma + " " + s.GreatestMagnitude + " " + s.F + " " + s.u);
                }
            }
            else if (j == (int)RoundTo.fullMoon)
            {
                var l = CalculateLunarEclipse(phase);
                if (l.bEclipse)
                {
                    var instant = ConvertToDateTime(new Date(l.TimeOfMaximumEclipse, true));
                    var at = ToLocal(instant, loc);
                    cache?.AddEvent(at, Utc(instant), loc, startLocal, endLocal, VantorelNotificationEventType.lunarEclipse,
                        "Lunar Eclipse " + l.F + " " + l.bEclipse + " " + l.gamma + " " + l.PartialPhasePenumbraSemiDuration + " "
                        + l.PartialPhaseSemiDuration + " " + l.PenumbralMagnitude + " " + l.PenumbralRadii + " " + Universal(at) + " "
                        + l.TotalPhaseSemiDuration + " " + l.UmbralMagnitude + " " + l.UmbralRadii + " " + l.u);
                }
            }
            t += QuarterMonth;
            d = ConvertToQelvarDate(t);
            j = (j + 1) % kinds;
        }
        while (t < endUtc);
        if (cache is not null) sunMoonMemo.Keep(inputs, cache, loc, SunMoonTypes);
        cache?.EventsUpdated(SunMoonTypes, loc);
    }

    private readonly SunMoonEventsMemo sunMoonMemo = new();

    public void CalculateEquinoxSolsticeEvents(DateTime utcDateTime, Location loc, TimeSpan calculationDuration) =>
        CalculateEquinoxSolsticeEvents(utcDateTime, loc, calculationDuration, false);

    private void CalculateEquinoxSolsticeEvents(DateTime utcDateTime, Location loc, TimeSpan calculationDuration, bool withPast)
    {
        var cache = EventCache.Instance;
        cache?.ClearEventTypeList(EquinoxSolsticeTypes, loc);
        if (withPast) AddLatestSeasonsBefore(utcDateTime, loc);
        var monthStart = MonthStart(utcDateTime);
        int n = Math.Max((int)Math.Truncate((double)calculationDuration.Ticks / yearTimeSpan.Ticks), 1);
        for (int i = 0; i < n; i++)
        {
            var years = new TimeSpan(yearTimeSpan.Ticks * i);
            CalculateEquinoxSolsticeEventsOnce(monthStart + years, utcDateTime + years, loc);
        }
        cache?.EventsUpdated(EquinoxSolsticeTypes, loc);
    }

    /// <summary>The next March equinox, June solstice, September equinox and December solstice at or after the instant.</summary>
    internal void CalculateEquinoxSolsticeEventsOnce(DateTime thisYearMonth, DateTime utcNow, Location loc)
    {
        long year = thisYearMonth.Year;
        foreach (var (instant, type) in Seasons)
        {
            var t = ConvertToDateTime(instant(year));
            if (t < utcNow) t = ConvertToDateTime(instant(year + 1));
            EventCache.Instance?.AddEvent(ToLocal(t, loc), Utc(t), loc, type, "");
        }
    }

    /// <summary>The latest March equinox, June solstice, September equinox and December solstice before the instant.</summary>
    private static void AddLatestSeasonsBefore(DateTime utcNow, Location loc)
    {
        long year = utcNow.Year;
        foreach (var (instant, type) in Seasons)
        {
            var t = ConvertToDateTime(instant(year));
            if (t >= utcNow) t = ConvertToDateTime(instant(year - 1));
            EventCache.Instance?.AddEvent(ToLocal(t, loc), Utc(t), loc, type, "");
        }
    }

    /// <summary>The phase of that kind nearest to the search date.</summary>
    public static Date CalcMoonPhase(Date fracYear, RoundTo roundTo)
    {
        double k = RoundToMoonPhase(MoonPhases.K(fracYear.FractionalYear()), roundTo);
        return new Date(MoonPhases.TruePhase(k), true);
    }

    /// <summary>The lunation number of that phase nearest to value: round(value − f) + f, ties to even; 0 for an unknown phase.</summary>
    public static double RoundToMoonPhase(double value, RoundTo roundTo)
    {
        double f = roundTo switch
        {
            RoundTo.newMoon => 0,
            RoundTo.firstQuarterMoon => 0.25,
            RoundTo.fullMoon => 0.5,
            RoundTo.thirdQuarterMoon => 0.75,
            _ => double.NaN,
        };
        return double.IsNaN(f) ? 0 : Math.Round(value - f, MidpointRounding.ToEven) + f;
    }

    public static SolarEclipseDetails CalculateSolarEclipse(Date fracYear) =>
        Eclipses.CalculateSolar(RoundToMoonPhase(MoonPhases.K(fracYear.FractionalYear()), RoundTo.newMoon));

    public static LunarEclipseDetails CalculateLunarEclipse(Date fracYear) =>
        Eclipses.CalculateLunar(RoundToMoonPhase(MoonPhases.K(fracYear.FractionalYear()), RoundTo.fullMoon));

    /// <summary>The phases of that kind in the year, at whole seconds and unconverted; no caller in the app.</summary>
    public static List<DateTime> CalcMoonPhases(int year, RoundTo roundTo)
    {
        var phases = new List<DateTime>();
        var d = new Date(year, 1, 1, 0, 0, 0, true);
        while (true)
        {
            var phase = ConvertToDateTime(CalcMoonPhase(d, roundTo));
            phases.Add(phase);
            var next = phase + SynodicMonth;
            if (next.Year != year) return phases;
            d = ConvertToQelvarDate(next);
        }
    }

    public static void LogQelvar(string name, Date date) =>
        Log.Info("SolarSystem.LogQelvar: " + name + " = Y:" + date.Year() + " M:" + date.Month() + " D:" + date.Day() + " "
                 + date.Hour() + ":" + date.Minute());

    public static void DisplayDateList(List<DateTime> dateList)
    {
        var text = new StringBuilder("SolarSystem.DisplayDateList:\n");
        foreach (var dt in dateList) text.Append(Universal(dt)).Append('\n');
        Log.Info(text.ToString());
    }

    private static DateTime Utc(DateTime instant) => DateTime.SpecifyKind(instant, DateTimeKind.Utc);

    private static DateTime MonthStart(DateTime dt) => new(dt.Year, dt.Month, 1, 0, 0, 0, dt.Kind);

    private static string Universal(DateTime dt) => dt.ToString("u", CultureInfo.InvariantCulture);
}
