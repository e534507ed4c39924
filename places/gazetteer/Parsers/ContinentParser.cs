using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a continent line: code, name, GeoNames id; "#" lines are comments.</summary>
public class ContinentParser : BaseParser<Continent>
{
    public override bool HasComments => true;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 3;

    public override Continent Parse(string[] fields) => new()
    {
        Code = fields[0],
        Name = fields[1],
        GeoNameId = FieldConversion.ToInt32(fields[2]),
    };
}
