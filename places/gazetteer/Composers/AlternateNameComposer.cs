using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes an alternate name: its type when it has one, else its language, and flags as "1" or empty.</summary>
public class AlternateNameComposer : BaseComposer<AlternateName>
{
    public override string Compose(AlternateName value) => JoinFields(
        IntegerToString(value.Id),
        IntegerToString(value.GeoNameId),
        string.IsNullOrEmpty(value.Type) ? value.ISOLanguage : value.Type,
        value.Name,
        Bool2String(value.IsPreferredName),
        Bool2String(value.IsShortName),
        Bool2String(value.IsColloquial),
        Bool2String(value.IsHistoric));

    private static string Bool2String(bool value) => value ? "1" : "";
}
