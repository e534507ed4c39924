/*
 * Checks the list of favourite places, its copy in the key-value store and the buttons, plus and
 * minus that show it. A PlacesHost is seeded with stored keys and started, which resolves each key
 * to a place and makes the first favourite current. The tests then change the list through the
 * handler or the click handlers of the controls and compare the list, the five stored slots and
 * the scheduler's request flag. Adding and rotating ask the scheduler for a new run, while
 * removing does not.
 */
using Vantorel.Engine.Services;
using Vantorel.Places;

namespace Vantorel.Tests.Places.Favorites;

public class FavoritesHandlerTests
{
    /// <summary>
    /// The keys are stored in the given order before the start, so the first one is the primary
    /// favourite.
    /// </summary>
    private static PlacesHost Started(params string[] favorites) => new PlacesHost(true, favorites).Start();

    [Fact]
    public void Stored_keys_load_without_gaps_and_the_next_change_stores_them_from_index_zero()
    {
        var h = new PlacesHost();
        h.Store.SetString("Favorite-0", PlacesHost.Centre);
        h.Store.SetString("Favorite-2", PlacesHost.Other);
        h.Start();
        Assert.Equal([PlacesHost.Centre, PlacesHost.Other], h.Favorites.favorites);

        // Index 7 does not exist, so nothing is removed, yet the call still writes the list back.
        // That closes the gap: Other moves from slot 2 to slot 1.
        h.Favorites.RemoveFavorite(7);
        Assert.Equal(new string?[] { PlacesHost.Centre, PlacesHost.Other, null, null, null }, h.Stored);
    }

    [Fact]
    public void At_start_the_primary_favourite_is_current_and_the_buttons_show_the_resolved_places()
    {
        var h = Started(PlacesHost.Centre, "Atlantis @ ZZ", PlacesHost.Other);
        Assert.Equal("Centre", h.CurrentName);

        var places = h.Places;
        bool[] shown = [.. places.FavoriteButtons.Select(b => b.Transform.Parent!.GameObject.ActiveSelf)];
        // An unresolved key keeps its slot, so the second button is hidden and Other stays on the
        // third instead of moving up.
        Assert.Equal([true, false, true, false], shown);
        Assert.Equal(("Centre", "Other"), (places.FavoriteButtons[0].Text, places.FavoriteButtons[2].Text));
        var zone = places.FavoriteButtons[0].Transform.Parent!.Find("Timezone")!.GameObject.GetComponent<Engine.Ui.Label>()!;
        Assert.Equal("Etc/UTC", zone.Text);
        Assert.Equal(h.Favorites.selectedFavoriteColor, places.FavoriteButtons[0].DefaultColor);
        Assert.Equal(h.Favorites.defaultFavoriteColor, places.FavoriteButtons[2].DefaultColor);

        // The key text that matches no city stays stored; its entries are absent and activating it changes nothing.
        Assert.Null(h.Favorites.labelLocations[1]);
        Assert.Null(h.Favorites.labelGeonames[1]);
        // The numbered methods count from one and the lists from zero: this one is index 1, the
        // entry without a place.
        h.Favorites.ActivateFavorite2();
        Assert.Equal("Centre", h.CurrentName);
        Assert.Equal("Atlantis @ ZZ", h.Stored[1]);

        h.Favorites.ActivateFavorite3();
        Assert.Equal("Other", h.CurrentName);
        Assert.Equal(h.Favorites.selectedFavoriteColor, places.FavoriteButtons[2].DefaultColor);
        Assert.Equal(h.Favorites.defaultFavoriteColor, places.FavoriteButtons[0].DefaultColor);
        // Indexes beyond the list or below zero are ignored and leave the current place as it is.
        h.Favorites.ActivateFavorite(9);
        h.Favorites.ActivateFavorite(-1);
        Assert.Equal("Other", h.CurrentName);
    }

