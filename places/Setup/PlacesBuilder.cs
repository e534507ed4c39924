using Vantorel.Engine.Gestures;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.Places;

/// <summary>
/// Builds the places: the gazetteer controller first (the favourites resolve their key texts at creation), the
/// favourites with their buttons, plus, minus and rotate controls and the replace-primary dialog, and the hint.
/// </summary>
public sealed class PlacesBuilder
{
    public const int FavoriteButtonCount = 4;

    /// <summary>The sphere of the earth view's large globe, built with the solar system.</summary>
    public const string GlobeName = "LargeEarthGlobeSphere";

    /// <summary>Degrees about the globe's polar axis from its texture's layout to the tap's.</summary>
    public const float TapLayoutTurn = -18f;

    private static readonly Color Caption = new(0.62f, 0.68f, 0.78f);

    private readonly Scene scene;

    private PlacesBuilder(Scene scene) => this.scene = scene;

    public GeoCodeController Gazetteer { get; private set; } = null!;
    public FavoritesHandler Favorites { get; private set; } = null!;
    public FavoriteHintController Hint { get; private set; } = null!;
    public Button AddFavorite { get; private set; } = null!;
    public Button RemoveFavorite { get; private set; } = null!;
    public Button RotateFavorites { get; private set; } = null!;
    public Button DialogYes { get; private set; } = null!;
    public Button DialogNo { get; private set; } = null!;
    public LocationSearch Search { get; private set; } = null!;
    public Toggle SearchToggle { get; private set; } = null!;
    public TextInput SearchInput { get; private set; } = null!;
    public PopupList SearchResults { get; private set; } = null!;
    public Button SearchClear { get; private set; } = null!;

    /// <summary>The globe's tap handler, when the scene has the earth view's globe.</summary>
    public LocationParser? GlobeTap { get; private set; }

    /// <summary>The favourite buttons' "Location_Label" buttons, by position.</summary>
    public IReadOnlyList<Button> FavoriteButtons { get; private set; } = [];

    public static PlacesBuilder Build(Scene scene, Transform ui)
    {
        var b = new PlacesBuilder(scene);
        b.BuildControllers();
        b.BuildFavorites(ui);
        b.BuildSearch(ui);
        b.BuildGlobeTap();
        return b;
    }

    private void BuildControllers()
    {
        Gazetteer = scene.CreateObject("GeoCodeController").AddComponent<GeoCodeController>();
        Favorites = scene.CreateObject("FavoritesHandler").AddComponent<FavoritesHandler>();
        Hint = scene.CreateObject("FavoriteHintController").AddComponent<FavoriteHintController>();
    }

    // A row above the clock and mode controls: four favourite buttons with their zones below, then the plus or minus
    // control and the rotate control.
    private void BuildFavorites(Transform ui)
    {
        var panel = Widget<Panel>(ui, "Favorites");
        panel.Color = Color.Clear;
        panel.ClaimsTouches = false;
        panel.LeftAnchor = new AnchorEdge(0f, 15f);
        panel.RightAnchor = new AnchorEdge(0f, 725f);
        panel.BottomAnchor = new AnchorEdge(0f, 206f);
        panel.TopAnchor = new AnchorEdge(0f, 266f);
        var p = panel.Transform;

        Action[] activate = [Favorites.ActivateFavorite1, Favorites.ActivateFavorite2, Favorites.ActivateFavorite3, Favorites.ActivateFavorite4];
        var buttons = new List<Button>();
        for (int i = 0; i < FavoriteButtonCount; i++)
        {
            float left = i * 158f;
            var favorite = Widget<Panel>(p, "Favorite " + (i + 1));
            favorite.Color = Color.Clear;
            favorite.ClaimsTouches = false;
            Place(favorite, left, left + 150f, 60f, 0f);
            var name = Widget<Button>(favorite.Transform, "Location_Label");
            name.FontSize = 16f;
            name.OnClick.Add(activate[i]);
            Place(name, 0f, 150f, 60f, 22f);
            var zone = Widget<Label>(favorite.Transform, "Timezone");
            zone.FontSize = 12f;
            zone.Color = Caption;
            zone.Alignment = TextAlignment.Center;
            zone.ShrinkToFit = true;
            Place(zone, 0f, 150f, 18f, 2f);
            favorite.GameObject.SetActive(false);
            Favorites.labels.Add(favorite.GameObject);
            buttons.Add(name);
        }
        FavoriteButtons = buttons;

        AddFavorite = SmallButton(p, "AddFavorite", "+", 632f, Favorites.AddFavoriteBase);
        RemoveFavorite = SmallButton(p, "RemoveFavorite", "\u2212", 632f, Favorites.RemoveFavoriteBase);
        RotateFavorites = SmallButton(p, "MoveFavoritesUp", "\u2190", 674f, Favorites.MoveFavoritesUp);
        AddFavorite.GameObject.SetActive(false);
        RemoveFavorite.GameObject.SetActive(false);
        Favorites.addFavoriteSprite = AddFavorite.GameObject;
        Favorites.removeFavoriteSprite = RemoveFavorite.GameObject;
        Hint.favoriteAddButton = AddFavorite.GameObject;

        BuildDialog(ui);
    }

