/*
 * Checks the mean orbital elements of the planets, which are polynomials in the time from J2000.
 * Single values are compared with polynomials written out in the tables. The two sets, of date and
 * of J2000, are then held against each other: EclipticalElements.Calculate turns the J2000 orbit
 * to the date, and mean longitudes have to differ by the precession. The element methods travel as
 * delegates in the theory data, and the tests give time in centuries T, which AtCenturies turns
 * into a Julian Day.
 */
namespace Qelvar.Tests.further;

public class ElementsPlanetaryOrbitTests
{
    const double J2000 = 2451545.0;
    /// <summary>
    /// Days in a Julian century, 100 · 365.25.
    /// </summary>
    const double Century = 36525;

    /// <summary>
    /// T = 0 is J2000 itself; T = −1 gives 2451545 − 36525 = 2415020.
    /// </summary>
    static double AtCenturies(double T) => J2000 + Century * T;

    /// <summary>
    /// The third column is T, the fourth the expected value in degrees, in AU for a, or a bare
    /// number for e. At T = 2 the powers are 2, 4 and 8, so terms of different order cannot be
    /// mistaken for each other: the cubic term of the Earth's node adds 8e-9, sixteen times the
    /// tolerance. Semimajor axes without a time term are taken away from T = 0, where a stray term
    /// would show.
    /// </summary>
    public static TheoryData<string, Func<double, double>, double, double> PolynomialValues => new()
    {
        { "Mercury L at J2000", ElementsPlanetaryOrbit.MercuryMeanLongitude, 0, 252.250906 },
        { "Earth i", ElementsPlanetaryOrbit.EarthInclination, 0, 0 },
        { "Earth i, far off", ElementsPlanetaryOrbit.EarthInclination, -30, 0 },
        { "Mercury a", ElementsPlanetaryOrbit.MercurySemimajorAxis, 5, 0.38709831 },
        { "Venus a", ElementsPlanetaryOrbit.VenusSemimajorAxis, -5, 0.72332982 },
        { "Earth a", ElementsPlanetaryOrbit.EarthSemimajorAxis, 3, 1.000001018 },
        { "Mars a", ElementsPlanetaryOrbit.MarsSemimajorAxis, -3, 1.523679342 },
        { "Jupiter a", ElementsPlanetaryOrbit.JupiterSemimajorAxis, 2, 5.202603209 + 0.0000001913 * 2 },
        { "Saturn a", ElementsPlanetaryOrbit.SaturnSemimajorAxis, 2, 9.554909192 - 0.000002139 * 2 + 0.000000004 * 4 },
        { "Uranus a", ElementsPlanetaryOrbit.UranusSemimajorAxis, 2, 19.218446062 - 0.0000000372 * 2 + 0.00000000098 * 4 },
        { "Neptune a", ElementsPlanetaryOrbit.NeptuneSemimajorAxis, 2, 30.110386869 - 0.0000001663 * 2 + 0.00000000069 * 4 },
        { "Neptune e, no T² term", ElementsPlanetaryOrbit.NeptuneEccentricity, 2, 0.00945575 + 0.000006033 * 2 - 0.00000000005 * 8 },
        { "Neptune i J2000, no T³ term", ElementsPlanetaryOrbit.NeptuneInclinationJ2000, 2, 1.769953 + 0.0002256 * 2 + 0.00000023 * 4 },
        { "Neptune perihelion J2000, no T³ term", ElementsPlanetaryOrbit.NeptuneLongitudePerihelionJ2000, 2, 48.120276 + 0.0291866 * 2 + 0.0000761 * 4 },
        { "Earth node J2000", ElementsPlanetaryOrbit.EarthLongitudeAscendingNodeJ2000, 2, 174.873176 - 0.241098 * 2 + 0.00004262 * 4 + 0.000000001 * 8 },
        // 415 whole turns removed from 149726.323458618.
        { "Mercury L reduced by whole turns", ElementsPlanetaryOrbit.MercuryMeanLongitude, 1, 326.323458618 },
        // Unmapped, so negative before J2000.0.
        { "Earth i J2000 a century early", ElementsPlanetaryOrbit.EarthInclinationJ2000, -1, -0.013064076 },
    };

    /// <summary>
    /// The name is there for the failure message, as a delegate would not tell which element went
    /// wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(PolynomialValues))]
    public void ElementPolynomials(string name, Func<double, double> element, double T, double expected)
    {
        // The mean longitude at T = 1 carries the rounding of a six-digit angle of 1.5e5°.
        Assert.True(Math.Abs(element(AtCenturies(T)) - expected) <= 5e-10, name);
    }

