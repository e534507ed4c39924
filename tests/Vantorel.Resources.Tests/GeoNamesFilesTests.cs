/*
 * Checks the city and country tables against the format and rules their readers depend on. Both
 * files are split at tabs once, on first use, and the rows are shared by the tests, which address
 * fields by position. Besides field counts and number formats, the tests tie the tables together:
 * country codes must exist in the country table, and zone names must resolve in the files named by
 * TzDataFilesTests.
 */
using System.Globalization;

namespace Vantorel.Resources.Tests;

public class GeoNamesFilesTests
{
    private const string Cities = "geonames/cities15000-noAlternativeNames";
    private const string Countries = "geonames/countryInfo";

    /// <summary>
    /// Empty fields are kept when splitting, so an index means the same column in each row.
    /// </summary>
    private static readonly Lazy<string[][]> CityRows = new(() =>
        ResourceFiles.Lines(Cities).Select(l => l.Split('\t')).ToArray());

    /// <summary>
    /// Comment and blank lines are dropped here, so the header test reads the raw lines instead.
    /// </summary>
    private static readonly Lazy<string[][]> CountryRows = new(() =>
        ResourceFiles.Lines(Countries).Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split('\t')).ToArray());

    [Fact]
    public void CitiesFileHasNineteenFieldsOnEveryLineAndTheExpectedRows()
    {
        var text = ResourceFiles.Text(Cities);

        // Lines are cut at line feeds only, so a carriage return would stay attached to the last
        // field.
        Assert.DoesNotContain('\r', text);
        Assert.EndsWith("\n", text);
        Assert.All(CityRows.Value, row => Assert.Equal(19, row.Length));
        // The count is pinned to the committed data; replacing the file means updating it.
        Assert.Equal(26435, CityRows.Value.Length);
    }

    [Fact]
    public void CitiesFollowTheCities15000RuleWithoutAlternateNames()
    {
        Assert.All(CityRows.Value, row =>
        {
            Assert.Equal("", row[3]);
            // A city needs more than 15000 inhabitants or one of the two feature codes; exactly
            // 15000 is not enough by itself.
            Assert.True(long.Parse(row[14], CultureInfo.InvariantCulture) > 15000 || row[7] is "PPLC" or "PPLG",
                "kept without the rule: " + row[0]);
        });
        Assert.Equal(CityRows.Value.Length, CityRows.Value.Select(r => r[0]).Distinct().Count());
    }

    [Fact]
    public void CityFieldsConvertAsTheGazetteerParserReadsThem()
    {
        Assert.All(CityRows.Value, row =>
        {
            // The parsed values are not used: a malformed field throws and fails the test. The
            // invariant culture keeps the decimal point independent of the machine.
            int.Parse(row[0], CultureInfo.InvariantCulture);
            var latitude = double.Parse(row[4], CultureInfo.InvariantCulture);
            var longitude = double.Parse(row[5], CultureInfo.InvariantCulture);
            Assert.InRange(latitude, -90, 90);
            Assert.InRange(longitude, -180, 180);
            long.Parse(row[14], CultureInfo.InvariantCulture);
            // This field may be empty, whereas the next one must hold an integer in each row.
            if (row[15].Length > 0)
            {
                int.Parse(row[15], CultureInfo.InvariantCulture);
            }
            int.Parse(row[16], CultureInfo.InvariantCulture);
            Assert.NotEmpty(row[17]);
            DateTime.ParseExact(row[18], "yyyy-MM-dd", CultureInfo.InvariantCulture);
        });
    }

    [Fact]
    public void EveryCityZoneIsInTheTzFilesAndEveryCountryInTheCountryTable()
    {
        var zones = new HashSet<string>();
        var links = new Dictionary<string, string>();
        foreach (var name in TzDataFilesTests.Names)
        {
            // Continuation lines of a zone start with a tab, so their first field is empty and
            // neither branch below takes them.
            foreach (var fields in ResourceFiles.Lines("tzdata/" + name).Select(l => l.Split('\t')))
            {
                if (fields[0] == "Zone")
                {
                    zones.Add(fields[1]);
                }
                else if (fields[0] == "Link")
                {
                    // A Link line names the target first and the alias second; the map leads from
                    // alias to target.
                    links[fields[2]] = fields[1];
                }
            }
        }
        var codes = CountryRows.Value.Select(r => r[0]).ToHashSet();

        // A zone counts as known if it is defined itself or is an alias whose target is. Only one
        // link step is followed, so an alias of an alias would be reported.
        var unknownZones = CityRows.Value.Select(r => r[17]).Distinct()
            .Where(z => !zones.Contains(z) && !(links.TryGetValue(z, out var target) && zones.Contains(target)))
            .ToArray();
        // Rows without a country code are allowed and skipped.
        var unknownCountries = CityRows.Value.Select(r => r[8]).Where(c => c.Length > 0 && !codes.Contains(c))
            .Distinct().ToArray();

        Assert.Empty(unknownZones);
        Assert.Empty(unknownCountries);
    }

    [Theory]
    [InlineData("Andorra la Vella", "AD", "PPLC", "Europe/Andorra")]
    [InlineData("Berlin", "DE", "PPLC", "Europe/Berlin")]
    [InlineData("Tokyo", "JP", "PPLC", "Asia/Tokyo")]
    [InlineData("Zürich", "CH", "PPLA", "Europe/Zurich")]
    public void KnownCityKeepsItsFields(string name, string country, string featureCode, string zone)
    {
        // Single fails on no match as well as on several, so name, country and feature code
        // together must pick out one row.
        var row = Assert.Single(CityRows.Value, r => r[1] == name && r[8] == country && r[7] == featureCode);

        Assert.Equal(zone, row[17]);
    }

    [Fact]
    public void CountryTableHas252CountriesWithNineteenFieldsAndItsHeader()
    {
        var lines = ResourceFiles.Lines(Countries);

        Assert.StartsWith("# GeoNames.org Country Information", lines[0]);
        Assert.Equal(252, CountryRows.Value.Length);
        Assert.All(CountryRows.Value, row => Assert.Equal(19, row.Length));
        Assert.Equal(252, CountryRows.Value.Select(r => r[0]).Distinct().Count());
        Assert.Contains(CountryRows.Value, r => r[0] == "DE" && r[4] == "Germany");
    }
}
