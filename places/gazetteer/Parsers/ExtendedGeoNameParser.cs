using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a line of the GeoNames cities table (19 fields).</summary>
public class ExtendedGeoNameParser : BaseParser<ExtendedGeoName>, IFieldParser<ExtendedGeoName>
{
    private static readonly char[] csv = [','];

    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 19;

    bool IFieldParser<ExtendedGeoName>.ParsesInPlace => GetType() == typeof(ExtendedGeoNameParser);

    public override ExtendedGeoName Parse(string[] fields) => Parse(new FieldArray(fields));

    ExtendedGeoName IFieldParser<ExtendedGeoName>.Parse(LineFields fields) => Parse(fields);

    private static ExtendedGeoName Parse<TFields>(TFields fields)
        where TFields : IFieldSource, allows ref struct => Parse(fields, FieldConversion.ToInt32(fields.Span(0)), fields.Text(1));

    // Most names are plain ASCII already: the two name columns then share one text.
    private static ExtendedGeoName Parse<TFields>(TFields fields, int id, string name)
        where TFields : IFieldSource, allows ref struct => new()
    {
        Id = id,
        Name = name,
        NameASCII = fields.Span(2).SequenceEqual(name) ? name : fields.Text(2),
        AlternateNames = FieldConversion.ToList(fields.Span(3), csv),
        Latitude = FieldConversion.ToDouble(fields.Span(4)),
        Longitude = FieldConversion.ToDouble(fields.Span(5)),
        FeatureClass = fields.Shared(6),
        FeatureCode = fields.Shared(7),
        CountryCode = fields.Shared(8),
        AlternateCountryCodes = FieldConversion.ToList(fields.Span(9), csv),
        // Second- to fourth-level codes take thousands of values, which would only push the repeating codes out of
        // the shared texts: each is a text of its own.
        Admincodes = [fields.Shared(10), fields.Text(11), fields.Text(12), fields.Text(13)],
        Population = FieldConversion.ToInt64(fields.Span(14)),
        Elevation = FieldConversion.ToOptionalInt32(fields.Span(15)),
        Dem = FieldConversion.ToInt32(fields.Span(16)),
        Timezone = fields.ZoneId(17),
        ModificationDate = FieldConversion.ToDate(fields.Span(18)),
    };
}
