using System.Collections;
using System.Globalization;
using System.Text;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Places;

/// <summary>
/// The place search box: typing searches the gazetteer and lists the matching cities as key texts in the popup
/// list; choosing one makes that city the current place. Its public operations are bound to the box's widgets.
/// </summary>
public sealed class LocationSearch : Component
{
    public const string NoResults = "no results";
    public const int MinimumSearchLength = 2;

    public TextInput? inputfield;
    public PopupList? outputlist;
    public Toggle? searchToggle;
    public bool closeSearchOnSelection = true;

    private string searchValue = "";

    public static LocationSearch? Instance => Scene.Instance<LocationSearch>();

    /// <summary>The text input changed: clean the text, search, fill the list and show or close it.</summary>
    public void OnUIInputChange()
    {
        if (inputfield is null)
        {
            Log.Error("LocationSearch.OnUIInputChange: inputfield is null");
            inputfield = Scene.FindObjects<UiRoot>().Select(r => r.Focused).FirstOrDefault(f => f is not null);
            if (inputfield is null)
            {
                Log.Error("LocationSearch.OnUIInputChange: inputfield.label is null");
                return;
            }
        }
        var text = Clean(inputfield.Value);
        if (text == searchValue) return;
        searchValue = text;
        inputfield.Value = text;
        if (text.Length < MinimumSearchLength || outputlist is null) return;

        var items = new List<string>();
        var data = new List<int>();
        foreach (var city in GeoCodeController.Instance?.GetExtendedGeoNameIterator_ByCityCountryId(text) ?? [])
        {
            items.Add(GeoCodeController.CityCountryCombine(city));
            data.Add(city.Id);
        }
        if (items.Count == 0)
        {
            items.Add(NoResults);
            data.Add(-1);
        }
        Fill(outputlist, items, data);

        if (items.Count == 1)
        {
            StartRoutine(items[0] == text ? nameof(CloseNextFrame) : nameof(CloseAndShowNextFrame));
        }
        else if (Scene.FindObjects<PopupList>().Any(l => l.IsOpen))
        {
            StartRoutine(nameof(CloseAndShowNextFrame));
        }
        else
        {
            outputlist.Open();
        }
    }

    // The text without control characters and without U+F728.
    private static string Clean(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.GetUnicodeCategory(c) != UnicodeCategory.Control && c != '\uF728') clean.Append(c);
        }
        return clean.ToString();
    }

    private static void Fill(PopupList list, List<string> items, List<int> data)
    {
        list.Items.Clear();
        list.Items.AddRange(items);
        list.ItemData.Clear();
        list.ItemData.AddRange(data);
    }

    /// <summary>The text input was submitted.</summary>
    public void OnUIInputSubmit() => StartRoutine(nameof(RefreshAnKeepOpen));

    /// <summary>An item was chosen: its city becomes the current place and its key text the input's text.</summary>
    public void OnUIPopupListChange()
    {
        if (outputlist is null)
        {
            Log.Error("LocationSearch.OnUIPopupListChange: uiPopupList is null! '" + outputlist + "'");
            return;
        }
        var chosen = outputlist.Value;
        if (string.IsNullOrEmpty(chosen))
        {
            Log.Error("LocationSearch.OnUIPopupListChange: uiPopupList.value is '" + chosen + "'!");
            return;
        }
        Location? loc = null;
        ExtendedGeoName? geoname = null;
        GeoCodeController.Instance?.GetLocation_ByCityCountryId(chosen, out loc, out geoname);
        Main.Instance?.SetCurrentLocationAndGeoName(loc, geoname);
        if (inputfield is not null) inputfield.Value = chosen;
        if (closeSearchOnSelection) CloseSearch();
    }

    /// <summary>The clear control: the first press empties the input, a press on the empty input closes the box.</summary>
    public void ClearInput()
    {
        if (inputfield is null) return;
        if (inputfield.Value.Length == 0) CloseSearch();
        inputfield.Value = "";
    }

    public void CloseSearch()
    {
        searchToggle?.Change(false);
        outputlist?.Close();
        ClearPopupList();
    }

    public void ClearPopupList()
    {
        if (outputlist is not null) Fill(outputlist, [], []);
    }

    public IEnumerator CloseNextFrame()
    {
        yield return null;
        outputlist?.Close();
    }

    public IEnumerator CloseAndShowNextFrame()
    {
        outputlist?.Close();
        outputlist?.Open();
        yield break;
    }

    public IEnumerator RefreshAnKeepOpen()
    {
        outputlist?.Close();
        outputlist?.Open();
        foreach (var root in Scene.FindObjects<UiRoot>()) root.Focus(null);
        outputlist?.Open();
        yield break;
    }
}
