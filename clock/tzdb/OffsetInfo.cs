namespace Halvek.ZoneInfo;

/// <summary>The offsets in force at a date.</summary>
public readonly struct OffsetInfo
{
    private readonly DateTime _cutoverDate;
    private readonly bool _hasRule;
    private readonly TimeSpan _dstOffset;
    private readonly TimeSpan _gmtOffset;

    /// <summary>No rule in force: standard time of the zone line.</summary>
    public OffsetInfo(ZoneRule zone)
        : this(zone, TimeSpan.Zero)
    {
    }

    /// <summary>The rule <paramref name="rule"/> in force since <paramref name="cutoverDate"/>.</summary>
    public OffsetInfo(ZoneRule zone, Rule rule, DateTime cutoverDate)
    {
        _cutoverDate = cutoverDate;
        _hasRule = true;
        _dstOffset = rule.Save;
        _gmtOffset = zone.GmtOffset;
    }

    /// <summary>A zone line whose RULES field is a fixed amount of daylight saving.</summary>
    internal OffsetInfo(ZoneRule zone, TimeSpan fixedSave)
    {
        _cutoverDate = DateTime.MinValue;
        _hasRule = false;
        _dstOffset = fixedSave;
        _gmtOffset = zone.GmtOffset;
    }

    /// <summary>The winning rule's cutover as the wall clock read just before it; the minimum date-time when none.</summary>
    public DateTime CutoverDate => _cutoverDate;

    /// <summary>A rule of the zone line's rule set is in force (also one whose SAVE is zero).</summary>
    public bool HasRule => _hasRule;

    /// <summary>The daylight saving in force.</summary>
    public TimeSpan DstOffset => _dstOffset;

    /// <summary>The zone line's standard offset.</summary>
    public TimeSpan GmtOffset => _gmtOffset;
}
