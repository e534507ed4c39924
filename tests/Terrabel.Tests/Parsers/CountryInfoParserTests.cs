/*
 * Checks CountryInfoParser against one sample line for Germany. The first test reads all of its
 * fields; the later ones replace single fields by index, through With or on a fresh split, to try
 * out empty, unusual and invalid values. The indexes follow the column order of the sample line.
 */
using Terrabel.Parsers;
using static Terrabel.Tests.Lines;

namespace Terrabel.Tests.Parsers;

public class CountryInfoParserTests
{
    /// <summary>
    /// A bar stands for a tab, so no field may contain one, not even the regular expression. The
    /// closing bar makes the empty nineteenth field, and the doubled and trailing commas put empty
    /// entries in the neighbour list.
    /// </summary>
    private const string Germany =
        "DE|DEU|276|GM|Germany|Berlin|357021|82927922|EU|.de|EUR|Euro|49|#####|^(\\d{5})$|de|2921044|CH,PL,,NL,|";

    private static readonly CountryInfoParser Parser = new();

    /// <summary>
    /// Splits the sample anew on each call, so a changed field does not reach another test.
    /// </summary>
    private static string[] With(int index, string value)
    {
        var fields = Fields(Germany);
        fields[index] = value;
        return fields;
    }

    [Fact]
    public void ReadsEveryFieldOfACountryLine()
    {
        var country = Parser.Parse(Fields(Germany));

        Assert.Equal("DE", country.ISO_Alpha2);
        Assert.Equal("DEU", country.ISO_Alpha3);
        Assert.Equal("276", country.ISO_Numeric);
        Assert.Equal("GM", country.FIPS);
        Assert.Equal("Germany", country.Country);
        Assert.Equal("Berlin", country.Capital);
        Assert.Equal(357021f, country.Area);
        Assert.Equal(82927922, country.Population);
        Assert.Equal("EU", country.Continent);
        Assert.Equal(".de", country.Tld);
        Assert.Equal("EUR", country.CurrencyCode);
        Assert.Equal("Euro", country.CurrencyName);
        Assert.Equal("+49", country.Phone);
        Assert.Equal("#####", country.PostalCodeFormat);
        Assert.Equal("^(\\d{5})$", country.PostalCodeRegex);
        Assert.Equal(["de"], country.Languages);
        Assert.Equal(2921044, country.GeoNameId);
        // The empty entries of "CH,PL,,NL," are dropped.
        Assert.Equal(["CH", "PL", "NL"], country.Neighbours);
        Assert.Equal("", country.EquivalentFipsCode);
    }

    [Fact]
    public void ContractHasCommentsAndNineteenFields()
    {
        Assert.True(Parser.HasComments);
        Assert.Equal(0, Parser.SkipLines);
        Assert.Equal(19, Parser.ExpectedNumberOfFields);
    }

    /// <summary>
    /// A plus is put in front only where the field does not begin with one. An empty field becomes
    /// a bare "+", and a leading space is kept behind the added plus.
    /// </summary>
    [Theory]
    [InlineData("", "+")]
    [InlineData("+", "+")]
    [InlineData("+44", "+44")]
    [InlineData("1-809", "+1-809")]
    [InlineData(" 49", "+ 49")]
    public void PhoneAlwaysBeginsWithAPlus(string field, string expected)
    {
        Assert.Equal(expected, Parser.Parse(With(12, field)).Phone);
    }

    [Fact]
    public void EmptyAreaAndCountryIdAreAbsentAndEmptyListsAreEmpty()
    {
        // Indexes 6, 15, 16 and 17 are area, languages, country id and neighbours.
        var fields = Fields(Germany);
        fields[6] = "";
        fields[15] = "";
        fields[16] = "";
        fields[17] = "";

        var country = Parser.Parse(fields);

        Assert.Null(country.Area);
        Assert.Null(country.GeoNameId);
        Assert.Empty(country.Languages!);
        Assert.Empty(country.Neighbours!);
    }

    /// <summary>
    /// The point is the decimal sign and an exponent is accepted: 1.71E+07 is 17100000.
    /// </summary>
    [Theory]
    [InlineData("1.71E+07", 17100000f)]
    [InlineData("0.44", 0.44f)]
    public void AreaIsInvariantNotation(string field, float expected)
    {
        Assert.Equal(expected, Parser.Parse(With(6, field)).Area);
    }

    /// <summary>
    /// An empty population fails, whereas an empty area is null; an area of one space does not
    /// count as empty and fails as well.
    /// </summary>
    [Theory]
    [InlineData(7, "")]
    [InlineData(6, " ")]
    [InlineData(16, "DE")]
    public void FieldThatDoesNotConvertFails(int index, string field)
    {
        Assert.Throws<FormatException>(() => Parser.Parse(With(index, field)));
    }
}
