/*
 * Drives the place search and checks the input, the result list, the toggle and the current city
 * after each action. Box starts a host at Centre and switches the search on, so each test begins
 * with an open search on a host of its own. Text goes in through the host's keyboard or through
 * Enter, which sets the value and calls OnUIInputChange itself. The list's Items and ItemData run
 * in parallel, each shown text beside the number of its city.
 */
using Vantorel.Engine.Services;
using Vantorel.Places;

namespace Vantorel.Tests.Places.Search;

public class LocationSearchTests
{
    private sealed class Box
    {
        public Box()
        {
            H = new PlacesHost(true, PlacesHost.Centre).Start();
            // Opens the box and also focuses the input, which the test of the missing input relies
            // on.
            P.SearchToggle.Change(true);
        }

        public PlacesHost H { get; }
        public PlacesBuilder P => H.Places;
        public LocationSearch Search => P.Search;
        public bool BoxOpen => P.SearchInput.Transform.Parent!.GameObject.ActiveSelf;

        /// <summary>
        /// Calling the change handler directly makes the results available at once, with no frame
        /// step between the text and the assertions.
        /// </summary>
        public void Enter(string text)
        {
            P.SearchInput.Value = text;
            Search.OnUIInputChange();
        }
    }

    [Fact]
    public void Typing_searches_from_the_second_character_and_shows_the_list()
    {
        var b = new Box();
        Assert.True(b.BoxOpen);
        Assert.True(b.P.SearchInput.IsFocused);
        b.H.Host.Type("O");
        b.H.Host.Step();
        Assert.Empty(b.P.SearchResults.Items);
        Assert.False(b.P.SearchResults.IsOpen);

        b.H.Host.Type("t");
        b.H.Host.Step();
        Assert.Equal(["Other @ BB #02"], b.P.SearchResults.Items);
        Assert.Equal([4], b.P.SearchResults.ItemData);
        Assert.True(b.P.SearchResults.IsOpen);
    }

    [Fact]
    public void Two_or_more_results_show_at_once_and_an_open_list_is_shown_again_with_them()
    {
        var b = new Box();
        b.Enter("ar");
        Assert.Equal(["Near @ AA #01", "Far @ AA #01"], b.P.SearchResults.Items);
        Assert.Equal([2, 3], b.P.SearchResults.ItemData);
        Assert.True(b.P.SearchResults.IsOpen);
        // The text is not matched as one run of letters: "Centre @ AA #01" does not contain "r @
        // a", yet it is found, and the small a matches AA. With "e @ a" Far drops out, since its
        // name has no e.
        b.Enter("r @ a");
        Assert.Equal(["Centre @ AA #01", "Near @ AA #01", "Far @ AA #01"], b.P.SearchResults.Items);
        b.Enter("e @ a");
        Assert.Equal(["Centre @ AA #01", "Near @ AA #01"], b.P.SearchResults.Items);
        Assert.True(b.P.SearchResults.IsOpen);
    }

    /// <summary>
    /// U+F728 lies in a private use area and is not a control character, so it needs a rule of its
    /// own. Each row is two or three characters long but keeps only one, below the two that start a
    /// search; counting before the cleaning would run one.
    /// </summary>
    [Theory]
    [InlineData("O\uF728", "O")]
    [InlineData("\u0007O", "O")]
    [InlineData("\uF728O\u0007", "O")]
    public void Control_characters_and_U_F728_are_dropped_and_do_not_count(string typed, string shown)
    {
        var b = new Box();
        b.Enter(typed);
        Assert.Equal(shown, b.P.SearchInput.Value);
        Assert.Empty(b.P.SearchResults.Items);
    }

    [Fact]
    public void A_search_without_match_shows_no_results()
    {
        var b = new Box();
        b.Enter("Atlantis");
        Assert.Equal([LocationSearch.NoResults], b.P.SearchResults.Items);
        // The entry stands for no city, so it carries -1 where a city has its number, such as 4
        // for Other.
        Assert.Equal([-1], b.P.SearchResults.ItemData);
        Assert.True(b.P.SearchResults.IsOpen);
    }

    /// <summary>
    /// "Ot" has a single match too but leaves the list open; only a text equal to that match closes
    /// it. The closing waits for the next frame, hence the check before the step and the one after
    /// it.
    /// </summary>
    [Fact]
    public void A_full_key_text_as_the_only_result_closes_the_list_a_frame_later()
    {
        var b = new Box();
        b.Enter("Ot");
        b.Enter(PlacesHost.Other);
        Assert.Equal([PlacesHost.Other], b.P.SearchResults.Items);
        Assert.True(b.P.SearchResults.IsOpen);
        b.H.Host.Step();
        Assert.False(b.P.SearchResults.IsOpen);
    }

