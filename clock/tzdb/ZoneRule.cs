namespace Halvek.ZoneInfo;

/// <summary>One Zone or continuation line: the offsets of a zone up to its UNTIL.</summary>
public class ZoneRule
{
    private string _zoneName = string.Empty;
    private TimeSpan _gmtOffset;
    private string _ruleName = "-";
    private string _format = string.Empty;
    private DateTime _until = DateTime.MaxValue;
    private DstSwitchFormat _untilFormat;

    /// <summary>The line's second field: the zone's name on a Zone line, normally empty on a continuation.</summary>
    public string ZoneName { get => _zoneName; set => _zoneName = value; }

    /// <summary>GMTOFF: the standard offset from UTC, east positive.</summary>
    public TimeSpan GmtOffset { get => _gmtOffset; set => _gmtOffset = value; }

    /// <summary>RULES as written: "-", a rule-set name or an amount such as 1:00.</summary>
    public string RuleName { get => _ruleName; set => _ruleName = value; }

    /// <summary>FORMAT as written, such as E%sT, GMT/BST or +03.</summary>
    public string Format { get => _format; set => _format = value; }

    /// <summary>UNTIL as written (local kind); the maximum date-time when the line has none.</summary>
    public DateTime Until { get => _until; set => _until = value; }

    /// <summary>The reference UNTIL is written in, from the suffix of its time.</summary>
    public DstSwitchFormat UntilFormat { get => _untilFormat; set => _untilFormat = value; }
}
