using System.Globalization;
using System.Runtime.CompilerServices;
using Halvek.ZoneInfo.Text;
using Halvek.ZoneInfo.Timeline;

namespace Halvek.ZoneInfo;

/// <summary>One tz zone: its lines, and the offsets and local time they give at any instant.</summary>
public class Zone
{
    // The rules of a zone without a database: none, never changing.
    private static readonly ZoneDatabase NoRules = new();

    private string _name = string.Empty;
    private readonly List<ZoneRule> _zoneRules = [];
    private readonly ZoneDatabase? _database;
    private readonly ZoneDatabase _rulesSource;

    // Until the first conversion an empty timeline that no version matches.
    private ZoneTimeline _timeline = ZoneTimeline.Empty;
    private int _timelineVersion = -1;
    private int _timelineLines;

    // The period of the timeline's last answer to ConvertToLocal: UTC ticks from _recentStart on for _recentLength
    // ticks, at local = UTC + _recentOffset; empty until the first answer. Read only while the timeline is current.
    private long _recentStart;
    private ulong _recentLength;
    private long _recentOffset;

    /// <summary>A zone with no name and no lines, reading no rule sets.</summary>
    public Zone()
    {
        _rulesSource = NoRules;
    }

    /// <summary>A zone whose lines read the rule sets of <paramref name="database"/>.</summary>
    public Zone(ZoneDatabase database)
    {
        _database = database;
        _rulesSource = database;
    }

    /// <summary>The zone's tz name.</summary>
    public string Name { get => _name; set => _name = value; }

    /// <summary>The zone's lines in file order.</summary>
    public List<ZoneRule> ZoneRules => _zoneRules;

    /// <summary>The database whose rule sets the lines name.</summary>
    public ZoneDatabase? Database => _database;

    /// <summary>The local time now.</summary>
    public DateTime Now => ConvertToLocal(DateTime.UtcNow);

    /// <summary>
    /// Parses a Zone line into a new zone, or a continuation line (empty first field) into
    /// <paramref name="defaultZone"/>; either way one line is appended to the zone returned.
    /// </summary>
    public static Zone Parse(string line, Zone? defaultZone, ZoneDatabase database)
    {
        string[] pieces = line.Split(' ', '\t');
        if (pieces.Length <= 2)
        {
            database.Log("Parse error with line " + SourceTokens.Excerpt(line) + " in " + defaultZone);
            throw new FormatException("A zone line needs its offset, rules and format");
        }

        Zone zone;
        if (pieces[0].Length > 0)
        {
            zone = new Zone(database) { Name = pieces[1] };
        }
        else
        {
            zone = defaultZone ?? throw new FormatException("A continuation line follows no zone");
        }

        var zoneRule = new ZoneRule { ZoneName = pieces[1] };
        var cursor = new ZoneLineCursor(pieces, 2);

        zoneRule.GmtOffset = SourceTokens.ConvertToTimeSpan(cursor.Next(2), out DstSwitchFormat gmtFormat);
        if (gmtFormat != DstSwitchFormat.wallClockTime)
        {
            database.Error("Zone.Parse: gmtOffsetDstSwitchFormat " + gmtFormat);
        }
        zoneRule.RuleName = cursor.Next(1);
        if (LooksLikeAmount(zoneRule.RuleName))
        {
            SourceTokens.ConvertToTimeSpan(zoneRule.RuleName, out _);
        }
        zoneRule.Format = cursor.Next(5);

        if (cursor.SkipOneEmpty())
        {
            int year = SourceTokens.ParseWholeNumber(cursor.Next(0));
            int month = 1;
            int day = 1;
            TimeSpan time = TimeSpan.Zero;
            DstSwitchFormat untilFormat = DstSwitchFormat.wallClockTime;
            if (cursor.HasPiece)
            {
                month = SourceTokens.ConvertToMonth(cursor.Next(0));
                if (cursor.HasPiece)
                {
                    string dayToken = cursor.Next(1);
                    if (!SourceTokens.TryParseWholeNumber(dayToken, out day))
                    {
                        DateTime date = SourceTokens.ConvertToDateTime(dayToken, year, month);
                        (year, month, day) = (date.Year, date.Month, date.Day);
                    }
                    if (cursor.HasPiece)
                    {
                        time = SourceTokens.ConvertToTimeSpan(cursor.Next(1), out untilFormat);
                    }
                }
            }
            zoneRule.Until = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local) + time;
            zoneRule.UntilFormat = untilFormat;
        }

