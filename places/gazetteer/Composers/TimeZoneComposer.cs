using TimeZone = Terrabel.Entities.TimeZone;

namespace Terrabel.Composers;

/// <summary>Writes a time zone with underscores in its id and offsets of one or two decimals; no header line is written.</summary>
public class TimeZoneComposer : BaseComposer<TimeZone>
{
    public override string Compose(TimeZone value) => JoinFields(
        value.CountryCode,
        value.TimeZoneId?.Replace(' ', '_'),
        FloatToString(value.GMTOffset),
        FloatToString(value.DSTOffset),
        FloatToString(value.RawOffset));
}
