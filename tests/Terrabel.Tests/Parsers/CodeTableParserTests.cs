/*
 * Checks the parsers of the small code tables, first the line rules they state for a reader and
 * then how they turn split fields into entities. Contracts supplies a parser name with its
 * expected rules, and Rules maps that name to a function that builds the parser and reads the
 * actual ones. The parsing tests call Parse directly on fields made by Lines.Fields, so no reader
 * takes part and the stated skip and comment rules have no effect there.
 */
using System.Text;
using Terrabel.Entities;
using Terrabel.Parsers;
using static Terrabel.Tests.Lines;

namespace Terrabel.Tests.Parsers;

public class CodeTableParserTests
{
    /// <summary>
    /// The parsers implement IParser&lt;T&gt; for different T, so they are reduced here to one
    /// common tuple. Functions are stored instead of results, so each parser is built only when its
    /// own test case runs.
    /// </summary>
    private static readonly Dictionary<string, Func<(bool HasComments, int SkipLines, int Fields, Encoding Encoding)>> Rules = new()
    {
        [nameof(Admin1CodeParser)] = () => Of(new Admin1CodeParser()),
        [nameof(Admin2CodeParser)] = () => Of(new Admin2CodeParser()),
        [nameof(ContinentParser)] = () => Of(new ContinentParser()),
        [nameof(FeatureClassParser)] = () => Of(new FeatureClassParser()),
        [nameof(FeatureCodeParser)] = () => Of(new FeatureCodeParser()),
        [nameof(HierarchyParser)] = () => Of(new HierarchyParser()),
        [nameof(ISOLanguageCodeParser)] = () => Of(new ISOLanguageCodeParser()),
        [nameof(UserTagParser)] = () => Of(new UserTagParser()),
        [nameof(GeoNameParser)] = () => Of(new GeoNameParser()),
        [nameof(AlternateNameParser)] = () => Of(new AlternateNameParser()),
        [nameof(PostalcodeParser)] = () => Of(new PostalcodeParser()),
        [nameof(TimeZoneParser)] = () => Of(new TimeZoneParser()),
    };

    /// <summary>
    /// Columns are parser name, comment lines allowed, lines to skip, and field count. A name added
    /// here needs an entry in Rules too, or the lookup throws KeyNotFoundException.
    /// </summary>
    public static TheoryData<string, bool, int, int> Contracts => new()
    {
        { nameof(Admin1CodeParser), false, 0, 4 },
        { nameof(Admin2CodeParser), false, 0, 4 },
        { nameof(ContinentParser), true, 0, 3 },
        { nameof(FeatureClassParser), true, 0, 2 },
        { nameof(FeatureCodeParser), false, 0, 3 },
        { nameof(HierarchyParser), false, 0, 3 },
        { nameof(ISOLanguageCodeParser), false, 1, 4 },
        { nameof(UserTagParser), false, 0, 2 },
        { nameof(GeoNameParser), false, 0, 19 },
        { nameof(AlternateNameParser), false, 0, 8 },
        { nameof(PostalcodeParser), false, 0, 12 },
        { nameof(TimeZoneParser), false, 1, 5 },
    };

    /// <summary>
    /// T is inferred from the argument, which lets one method serve every parser.
    /// </summary>
    private static (bool, int, int, Encoding) Of<T>(IParser<T> parser) =>
        (parser.HasComments, parser.SkipLines, parser.ExpectedNumberOfFields, parser.Encoding);

    [Theory]
    [MemberData(nameof(Contracts))]
    public void ParserStatesItsLineRules(string parserName, bool hasComments, int skipLines, int fields)
    {
        // UTF-8 is expected of every parser, so the encoding is no column of the data.
        Assert.Equal((hasComments, skipLines, fields, Encoding.UTF8), Rules[parserName]());
    }

    [Fact]
    public void AdministrativeDivisionsReadCodeNamesAndId()
    {
        var admin1 = new Admin1CodeParser().Parse(Fields("DE.16|Berlin|Berlin|2950157"));
        // The negative id shows that the sign is kept.
        var admin2 = new Admin2CodeParser().Parse(Fields("DE.16.00|Berlin, Stadt|Berlin, Stadt|-6547383"));

        // Strict equivalence also fails when the parsed entity has a member that the expected one
        // lacks.
        Assert.Equivalent(new Admin1Code { Code = "DE.16", Name = "Berlin", NameASCII = "Berlin", GeoNameId = 2950157 }, admin1, strict: true);
        Assert.Equivalent(new Admin2Code { Code = "DE.16.00", Name = "Berlin, Stadt", NameASCII = "Berlin, Stadt", GeoNameId = -6547383 }, admin2, strict: true);
    }

    [Fact]
    public void DivisionWithAnEmptyIdFailsToConvert()
    {
        // The closing bar yields a fourth, empty field, so the field count is right and it is the
        // id conversion that fails.
        Assert.Throws<FormatException>(() => new Admin1CodeParser().Parse(Fields("DE.16|Berlin|Berlin|")));
        Assert.Throws<FormatException>(() => new Admin2CodeParser().Parse(Fields("DE.16.00|Berlin|Berlin|x")));
    }

    [Fact]
    public void OtherCodeTablesReadTheirFieldsInOrder()
    {
        Assert.Equivalent(new Continent { Code = "EU", Name = "Europe", GeoNameId = 6255148 },
            new ContinentParser().Parse(Fields("EU|Europe|6255148")), strict: true);
        // Only tabs part the fields; the commas stay in the description.
        Assert.Equivalent(new FeatureClass { Class = "P", Description = "city, village,..." },
            new FeatureClassParser().Parse(Fields("P|city, village,...")), strict: true);
        // The line ends in a bar, so the type is an empty text and not null.
        Assert.Equivalent(new HierarchyNode { ParentId = 6295630, ChildId = 6255146, Type = "" },
            new HierarchyParser().Parse(Fields("6295630|6255146|")), strict: true);
        Assert.Equivalent(new ISOLanguageCode { ISO_639_3 = "deu", ISO_639_2 = "ger", ISO_639_1 = "de", LanguageName = "German" },
            new ISOLanguageCodeParser().Parse(Fields("deu|ger|de|German")), strict: true);
        Assert.Equivalent(new UserTag { GeoNameId = 2950159, Tag = "capital" },
            new UserTagParser().Parse(Fields("2950159|capital")), strict: true);
    }

    /// <summary>
    /// The text is split at the dots, and a code is expected only when there are exactly two parts:
    /// "P" and "P.PPL.X" both keep the class and have a null code. An empty part stays an empty
    /// text, as in "P." and ".PPLC". A class of "null", in any casing, becomes null, while a code
    /// after it is kept, so "null.PPL" gives null and "PPL".
    /// </summary>
    [Theory]
    [InlineData("P.PPLC", "P", "PPLC")]
    [InlineData("null", null, null)]
    [InlineData("NULL", null, null)]
    [InlineData("Null", null, null)]
    [InlineData("P", "P", null)]
    [InlineData(".PPLC", "", "PPLC")]
    [InlineData("P.PPL.X", "P", null)]
    [InlineData("P.", "P", "")]
    [InlineData("null.PPL", null, "PPL")]
    public void FeatureCodeSplitsIntoClassAndCode(string field, string? expectedClass, string? expectedCode)
    {
        // The fields are passed as an array, since the row varies only the first one.
        var code = new FeatureCodeParser().Parse([field, "capital", "seat of government"]);

        Assert.Equal(expectedClass, code.Class);
        Assert.Equal(expectedCode, code.Code);
        Assert.Equal("capital", code.Name);
        Assert.Equal("seat of government", code.Description);
    }
}
