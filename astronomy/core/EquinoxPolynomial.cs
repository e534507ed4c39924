namespace Qelvar;

/// <summary>Mean instant of an equinox or solstice, c0 + c1·Y + c2·Y² + c3·Y³ + c4·Y⁴, JDE.</summary>
readonly struct EquinoxPolynomial
{
    public readonly double c0;
    public readonly double c1;
    public readonly double c2;
    public readonly double c3;
    public readonly double c4;

    public EquinoxPolynomial(double c0, double c1, double c2, double c3, double c4)
    {
        this.c0 = c0;
        this.c1 = c1;
        this.c2 = c2;
        this.c3 = c3;
        this.c4 = c4;
    }

    public double Evaluate(double Y)
    {
        double Y2 = Y * Y;
        double Y3 = Y2 * Y;
        double Y4 = Y3 * Y;
        return c0 + c1 * Y + c2 * Y2 + c3 * Y3 + c4 * Y4;
    }
}
