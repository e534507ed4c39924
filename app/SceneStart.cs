using Terrabel.Entities;
using Terrabel.Parsers;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel;

/// <summary>
/// The scene's start until the central controller and the places exist: at creation it resets the clock to the
/// present and takes the scene's first place, a city of the shipped gazetteer; once the tz database is loaded it
/// hands that place's zone to the clock.
/// </summary>
public sealed class SceneStart : Component, ICurrentPlace
{
    /// <summary>The gazetteer resource the first place comes from.</summary>
    public string citiesResource = "geonames/cities15000-noAlternativeNames";

    /// <summary>GeoNames id of the first place (Berlin).</summary>
    public int firstPlaceGeonameId = 2950159;

    private Location? currentLocation;
    private ExtendedGeoName? currentLocationGeoName;
    private bool zoneHanded;

    public void GetCurrentLocation(out Location? loc, out ExtendedGeoName? geoname)
    {
        loc = currentLocation;
        geoname = currentLocationGeoName;
    }

    protected override void Awake()
    {
        ApplicationTime.Instance?.ResetToCurrentSystemTime();
        currentLocationGeoName = FindCity();
        if (currentLocationGeoName is null)
        {
            Log.Error("SceneStart.Awake: no city " + firstPlaceGeonameId + " in " + citiesResource);
            return;
        }
        currentLocation = new Location
        {
            name = currentLocationGeoName.Name,
            timezone = currentLocationGeoName.Timezone?.Replace(' ', '_'),
            longitude = (float)currentLocationGeoName.Longitude,
            latitude = (float)currentLocationGeoName.Latitude,
        };
    }

    protected override void Update()
    {
        if (zoneHanded || currentLocation is null || ApplicationTime.Instance is not { } clock || !clock.IsInitialized()) return;
        zoneHanded = true;
        var zone = Database.Instance?.GetZone(currentLocation.timezone ?? "");
        if (zone is null)
        {
            Log.Error("SceneStart.Update: zone is null for " + currentLocation);
            return;
        }
        clock.SetTimeZoneInfo(zone);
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
