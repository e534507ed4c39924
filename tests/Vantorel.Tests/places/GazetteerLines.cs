/*
 * Builds the tab-separated lines of a small gazetteer and places them in memory under the two
 * resource paths, so that tests load known cities and countries. City and Country each format one
 * line, the two arrays hold the default tables, and Resources joins them with line feeds; a test
 * can pass other cities but gets the same countries. Numbers are written with the invariant
 * culture, since a decimal comma would change the fields.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Tests.Places;

/// <summary>Lines of the two gazetteer resources, in the GeoNames formats, for small test tables.</summary>
internal static class GazetteerLines
{
    /// <summary>
    /// Both paths must equal those GeoCodeController reads, or its tables stay empty.
    /// </summary>
    public const string CitiesPath = "geonames/cities15000-noAlternativeNames";
    public const string CountriesPath = "geonames/countryInfo";

    /// <summary>A city line: 19 tab-separated fields; the tz id as the file writes it (with underscores).</summary>
    public static string City(int id, string name, double lat, double lon, string country, string admin1, string timezone,
        string ascii = "", string featureCode = "PPL", string admin2 = "", string admin3 = "", string admin4 = "") =>
        string.Join('\t', id.ToString(System.Globalization.CultureInfo.InvariantCulture), name, ascii.Length > 0 ? ascii : name, "",
            lat.ToString(System.Globalization.CultureInfo.InvariantCulture), lon.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "P", featureCode, country, "", admin1, admin2, admin3, admin4, "100000", "", "30", timezone, "2024-01-01");

    /// <summary>A country line: 19 tab-separated fields.</summary>
    public static string Country(string iso2, string name) =>
        string.Join('\t', iso2, iso2 + "X", "001", iso2, name, "Capital", "1000", "1000000", "EU", "." + iso2.ToLowerInvariant(),
            "EUR", "Euro", "49", "", "", "de", "1", "", "");

    /// <summary>
    /// Order and content are part of the tests. Searches return matches in this order, "@ d" must
    /// find just four cities, Springfield occurs in two states, Berlin-Mitte is a section (PPLX),
    /// and Hamburg is the northernmost. Check those expectations before adding a row.
    /// </summary>
    public static readonly string[] Cities =
    [
        City(2950159, "Berlin", 52.52437, 13.41053, "DE", "16", "Europe/Berlin"),
        City(2867714, "München", 48.13743, 11.57549, "DE", "02", "Europe/Berlin", ascii: "Muenchen"),
        City(2886242, "Köln", 50.93333, 6.95, "DE", "07", "Europe/Berlin", ascii: "Koeln"),
        City(1275339, "Mumbai", 19.07283, 72.88261, "IN", "16", "Asia/Kolkata"),
        City(4250542, "Springfield", 39.80172, -89.64371, "US", "IL", "America/Chicago"),
        City(4409896, "Springfield", 37.21533, -93.29824, "US", "MO", "America/Chicago"),
        City(2950096, "Berlin-Mitte", 52.52003, 13.40489, "DE", "16", "Europe/Berlin", featureCode: "PPLX"),
        City(4035413, "Apia", -13.83333, -171.76666, "WS", "11", "Pacific/Apia"),
        City(5128581, "New York City", 40.71427, -74.00597, "US", "NY", "America/New_York"),
        City(2911298, "Hamburg", 53.55073, 9.99302, "DE", "04", "Europe/Berlin"),
    ];

    /// <summary>
    /// The leading comment line yields no record, so four countries are loaded.
    /// </summary>
    public static readonly string[] Countries =
    [
        "# comment header",
        Country("DE", "Germany"),
        Country("IN", "India"),
        Country("US", "United States"),
        Country("WS", "Samoa"),
    ];

    /// <summary>Resources holding the test tables (and the tz texts given).</summary>
    public static MemoryTextResources Resources(MemoryTextResources? into = null, IEnumerable<string>? cities = null) =>
        (into ?? new MemoryTextResources())
            .Add(CitiesPath, string.Join('\n', cities ?? Cities) + "\n")
            .Add(CountriesPath, string.Join('\n', Countries) + "\n");
}
