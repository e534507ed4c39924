/*
 * Builds a Postalcode from the strings of one split line, keeping texts as they are and converting
 * position and accuracy.
 */
using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a postal-code line (12 fields); the divisions' names and codes alternate per level in the line.</summary>
public class PostalcodeParser : BaseParser<Postalcode>
{
    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 12;

    /// <summary>
    /// Names and codes are regrouped so that one index means one level in both arrays: index 1
    /// takes fields 5 and 6.
    /// </summary>
    public override Postalcode Parse(string[] fields) => new()
    {
        CountryCode = fields[0],
        PostalCode = fields[1],
        PlaceName = fields[2],
        AdminName = [fields[3], fields[5], fields[7]],
        AdminCode = [fields[4], fields[6], fields[8]],
        Latitude = ToCoordinate(fields[9]),
        Longitude = ToCoordinate(fields[10]),
        Accuracy = FieldConversion.ToOptionalInt32(fields[11]),
    };

    /// <summary>
    /// An empty coordinate gives NaN instead of a conversion error, and stays distinct from a real
    /// 0.
    /// </summary>
    private static double ToCoordinate(string field) => field.Length == 0 ? double.NaN : FieldConversion.ToDouble(field);
}
