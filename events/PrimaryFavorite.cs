using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Places;

namespace Vantorel.Events;

/// <summary>
/// The primary favourite as the favourites give it. While there is none nothing is asked, so that the state of a
/// first start, which the scheduler meets every frame, writes no error line.
/// </summary>
internal static class PrimaryFavorite
{
    public static void Get(out Location? loc, out ExtendedGeoName? geoname)
    {
        loc = null;
        geoname = null;
        if (FavoritesHandler.Instance is { labelLocations.Count: > 0 } favorites) favorites.GetPrimaryFavorite(out loc, out geoname);
    }
}
