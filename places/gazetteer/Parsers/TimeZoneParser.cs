using TimeZone = Terrabel.Entities.TimeZone;

namespace Terrabel.Parsers;

/// <summary>Reads a line of the time-zone table: country, zone id, offsets; the first line of a file is its header.</summary>
public class TimeZoneParser : BaseParser<TimeZone>
{
    public override bool HasComments => false;

    public override int SkipLines => 1;

    public override int ExpectedNumberOfFields => 5;

    public override TimeZone Parse(string[] fields) => new()
    {
        CountryCode = fields[0],
        TimeZoneId = FieldConversion.ToZoneId(fields[1]),
        GMTOffset = FieldConversion.ToSingle(fields[2]),
        DSTOffset = FieldConversion.ToSingle(fields[3]),
        RawOffset = FieldConversion.ToSingle(fields[4]),
    };
}
