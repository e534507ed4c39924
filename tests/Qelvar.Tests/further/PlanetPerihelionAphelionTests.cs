/*
 * Checks the times at which the planets pass perihelion and aphelion. One table tests how a year
 * becomes the orbit number k, another how k becomes an instant, for which the expected values are
 * written out as epoch plus period times k plus a small term in k². The Earth's formula has a
 * switch between the barycentre and the Earth itself, so its correction is tested apart, and an
 * observed perihelion checks the whole path from year to instant.
 */
namespace Qelvar.Tests.further;

public class PlanetPerihelionAphelionTests
{
    /// <summary>
    /// Each row holds a label, the planet's function, a decimal year and the expected k. Years
    /// before a planet's epoch give negative numbers, and at the epoch itself the product is zero.
    /// </summary>
    public static TheoryData<string, Func<double, long>, double, long> OrbitNumbers => new()
    {
        // −10.12 · 4.15201 = −42.02: toward zero, not down.
        { "Mercury", PlanetPerihelionAphelion.MercuryK, 2000.12 - 10.12, -42 },
        { "Earth", PlanetPerihelionAphelion.EarthK, 2000.01 + 20.5, 20 },
        // 20 · 0.99997 = 19.9994.
        { "Earth at a whole number of years", PlanetPerihelionAphelion.EarthK, 2020.01, 19 },
        { "Venus", PlanetPerihelionAphelion.VenusK, 1978.79, -35 },
        { "Mars", PlanetPerihelionAphelion.MarsK, 2032, 16 },
        { "Jupiter", PlanetPerihelionAphelion.JupiterK, 1900, -9 },
        { "Saturn", PlanetPerihelionAphelion.SaturnK, 2100, 3 },
        { "Uranus", PlanetPerihelionAphelion.UranusK, 1950, -1 },
        { "Neptune", PlanetPerihelionAphelion.NeptuneK, 1800, -1 },
        { "Neptune at its epoch", PlanetPerihelionAphelion.NeptuneK, 2047.5, 0 },
    };

    [Theory]
    [MemberData(nameof(OrbitNumbers))]
    public void OrbitNumber(string planet, Func<double, long> k, double year, long expected)
    {
        // The label serves as the failure message, since the delegate would not tell which row
        // failed.
        Assert.True(expected == k(year), planet);
    }

    /// <summary>
    /// A perihelion uses k as given, while an aphelion method adds the half orbit itself: k = -3
    /// becomes -2.5 and k = 20 becomes 20.5. The square makes the last term keep its sign for
    /// negative k, as in the Uranus row, where k = -2 gives 4. The Earth rows go through lambdas
    /// because those methods take a second argument.
    /// </summary>
    public static TheoryData<string, Func<long, double>, long, double> Instants => new()
    {
        // The book's example of chapter 38: Venus' perihelion of 1978 December 31.204 TD.
        { "Venus perihelion", PlanetPerihelionAphelion.VenusPerihelion, -35, 2443873.704 },
        { "Earth-Moon barycentre perihelion", k => PlanetPerihelionAphelion.EarthPerihelion(k, true), 20, 2451547.507 + 365.2596358 * 20 + 0.0000000156 * 400 },
        { "Earth-Moon barycentre aphelion", k => PlanetPerihelionAphelion.EarthAphelion(k, true), 20, 2451547.507 + 365.2596358 * 20.5 + 0.0000000156 * 20.5 * 20.5 },
        { "Mercury perihelion at the epoch", PlanetPerihelionAphelion.MercuryPerihelion, 0, 2451590.257 },
        { "Mercury aphelion", PlanetPerihelionAphelion.MercuryAphelion, -3, 2451590.257 - 87.96934963 * 2.5 },
        { "Mars aphelion", PlanetPerihelionAphelion.MarsAphelion, 15, 2452195.026 + 686.9957857 * 15.5 - 0.0000001187 * 15.5 * 15.5 },
        { "Jupiter perihelion", PlanetPerihelionAphelion.JupiterPerihelion, -1, 2455636.936 - 4332.897065 + 0.0001367 },
        { "Saturn aphelion", PlanetPerihelionAphelion.SaturnAphelion, 1, 2452830.12 + 10764.21676 * 1.5 + 0.000827 * 2.25 },
        { "Uranus perihelion", PlanetPerihelionAphelion.UranusPerihelion, -2, 2470213.5 - 30694.8767 * 2 - 0.00541 * 4 },
        { "Neptune aphelion", PlanetPerihelionAphelion.NeptuneAphelion, -1, 2468895.1 - 60190.33 * 0.5 + 0.03429 * 0.25 },
        { "Venus aphelion", PlanetPerihelionAphelion.VenusAphelion, 0, 2451738.233 + 224.7008188 * 0.5 - 0.0000000327 * 0.25 },
    };

    [Theory]
    [MemberData(nameof(Instants))]
    public void Instant(string name, Func<long, double> instant, long k, double expected)
    {
        // The Venus instant is printed to 0.001 day.
        Assert.True(Math.Abs(instant(k) - expected) < 5e-4, $"{name}: {instant(k)}");
    }

    [Fact]
    public void TheEarthsCorrectionUsesTheInstantsOwnK()
    {
        // Both calls share the mean instant, so the subtraction leaves only the correction, in
        // days.
        double perihelion = PlanetPerihelionAphelion.EarthPerihelion(20, false) - PlanetPerihelionAphelion.EarthPerihelion(20, true);
        double aphelion = PlanetPerihelionAphelion.EarthAphelion(20, false) - PlanetPerihelionAphelion.EarthAphelion(20, true);

        static double Sin(double degrees) => Math.Sin(CoordinateTransformation.DegreesToRadians(degrees));
        // The half orbit matters in the angles too: using 20 in place of 20.5 would turn the first
        // one by 132.788585 / 2, about 66.4°.
        const double K = 20.5;
        double expectedAphelion = -1.352 * Sin(328.41 + 132.788585 * K) + 0.061 * Sin(316.13 + 584.903153 * K) + 0.062 * Sin(346.20 + 450.380738 * K)
            + 0.029 * Sin(136.95 + 659.306737 * K) + 0.031 * Sin(249.52 + 329.653368 * K);

        Assert.Equal(1.2, perihelion, 0.1);
        // The correction is a difference of two Julian days, which doubles resolve to about
        // 4.7e-10, so a much tighter tolerance could not be met.
        Assert.Equal(expectedAphelion, aphelion, 1e-9);
    }

    /// <summary>
    /// The year 2020.2 is late enough to give k = 20; 2020.01 still gives 19, the perihelion of the
    /// year before.
    /// </summary>
    [Fact]
    public void TheEarthsPerihelionOf2020()
    {
        // Observed 2020 January 5, 7:48 UT (JD 2458853.825); the mean-orbit formula with its correction
        // comes within a few hours.
        Assert.Equal(2458853.825, PlanetPerihelionAphelion.EarthPerihelion(PlanetPerihelionAphelion.EarthK(2020.2), false), 0.2);
    }
}
