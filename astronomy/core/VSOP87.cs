namespace Qelvar;

/// <summary>
/// Evaluates truncated VSOP87 series (Meeus chapter 32): each array of a quantity is summed in row
/// order, the k-th sum is multiplied by τ^k and the products are added by rising power. The bodies follow
/// the same rule through <see cref="VSOP87Series"/>, which sums their arrays four abreast.
/// </summary>
public static class VSOP87
{
    /// <summary>Julian millennia from J2000.0.</summary>
    public static double Tau(double JD) => (JD - 2451545) / 365250;

    /// <summary>The sum of A·cos(B + C·τ) over all terms, added from the first to the last.</summary>
    public static double Sum(VSOP87Coefficient[] terms, double tau)
    {
        double sum = 0;
        foreach (VSOP87Coefficient term in terms)
            sum += term.A * Math.Cos(term.B + term.C * tau);
        return sum;
    }

    /// <summary>
    /// S0 + τ·S1 + τ²·S2 + … over the arrays given in rising power of τ, divided by 10^8: radians for
    /// a longitude or latitude, AU for a radius vector.
    /// </summary>
    public static double Evaluate(double JD, params ReadOnlySpan<VSOP87Coefficient[]> series)
    {
        double tau = Tau(JD);
        double value = Sum(series[0], tau);
        double power = 1;
        for (int k = 1; k < series.Length; k++)
        {
            power = tau * power;
            value += power * Sum(series[k], tau);
        }
        return value / 100000000;
    }

    /// <summary>A longitude series in degrees, brought into 0..360 (360 itself stays).</summary>
    public static double Longitude(double JD, params ReadOnlySpan<VSOP87Coefficient[]> series) =>
        CoordinateTransformation.MapTo0To360Range(Evaluate(JD, series) * CoordinateTransformation.RadiansToDegreesFactor);

    /// <summary>A latitude series in degrees, not mapped.</summary>
    public static double Latitude(double JD, params ReadOnlySpan<VSOP87Coefficient[]> series) =>
        Evaluate(JD, series) * CoordinateTransformation.RadiansToDegreesFactor;
}
