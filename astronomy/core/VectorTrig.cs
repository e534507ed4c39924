using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Qelvar;

/// <summary>
/// Cosines, and sines with cosines, of four arguments at once: the argument less the nearest multiple of π
/// (or π/2), then a polynomial in the remainder r within 2e-17 of the function. π is taken in two
/// parts: the first product is exact in the fused multiply-add, and the error of the second part's truncation
/// stays below 1e-23 up to <see cref="ArgumentLimit"/>. The absolute error stays below 4e-16.
/// </summary>
internal static class VectorTrig
{
    /// <summary>The largest magnitude of an argument for which the functions hold their accuracy.</summary>
    public const double ArgumentLimit = 1073741824;

    private const double InversePi = 0.3183098861837907;
    private const double Pi1 = 3.141592653589793;
    private const double Pi2 = 1.2246467991473532e-16;

    private const double TwoOverPi = 0.6366197723675814;
    private const double HalfPi1 = 1.5707963267948966;
    private const double HalfPi2 = 6.123233995736766e-17;

    // 1.5·2^52: adding it rounds to a whole number and leaves that number's low bits in the mantissa.
    private const double RoundingShift = 6755399441055744.0;

    // The polynomial 1 + Σ Pk z^k, k = 1 … 8, closest to cos √z on 0 ≤ z ≤ (π/2)² (within 5e-18 before rounding).
    private const double P1 = -0.49999999999999983;
    private const double P2 = 0.04166666666666437;
    private const double P3 = -0.0013888888888785652;
    private const double P4 = 2.4801587279149036e-05;
    private const double P5 = -2.75573165252292e-07;
    private const double P6 = 2.0876567741101435e-09;
    private const double P7 = -1.1463039371462821e-11;
    private const double P8 = 4.6102941837201804e-14;

    // (−1)^k / (2k)!, k = 1 … 8.
    private const double C1 = -0.5;
    private const double C2 = 4.1666666666666664e-2;
    private const double C3 = -1.3888888888888889e-3;
    private const double C4 = 2.48015873015873e-5;
    private const double C5 = -2.755731922398589e-7;
    private const double C6 = 2.08767569878681e-9;
    private const double C7 = -1.1470745597729725e-11;
    private const double C8 = 4.779477332387385e-14;

    // (−1)^k / (2k + 1)!, k = 1 … 8.
    private const double S1 = -0.16666666666666666;
    private const double S2 = 8.333333333333333e-3;
    private const double S3 = -1.984126984126984e-4;
    private const double S4 = 2.7557319223985893e-6;
    private const double S5 = -2.505210838544172e-8;
    private const double S6 = 1.6059043836821613e-10;
    private const double S7 = -7.647163731819816e-13;
    private const double S8 = 2.8114572543455206e-15;

    /// <summary>cos x = (−1)^n cos r with r = x − nπ, |r| ≤ π/2, by a polynomial of degree 16 in r.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<double> Cos(Vector256<double> x)
    {
        Vector256<double> shifted = Vector256.FusedMultiplyAdd(x, Vector256.Create(InversePi), Vector256.Create(RoundingShift));
        Vector256<double> n = shifted - Vector256.Create(RoundingShift);
        Vector256<double> r = Vector256.FusedMultiplyAdd(-n, Vector256.Create(Pi1), x);
        r = Vector256.FusedMultiplyAdd(-n, Vector256.Create(Pi2), r);

        // Estrin's scheme in z = r²: short dependency chains.
        Vector256<double> z = r * r;
        Vector256<double> z2 = z * z;
        Vector256<double> z4 = z2 * z2;
        Vector256<double> z8 = z4 * z4;
        Vector256<double> p01 = Vector256.FusedMultiplyAdd(z, Vector256.Create(P1), Vector256.Create(1.0));
        Vector256<double> p23 = Vector256.FusedMultiplyAdd(z, Vector256.Create(P3), Vector256.Create(P2));
        Vector256<double> p45 = Vector256.FusedMultiplyAdd(z, Vector256.Create(P5), Vector256.Create(P4));
        Vector256<double> p67 = Vector256.FusedMultiplyAdd(z, Vector256.Create(P7), Vector256.Create(P6));
        Vector256<double> p03 = Vector256.FusedMultiplyAdd(z2, p23, p01);
        Vector256<double> p47 = Vector256.FusedMultiplyAdd(z2, p67, p45);
        Vector256<double> cos = Vector256.FusedMultiplyAdd(z8, Vector256.Create(P8), Vector256.FusedMultiplyAdd(z4, p47, p03));

        // The lowest bit of n, moved to the sign bit.
        Vector256<ulong> sign = Vector256.ShiftLeft(shifted.AsUInt64(), 63);
        return (cos.AsUInt64() ^ sign).AsDouble();
    }

