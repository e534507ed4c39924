/*
 * Checks when the hint to save a place with the plus appears in the message log. Leave brings
 * about the change of place that can trigger it, and HintShown looks for its message key. The
 * tests cover the waiting time between hints and the conditions that end them: enough favourites,
 * or one added with the plus, which is remembered across runs only when saving is on.
 */
using Vantorel.Places;

namespace Vantorel.Tests.Places.Favorites;

public class FavoriteHintControllerTests
{
    private static bool HintShown(PlacesHost h) => h.MessageLog.Messages.ContainsKey("FAVORITE");

    // Makes one place current, then another: the hint may show at either change.
    private static void Leave(PlacesHost h, string from, string to, bool showPlus = false)
    {
        // Messages from earlier changes are removed first, so that a hint found afterwards comes
        // from this call.
        h.MessageLog.DestroyLabel("FAVORITE");
        h.MessageLog.DestroyLabel("FAVORITE-1");
        h.Choose(from);
        if (showPlus) h.Places.AddFavorite.GameObject.SetActive(true);
        h.Choose(to);
    }

    [Fact]
    public void The_hint_shows_on_leaving_a_new_place_and_then_at_most_every_ninety_seconds()
    {
        var h = new PlacesHost(true, PlacesHost.Centre).Start();
        Leave(h, PlacesHost.Other, PlacesHost.Near);
        Assert.Equal("press the plus to save your favorite locations", h.Message("FAVORITE"));
        Assert.Equal(TimeSpan.FromSeconds(5), h.MessageLog.Messages["FAVORITE"].timer);

        h.Host.Step(80, 1f);
        Leave(h, PlacesHost.Other, PlacesHost.Near);
        Assert.False(HintShown(h));
        // 80 and 11 seconds make 91, just past the limit of ninety. The refused hint at 80 seconds
        // did not start the wait again.
        h.Host.Step(11, 1f);
        Leave(h, PlacesHost.Other, PlacesHost.Near);
        Assert.True(HintShown(h));
    }

    [Fact]
    public void Leaving_a_favourite_or_a_place_without_record_shows_no_hint()
    {
        var h = new PlacesHost(true, PlacesHost.Centre).Start();
        Assert.False(HintShown(h));
        Leave(h, PlacesHost.Centre, PlacesHost.Other);
        Assert.False(HintShown(h));
    }

    [Fact]
    public void Three_favourites_or_a_favourite_added_with_the_plus_end_the_hints()
    {
        var full = new PlacesHost(true, PlacesHost.Centre, PlacesHost.Near, PlacesHost.Far).Start();
        // The plus is forced visible, so that its being hidden cannot be what holds the hint back.
        Leave(full, PlacesHost.Other, PlacesHost.Fourth, showPlus: true);
        Assert.False(HintShown(full));

        var added = new PlacesHost(true, PlacesHost.Centre).Start();
        added.Choose(PlacesHost.Other);
        added.Favorites.AddFavoriteBase();
        // Removing the favourite again leaves only one, so the hints can have ended only because
        // the plus was used.
        added.Favorites.RemoveFavoriteBase();
        Leave(added, PlacesHost.Fourth, PlacesHost.Near);
        Assert.False(HintShown(added));
        // Saving is off here, so the use of the plus is remembered for this run but not stored.
        Assert.False(added.Store.HasKey(FavoriteHintController.FavoriteAddedKey));
    }

    [Fact]
    public void A_favourite_added_by_the_position_fix_keeps_the_hints()
    {
        var h = new PlacesHost(true).Start();
        h.DeliverFix(PlacesHost.NearLatitude, PlacesHost.Longitude);
        Leave(h, PlacesHost.Other, PlacesHost.Fourth);
        Assert.True(HintShown(h));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_added_flag_lasts_across_runs_only_when_saving_is_on(bool save, bool storedBefore, bool hintsEnded)
    {
        var h = new PlacesHost(true, PlacesHost.Centre);
        h.Places.Hint.saveFavoriteAdded = save;
        // Set before Start, which reads the key. Any stored value such as 7 counts, not just the 1
        // written by the plus; with saving off, Start deletes the key.
        if (storedBefore) h.Store.SetInt(FavoriteHintController.FavoriteAddedKey, 7);
        h.Start();
        Assert.Equal(save && storedBefore, h.Store.HasKey(FavoriteHintController.FavoriteAddedKey));
        Leave(h, PlacesHost.Other, PlacesHost.Near);
        Assert.Equal(!hintsEnded, HintShown(h));
    }

    [Fact]
    public void With_saving_on_a_favourite_added_with_the_plus_is_stored()
    {
        var h = new PlacesHost(true, PlacesHost.Centre);
        h.Places.Hint.saveFavoriteAdded = true;
        h.Start();
        h.Choose(PlacesHost.Other);
        // Runs the button's own click handlers, so the wiring from plus to store is tested too.
        h.Places.AddFavorite.OnClick.ForEach(a => a!());
        Assert.Equal(1, h.Store.GetInt(FavoriteHintController.FavoriteAddedKey));
    }
}
