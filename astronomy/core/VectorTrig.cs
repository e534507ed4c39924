using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Qelvar;

/// <summary>
/// Cosines of four arguments at once: the argument less the nearest multiple n of π (π in three parts, so
/// the remainder r keeps its accuracy up to <see cref="ArgumentLimit"/>), then the Taylor series of cos r
/// to r^20 (below 2e-17 of the true value on |r| ≤ π/2) and the sign of (−1)^n. The absolute error stays
/// below 4e-16.
/// </summary>
internal static class VectorTrig
{
    /// <summary>The largest magnitude of an argument for which <see cref="Cos"/> holds its accuracy.</summary>
    public const double ArgumentLimit = 1073741824;

    private const double InversePi = 0.3183098861837907;
    private const double Pi1 = 3.141592653589793;
    private const double Pi2 = 1.2246467991473532e-16;
    private const double Pi3 = -2.9947698097183397e-33;

    // 1.5·2^52: adding it rounds to a whole number and leaves that number's low bits in the mantissa.
    private const double RoundingShift = 6755399441055744.0;

    // (−1)^k / (2k)!, k = 1 … 10.
    private const double C1 = -0.5;
    private const double C2 = 4.1666666666666664e-2;
    private const double C3 = -1.3888888888888889e-3;
    private const double C4 = 2.48015873015873e-5;
    private const double C5 = -2.755731922398589e-7;
    private const double C6 = 2.08767569878681e-9;
    private const double C7 = -1.1470745597729725e-11;
    private const double C8 = 4.779477332387385e-14;
    private const double C9 = -1.5619206968586225e-16;
    private const double C10 = 4.110317623312165e-19;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<double> Cos(Vector256<double> x)
    {
        Vector256<double> shifted = Vector256.FusedMultiplyAdd(x, Vector256.Create(InversePi), Vector256.Create(RoundingShift));
        return CosAbout(x, shifted - Vector256.Create(RoundingShift), shifted);
    }

    /// <summary>Sines and cosines of four arguments; sin x is taken as cos(x − π/2), reduced by (n + ½)π.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static (Vector256<double> Sin, Vector256<double> Cos) SinCos(Vector256<double> x)
    {
        Vector256<double> shifted = Vector256.FusedMultiplyAdd(x, Vector256.Create(InversePi), Vector256.Create(-0.5))
            + Vector256.Create(RoundingShift);
        Vector256<double> halfTurns = shifted - Vector256.Create(RoundingShift) + Vector256.Create(0.5);
        return (CosAbout(x, halfTurns, shifted), Cos(x));
    }

    // (−1)^n cos(x − m·π) for m = n or n + ½, where the lowest bit of parity's mantissa is that of n.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<double> CosAbout(Vector256<double> x, Vector256<double> m, Vector256<double> parity)
    {
        Vector256<double> r = Vector256.FusedMultiplyAdd(-m, Vector256.Create(Pi1), x);
        r = Vector256.FusedMultiplyAdd(-m, Vector256.Create(Pi2), r);
        r = Vector256.FusedMultiplyAdd(-m, Vector256.Create(Pi3), r);

        // Estrin's scheme in z = r²: short dependency chains.
        Vector256<double> z = r * r;
        Vector256<double> z2 = z * z;
        Vector256<double> z4 = z2 * z2;
        Vector256<double> z8 = z4 * z4;
        Vector256<double> p01 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C1), Vector256.Create(1.0));
        Vector256<double> p23 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C3), Vector256.Create(C2));
        Vector256<double> p45 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C5), Vector256.Create(C4));
        Vector256<double> p67 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C7), Vector256.Create(C6));
        Vector256<double> p89 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C9), Vector256.Create(C8));
        Vector256<double> p03 = Vector256.FusedMultiplyAdd(z2, p23, p01);
        Vector256<double> p47 = Vector256.FusedMultiplyAdd(z2, p67, p45);
        Vector256<double> p810 = Vector256.FusedMultiplyAdd(z2, Vector256.Create(C10), p89);
        Vector256<double> cos = Vector256.FusedMultiplyAdd(z8, p810, Vector256.FusedMultiplyAdd(z4, p47, p03));

        Vector256<ulong> sign = Vector256.ShiftLeft(parity.AsUInt64(), 63);
        return (cos.AsUInt64() ^ sign).AsDouble();
    }
}
