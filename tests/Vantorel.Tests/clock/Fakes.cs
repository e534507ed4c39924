using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Tests.Clock;

internal sealed class FakeCountries : Component, ICountryNames
{
    public CountryInfo? GetCountryName_ByCountryIso2Name(string iso2name) =>
        iso2name == "DE" ? new CountryInfo { ISO_Alpha2 = "DE", Country = "Germany" } : null;
}

internal sealed class FakeFavorites : Component, IFavoritePlaces
{
    public List<int> Activated { get; } = [];
    public void ActivateFavorite(int value) => Activated.Add(value);
    public string GetPrimaryFavoriteLocationName() => "Munich";
    public void UpdateFavorites() { }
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
