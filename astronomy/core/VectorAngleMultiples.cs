using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Qelvar;

/// <summary>
/// cos kφ and sin kφ, k = 1 … 3, of four angles at once: the angles' own from the vector sines (or the
/// library's for angles beyond their reach), the higher multiples by angle addition.
/// </summary>
internal static class VectorAngleMultiples
{
    /// <summary>The largest multiple.</summary>
    public const int LargestMultiple = 3;

    private const int Lanes = 4;

    /// <summary>The number of values <see cref="Fill"/> writes.</summary>
    public const int BlockLength = 2 * Lanes * LargestMultiple;

    /// <summary>
    /// Writes cos kφ and sin kφ of the four angles (radians) one after the other from 8(k − 1) on, the angles in the
    /// order first, third, second, fourth.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fill(Vector256<double> x, Span<double> multiples)
    {
        Vector256<double> s1, c1;
        if (Vector256.LessThanAll(Vector256.Abs(x), Vector256.Create(VectorTrig.ArgumentLimit)))
            (s1, c1) = VectorTrig.SinCos(x);
        else
            (s1, c1) = LibrarySinCos(x);
        Vector256<double> c2 = MultiplySubtract(c1, c1, s1 * s1);
        Vector256<double> s2 = Vector256.FusedMultiplyAdd(s1, c1, c1 * s1);
        Vector256<double> c3 = MultiplySubtract(c2, c1, s2 * s1);
        Vector256<double> s3 = Vector256.FusedMultiplyAdd(c2, s1, s2 * c1);
        ref double o = ref MemoryMarshal.GetReference(multiples[..BlockLength]);
        Store(c1, s1, ref o, 0);
        Store(c2, s2, ref o, 2 * Lanes);
        Store(c3, s3, ref o, 4 * Lanes);
    }

    // Each lane's cosine with its sine: lanes 0 and 2, then 1 and 3.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector256<double> cos, Vector256<double> sin, ref double o, nuint at)
    {
        if (Avx.IsSupported)
        {
            Avx.UnpackLow(cos, sin).StoreUnsafe(ref o, at);
            Avx.UnpackHigh(cos, sin).StoreUnsafe(ref o, at + Lanes);
            return;
        }
        for (int lane = 0; lane < Lanes; lane++)
        {
            nuint pair = at + (nuint)(lane % 2 * Lanes + lane / 2 * 2);
            Unsafe.Add(ref o, pair) = cos[lane];
            Unsafe.Add(ref o, pair + 1) = sin[lane];
        }
    }

    // a · b − c, rounded once.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<double> MultiplySubtract(Vector256<double> a, Vector256<double> b, Vector256<double> c) =>
        Fma.IsSupported ? Fma.MultiplySubtract(a, b, c) : Vector256.FusedMultiplyAdd(a, b, -c);

    private static (Vector256<double> Sin, Vector256<double> Cos) LibrarySinCos(Vector256<double> x)
    {
        (double s0, double c0) = Math.SinCos(x[0]);
        (double s1, double c1) = Math.SinCos(x[1]);
        (double s2, double c2) = Math.SinCos(x[2]);
        (double s3, double c3) = Math.SinCos(x[3]);
        return (Vector256.Create(s0, s1, s2, s3), Vector256.Create(c0, c1, c2, c3));
    }
}