        zone._zoneRules.Add(zoneRule);
        return zone;
    }

    /// <summary>RULES written as an amount of saving (1:00, -0:30) rather than the name of a rule set.</summary>
    internal static bool LooksLikeAmount(string rules) =>
        rules.Length > 0 && (char.IsAsciiDigit(rules[0]) || (rules.Length > 1 && rules[0] == '-' && char.IsAsciiDigit(rules[1])));

    /// <summary>The local time of a UTC instant; a local-kind date-time comes back unchanged.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public DateTime ConvertToLocal(DateTime dt)
    {
        // Inside the period of the last answer (the clock asks second after second): one unsigned range check, one
        // check that the timeline is current, and an add.
        long ticks = dt.Ticks;
        if ((ulong)(ticks - _recentStart) >= _recentLength || dt.Kind == DateTimeKind.Local
            || ((_timelineVersion ^ _rulesSource.RulesVersion) | (_timelineLines ^ _zoneRules.Count)) != 0)
        {
            return ConvertToLocalAnew(dt);
        }
        return new DateTime(ticks + _recentOffset, DateTimeKind.Local);
    }

    private DateTime ConvertToLocalAnew(DateTime dt)
    {
        if (dt.Kind == DateTimeKind.Local)
        {
            return dt;
        }
        ZoneTimeline timeline = Timeline();
        ZonePeriod period = timeline.AtUtc(dt.Ticks) ?? throw NoRule(dt);
        _recentStart = timeline.RecentStart;
        _recentLength = (ulong)(timeline.RecentEnd - timeline.RecentStart);
        _recentOffset = timeline.RecentOffset;
        return new DateTime(dt.Ticks + period.Offset, DateTimeKind.Local);
    }

    /// <summary>
    /// The local wall time <paramref name="dt"/> as a UTC instant (a UTC-kind dt comes back unchanged):
    /// a repeated time gives the earlier instant, a skipped one is read with the offset before the switch.
    /// </summary>
    public DateTime ConvertToUtc(DateTime dt)
    {
        if (dt.Kind == DateTimeKind.Utc)
        {
            return dt;
        }
        long utc = Timeline().UtcOfWall(dt.Ticks) ?? throw NoRule(dt);
        return new DateTime(utc, DateTimeKind.Utc);
    }

    /// <summary>The offsets in force at dt: a UTC instant when dt is of UTC kind, otherwise local standard time.</summary>
    public OffsetInfo GetOffsets(DateTime dt) => PeriodAt(dt).ToOffsetInfo();

    /// <summary>The standard offset (no daylight saving) in force at dt, read as <see cref="GetOffsets"/> reads it.</summary>
    public TimeSpan GetUtcOffset(DateTime dt) => PeriodAt(dt).Line.GmtOffset;

    /// <summary>The zone line in force at dt, read as <see cref="GetOffsets"/> reads it.</summary>
    public ZoneRule GetZoneRule(DateTime dt) => PeriodAt(dt).Line;

    /// <summary>The zone's abbreviation at dt, read as <see cref="GetOffsets"/> reads it.</summary>
    public string GetFormat(DateTime dt) => PeriodAt(dt).Abbreviation ?? string.Empty;

    /// <summary>The rule of <paramref name="rules"/> in force at dt, with its cutover; null and the minimum date-time when none.</summary>
    public Rule? GetRule(DateTime dt, List<Rule> rules, out DateTime cutoverDt)
    {
        ZonePeriod period = PeriodAt(dt);
        if (period.Rule != null && rules.Contains(period.Rule))
        {
            cutoverDt = period.Cutover;
            return period.Rule;
        }
        cutoverDt = DateTime.MinValue;
        return null;
    }

    /// <summary>The cutovers (wall clock before the switch) from <paramref name="from"/> to <paramref name="to"/>, ascending.</summary>
    public List<DateTime> GetCutoverWindows(DateTime from, DateTime to)
    {
        var cutovers = new List<DateTime>();
        long margin = TimeSpan.TicksPerDay * 2;
        foreach (ZonePeriod period in Timeline().Overlapping(from.Ticks - margin, to.Ticks + margin))
        {
            if (period.Rule != null && period.Cutover >= from && period.Cutover <= to
                && (cutovers.Count == 0 || cutovers[^1] != period.Cutover))
            {
                cutovers.Add(period.Cutover);
            }
        }
        return cutovers;
    }

    private ZonePeriod PeriodAt(DateTime dt)
    {
        ZoneTimeline timeline = Timeline();
        ZonePeriod? period = dt.Kind == DateTimeKind.Utc ? timeline.AtUtc(dt.Ticks) : timeline.AtStandard(dt.Ticks);
        return period ?? throw NoRule(dt);
    }

    private ZoneTimeline Timeline()
    {
        if (!TimelineIsCurrent())
        {
            _timeline = new ZoneTimeline(_zoneRules, _database?.Rules);
            _timelineVersion = _rulesSource.RulesVersion;
            _timelineLines = _zoneRules.Count;
            _recentLength = 0;
        }
        return _timeline;
    }

    /// <summary>No rule was added to the database and no line to the zone since the timeline was compiled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TimelineIsCurrent() => _timelineVersion == _rulesSource.RulesVersion && _timelineLines == _zoneRules.Count;

    private static ArgumentException NoRule(DateTime dt) =>
        new("No rule found for given date", dt.ToString(CultureInfo.InvariantCulture));
}
