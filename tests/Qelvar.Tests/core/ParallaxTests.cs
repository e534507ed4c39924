namespace Qelvar.Tests.core;

public class ParallaxTests
{
    static double Dms(double d, double m, double s, bool positive = true) => CoordinateTransformation.DMSToDegrees(d, m, s, positive);

    // Mars seen from Palomar Observatory on 2003 August 28, 3h17m UT.
    const double MarsJD = 2452879.5 + (3 + 17.0 / 60) / 24;
    const double MarsAlpha = 339.530208 / 15;
    const double MarsDelta = -15.771083;
    const double MarsDistance = 0.37276;
    static readonly double PalomarLongitude = (7 + 47.0 / 60 + 27.0 / 3600) * 15; // west
    static readonly double PalomarLatitude = Dms(33, 21, 22);
    const double PalomarHeight = 1706;

    [Fact]
    public void OneAstronomicalUnitIsTheSunsMeanParallax()
    {
        double p = Parallax.DistanceToParallax(1);
        Assert.Equal(8.794 / 3600, p, 1e-12);
        Assert.Equal(1, Parallax.ParallaxToDistance(p), 1e-12);
    }

    [Theory]
    [InlineData(0.0025)]
    [InlineData(0.37276)]
    [InlineData(30.0)]
    public void DistanceAndParallaxInvertEachOther(double distance)
    {
        Assert.Equal(distance, Parallax.ParallaxToDistance(Parallax.DistanceToParallax(distance)), distance * 1e-12);
    }

    [Fact]
    public void TopocentricPlaceOfMarsFromPalomar()
    {
        Coordinate2D p = Parallax.Equatorial2Topocentric(MarsAlpha, MarsDelta, MarsDistance, PalomarLongitude, PalomarLatitude, PalomarHeight, MarsJD);
        // Printed as 22h38m08.54s and −15°46′30.0″.
        Assert.Equal(22 + 38.0 / 60 + 8.54 / 3600, p.X, 0.005 / 3600);
        Assert.Equal(Dms(15, 46, 30.0, false), p.Y, 0.05 / 3600);
    }

    [Fact]
    public void ParallaxCorrectionsOfMarsFromPalomar()
    {
        Coordinate2D d = Parallax.Equatorial2TopocentricDelta(MarsAlpha, MarsDelta, MarsDistance, PalomarLongitude, PalomarLatitude, PalomarHeight, MarsJD);
        // Printed as +1.29 s of time and −14.1″.
        Assert.Equal(1.29 / 3600, d.X, 0.005 / 3600);
        Assert.Equal(-14.1 / 3600, d.Y, 0.05 / 3600);

        Coordinate2D p = Parallax.Equatorial2Topocentric(MarsAlpha, MarsDelta, MarsDistance, PalomarLongitude, PalomarLatitude, PalomarHeight, MarsJD);
        // The approximate corrections agree with the rigorous place to a few milliarcseconds at this distance.
        Assert.Equal(p.X, MarsAlpha + d.X, 1e-7);
        Assert.Equal(p.Y, MarsDelta + d.Y, 1e-6);
    }

    [Fact]
    public void TopocentricRightAscensionWrapsIntoTheDay()
    {
        // The Moon just east of 0h, three hours west of the meridian: the correction takes it below 0h.
        const double jd = 2451545.0, alpha = 0.0001;
        double longitude = (Sidereal.ApparentGreenwichSiderealTime(jd) - alpha - 3) * 15;
        Coordinate2D p = Parallax.Equatorial2Topocentric(alpha, 0, 0.0025, longitude, 40, 0, jd);
        Assert.InRange(p.X, 23.9, 24);

        Coordinate2D d = Parallax.Equatorial2TopocentricDelta(alpha, 0, 0.0025, longitude, 40, 0, jd);
        Assert.True(alpha + d.X < 0, "the correction itself is left unmapped");
    }

    public static TheoryData<double, double, double, double, double> EclipticCases => new()
    {
        // λ, β, longitude (west), latitude, height
        { 181.773, 2.290, -10.5, 50.0, 0.0 },
        { 0.02, -4.9, 120.0, -33.9, 2400.0 },
        { 271.5, 0.3, 75.0, 64.1, 30.0 },
    };

    [Theory]
    [MemberData(nameof(EclipticCases))]
    public void EclipticTopocentricPlaceAgreesWithTheEquatorialOne(double lambda, double beta, double longitude, double latitude, double height)
    {
        // The Moon at 0.0025 AU: turned equatorial, corrected rigorously and turned back, it must land
        // where the ecliptic formulas put it.
        const double jd = 2460000.25, epsilon = 23.4367, distance = 0.0025;
        Coordinate2D geocentric = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, epsilon);
        Coordinate2D topocentric = Parallax.Equatorial2Topocentric(geocentric.X, geocentric.Y, distance, longitude, latitude, height, jd);
        Coordinate2D expected = CoordinateTransformation.Equatorial2Ecliptic(topocentric.X, topocentric.Y, epsilon);

        TopocentricEclipticDetails details = Parallax.Ecliptic2Topocentric(lambda, beta, 0.26, distance, epsilon, longitude, latitude, height, jd);
        double dLambda = details.Lambda - expected.X;
        dLambda -= 360 * Math.Round(dLambda / 360);
        Assert.Equal(0, dLambda, 1e-9);
        Assert.Equal(expected.Y, details.Beta, 1e-9);
        Assert.InRange(details.Lambda, 0, 360);
    }

    [Fact]
    public void TopocentricSemidiameterGrowsAsTheMoonNearsTheObserver()
    {
        // The Moon in the zenith of an observer on the equator (ecliptic and equator made one by ε = 0):
        // its distance shrinks by one Earth radius and the semidiameter's sine grows in that ratio.
        const double jd = 2451545.0, distance = 0.0025, s = 0.26;
        double lambda = Sidereal.ApparentGreenwichSiderealTime(jd) * 15;
        double earthRadii = distance / 4.263451510385646e-05;
        TopocentricEclipticDetails d = Parallax.Ecliptic2Topocentric(lambda, 0, s, distance, 0, 0, 0, 0, jd);
        double expected = Math.Asin(Math.Sin(s * Math.PI / 180) * earthRadii / (earthRadii - 1)) * 180 / Math.PI;
        Assert.Equal(expected, d.Semidiameter, 1e-12);
        Assert.Equal(lambda, d.Lambda, 1e-9);
        Assert.Equal(0, d.Beta, 1e-12);
    }
}
