/*
 * Computes the Moon's mean angles as polynomials in Julian centuries and builds its longitude,
 * latitude and distance on them. Each of these three methods hands D, M, M′ and F to WeightedSum,
 * which adds up one coefficient table, and then completes the sum with a mean value, further
 * periodic terms or both. The nested class Arguments prepares the tables once for WeightedSum, and
 * later calls share the result. Angles are in degrees at the public methods and in radians inside
 * the sums.
 */
namespace Qelvar;

/// <summary>
/// Geocentric position of the Moon from the truncated ELP-2000/82 series (Meeus chapter 47); the sines and
/// cosines of the terms' arguments come from those of D, M, M′ and F by angle addition (<see cref="AngleCombinations"/>).
/// </summary>
public static partial class Moon
{
    const double DegreesToRadians = 0.017453292519943295;
    const double RadiansToDegrees = 57.29577951308232;
    /// <summary>
    /// Kilometres. Both parallax conversions use it, so one undoes the other: 385000.56 km gives
    /// about 0.949°. A positive distance below this radius makes Math.Asin return NaN.
    /// </summary>
    const double EarthEquatorialRadius = 6378.14;

    public static double MeanLongitude(double JD)
    {
        double T = Centuries(JD);
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        // The linear term alone runs through some 1336 turns per century, so the sum is brought
        // back to one turn; at T = 0 the result is 218.3164477°.
        return CoordinateTransformation.MapTo0To360Range(218.3164477 + 481267.88123421 * T - 0.0015786 * T2 + T3 / 538841 - T4 / 65194000);
    }

    public static double MeanElongation(double JD)
    {
        double T = Centuries(JD);
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        return CoordinateTransformation.MapTo0To360Range(297.8501921 + 445267.1114034 * T - 0.0018819 * T2 + T3 / 545868 - T4 / 113065000);
    }

    public static double MeanAnomaly(double JD)
    {
        double T = Centuries(JD);
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        return CoordinateTransformation.MapTo0To360Range(134.9633964 + 477198.8675055 * T + 0.0087414 * T2 + T3 / 69699 - T4 / 14712000);
    }

    public static double ArgumentOfLatitude(double JD)
    {
        double T = Centuries(JD);
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        return CoordinateTransformation.MapTo0To360Range(93.272095 + 483202.0175233 * T - 0.0036539 * T2 - T3 / 3526000 + T4 / 863310000);
    }

    public static double MeanLongitudeAscendingNode(double JD)
    {
        double T = Centuries(JD);
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        return CoordinateTransformation.MapTo0To360Range(125.0445479 - 1934.1362891 * T + 0.0020754 * T2 + T3 / 467441 - T4 / 60616000);
    }

    public static double MeanLongitudePerigee(double JD)
    {
        double T = Centuries(JD);
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        return CoordinateTransformation.MapTo0To360Range(83.3532465 + 4069.0137287 * T - 0.01032 * T2 - T3 / 80053 + T4 / 18999000);
    }

    public static double TrueLongitudeAscendingNode(double JD)
    {
        double D = MeanElongation(JD) * DegreesToRadians;
        double M = Earth.SunMeanAnomaly(JD) * DegreesToRadians;
        double Mdash = MeanAnomaly(JD) * DegreesToRadians;
        double F = ArgumentOfLatitude(JD) * DegreesToRadians;
        // The node stays in degrees because the amplitudes are degrees; only the sine arguments
        // are radians. The five amplitudes total 1.9682, so the result stays within 2° of the mean
        // node, yet it can cross 0° or 360° and has to be mapped again.
        double value = MeanLongitudeAscendingNode(JD)
            - 1.4979 * Math.Sin(2 * (D - F))
            - 0.15 * Math.Sin(M)
            - 0.1226 * Math.Sin(2 * D)
            + 0.1176 * Math.Sin(2 * F)
            - 0.0801 * Math.Sin(2 * (Mdash - F));
        return CoordinateTransformation.MapTo0To360Range(value);
    }

