/*
 * Compares the library's planetary, lunar and nutation series with plain reference sums from
 * StraightforwardSeries, which the static import makes callable by bare name. A dictionary pairs
 * the function under test with its reference, a tolerance and a flag for angles. Its keys feed the
 * theory, which looks its entry up again by name, samples both functions at the same pseudo-random
 * Julian days and judges the largest difference found. The references read the same coefficient
 * tables as the library, so these tests check the evaluation and not the coefficients.
 */
using static Qelvar.Tests.core.StraightforwardSeries;

namespace Qelvar.Tests.core;

// The series are evaluated with vector cosines and angle-addition steps; at any instant each quantity must
// stay within 1e-10° (or the distance that moves a body by as much) of the same series read term by term.
public class SeriesEvaluationTests
{
    /// <summary>
    /// Evaluated for each named quantity, so this number sets the running time of the class; the
    /// slow reference sums are computed just as often as the fast ones.
    /// </summary>
    private const int Instants = 10000;

    // In degrees, or in the quantity's own unit for the distances and the nutation.
    private const double Degrees = 1e-10;
    /// <summary>
    /// At a distance of 1 AU an angle of 1e-10° spans about 1.7e-12 AU, so this is the same order
    /// of strictness as for the angles.
    /// </summary>
    private const double AstronomicalUnits = 1e-12;
    /// <summary>
    /// At the Moon's distance of roughly 385,000 km, 1e-10° spans about 6.7e-7 km, here rounded up.
    /// </summary>
    private const double Kilometres = 1e-6;
    /// <summary>
    /// Exactly 1e-10° × 3600, because the nutation functions return arcseconds.
    /// </summary>
    private const double Arcseconds = 3.6e-7;

