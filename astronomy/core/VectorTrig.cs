using System.Runtime.Intrinsics;

namespace Qelvar;

/// <summary>
/// Sines and cosines of many arguments in place, four at a time where the processor has 256-bit
/// vectors; each value lies within one unit in the last place of <see cref="Math.Sin"/> and
/// <see cref="Math.Cos"/>, which serve the rest.
/// </summary>
internal static class VectorTrig
{
    public static void Cos(Span<double> values)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i + 4 <= values.Length; i += 4)
                Vector256.Cos(Vector256.Create<double>(values.Slice(i, 4))).CopyTo(values.Slice(i, 4));
        }
        for (; i < values.Length; i++)
            values[i] = Math.Cos(values[i]);
    }

    public static void Sin(Span<double> values)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i + 4 <= values.Length; i += 4)
                Vector256.Sin(Vector256.Create<double>(values.Slice(i, 4))).CopyTo(values.Slice(i, 4));
        }
        for (; i < values.Length; i++)
            values[i] = Math.Sin(values[i]);
    }

    /// <summary>Sine into <paramref name="values"/> and cosine into <paramref name="cosines"/>.</summary>
    public static void SinCos(Span<double> values, Span<double> cosines)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i + 4 <= values.Length; i += 4)
            {
                (Vector256<double> sin, Vector256<double> cos) = Vector256.SinCos(Vector256.Create<double>(values.Slice(i, 4)));
                sin.CopyTo(values.Slice(i, 4));
                cos.CopyTo(cosines.Slice(i, 4));
            }
        }
        for (; i < values.Length; i++)
            (values[i], cosines[i]) = Math.SinCos(values[i]);
    }
}
