/*
 * Converts the first field to a number and keeps the second as text; LineParser checks the count
 * of two before calling Parse.
 */
using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a user-tag line: GeoNames id, tag.</summary>
public class UserTagParser : BaseParser<UserTag>
{
    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 2;

    public override UserTag Parse(string[] fields) => new()
    {
        GeoNameId = FieldConversion.ToInt32(fields[0]),
        Tag = fields[1],
    };
}
