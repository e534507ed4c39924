/*
 * Sends lines through the parser and then the composer of their kind and compares the resulting
 * text. Both theories look up the kind in the Kinds table, so the first column of each row must be
 * one of its keys, or the lookup throws. CanonicalLines must come back unchanged, while
 * NormalisedLines carry a third column with the form they settle into. Rows use | between fields,
 * which Fields splits and Tabs turns into tabs, so no value in a row can contain that character.
 */
using Terrabel.Composers;
using Terrabel.Parsers;
using static Terrabel.Tests.Lines;

namespace Terrabel.Tests.Composers;

/// <summary>Lines in the form the composers write read back and written again give the same line, for every kind.</summary>
public class LineRoundTripTests
{
    /// <summary>
    /// Each call makes a new parser and composer, so rows share no state. The two GeoName entries
    /// must pass the same flag on both sides: false means four columns and true means nineteen.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], string>> Kinds = new()
    {
        ["ExtendedGeoName"] = f => new ExtendedGeoNameComposer().Compose(new ExtendedGeoNameParser().Parse(f)),
        ["CountryInfo"] = f => new CountryInfoComposer().Compose(new CountryInfoParser().Parse(f)),
        ["Admin1Code"] = f => new Admin1CodeComposer().Compose(new Admin1CodeParser().Parse(f)),
        ["Admin2Code"] = f => new Admin2CodeComposer().Compose(new Admin2CodeParser().Parse(f)),
        ["Continent"] = f => new ContinentComposer().Compose(new ContinentParser().Parse(f)),
        ["FeatureClass"] = f => new FeatureClassComposer().Compose(new FeatureClassParser().Parse(f)),
        ["FeatureCode"] = f => new FeatureCodeComposer().Compose(new FeatureCodeParser().Parse(f)),
        ["Hierarchy"] = f => new HierarchyComposer().Compose(new HierarchyParser().Parse(f)),
        ["ISOLanguageCode"] = f => new ISOLanguageCodeComposer().Compose(new ISOLanguageCodeParser().Parse(f)),
        ["UserTag"] = f => new UserTagComposer().Compose(new UserTagParser().Parse(f)),
        ["AlternateName"] = f => new AlternateNameComposer().Compose(new AlternateNameParser().Parse(f)),
        ["Postalcode"] = f => new PostalcodeComposer().Compose(new PostalcodeParser().Parse(f)),
        ["TimeZone"] = f => new TimeZoneComposer().Compose(new TimeZoneParser().Parse(f)),
        ["GeoName4"] = f => new GeoNameComposer(false).Compose(new GeoNameParser(false).Parse(f)),
        ["GeoName19"] = f => new GeoNameComposer(true).Compose(new GeoNameParser(true).Parse(f)),
    };

    /// <summary>
    /// A row belongs here only if it is already in the form its composer writes, and that form
    /// differs by kind. ExtendedGeoName writes a zero coordinate as 0 and a tiny one as -1E-06,
    /// with up to 15 significant digits, while Postalcode writes -90.0 and stops at eight decimals.
    /// Empty fields at the end count too: an absent last value still needs its separator.
    /// </summary>
    public static TheoryData<string, string> CanonicalLines => new()
    {
        { "ExtendedGeoName", "2950159|Berlin|Berlin|Berlyn,Berlino|52.52437|13.41053|P|PPLC|DE|PL,CZ|16|00|11000||3426354||74|Europe/Berlin|2022-10-04" },
        { "ExtendedGeoName", "3573890|Port of Spain|Port of Spain||10.66668|-61.51889|P|PPLC|TT||05||||49031|-2|0|America/Port_of_Spain|2019-09-05" },
        { "ExtendedGeoName", "1|Équateur|Equateur|Э,ع|0|-0.0001|P|PPL|||||||0|0|-12|Africa/Abidjan|1999-12-31" },
        { "ExtendedGeoName", "7|Pole|Pole||-1E-06|123456789.123457|L|AREA|AQ||||||0|4|-3|Antarctica/McMurdo|2024-02-29" },
        { "CountryInfo", "DE|DEU|276|GM|Germany|Berlin|357021|82927922|EU|.de|EUR|Euro|+49|#####|^(\\d{5})$|de|2921044|CH,PL,NL,DK,BE,CZ,LU,FR,AT|" },
        { "CountryInfo", "RU|RUS|643|RS|Russia|Moscow|1.71E+07|144478050|EU|.ru|RUB|Ruble|+7|######|^(\\d{6})$|ru,tt,xal|2017370|GE,CN|" },
        { "CountryInfo", "VA|VAT|336|VT|Vatican|Vatican City|0.44|921|EU|.va|EUR|Euro|+379|#####|^(\\d{5})$|la,it,fr|3164670|IT|" },
        { "CountryInfo", "AN|ANT|530|NT|Netherlands Antilles|Willemstad||300000|NA|.an|ANG|Guilder|+||||||GP" },
        { "Admin1Code", "DE.16|Berlin|Berlin|2950157" },
        { "Admin2Code", "DE.16.00|Berlin, Stadt||-6547383" },
        { "Continent", "EU|Europe|6255148" },
        { "FeatureClass", "P|city, village,..." },
        { "FeatureCode", "P.PPLC|capital of a political entity|" },
        { "FeatureCode", "null||" },
        { "FeatureCode", "P|class only|" },
        { "Hierarchy", "6295630|6255146|ADM" },
        { "Hierarchy", "-1|2|" },
        { "ISOLanguageCode", "deu|ger|de|German" },
        { "ISOLanguageCode", "aaa|||Ghotuo" },
        { "UserTag", "2950159|capital" },
        { "AlternateName", "1557340|2950159|de|Berlin|1|||" },
        { "AlternateName", "1557341|2950159|link|https://en.wikipedia.org/wiki/Berlin||1|1|1" },
        { "AlternateName", "1557342|2950159||Berlin||||" },
        { "Postalcode", "DE|10115|Berlin|Berlin|BE|Kreis|00|Gemeinde|11000|52.5323|13.3846|4" },
        { "Postalcode", "XX|1|Place|||||||||" },
        { "Postalcode", "AQ|0|Pole|||||||-90.0|0.12345678|-1" },
        { "TimeZone", "DE|Europe/Berlin|1.0|2.0|1.0" },
        { "TimeZone", "NP|Asia/Kathmandu|5.75|5.75|5.75" },
        { "TimeZone", "AR|America/Argentina/Buenos_Aires|-3.0|-3.0|-3.0" },
        { "GeoName4", "3041563|Andorra la Vella|42.50779|1.52109" },
        { "GeoName19", "3041563|Andorra la Vella|||42.50779|1.52109|||||||||||||" },
    };

