namespace Halvek.ZoneInfo.Timeline;

/// <summary>
/// The periods of one zone in time order, compiled from its lines and the rule sets of its database.
/// Periods are compiled up to a horizon year and extended when a later instant is asked for.
/// </summary>
internal sealed class ZoneTimeline
{
    private const int FirstHorizonYear = 2110;
    private const int LastYear = 9999;

    private readonly List<ZonePeriod> _periods = [];
    private long[] _starts = [];
    private readonly long _end = long.MaxValue;
    private long _compiledUntil = long.MaxValue;
    private int _horizonYear;
    private readonly LineCompiler? _open;

    private ZonePeriod? _last;
    private long _lastStart;
    private long _lastEnd;
    private long _lastOffset;

    /// <summary>The timeline of no lines, which has no period.</summary>
    public static readonly ZoneTimeline Empty = new([], null);

    public ZoneTimeline(IReadOnlyList<ZoneRule> lines, Dictionary<string, List<Rule>>? rules)
    {
        if (lines.Count == 0)
        {
            _end = long.MinValue;
        }
        long? start = null;
        long save = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            ZoneRule line = lines[i];
            bool open = line.Until == DateTime.MaxValue;
            List<Rule>? set = null;
            if (rules != null && rules.TryGetValue(line.RuleName, out List<Rule>? found) && found.Count > 0)
            {
                set = found;
            }

            if (set == null)
            {
                save = FixedSave(line.RuleName);
                string name = Abbreviation.Format(line.Format, null, save != 0, line.GmtOffset.Ticks + save);
                ZonePeriod.Append(_periods, new ZonePeriod(start ?? long.MinValue, line, save, null, DateTime.MinValue, name));
            }
            else
            {
                var compiler = new LineCompiler(line, set, start, _periods);
                _horizonYear = Math.Min(Math.Max(FirstHorizonYear, StartYear(start) + 2), LastYear);
                compiler.CompileThrough(open ? _horizonYear : Math.Min(line.Until.Year, LastYear));
                save = compiler.Save;
                if (open)
                {
                    _open = compiler;
                    _compiledUntil = CompiledUntil(_horizonYear);
                }
            }

            if (open)
            {
                break;
            }
            start = LineCompiler.UntilUtc(line, save);
            if (i == lines.Count - 1)
            {
                _end = start.Value;
            }
        }
        _starts = _periods.ConvertAll(p => p.Start).ToArray();
    }

    /// <summary>UTC ticks from which the period of the last answer of <see cref="AtUtc"/> holds (empty before the first).</summary>
    public long RecentStart => _lastStart;

    /// <summary>UTC ticks at which that period ends; no later than the compiled part of the timeline.</summary>
    public long RecentEnd => _lastEnd;

    /// <summary>That period's offset from UTC in ticks.</summary>
    public long RecentOffset => _lastOffset;

    /// <summary>The period in force at a UTC instant; null past the end of the zone's last line.</summary>
    public ZonePeriod? AtUtc(long utcTicks)
    {
        if (utcTicks >= _lastStart && utcTicks < _lastEnd)
        {
            return _last;
        }
        if (utcTicks >= _end)
        {
            return null;
        }
        if (utcTicks >= _compiledUntil)
        {
            Extend(utcTicks);
        }
        int index = IndexAt(utcTicks);
        _last = _periods[index];
        _lastStart = _starts[index];
        _lastEnd = index + 1 < _starts.Length ? _starts[index + 1] : Math.Min(_end, _compiledUntil);
        _lastOffset = _last.Offset;
        return _periods[index];
    }

    /// <summary>The period in force at a local standard time.</summary>
    public ZonePeriod? AtStandard(long standardTicks)
    {
        ZonePeriod? guess = AtUtc(standardTicks);
        ZonePeriod? period = guess == null ? null : AtUtc(standardTicks - guess.Line.GmtOffset.Ticks);
        return period == null ? null : AtUtc(standardTicks - period.Line.GmtOffset.Ticks) ?? period;
    }

    /// <summary>
    /// The UTC instant of a local wall time: the earlier one where the time repeats, and the reading
    /// of the clock before a switch where it skips; null past the end of the zone's last line.
    /// </summary>
    public long? UtcOfWall(long wallTicks)
    {
        ZonePeriod? guess = AtUtc(wallTicks);
        if (guess == null || AtUtc(wallTicks - guess.Offset) == null)
        {
            return null;
        }
        int near = IndexAt(wallTicks - guess.Offset);
        long? skipped = null;
        for (int i = Math.Max(near - 2, 0); i <= Math.Min(near + 2, _periods.Count - 1); i++)
        {
            long utc = wallTicks - _periods[i].Offset;
            long end = i + 1 < _periods.Count ? _periods[i + 1].Start : _end;
            if (utc >= _periods[i].Start && utc < end)
            {
                return utc;
            }
            if (skipped == null && i + 1 < _periods.Count && utc >= end && wallTicks - _periods[i + 1].Offset < end)
            {
                skipped = utc;
            }
        }
        return skipped ?? wallTicks - guess.Offset;
    }

    /// <summary>The periods that begin at or before <paramref name="toUtc"/>, from the one in force at <paramref name="fromUtc"/> on.</summary>
    public IEnumerable<ZonePeriod> Overlapping(long fromUtc, long toUtc)
    {
        AtUtc(Math.Min(toUtc, _end - 1));
        for (int i = IndexAt(fromUtc); i < _periods.Count && _periods[i].Start <= toUtc; i++)
        {
            yield return _periods[i];
        }
    }

    private void Extend(long utcTicks)
    {
        int year = new DateTime(Math.Min(utcTicks, DateTime.MaxValue.Ticks)).Year;
        _horizonYear = Math.Min(Math.Max(_horizonYear + 50, year + 2), LastYear);
        _open!.CompileThrough(_horizonYear);
        _compiledUntil = CompiledUntil(_horizonYear);
        _starts = _periods.ConvertAll(p => p.Start).ToArray();
        _lastEnd = _lastStart;
    }

    private int IndexAt(long utcTicks)
    {
        int index = Array.BinarySearch(_starts, utcTicks);
        return index >= 0 ? index : Math.Max(~index - 1, 0);
    }

    private static long FixedSave(string ruleName) =>
        Zone.LooksLikeAmount(ruleName) && Text.SourceTokens.TryConvertToTimeSpan(ruleName, out TimeSpan save) ? save.Ticks : 0;

    private static int StartYear(long? startUtc) =>
        startUtc.HasValue ? new DateTime(Math.Clamp(startUtc.Value, 0, DateTime.MaxValue.Ticks)).Year : 1;

    /// <summary>Cutovers of the year after the horizon can fall late in the horizon year, so that year is left open.</summary>
    private static long CompiledUntil(int horizonYear) =>
        horizonYear >= LastYear ? long.MaxValue : new DateTime(horizonYear, 1, 1).Ticks;
}
