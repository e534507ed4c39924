namespace Vantorel.Clock;

/// <summary>The user's favourite places, as far as the clock calls them.</summary>
public interface IFavoritePlaces
{
    /// <summary>Makes favourite <paramref name="value"/> the current place; nothing when there is no such favourite.</summary>
    void ActivateFavorite(int value);

    /// <summary>The name of the first favourite, or "undefined" when there is none.</summary>
    string GetPrimaryFavoriteLocationName();

    /// <summary>Resolves the stored favourites again and marks the one at the current place.</summary>
    void UpdateFavorites();
}
