using Terrabel.Entities;
using Terrabel.Parsers;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel;

/// <summary>
/// The scene's first place while it has no favourites: a city of the shipped gazetteer, which the central controller
/// holds with its record from its creation on and which is made the current place once the tz database is loaded,
/// as the clock then does with the primary favourite, so that the clock takes its zone.
/// </summary>
public sealed class FirstPlace : Component
{
    /// <summary>The gazetteer resource the first place comes from.</summary>
    public string citiesResource = "geonames/cities15000-noAlternativeNames";

    /// <summary>GeoNames id of the first place (Berlin).</summary>
    public int firstPlaceGeonameId = 2950159;

    private Location? location;
    private ExtendedGeoName? geoName;
    private bool handed;

    /// <summary>Runs before the central controller's creation, so that its camera starts at this place.</summary>
    protected override void Awake()
    {
        geoName = FindCity();
        if (geoName is null)
        {
            Log.Error("FirstPlace.Awake: no city " + firstPlaceGeonameId + " in " + citiesResource);
            return;
        }
        location = new Location
        {
            name = geoName.Name,
            timezone = geoName.Timezone?.Replace(' ', '_'),
            longitude = (float)geoName.Longitude,
            latitude = (float)geoName.Latitude,
        };
        if (Main.Instance is not { } main) return;
        main.currentLocation = location;
        main.currentLocationGeoName = geoName;
    }

    protected override void Update()
    {
        if (handed || location is null || ApplicationTime.Instance is not { } clock || !clock.IsInitialized()) return;
        handed = true;
        Main.Instance?.SetCurrentLocationAndGeoName(location, geoName);
    }

    private ExtendedGeoName? FindCity()
    {
        var text = Scene.Services.Resources.Load(citiesResource);
        if (text is null) return null;
        string key = firstPlaceGeonameId + "\t";
        int start = text.StartsWith(key, StringComparison.Ordinal) ? 0 : text.IndexOf("\n" + key, StringComparison.Ordinal);
        if (start < 0) return null;
        if (text[start] == '\n') start++;
        int end = text.IndexOf('\n', start);
        var line = text[start..(end < 0 ? text.Length : end)].TrimEnd('\r');
        var parser = new ExtendedGeoNameParser();
        var fields = line.Split(parser.FieldSeparators);
        return fields.Length == parser.ExpectedNumberOfFields ? parser.Parse(fields) : null;
    }
}
