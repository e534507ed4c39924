using Qelvar;

namespace Qelvar.Tests.further;

public class DiametersTests
{
    public static TheoryData<string, Func<double, double>, double> Semidiameters => new()
    {
        { "Sun A", Diameters.SunSemidiameterA, 959.63 },
        { "Mercury A", Diameters.MercurySemidiameterA, 3.34 },
        { "Venus A", Diameters.VenusSemidiameterA, 8.41 },
        { "Mars A", Diameters.MarsSemidiameterA, 4.68 },
        { "Jupiter equatorial A", Diameters.JupiterEquatorialSemidiameterA, 98.47 },
        { "Jupiter polar A", Diameters.JupiterPolarSemidiameterA, 91.91 },
        { "Saturn equatorial A", Diameters.SaturnEquatorialSemidiameterA, 83.33 },
        { "Saturn polar A", Diameters.SaturnPolarSemidiameterA, 74.57 },
        { "Uranus A", Diameters.UranusSemidiameterA, 34.28 },
        { "Neptune A", Diameters.NeptuneSemidiameterA, 36.56 },
        { "Mercury B", Diameters.MercurySemidiameterB, 3.36 },
        { "Venus B", Diameters.VenusSemidiameterB, 8.34 },
        { "Mars B", Diameters.MarsSemidiameterB, 4.68 },
        { "Jupiter equatorial B", Diameters.JupiterEquatorialSemidiameterB, 98.44 },
        { "Jupiter polar B", Diameters.JupiterPolarSemidiameterB, 92.06 },
        { "Saturn equatorial B", Diameters.SaturnEquatorialSemidiameterB, 82.73 },
        { "Saturn polar B", Diameters.SaturnPolarSemidiameterB, 73.82 },
        { "Uranus B", Diameters.UranusSemidiameterB, 35.02 },
        { "Neptune B", Diameters.NeptuneSemidiameterB, 33.5 },
        { "Pluto B", Diameters.PlutoSemidiameterB, 2.07 },
    };

    [Theory]
    [MemberData(nameof(Semidiameters))]
    public void Semidiameters_at_unit_distance_and_farther(string name, Func<double, double> semidiameter, double atUnitDistance)
    {
        Assert.True(atUnitDistance == semidiameter(1), name);
        Assert.True(Math.Abs(atUnitDistance / 4 - semidiameter(4)) < 1e-12, name);
    }

    [Theory]
    [InlineData(0, 74.57, 73.82)]
    [InlineData(90, 83.33, 82.73)]
    [InlineData(-90, 83.33, 82.73)]
    public void Saturns_apparent_polar_semidiameter_runs_from_polar_to_equatorial(double B, double setA, double setB)
    {
        // e² is given to six and four digits: the printed semidiameters come back to within 0.005″.
        Assert.Equal(setA, Diameters.ApparentSaturnPolarSemidiameterA(1, B), 0.005);
        Assert.Equal(setB, Diameters.ApparentSaturnPolarSemidiameterB(1, B), 0.005);
        Assert.Equal(Diameters.ApparentSaturnPolarSemidiameterA(1, B) / 2, Diameters.ApparentSaturnPolarSemidiameterA(2, B), 12);
    }

    [Fact]
    public void Geocentric_Moon_semidiameter_is_inversely_proportional_to_the_distance()
    {
        // The Moon of Meeus example 47.a at 368409.7 km: 0.272481 Earth radii seen from there.
        double s = Diameters.GeocentricMoonSemidiameter(368409.7);
        Assert.Equal(973.0, s, 1);
        Assert.Equal(s / 2, Diameters.GeocentricMoonSemidiameter(2 * 368409.7), 12);
    }

    [Fact]
    public void Topocentric_Moon_is_larger_overhead_and_slightly_smaller_on_the_horizon()
    {
        const double distance = 384400;
        double geocentric = Diameters.GeocentricMoonSemidiameter(distance);
        double sinPi = 6378.14 / distance;

        // Observer on the equator at sea level, Moon on the celestial equator at the meridian: nearer by one Earth radius.
        double overhead = Diameters.TopocentricMoonSemidiameter(distance, 0, 0, 0, 0);
        double expectedOverhead = Math.Asin(Math.Sin(geocentric / 206264.80624709636) / (1 - sinPi)) * 206264.80624709636;
        Assert.Equal(expectedOverhead, overhead, 9);

        // Six hours west of the meridian: on the horizon, a little farther than from the Earth's centre.
        double horizon = Diameters.TopocentricMoonSemidiameter(distance, 0, 6, 0, 0);
        double expectedHorizon = Math.Asin(Math.Sin(geocentric / 206264.80624709636) / Math.Sqrt(1 + sinPi * sinPi)) * 206264.80624709636;
        Assert.Equal(expectedHorizon, horizon, 9);
        Assert.True(horizon < geocentric);

        // A higher place sees the Moon overhead a little nearer still.
        Assert.True(Diameters.TopocentricMoonSemidiameter(distance, 0, 0, 0, 5000) > overhead);
    }

    [Theory]
    [InlineData(0, 1, 1318.2567385564075)]
    [InlineData(5, 1, 131.82567385564075)]
    [InlineData(5, 0.25, 263.65134771128150)]
    public void Asteroid_diameter_from_absolute_magnitude_and_albedo(double H, double albedo, double kilometres)
    {
        // 10^(3.12 - H/5) / sqrt(albedo); the factor 0.217147 stands for 1/(2 ln 10) to six digits, 1e-3 km here.
        Assert.Equal(kilometres, Diameters.AsteroidDiameter(H, albedo), 3);
    }

    [Fact]
    public void Apparent_asteroid_diameter()
    {
        Assert.Equal(0.0013788 * 500 / 2, Diameters.ApparentAsteroidDiameter(2, 500), 15);
    }
}
