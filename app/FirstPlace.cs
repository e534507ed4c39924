using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel;

/// <summary>
/// The scene's first place while it has no favourites: made the current place once the tz database is loaded, as the
/// clock then does with the primary favourite, so that the clock takes its zone.
/// </summary>
public sealed class FirstPlace : Component
{
    /// <summary>The GeoNames city of Berlin.</summary>
    public Location location = new()
    {
        name = "Berlin",
        timezone = "Europe/Berlin",
        longitude = 13.41053f,
        latitude = 52.52437f,
    };

    public ExtendedGeoName geoName = new()
    {
        Id = 2950159,
        Name = "Berlin",
        NameASCII = "Berlin",
        Latitude = 52.52437,
        Longitude = 13.41053,
        FeatureClass = "P",
        FeatureCode = "PPLC",
        CountryCode = "DE",
        Population = 3426354,
        Timezone = "Europe/Berlin",
    };

    private bool zoneHanded;

    protected override void Update()
    {
        if (zoneHanded || ApplicationTime.Instance is not { } clock || !clock.IsInitialized()) return;
        zoneHanded = true;
        Main.Instance?.SetCurrentLocationAndGeoName(location, geoName);
    }
}
