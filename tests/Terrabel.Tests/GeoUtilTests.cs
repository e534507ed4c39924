/*
 * Checks how GeoUtil turns latitude and longitude into points on a sphere, and how the radius
 * passed in sets the unit of points and distances.
 */
using Terrabel.Entities;

namespace Terrabel.Tests;

public class GeoUtilTests
{
    private const double R = GeoUtil.RADIUSOFEARTH;

    /// <summary>
    /// The x axis meets the equator at longitude 0 and the y axis at 90 east. At 45, 45 both are R
    /// times cos 45 squared, which is R / 2, and z is R times sin 45.
    /// </summary>
    [Theory]
    [InlineData(0, 0, R, 0, 0)]
    [InlineData(0, 90, 0, R, 0)]
    [InlineData(0, 180, -R, 0, 0)]
    [InlineData(0, -90, 0, -R, 0)]
    [InlineData(90, 33, 0, 0, R)]
    [InlineData(-90, -120, 0, 0, -R)]
    [InlineData(45, 45, R / 2, R / 2, 4504977.30294)]
    public void PointsLieOnTheSphereWithZTowardsTheNorthPole(double lat, double lng, double x, double y, double z)
    {
        var point = GeoUtil.GetCoord(new GeoName { Latitude = lat, Longitude = lng }, R);

        Assert.Equal(3, point.Length);
        Assert.Equal(x, point[0], 1e-4);
        Assert.Equal(y, point[1], 1e-4);
        Assert.Equal(z, point[2], 1e-4);
    }

    /// <summary>
    /// Nothing is clamped or rejected. Latitude 100 runs 10 degrees past the pole and comes down at
    /// 80 on the opposite meridian, 10 - 180 = -170.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 80, -170)]
    [InlineData(-95, 0, -85, 180)]
    [InlineData(0, 190, 0, -170)]
    [InlineData(0, -540, 0, 180)]
    public void CoordinatesOutsideTheirRangeMapByTheSameFormulas(double lat, double lng, double sameLat, double sameLng)
    {
        var point = GeoUtil.GetCoord(new GeoName { Latitude = lat, Longitude = lng }, R);
        var same = GeoUtil.GetCoord(new GeoName { Latitude = sameLat, Longitude = sameLng }, R);

        Assert.All(point.Zip(same), p => Assert.Equal(p.Second, p.First, 1e-6));
    }

    [Theory]
    [InlineData(0, 0, 0, 180)]
    [InlineData(47.37, 8.55, -33.87, 151.21)]
    [InlineData(10, 179.9, 10, -179.9)]
    public void TheRadiusSetsTheUnitAndTheResultIsAThousandthOfIt(double lat1, double lng1, double lat2, double lng2)
    {
        var src = new GeoName { Latitude = lat1, Longitude = lng1 };
        var dest = new GeoName { Latitude = lat2, Longitude = lng2 };

        var kilometres = GeoUtil.DistanceTo(src, dest, R);

        // With R in metres the result is in kilometres; 6371 is the same radius in kilometres, so
        // the result shrinks by 1000.
        Assert.Equal(kilometres / 1000, GeoUtil.DistanceTo(src, dest, 6371), 12);
        Assert.Equal(kilometres / R * 1000, GeoUtil.DistanceTo(src, dest, 1000), 12);
        // The root of the summed squares is the point's distance from the centre, which must equal
        // the radius passed in.
        Assert.Equal(0.001 * R, Math.Sqrt(GeoUtil.GetCoord(src, 0.001 * R).Sum(c => c * c)), 9);
    }
}