    // A damaged line of the cities table, before the favourites' cities and among them, loses only itself.
    [Fact]
    public void The_favourites_resolve_when_a_line_of_the_cities_table_is_bad()
    {
        // Two bad lines are added, one in front and one between the good ones, which are all kept;
        // hence exactly two warnings below.
        string[] cities = ["1\tCentre\tdamaged", .. PlacesHost.Cities[..3], "x" + PlacesHost.Cities[4], .. PlacesHost.Cities[3..]];
        var h = new PlacesHost(true, false, cities, PlacesHost.Centre, PlacesHost.Other, PlacesHost.Far).Start();

        Assert.Equal("Centre", h.CurrentName);
        Assert.Equal(["Centre", "Other", "Far"], h.Favorites.labelLocations.Select(l => l!.name));
        Assert.Equal(2, h.Host.Log.Messages(LogLevel.Warning).Count(m => m.StartsWith("GeoCodeController.ReadExtendedGeoNameResources: skipped a bad line", StringComparison.Ordinal)));
        Assert.Equal([true, true, true, false], h.Places.FavoriteButtons.Select(b => b.Transform.Parent!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Only_a_button_at_exactly_the_current_latitude_and_longitude_is_marked()
    {
        var h = Started(PlacesHost.Centre, PlacesHost.Near);
        // The current place keeps its name and record but moves by the smallest float step.
        h.Main.currentLocation.longitude = MathF.BitIncrement(h.Main.currentLocation.longitude);
        // The place was changed behind the handler's back, so the refresh has to be called by
        // hand.
        h.Favorites.UpdateFavorites();
        // The comparison has no tolerance: one float step is enough to unmark the button. Only the
        // first two buttons have a favourite here.
        Assert.All(h.Places.FavoriteButtons.Take(2), b => Assert.Equal(h.Favorites.defaultFavoriteColor, b.DefaultColor));
        // For the same reason the place now counts as new, and the plus is offered.
        Assert.True(h.Places.AddFavorite.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second row is the limiting case: with three favourites a new place gets neither control.
    /// The minus depends only on whether the current place is a favourite, not on how many there
    /// are.
    /// </summary>
    [Theory]
    [InlineData(new[] { PlacesHost.Centre, PlacesHost.Other, PlacesHost.Fourth }, PlacesHost.Centre, false, true)]
    [InlineData(new[] { PlacesHost.Centre, PlacesHost.Other, PlacesHost.Fourth }, PlacesHost.Near, false, false)]
    [InlineData(new[] { PlacesHost.Centre, PlacesHost.Other }, PlacesHost.Other, false, true)]
    [InlineData(new[] { PlacesHost.Centre, PlacesHost.Other }, PlacesHost.Near, true, false)]
    [InlineData(new string[0], PlacesHost.Near, true, false)]
    public void Plus_shows_below_three_favourites_for_a_new_place_and_minus_for_a_favourite(string[] favorites, string current, bool plus, bool minus)
    {
        var h = Started(favorites);
        h.Choose(current);
        Assert.Equal((plus, minus), (h.Places.AddFavorite.GameObject.ActiveSelf, h.Places.RemoveFavorite.GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_a_current_place_neither_control_shows_and_the_plus_stores_nothing()
    {
        var h = Started();
        Assert.False(h.Places.AddFavorite.GameObject.ActiveSelf);
        Assert.False(h.Places.RemoveFavorite.GameObject.ActiveSelf);
        // The refresh at start marks no button and reports nothing; the plus, which needs a place, reports it.
        Assert.DoesNotContain(h.Host.Log.Errors, e => e.StartsWith("Main.GetCurrentLocation: current location is undefined", StringComparison.Ordinal));

        // With no current place the handler is given the Coordinated Universal Time location
        // instead, which it rejects with a warning before the list, the store or the scheduler is
        // touched.
        h.Favorites.AddFavoriteBase();
        Assert.Contains(h.Host.Log.Errors, e => e.StartsWith("Main.GetCurrentLocation: current location is undefined", StringComparison.Ordinal));
        Assert.Empty(h.Favorites.favorites);
        Assert.Contains(h.Host.Log.Messages(LogLevel.Warning), w => w.StartsWith("AddFavoriteBase: loc Coordinated Universal Time", StringComparison.Ordinal)
            && w.EndsWith(" is not a valid location", StringComparison.Ordinal));
        Assert.False(h.Notifications.RegenerationRequested);
    }

    [Fact]
    public void The_plus_adds_the_current_place_once_and_always_tells_the_scheduler()
    {
        var h = Started(PlacesHost.Centre);
        h.Choose(PlacesHost.Other);
        // Choosing a place must not raise the flag, otherwise the check after the plus would prove
        // nothing.
        Assert.False(h.Notifications.RegenerationRequested);

        h.Places.AddFavorite.OnClick.ForEach(a => a!());
        Assert.Equal([PlacesHost.Centre, PlacesHost.Other], h.Favorites.favorites);
        Assert.Equal(new string?[] { PlacesHost.Centre, PlacesHost.Other, null, null, null }, h.Stored);
        Assert.True(h.Notifications.RegenerationRequested);
        Assert.True(h.Places.RemoveFavorite.GameObject.ActiveSelf);

        var again = Started(PlacesHost.Centre);
        // Written after the start, so the list does not know of it; only a rewrite of all slots
        // can remove it.
        again.Store.SetString("Favorite-3", "stale");
        // Centre is already a favourite, so the list stays the same, but the store is still
        // rewritten and the scheduler still told.
        again.Favorites.AddFavorite(again.Main.currentLocation, again.Main.currentLocationGeoName, false);
        Assert.Equal([PlacesHost.Centre], again.Favorites.favorites);
        Assert.Equal(new string?[] { PlacesHost.Centre, null, null, null, null }, again.Stored);
        Assert.True(again.Notifications.RegenerationRequested);
    }

    [Fact]
    public void Removing_takes_the_place_out_without_telling_the_scheduler()
    {
        var h = Started(PlacesHost.Centre, PlacesHost.Near, PlacesHost.Other);
        // Removes the current place, which after the start is the primary favourite, Centre.
        h.Favorites.RemoveFavoriteBase();
        Assert.Equal([PlacesHost.Near, PlacesHost.Other], h.Favorites.favorites);
        // Acts on the list as it is now, Near and Other, so the second entry is Other and not the
        // Near of the original order.
        h.Favorites.RemoveFavorite2();
        Assert.Equal([PlacesHost.Near], h.Favorites.favorites);
        Assert.Equal(new string?[] { PlacesHost.Near, null, null, null, null }, h.Stored);
        Assert.False(h.Notifications.RegenerationRequested);
        // Centre is still the current place but no longer a favourite, and fewer than three
        // remain, so it can be added again.
        Assert.True(h.Places.AddFavorite.GameObject.ActiveSelf);
    }

    [Fact]
    public void Rotating_makes_the_second_favourite_primary_and_tells_the_scheduler()
    {
        var h = Started(PlacesHost.Centre, PlacesHost.Near, PlacesHost.Other);
        // The first entry moves to the end and the others go up by one; the new order is stored at
        // once.
        h.Places.RotateFavorites.OnClick.ForEach(a => a!());
        Assert.Equal([PlacesHost.Near, PlacesHost.Other, PlacesHost.Centre], h.Favorites.favorites);
        Assert.Equal(new string?[] { PlacesHost.Near, PlacesHost.Other, PlacesHost.Centre, null, null }, h.Stored);
        Assert.True(h.Notifications.RegenerationRequested);
        h.Favorites.GetPrimaryFavorite(out var loc, out var geoname);
        Assert.Equal(("Near", "Near"), (loc!.name, geoname!.Name));
        Assert.Equal("Near", h.Favorites.GetPrimaryFavoriteLocationName());
        // The current place stays where it was.
        Assert.Equal("Centre", h.CurrentName);

        var empty = Started();
        // Rotating an empty list does nothing to it but still raises the request.
        empty.Favorites.MoveFavoritesUp();
        Assert.Empty(empty.Favorites.favorites);
        Assert.True(empty.Notifications.RegenerationRequested);
    }

    [Fact]
    public void Without_favourites_the_primary_place_is_absent_and_named_undefined()
    {
        var h = Started();
        h.Favorites.GetPrimaryFavorite(out var loc, out var geoname);
        Assert.Null(loc);
        Assert.Null(geoname);
        Assert.Contains("FavortiesHandler.GetPrimaryFavorite: error no favorites defined", h.Host.Log.Errors);
        Assert.Equal("undefined", h.Favorites.GetPrimaryFavoriteLocationName());
        // A favourite that is stored but matches no city has no place either, so it gets the same
        // name as having none.
        Assert.Equal("undefined", Started("Atlantis @ ZZ").Favorites.GetPrimaryFavoriteLocationName());
    }

    [Fact]
    public void A_fourth_and_fifth_favourite_have_no_button_and_refresh_without_failing()
    {
        var h = Started(PlacesHost.Centre, PlacesHost.Near, PlacesHost.Far, PlacesHost.Other, PlacesHost.Fourth);
        // All five stored keys are resolved, although the plus stops offering to add at three.
        Assert.Equal(5, h.Favorites.labelLocations.Count);
        Assert.Equal("Fourth", h.Favorites.labelLocations[4]!.name);
        h.Choose(PlacesHost.Fourth);
        // The current place is found as a favourite at index 4 too, so the minus works for entries
        // beyond the buttons.
        Assert.True(h.Places.RemoveFavorite.GameObject.ActiveSelf);
        // A failure caught during a frame would appear only as an error line, so the log is
        // searched for one.
        Assert.DoesNotContain(h.Host.Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Applying_the_current_place_again_refreshes_it()
    {
        var h = Started(PlacesHost.Centre);
        h.Choose(PlacesHost.Other);
        // Hidden by hand, so that only a refresh can bring the label back; the current place
        // itself must not change.
        h.Favorites.labels[0].SetActive(false);
        h.Favorites.ActivateFavoriteBase();
        Assert.Equal("Other", h.CurrentName);
        Assert.True(h.Favorites.labels[0].ActiveSelf);
    }
}
