using Terrabel.Entities;

namespace Terrabel.Parsers;

/// <summary>Reads an alternate-name line (8 fields): a field 2 of up to 3 characters is a language, a longer one a type.</summary>
public class AlternateNameParser : BaseParser<AlternateName>
{
    public override bool HasComments => false;

    public override int SkipLines => 0;

    public override int ExpectedNumberOfFields => 8;

    public override AlternateName Parse(string[] fields)
    {
        var languageOrType = fields[2];
        var isType = languageOrType.Length > 3;
        return new AlternateName
        {
            Id = FieldConversion.ToInt32(fields[0]),
            GeoNameId = FieldConversion.ToInt32(fields[1]),
            ISOLanguage = isType ? null : languageOrType,
            Type = isType ? languageOrType : null,
            Name = fields[3],
            IsPreferredName = Bool2String(fields[4]),
            IsShortName = Bool2String(fields[5]),
            IsColloquial = Bool2String(fields[6]),
            IsHistoric = Bool2String(fields[7]),
        };
    }

    /// <summary>A flag field is set exactly when it is "1".</summary>
    private static bool Bool2String(string field) => field == "1";
}
