using System.Globalization;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using Vantorel.SkyScene;

namespace Vantorel.Places;

/// <summary>
/// The user's favourite places, kept as key texts of gazetteer cities in the key-value store; the first is the
/// primary place. Shows them on the favourite buttons, marks the current place, offers the plus and minus controls,
/// rotates the list, and once per run compares the device's position fix with the current place.
/// </summary>
public sealed class FavoritesHandler : Component
{
    public const int StoredFavoriteCount = 5;
    public const int MaximumFavoriteCount = 3;
    public const double FarAwayKilometres = 20.0;

    public List<string> favorites = [];
    public List<Location?> labelLocations = [];
    public List<ExtendedGeoName?> labelGeonames = [];

    /// <summary>The favourite buttons, one per list position, each with a "Location_Label" child and maybe a "Timezone" child.</summary>
    public List<GameObject> labels = [];

    public GameObject? addFavoriteSprite;
    public GameObject? removeFavoriteSprite;
    public Color selectedFavoriteColor = new(0.85f, 0.55f, 0.15f);
    public Color defaultFavoriteColor = new(0.25f, 0.27f, 0.32f);

    /// <summary>The replace-primary dialog with its yes and no buttons, and its place text.</summary>
    public GameObject? updateFavoriteQuery;
    public Label? updateFavoriteLocationLabel;

    private readonly string favoriteKeyName = "Favorite-";
    private Location? tempLocStore;
    private ExtendedGeoName? tempGeonameStore;
    private float tempLat;
    private float tempLon;

    public static FavoritesHandler? Instance => Scene.Instance<FavoritesHandler>();

    private IKeyValueStore Store => Scene.Services.Store;

    protected override void Awake() => Load();

    protected override void Start()
    {
        ActivateFavorite(0);
        DetectLocationByGPS();
    }

    /// <summary>Reads the stored key texts of the indexes 0 to 4, without gaps, then refreshes.</summary>
    public void Load()
    {
        favorites = [];
        for (int i = 0; i < StoredFavoriteCount; i++)
        {
            var key = favoriteKeyName + i.ToString(CultureInfo.InvariantCulture);
            if (Store.HasKey(key)) favorites.Add(Store.GetString(key));
        }
        if (Scene.Services.Platform.IsDebugBuild) Log.Info("FavoritesHandler.Load");
        UpdateFavorites();
    }

    /// <summary>Deletes the five storage keys, then writes the list from index 0 upwards.</summary>
    public void Save()
    {
        for (int i = 0; i < StoredFavoriteCount; i++) Store.DeleteKey(favoriteKeyName + i.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < favorites.Count; i++) Store.SetString(favoriteKeyName + i.ToString(CultureInfo.InvariantCulture), favorites[i]);
    }

    /// <summary>Resolves every favourite, refreshes the buttons and shows the plus or the minus control.</summary>
    public void UpdateFavorites()
    {
        // Before the first place of the run there is nothing to mark, and nothing to report either.
        Location? current = null;
        ExtendedGeoName? currentGeoname = null;
        if (Main.Instance is { currentLocationGeoName: not null } main) main.GetCurrentLocation(out current, out currentGeoname);

        labelLocations = [];
        labelGeonames = [];
        bool currentIsFavorite = false;
        var gazetteer = GeoCodeController.Instance;
        for (int i = 0; i < favorites.Count; i++)
        {
            Location? loc = null;
            ExtendedGeoName? geoname = null;
            gazetteer?.GetLocation_ByCityCountryId(favorites[i], out loc, out geoname);
            labelLocations.Add(loc);
            labelGeonames.Add(geoname);
            bool isCurrent = loc is not null && current is not null && loc.latitude == current.latitude && loc.longitude == current.longitude;
            currentIsFavorite |= isCurrent;
            // Favourites beyond the buttons are resolved and count for the minus control, but show nothing.
            if (i >= labels.Count) continue;
            var button = labels[i];
            if (loc is null)
            {
                button.SetActive(false);
                continue;
            }
            var label = button.Transform.Find("Location_Label")?.GameObject;
            SetText(label, loc.name ?? "");
            SetText(button.Transform.Find("Timezone")?.GameObject, loc.timezone ?? "");
            button.SetActive(true);
            label?.GetComponent<Button>()?.SetDefaultColor(isCurrent ? selectedFavoriteColor : defaultFavoriteColor);
        }
        for (int i = favorites.Count; i < labels.Count; i++) labels[i].SetActive(false);

        addFavoriteSprite?.SetActive(false);
        removeFavoriteSprite?.SetActive(false);
        if (MaximumFavoriteCountReached())
        {
            if (currentIsFavorite) removeFavoriteSprite?.SetActive(true);
        }
        else if (currentGeoname is not null)
        {
            (currentIsFavorite ? removeFavoriteSprite : addFavoriteSprite)?.SetActive(true);
        }
    }

