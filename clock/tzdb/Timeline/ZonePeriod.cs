namespace Halvek.ZoneInfo.Timeline;

/// <summary>A stretch of time from <see cref="Start"/> on during which one offset and abbreviation hold.</summary>
internal sealed class ZonePeriod(long start, ZoneRule line, long save, Rule? rule, DateTime cutover, string? abbreviation)
{
    /// <summary>UTC ticks of the first instant of the period.</summary>
    public long Start { get; } = start;

    /// <summary>The zone line in force.</summary>
    public ZoneRule Line { get; private set; } = line;

    /// <summary>Daylight saving in force, in ticks.</summary>
    public long Save { get; private set; } = save;

    /// <summary>Total offset from UTC in ticks.</summary>
    public long Offset { get; private set; } = line.GmtOffset.Ticks + save;

    /// <summary>The rule in force, or null when the line's own state holds.</summary>
    public Rule? Rule { get; private set; } = rule;

    /// <summary>The rule's cutover as the wall clock read just before it.</summary>
    public DateTime Cutover { get; private set; } = cutover;

    /// <summary>Null only while a line's start waits for a later rule to name it.</summary>
    public string? Abbreviation { get; set; } = abbreviation;

    public OffsetInfo ToOffsetInfo() =>
        Rule != null ? new OffsetInfo(Line, Rule, Cutover) : new OffsetInfo(Line, TimeSpan.FromTicks(Save));

    /// <summary>
    /// Appends a period in time order and returns the period that holds its state. A period that
    /// begins no later on the wall clock than the one before it began (each read on the clock in
    /// force before it) does not show as a change of its own: its state goes to the one before, as
    /// when a zone line and a rule switch at the same local time.
    /// </summary>
    public static ZonePeriod Append(List<ZonePeriod> periods, ZonePeriod period)
    {
        while (periods.Count > 0 && periods[^1].Start >= period.Start)
        {
            periods.RemoveAt(periods.Count - 1);
        }
        if (periods.Count >= 2)
        {
            ZonePeriod last = periods[^1];
            if (period.Start + last.Offset <= last.Start + periods[^2].Offset)
            {
                last.Line = period.Line;
                last.Save = period.Save;
                last.Offset = period.Offset;
                last.Rule = period.Rule;
                last.Cutover = period.Cutover;
                last.Abbreviation = period.Abbreviation;
                return last;
            }
        }
        periods.Add(period);
        return period;
    }
}
