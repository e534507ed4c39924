using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a line of the GeoNames cities table (19 fields).</summary>
public class ExtendedGeoNameParser : BaseParser<ExtendedGeoName>
{
    private static readonly char[] csv = [','];

    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 19;

    public override ExtendedGeoName Parse(string[] fields) => new()
    {
        Id = FieldConversion.ToInt32(fields[0]),
        Name = fields[1],
        NameASCII = fields[2],
        AlternateNames = FieldConversion.ToList(fields[3], csv),
        Latitude = FieldConversion.ToDouble(fields[4]),
        Longitude = FieldConversion.ToDouble(fields[5]),
        FeatureClass = fields[6],
        FeatureCode = fields[7],
        CountryCode = fields[8],
        AlternateCountryCodes = FieldConversion.ToList(fields[9], csv),
        Admincodes = [fields[10], fields[11], fields[12], fields[13]],
        Population = FieldConversion.ToInt64(fields[14]),
        Elevation = FieldConversion.ToOptionalInt32(fields[15]),
        Dem = FieldConversion.ToInt32(fields[16]),
        Timezone = FieldConversion.ToZoneId(fields[17]),
        ModificationDate = FieldConversion.ToDate(fields[18]),
    };
}
