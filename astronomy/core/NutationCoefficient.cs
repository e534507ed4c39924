namespace Qelvar;

/// <summary>
/// One term of the IAU 1980 nutation series: multiples of D, M, M′, F and Ω, and the coefficients
/// of the sine in longitude and the cosine in obliquity (0.0001″, with parts per Julian century).
/// </summary>
public readonly record struct NutationCoefficient
{
    public readonly int D;
    public readonly int M;
    public readonly int Mprime;
    public readonly int F;
    public readonly int omega;
    public readonly int sincoeff1;
    public readonly double sincoeff2;
    public readonly int coscoeff1;
    public readonly double coscoeff2;

    public NutationCoefficient()
    {
    }

    public NutationCoefficient(int fD, int fM, int fMprime, int fF, int fomega, int fsincoeff1, double fsincoeff2,
        int fcoscoeff1, double fcoscoeff2)
    {
        D = fD;
        M = fM;
        Mprime = fMprime;
        F = fF;
        omega = fomega;
        sincoeff1 = fsincoeff1;
        sincoeff2 = fsincoeff2;
        coscoeff1 = fcoscoeff1;
        coscoeff2 = fcoscoeff2;
    }
}
