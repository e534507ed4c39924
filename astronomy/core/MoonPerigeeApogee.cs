using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Instants of the Moon's perigee and apogee and its equatorial horizontal parallax there.</summary>
/// <remarks>
/// k is taken as given: a whole number for a perigee, a whole number plus 0.5 for an apogee; k = 0
/// is the perigee of 1999 December 22. Instants are Julian Ephemeris Days, parallaxes in degrees.
/// A non-finite k gives NaN.
/// </remarks>
public static partial class MoonPerigeeApogee
{
    /// <summary>One periodic term: (C + T·T) times the sine (instants) or cosine (parallaxes) of D·D + M·M + F·F.</summary>
    public readonly struct MoonPerigeeApogeeCoefficient(int D, int M, int F, double C, double T)
    {
        public readonly int D = D;
        public readonly int M = M;
        public readonly int F = F;
        public readonly double C = C;
        public readonly double T = T;
    }

    /// <summary>Unrounded lunation number of a decimal year.</summary>
    public static double K(double Year) => (Year - 1999.97) * 13.2555;

    public static double MeanPerigee(double k)
    {
        double T = k / 1325.55;
        double T2 = T * T;
        return 2451534.6698 + 27.55454989 * k - 0.0006691 * T2 - 0.000001098 * T2 * T + 0.0000000052 * T2 * T2;
    }

    public static double MeanApogee(double k) => MeanPerigee(k);

    public static double TruePerigee(double k) =>
        MeanPerigee(k) + Sum(g_MoonPerigeeApogeeCoefficients1, k, 0, false);

    public static double TrueApogee(double k) =>
        MeanApogee(k) + Sum(g_MoonPerigeeApogeeCoefficients2, k, 0, false);

    public static double PerigeeParallax(double k) =>
        Sum(g_MoonPerigeeApogeeCoefficients3, k, 3629.215, true) / 3600;

    public static double ApogeeParallax(double k) =>
        Sum(g_MoonPerigeeApogeeCoefficients4, k, 3245.251, true) / 3600;

    static double Sum(MoonPerigeeApogeeCoefficient[] table, double k, double start, bool cosine)
    {
        double T = k / 1325.55;
        double T2 = T * T;
        double T3 = T2 * T;
        double D = MapTo0To360Range(171.9179 + 335.9106046 * k - 0.0100383 * T2 - 0.00001156 * T3 + 0.000000055 * T2 * T2) * DegreesToRadiansFactor;
        double M = MapTo0To360Range(347.3477 + 27.1577721 * k - 0.0008130 * T2 - 0.0000010 * T3) * DegreesToRadiansFactor;
        double F = MapTo0To360Range(316.6109 + 364.5287911 * k - 0.0125053 * T2 - 0.0000148 * T3) * DegreesToRadiansFactor;

        double sum = start;
        foreach (ref readonly MoonPerigeeApogeeCoefficient term in table.AsSpan())
        {
            double argument = term.D * D + term.M * M + term.F * F;
            sum += (term.C + term.T * T) * (cosine ? Math.Cos(argument) : Math.Sin(argument));
        }
        return sum;
    }
}
