using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel;

/// <summary>
/// The scene's start until the central controller and the places exist: at creation it resets the clock to the
/// present, it holds the scene's first place, and once the tz database is loaded it hands that place's zone to the clock.
/// </summary>
public sealed class SceneStart : Component, ICurrentPlace
{
    /// <summary>The scene's first place (the GeoNames city of Berlin).</summary>
    public Location currentLocation = new()
    {
        name = "Berlin",
        timezone = "Europe/Berlin",
        longitude = 13.41053f,
        latitude = 52.52437f,
    };

    /// <summary>ISO 3166 alpha-2 code of the first place's country.</summary>
    public string countryCode = "DE";

    private bool zoneHanded;

    public void GetCurrentLocation(out Location? location, out string? countryCode)
    {
        location = currentLocation;
        countryCode = this.countryCode;
    }

    protected override void Awake() => ApplicationTime.Instance?.ResetToCurrentSystemTime();

    protected override void Update()
    {
        if (zoneHanded || ApplicationTime.Instance is not { } clock || !clock.IsInitialized()) return;
        zoneHanded = true;
        var zone = Database.Instance?.GetZone(currentLocation.timezone ?? "");
        if (zone is null)
        {
            Log.Error("SceneStart.Update: zone is null for " + currentLocation);
            return;
        }
        clock.SetTimeZoneInfo(zone);
    }
}
