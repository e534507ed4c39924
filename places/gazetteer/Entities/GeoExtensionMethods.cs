/*
 * Lets a location be asked for its distance to another; the overloads fill in the default radius
 * or wrap bare coordinates, then end in GeoUtil.DistanceTo.
 */
namespace Terrabel.Entities;

/// <summary>Great-circle distances from a place, in kilometres for a radius in metres.</summary>
public static class GeoExtensionMethods
{
    public static double DistanceTo(this IGeoLocation loc, double lat, double lng) =>
        loc.DistanceTo(lat, lng, GeoUtil.RADIUSOFEARTH);

    /// <summary>
    /// The temporary GeoName carries only the coordinates, as GeoUtil compares two locations.
    /// </summary>
    public static double DistanceTo(this IGeoLocation loc, double lat, double lng, double radiusofearthinmeters) =>
        GeoUtil.DistanceTo(loc, new GeoName { Latitude = lat, Longitude = lng }, radiusofearthinmeters);

    public static double DistanceTo(this IGeoLocation src, IGeoLocation dst) =>
        GeoUtil.DistanceTo(src, dst, GeoUtil.RADIUSOFEARTH);

    public static double DistanceTo(this IGeoLocation src, IGeoLocation dst, double radiusofearthinmeters) =>
        GeoUtil.DistanceTo(src, dst, radiusofearthinmeters);
}
