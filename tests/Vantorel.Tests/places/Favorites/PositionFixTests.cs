/*
 * Drives the favourites' handling of a position fix in a headless PlacesHost scene. Each test
 * builds the host over stored favourites and runs its first frame, which subscribes to the sensor
 * event; most then push a point through DeliverFix. The point is turned into its nearest city, and
 * that city is compared with the current place: close by it is confirmed, further off a dialog
 * asks. Results are read from the favourites list, the key-value store, the current place name,
 * the message under "GPS" and the notification request.
 */
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel.Tests.Places.Favorites;

/// <summary>The road of one position fix at start: sensor request, nearest city, compare, message, dialog.</summary>
public class PositionFixTests
{
    /// <summary>
    /// Sensors are on and the build is not a debug one. The favourites are written to the store
    /// before the scene exists, so the first frame already finds them.
    /// </summary>
    private static PlacesHost Started(params string[] favorites) => new PlacesHost(true, favorites).Start();

    [Fact]
    public void Start_subscribes_once_and_asks_for_a_single_fix()
    {
        var h = Started(PlacesHost.Centre);
        Assert.Equal(1, h.Sensors!.locationStartEvent.ListenerCount);
        Assert.Equal(HardwareSensorControl.LocationServiceState.once, h.Sensors.locationServiceRequestState);
        Assert.Equal(1, h.Host.Location.StartCount);
    }

    [Fact]
    public void A_first_fix_without_favourites_becomes_the_only_favourite_and_the_current_place()
    {
        // With nothing stored there is no place to compare with, so the fix is taken without a
        // question. The point lies 0.001 degrees, about 110 m, north of Near, so the name has to
        // come from the nearest-city lookup.
        var h = Started();
        h.DeliverFix(PlacesHost.NearLatitude + 0.001, PlacesHost.Longitude);

        Assert.Equal([PlacesHost.Near], h.Favorites.favorites);
        Assert.Equal(PlacesHost.Near, h.Stored[0]);
        Assert.Equal("Near", h.CurrentName);
        Assert.Equal("GPS detected Location\n'Near' added as favorite", h.Message("GPS"));
        Assert.True(h.Notifications.RegenerationRequested);
        // The first fix ends the subscription that the start made.
        Assert.Equal(0, h.Sensors!.locationStartEvent.ListenerCount);
    }

    [Fact]
    public void A_fix_within_twenty_kilometres_of_the_current_place_is_confirmed()
    {
        var h = Started(PlacesHost.Centre);
        // Near is built as the last latitude whose distance from Centre is still at most 20.0 km,
        // so this is the edge of the confirming range. Confirming leaves Centre current, although
        // the message names Near.
        h.DeliverFix(PlacesHost.NearLatitude, PlacesHost.Longitude);

        Assert.Equal("GPS detected Location\n'Near' confirmed", h.Message("GPS"));
        Assert.False(h.Favorites.updateFavoriteQuery!.ActiveSelf);
        Assert.Equal([PlacesHost.Centre], h.Favorites.favorites);
        Assert.Equal("Centre", h.CurrentName);
    }

