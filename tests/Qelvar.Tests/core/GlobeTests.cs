/*
 * Checks the observer's position on the flattened Earth, the radii of parallel and meridian, and
 * the distance between two points. Published-style examples are joined by equator and pole cases,
 * where the formulas reduce to simple values.
 */
namespace Qelvar.Tests.core;

public class GlobeTests
{
    [Theory]
    // Palomar Observatory, φ = +33°21′22″, 1706 m.
    [InlineData(33.35611111111111, 1706.0, 0.546861, 0.836339, 6)]
    [InlineData(0.0, 0.0, 0.0, 1.0, 15)]
    [InlineData(90.0, 0.0, 0.99664719, 0.0, 15)]
    [InlineData(-90.0, 0.0, -0.99664719, 0.0, 15)]
    public void ObserverGeocentricPosition(double latitude, double height, double rhoSin, double rhoCos, int digits)
    {
        // Allows half a unit in the last given digit: 6 digits give 5e-7. At the poles only the
        // axis ratio 0.99664719 is left.
        Assert.Equal(rhoSin, Globe.RhoSinThetaPrime(latitude, height), 0.5 * Math.Pow(10, -digits));
        Assert.Equal(rhoCos, Globe.RhoCosThetaPrime(latitude, height), 0.5 * Math.Pow(10, -digits));
    }

    /// <summary>
    /// Both radii are the same north and south, so 42° and -42° share their values. On the equator
    /// the parallel has the full equatorial radius of 6378.14 km.
    /// </summary>
    [Theory]
    [InlineData(42.0, 4747.001, 6364.033, 3)]
    [InlineData(0.0, 6378.14, 6335.4422767778715, 10)]
    [InlineData(-42.0, 4747.001, 6364.033, 3)]
    public void RadiiOfTheParallelAndOfTheMeridian(double latitude, double parallel, double curvature, int digits)
    {
        Assert.Equal(parallel, Globe.RadiusOfParallelOfLatitude(latitude), 0.5 * Math.Pow(10, -digits));
        Assert.Equal(curvature, Globe.RadiusOfCurvature(latitude), 0.5 * Math.Pow(10, -digits));
    }

    [Fact]
    public void DistanceBetweenParisAndWashington()
    {
        // Paris 48°50′11″N 2°20′14″E, Washington 38°55′17″N 77°03′56″W, longitudes west-positive.
        double paris = CoordinateTransformation.DMSToDegrees(48, 50, 11);
        // The false makes the angle negative, since Paris lies east and west counts as positive.
        double parisLongitude = CoordinateTransformation.DMSToDegrees(2, 20, 14, false);
        double washington = CoordinateTransformation.DMSToDegrees(38, 55, 17);
        double washingtonLongitude = CoordinateTransformation.DMSToDegrees(77, 3, 56);
        Assert.Equal(6181.63, Globe.DistanceBetweenPoints(paris, parisLongitude, washington, washingtonLongitude), 5e-3);
        // Swapping the points must not change the distance.
        Assert.Equal(6181.63, Globe.DistanceBetweenPoints(washington, washingtonLongitude, paris, parisLongitude), 5e-3);
    }

    [Fact]
    public void DistanceAlongTheEquatorIsTheArcOfTheEquatorialRadius()
    {
        // On the equator F = G = 0 and the ellipsoid corrections vanish.
        Assert.Equal(6378.14 * 10 * Math.PI / 180, Globe.DistanceBetweenPoints(0, 5, 0, -5), 5e-10);
    }
}
