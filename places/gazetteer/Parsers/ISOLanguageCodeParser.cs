using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads a line of the language codes; the first line of a file is its header.</summary>
public class ISOLanguageCodeParser : BaseParser<ISOLanguageCode>
{
    public override bool HasComments => false;

    public override int SkipLines => 1;

    public override int ExpectedNumberOfFields => 4;

    public override ISOLanguageCode Parse(string[] fields) => new()
    {
        ISO_639_3 = fields[0],
        ISO_639_2 = fields[1],
        ISO_639_1 = fields[2],
        LanguageName = fields[3],
    };
}
