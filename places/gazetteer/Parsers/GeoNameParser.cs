/*
 * Turns the fields of a place line into a GeoName, in one of two layouts fixed at construction.
 * Fields given as strings and fields still in the line's buffer meet in one generic Parse, so both
 * give the same record. It picks the column positions by ExpectedNumberOfFields, and Read converts
 * them.
 */
using System.Globalization;
using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads id, name and position of a place from a full cities line (19 fields) or a short line (4 fields).</summary>
public class GeoNameParser : BaseParser<GeoName>, IFieldParser<GeoName>
{
    private readonly int _expectedNumberOfFields;

    public GeoNameParser()
        : this(true)
    {
    }

    public GeoNameParser(bool useextendedfileformat)
    {
        _expectedNumberOfFields = useextendedfileformat ? 19 : 4;
    }

    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => _expectedNumberOfFields;

    /// <summary>
    /// A derived class may override Parse(string[]), which reading in place would bypass; for it
    /// this is false and LineParser splits the line into strings.
    /// </summary>
    bool IFieldParser<GeoName>.ParsesInPlace => GetType() == typeof(GeoNameParser);

    public override GeoName Parse(string[] fields) => Parse(new FieldArray(fields));

    GeoName IFieldParser<GeoName>.Parse(LineFields fields) => Parse(fields);

    private GeoName Parse<TFields>(TFields fields)
        where TFields : IFieldSource, allows ref struct => ExpectedNumberOfFields switch
    {
        // Position is in columns 4 and 5 of the long layout, 2 and 3 of the short.
        19 => Read(fields, 0, 1, 4, 5),
        4 => Read(fields, 0, 1, 2, 3),
        _ => throw new NotSupportedException(
            string.Format(CultureInfo.InvariantCulture, "Unsupported number of fields: {0}", ExpectedNumberOfFields)),
    };

    private static GeoName Read<TFields>(TFields fields, int id, int name, int latitude, int longitude)
        where TFields : IFieldSource, allows ref struct => new()
    {
        Id = FieldConversion.ToInt32(fields.Span(id)),
        Name = fields.Text(name),
        Latitude = FieldConversion.ToDouble(fields.Span(latitude)),
        Longitude = FieldConversion.ToDouble(fields.Span(longitude)),
    };
}
