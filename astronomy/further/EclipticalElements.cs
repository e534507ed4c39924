namespace Qelvar;

/// <summary>
/// Reduction of the ecliptical elements i, ω, Ω of an orbit from one equinox to another (Meeus chapter 24),
/// and from the FK4 system of B1950.0 to the FK5 system of J2000.0.
/// </summary>
public static class EclipticalElements
{
    // L = 5.19856209° and J = 0.00651966° of the fixed FK4 B1950.0 to FK5 J2000.0 reduction.
    private const double FK4L = 0.09073202483985779;
    private const double SinFK4J = 0.00011378953286501461;
    private const double CosFK4J = 0.9999999935259711;

    /// <summary>Elements referred to the mean equinox and ecliptic of JD0, referred instead to those of JD.</summary>
    public static EclipticalElementDetails Calculate(double i0, double w0, double omega0, double JD0, double JD)
    {
        double T = (JD0 - 2451545.0) / 36525;
        double Tsquared = T * T;
        double t = (JD - JD0) / 36525;
        double tsquared = t * t;
        double tcubed = tsquared * t;

        double i0rad = CoordinateTransformation.DegreesToRadians(i0);
        double omega0rad = CoordinateTransformation.DegreesToRadians(omega0);

        double eta = (47.0029 - 0.06603 * T + 0.000598 * Tsquared) * t + (-0.03302 + 0.000598 * T) * tsquared + 0.000060 * tcubed;
        eta = CoordinateTransformation.DegreesToRadians(eta / 3600);

        double pi = 629554.9824 + 3289.4789 * T + 0.60622 * Tsquared - (869.8089 + 0.50491 * T) * t + 0.03536 * tsquared;
        pi = CoordinateTransformation.DegreesToRadians(pi / 3600);

        double p = (5029.0966 + 2.22226 * T - 0.000042 * Tsquared) * t + (1.11113 - 0.000042 * T) * tsquared - 0.000006 * tcubed;
        p = CoordinateTransformation.DegreesToRadians(p / 3600);

        double sini0 = Math.Sin(i0rad);
        double cosi0 = Math.Cos(i0rad);
        double sineta = Math.Sin(eta);
        double coseta = Math.Cos(eta);
        double sinNodeMinusPi = Math.Sin(omega0rad - pi);
        double cosNodeMinusPi = Math.Cos(omega0rad - pi);

        double A = sini0 * sinNodeMinusPi;
        double B = sini0 * coseta * cosNodeMinusPi - cosi0 * sineta;

        var details = new EclipticalElementDetails();
        details.i = CoordinateTransformation.RadiansToDegrees(Math.Asin(Math.Sqrt(A * A + B * B)));
        if (cosi0 * coseta + sini0 * sineta * cosNodeMinusPi < 0)
            details.i = 180 - details.i;

        details.omega = CoordinateTransformation.MapTo0To360Range(CoordinateTransformation.RadiansToDegrees(Math.Atan2(A, B) + pi + p));

        double C = -sineta * sinNodeMinusPi;
        double D = sini0 * coseta - cosi0 * sineta * cosNodeMinusPi;
        details.w = CoordinateTransformation.MapTo0To360Range(w0 + CoordinateTransformation.RadiansToDegrees(Math.Atan2(C, D)));

        return details;
    }

    /// <summary>Elements of the FK4 system at B1950.0 in the FK5 system at J2000.0.</summary>
    public static EclipticalElementDetails FK4B1950ToFK5J2000(double i0, double w0, double omega0)
    {
        double i0rad = CoordinateTransformation.DegreesToRadians(i0);
        double omega0rad = CoordinateTransformation.DegreesToRadians(omega0);
        double sini0 = Math.Sin(i0rad);
        double cosi0 = Math.Cos(i0rad);
        double sinNodePlusL = Math.Sin(omega0rad + FK4L);
        double cosNodePlusL = Math.Cos(omega0rad + FK4L);

        double X = SinFK4J * sinNodePlusL;
        double Y = sini0 * CosFK4J + cosi0 * SinFK4J * cosNodePlusL;

        var details = new EclipticalElementDetails();
        details.i = CoordinateTransformation.RadiansToDegrees(Math.Asin(Math.Sqrt(X * X + Y * Y)));
        if (cosi0 * CosFK4J - sini0 * SinFK4J * cosNodePlusL < 0)
            details.i = 180 - details.i;

        details.w = CoordinateTransformation.MapTo0To360Range(w0 + CoordinateTransformation.RadiansToDegrees(Math.Atan2(X, Y)));
        details.omega = CoordinateTransformation.MapTo0To360Range(
            CoordinateTransformation.RadiansToDegrees(Math.Atan2(sini0 * sinNodePlusL, cosi0 * SinFK4J + sini0 * CosFK4J * cosNodePlusL)) - 4.50001688);
        return details;
    }
}
