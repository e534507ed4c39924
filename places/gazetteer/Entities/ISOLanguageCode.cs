namespace Terrabel.Entities;

/// <summary>A language with its ISO 639 codes.</summary>
public class ISOLanguageCode
{
    public string? ISO_639_3 { get; set; }

    public string? ISO_639_2 { get; set; }

    public string? ISO_639_1 { get; set; }

    public string? LanguageName { get; set; }
}
