using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a feature-class line: class, description; "#" lines are comments.</summary>
public class FeatureClassParser : BaseParser<FeatureClass>
{
    public override bool HasComments => true;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 2;

    public override FeatureClass Parse(string[] fields) => new()
    {
        Class = fields[0],
        Description = fields[1],
    };
}
