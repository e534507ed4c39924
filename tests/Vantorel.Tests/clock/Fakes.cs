using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Tests.Clock;

/// <summary>Stands in for the central controller's modes; records the refreshes.</summary>
internal sealed class FakeViewModes : Component, IViewModes
{
    public CameraViewMode View { get; set; } = CameraViewMode.earthview;
    public CameraAnchorMode Anchor { get; set; } = CameraAnchorMode.topocentrical;
    public List<bool> Refreshes { get; } = [];

    public CameraViewMode GetCameraViewMode() => View;
    public CameraAnchorMode GetCameraAnchorMode() => Anchor;
    public void RefreshViewAndAnchorMode(bool timeAccelerationChanged) => Refreshes.Add(timeAccelerationChanged);
}

internal sealed class FakePlace : Component, ICurrentPlace
{
    public Location? Location { get; set; } = new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };
    public string? CountryCode { get; set; } = "DE";

    public void GetCurrentLocation(out Location? location, out string? countryCode)
    {
        location = Location;
        countryCode = CountryCode;
    }
}

internal sealed class FakeCountries : Component, ICountryNames
{
    public string? GetCountryName_ByCountryIso2Name(string iso2name) => iso2name == "DE" ? "Germany" : null;
}

internal sealed class FakeFavorites : Component, IFavoritePlaces
{
    public List<int> Activated { get; } = [];
    public void ActivateFavorite(int value) => Activated.Add(value);
    public string GetPrimaryFavoriteLocationName() => "Munich";
}

/// <summary>Records the clock's change tests in its per-frame step (second, hour, day, month, place).</summary>
internal sealed class ChangeProbe : Component
{
    public List<(bool Second, bool Hour, bool Day, bool Month, bool Location)> Frames { get; } = [];

    protected override void Update()
    {
        var c = ApplicationTime.Instance!;
        Frames.Add((c.LocalAppSecondChanged(), c.LocalAppHourChanged(), c.LocalAppDayChanged(), c.LocalAppMonthChanged(), c.LocationChanged()));
    }
}

/// <summary>Runs an action once in its next per-frame step.</summary>
internal sealed class FrameAction : Component
{
    public Action? Next { get; set; }

    protected override void Update()
    {
        var a = Next;
        Next = null;
        a?.Invoke();
    }
}
