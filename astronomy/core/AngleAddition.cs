using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Qelvar;

/// <summary>
/// One angle-addition step on cos θ and sin θ held together (cosine in the lower element): from those of u
/// and w, cos(u ± w) = cos u cos w ∓ sin u sin w and sin(u ± w) = sin u cos w ± cos u sin w, each rounded once
/// after the second product. w comes as a pair in a register or as cos w, sin w one after the other in memory.
/// </summary>
internal static class AngleAddition
{
    /// <summary>u + w.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<double> Plus(Vector128<double> u, ref double w) =>
        Step(u, Vector128.Create(w), Vector128.Create(Unsafe.Add(ref w, 1)), false);

    /// <summary>u − w.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<double> Minus(Vector128<double> u, ref double w) =>
        Step(u, Vector128.Create(w), Vector128.Create(Unsafe.Add(ref w, 1)), true);

    /// <summary>u + w.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<double> Plus(Vector128<double> u, Vector128<double> w) =>
        Step(u, Vector128.Create(w.ToScalar()), Vector128.Create(w.GetElement(1)), false);

    /// <summary>u − w.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<double> Minus(Vector128<double> u, Vector128<double> w) =>
        Step(u, Vector128.Create(w.ToScalar()), Vector128.Create(w.GetElement(1)), true);

    // (cos u, sin u) · cos w ∓ (sin u, cos u) · sin w, the sign per element by the step's direction.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<double> Step(Vector128<double> u, Vector128<double> cosW, Vector128<double> sinW, bool minus)
    {
        if (Fma.IsSupported)
        {
            Vector128<double> crossed = Avx.Permute(u, 0b01) * sinW;
            return minus ? Fma.MultiplySubtractAdd(u, cosW, crossed) : Fma.MultiplyAddSubtract(u, cosW, crossed);
        }
        double cu = u.ToScalar(), su = u.GetElement(1), cw = cosW.ToScalar(), sw = sinW.ToScalar();
        return minus
            ? Vector128.Create(Math.FusedMultiplyAdd(cu, cw, su * sw), Math.FusedMultiplyAdd(su, cw, -(cu * sw)))
            : Vector128.Create(Math.FusedMultiplyAdd(cu, cw, -(su * sw)), Math.FusedMultiplyAdd(su, cw, cu * sw));
    }
}
