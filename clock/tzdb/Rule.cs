using Halvek.ZoneInfo.Text;

namespace Halvek.ZoneInfo;

/// <summary>One Rule line: a daylight-saving change of a named rule set over a range of years.</summary>
public class Rule
{
    private string _name;
    private int _from;
    private int _to;
    private string _type;
    private int _in;
    private string _on;
    private TimeSpan _at;
    private DstSwitchFormat _dstSwitchFormat;
    private TimeSpan _save;
    private string _letters;

    /// <summary>Parses a Rule line.</summary>
    public Rule(string line)
        : this(line, null)
    {
    }

    /// <summary>Parses a Rule line; a suffix on SAVE is reported to <paramref name="log"/>.</summary>
    public Rule(string line, Action<string>? log)
    {
        string[] pieces = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 10)
        {
            throw new FormatException("A Rule line needs 10 fields, this one has " + pieces.Length);
        }

        _name = pieces[1];
        _from = pieces[2] == "min" ? 1 : SourceTokens.ParseYear(pieces[2]);
        _to = ConvertToDateYear(pieces[3], _from);
        if (_to < _from || _to > 9999)
        {
            throw new ArgumentException("The value is invalid in for a TimeZone Rule", SourceTokens.Excerpt(pieces[3]));
        }
        _type = pieces[4];
        _in = SourceTokens.ConvertToMonth(pieces[5]);
        // Checked now, so that a bad token is reported with its line rather than by every evaluation.
        _on = SourceTokens.CheckDayOfMonth(pieces[6]);
        _at = SourceTokens.ConvertToTimeSpan(pieces[7], out _dstSwitchFormat);
        _save = SourceTokens.ConvertToTimeSpan(pieces[8], out DstSwitchFormat saveFormat);
        if (saveFormat != DstSwitchFormat.wallClockTime)
        {
            log?.Invoke("Rule.Rule: dstSaveSwitchFormat is not wall clock time");
        }
        _letters = pieces[9];
    }

    public string Name { get => _name; set => _name = value; }

    public int From { get => _from; set => _from = value; }

    public int To { get => _to; set => _to = value; }

    public string Type { get => _type; set => _type = value; }

    public int In { get => _in; set => _in = value; }

    public string On { get => _on; set => _on = value; }

    public TimeSpan At { get => _at; set => _at = value; }

    public DstSwitchFormat dstSwitchFormat { get => _dstSwitchFormat; set => _dstSwitchFormat = value; }

    public TimeSpan Save { get => _save; set => _save = value; }

    public string Letters { get => _letters; set => _letters = value; }

    /// <summary>The TO field: a year, "max" (9999) or "only" (FROM).</summary>
    public static int ConvertToDateYear(string year, int onlyYear)
    {
        if (SourceTokens.TryParseWholeNumber(year, out int value))
        {
            return value;
        }
        return year switch
        {
            "max" => 9999,
            "only" => onlyYear,
            _ => throw new ArgumentException("The value is invalid in for a TimeZone Rule", SourceTokens.Excerpt(year)),
        };
    }

    /// <summary>
    /// The wall-clock time at which this rule takes effect in <paramref name="year"/>, read on the
    /// clock in force just before it (standard offset plus <paramref name="prevDstOffsetTimeSpan"/>);
    /// false with the minimum date-time when the rule does not cover the year.
    /// </summary>
    public bool TryGetCutoverDateTime(int year, TimeSpan gmtOffsetTimeSpan, TimeSpan prevDstOffsetTimeSpan, out DateTime dt)
    {
        if (year < _from || year > _to)
        {
            dt = DateTime.MinValue;
            return false;
        }
        DateTime written = SourceTokens.ConvertToDateTime(_on, year, _in) + _at;
        dt = _dstSwitchFormat switch
        {
            DstSwitchFormat.utcTime => written + gmtOffsetTimeSpan + prevDstOffsetTimeSpan,
            DstSwitchFormat.localStandardTime => written + prevDstOffsetTimeSpan,
            _ => written,
        };
        return true;
    }
}