    private static void SetText(GameObject? target, string text)
    {
        if (target is null) return;
        if (target.GetComponent<Label>() is { } label) label.Text = text;
        else if (target.GetComponent<Button>() is { } button) button.Text = text;
    }

    public bool MaximumFavoriteCountReached() => favorites.Count >= MaximumFavoriteCount;

    /// <summary>Appends the place's key text unless it is stored, saves and refreshes; the scheduler is told in every case.</summary>
    public void AddFavorite(Location? loc, ExtendedGeoName? geoname, bool isUserInteraction)
    {
        if (loc is not null && geoname is not null)
        {
            if (isUserInteraction) FavoriteHintController.Instance?.FavoriteAdded();
            var key = GeoCodeController.CityCountryCombine(geoname);
            if (!favorites.Contains(key, StringComparer.Ordinal)) favorites.Add(key);
            Save();
            UpdateFavorites();
        }
        SystemNotifications.Instance?.OnPrimaryLocationChanged();
    }

    /// <summary>The plus control: the current place as a favourite.</summary>
    public void AddFavoriteBase()
    {
        Location? loc = null;
        ExtendedGeoName? geoname = null;
        Main.Instance?.GetCurrentLocation(out loc, out geoname);
        if (geoname is null)
        {
            Log.Warning("AddFavoriteBase: loc " + loc + " geoname " + " is not a valid location");
            return;
        }
        AddFavorite(loc, geoname, true);
    }

    /// <summary>The minus control: removes the current place from the favourites.</summary>
    public void RemoveFavoriteBase()
    {
        Location? loc = null;
        ExtendedGeoName? geoname = null;
        Main.Instance?.GetCurrentLocation(out loc, out geoname);
        if (loc is not null) favorites.Remove(GeoCodeController.CityCountryCombine(geoname));
        Save();
        UpdateFavorites();
    }

    public void RemoveFavorite(int value)
    {
        if (value >= 0 && value < favorites.Count) favorites.RemoveAt(value);
        Save();
        UpdateFavorites();
    }

    public void RemoveFavorite1() => RemoveFavorite(0);
    public void RemoveFavorite2() => RemoveFavorite(1);
    public void RemoveFavorite3() => RemoveFavorite(2);
    public void RemoveFavorite4() => RemoveFavorite(3);

    /// <summary>Makes the resolved favourite at that position the current place; nothing for a position without one.</summary>
    public void ActivateFavorite(int value)
    {
        if (value < 0 || value >= labelLocations.Count) return;
        Main.Instance?.SetCurrentLocationAndGeoName(labelLocations[value], labelGeonames[value]);
    }

    public void ActivateFavorite1() => ActivateFavorite(0);
    public void ActivateFavorite2() => ActivateFavorite(1);
    public void ActivateFavorite3() => ActivateFavorite(2);
    public void ActivateFavorite4() => ActivateFavorite(3);

    /// <summary>Applies the current place again.</summary>
    public void ActivateFavoriteBase()
    {
        if (Main.Instance is not { } main) return;
        main.GetCurrentLocation(out var loc, out var geoname);
        if (loc is not null) main.SetCurrentLocationAndGeoName(loc, geoname);
    }

    /// <summary>Rotates the list by one: the second favourite becomes the primary and the old primary goes last.</summary>
    public void MoveFavoritesUp()
    {
        if (favorites.Count > 0) favorites = [.. favorites.Skip(1), favorites[0]];
        Save();
        UpdateFavorites();
        SystemNotifications.Instance?.OnPrimaryLocationChanged();
    }

    /// <summary>
    /// Puts the place's key text at the position (moving it there when it is stored, otherwise replacing the
    /// primary), saves, refreshes and makes it current; the scheduler is told in every case.
    /// </summary>
    public void UpdateFavorite(int favoriteId, Location? loc, ExtendedGeoName? geoname)
    {
        if (loc is not null && geoname is not null)
        {
            var key = GeoCodeController.CityCountryCombine(geoname);
            int stored = favorites.FindIndex(f => string.Equals(f, key, StringComparison.Ordinal));
            if (stored >= 0)
            {
                favorites.RemoveAt(stored);
                favorites.Insert(Math.Clamp(favoriteId, 0, favorites.Count), key);
            }
            else if (favorites.Count == 0)
            {
                favorites.Add(key);
            }
            else
            {
                favorites[0] = key;
            }
            Save();
            UpdateFavorites();
            ActivateFavorite(favoriteId);
        }
        SystemNotifications.Instance?.OnPrimaryLocationChanged();
    }