    /// <summary>Apparent longitude: mean equinox of the date plus the nutation in longitude.</summary>
    public static double EclipticLongitude(double JD)
    {
        double Ldash = MeanLongitude(JD);
        double D = MeanElongation(JD) * DegreesToRadians;
        double M = Earth.SunMeanAnomaly(JD) * DegreesToRadians;
        double Mdash = MeanAnomaly(JD) * DegreesToRadians;
        // Kept in degrees, unlike D, M and M′, because it is subtracted from Ldash below; it is
        // converted where it enters the series.
        double F = ArgumentOfLatitude(JD);
        double T = Centuries(JD);
        double E = Earth.Eccentricity(JD);
        double A1 = CoordinateTransformation.MapTo0To360Range(119.75 + 131.849 * T);
        double A2 = CoordinateTransformation.MapTo0To360Range(53.09 + 479264.29 * T);

        double E2 = E * E;
        // The angles must stand in the order in which Plan lays out the multiples, and the weights
        // are indexed by power of E: a row with M = −2 has power 2 and is scaled by E².
        double SigmaL = WeightedSum(Arguments.LongitudeDistance, [D, M, Mdash, F * DegreesToRadians], Arguments.LongitudeCoefficients,
            Arguments.LongitudeDistancePowers, [1, E, E2], false);
        // These terms have no row in the table. Their amplitudes are also in 1e-6 degree, so they
        // must be added before the division by 1000000.
        SigmaL += 3958 * Math.Sin(A1 * DegreesToRadians)
            + 1962 * Math.Sin((Ldash - F) * DegreesToRadians)
            + 318 * Math.Sin(A2 * DegreesToRadians);

        // The nutation is divided by 3600 to turn arcseconds into degrees like the other two
        // parts.
        double lambda = Ldash + SigmaL / 1000000 + Nutation.NutationInLongitude(JD) / 3600;
        return CoordinateTransformation.MapTo0To360Range(lambda);
    }

    /// <summary>Geocentric latitude, signed, without nutation.</summary>
    public static double EclipticLatitude(double JD)
    {
        double Ldash = MeanLongitude(JD);
        double D = MeanElongation(JD) * DegreesToRadians;
        double M = Earth.SunMeanAnomaly(JD) * DegreesToRadians;
        double MdashDegrees = MeanAnomaly(JD);
        double F = ArgumentOfLatitude(JD);
        double T = Centuries(JD);
        double E = Earth.Eccentricity(JD);
        double A1 = CoordinateTransformation.MapTo0To360Range(119.75 + 131.849 * T);
        double A3 = CoordinateTransformation.MapTo0To360Range(313.45 + 481266.484 * T);

        double E2 = E * E;
        double Mdash = MdashDegrees * DegreesToRadians;
        double SigmaB = WeightedSum(Arguments.Latitude, [D, M, Mdash, F * DegreesToRadians], g_MoonCoefficients4,
            Arguments.LatitudePowers, [1, E, E2], false);
        // Same unit as the table, 1e-6 degree. F, A1, A3 and both lunar angles are combined in
        // degrees here and converted only inside each sine.
        SigmaB += -2235 * Math.Sin(Ldash * DegreesToRadians)
            + 382 * Math.Sin(A3 * DegreesToRadians)
            + 175 * Math.Sin((A1 - F) * DegreesToRadians)
            + 175 * Math.Sin((A1 + F) * DegreesToRadians)
            + 127 * Math.Sin((Ldash - MdashDegrees) * DegreesToRadians)
            - 115 * Math.Sin((Ldash + MdashDegrees) * DegreesToRadians);

        return SigmaB / 1000000;
    }

    /// <summary>Distance between the centres of the Earth and the Moon, km.</summary>
    public static double RadiusVector(double JD)
    {
        double D = MeanElongation(JD) * DegreesToRadians;
        double M = Earth.SunMeanAnomaly(JD) * DegreesToRadians;
        double Mdash = MeanAnomaly(JD) * DegreesToRadians;
        double F = ArgumentOfLatitude(JD) * DegreesToRadians;
        double E = Earth.Eccentricity(JD);

        double E2 = E * E;
        // Shares the argument plan and the powers of E with the longitude, but takes the other
        // amplitude column and, through the last argument, cosines instead of sines.
        double SigmaR = WeightedSum(Arguments.LongitudeDistance, [D, M, Mdash, F], Arguments.DistanceCoefficients,
            Arguments.LongitudeDistancePowers, [1, E, E2], true);
        return 385000.56 + SigmaR / 1000;
    }

