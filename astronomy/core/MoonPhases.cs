namespace Qelvar;

/// <summary>Instants of new moon, first quarter, full moon and last quarter by lunation number (Meeus chapter 49).</summary>
public static partial class MoonPhases
{
    const double DegreesToRadians = 0.017453292519943295;

    /// <summary>Unrounded lunation number of a decimal year; k = 0 is the new moon of 2000 January 6.</summary>
    public static double K(double Year) => (Year - 2000) * 12.3685;

    /// <summary>Mean phase of lunation number k, JDE.</summary>
    public static double MeanPhase(double k)
    {
        double T = k / 1236.85;
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        return 2451550.09766 + 29.530588861 * k + 0.00015437 * T2 - 0.00000015 * T3 + 0.00000000073 * T4;
    }

    /// <summary>True phase of lunation number k, JDE; the fraction of k (0, .25, .5, .75) picks the phase.</summary>
    public static double TruePhase(double k)
    {
        // Taken first: a k without a decimal fraction fails here rather than in the argument reductions.
        double integerPart = 0;
        double fraction = MathExtra.Mod(k, ref integerPart);

        double T = k / 1236.85;
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        double JDE0 = MeanPhase(k);
        double M = Reduce(2.5534 + 29.1053567 * k - 0.0000014 * T2 - 0.00000011 * T3);
        double Mdash = Reduce(201.5643 + 385.81693528 * k + 0.0107582 * T2 + 0.00001238 * T3 - 0.000000058 * T4);
        double F = Reduce(160.7108 + 390.67050284 * k - 0.0016118 * T2 - 0.00000227 * T3 + 0.00000001 * T4);
        double Omega = Reduce(124.7746 - 1.56375588 * k + 0.0020672 * T2 + 0.00000215 * T3);
        double E = 1 - 0.002516 * T - 0.0000074 * T2;

        double correction = 0;
        if (fraction == 0)
        {
            correction = Sum(g_NewMoonTerms, Mdash, M, F, Omega, E);
        }
        else if (fraction == 0.25 || fraction == 0.75)
        {
            double W = 0.00306
                - 0.00038 * E * Math.Cos(M)
                + 0.00026 * Math.Cos(Mdash)
                - 0.00002 * Math.Cos(Mdash - M)
                + 0.00002 * Math.Cos(Mdash + M)
                + 0.00002 * Math.Cos(2 * F);
            correction = Sum(g_QuarterTerms, Mdash, M, F, Omega, E);
            correction = fraction == 0.25 ? correction + W : correction - W;
        }
        else if (fraction == 0.5)
        {
            correction = Sum(g_FullMoonTerms, Mdash, M, F, Omega, E);
        }

        double planetary = 0;
        foreach (MoonPhasePlanetaryTerm term in g_PlanetaryTerms)
        {
            planetary += term.Coefficient * Math.Sin(Reduce(term.Constant + term.K * k + term.T2 * T2));
        }
        return JDE0 + correction + planetary;
    }

    // Degrees brought into range, returned in radians.
    static double Reduce(double degrees) => CoordinateTransformation.MapTo0To360Range(degrees) * DegreesToRadians;

    static double Sum(MoonPhaseTerm[] terms, double Mdash, double M, double F, double Omega, double E)
    {
        double E2 = E * E;
        double sum = 0;
        foreach (MoonPhaseTerm term in terms)
        {
            double factor = term.E switch
            {
                1 => E,
                2 => E2,
                _ => 1,
            };
            sum += term.Coefficient * factor * Math.Sin(term.Mdash * Mdash + term.M * M + term.F * F + term.Omega * Omega);
        }
        return sum;
    }
}
