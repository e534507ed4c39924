/*
 * Checks GeoCodeController: building and splitting key texts, the typed search, the exact and
 * nearest-city lookups, the country lookup, and the reading of damaged or missing tables. Load
 * puts the controller into a headless scene whose loading reads the resources, and hands back the
 * host so that a test can examine its log. Most tests use the small tables of GazetteerLines,
 * where each expected result can be worked out by hand; one loads the shipped gazetteer. The
 * reading tests look at both the tables and the log, because a bad line must cost only itself and
 * still be reported.
 */
using Terrabel.Parsers;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Places;
using Vantorel.Tests.App;

namespace Vantorel.Tests.Places.GeoCoding;

public class GeoCodeControllerTests
{
    /// <summary>
    /// The component is added before the scene loads, because loading creates it and creation reads
    /// the tables.
    /// </summary>
    private static GeoCodeController Load(ITextResources resources, out HeadlessHost host)
    {
        host = new HeadlessHost(resources: resources);
        var gazetteer = host.Scene.CreateObject("GeoCodeController").AddComponent<GeoCodeController>();
        host.Scene.Load();
        return gazetteer;
    }

    /// <summary>
    /// Each call builds a new scene, so a changed maxSearchResults stays within its test.
    /// </summary>
    private static GeoCodeController Small() => Load(GazetteerLines.Resources(), out _);

    /// <summary>
    /// Single throws on no match and on several, so a test using this also proves that the search
    /// is unambiguous.
    /// </summary>
    private static string Key(GeoCodeController g, string search) =>
        GeoCodeController.CityCountryCombine(g.GetExtendedGeoNameIterator_ByCityCountryId(search).Single());

    [Fact]
    public void Resources_read_ahead_of_creation_are_kept_and_not_read_again()
    {
        var resources = GazetteerLines.Resources();
        var host = new HeadlessHost(resources: resources);
        var g = host.Scene.CreateObject("GeoCodeController").AddComponent<GeoCodeController>();
        g.LoadResources();
        int cities = g.Cities.Count;
        Assert.True(cities > 0);
        // what creation would read now is not what was read ahead
        resources.Add(GazetteerLines.CitiesPath, "");
        // Reading again would find the emptied cities table here, leaving no cities and logging an
        // error.
        host.Scene.Load();
        Assert.Equal(cities, g.Cities.Count);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_shipped_gazetteer_loads_whole_and_answers_every_kind_of_query()
    {
        var g = Load(RepositoryResources.Open(), out var host);
        // The counts belong to the shipped data and change with it. Together with the absence of
        // warnings they show that no line was skipped.
        Assert.Equal(26435, g.Cities.Count);
        Assert.Equal(252, g.Countries.Count);
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Messages(LogLevel.Warning));

        g.GetLocation_ByCityCountryId("Berlin @ DE #16", out var loc, out var geoname);
        Assert.Equal(("Berlin", "Europe/Berlin", 52.52437f, 13.41053f, 0f), (loc!.name, loc.timezone, loc.latitude, loc.longitude, loc.timeOffset));
        Assert.Equal(2950159, geoname!.Id);

        // A hundred metres off the city's point, and a zone id with an underscore restored.
        g.GetLocation_ByLatitudeLongitude(52.5253f, 13.4105f, out loc, out _);
        Assert.Equal("Berlin", loc!.name);
        g.GetLocation_ByLatitudeLongitude(40.71f, -74.0f, out loc, out _);
        Assert.Equal("America/New_York", loc!.timezone);

        Assert.Equal("Germany", g.GetCountryName_ByCountryIso2Name("DE")!.Country);
        Assert.Contains("Berlin @ DE #16", g.GetExtendedGeoNameIterator_ByCityCountryId("berlin @ de").Select(GeoCodeController.CityCountryCombine));
    }

