using Terrabel.Entities;

namespace Vantorel.Clock;

/// <summary>The holder of the current place, whose name and country the clock shows (the central controller).</summary>
public interface ICurrentPlace
{
    /// <summary>The current place and its gazetteer record; either may be missing.</summary>
    void GetCurrentLocation(out Location? loc, out ExtendedGeoName? geoname);
}
