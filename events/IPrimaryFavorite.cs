using Terrabel.Entities;
using Vantorel.Clock;

namespace Vantorel.Events;

/// <summary>The holder of the user's favourites, as far as the alarm and the notifications read the primary place.</summary>
public interface IPrimaryFavorite
{
    /// <summary>The first favourite and its gazetteer city; both absent when there is none.</summary>
    void GetPrimaryFavorite(out Location? loc, out ExtendedGeoName? geoname);
}