    /// <summary>
    /// The arguments run city, admin, country, but the text puts the country before the admin code.
    /// An empty part drops its separator too, so "Springfield" with only "IL" gives "Springfield
    /// #IL".
    /// </summary>
    [Theory]
    [InlineData("Springfield", "IL", "US", "Springfield @ US #IL")]
    [InlineData("Springfield", "", "US", "Springfield @ US")]
    [InlineData("Springfield", "IL", "", "Springfield #IL")]
    [InlineData("Springfield", "", "", "Springfield")]
    public void A_key_text_is_built_from_its_parts_and_splits_back_into_them(string city, string admin, string country, string key)
    {
        Assert.Equal(key, GeoCodeController.CityCountryCombine(city, admin, country));
        GeoCodeController.SearchSplit(key, out var c, out var a, out var k);
        Assert.Equal((city, admin, country), (c, a, k));
    }

    /// <summary>
    /// The city ends at whichever sign comes first, the country runs from the first "@" to a
    /// following "#", and the admin part is all that follows the last "#". In "Paris # 11 @ FR" the
    /// "@" comes after the "#", so "FR" is the country and also stays in the admin part "11 @ FR".
    /// Parts are trimmed.
    /// </summary>
    [Theory]
    [InlineData("  New York City  ", "New York City", "", "")]
    [InlineData("Paris #A #B", "Paris", "B", "")]
    [InlineData("Paris # 11 @ FR", "Paris", "11 @ FR", "FR")]
    [InlineData("Paris @ FR #11 @ XX", "Paris", "11 @ XX", "FR")]
    [InlineData("@ fr", "", "", "fr")]
    public void A_search_text_splits_at_the_first_at_sign_and_the_last_hash(string text, string city, string admin, string country)
    {
        GeoCodeController.SearchSplit(text, out var c, out var a, out var k);
        Assert.Equal((city, admin, country), (c, a, k));
    }

    [Fact]
    public void The_key_text_of_an_absent_record_is_empty_and_logged()
    {
        // No controller is created: the method is static, and its error still reaches this host's
        // log.
        var host = new HeadlessHost();
        host.Scene.Load();
        Assert.Equal("", GeoCodeController.CityCountryCombine(null));
        Assert.Equal(["GeoCodeController.CityCountryCombine: invalid geoname "], host.Log.Errors);
    }

    /// <summary>
    /// "muenchen" is found through the ASCII name and "MÜNCH" through the proper one. "spring # mo"
    /// needs the admin part to pick one of two Springfields, and "York @ U" matches inside the name
    /// and inside "US".
    /// </summary>
    [Theory]
    [InlineData("muenchen", "München @ DE #02")]
    [InlineData("MÜNCH", "München @ DE #02")]
    [InlineData("Mumbai @ in", "Mumbai @ IN #16")]
    [InlineData("spring # mo", "Springfield @ US #MO")]
    [InlineData("York @ U", "New York City @ US #NY")]
    public void The_typed_search_ignores_case_and_matches_parts_anywhere(string search, string key)
    {
        Assert.Equal(key, Key(Small(), search));
    }

    [Fact]
    public void The_typed_search_passes_over_sections_and_stops_at_the_limit_in_line_order()
    {
        var g = Small();
        // Berlin-Mitte contains the text too, but its feature code PPLX keeps it out.
        Assert.Equal(["Berlin"], g.GetExtendedGeoNameIterator_ByCityCountryId("Berlin").Select(c => c.Name));

        // Every city holds an "e" or a country code with "d"; the table order is kept, and the limit holds.
        g.maxSearchResults = 3;
        // The city part is empty and so matches any name; only the country part selects.
        Assert.Equal(["Berlin", "München", "Köln"], g.GetExtendedGeoNameIterator_ByCityCountryId("@ d").Select(c => c.Name));
        // The limit is only an upper bound: Berlin, München, Köln and Hamburg are all there is,
        // since Berlin-Mitte is passed over as a section.
        g.maxSearchResults = 9;
        Assert.Equal(4, g.GetExtendedGeoNameIterator_ByCityCountryId("@ d").Count);
        Assert.Empty(g.GetExtendedGeoNameIterator_ByCityCountryId("Atlantis"));
    }

    [Fact]
    public void A_search_admin_part_in_several_admin_codes_takes_the_city_once()
    {
        // The second and third admin codes are both "77", so a search adding one result per
        // matching code would return the city twice.
        string[] cities = [GazetteerLines.City(1, "Twice", 1, 1, "AA", "X", "Etc/UTC", admin2: "77", admin3: "77")];
        var g = Load(GazetteerLines.Resources(cities: cities), out _);
        Assert.Single(g.GetExtendedGeoNameIterator_ByCityCountryId("Twice #77"));
    }

