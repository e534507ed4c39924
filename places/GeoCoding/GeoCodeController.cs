using System.Globalization;
using Terrabel;
using Terrabel.Entities;
using Terrabel.Parsers;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.Places;

/// <summary>
/// The scene's gazetteer: at creation it reads the cities and the countries from the shipped text resources and
/// indexes the cities by position; then it answers typed searches, key-text lookups, nearest-city and country
/// queries. Records are created once and handed out by reference; every <see cref="Location"/> handed out is new.
/// </summary>
public sealed class GeoCodeController : Component
{
    public string citiesDatabaseFilename = "geonames/cities15000-noAlternativeNames";
    public string countryInfoDatabaseFilename = "geonames/countryInfo";
    public int maxSearchResults = 9;

    private List<ExtendedGeoName> cities = [];
    private List<CountryInfo> countries = [];
    private ReverseGeoCode reversegeocoder = new();

    public static GeoCodeController? Instance => Scene.Instance<GeoCodeController>();

    /// <summary>Every city read, in line order.</summary>
    public IReadOnlyList<ExtendedGeoName> Cities => cities;

    /// <summary>Every country read, in line order.</summary>
    public IReadOnlyList<CountryInfo> Countries => countries;

    /// <summary>Most bad lines of one resource logged one by one; the rest are counted in one line.</summary>
    public const int BadLinesLogged = 10;

    private bool loaded;

    protected override void Awake() => LoadResources();

    /// <summary>
    /// Reads both resources and indexes the cities, once: at creation, or before it (the app does so while its window
    /// opens, before the scene runs), and creation then keeps what was read.
    /// </summary>
    public void LoadResources()
    {
        if (loaded) return;
        loaded = true;
        cities = [];
        ReadExtendedGeoNameResources(citiesDatabaseFilename);
        countries = [];
        ReadCountryInfoResources(countryInfoDatabaseFilename);
    }

    /// <summary>Appends the cities of the resource to the table, then indexes the whole table anew.</summary>
    public void ReadExtendedGeoNameResources(string path)
    {
        var text = Scene.Services.Resources.Load(path);
        if (text is null) Log.Error("GeoCodeController.ReadExtendedGeoNameResources: Error reading " + path);
        else ReadTable("GeoCodeController.ReadExtendedGeoNameResources", path, text, new ExtendedGeoNameParser(), cities, BadCoordinates);
        // Added in line order and never balanced: of two cities at the same point the first stays, and the
        // single-nearest search arranges the entries its own way.
        reversegeocoder = new ReverseGeoCode();
        reversegeocoder.AddRange(cities);
    }

    /// <summary>Appends the countries of the resource to the table; a missing resource leaves it as it is.</summary>
    public void ReadCountryInfoResources(string path)
    {
        var text = Scene.Services.Resources.Load(path);
        if (text is null)
        {
            Log.Info("GeoCodeController.ReadCountryInfoResources: Error reading " + path);
            return;
        }
        ReadTable("GeoCodeController.ReadCountryInfoResources", path, text, new CountryInfoParser(), countries, _ => null);
    }