    // Per planet, of date and J2000: inclination, node, perihelion.
    public static TheoryData<string, Func<double, double>[], Func<double, double>[]> PlanetElements => new()
    {
        { "Mercury", [ElementsPlanetaryOrbit.MercuryInclination, ElementsPlanetaryOrbit.MercuryLongitudeAscendingNode, ElementsPlanetaryOrbit.MercuryLongitudePerihelion],
            [ElementsPlanetaryOrbit.MercuryInclinationJ2000, ElementsPlanetaryOrbit.MercuryLongitudeAscendingNodeJ2000, ElementsPlanetaryOrbit.MercuryLongitudePerihelionJ2000] },
        { "Venus", [ElementsPlanetaryOrbit.VenusInclination, ElementsPlanetaryOrbit.VenusLongitudeAscendingNode, ElementsPlanetaryOrbit.VenusLongitudePerihelion],
            [ElementsPlanetaryOrbit.VenusInclinationJ2000, ElementsPlanetaryOrbit.VenusLongitudeAscendingNodeJ2000, ElementsPlanetaryOrbit.VenusLongitudePerihelionJ2000] },
        { "Mars", [ElementsPlanetaryOrbit.MarsInclination, ElementsPlanetaryOrbit.MarsLongitudeAscendingNode, ElementsPlanetaryOrbit.MarsLongitudePerihelion],
            [ElementsPlanetaryOrbit.MarsInclinationJ2000, ElementsPlanetaryOrbit.MarsLongitudeAscendingNodeJ2000, ElementsPlanetaryOrbit.MarsLongitudePerihelionJ2000] },
        { "Jupiter", [ElementsPlanetaryOrbit.JupiterInclination, ElementsPlanetaryOrbit.JupiterLongitudeAscendingNode, ElementsPlanetaryOrbit.JupiterLongitudePerihelion],
            [ElementsPlanetaryOrbit.JupiterInclinationJ2000, ElementsPlanetaryOrbit.JupiterLongitudeAscendingNodeJ2000, ElementsPlanetaryOrbit.JupiterLongitudePerihelionJ2000] },
        { "Saturn", [ElementsPlanetaryOrbit.SaturnInclination, ElementsPlanetaryOrbit.SaturnLongitudeAscendingNode, ElementsPlanetaryOrbit.SaturnLongitudePerihelion],
            [ElementsPlanetaryOrbit.SaturnInclinationJ2000, ElementsPlanetaryOrbit.SaturnLongitudeAscendingNodeJ2000, ElementsPlanetaryOrbit.SaturnLongitudePerihelionJ2000] },
        { "Uranus", [ElementsPlanetaryOrbit.UranusInclination, ElementsPlanetaryOrbit.UranusLongitudeAscendingNode, ElementsPlanetaryOrbit.UranusLongitudePerihelion],
            [ElementsPlanetaryOrbit.UranusInclinationJ2000, ElementsPlanetaryOrbit.UranusLongitudeAscendingNodeJ2000, ElementsPlanetaryOrbit.UranusLongitudePerihelionJ2000] },
        { "Neptune", [ElementsPlanetaryOrbit.NeptuneInclination, ElementsPlanetaryOrbit.NeptuneLongitudeAscendingNode, ElementsPlanetaryOrbit.NeptuneLongitudePerihelion],
            [ElementsPlanetaryOrbit.NeptuneInclinationJ2000, ElementsPlanetaryOrbit.NeptuneLongitudeAscendingNodeJ2000, ElementsPlanetaryOrbit.NeptuneLongitudePerihelionJ2000] },
    };

    /// <summary>
    /// Both sets describe the same orbit, once on the ecliptic of J2000 and once on that of the
    /// date, so precessing the first has to give the second. This ties together methods whose
    /// coefficients are independent and shows a wrong one in either set.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlanetElements))]
    public void J2000ElementsReducedToTheDateGiveTheElementsOfDate(string planet, Func<double, double>[] ofDate, Func<double, double>[] j2000)
    {
        // Dates on both sides of J2000 show a wrong sign in the odd terms. T = 0 would tell
        // little, because the reduction then changes nothing.
        foreach (double T in new[] { -2.0, -1.0, 1.0, 2.0 })
        {
            double JD = AtCenturies(T);
            // Index 0 is the inclination, 1 the node, 2 the longitude of perihelion, in both
            // arrays.
            double node0 = j2000[1](JD);
            // Calculate wants the argument of perihelion, measured from the node, while the tables
            // give the longitude of perihelion, which is node plus argument; hence the
            // subtraction. A negative difference does no harm, as angles come back mapped. The
            // J2000 elements are evaluated at JD, not at J2000: only their reference plane is
            // fixed.
            EclipticalElementDetails reduced = EclipticalElements.Calculate(j2000[0](JD), j2000[2](JD) - node0, node0, J2000, JD);

            // The two tables are fitted separately: they agree to a few 1e-6° in i and the perihelion; the
            // node of a low inclination is less well fixed (Uranus, i = 0.77°: 3e-4° at T = 2).
            Assert.True(Math.Abs(reduced.i - ofDate[0](JD)) < 5e-6, $"{planet} i at T = {T}");
            // The node is compared without removing whole turns, so a planet whose node lies next
            // to 0° could not be added as it stands.
            Assert.True(Math.Abs(reduced.omega - ofDate[1](JD)) < 5e-4, $"{planet} node at T = {T}");
            // Argument and node are added again before comparing. At a low inclination an error in
            // the node is nearly cancelled by the opposite one in w, so the sum keeps to 2e-6°
            // where the node alone needs 5e-4°.
            Assert.True(Math.Abs(CoordinateTransformation.MapTo0To360Range(reduced.w + reduced.omega) - ofDate[2](JD)) < 2e-6, $"{planet} perihelion at T = {T}");
        }
    }