    [Fact]
    public void The_exact_lookup_is_case_sensitive_finds_sections_and_takes_the_last_match()
    {
        string[] cities =
        [
            GazetteerLines.City(1, "Twin", 10, 10, "AA", "01", "Etc/UTC"),
            GazetteerLines.City(2, "Twin", 20, 20, "AA", "01", "Etc/UTC"),
            GazetteerLines.City(3, "Part", 30, 30, "AA", "01", "Etc/UTC", featureCode: "PPLX"),
            GazetteerLines.City(4, "Plain", 40, 40, "AA", "01", "Etc/UTC", admin2: "B"),
        ];
        var g = Load(GazetteerLines.Resources(cities: cities), out _);
        // Cities 1 and 2 share this key, and the later line wins.
        g.GetLocation_ByCityCountryId("Twin @ AA #01", out _, out var twin);
        Assert.Equal(2, twin!.Id);
        g.GetLocation_ByCityCountryId("Part @ AA #01", out _, out var part);
        Assert.Equal(3, part!.Id);
        // Without " #" the key matches a city with any empty admin code (the third and fourth are empty).
        g.GetLocation_ByCityCountryId("Plain @ AA", out _, out var plain);
        Assert.Equal(4, plain!.Id);

        // Only the case of the first letter differs. A miss is reported by both results being
        // null, not by an exception.
        g.GetLocation_ByCityCountryId("twin @ AA #01", out var loc, out var none);
        Assert.Null(loc);
        Assert.Null(none);
        // The overload with separate parts takes the admin code before the country and follows the
        // same last-match rule.
        g.GetLocation_ByCityCountryId("Twin", "01", "AA", out _, out twin);
        Assert.Equal(2, twin!.Id);
    }

    /// <summary>
    /// Longitude 190 is the same meridian as -170, so both find Apia across the date line. At the
    /// pole the longitude has no effect and the northernmost city wins, Hamburg at 53.55 against
    /// Berlin at 52.52.
    /// </summary>
    [Theory]
    [InlineData(0f, -170f, "Apia")]
    [InlineData(0f, 190f, "Apia")]
    [InlineData(48.2f, 11.6f, "München")]
    [InlineData(90f, 0f, "Hamburg")]
    public void The_nearest_city_takes_any_latitude_and_longitude(float lat, float lon, string name)
    {
        Small().GetLocation_ByLatitudeLongitude(lat, lon, out var loc, out var geoname);
        Assert.Equal((name, name), (loc!.name, geoname!.Name));
    }

