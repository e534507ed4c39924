namespace Qelvar;

/// <summary>
/// One term of the Ron-Vondrák series of the Earth's velocity: multiples of the arguments and the
/// sine and cosine coefficients of X, Y, Z with their parts per Julian century (10^-8 AU per day).
/// </summary>
public sealed class AberrationCoefficient
{
    public readonly int L2;
    public readonly int L3;
    public readonly int L4;
    public readonly int L5;
    public readonly int L6;
    public readonly int L7;
    public readonly int L8;
    public readonly int Ldash;
    public readonly int D;
    public readonly int Mdash;
    public readonly int F;
    public readonly int xsin;
    public readonly int xsint;
    public readonly int xcos;
    public readonly int xcost;
    public readonly int ysin;
    public readonly int ysint;
    public readonly int ycos;
    public readonly int ycost;
    public readonly int zsin;
    public readonly int zsint;
    public readonly int zcos;
    public readonly int zcost;

    public AberrationCoefficient(int fL2, int fL3, int fL4, int fL5, int fL6, int fL7, int fL8, int fLdash, int fD,
        int fMdash, int fF, int fxsin, int fxsint, int fxcos, int fxcost, int fysin, int fysint, int fycos, int fycost,
        int fzsin, int fzsint, int fzcos, int fzcost)
    {
        L2 = fL2;
        L3 = fL3;
        L4 = fL4;
        L5 = fL5;
        L6 = fL6;
        L7 = fL7;
        L8 = fL8;
        Ldash = fLdash;
        D = fD;
        Mdash = fMdash;
        F = fF;
        xsin = fxsin;
        xsint = fxsint;
        xcos = fxcos;
        xcost = fxcost;
        ysin = fysin;
        ysint = fysint;
        ycos = fycos;
        ycost = fycost;
        zsin = fzsin;
        zsint = fzsint;
        zcos = fzcos;
        zcost = fzcost;
    }
}