    /// <summary>
    /// To add a quantity, list its coefficient tables in rising powers of time, and list just those
    /// the library function sums: a table missing or out of order appears as a difference even when
    /// the library is right. Tables per quantity vary; Earth's latitude has two, Jupiter's has six.
    /// The Earth J2000 entries share the zero-order tables with the entries of date and differ from
    /// the first power on. Vsop87Degrees serves the angles and Vsop87 the radius vectors. Angle
    /// must be true for a result that can wrap at 360°, and Tolerance must be in the unit of the
    /// result.
    /// </summary>
    private static readonly Dictionary<string, (Func<double, double> Fast, Func<double, double> Straight, double Tolerance, bool Angle)> Quantities = new()
    {
        ["Earth L"] = (Earth.EclipticLongitude, jd => Vsop87Degrees(jd, Earth.g_L0EarthCoefficients, Earth.g_L1EarthCoefficients,
            Earth.g_L2EarthCoefficients, Earth.g_L3EarthCoefficients, Earth.g_L4EarthCoefficients, Earth.g_L5EarthCoefficients), Degrees, true),
        ["Earth B"] = (Earth.EclipticLatitude, jd => Vsop87Degrees(jd, Earth.g_B0EarthCoefficients, Earth.g_B1EarthCoefficients), Degrees, true),
        ["Earth R"] = (Earth.RadiusVector, jd => Vsop87(jd, Earth.g_R0EarthCoefficients, Earth.g_R1EarthCoefficients,
            Earth.g_R2EarthCoefficients, Earth.g_R3EarthCoefficients, Earth.g_R4EarthCoefficients), AstronomicalUnits, false),
        ["Earth L J2000"] = (Earth.EclipticLongitudeJ2000, jd => Vsop87Degrees(jd, Earth.g_L0EarthCoefficients, Earth.g_L1EarthCoefficientsJ2000,
            Earth.g_L2EarthCoefficientsJ2000, Earth.g_L3EarthCoefficientsJ2000, Earth.g_L4EarthCoefficientsJ2000), Degrees, true),
        ["Earth B J2000"] = (Earth.EclipticLatitudeJ2000, jd => Vsop87Degrees(jd, Earth.g_B0EarthCoefficients, Earth.g_B1EarthCoefficientsJ2000,
            Earth.g_B2EarthCoefficientsJ2000, Earth.g_B3EarthCoefficientsJ2000, Earth.g_B4EarthCoefficientsJ2000), Degrees, true),
        ["Mercury L"] = (Mercury.EclipticLongitude, jd => Vsop87Degrees(jd, Mercury.g_L0MercuryCoefficients, Mercury.g_L1MercuryCoefficients,
            Mercury.g_L2MercuryCoefficients, Mercury.g_L3MercuryCoefficients, Mercury.g_L4MercuryCoefficients, Mercury.g_L5MercuryCoefficients), Degrees, true),
        ["Mercury B"] = (Mercury.EclipticLatitude, jd => Vsop87Degrees(jd, Mercury.g_B0MercuryCoefficients, Mercury.g_B1MercuryCoefficients,
            Mercury.g_B2MercuryCoefficients, Mercury.g_B3MercuryCoefficients, Mercury.g_B4MercuryCoefficients), Degrees, true),
        ["Mercury R"] = (Mercury.RadiusVector, jd => Vsop87(jd, Mercury.g_R0MercuryCoefficients, Mercury.g_R1MercuryCoefficients,
            Mercury.g_R2MercuryCoefficients, Mercury.g_R3MercuryCoefficients), AstronomicalUnits, false),
        ["Venus L"] = (Venus.EclipticLongitude, jd => Vsop87Degrees(jd, Venus.g_L0VenusCoefficients, Venus.g_L1VenusCoefficients,
            Venus.g_L2VenusCoefficients, Venus.g_L3VenusCoefficients, Venus.g_L4VenusCoefficients, Venus.g_L5VenusCoefficients), Degrees, true),
        ["Venus B"] = (Venus.EclipticLatitude, jd => Vsop87Degrees(jd, Venus.g_B0VenusCoefficients, Venus.g_B1VenusCoefficients,
            Venus.g_B2VenusCoefficients, Venus.g_B3VenusCoefficients, Venus.g_B4VenusCoefficients), Degrees, true),
        ["Venus R"] = (Venus.RadiusVector, jd => Vsop87(jd, Venus.g_R0VenusCoefficients, Venus.g_R1VenusCoefficients,
            Venus.g_R2VenusCoefficients, Venus.g_R3VenusCoefficients, Venus.g_R4VenusCoefficients), AstronomicalUnits, false),
        ["Mars L"] = (Mars.EclipticLongitude, jd => Vsop87Degrees(jd, Mars.g_L0MarsCoefficients, Mars.g_L1MarsCoefficients,
            Mars.g_L2MarsCoefficients, Mars.g_L3MarsCoefficients, Mars.g_L4MarsCoefficients, Mars.g_L5MarsCoefficients), Degrees, true),
        ["Mars B"] = (Mars.EclipticLatitude, jd => Vsop87Degrees(jd, Mars.g_B0MarsCoefficients, Mars.g_B1MarsCoefficients,
            Mars.g_B2MarsCoefficients, Mars.g_B3MarsCoefficients, Mars.g_B4MarsCoefficients), Degrees, true),
        ["Mars R"] = (Mars.RadiusVector, jd => Vsop87(jd, Mars.g_R0MarsCoefficients, Mars.g_R1MarsCoefficients,
            Mars.g_R2MarsCoefficients, Mars.g_R3MarsCoefficients, Mars.g_R4MarsCoefficients), AstronomicalUnits, false),
        ["Jupiter L"] = (Jupiter.EclipticLongitude, jd => Vsop87Degrees(jd, Jupiter.g_L0JupiterCoefficients, Jupiter.g_L1JupiterCoefficients,
            Jupiter.g_L2JupiterCoefficients, Jupiter.g_L3JupiterCoefficients, Jupiter.g_L4JupiterCoefficients, Jupiter.g_L5JupiterCoefficients), Degrees, true),
        ["Jupiter B"] = (Jupiter.EclipticLatitude, jd => Vsop87Degrees(jd, Jupiter.g_B0JupiterCoefficients, Jupiter.g_B1JupiterCoefficients,
            Jupiter.g_B2JupiterCoefficients, Jupiter.g_B3JupiterCoefficients, Jupiter.g_B4JupiterCoefficients, Jupiter.g_B5JupiterCoefficients), Degrees, true),
        ["Jupiter R"] = (Jupiter.RadiusVector, jd => Vsop87(jd, Jupiter.g_R0JupiterCoefficients, Jupiter.g_R1JupiterCoefficients,
            Jupiter.g_R2JupiterCoefficients, Jupiter.g_R3JupiterCoefficients, Jupiter.g_R4JupiterCoefficients, Jupiter.g_R5JupiterCoefficients), AstronomicalUnits, false),
        ["Saturn L"] = (Saturn.EclipticLongitude, jd => Vsop87Degrees(jd, Saturn.g_L0SaturnCoefficients, Saturn.g_L1SaturnCoefficients,
            Saturn.g_L2SaturnCoefficients, Saturn.g_L3SaturnCoefficients, Saturn.g_L4SaturnCoefficients, Saturn.g_L5SaturnCoefficients), Degrees, true),
        ["Saturn B"] = (Saturn.EclipticLatitude, jd => Vsop87Degrees(jd, Saturn.g_B0SaturnCoefficients, Saturn.g_B1SaturnCoefficients,
            Saturn.g_B2SaturnCoefficients, Saturn.g_B3SaturnCoefficients, Saturn.g_B4SaturnCoefficients, Saturn.g_B5SaturnCoefficients), Degrees, true),
        ["Saturn R"] = (Saturn.RadiusVector, jd => Vsop87(jd, Saturn.g_R0SaturnCoefficients, Saturn.g_R1SaturnCoefficients,
            Saturn.g_R2SaturnCoefficients, Saturn.g_R3SaturnCoefficients, Saturn.g_R4SaturnCoefficients, Saturn.g_R5SaturnCoefficients), AstronomicalUnits, false),
        ["Uranus L"] = (Uranus.EclipticLongitude, jd => Vsop87Degrees(jd, Uranus.g_L0UranusCoefficients, Uranus.g_L1UranusCoefficients,
            Uranus.g_L2UranusCoefficients, Uranus.g_L3UranusCoefficients, Uranus.g_L4UranusCoefficients), Degrees, true),
        ["Uranus B"] = (Uranus.EclipticLatitude, jd => Vsop87Degrees(jd, Uranus.g_B0UranusCoefficients, Uranus.g_B1UranusCoefficients,
            Uranus.g_B2UranusCoefficients, Uranus.g_B3UranusCoefficients, Uranus.g_B4UranusCoefficients), Degrees, true),
        ["Uranus R"] = (Uranus.RadiusVector, jd => Vsop87(jd, Uranus.g_R0UranusCoefficients, Uranus.g_R1UranusCoefficients,
            Uranus.g_R2UranusCoefficients, Uranus.g_R3UranusCoefficients, Uranus.g_R4UranusCoefficients), AstronomicalUnits, false),
        ["Neptune L"] = (Neptune.EclipticLongitude, jd => Vsop87Degrees(jd, Neptune.g_L0NeptuneCoefficients, Neptune.g_L1NeptuneCoefficients,
            Neptune.g_L2NeptuneCoefficients, Neptune.g_L3NeptuneCoefficients, Neptune.g_L4NeptuneCoefficients), Degrees, true),
        ["Neptune B"] = (Neptune.EclipticLatitude, jd => Vsop87Degrees(jd, Neptune.g_B0NeptuneCoefficients, Neptune.g_B1NeptuneCoefficients,
            Neptune.g_B2NeptuneCoefficients, Neptune.g_B3NeptuneCoefficients, Neptune.g_B4NeptuneCoefficients), Degrees, true),
        ["Neptune R"] = (Neptune.RadiusVector, jd => Vsop87(jd, Neptune.g_R0NeptuneCoefficients, Neptune.g_R1NeptuneCoefficients,
            Neptune.g_R2NeptuneCoefficients, Neptune.g_R3NeptuneCoefficients), AstronomicalUnits, false),
        ["Nutation in longitude"] = (Nutation.NutationInLongitude, jd => Nutation(jd, true), Arcseconds, false),
        ["Nutation in obliquity"] = (Nutation.NutationInObliquity, jd => Nutation(jd, false), Arcseconds, false),
        ["Moon λ"] = (Moon.EclipticLongitude, MoonLongitude, Degrees, true),
        ["Moon β"] = (Moon.EclipticLatitude, MoonLatitude, Degrees, true),
        ["Moon Δ"] = (Moon.RadiusVector, MoonDistance, Kilometres, false),
        ["Pluto L"] = (Pluto.EclipticLongitude, jd => StraightforwardSeries.Pluto(jd, 'L'), Degrees, true),
        ["Pluto B"] = (Pluto.EclipticLatitude, jd => StraightforwardSeries.Pluto(jd, 'B'), Degrees, true),
        ["Pluto R"] = (Pluto.RadiusVector, jd => StraightforwardSeries.Pluto(jd, 'R'), AstronomicalUnits, false),
    };

