namespace Qelvar;

/// <summary>
/// Heliocentric position of Pluto from its 43 periodic terms (Meeus, chapter 37), referred to the
/// ecliptic and equinox of J2000.0. The series is fitted to the years 1885 to 2099; other dates are
/// evaluated all the same.
/// </summary>
public static partial class Pluto
{
    /// <summary>Heliocentric ecliptic longitude, J2000.0, degrees in [0, 360].</summary>
    public static double EclipticLongitude(double JD)
    {
        double T = (JD - 2451545) / 36525;
        double sum = SumTerms(T, g_PlutoLongitudeCoefficients);
        return CoordinateTransformation.MapTo0To360Range(144.96 * T + 238.958116 + sum / 1000000);
    }

    /// <summary>Heliocentric ecliptic latitude, J2000.0, degrees, signed.</summary>
    public static double EclipticLatitude(double JD)
    {
        double T = (JD - 2451545) / 36525;
        return SumTerms(T, g_PlutoLatitudeCoefficients) / 1000000 - 3.908239;
    }

    /// <summary>Distance from the Sun, AU.</summary>
    public static double RadiusVector(double JD)
    {
        double T = (JD - 2451545) / 36525;
        return SumTerms(T, g_PlutoRadiusCoefficients) / 10000000 + 40.7241346;
    }

    // Sum of A sin(alpha) + B cos(alpha) over the argument rows, alpha = j J + s S + p P; the sines and cosines
    // come from those of J, S and P by angle addition.
    private static double SumTerms(double T, PlutoCoefficient2[] amplitudes)
    {
        double J = 34.35 + 3034.9057 * T;
        double S = 50.08 + 1222.1138 * T;
        double P = 238.96 + 144.96 * T;
        AngleCombinations arguments = Arguments.Combinations;
        Span<double> cosines = stackalloc double[arguments.Count];
        Span<double> sines = stackalloc double[arguments.Count];
        arguments.Evaluate([CoordinateTransformation.DegreesToRadians(J), CoordinateTransformation.DegreesToRadians(S),
            CoordinateTransformation.DegreesToRadians(P)], cosines, sines);
        ReadOnlySpan<int> nodes = arguments.TermNodes;
        double sum = 0;
        for (int i = 0; i < nodes.Length; i++)
            sum += amplitudes[i].A * sines[nodes[i]] + amplitudes[i].B * cosines[nodes[i]];
        return sum;
    }

    // Apart from the tables, so that they are complete when the combinations are planned.
    private static class Arguments
    {
        public static readonly AngleCombinations Combinations = new(3, [.. g_PlutoArgumentCoefficients.SelectMany(
            row => new[] { row.J, row.S, row.P })]);
    }
}
