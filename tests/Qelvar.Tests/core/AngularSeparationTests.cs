/*
 * Checks angular separation, position angle, distance from a great circle and the smallest circle
 * around three bodies. Right ascensions go in as hours and declinations as degrees, while every
 * result is in degrees. Hms and Dms build those inputs from sexagesimal values, and the remaining
 * cases are positions whose answer follows from simple geometry.
 */
namespace Qelvar.Tests.core;

public class AngularSeparationTests
{
    static double Hms(double h, double m, double s) => h + m / 60 + s / 3600;
    /// <summary>
    /// The sign is a separate flag because a declination such as −0°17′56.9″ has zero degrees,
    /// which cannot carry a minus.
    /// </summary>
    static double Dms(double d, double m, double s, bool positive = true) => CoordinateTransformation.DMSToDegrees(d, m, s, positive);

    [Theory]
    // Arcturus and Spica.
    [InlineData(213.9154 / 15, 19.1825, 201.2983 / 15, -11.1614, 32.7930, 4)]
    [InlineData(201.2983 / 15, -11.1614, 213.9154 / 15, 19.1825, 32.7930, 4)]
    [InlineData(7.3, 41.2, 7.3, 41.2, 0.0, 12)]
    [InlineData(3.0, 20.0, 15.0, -20.0, 180.0, 12)]
    [InlineData(0.0, 89.0, 12.0, 89.0, 2.0, 12)]
    public void SeparationIsTheAngularDistance(double a1, double d1, double a2, double d2, double expected, int digits)
    {
        // The tolerance is half a unit of the last stated digit, so 4 digits allow 0.00005°. The
        // case at 0h and 12h, both at 89°, runs over the pole and measures 2°.
        Assert.Equal(expected, AngularSeparation.Separation(a1, d1, a2, d2), 0.5 * Math.Pow(10, -digits));
    }

    [Theory]
    [InlineData(6.0, 10.0, 0.0)]    // due north
    [InlineData(7.0, 0.0, 90.0)]    // due east
    [InlineData(6.0, -10.0, 180.0)] // due south
    [InlineData(5.0, 0.0, 270.0)]   // due west
    public void PositionAngleCountsFromTheNorthThroughTheEast(double alpha1, double delta1, double expected)
    {
        Assert.Equal(expected, AngularSeparation.PositionAngle(alpha1, delta1, 6.0, 0.0), 5e-11);
    }

    [Fact]
    public void PositionAngleLiesInZeroTo360()
    {
        // The first point lies 1.5° west and 3° north of the second, so the angle is about 333°;
        // an unmapped arctangent would give about −27°.
        double p = AngularSeparation.PositionAngle(5.9, 3.0, 6.0, 0.0);
        Assert.InRange(p, 270, 360);
    }

    [Fact]
    public void DistanceFromGreatArcOfAlnilamFromTheLineMintakaAlnitak()
    {
        double omega = AngularSeparation.DistanceFromGreatArc(
            Hms(5, 32, 0.40), Dms(0, 17, 56.9, false),
            Hms(5, 40, 45.52), Dms(1, 56, 33.3, false),
            Hms(5, 36, 12.81), Dms(1, 12, 7.0, false));
        // Printed to the arcsecond: 5′24″.
        Assert.Equal(Dms(0, 5, 24), omega, 5e-4);
    }

    [Theory]
    [InlineData(2.0, 0.0, 0.0)]   // on the great circle (the equator)
    [InlineData(7.0, 90.0, 90.0)] // its pole
    [InlineData(3.0, -30.0, 30.0)]
    public void DistanceFromGreatArcOfPointsOnAndOffTheEquator(double alpha3, double delta3, double expected)
    {
        // The first two points lie on the equator, so the distance is the size of the third
        // declination without its sign: −30° gives 30°.
        double omega = AngularSeparation.DistanceFromGreatArc(0.0, 0.0, 1.0, 0.0, alpha3, delta3);
        Assert.Equal(expected, omega, 5e-7);
    }

    [Fact]
    public void SmallestCircleOfMercuryJupiterAndSaturn()
    {
        // 1981 September 11, 0h TD; the diameter is printed as 4°15′49″.
        double d = AngularSeparation.SmallestCircle(
            Hms(12, 41, 8.63), Dms(5, 37, 54.2, false),
            Hms(12, 52, 5.21), Dms(4, 22, 26.2, false),
            Hms(12, 39, 28.11), Dms(1, 50, 3.7, false),
            out bool bType1);
        Assert.False(bType1);
        Assert.Equal(Dms(4, 15, 49), d, 5e-4);
    }

    [Fact]
    public void SmallestCircleOfAnObtuseTriangleIsItsLongestSide()
    {
        // Separations 15°, 45° and 60° along the equator.
        double d = AngularSeparation.SmallestCircle(0.0, 0.0, 1.0, 0.0, 4.0, 0.0, out bool bType1);
        // The flag is true when the longest side alone is the diameter. The points at 0°, 15° and
        // 60° lie on one arc, so the outer two decide the circle.
        Assert.True(bType1);
        Assert.Equal(60.0, d, 5e-11);
    }
}
