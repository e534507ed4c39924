using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Instants and values of the Moon's greatest northern and southern declinations.</summary>
/// <remarks>
/// k is taken as given (a whole number); bNortherly chooses the northern extreme. Instants are
/// Julian Ephemeris Days; values are the size of the extreme declination in degrees, positive for
/// both hemispheres. A non-finite k gives NaN.
/// </remarks>
public static partial class MoonMaxDeclinations
{
    // One periodic term: north or south coefficient times the sine or cosine of D·D + M·M + M′·M′ + F·F, times E when E is 1.
    private readonly struct MoonMaxDeclinationsCoefficient(int cosine, int D, int M, int Mdash, int F, int E, double north, double south)
    {
        public readonly bool Cosine = cosine != 0;
        public readonly int D = D;
        public readonly int M = M;
        public readonly int Mdash = Mdash;
        public readonly int F = F;
        public readonly bool TimesE = E != 0;
        public readonly double North = north;
        public readonly double South = south;
    }

    /// <summary>Unrounded number of a decimal year.</summary>
    public static double K(double Year) => (Year - 2000.03) * 13.3686;

    public static double MeanGreatestDeclination(double k, bool bNortherly)
    {
        double T = k / 1336.86;
        double T2 = T * T;
        return 27.321582247 * k + (bNortherly ? 2451562.5897 : 2451548.9289) + 0.000119804 * T2 - 0.000000141 * T2 * T;
    }

    public static double MeanGreatestDeclinationValue(double k) => 23.6961 - 0.013004 * (k / 1336.86);

    public static double TrueGreatestDeclination(double k, bool bNortherly) =>
        MeanGreatestDeclination(k, bNortherly) + Sum(g_TimeCoefficients, k, bNortherly);

    public static double TrueGreatestDeclinationValue(double k, bool bNortherly) =>
        MeanGreatestDeclinationValue(k) + Sum(g_ValueCoefficients, k, bNortherly);

    static double Sum(MoonMaxDeclinationsCoefficient[] table, double k, bool bNortherly)
    {
        double T = k / 1336.86;
        double T2 = T * T;
        double T3 = T2 * T;
        double E = 1 - 0.002516 * T - 0.0000074 * T2;
        double D = Argument(bNortherly ? 152.2029 : 345.6676, 333.0705546, -0.0004214, 0.00000011, k, T2, T3);
        double M = Argument(bNortherly ? 14.8591 : 1.3951, 26.9281592, -0.0000355, -0.00000010, k, T2, T3);
        double Mdash = Argument(bNortherly ? 4.6881 : 186.2100, 356.9562794, 0.0103066, 0.00001251, k, T2, T3);
        double F = Argument(bNortherly ? 325.8867 : 145.1633, 1.4467807, -0.0020690, -0.00000215, k, T2, T3);

        double sum = 0;
        foreach (ref readonly MoonMaxDeclinationsCoefficient term in table.AsSpan())
        {
            double argument = term.D * D + term.M * M + term.Mdash * Mdash + term.F * F;
            double coefficient = bNortherly ? term.North : term.South;
            if (term.TimesE)
                coefficient *= E;
            sum += coefficient * (term.Cosine ? Math.Cos(argument) : Math.Sin(argument));
        }
        return sum;
    }

    static double Argument(double constant, double perK, double perT2, double perT3, double k, double T2, double T3) =>
        MapTo0To360Range(constant + perK * k + perT2 * T2 + perT3 * T3) * DegreesToRadiansFactor;
}