    private void BuildDialog(Transform ui)
    {
        var dialog = Widget<Panel>(ui, "UpdateFavoriteQuery");
        dialog.Color = new Color(0.08f, 0.09f, 0.13f, 0.95f);
        dialog.CornerRadius = 8f;
        dialog.LeftAnchor = new AnchorEdge(0.5f, -240f);
        dialog.RightAnchor = new AnchorEdge(0.5f, 240f);
        dialog.BottomAnchor = new AnchorEdge(0.5f, -80f);
        dialog.TopAnchor = new AnchorEdge(0.5f, 80f);
        dialog.Depth = 10;
        var d = dialog.Transform;

        var question = Widget<Label>(d, "UpdateFavoriteQuestion");
        question.Text = "Make the detected place your primary favorite?";
        question.FontSize = 18f;
        question.Alignment = TextAlignment.Center;
        question.Depth = 11;
        Place(question, 15f, 465f, 145f, 115f);
        var place = Widget<Label>(d, "UpdateFavoriteLocation");
        place.FontSize = 22f;
        place.Alignment = TextAlignment.Center;
        place.Depth = 11;
        Place(place, 15f, 465f, 105f, 75f);
        DialogYes = Widget<Button>(d, "UpdateFavoriteYes");
        DialogYes.Text = "yes";
        DialogYes.Depth = 11;
        DialogYes.OnClick.Add(Favorites.UpdateMainFavoriteYes);
        Place(DialogYes, 60f, 220f, 55f, 15f);
        DialogNo = Widget<Button>(d, "UpdateFavoriteNo");
        DialogNo.Text = "no";
        DialogNo.Depth = 11;
        DialogNo.OnClick.Add(Favorites.UpdateMainFavoriteNo);
        Place(DialogNo, 260f, 420f, 55f, 15f);

        dialog.GameObject.SetActive(false);
        Favorites.updateFavoriteQuery = dialog.GameObject;
        Favorites.updateFavoriteLocationLabel = place;
    }

    // At the right, below the clock display: the search toggle with the search box beside it; the results bar is
    // below them and its list opens downwards over the controls.
    private void BuildSearch(Transform ui)
    {
        Search = scene.CreateObject("LocationSearch").AddComponent<LocationSearch>();

        SearchToggle = Widget<Toggle>(ui, "SearchToggle");
        SearchToggle.Text = "search";
        SearchToggle.FontSize = 18f;
        SearchToggle.Style = ToggleStyle.Button;
        FromRight(SearchToggle, 315f, 235f, 314f, 280f);

        var box = Widget<Panel>(ui, "SearchBox");
        box.Color = Color.Clear;
        box.ClaimsTouches = false;
        FromRight(box, 315f, 20f, 314f, 240f);
        var b = box.Transform;
        SearchInput = Widget<TextInput>(b, "SearchInput");
        SearchInput.FontSize = 18f;
        SearchInput.Placeholder = "city @ country";
        Place(SearchInput, 85f, 259f, 74f, 40f);
        SearchClear = Widget<Button>(b, "SearchClear");
        SearchClear.Text = "\u00D7";
        SearchClear.FontSize = 20f;
        Place(SearchClear, 263f, 295f, 74f, 40f);
        SearchResults = Widget<PopupList>(b, "SearchResults");
        SearchResults.FontSize = 15f;
        SearchResults.Depth = 5;
        Place(SearchResults, 0f, 295f, 34f, 6f);
        box.GameObject.SetActive(false);

        SearchInput.OnChange.Add(Search.OnUIInputChange);
        SearchInput.OnSubmit.Add(Search.OnUIInputSubmit);
        SearchResults.OnChange.Add(Search.OnUIPopupListChange);
        SearchClear.OnClick.Add(Search.ClearInput);
        SearchToggle.OnChange.Add(() =>
        {
            box.GameObject.SetActive(SearchToggle.Value);
            if (SearchToggle.Value) SearchInput.Root?.Focus(SearchInput);
        });
        Search.inputfield = SearchInput;
        Search.outputlist = SearchResults;
        Search.searchToggle = SearchToggle;
    }

    // A tap on the earth view's globe: a collider matching its sphere, a tap gesture and the tap handler, with the
    // tap's texture layout: the globe's texture starts at 180° west, the tap's mapping at 162° west, so the layout
    // sphere is turned 18° east about the polar axis.
    private void BuildGlobeTap()
    {
        var globe = scene.FindObjects<MeshRenderer>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == GlobeName)?.GameObject;
        if (globe is null) return;
        if (globe.GetComponent<SphereCollider>() is null) globe.AddComponent<SphereCollider>();
        var layout = scene.CreateObject("TapTextureLayout", globe.Transform);
        layout.Transform.LocalRotation = Quaternion.Euler(0f, TapLayoutTurn, 0f);
        layout.AddComponent<SphereCollider>().Enabled = false;
        globe.AddComponent<TapGesture>();
        GlobeTap = globe.AddComponent<LocationParser>();
    }

    private Button SmallButton(Transform parent, string name, string text, float left, Action click)
    {
        var b = Widget<Button>(parent, name);
        b.Text = text;
        b.FontSize = 24f;
        b.OnClick.Add(click);
        Place(b, left, left + 36f, 60f, 22f);
        return b;
    }

    // Edges in units from the parent's left and bottom edges.
    private static void Place(Widget w, float left, float right, float top, float bottom)
    {
        w.LeftAnchor = new AnchorEdge(0f, left);
        w.RightAnchor = new AnchorEdge(0f, right);
        w.TopAnchor = new AnchorEdge(0f, top);
        w.BottomAnchor = new AnchorEdge(0f, bottom);
    }

    // Edges in units from the screen's right edge (left and right) and bottom edge (top and bottom).
    private static void FromRight(Widget w, float left, float right, float top, float bottom)
    {
        w.LeftAnchor = new AnchorEdge(1f, -left);
        w.RightAnchor = new AnchorEdge(1f, -right);
        w.TopAnchor = new AnchorEdge(0f, top);
        w.BottomAnchor = new AnchorEdge(0f, bottom);
    }

    private T Widget<T>(Transform parent, string name) where T : Widget, new() => scene.CreateObject(name, parent).AddComponent<T>();
}
