/*
 * Turns one sample line into fields, swaps a single field at a time and checks what
 * ExtendedGeoNameParser makes of it: the converted value, an absent value, or the kind of
 * exception. Most tests go through With, which builds the changed field array from the Berlin
 * constant, and then through the one shared Parser. Column numbers in the test data are zero-based
 * positions in that line.
 */
using Terrabel.Parsers;
using static Terrabel.Tests.Lines;

namespace Terrabel.Tests.Parsers;

public class ExtendedGeoNameParserTests
{
    /// <summary>
    /// Nineteen fields, positions 0 to 18. Position 3 holds an empty item between two commas, and
    /// positions 13 (fourth admin code) and 15 (elevation) are empty, so the full-line test covers
    /// those cases too.
    /// </summary>
    private const string Berlin =
        "2950159|Berlin|Berlin|Berlyn,,Berlino,|52.52437|13.41053|P|PPLC|DE|PL,CZ|16|00|11000||3426354||74|Europe/Berlin|2022-10-04";

    private static readonly ExtendedGeoNameParser Parser = new();

    /// <summary>
    /// Leaves the other 18 fields valid, so a changed result or an exception can be put down to the
    /// replaced column.
    /// </summary>
    private static string[] With(int index, string value)
    {
        var fields = Fields(Berlin);
        fields[index] = value;
        return fields;
    }

    [Fact]
    public void ReadsEveryFieldOfACitiesLine()
    {
        var city = Parser.Parse(Fields(Berlin));

        Assert.Equal(2950159, city.Id);
        Assert.Equal("Berlin", city.Name);
        Assert.Equal("Berlin", city.NameASCII);
        Assert.Equal(["Berlyn", "Berlino"], city.AlternateNames);
        Assert.Equal(52.52437, city.Latitude);
        Assert.Equal(13.41053, city.Longitude);
        Assert.Equal("P", city.FeatureClass);
        Assert.Equal("PPLC", city.FeatureCode);
        Assert.Equal("DE", city.CountryCode);
        Assert.Equal(["PL", "CZ"], city.AlternateCountryCodes);
        // Positions 10 to 13 fill fixed slots: the empty fourth code stays as an empty string,
        // whereas list columns drop empty items.
        Assert.Equal(["16", "00", "11000", ""], city.Admincodes!);
        Assert.Equal(3426354L, city.Population);
        Assert.Null(city.Elevation);
        Assert.Equal(74, city.Dem);
        Assert.Equal("Europe/Berlin", city.Timezone);
        Assert.Equal(new DateTime(2022, 10, 4), city.ModificationDate);
        // DateTime equality compares ticks and ignores Kind, so the line above would pass for a
        // UTC date as well.
        Assert.Equal(DateTimeKind.Unspecified, city.ModificationDate.Kind);
    }

    [Fact]
    public void ContractIsNineteenTabSeparatedFieldsWithoutCommentsOrHeader()
    {
        Assert.False(Parser.HasComments);
        Assert.Equal(0, Parser.SkipLines);
        Assert.Equal(19, Parser.ExpectedNumberOfFields);
        Assert.Equal(["\t"], Parser.FieldSeparators.Select(c => c.ToString()));
        Assert.Equal("utf-8", Parser.Encoding.WebName);
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData(",,", new string[0])]
    [InlineData("a,,b,", new[] { "a", "b" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    public void ListColumnsDropEmptyItemsAndKeepBlanks(string field, string[] expected)
    {
        Assert.Equal(expected, Parser.Parse(With(3, field)).AlternateNames);
        Assert.Equal(expected, Parser.Parse(With(9, field)).AlternateCountryCodes);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("0", 0)]
    [InlineData("-12", -12)]
    [InlineData(" 34 ", 34)]
    public void ElevationIsAbsentOnlyForAnEmptyField(string field, int? expected)
    {
        // Surrounding blanks are accepted around digits, but a field of blanks alone is a format
        // error, not an absent elevation.
        Assert.Equal(expected, Parser.Parse(With(15, field)).Elevation);
    }

    [Theory]
    [InlineData("-33.86785", -33.86785)]
    [InlineData("+1.5", 1.5)]
    [InlineData("4.5e1", 45.0)]
    [InlineData("1,234.5", 1234.5)]
    public void LatitudeIsInvariantNotation(string field, double expected)
    {
        // The comma is a group separator: "1,234.5" reads as 1234.5 whatever the machine's
        // culture.
        Assert.Equal(expected, Parser.Parse(With(4, field)).Latitude);
    }

    [Theory]
    [InlineData(4, "4a")]
    [InlineData(4, "52,5e")]
    [InlineData(15, " ")]
    [InlineData(16, "")]
    [InlineData(14, "")]
    [InlineData(0, "x")]
    [InlineData(18, "2022-1-04")]
    [InlineData(18, "04.10.2022")]
    [InlineData(18, "2022-13-01")]
    public void FieldThatDoesNotConvertFailsWithAFormatError(int index, string field)
    {
        // The date needs two-digit months and year-first order: "2022-1-04" fails just as month 13
        // does.
        Assert.Throws<FormatException>(() => Parser.Parse(With(index, field)));
    }

    [Theory]
    [InlineData(0, "2147483648")]
    [InlineData(14, "9223372036854775808")]
    public void NumberOutOfRangeFailsWithAnOverflowError(int index, string field)
    {
        // Each value is one above the maximum of its type: int for the id, long for the
        // population.
        Assert.Throws<OverflowException>(() => Parser.Parse(With(index, field)));
    }

    [Theory]
    [InlineData("America/Port_of_Spain", "America/Port of Spain")]
    [InlineData("America/Argentina/Buenos_Aires", "America/Argentina/Buenos Aires")]
    [InlineData("", "")]
    public void ZoneIdHasSpacesInPlaceOfUnderscores(string field, string expected)
    {
        var zone = Parser.Parse(With(17, field)).Timezone;

        Assert.Equal(expected, zone);
        Assert.DoesNotContain('_', zone!);
    }

    [Fact]
    public void TextFieldsAreNotTrimmed()
    {
        Assert.Equal(" Berlin ", Parser.Parse(With(1, " Berlin ")).Name);
        Assert.Equal("", Parser.Parse(With(8, "")).CountryCode);
    }

    [Fact]
    public void EachParseGivesANewRecord()
    {
        var fields = Fields(Berlin);

        Assert.NotSame(Parser.Parse(fields), Parser.Parse(fields));
    }
}
