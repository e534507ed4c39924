namespace Halvek.ZoneInfo.Timeline;

/// <summary>
/// Turns one zone line with a rule set into periods, year by year, in the order the cutovers fall:
/// each cutover and the line's UNTIL are read in their own reference (wall clock, standard time or
/// UTC) with the saving in force just before them. The saving starts at zero on each line; the
/// state at the line's start is that of the last cutover of its rule set before the start, however
/// far back, and a cutover exactly at the start replaces the start.
/// </summary>
internal sealed class LineCompiler
{
    private readonly ZoneRule _line;
    private readonly List<Rule> _rules;
    private readonly long _stdoff;
    private readonly bool _useUntil;
    private readonly List<ZonePeriod> _output;
    private readonly List<(Rule Rule, long Written)> _todo = [];
    private readonly int _lastYear;

    private long _save;
    private int _year;

    private bool _useStart;
    private readonly long _startUtc;
    private long _startSave;
    private Rule? _startRule;
    private DateTime _startCutover = DateTime.MinValue;
    private string? _startAbbreviation;
    private ZonePeriod? _startPeriod;

    /// <param name="startUtc">The line's first instant, or null for a zone's first line.</param>
    public LineCompiler(ZoneRule line, List<Rule> rules, long? startUtc, List<ZonePeriod> output)
    {
        _line = line;
        _rules = rules;
        _stdoff = line.GmtOffset.Ticks;
        _useUntil = line.Until != DateTime.MaxValue;
        _lastYear = _useUntil ? line.Until.Year : int.MaxValue;
        _output = output;
        _year = Math.Max(rules.Min(r => r.From), 1);
        _useStart = startUtc.HasValue;
        _startUtc = startUtc ?? long.MinValue;
        if (!_useStart)
        {
            Rule? standard = rules.Find(r => r.Save == TimeSpan.Zero);
            string? name = standard == null ? null : Abbreviation.Format(line.Format, standard.Letters, false, _stdoff);
            Emit(new ZonePeriod(long.MinValue, line, 0, null, DateTime.MinValue, name ?? FallbackAbbreviation()));
        }
    }

    /// <summary>The saving in force after the last cutover compiled.</summary>
    public long Save => _save;

    /// <summary>Compiles the cutovers of every year up to <paramref name="year"/> (no further than UNTIL's year).</summary>
    public void CompileThrough(int year)
    {
        for (int last = Math.Min(year, _lastYear); _year <= last; _year++)
        {
            CompileYear(_year);
        }
        if (_useStart && _startPeriod == null)
        {
            EmitStart();
        }
        if (_startPeriod is { Abbreviation: null })
        {
            _startPeriod.Abbreviation = FallbackAbbreviation();
        }
    }

    /// <summary>UNTIL of <paramref name="line"/> as a UTC instant, with <paramref name="save"/> in force at its end.</summary>
    public static long UntilUtc(ZoneRule line, long save) => line.UntilFormat switch
    {
        DstSwitchFormat.utcTime => line.Until.Ticks,
        DstSwitchFormat.localStandardTime => line.Until.Ticks - line.GmtOffset.Ticks,
        _ => line.Until.Ticks - line.GmtOffset.Ticks - save,
    };

    private long UntilUtc() => UntilUtc(_line, _save);

    private void CompileYear(int year)
    {
        _todo.Clear();
        foreach (Rule rule in _rules)
        {
            // With no offsets given, the cutover comes back as written, in the rule's own reference.
            if (TryGetWritten(rule, year, out DateTime written))
            {
                _todo.Add((rule, written.Ticks));
            }
        }

        while (_todo.Count > 0)
        {
            int next = 0;
            long nextUtc = ToUtc(_todo[0]);
            for (int i = 1; i < _todo.Count; i++)
            {
                long utc = ToUtc(_todo[i]);
                if (utc < nextUtc)
                {
                    next = i;
                    nextUtc = utc;
                }
            }
            Rule rule = _todo[next].Rule;
            _todo.RemoveAt(next);

            long ruleSave = rule.Save.Ticks;
            if (_useUntil && nextUtc >= UntilUtc())
            {
                if (_startAbbreviation == null && ruleSave == _startSave)
                {
                    NameStart(rule);
                }
                return;
            }

            var cutover = LocalDate(nextUtc + _stdoff + _save);
            _save = ruleSave;
            if (_useStart && nextUtc == _startUtc)
            {
                _useStart = false;
            }
            if (_useStart)
            {
                if (nextUtc < _startUtc)
                {
                    _startSave = ruleSave;
                    _startRule = rule;
                    _startCutover = cutover;
                    _startAbbreviation = Name(rule);
                    continue;
                }
                if (_startAbbreviation == null && ruleSave == _startSave)
                {
                    NameStart(rule);
                }
                if (_startPeriod == null)
                {
                    EmitStart();
                }
            }
            Emit(new ZonePeriod(nextUtc, _line, ruleSave, rule, cutover, Name(rule)));
        }
    }

    /// <summary>A cutover that would fall before the first or past the last day of the calendar is left out.</summary>
    private static bool TryGetWritten(Rule rule, int year, out DateTime written)
    {
        try
        {
            return rule.TryGetCutoverDateTime(year, TimeSpan.Zero, TimeSpan.Zero, out written);
        }
        catch (ArgumentOutOfRangeException) when (year is 1 or 9999)
        {
            written = DateTime.MinValue;
            return false;
        }
    }

    private long ToUtc((Rule Rule, long Written) entry) => entry.Rule.dstSwitchFormat switch
    {
        DstSwitchFormat.utcTime => entry.Written,
        DstSwitchFormat.localStandardTime => entry.Written - _stdoff,
        _ => entry.Written - _stdoff - _save,
    };

    private string Name(Rule rule) =>
        Abbreviation.Format(_line.Format, rule.Letters, rule.Save != TimeSpan.Zero, _stdoff + rule.Save.Ticks);

    private void NameStart(Rule rule)
    {
        _startAbbreviation = Name(rule);
        if (_startPeriod is { Abbreviation: null })
        {
            _startPeriod.Abbreviation = _startAbbreviation;
        }
    }

    private string FallbackAbbreviation() =>
        Abbreviation.Format(_line.Format, "", _startSave != 0, _stdoff + _startSave);

    private void EmitStart()
    {
        _startPeriod = Emit(new ZonePeriod(_startUtc, _line, _startSave, _startRule, _startCutover, _startAbbreviation));
    }

    private ZonePeriod Emit(ZonePeriod period) => ZonePeriod.Append(_output, period);

    private static DateTime LocalDate(long ticks) =>
        new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);
}