    /// <summary>
    /// The Earth has its perihelion here because it is absent from PlanetElements: its inclination
    /// of date is zero, which leaves no node to compare.
    /// </summary>
    public static TheoryData<string, Func<double, double>, Func<double, double>> LongitudePairs => new()
    {
        { "Mercury L", ElementsPlanetaryOrbit.MercuryMeanLongitude, ElementsPlanetaryOrbit.MercuryMeanLongitudeJ2000 },
        { "Venus L", ElementsPlanetaryOrbit.VenusMeanLongitude, ElementsPlanetaryOrbit.VenusMeanLongitudeJ2000 },
        { "Earth L", ElementsPlanetaryOrbit.EarthMeanLongitude, ElementsPlanetaryOrbit.EarthMeanLongitudeJ2000 },
        { "Earth perihelion", ElementsPlanetaryOrbit.EarthLongitudePerihelion, ElementsPlanetaryOrbit.EarthLongitudePerihelionJ2000 },
        { "Mars L", ElementsPlanetaryOrbit.MarsMeanLongitude, ElementsPlanetaryOrbit.MarsMeanLongitudeJ2000 },
        { "Jupiter L", ElementsPlanetaryOrbit.JupiterMeanLongitude, ElementsPlanetaryOrbit.JupiterMeanLongitudeJ2000 },
        { "Saturn L", ElementsPlanetaryOrbit.SaturnMeanLongitude, ElementsPlanetaryOrbit.SaturnMeanLongitudeJ2000 },
        { "Uranus L", ElementsPlanetaryOrbit.UranusMeanLongitude, ElementsPlanetaryOrbit.UranusMeanLongitudeJ2000 },
        { "Neptune L", ElementsPlanetaryOrbit.NeptuneMeanLongitude, ElementsPlanetaryOrbit.NeptuneMeanLongitudeJ2000 },
    };

    /// <summary>
    /// Longitudes of date count from the moving equinox and the others from the fixed one of J2000,
    /// so their difference is the precession gathered since then.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongitudePairs))]
    public void LongitudesOfDateLeadTheJ2000OnesByTheGeneralPrecession(string name, Func<double, double> ofDate, Func<double, double> j2000)
    {
        // 1.397° per century; the fits differ by up to 0.0008°.
        foreach (double T in new[] { -1.0, 1.0 })
        {
            double difference = ofDate(AtCenturies(T)) - j2000(AtCenturies(T));
            // Both longitudes are reduced to one turn, so the difference can be a turn off: 0.9 −
            // 359.5 = −358.6, which rounds to −1 turn and becomes 1.4.
            difference -= 360 * Math.Round(difference / 360);
            // The expected lead carries the sign of T: a century before J2000 the longitude of
            // date is behind by 1.3972°.
            Assert.True(Math.Abs(difference - 1.3972 * T) < 1e-3, $"{name} at T = {T}: {difference}");
        }
    }

    [Fact]
    public void AngleFunctionsStayWithin0To360()
    {
        // Far dates give large raw angles of both signs. Mercury moves about 149474° a century, so
        // T = −20 puts its longitude near −3 million degrees before it is mapped.
        foreach (double T in new[] { -20.0, -3.3, 0.7, 15.0 })
        {
            double JD = AtCenturies(T);
            // Fast mean longitudes, slow nodes and perihelia and a small inclination are mixed,
            // from both sets.
            foreach (double value in new[] { ElementsPlanetaryOrbit.MercuryMeanLongitude(JD), ElementsPlanetaryOrbit.VenusLongitudePerihelion(JD),
                ElementsPlanetaryOrbit.UranusLongitudeAscendingNode(JD), ElementsPlanetaryOrbit.SaturnMeanLongitudeJ2000(JD),
                ElementsPlanetaryOrbit.MarsLongitudeAscendingNodeJ2000(JD), ElementsPlanetaryOrbit.JupiterInclination(JD) })
                Assert.InRange(value, 0, 360);
        }
    }
}
