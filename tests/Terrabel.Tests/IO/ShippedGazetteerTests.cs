/*
 * Reads the shipped cities and countries files in full through GeoFileReader and checks whole-file
 * facts as well as a few known records. The cities file is read in several ways (from a path, from
 * a stream, from split texts, as short places), and the results are held against each other or
 * against the raw lines. The comparisons go by position, so a lost, added or reordered record
 * fails them. The record counts are fixed numbers and have to change together with the resource
 * files.
 */
using Terrabel.Composers;
using Terrabel.Parsers;

namespace Terrabel.Tests.IO;

/// <summary>The gazetteer files the app ships, read completely with the package's reader.</summary>
public class ShippedGazetteerTests
{
    private static readonly string Cities = RepositoryRoot.PathOf("resources/geonames/cities15000-noAlternativeNames");
    private static readonly string Countries = RepositoryRoot.PathOf("resources/geonames/countryInfo");

    [Fact]
    public void EveryCityLineParsesAndComposesBackUnchanged()
    {
        var lines = File.ReadAllLines(Cities);
        var composer = new ExtendedGeoNameComposer();

        var cities = new GeoFileReader().ReadRecords(Cities, FileType.Plain, new ExtendedGeoNameParser()).ToList();

        Assert.Equal(26435, cities.Count);
        // Composing must give back the raw line exactly, so a parser or composer that loses or
        // reformats a field fails here.
        Assert.Equal(lines, cities.Select(composer.Compose));
        Assert.All(cities, c =>
        {
            Assert.InRange(c.Latitude, -90, 90);
            Assert.InRange(c.Longitude, -180, 180);
            Assert.Empty(c.AlternateNames!);
            Assert.DoesNotContain('_', c.Timezone!);
        });
        // The feature code narrows the name to one record; Assert.Single fails on no match as well
        // as on two.
        var zurich = Assert.Single(cities, c => c.Name == "Zürich" && c.FeatureCode == "PPLA");
        Assert.Equal(("CH", "Europe/Zurich"), (zurich.CountryCode, zurich.Timezone));
    }

    /// <summary>The reader parses a line in place; a caller that hands the fields as texts must get the same records.</summary>
    [Fact]
    public void CitiesReadInPlaceEqualCitiesParsedFromTheirFieldsAsTexts()
    {
        var parser = new ExtendedGeoNameParser();
        var fromTexts = File.ReadAllLines(Cities).Select(l => parser.Parse(l.Split('\t'))).ToList();

        var inPlace = GeoFileReader.ReadExtendedGeoNames(File.OpenRead(Cities)).ToList();

        Assert.Equivalent(fromTexts, inPlace, strict: true);
        // Ordinary double equality takes 0.0 and -0.0 as equal; comparing the bits tells them
        // apart.
        Assert.Equal(fromTexts.Select(c => BitConverter.DoubleToInt64Bits(c.Latitude)), inPlace.Select(c => BitConverter.DoubleToInt64Bits(c.Latitude)));
        Assert.Equal(fromTexts.Select(c => BitConverter.DoubleToInt64Bits(c.Longitude)), inPlace.Select(c => BitConverter.DoubleToInt64Bits(c.Longitude)));
    }

    [Fact]
    public void EveryCountryLineParses()
    {
        var countries = GeoFileReader.ReadCountryInfo(Countries).ToList();

        Assert.Equal(252, countries.Count);
        // As many distinct codes as records means that no country code occurs twice.
        Assert.Equal(252, countries.Select(c => c.ISO_Alpha2).Distinct().Count());
        Assert.All(countries, c => Assert.StartsWith("+", c.Phone));
        var germany = Assert.Single(countries, c => c.ISO_Alpha2 == "DE");
        Assert.Equal(("Germany", "Berlin", "EU", 2921044), (germany.Country, germany.Capital, germany.Continent, germany.GeoNameId));
        // 17100000 lies above 2^24, where a float holds only even whole numbers; it is even, so
        // exact equality holds.
        Assert.Equal(17100000f, countries.Single(c => c.ISO_Alpha2 == "RU").Area);
    }

    [Fact]
    public void ShortPlacesFromTheCitiesFileMatchTheFullRecords()
    {
        var places = GeoFileReader.ReadGeoNames(Cities).ToList();
        var cities = GeoFileReader.ReadExtendedGeoNames(Cities).ToList();

        Assert.Equal(cities.Select(c => (c.Id, c.Name, c.Latitude, c.Longitude)), places.Select(p => (p.Id, p.Name, p.Latitude, p.Longitude)));
    }
}
