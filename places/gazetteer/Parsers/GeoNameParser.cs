using System.Globalization;
using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads id, name and position of a place from a full cities line (19 fields) or a short line (4 fields).</summary>
public class GeoNameParser : BaseParser<GeoName>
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

    public override GeoName Parse(string[] fields) => ExpectedNumberOfFields switch
    {
        19 => Read(fields, 0, 1, 4, 5),
        4 => Read(fields, 0, 1, 2, 3),
        _ => throw new NotSupportedException(
            string.Format(CultureInfo.InvariantCulture, "Unsupported number of fields: {0}", ExpectedNumberOfFields)),
    };

    private static GeoName Read(string[] fields, int id, int name, int latitude, int longitude) => new()
    {
        Id = FieldConversion.ToInt32(fields[id]),
        Name = fields[name],
        Latitude = FieldConversion.ToDouble(fields[latitude]),
        Longitude = FieldConversion.ToDouble(fields[longitude]),
    };
}
