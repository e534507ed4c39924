/*
 * Runs the DistanceTo overloads on one pair of points per row: to a record or to plain
 * coordinates, from either end, and with the default or a given radius. All must agree on one
 * expected distance.
 */
using Terrabel.Entities;

namespace Terrabel.Tests.Entities;

public class GeoExtensionMethodsTests
{
    /// <summary>
    /// Great-circle distances in kilometres on the sphere of radius 6371 km. For the antipodes (-44.05, -28.49) and
    /// (44.05, 151.51) the haversine term rounds to just above 1.
    /// </summary>
    [Theory]
    [InlineData(47.37, 8.55, 47.37, 8.55, 0, 0)]
    [InlineData(0, 0, 0, 180, Math.PI * 6371, 1e-9)]
    [InlineData(0, 0, 1, 0, 111.195, 0.001)]
    [InlineData(0, 0, 0, 1, 111.195, 0.001)]
    [InlineData(90, 0, 90, 123, 0, 1e-9)]
    [InlineData(90, 0, -90, 0, Math.PI * 6371, 1e-9)]
    [InlineData(45, 0, -45, 180, Math.PI * 6371, 1e-9)]
    [InlineData(-44.05, -28.49, 44.05, 151.51, Math.PI * 6371, 1e-9)]
    [InlineData(10, 179.9, 10, -179.9, 21.9012, 0.0001)]
    [InlineData(0, 190, 0, -170, 0, 1e-9)]
    public void DistancesAlongTheSphere(double lat1, double lng1, double lat2, double lng2, double expected, double tolerance)
    {
        var src = new GeoName { Latitude = lat1, Longitude = lng1 };
        var dst = new ExtendedGeoName { Latitude = lat2, Longitude = lng2 };

        // The last argument is an absolute tolerance, so the first row, with 0, demands exactly
        // zero for identical points.
        Assert.Equal(expected, src.DistanceTo(dst), tolerance);
        Assert.Equal(expected, src.DistanceTo(lat2, lng2), tolerance);
        Assert.Equal(expected, dst.DistanceTo(src), tolerance);
        // A radius of 1000 cancels the division by 1000 in the result and leaves the angle in
        // radians: half a circle, Math.PI * 6371 km, becomes Math.PI.
        Assert.Equal(expected / 6371, src.DistanceTo(dst, 1000), tolerance);
        Assert.Equal(expected / 6371, src.DistanceTo(lat2, lng2, 1000), tolerance);
    }
}
