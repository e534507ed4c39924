using Terrabel.Entities;

namespace Terrabel;

/// <summary>Points of places on a sphere and great-circle distances between them.</summary>
public static class GeoUtil
{
    /// <summary>The Earth's radius in metres.</summary>
    public const double RADIUSOFEARTH = 6371000.0;

    private const double DegreesToRadians = 0.017453292519943295;

    public static double Deg2Rad(double deg) => deg * DegreesToRadians;

    /// <summary>
    /// The place's point (x, y, z) on a sphere of the given radius centred on the Earth's centre: x towards latitude 0,
    /// longitude 0; y towards longitude 90° east; z towards the north pole.
    /// </summary>
    public static double[] GetCoord(IGeoLocation n, double radiusofearth)
    {
        var latitude = Deg2Rad(n.Latitude);
        var longitude = Deg2Rad(n.Longitude);
        return
        [
            radiusofearth * Math.Cos(latitude) * Math.Cos(longitude),
            radiusofearth * Math.Cos(latitude) * Math.Sin(longitude),
            radiusofearth * Math.Sin(latitude),
        ];
    }

    /// <summary>The haversine distance on a sphere of the given radius, divided by 1000: kilometres for a radius in metres.</summary>
    public static double DistanceTo(IGeoLocation src, IGeoLocation dest, double radiusofearth)
    {
        var halfLatitude = Deg2Rad(dest.Latitude - src.Latitude) * 0.5;
        var halfLongitude = Deg2Rad(dest.Longitude - src.Longitude) * 0.5;
        var a = Math.Sin(halfLatitude) * Math.Sin(halfLatitude)
            + Math.Cos(Deg2Rad(src.Latitude)) * Math.Cos(Deg2Rad(dest.Latitude)) * Math.Sin(halfLongitude) * Math.Sin(halfLongitude);
        var c = 2 * Math.Asin(Math.Min(1, Math.Sqrt(a)));
        return radiusofearth / 1000 * c;
    }
}
