namespace Qelvar;

/// <summary>Kepler's equation E − e·sin E = M solved by binary search (Meeus chapter 30, third method).</summary>
public static class Kepler
{
    /// <summary>The eccentric anomaly in degrees, −180 to 180, for the mean anomaly M (degrees) and eccentricity e.</summary>
    public static double Calculate(double M, double e) => Calculate(M, e, 53);

    /// <summary>As <see cref="Calculate(double, double)"/> with nIterations halvings of the search step.</summary>
    public static double Calculate(double M, double e, int nIterations)
    {
        // A binary search would settle on a number for such input; there is no eccentric anomaly to find.
        if (!double.IsFinite(M) || !double.IsFinite(e))
            return double.NaN;

        const double TwoPi = 2 * Math.PI;
        M = CoordinateTransformation.DegreesToRadians(M);
        double F0 = M < 0 ? -1 : 1;
        double f = Math.Abs(M) / TwoPi;
        f -= Math.Truncate(f);
        M = F0 * f * TwoPi;
        if (M < 0)
            M += TwoPi;

        double F = 1;
        if (M > Math.PI)
        {
            F = -1;
            M = TwoPi - M;
        }

        double E = Math.PI / 2;
        double D = Math.PI / 4;
        // Once D has underflowed to 0 further halvings change nothing.
        for (int j = 0; j < nIterations && D != 0; j++)
        {
            if (M > E - e * Math.Sin(E))
                E += D;
            else
                E -= D;
            D /= 2;
        }

        return CoordinateTransformation.RadiansToDegrees(E) * F;
    }
}
