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

    private const float Pad = 5f;
    private const float SlotWidth = 120f;
    private const float FavoritesWidth = 2f * Pad + FavoriteButtonCount * (SlotWidth + 6f) + 72f;
    private const float FavoritesHeight = 57f;
    /// <summary>The search region's height while its list of results is closed.</summary>
    public const float SearchHeight = 68f;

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

    /// <summary>The favourites' group and the search's region, for the window's layout to place.</summary>
    public Panel FavoritesArea { get; private set; } = null!;

    public Panel SearchArea { get; private set; } = null!;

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

    // A group of four favourite buttons with their zones below, then the plus or minus control and the rotate
    // control; the window's layout places it.
    private void BuildFavorites(Transform ui)
    {
        var panel = Widget<Panel>(ui, "Favorites");
        panel.Width = FavoritesWidth;
        panel.Height = FavoritesHeight;
        FavoritesArea = panel;
        var p = panel.Transform;

        Action[] activate = [Favorites.ActivateFavorite1, Favorites.ActivateFavorite2, Favorites.ActivateFavorite3, Favorites.ActivateFavorite4];
        var buttons = new List<Button>();
        for (int i = 0; i < FavoriteButtonCount; i++)
        {
            float left = Pad + i * (SlotWidth + 6f);
            var favorite = Widget<Panel>(p, "Favorite " + (i + 1));
            favorite.Color = Color.Clear;
            favorite.ClaimsTouches = false;
            Place(favorite, left, left + SlotWidth, FavoritesHeight - Pad, Pad);
            var name = Widget<Button>(favorite.Transform, "Location_Label");
            name.FontSize = 15f;
            name.OnClick.Add(activate[i]);
            Place(name, 0f, SlotWidth, 47f, 19f);
            var zone = Widget<Label>(favorite.Transform, "Timezone");
            zone.FontSize = 14f;
            zone.Color = Caption;
            zone.Alignment = TextAlignment.Center;
            zone.ShrinkToFit = true;
            Place(zone, 0f, SlotWidth, 17f, 0f);
            favorite.GameObject.SetActive(false);
            Favorites.labels.Add(favorite.GameObject);
            buttons.Add(name);
        }
        FavoriteButtons = buttons;

        float controls = Pad + FavoriteButtonCount * (SlotWidth + 6f);
        AddFavorite = SmallButton(p, "AddFavorite", "+", controls, Favorites.AddFavoriteBase);
        RemoveFavorite = SmallButton(p, "RemoveFavorite", "\u2212", controls, Favorites.RemoveFavoriteBase);
        RotateFavorites = SmallButton(p, "MoveFavoritesUp", "\u2190", controls + 38f, Favorites.MoveFavoritesUp);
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

    // A region as wide as the window's layout makes it: the search toggle with the search box beside it, the
    // results bar below them; the bar's list opens downwards, where the layout gives the region room while it is open.
    private void BuildSearch(Transform ui)
    {
        Search = scene.CreateObject("LocationSearch").AddComponent<LocationSearch>();
        var area = Widget<Panel>(ui, "Search");
        area.Color = Color.Clear;
        area.ClaimsTouches = false;
        area.Height = SearchHeight;
        SearchArea = area;

        SearchToggle = Widget<Toggle>(area.Transform, "SearchToggle");
        SearchToggle.Text = "search";
        SearchToggle.FontSize = 16f;
        SearchToggle.Style = ToggleStyle.Button;
        Edges(SearchToggle, new(0f, 0f), new(0f, 84f), new(1f, -32f), new(1f, 0f));

        var box = Widget<Panel>(area.Transform, "SearchBox");
        box.Color = Color.Clear;
        box.ClaimsTouches = false;
        Edges(box, new(0f, 0f), new(1f, 0f), new(0f, 0f), new(1f, 0f));
        var b = box.Transform;
        SearchInput = Widget<TextInput>(b, "SearchInput");
        SearchInput.FontSize = 16f;
        SearchInput.Placeholder = "city @ country";
        Edges(SearchInput, new(0f, 88f), new(1f, -36f), new(1f, -32f), new(1f, 0f));
        SearchClear = Widget<Button>(b, "SearchClear");
        SearchClear.Text = "\u00D7";
        SearchClear.FontSize = 20f;
        Edges(SearchClear, new(1f, -32f), new(1f, 0f), new(1f, -32f), new(1f, 0f));
        SearchResults = Widget<PopupList>(b, "SearchResults");
        SearchResults.FontSize = 15f;
        SearchResults.Depth = 5;
        Edges(SearchResults, new(0f, 0f), new(1f, 0f), new(1f, -SearchHeight), new(1f, 30f - SearchHeight));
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
        b.FontSize = 22f;
        b.OnClick.Add(click);
        Place(b, left, left + 34f, FavoritesHeight - Pad, FavoritesHeight - Pad - 28f);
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

    // Each edge as a point of the parent (0 or 1 of its width or height) and an offset from it in units.
    private static void Edges(Widget w, AnchorEdge left, AnchorEdge right, AnchorEdge bottom, AnchorEdge top)
    {
        w.LeftAnchor = left;
        w.RightAnchor = right;
        w.BottomAnchor = bottom;
        w.TopAnchor = top;
    }

    private T Widget<T>(Transform parent, string name) where T : Widget, new() => scene.CreateObject(name, parent).AddComponent<T>();
}