    [Fact]
    public void The_same_text_again_does_not_search()
    {
        var b = new Box();
        b.Enter("Ot");
        // Emptied by hand: a new search would fill the list again, so an empty list afterwards
        // shows that none ran.
        b.P.SearchResults.Items.Clear();
        b.Enter("Ot");
        Assert.Empty(b.P.SearchResults.Items);
    }

    [Fact]
    public void Choosing_an_item_makes_its_city_current_and_closes_the_search()
    {
        var b = new Box();
        b.Enter("Fo");
        b.P.SearchResults.Select(PlacesHost.Fourth);

        Assert.Equal("Fourth", b.H.CurrentName);
        Assert.Equal(PlacesHost.Fourth, b.P.SearchInput.Value);
        Assert.False(b.P.SearchToggle.Value);
        Assert.False(b.BoxOpen);
        Assert.Empty(b.P.SearchResults.Items);
        Assert.Empty(b.P.SearchResults.ItemData);
        Assert.True(b.P.AddFavorite.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The placeholder is handled like a city as far as the input and the closing go, but no place
    /// belongs to it, so the current city stays and a warning is logged. Only the start of that
    /// warning is compared.
    /// </summary>
    [Fact]
    public void Choosing_no_results_keeps_the_place_and_closes_the_search()
    {
        var b = new Box();
        b.Enter("Atlantis");
        b.P.SearchResults.Select(LocationSearch.NoResults);
        Assert.Equal("Centre", b.H.CurrentName);
        Assert.Equal(LocationSearch.NoResults, b.P.SearchInput.Value);
        Assert.Contains(b.H.Host.Log.Messages(LogLevel.Warning), w => w.StartsWith("Main.SetCurrentLocationAndGeoName: null Value: newLocation ", StringComparison.Ordinal));
        Assert.False(b.BoxOpen);
    }

    [Fact]
    public void With_closing_off_a_choice_leaves_the_search_open()
    {
        var b = new Box();
        b.Search.closeSearchOnSelection = false;
        b.Enter("Fo");
        b.P.SearchResults.Select(PlacesHost.Fourth);
        Assert.Equal("Fourth", b.H.CurrentName);
        Assert.True(b.BoxOpen);
    }

    /// <summary>
    /// The input's content decides what a press does: with "Ot" in it the first press only clears,
    /// and the second, now on an empty input, closes the box and turns the toggle off.
    /// </summary>
    [Fact]
    public void Clear_empties_the_input_first_and_closes_the_box_when_pressed_on_an_empty_input()
    {
        var b = new Box();
        b.Enter("Ot");
        b.P.SearchClear.OnClick.ForEach(a => a!());
        Assert.Equal("", b.P.SearchInput.Value);
        Assert.True(b.BoxOpen);
        b.P.SearchClear.OnClick.ForEach(a => a!());
        Assert.False(b.BoxOpen);
        Assert.False(b.P.SearchToggle.Value);
    }

    [Fact]
    public void Submitting_keeps_the_list_open_and_takes_the_focus_from_the_input()
    {
        var b = new Box();
        b.Enter("Ot");
        b.H.Host.PressKey(Engine.Input.Key.Enter);
        b.H.Host.Step();
        Assert.True(b.P.SearchResults.IsOpen);
        Assert.False(b.P.SearchInput.IsFocused);
    }

    /// <summary>
    /// In the first half the search input still has the focus, so it serves in place of the missing
    /// one, although an error is logged. The second half takes the focus away as well, which leaves
    /// nothing to read and logs a different error.
    /// </summary>
    [Fact]
    public void Without_its_input_the_search_takes_the_focused_one_or_stops()
    {
        var b = new Box();
        b.Search.inputfield = null;
        b.P.SearchInput.Value = "Ot";
        b.Search.OnUIInputChange();
        Assert.Equal(["Other @ BB #02"], b.P.SearchResults.Items);
        Assert.Contains("LocationSearch.OnUIInputChange: inputfield is null", b.H.Host.Log.Errors);

        var none = new Box();
        none.Search.inputfield = null;
        none.P.SearchInput.Root!.Focus(null);
        none.Search.OnUIInputChange();
        Assert.Contains("LocationSearch.OnUIInputChange: inputfield.label is null", none.H.Host.Log.Errors);
    }
}
