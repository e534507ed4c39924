using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a line of the second-level administrative divisions: code, name, ASCII name, GeoNames id.</summary>
public class Admin2CodeParser : BaseParser<Admin2Code>
{
    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 4;

    public override Admin2Code Parse(string[] fields) => new()
    {
        Code = fields[0],
        Name = fields[1],
        NameASCII = fields[2],
        GeoNameId = FieldConversion.ToInt32(fields[3]),
    };
}