    /// <summary>The primary place as last resolved; both absent when there are no favourites.</summary>
    public void GetPrimaryFavorite(out Location? loc, out ExtendedGeoName? geoname)
    {
        if (labelLocations.Count == 0)
        {
            Log.Error("FavortiesHandler.GetPrimaryFavorite: error no favorites defined");
            loc = null;
            geoname = null;
            return;
        }
        loc = labelLocations[0];
        geoname = labelGeonames[0];
    }

    public string GetPrimaryFavoriteLocationName() =>
        labelLocations.Count > 0 && labelLocations[0] is { } loc ? loc.name ?? "undefined" : "undefined";

    /// <summary>Listens for one position fix and asks the location service for it.</summary>
    public void DetectLocationByGPS()
    {
        var sensors = HardwareSensorControl.Instance;
        if (sensors is null)
        {
            Log.Error("FavoritesHandler.DetectLocationByGPS instance is null");
            return;
        }
        if (sensors.locationStartEvent is null)
        {
            Log.Error("FavoritesHandler.DetectLocationByGPS locationStartEvent is null");
            return;
        }
        sensors.locationStartEvent.AddListener(LocationDetectedCallback);
        sensors.locationServiceRequestState = HardwareSensorControl.LocationServiceState.once;
    }

    /// <summary>The position-fix check: the fix's nearest city against the current place.</summary>
    public void LocationDetectedCallback(float lat, float lon)
    {
        HardwareSensorControl.Instance?.locationStartEvent.RemoveListener(LocationDetectedCallback);
        Location? fixLocation = null;
        ExtendedGeoName? fixGeoname = null;
        GeoCodeController.Instance?.GetLocation_ByLatitudeLongitude(lat, lon, out fixLocation, out fixGeoname);
        var main = Main.Instance;
        if (favorites.Count == 0)
        {
            AddFavorite(fixLocation, fixGeoname, false);
            TimedPopup.Instance?.Log("GPS detected Location\n'" + fixGeoname?.Name + "' added as favorite", "GPS", 5f);
            main?.SetCurrentLocationByLatLon(lat, lon);
            return;
        }

        Location? current = null;
        ExtendedGeoName? currentGeoname = null;
        main?.GetCurrentLocation(out current, out currentGeoname);
        // The fix's city tells where the user is: it goes to the log only in debug builds.
        bool debug = Scene.Services.Platform.IsDebugBuild;
        if (fixGeoname is null || currentGeoname is null)
        {
            if (debug)
            {
                Log.Info("FavoritesHandler.LocationDetectedCallback: geoname " + GeoCodeController.CityCountryCombine(fixGeoname)
                    + " curGeoname " + GeoCodeController.CityCountryCombine(currentGeoname));
            }
            return;
        }
        double distance = fixGeoname.DistanceTo(currentGeoname);
        if (debug)
        {
            Log.Info("FavoritesHandler.LocationDetectedCallback: Location Detected " + GeoCodeController.CityCountryCombine(fixGeoname)
                + " to " + GeoCodeController.CityCountryCombine(currentGeoname) + " = " + distance);
        }
        if (distance > FarAwayKilometres)
        {
            TimedPopup.Instance?.Log("GPS detected Location\n'" + fixGeoname.Name + "' is far away", "GPS", 5f);
            AskUpdateMainFavorite(fixLocation, fixGeoname, lat, lon);
        }
        else
        {
            TimedPopup.Instance?.Log("GPS detected Location\n'" + fixGeoname.Name + "' confirmed", "GPS", 5f);
        }
    }

    /// <summary>Remembers the fix and opens the replace-primary dialog.</summary>
    public void AskUpdateMainFavorite(Location? loc, ExtendedGeoName? geoname, float lat, float lon)
    {
        tempLocStore = loc;
        tempGeonameStore = geoname;
        tempLat = lat;
        tempLon = lon;
        if (updateFavoriteLocationLabel is not null) updateFavoriteLocationLabel.Text = GeoCodeController.CityCountryCombine(geoname);
        updateFavoriteQuery?.SetActive(true);
    }

    /// <summary>Dialog yes: the fix's city becomes the primary favourite and the current place.</summary>
    public void UpdateMainFavoriteYes()
    {
        updateFavoriteQuery?.SetActive(false);
        UpdateFavorite(0, tempLocStore, tempGeonameStore);
    }

    /// <summary>Dialog no: the fix's city becomes the current place without being stored.</summary>
    public void UpdateMainFavoriteNo()
    {
        updateFavoriteQuery?.SetActive(false);
        Main.Instance?.SetCurrentLocationByLatLon(tempLat, tempLon);
    }
}