    /// <summary>
    /// Parses the lines of a resource into the table. A byte-order mark and a carriage return before each line feed
    /// are not part of the lines. A bad line (a wrong field count, a field that does not convert, or a record the
    /// check refuses) is logged once with the resource and its line number and skipped; a resource without a single
    /// record is logged as such.
    /// </summary>
    private static void ReadTable<T>(string caller, string path, string text, IParser<T> parser, List<T> table, Func<T, string?> check)
    {
        var rules = new LineParser<T>(parser);
        int number = 0, bad = 0, read = 0;
        // The lines as Lines cuts them, read in place.
        var rest = text.AsSpan(text.StartsWith('\uFEFF') ? 1 : 0);
        for (var more = true; more;)
        {
            int end = rest.IndexOf('\n');
            more = end >= 0;
            var line = more ? rest[..end] : rest;
            rest = more ? rest[(end + 1)..] : default;
            number++;
            string? reason;
            try
            {
                if (!rules.TryParse(line.EndsWith('\r') ? line[..^1] : line, number, out var record)) continue;
                reason = check(record);
                if (reason is null)
                {
                    table.Add(record);
                    read++;
                    continue;
                }
                reason += "; line: " + number.ToString(CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is ParserException or FormatException or OverflowException)
            {
                reason = e.Message;
            }
            if (++bad <= BadLinesLogged) Log.Warning(caller + ": skipped a bad line of " + path + ": " + Clip(reason));
        }
        if (bad > BadLinesLogged)
        {
            Log.Warning(caller + ": skipped " + bad.ToString(CultureInfo.InvariantCulture) + " bad lines in all of " + path);
        }
        if (read == 0) Log.Error(caller + ": no records in " + path);
    }

    // A reason quotes the field that failed, which may be of any length; its end names the line.
    private static string Clip(string reason) => reason.Length <= 160 ? reason : reason[..120] + "…" + reason[^40..];

    /// <summary>Why a city cannot be placed on the globe: a latitude or longitude that is not a finite number in range.</summary>
    private static string? BadCoordinates(ExtendedGeoName city) =>
        double.IsFinite(city.Latitude) && Math.Abs(city.Latitude) <= 90 && double.IsFinite(city.Longitude) && Math.Abs(city.Longitude) <= 180
            ? null
            : string.Format(CultureInfo.InvariantCulture, "coordinates out of range: {0}, {1}", city.Latitude, city.Longitude);

    /// <summary>The text's lines, cut lazily at each line feed; a carriage return stays part of its line.</summary>
    public static IEnumerable<string> Lines(string text)
    {
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                yield return text[start..];
                yield break;
            }
            yield return text[start..end];
            start = end + 1;
        }
    }

    /// <summary>The typed search: at most <see cref="maxSearchResults"/> cities, in line order.</summary>
    public List<ExtendedGeoName> GetExtendedGeoNameIterator_ByCityCountryId(string search)
    {
        SearchSplit(search, out var city, out var admin, out var country);
        return GetExtendedGeoNameIterator_ByCityCountryId(city, admin, country);
    }

    public List<ExtendedGeoName> GetExtendedGeoNameIterator_ByCityCountryId(string city, string admin, string country)
    {
        var result = new List<ExtendedGeoName>();
        foreach (var g in cities)
        {
            if (city.Length > 0 && !Contains(g.NameASCII, city) && !Contains(g.Name, city)) continue;
            if (country.Length > 0 && !Contains(g.CountryCode, country)) continue;
            if (g.FeatureCode == "PPLX") continue;
            if (admin.Length == 0 || (g.Admincodes ?? []).Any(code => Contains(code, admin))) result.Add(g);
            if (result.Count >= maxSearchResults) break;
        }
        return result;
    }

    private static bool Contains(string? text, string part) =>
        text is not null && text.Contains(part, StringComparison.OrdinalIgnoreCase);

    /// <summary>The exact lookup of a key text; the last matching city in line order wins; both outputs absent without a match.</summary>
    public void GetLocation_ByCityCountryId(string key, out Location? locationResult, out ExtendedGeoName? geonameResult)
    {
        SearchSplit(key, out var city, out var admin, out var country);
        GetLocation_ByCityCountryId(city, admin, country, out locationResult, out geonameResult);
    }

    public void GetLocation_ByCityCountryId(string city, string admin, string country, out Location? locationResult, out ExtendedGeoName? geonameResult)
    {
        geonameResult = null;
        foreach (var g in cities)
        {
            if ((g.Name ?? "") == city && (g.CountryCode ?? "") == country && (g.Admincodes ?? []).Any(code => (code ?? "") == admin))
            {
                geonameResult = g;
            }
        }
        locationResult = geonameResult is null ? null : ToLocation(geonameResult);
    }

    /// <summary>The city nearest to the point; any latitude and longitude is taken unchanged. Both outputs absent while no city is indexed.</summary>
    public void GetLocation_ByLatitudeLongitude(float latitude, float longitude, out Location? locationResult, out ExtendedGeoName? geonameResult)
    {
        geonameResult = reversegeocoder.RadialSearch(latitude, (double)longitude, 1).FirstOrDefault();
        locationResult = geonameResult is null ? null : ToLocation(geonameResult);
    }

    /// <summary>The first country whose ISO 3166 alpha-2 code equals the code exactly, or none.</summary>
    public CountryInfo? GetCountryName_ByCountryIso2Name(string iso2name) =>
        countries.FirstOrDefault(c => string.Equals(c.ISO_Alpha2, iso2name, StringComparison.Ordinal));

    /// <summary>The key text of a city: its name, first-level administrative code and country code.</summary>
    public static string CityCountryCombine(ExtendedGeoName? geoname)
    {
        if (geoname is null)
        {
            Log.Error("GeoCodeController.CityCountryCombine: invalid geoname ");
            return "";
        }
        return CityCountryCombine(geoname.Name ?? "", geoname.Admincodes?[0] ?? "", geoname.CountryCode ?? "");
    }

    /// <summary>"city @ country #admin", leaving out an empty country or administrative part.</summary>
    public static string CityCountryCombine(string city, string admin, string country)
    {
        var key = city;
        if (country.Length > 0) key += " @ " + country;
        if (admin.Length > 0) key += " #" + admin;
        return key;
    }

    /// <summary>Splits a key or search text into its trimmed city, administrative and country parts.</summary>
    public static void SearchSplit(string text, out string city, out string admin, out string country)
    {
        var pieces = text.Split('@');
        city = BeforeHash(pieces[0]).Trim();
        country = pieces.Length >= 2 ? BeforeHash(pieces[1]).Trim() : "";
        int hash = text.LastIndexOf('#');
        admin = hash >= 0 ? text[(hash + 1)..].Trim() : "";
    }

    private static string BeforeHash(string piece)
    {
        int hash = piece.IndexOf('#');
        return hash >= 0 ? piece[..hash] : piece;
    }

    private static Location ToLocation(ExtendedGeoName g) => new()
    {
        name = g.Name,
        timezone = g.Timezone?.Replace(' ', '_'),
        latitude = (float)g.Latitude,
        longitude = (float)g.Longitude,
        timeOffset = 0f,
    };
}
