/*
 * Builds the app with four stored favourites, opens the search, and checks that the places
 * controls are visible, lie within the screen and overlap neither each other nor the other
 * controls. The screen size and the favourites are set before the app is built, and a frame runs
 * after each change before rectangles are read.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Tests.App;

namespace Vantorel.Tests.Places.Setup;

public class PlacesBuilderTests
{
    /// <summary>
    /// The three sizes share the ratio 16:9, so they vary the scale of the layout but not its
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    public void With_four_favourites_the_places_controls_overlap_no_other_control_and_stay_on_screen(int width, int height)
    {
        var store = new MemoryKeyValueStore();
        string[] favorites = ["Berlin @ DE #16", "San Francisco @ US #CA", "Ciudad Autónoma de Buenos Aires @ AR #07", "Mumbai @ IN #16"];
        for (int i = 0; i < favorites.Length; i++) store.SetString("Favorite-" + i, favorites[i]);
        var host = new HeadlessHost(new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        host.Scene.Screen.Width = width;
        host.Scene.Screen.Height = height;
        var s = AppScene.Build(host.Scene);
        host.Step();
        s.Places.SearchToggle.Change(true);
        // Switches on the favourites' labels, so that their time zone texts take part in the check
        // whatever state they were in.
        s.Places.Favorites.labels.ForEach(l => l.SetActive(true));
        host.Step();

        var places = s.Places.FavoriteButtons.Cast<Widget>()
            .Concat([s.Places.RemoveFavorite, s.Places.RotateFavorites, s.Places.SearchToggle, s.Places.SearchInput, s.Places.SearchClear, s.Places.SearchResults])
            .Concat(s.Places.Favorites.labels.Select(l => l.Transform.Find("Timezone")!.GameObject.GetComponent<Label>()!))
            .ToList();
        // A hidden control could pass the overlap check without proving anything, so visibility is
        // required first.
        Assert.All(places, w => Assert.True(w.IsActiveAndEnabled, w.Name + " is hidden"));
        // The type pattern groups the four kinds before the && applies, so places controls are
        // left out whatever their kind.
        var others = s.Ui.Widgets().Where(w => w is Button or Toggle or TextInput or PopupList && !places.Contains(w)).ToList();
        var screen = s.Ui.WorldRect;
        foreach (var w in places)
        {
            var r = w.WorldRect;
            Assert.True(r.X >= screen.X && r.XMax <= screen.XMax && r.Y >= screen.Y && r.YMax <= screen.YMax, $"{w.Name} {r} is off the screen");
            foreach (var o in others.Concat(places.Where(p => p != w)))
            {
                Assert.False(Overlap(r, o.WorldRect), $"{w.Name} {r} overlaps {o.Name} {o.WorldRect}");
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so controls that only touch do not overlap: spans 0 to 10 and 10
    /// to 20 fail 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