    // The fix's city and its distance tell where the user is: only a debug build logs them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fix_city_and_distance_are_logged_only_in_debug_builds(bool debugBuild)
    {
        var h = new PlacesHost(true, debugBuild, PlacesHost.Centre).Start();
        h.DeliverFix(PlacesHost.NearLatitude, PlacesHost.Longitude);

        Assert.Equal("GPS detected Location\n'Near' confirmed", h.Message("GPS"));
        var detected = h.Host.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("FavoritesHandler.LocationDetectedCallback", StringComparison.Ordinal)).ToList();
        if (!debugBuild)
        {
            Assert.Empty(detected);
            // No other info message may name the city either, whatever its prefix.
            Assert.DoesNotContain(h.Host.Log.Messages(LogLevel.Info), m => m.Contains("Near", StringComparison.Ordinal));
            return;
        }
        // Near sits within a rounding step of 20 km, so the distance may print as 19.99... or as
        // 20.
        Assert.Contains(detected, m =>
            m.StartsWith("FavoritesHandler.LocationDetectedCallback: Location Detected Near @ AA #01 to Centre @ AA #01 = 19.99", StringComparison.Ordinal)
            || m.StartsWith("FavoritesHandler.LocationDetectedCallback: Location Detected Near @ AA #01 to Centre @ AA #01 = 20", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fix_further_away_opens_the_dialog_and_yes_makes_its_city_the_primary_favourite()
    {
        var h = Started(PlacesHost.Centre, PlacesHost.Other);
        // Far is 20.1 km from Centre, just past the confirming range.
        h.DeliverFix(PlacesHost.FarLatitude, PlacesHost.Longitude);

        Assert.Equal("GPS detected Location\n'Far' is far away", h.Message("GPS"));
        Assert.True(h.Favorites.updateFavoriteQuery!.ActiveSelf);
        Assert.Equal(PlacesHost.Far, h.Favorites.updateFavoriteLocationLabel!.Text);
        Assert.False(h.Notifications.RegenerationRequested);

        // Runs the handlers attached to the button, so the wiring done by PlacesBuilder is covered
        // along with the handler.
        h.Places.DialogYes.OnClick.ForEach(a => a!());
        Assert.False(h.Favorites.updateFavoriteQuery.ActiveSelf);
        // Far is new to the list, so it takes the first slot from Centre, while Other keeps its
        // own.
        Assert.Equal([PlacesHost.Far, PlacesHost.Other], h.Favorites.favorites);
        Assert.Equal(new string?[] { PlacesHost.Far, PlacesHost.Other, null, null, null }, h.Stored);
        Assert.Equal("Far", h.CurrentName);
        Assert.True(h.Notifications.RegenerationRequested);
    }

    [Fact]
    public void Yes_for_a_city_stored_further_down_moves_it_first_and_keeps_the_others_in_order()
    {
        var h = Started(PlacesHost.Centre, PlacesHost.Other, PlacesHost.Far);
        h.DeliverFix(PlacesHost.FarLatitude, PlacesHost.Longitude);
        // Far already holds the third slot, so it is moved and not written over the first: Centre,
        // Other, Far becomes Far, Centre, Other.
        h.Favorites.UpdateMainFavoriteYes();
        Assert.Equal([PlacesHost.Far, PlacesHost.Centre, PlacesHost.Other], h.Favorites.favorites);
        Assert.Equal("Far", h.CurrentName);
    }

    [Fact]
    public void Yes_after_every_favourite_was_removed_makes_the_city_the_only_favourite()
    {
        var h = Started(PlacesHost.Centre);
        h.DeliverFix(PlacesHost.FarLatitude, PlacesHost.Longitude);
        // The dialog is still open when the list becomes empty, so Yes finds no first favourite to
        // replace and has to add one.
        h.Favorites.RemoveFavorite1();
        h.Favorites.UpdateMainFavoriteYes();
        Assert.Equal([PlacesHost.Far], h.Favorites.favorites);
        Assert.Equal("Far", h.CurrentName);
    }

    [Fact]
    public void No_makes_the_fix_city_current_without_storing_it()
    {
        var h = Started(PlacesHost.Centre, PlacesHost.Other);
        // About 1 km south of Far itself; what becomes current is still the city.
        h.DeliverFix(PlacesHost.FarLatitude - 0.01, PlacesHost.Longitude);
        h.Places.DialogNo.OnClick.ForEach(a => a!());

        Assert.False(h.Favorites.updateFavoriteQuery!.ActiveSelf);
        Assert.Equal([PlacesHost.Centre, PlacesHost.Other], h.Favorites.favorites);
        Assert.Equal("Far", h.CurrentName);
        Assert.True(h.Places.AddFavorite.GameObject.ActiveSelf);
        Assert.False(h.Notifications.RegenerationRequested);
    }

    [Fact]
    public void The_fix_is_compared_with_the_place_current_when_it_arrives_and_later_fixes_are_ignored()
    {
        var h = Started(PlacesHost.Centre);
        // Other is thousands of kilometres from Near, while Centre is within 20 km. "Far away"
        // therefore shows that the comparison uses the place chosen after the start, not the
        // stored favourite.
        h.Choose(PlacesHost.Other);
        h.DeliverFix(PlacesHost.NearLatitude, PlacesHost.Longitude);
        Assert.Equal("GPS detected Location\n'Near' is far away", h.Message("GPS"));
        h.Favorites.UpdateMainFavoriteNo();

        // Raises the event directly at the coordinates of Other. A listener still attached would
        // react to it; the name staying Near shows that none is.
        h.Sensors!.locationStartEvent.Invoke(40f, -40f);
        Assert.Equal("Near", h.CurrentName);
        Assert.Equal([PlacesHost.Centre], h.Favorites.favorites);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fix_while_the_current_place_has_no_record_changes_nothing(bool debugBuild)
    {
        // The stored key matches no city, so there is a favourite but no current record. Unlike
        // with an empty list, the fix must not replace it; the debug log ends after "curGeoname "
        // because the record is null.
        var h = new PlacesHost(true, debugBuild, "Atlantis @ ZZ").Start();
        h.DeliverFix(PlacesHost.NearLatitude, PlacesHost.Longitude);
        Assert.Equal(debugBuild, h.Host.Log.Messages(LogLevel.Info).Contains("FavoritesHandler.LocationDetectedCallback: geoname Near @ AA #01 curGeoname "));
        Assert.Equal(["Atlantis @ ZZ"], h.Favorites.favorites);
        Assert.Null(h.CurrentName);
        Assert.False(h.Favorites.updateFavoriteQuery!.ActiveSelf);
    }

    [Fact]
    public void Without_the_sensor_owner_no_fix_is_asked_for()
    {
        // Without a HardwareSensorControl the request ends in a logged error, and the stored
        // favourite still becomes current.
        var h = new PlacesHost(false, PlacesHost.Centre).Start();
        Assert.Contains("FavoritesHandler.DetectLocationByGPS instance is null", h.Host.Log.Errors);
        Assert.Equal(0, h.Host.Location.StartCount);
        Assert.Equal("Centre", h.CurrentName);
    }
}
