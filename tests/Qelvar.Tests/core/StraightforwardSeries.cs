/*
 * Recomputes planetary series, nutation, the Moon's position and Pluto's position from the
 * package's own coefficient tables, so it checks how they are evaluated and not the numbers in
 * them. Each public method takes a Julian day, forms its time argument, sums its terms in table
 * order and scales the sum to the final unit. The Moon methods first call MoonArguments for their
 * shared angles, then use Argument and Weight for each row. Nothing is kept between calls.
 */
namespace Qelvar.Tests.core;

/// <summary>
/// The series read the plain way, one sine or cosine call per term and every argument formed as written, as
/// the reference that the package's faster evaluation must follow.
/// </summary>
internal static class StraightforwardSeries
{
    private const double DegreesToRadians = 0.017453292519943295;
    private const double RadiansToDegrees = 57.29577951308232;

    /// <summary>S0 + τ·S1 + τ²·S2 + … over the arrays in rising power of τ, divided by 10^8.</summary>
    public static double Vsop87(double JD, params VSOP87Coefficient[][] arrays)
    {
        double tau = (JD - 2451545) / 365250;
        double value = 0;
        // Holds τ^k for the array at index k. At JD 2451545 τ is 0, so the arrays after the first
        // add nothing, and an empty array still takes up its power.
        double power = 1;
        for (int k = 0; k < arrays.Length; k++)
        {
            double sum = 0;
            foreach (VSOP87Coefficient term in arrays[k])
                sum += term.A * Math.Cos(term.B + term.C * tau);
            value += power * sum;
            power *= tau;
        }
        return value / 100000000;
    }

    /// <summary>
    /// The result is not mapped into 0..360, so a longitude must be mapped before it is compared
    /// with a mapped one.
    /// </summary>
    public static double Vsop87Degrees(double JD, params VSOP87Coefficient[][] arrays) => Vsop87(JD, arrays) * RadiansToDegrees;

    /// <summary>Δψ (sines, longitude) or Δε (cosines, obliquity) in arcseconds.</summary>
    public static double Nutation(double JD, bool longitude)
    {
        double t = (JD - 2451545) / 36525;
        double t2 = t * t;
        double t3 = t * t2;
        // The five angles are reduced to one turn, in degrees, before the integer multipliers are
        // applied; the product is turned into radians only once, in the loop.
        double d = Map(297.85036 + 445267.11148 * t - 0.0019142 * t2 + t3 / 189474);
        double m = Map(357.52772 + 35999.05034 * t - 0.0001603 * t2 - t3 / 300000);
        double mprime = Map(134.96298 + 477198.867398 * t + 0.0086972 * t2 + t3 / 56250);
        double f = Map(93.27191 + 483202.017538 * t - 0.0036825 * t2 + t3 / 327270);
        double omega = Map(125.04452 - 1934.136261 * t + 0.0020708 * t2 + t3 / 450000);
        double sum = 0;
        // The namespace is written out because the plain name Nutation would bind to this method.
        // The same holds for Pluto below.
        foreach (NutationCoefficient term in Qelvar.Nutation.g_NutationCoefficients)
        {
            double argument = (d * term.D + m * term.M + mprime * term.Mprime + f * term.F + omega * term.omega) * DegreesToRadians;
            // Table amplitudes are in units of 0.0001″, and the second coefficient is the change
            // per Julian century, so at t = 0 only the first one counts.
            sum += longitude
                ? Math.Sin(argument) * (term.sincoeff1 + t * term.sincoeff2) * 0.0001
                : Math.Cos(argument) * (term.coscoeff1 + t * term.coscoeff2) * 0.0001;
        }
        return sum;
    }

    /// <summary>The Moon's apparent longitude in degrees, mapped into 0..360.</summary>
    public static double MoonLongitude(double JD)
    {
        MoonArguments(JD, out double ldash, out double t, out double[] angles, out double e);
        double sigmaL = 0;
        // The two tables are parallel: row i of the first holds the multipliers and row i of the
        // second the amplitudes, so their order must stay in step.
        for (int i = 0; i < Moon.g_MoonCoefficients1.Length; i++)
            sigmaL += Moon.g_MoonCoefficients2[i].A * Math.Sin(Argument(Moon.g_MoonCoefficients1[i], angles)) * Weight(Moon.g_MoonCoefficients1[i], e);
        double a1 = Map(119.75 + 131.849 * t);
        double a2 = Map(53.09 + 479264.29 * t);
        double f = Moon.ArgumentOfLatitude(JD);
        // These additive terms lie outside the tables and carry no eccentricity weight. Their
        // angles are in degrees and are converted here, unlike the array from MoonArguments, which
        // is already in radians.
        sigmaL += 3958 * Math.Sin(a1 * DegreesToRadians) + 1962 * Math.Sin((ldash - f) * DegreesToRadians) + 318 * Math.Sin(a2 * DegreesToRadians);
        // The sum is in millionths of a degree and the nutation in arcseconds, hence the two
        // divisors. Mapping comes last, so that corrections which cross 0 or 360 are folded back
        // as well.
        return Map(ldash + sigmaL / 1000000 + Nutation(JD, true) / 3600);
    }

