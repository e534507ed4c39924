using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Places;

/// <summary>
/// Shows, at most every <see cref="messageRepeatDelay"/> seconds and only until the user has added a favourite,
/// the hint that the plus control saves favourites; it is asked just before every change of the current place.
/// </summary>
public sealed class FavoriteHintController : Component
{
    public const string FavoriteAddedKey = "favoriteAdded";
    public const string Hint = "press the plus to save your favorite locations";

    public float messageRepeatDelay = 90f;
    public float messageShowDuration = 5f;

    /// <summary>The plus control; the hint is shown only while it is active.</summary>
    public GameObject? favoriteAddButton;

    /// <summary>Keep the fact that the user added a favourite across runs.</summary>
    public bool saveFavoriteAdded;

    private float lastHint = float.MinValue;
    private bool favoriteAdded;

    public static FavoriteHintController? Instance => Scene.Instance<FavoriteHintController>();

    protected override void Start()
    {
        var store = Scene.Services.Store;
        if (!saveFavoriteAdded)
        {
            store.DeleteKey(FavoriteAddedKey);
            favoriteAdded = false;
        }
        else
        {
            favoriteAdded = store.HasKey(FavoriteAddedKey);
        }
    }

    /// <summary>Called before the current place changes: shows the hint when it is due.</summary>
    public void LocationChanged()
    {
        float now = (float)Time.SceneTime;
        if (now - lastHint <= messageRepeatDelay || favoriteAdded) return;
        if (FavoritesHandler.Instance?.MaximumFavoriteCountReached() ?? false) return;
        if (favoriteAddButton is not { ActiveInHierarchy: true }) return;
        if (TimedPopup.Instance is not { } log) return;
        lastHint = now;
        log.Log(Hint, "FAVORITE", messageShowDuration);
    }

    /// <summary>The user has added a favourite with the plus control: no more hints.</summary>
    public void FavoriteAdded()
    {
        favoriteAdded = true;
        if (saveFavoriteAdded) Scene.Services.Store.SetInt(FavoriteAddedKey, 1);
    }
}
