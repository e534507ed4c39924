using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a language line; no header line is written.</summary>
public class ISOLanguageCodeComposer : BaseComposer<ISOLanguageCode>
{
    public override string Compose(ISOLanguageCode value) => JoinFields(
        value.ISO_639_3,
        value.ISO_639_2,
        value.ISO_639_1,
        value.LanguageName);
}