    /// <summary>
    /// Built from the keys, so a new dictionary entry becomes a test case with no further change.
    /// Passing names instead of delegates also lets the runner show a readable case for each
    /// quantity.
    /// </summary>
    public static TheoryData<string> Names => [.. Quantities.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Follows_the_series_read_term_by_term_at_random_instants(string name)
    {
        // Angle stands for the unit of the result: true for degrees on a circle, false for
        // distances and for nutation, whose differences are taken as they are.
        var (fast, straight, tolerance, angle) = Quantities[name];
        // The seed depends only on the name, so a failure recurs at the same instants on the next
        // run; string.GetHashCode would not do, as .NET varies it from process to process. For
        // "Earth L" it is 7 × 7919 + 69 = 55502. Names with the same length and first letter, such
        // as "Earth L" and "Earth B", share their instants.
        var random = new Random(name.Length * 7919 + name[0]);
        double worst = 0;
        // Kept together with the largest difference so that the failure message can name an
        // instant to reproduce.
        double worstJd = 0;
        for (int i = 0; i < Instants; i++)
        {
            // Years −1000 to 5000.
            double jd = 1355807.5 + random.NextDouble() * 2191500;
            // Both functions get the identical double, so the difference comes from the way the
            // series are summed and not from the time argument.
            double difference = fast(jd) - straight(jd);
            // Two nearly equal longitudes can fall on either side of 0°: 359.9999 less 0.0001 is
            // 359.9998, which IEEERemainder brings to -0.0002. It yields the remainder nearest
            // zero, from -180 to 180, where the % operator would leave 359.9998. The absolute
            // value comes after this, since the remainder may be negative.
            difference = Math.Abs(angle ? Math.IEEERemainder(difference, 360) : difference);
            if (!(difference <= worst))
                (worst, worstJd) = (difference, jd);
        }
        // The comparison waits until the loop is done, so the message reports the largest
        // deviation and not merely the first one over the limit. The R format prints the Julian
        // day with enough digits to restore the same double, and the invariant culture keeps the
        // decimal point on machines with other regional settings.
        Assert.True(worst < tolerance, FormattableString.Invariant($"{name}: {worst:E3} at JD {worstJd:R}, more than {tolerance:E1}"));
    }
}