    /// <summary>
    /// sin x and cos x from r = x − nπ/2, |r| ≤ π/4: the series of sin r to r^17 and of cos r to r^16, swapped
    /// and signed by n mod 4.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static (Vector256<double> Sin, Vector256<double> Cos) SinCos(Vector256<double> x)
    {
        Vector256<double> shifted = Vector256.FusedMultiplyAdd(x, Vector256.Create(TwoOverPi), Vector256.Create(RoundingShift));
        Vector256<double> n = shifted - Vector256.Create(RoundingShift);
        Vector256<double> r = Vector256.FusedMultiplyAdd(-n, Vector256.Create(HalfPi1), x);
        r = Vector256.FusedMultiplyAdd(-n, Vector256.Create(HalfPi2), r);

        Vector256<double> z = r * r;
        Vector256<double> z2 = z * z;
        Vector256<double> z4 = z2 * z2;
        Vector256<double> s12 = Vector256.FusedMultiplyAdd(z, Vector256.Create(S2), Vector256.Create(S1));
        Vector256<double> s34 = Vector256.FusedMultiplyAdd(z, Vector256.Create(S4), Vector256.Create(S3));
        Vector256<double> s56 = Vector256.FusedMultiplyAdd(z, Vector256.Create(S6), Vector256.Create(S5));
        Vector256<double> s78 = Vector256.FusedMultiplyAdd(z, Vector256.Create(S8), Vector256.Create(S7));
        Vector256<double> s14 = Vector256.FusedMultiplyAdd(z2, s34, s12);
        Vector256<double> s58 = Vector256.FusedMultiplyAdd(z2, s78, s56);
        Vector256<double> sinR = Vector256.FusedMultiplyAdd(r * z, Vector256.FusedMultiplyAdd(z4, s58, s14), r);
        Vector256<double> c12 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C2), Vector256.Create(C1));
        Vector256<double> c34 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C4), Vector256.Create(C3));
        Vector256<double> c56 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C6), Vector256.Create(C5));
        Vector256<double> c78 = Vector256.FusedMultiplyAdd(z, Vector256.Create(C8), Vector256.Create(C7));
        Vector256<double> c14 = Vector256.FusedMultiplyAdd(z2, c34, c12);
        Vector256<double> c58 = Vector256.FusedMultiplyAdd(z2, c78, c56);
        Vector256<double> cosR = Vector256.FusedMultiplyAdd(z, Vector256.FusedMultiplyAdd(z4, c58, c14), Vector256.Create(1.0));

        // n mod 4 from the low bits of shifted: an odd n swaps sine and cosine, and the signs follow the quadrant.
        Vector256<ulong> quadrant = shifted.AsUInt64();
        Vector256<double> odd = Vector256.Equals(quadrant & Vector256.Create(1UL), Vector256.Create(1UL)).AsDouble();
        Vector256<ulong> sinSign = Vector256.ShiftLeft(quadrant & Vector256.Create(2UL), 62);
        Vector256<ulong> cosSign = Vector256.ShiftLeft((quadrant + Vector256.Create(1UL)) & Vector256.Create(2UL), 62);
        Vector256<double> sin = Vector256.ConditionalSelect(odd, cosR, sinR);
        Vector256<double> cos = Vector256.ConditionalSelect(odd, sinR, cosR);
        return ((sin.AsUInt64() ^ sinSign).AsDouble(), (cos.AsUInt64() ^ cosSign).AsDouble());
    }
}