    [Theory]
    [MemberData(nameof(CanonicalLines))]
    public void LineParsesAndComposesBackUnchanged(string kind, string line)
    {
        // Because the whole line is compared, a field that is dropped, moved or formatted
        // differently on either side fails the row.
        Assert.Equal(Tabs(line), Kinds[kind](Fields(line)));
    }

    /// <summary>
    /// Each row holds the kind, the line as read and the line as composed. Empty list items
    /// disappear, so "x,,y," becomes "x,y"; spaces around a number go, as does a plus before a
    /// coordinate, but a phone of 49 gains one. An area of 17100000 turns into 1.71E+07.
    /// </summary>
    public static TheoryData<string, string, string> NormalisedLines => new()
    {
        { "ExtendedGeoName", "1|A|A|x,,y,|+52.50|1.0|P|PPL|DE|,PL,|1|2|3|4| 5 ||7|UTC|2000-01-01",
            "1|A|A|x,y|52.5|1|P|PPL|DE|PL|1|2|3|4|5||7|UTC|2000-01-01" },
        { "CountryInfo", "DE|DEU|276|GM|Germany|Berlin|17100000|1|EU|.de|EUR|Euro|49|||de,,en,||,AT,|",
            "DE|DEU|276|GM|Germany|Berlin|1.71E+07|1|EU|.de|EUR|Euro|+49|||de,en||AT|" },
        { "ExtendedGeoName", "1|A|A||-0.000001|123456789.123456789|P|PPL|||||||0||0||2000-01-01",
            "1|A|A||-1E-06|123456789.123457|P|PPL|||||||0||0||2000-01-01" },
        { "FeatureCode", "NULL|n|d", "null|n|d" },
        { "FeatureCode", ".PPL|code only|", "PPL|code only|" },
        { "AlternateName", "1|2|de|Berlin|0|true|x|", "1|2|de|Berlin||||" },
        { "Postalcode", "DE|1|P|||||||0|1.123456789|", "DE|1|P|||||||0.0|1.12345679|" },
        { "TimeZone", "IN|Asia/Kolkata|5.5|5.555|5", "IN|Asia/Kolkata|5.5|5.56|5.0" },
        { "GeoName4", "1|A|52.123456789|-0", "1|A|52.12345679|-0.0" },
    };

    /// <summary>
    /// The rows also fix how loosely some values are read. The word null in a feature code is
    /// matched in capitals too, and of the flag texts 0, true and x none sets a flag. Rounding
    /// shows as 5.555 becoming 5.56, and a coordinate of -0 keeps its sign as -0.0.
    /// </summary>
    [Theory]
    [MemberData(nameof(NormalisedLines))]
    public void LineInAnotherFormComposesToTheCanonicalForm(string kind, string line, string composed)
    {
        Assert.Equal(Tabs(composed), Kinds[kind](Fields(line)));
    }
}
