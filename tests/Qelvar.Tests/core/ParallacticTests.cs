/*
 * Tests where the ecliptic cuts the horizon, the parallactic angle and the angle between the two
 * north poles, using a worked example, a round trip through the coordinate transformations and
 * special positions with known answers.
 */
namespace Qelvar.Tests.core;

public class ParallacticTests
{
    [Fact]
    public void EclipticMeetsTheHorizonAtLatitude51()
    {
        // ε = 23.44°, φ = +51°, local sidereal time 5h: points 169°21′29″ and 349°21′29″, I = 62°.
        double lambda = Parallactic.EclipticLongitudeOnHorizon(5, 23.44, 51);
        // Of the two crossing points, 180° apart, the function is expected to return this one.
        Assert.Equal(349.358, lambda, 5e-4);
        double I = Parallactic.AngleBetweenEclipticAndHorizon(5, 23.44, 51);
        Assert.Equal(62, I, 5e-1);
    }

    [Fact]
    public void EclipticLongitudeOnHorizonLiesOnTheHorizon()
    {
        // The returned point, turned into equatorial and then horizontal coordinates, has altitude 0.
        const double epsilon = 23.44, latitude = -33.9, lst = 17.3;
        double lambda = Parallactic.EclipticLongitudeOnHorizon(lst, epsilon, latitude);
        Coordinate2D equatorial = CoordinateTransformation.Ecliptic2Equatorial(lambda, 0, epsilon);
        // Sidereal time is local here, so subtracting the right ascension, both in hours, gives
        // the hour angle with no longitude term.
        Coordinate2D horizontal = CoordinateTransformation.Equatorial2Horizontal(lst - equatorial.X, equatorial.Y, latitude);
        Assert.Equal(0, horizontal.Y, 5e-10);
        Assert.InRange(lambda, 0, 360);
    }

    [Theory]
    [InlineData(10.0, 40.0, 0.0)]
    [InlineData(60.0, 40.0, 180.0)]
    public void ParallacticAngleOnTheMeridian(double delta, double latitude, double expected)
    {
        // With δ = 10 below φ = 40 the angle is 0; with δ = 60 the body passes beyond the zenith
        // and it flips to 180.
        Assert.Equal(expected, Parallactic.ParallacticAngle(0, latitude, delta), 5e-11);
    }

    [Theory]
    [InlineData(3.0, 1)]
    [InlineData(-3.0, -1)]
    public void ParallacticAngleTakesTheSignOfTheHourAngle(double hourAngle, int sign)
    {
        Assert.Equal(sign, Math.Sign(Parallactic.ParallacticAngle(hourAngle, 45, 10)));
    }

    [Theory]
    [InlineData(0.0, 180 - 23.44)]
    [InlineData(90.0, 180.0)]
    [InlineData(180.0, 180 + 23.44)]
    public void AngleBetweenThePolesAlongTheEcliptic(double lambda, double expected)
    {
        // The last row expects 203.44, not the equivalent -156.56.
        Assert.Equal(expected, Parallactic.AngleBetweenNorthCelestialPoleAndNorthPoleOfEcliptic(lambda, 0, 23.44), 5e-11);
    }
}