    [Fact]
    public void Every_query_hands_out_the_same_record_and_a_new_place()
    {
        var g = Small();
        g.GetLocation_ByLatitudeLongitude(52.53f, 13.42f, out var a, out var ga);
        g.GetLocation_ByCityCountryId("Berlin @ DE #16", out var b, out var gb);
        // Both lookups return the one record held for the city, so callers share it. The place is
        // a separate object with equal values, so changing one does not alter the other.
        Assert.Same(ga, gb);
        Assert.NotSame(a, b);
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Unlike the typed search, this lookup respects case, so "de" finds nothing.
    /// </summary>
    [Theory]
    [InlineData("DE", "Germany")]
    [InlineData("de", null)]
    [InlineData("XX", null)]
    public void The_country_lookup_is_exact(string code, string? country)
    {
        Assert.Equal(country, Small().GetCountryName_ByCountryIso2Name(code)?.Country);
    }

    /// <summary>
    /// A text ending in a line feed yields one more, empty line, and a carriage return stays on its
    /// line. Callers of Lines have to deal with both.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("a", new[] { "a" })]
    [InlineData("a\n", new[] { "a", "" })]
    [InlineData("\na\r\nb", new[] { "", "a\r", "b" })]
    public void Lines_are_cut_at_line_feeds_only(string text, string[] lines)
    {
        var result = GeoCodeController.Lines(text);
        Assert.Equal(lines, result);
        // The second comparison enumerates the same result again, which must start over from the
        // first line and not come back empty.
        Assert.Equal(lines, result);
    }

    private static string[] Warnings(HeadlessHost host) => [.. host.Log.Messages(LogLevel.Warning)];

    /// <summary>
    /// Takes the raw texts, so a test decides on line ends, marks and bad lines itself.
    /// </summary>
    private static MemoryTextResources Tables(string cities, string countries) => new MemoryTextResources()
        .Add(GazetteerLines.CitiesPath, cities)
        .Add(GazetteerLines.CountriesPath, countries);

    // The shipped files end each line with a line feed; the same tables with Windows line ends, a byte-order mark or
    // without the last line end read the same.
    [Theory]
    [InlineData("\n", "", "\n")]
    [InlineData("\r\n", "", "\r\n")]
    [InlineData("\n", "\uFEFF", "\n")]
    [InlineData("\r\n", "\uFEFF", "")]
    public void Line_ends_and_a_byte_order_mark_do_not_change_the_tables(string end, string mark, string last)
    {
        // The mark stands before the whole text. Left in place it would stick to the id of the
        // first city and hide the "#" of the country header, and either would show up as a skipped
        // line.
        var g = Load(Tables(mark + string.Join(end, GazetteerLines.Cities) + last, mark + string.Join(end, GazetteerLines.Countries) + last), out var host);
        var plain = Small();

        Assert.Empty(host.Log.Errors);
        Assert.Empty(Warnings(host));
        Assert.Equivalent(plain.Cities, g.Cities, strict: true);
        Assert.Equivalent(plain.Countries, g.Countries, strict: true);
        // This is the last field of a country line, where a carriage return left over from a
        // Windows line end would be found.
        Assert.Equal("", g.GetCountryName_ByCountryIso2Name("DE")!.EquivalentFipsCode);
        g.GetLocation_ByLatitudeLongitude(48.2f, 11.6f, out var loc, out _);
        Assert.Equal(("München", "Europe/Berlin"), (loc!.name, loc.timezone));
    }

    /// <summary>
    /// Each line is paired with a piece of text its warning must contain. The coordinate cases lie
    /// just outside 90 and 180 degrees or are no finite numbers; a stored city is held to that
    /// range, although a nearest-city query accepts 190. The infinity text is taken from the
    /// runtime, not typed in.
    /// </summary>
    public static TheoryData<string, string> BadCityLines => new()
    {
        { "2950159\tBerlin\tshort", "Expected number of fields mismatch; expected: 19, read: 3" },
        { GazetteerLines.City(7, "Extra", 1, 1, "AA", "01", "Etc/UTC") + "\t", "Expected number of fields mismatch; expected: 19, read: 20" },
        { GazetteerLines.City(7, "Id", 1, 1, "AA", "01", "Etc/UTC").Replace("7\t", "x\t"), "'x'" },
        { GazetteerLines.City(7, "NaN", double.NaN, 1, "AA", "01", "Etc/UTC"), "coordinates out of range: NaN, 1" },
        { GazetteerLines.City(7, "North", 90.5, 1, "AA", "01", "Etc/UTC"), "coordinates out of range: 90.5, 1" },
        { GazetteerLines.City(7, "West", 1, -180.25, "AA", "01", "Etc/UTC"), "coordinates out of range: 1, -180.25" },
        { GazetteerLines.City(7, "Far", 1, double.PositiveInfinity, "AA", "01", "Etc/UTC"),
            "coordinates out of range: 1, " + double.PositiveInfinity.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        { GazetteerLines.City(7, "Date", 1, 1, "AA", "01", "Etc/UTC").Replace("2024-01-01", "2024-13-01"), "2024-13-01" },
    };

    [Theory]
    [MemberData(nameof(BadCityLines))]
    public void A_bad_city_line_is_logged_once_and_skipped(string line, string reason)
    {
        var cities = GazetteerLines.Cities.ToList();
        // Index 2 makes it the third line, and line numbers in the warning count from 1, hence
        // "line: 3" below.
        cities.Insert(2, line);
        var g = Load(Tables(string.Join('\n', cities) + "\n", string.Join('\n', GazetteerLines.Countries)), out var host);

        Assert.Equal(GazetteerLines.Cities.Length, g.Cities.Count);
        var warning = Assert.Single(Warnings(host));
        Assert.StartsWith("GeoCodeController.ReadExtendedGeoNameResources: skipped a bad line of " + GazetteerLines.CitiesPath + ": ", warning);
        Assert.Contains(reason, warning);
        Assert.EndsWith("line: 3", warning);
        Assert.Empty(host.Log.Errors);
        // The index holds the cities after the bad line, and the countries were read.
        g.GetLocation_ByLatitudeLongitude(53.5f, 10f, out var loc, out _);
        Assert.Equal("Hamburg", loc!.name);
        Assert.Equal("Samoa", g.GetCountryName_ByCountryIso2Name("WS")!.Country);
    }

    [Fact]
    public void A_bad_country_line_is_numbered_counting_comment_and_empty_lines()
    {
        var g = Load(Tables(string.Join('\n', GazetteerLines.Cities), "# one\n# two\n\nDE\tonly two fields\n" + GazetteerLines.Country("IN", "India")), out var host);

        Assert.Equal(GazetteerLines.Cities.Length, g.Cities.Count);
        Assert.Equal(["India"], g.Countries.Select(c => c.Country));
        Assert.Equal(["GeoCodeController.ReadCountryInfoResources: skipped a bad line of " + GazetteerLines.CountriesPath
            + ": Expected number of fields mismatch; expected: 19, read: 2, line: 4"],
            Warnings(host));
    }

    [Fact]
    public void Many_bad_lines_are_logged_up_to_a_bound_and_then_counted()
    {
        // The bad lines come first, so the n-th bad line is also line n of the text.
        var cities = Enumerable.Range(1, 25).Select(i => "bad " + i).Concat(GazetteerLines.Cities);
        var g = Load(Tables(string.Join('\n', cities), string.Join('\n', GazetteerLines.Countries)), out var host);

        Assert.Equal(GazetteerLines.Cities.Length, g.Cities.Count);
        var warnings = Warnings(host);
        Assert.Equal(GeoCodeController.BadLinesLogged + 1, warnings.Length);
        Assert.EndsWith("skipped a bad line of " + GazetteerLines.CitiesPath + ": Expected number of fields mismatch; expected: 19, read: 1, line: 10", warnings[^2]);
        Assert.Equal("GeoCodeController.ReadExtendedGeoNameResources: skipped 25 bad lines in all of " + GazetteerLines.CitiesPath, warnings[^1]);
    }

    /// <summary>
    /// A resource that exists but yields no record is logged as an error for both tables. That
    /// covers an empty text, blank lines, comments alone and a lone byte-order mark.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("\n\n", "# only a comment\n")]
    [InlineData("\uFEFF", "\uFEFF")]
    public void An_empty_resource_is_logged(string cities, string countries)
    {
        var g = Load(Tables(cities, countries), out var host);

        Assert.Empty(g.Cities);
        Assert.Empty(g.Countries);
        Assert.Equal(["GeoCodeController.ReadExtendedGeoNameResources: no records in " + GazetteerLines.CitiesPath,
            "GeoCodeController.ReadCountryInfoResources: no records in " + GazetteerLines.CountriesPath], host.Log.Errors);
        g.GetLocation_ByLatitudeLongitude(0f, 0f, out var loc, out _);
        Assert.Null(loc);
    }

    [Fact]
    public void Missing_resources_leave_empty_usable_tables()
    {
        var g = Load(new MemoryTextResources(), out var host);
        Assert.Empty(g.Cities);
        Assert.Empty(g.GetExtendedGeoNameIterator_ByCityCountryId("Berlin"));
        g.GetLocation_ByLatitudeLongitude(0f, 0f, out var loc, out _);
        Assert.Null(loc);
        Assert.Null(g.GetCountryName_ByCountryIso2Name("DE"));
        // Only the missing cities table counts as an error; the missing countries table is
        // reported at info level. The queries above answer with null or an empty list.
        Assert.Equal(["GeoCodeController.ReadExtendedGeoNameResources: Error reading " + GazetteerLines.CitiesPath], host.Log.Errors);
        Assert.Contains("GeoCodeController.ReadCountryInfoResources: Error reading " + GazetteerLines.CountriesPath, host.Log.Messages(LogLevel.Info));
    }
}
