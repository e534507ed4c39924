namespace Qelvar;

/// <summary>
/// One term of a VSOP87 series, worth A·cos(B + C·τ): A in 10^-8 radian (longitude, latitude) or
/// 10^-8 AU (radius vector), B in radians, C in radians per Julian millennium.
/// </summary>
public readonly record struct VSOP87Coefficient
{
    public readonly double A;
    public readonly double B;
    public readonly double C;

    public VSOP87Coefficient()
    {
    }

    public VSOP87Coefficient(double fA, double fB, double fC)
    {
        A = fA;
        B = fB;
        C = fC;
    }
}
