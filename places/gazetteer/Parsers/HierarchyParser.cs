using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a line of the place hierarchy: parent id, child id, type.</summary>
public class HierarchyParser : BaseParser<HierarchyNode>
{
    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 3;

    public override HierarchyNode Parse(string[] fields) => new()
    {
        ParentId = FieldConversion.ToInt32(fields[0]),
        ChildId = FieldConversion.ToInt32(fields[1]),
        Type = fields[2],
    };
}