    /// <summary>The Moon's latitude in degrees.</summary>
    public static double MoonLatitude(double JD)
    {
        MoonArguments(JD, out double ldash, out double t, out double[] angles, out double e);
        double sigmaB = 0;
        // The latitude has its own pair of tables, and here the amplitude row is a plain number
        // without A and B parts.
        for (int i = 0; i < Moon.g_MoonCoefficients3.Length; i++)
            sigmaB += Moon.g_MoonCoefficients4[i] * Math.Sin(Argument(Moon.g_MoonCoefficients3[i], angles)) * Weight(Moon.g_MoonCoefficients3[i], e);
        double a1 = Map(119.75 + 131.849 * t);
        double a3 = Map(313.45 + 481266.484 * t);
        double f = Moon.ArgumentOfLatitude(JD);
        double mdash = Moon.MeanAnomaly(JD);
        sigmaB += -2235 * Math.Sin(ldash * DegreesToRadians) + 382 * Math.Sin(a3 * DegreesToRadians)
            + 175 * Math.Sin((a1 - f) * DegreesToRadians) + 175 * Math.Sin((a1 + f) * DegreesToRadians)
            + 127 * Math.Sin((ldash - mdash) * DegreesToRadians) - 115 * Math.Sin((ldash + mdash) * DegreesToRadians);
        return sigmaB / 1000000;
    }

    /// <summary>The Moon's distance in km.</summary>
    public static double MoonDistance(double JD)
    {
        MoonArguments(JD, out _, out _, out double[] angles, out double e);
        double sigmaR = 0;
        for (int i = 0; i < Moon.g_MoonCoefficients1.Length; i++)
            sigmaR += Moon.g_MoonCoefficients2[i].B * Math.Cos(Argument(Moon.g_MoonCoefficients1[i], angles)) * Weight(Moon.g_MoonCoefficients1[i], e);
        // The table sum is in thousandths of a kilometre, added to a constant mean distance; the
        // distance uses the B amplitudes with cosines, where the longitude uses A with sines.
        return 385000.56 + sigmaR / 1000;
    }

    /// <summary>Pluto's longitude (degrees, mapped), latitude (degrees) or radius vector (AU).</summary>
    public static double Pluto(double JD, char quantity)
    {
        double t = (JD - 2451545) / 36525;
        // These three angles grow linearly and are left unmapped, since the sine and cosine below
        // accept any number of turns.
        double j = 34.35 + 3034.9057 * t;
        double s = 50.08 + 1222.1138 * t;
        double p = 238.96 + 144.96 * t;
        // Any character other than L or B selects the radius vector, here and in the final switch,
        // so the two must keep the same cases.
        PlutoCoefficient2[] amplitudes = quantity switch
        {
            'L' => Qelvar.Pluto.g_PlutoLongitudeCoefficients,
            'B' => Qelvar.Pluto.g_PlutoLatitudeCoefficients,
            _ => Qelvar.Pluto.g_PlutoRadiusCoefficients,
        };
        double sum = 0;
        for (int i = 0; i < Qelvar.Pluto.g_PlutoArgumentCoefficients.Length; i++)
        {
            PlutoCoefficient1 row = Qelvar.Pluto.g_PlutoArgumentCoefficients[i];
            double alpha = (j * row.J + s * row.S + p * row.P) * DegreesToRadians;
            sum += amplitudes[i].A * Math.Sin(alpha) + amplitudes[i].B * Math.Cos(alpha);
        }
        // Angle sums are in 1e-6 degrees and radius sums in 1e-7 AU. Only the longitude is mapped;
        // the latitude must be able to stay negative.
        return quantity switch
        {
            'L' => Map(144.96 * t + 238.958116 + sum / 1000000),
            'B' => sum / 1000000 - 3.908239,
            _ => sum / 10000000 + 40.7241346,
        };
    }

    /// <summary>
    /// The angles are stored in radians in the order D, M, M′, F, which Argument reads by index,
    /// while ldash stays in degrees.
    /// </summary>
    private static void MoonArguments(double JD, out double ldash, out double t, out double[] angles, out double e)
    {
        ldash = Moon.MeanLongitude(JD);
        t = (JD - 2451545) / 36525;
        angles =
        [
            Moon.MeanElongation(JD) * DegreesToRadians, Earth.SunMeanAnomaly(JD) * DegreesToRadians,
            Moon.MeanAnomaly(JD) * DegreesToRadians, Moon.ArgumentOfLatitude(JD) * DegreesToRadians,
        ];
        e = Earth.Eccentricity(JD);
    }

    private static double Argument(Moon.MoonCoefficient1 row, double[] angles) =>
        row.D * angles[0] + row.M * angles[1] + row.Mdash * angles[2] + row.F * angles[3];

    /// <summary>
    /// Terms that contain the Sun's mean anomaly scale with the eccentricity factor once per
    /// multiple, whatever the sign: M = −2 gives e², M = 0 gives 1.
    /// </summary>
    private static double Weight(Moon.MoonCoefficient1 row, double e) => Math.Abs(row.M) switch
    {
        1 => e,
        2 => e * e,
        _ => 1,
    };

    private static double Map(double degrees) => CoordinateTransformation.MapTo0To360Range(degrees);
}
