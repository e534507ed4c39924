namespace Qelvar;

/// <summary>A mean orbital element as a cubic in Julian centuries from J2000.0: a0 + a1·T + a2·T² + a3·T³.</summary>
readonly struct ElementPolynomial
{
    public readonly double a0;
    public readonly double a1;
    public readonly double a2;
    public readonly double a3;

    public ElementPolynomial(double a0, double a1, double a2, double a3)
    {
        this.a0 = a0;
        this.a1 = a1;
        this.a2 = a2;
        this.a3 = a3;
    }

    public double Evaluate(double T)
    {
        double T2 = T * T;
        double T3 = T2 * T;
        return a0 + a1 * T + a2 * T2 + a3 * T3;
    }
}
