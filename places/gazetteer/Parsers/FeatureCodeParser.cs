/*
 * Splits the first field at its dot into class and code, and copies name and description
 * unchanged.
 */
using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a feature-code line: "class.code", name, description; "null" stands for neither.</summary>
public class FeatureCodeParser : BaseParser<FeatureCode>
{
    private static readonly char[] fcodesep = ['.'];

    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 3;

    public override FeatureCode Parse(string[] fields)
    {
        // Split yields at least one part, so parts[0] exists even for an empty field. "A.ADM1"
        // gives A and ADM1; "null" has one part, leaving both null.
        var parts = fields[0].Split(fcodesep);
        return new FeatureCode
        {
            Class = parts[0].Equals("null", StringComparison.OrdinalIgnoreCase) ? null : parts[0],
            Code = parts.Length == 2 ? parts[1] : null,
            Name = fields[1],
            Description = fields[2],
        };
    }
}