    /// <summary>Equatorial horizontal parallax in degrees for a distance in km.</summary>
    public static double RadiusVectorToHorizontalParallax(double RadiusVector) =>
        Math.Asin(EarthEquatorialRadius / RadiusVector) * RadiansToDegrees;

    /// <summary>Distance in km for an equatorial horizontal parallax in degrees.</summary>
    public static double HorizontalParallaxToRadiusVector(double Parallax) =>
        EarthEquatorialRadius / Math.Sin(Parallax * DegreesToRadians);

    /// <summary>
    /// Julian centuries of 36525 days from J2000.0, negative before it: JD 2488070 gives 1.
    /// </summary>
    static double Centuries(double JD) => (JD - 2451545) / 36525;

    // Σ amplitude · sine (or cosine) · E^power over the rows, from 0 in table order.
    private static double WeightedSum(AngleCombinations arguments, ReadOnlySpan<double> angles, ReadOnlySpan<double> amplitudes,
        ReadOnlySpan<int> powers, ReadOnlySpan<double> weights, bool cosine)
    {
        Span<double> cosines = stackalloc double[arguments.Count];
        Span<double> sines = stackalloc double[arguments.Count];
        arguments.Evaluate(angles, cosines, sines);
        ReadOnlySpan<double> values = cosine ? cosines : sines;
        // Sines and cosines are stored by node, not by table row; entry i of this list says which
        // slot holds the value for row i.
        ReadOnlySpan<int> nodes = arguments.TermNodes;
        double sum = 0;
        // The node list sets the number of rows, so amplitudes and powers need at least as many
        // entries, and each power must be 0, 1 or 2 to stay within the three weights.
        for (int i = 0; i < nodes.Length; i++)
            sum += amplitudes[i] * values[nodes[i]] * weights[powers[i]];
        return sum;
    }

    // Apart from the tables, so that they are complete when read.
    private static class Arguments
    {
        /// <summary>
        /// Static initialisers of a class split over several files have no guaranteed order between
        /// files. From this nested class, reading a table of Moon first runs Moon's own
        /// initialisers.
        /// </summary>
        public static readonly AngleCombinations LongitudeDistance = Plan(g_MoonCoefficients1);
        public static readonly AngleCombinations Latitude = Plan(g_MoonCoefficients3);

        // Terms in M carry E, terms in 2M carry E²: each row's power of E.
        public static readonly int[] LongitudeDistancePowers = [.. g_MoonCoefficients1.Select(row => Math.Abs(row.M))];
        /// <summary>
        /// The sign of M matters only to the angle, so M = −1 and M = 1 both give power 1.
        /// </summary>
        public static readonly int[] LatitudePowers = [.. g_MoonCoefficients3.Select(row => Math.Abs(row.M))];

        /// <summary>
        /// Row i here must belong to row i of g_MoonCoefficients1, because WeightedSum pairs them
        /// by index alone; reordering one table means reordering the other.
        /// </summary>
        public static readonly double[] LongitudeCoefficients = [.. g_MoonCoefficients2.Select(row => row.A)];
        public static readonly double[] DistanceCoefficients = [.. g_MoonCoefficients2.Select(row => row.B)];

        /// <summary>
        /// Flattens the rows into groups of four, the count passed first: D = 2, M = 0, M′ = −1, F
        /// = 0 becomes 2, 0, −1, 0. Changing this order means changing the angle lists of all three
        /// callers.
        /// </summary>
        private static AngleCombinations Plan(MoonCoefficient1[] rows) =>
            new(4, [.. rows.SelectMany(row => new[] { row.D, row.M, row.Mdash, row.F })]);
    }
}
