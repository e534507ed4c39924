using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Qelvar;

/// <summary>
/// Sines and cosines of the integer combinations of a few angles that a series' terms use, four terms abreast:
/// each term's cos θ + i sin θ is the product of its angles' cos kφ + i sin kφ, each lane picking its own
/// multiple from a table of k = 0 … 3 per angle (a negative multiple is the conjugate). The terms go into
/// groups of four that use few angles between them, so that a group multiplies only the angles it needs;
/// <see cref="Order"/> says which term each lane of each group holds.
/// </summary>
internal sealed class VectorAngleCombinations
{
    /// <summary>The largest magnitude of a multiplier.</summary>
    public const int LargestMultiple = 3;

    /// <summary>Terms per group.</summary>
    public const int Lanes = 4;

    // Per angle, cos kφ for k = 0 … 3, then sin kφ.
    private const int AngleTable = 2 * Lanes;

    private readonly int _angles;
    private readonly int[] _order;

    // The factors of each group one after another (group g owns those from _groupStarts[g] on): the angle's table,
    // the elements each lane picks from it (2|k| and 2|k| + 1 in 32-bit units) and the sign bit that conjugates a
    // negative multiple.
    private readonly int[] _groupStarts;
    private readonly int[] _factorTables;
    private readonly int[] _factorElements;
    private readonly ulong[] _factorSigns;

    /// <param name="multipliers">Each term's multipliers of the angles, term after term; none beyond ±3.</param>
    public VectorAngleCombinations(int angles, ReadOnlySpan<int> multipliers)
    {
        _angles = angles;
        int[] all = multipliers.ToArray();
        int[][] rows = [.. Enumerable.Range(0, all.Length / angles).Select(t => all[(t * angles)..((t + 1) * angles)])];
        if (rows.Any(row => row.Any(k => Math.Abs(k) > LargestMultiple)))
            throw new ArgumentException("A multiplier lies beyond ±" + LargestMultiple, nameof(multipliers));

        // Terms that use the same angles side by side (the last group filled with empty lanes), then terms swapped
        // between groups while that leaves the two groups fewer angles to multiply.
        int Used(int t) => t < 0 ? 0 : Enumerable.Range(0, angles).Where(j => rows[t][j] != 0).Sum(j => 1 << j);
        List<int> order = [.. Enumerable.Range(0, rows.Length).OrderBy(t => BitOperations.PopCount((uint)Used(t)))
            .ThenBy(Used).ThenBy(t => t)];
        while (order.Count % Lanes != 0)
            order.Add(-1);
        _order = [.. order];
        int[] used = [.. _order.Select(Used)];
        int Factors(int g) => Math.Max(1, BitOperations.PopCount((uint)(used[Lanes * g] | used[Lanes * g + 1]
            | used[Lanes * g + 2] | used[Lanes * g + 3])));
        for (bool swapped = true; swapped;)
        {
            swapped = false;
            for (int a = 0; a < _order.Length; a++)
            {
                for (int b = a + 1; b < _order.Length; b++)
                {
                    int ga = a / Lanes, gb = b / Lanes;
                    if (ga == gb)
                        continue;
                    int before = Factors(ga) + Factors(gb);
                    (_order[a], _order[b], used[a], used[b]) = (_order[b], _order[a], used[b], used[a]);
                    if (Factors(ga) + Factors(gb) < before)
                        swapped = true;
                    else
                        (_order[a], _order[b], used[a], used[b]) = (_order[b], _order[a], used[b], used[a]);
                }
            }
        }

        List<int> starts = [0], tables = [], elements = [];
        List<ulong> signs = [];
        for (int g = 0; g < Groups; g++)
        {
            int[] group = _order[(Lanes * g)..(Lanes * (g + 1))];
            int groupUses = group.Aggregate(0, (mask, t) => mask | Used(t));
            for (int j = 0; j < angles; j++)
            {
                // A group whose terms use no angle takes k = 0 of the first one.
                if ((groupUses & (1 << j)) == 0 && (groupUses != 0 || j != 0))
                    continue;
                tables.Add(AngleTable * j);
                foreach (int t in group)
                {
                    int k = t < 0 ? 0 : rows[t][j];
                    elements.AddRange([2 * Math.Abs(k), 2 * Math.Abs(k) + 1]);
                    signs.Add(k < 0 ? 0x8000000000000000UL : 0);
                }
            }
            starts.Add(tables.Count);
        }
        _groupStarts = [.. starts];
        _factorTables = [.. tables];
        _factorElements = [.. elements];
        _factorSigns = [.. signs];
    }

    /// <summary>The number of groups.</summary>
    public int Groups => _order.Length / Lanes;

    /// <summary>For each lane of each group in turn, the term it holds, or −1 for an empty lane (cos 0, sin 0).</summary>
    public ReadOnlySpan<int> Order => _order;

    /// <summary>The number of values <see cref="Tables"/> writes.</summary>
    public int TableLength => TableLengthOf(_angles);

    /// <summary>The number of values <see cref="Tables"/> writes for the given number of angles.</summary>
    public static int TableLengthOf(int angles) => AngleTable * Lanes * ((angles + Lanes - 1) / Lanes);

    /// <summary>The tables of cos kφ and sin kφ of the given angles (radians) that <see cref="Group"/> reads.</summary>
    public void Tables(ReadOnlySpan<double> angles, Span<double> tables)
    {
        for (int j = 0; j < _angles; j += Lanes)
        {
            Block(Vector256.Create(Angle(angles, j), Angle(angles, j + 1), Angle(angles, j + 2), Angle(angles, j + 3)), j / Lanes,
                tables[..TableLength]);
        }
    }

    /// <summary>
    /// The part of <see cref="Tables"/> that angles 4b … 4b + 3 (radians, lane by lane; 0 past the last angle) fill.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Block(Vector256<double> x, int b, Span<double> tables)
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
        ref double o = ref MemoryMarshal.GetReference(tables.Slice(AngleTable * Lanes * b, AngleTable * Lanes));
        Transpose(Vector256.Create(1.0), c1, c2, c3, ref o, 0);
        Transpose(Vector256<double>.Zero, s1, s2, s3, ref o, Lanes);
    }

    /// <summary>What takes the cosines and sines of each group in turn from <see cref="Evaluate"/>.</summary>
    public interface IGroups
    {
        /// <summary>Lane l of <paramref name="cos"/> and <paramref name="sin"/> belongs to the term at slot 4g + l of <see cref="Order"/>.</summary>
        void Take(int g, Vector256<double> cos, Vector256<double> sin);
    }

    /// <summary>
    /// Cosines and sines of every group's combinations from <see cref="Tables"/>, handed group after group to
    /// <paramref name="groups"/>, which comes back with what it took.
    /// </summary>
    public TGroups Evaluate<TGroups>(ReadOnlySpan<double> tables, TGroups groups) where TGroups : struct, IGroups
    {
        ref double table = ref MemoryMarshal.GetReference(tables[..TableLength]);
        ref int starts = ref MemoryMarshal.GetArrayDataReference(_groupStarts);
        ref int factorTables = ref MemoryMarshal.GetArrayDataReference(_factorTables);
        ref int elements = ref MemoryMarshal.GetArrayDataReference(_factorElements);
        ref ulong signs = ref MemoryMarshal.GetArrayDataReference(_factorSigns);
        nint f = 0;
        for (int g = 0; g < Groups; g++)
        {
            nint end = Unsafe.Add(ref starts, g + 1);
            Pick(ref table, ref factorTables, ref elements, ref signs, f, out Vector256<double> re, out Vector256<double> im);
            for (f++; f < end; f++)
            {
                Pick(ref table, ref factorTables, ref elements, ref signs, f, out Vector256<double> bre, out Vector256<double> bim);
                Vector256<double> product = MultiplySubtract(re, bre, im * bim);
                im = Vector256.FusedMultiplyAdd(re, bim, im * bre);
                re = product;
            }
            groups.Take(g, re, im);
        }
        return groups;
    }

    // a · b − c, rounded once.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<double> MultiplySubtract(Vector256<double> a, Vector256<double> b, Vector256<double> c) =>
        Fma.IsSupported ? Fma.MultiplySubtract(a, b, c) : Vector256.FusedMultiplyAdd(a, b, -c);

    private static double Angle(ReadOnlySpan<double> angles, int j) => j < angles.Length ? angles[j] : 0;

    private static (Vector256<double> Sin, Vector256<double> Cos) LibrarySinCos(Vector256<double> x)
    {
        (double s0, double c0) = Math.SinCos(x[0]);
        (double s1, double c1) = Math.SinCos(x[1]);
        (double s2, double c2) = Math.SinCos(x[2]);
        (double s3, double c3) = Math.SinCos(x[3]);
        return (Vector256.Create(s0, s1, s2, s3), Vector256.Create(c0, c1, c2, c3));
    }

    // Row k holds multiple k of four angles; angle j's four values go to o[at + 8j …].
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Transpose(Vector256<double> r0, Vector256<double> r1, Vector256<double> r2, Vector256<double> r3,
        ref double o, nuint at)
    {
        if (Avx.IsSupported)
        {
            Vector256<double> low01 = Avx.UnpackLow(r0, r1), high01 = Avx.UnpackHigh(r0, r1);
            Vector256<double> low23 = Avx.UnpackLow(r2, r3), high23 = Avx.UnpackHigh(r2, r3);
            Avx.Permute2x128(low01, low23, 0x20).StoreUnsafe(ref o, at);
            Avx.Permute2x128(high01, high23, 0x20).StoreUnsafe(ref o, at + AngleTable);
            Avx.Permute2x128(low01, low23, 0x31).StoreUnsafe(ref o, at + 2 * AngleTable);
            Avx.Permute2x128(high01, high23, 0x31).StoreUnsafe(ref o, at + 3 * AngleTable);
            return;
        }
        for (int j = 0; j < Lanes; j++)
            Vector256.Create(r0[j], r1[j], r2[j], r3[j]).StoreUnsafe(ref o, at + (nuint)(AngleTable * j));
    }

    // Factor f: each lane's cos kφ and sin kφ from the factor's table.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Pick(ref double table, ref int factorTables, ref int elements, ref ulong signs, nint f,
        out Vector256<double> cos, out Vector256<double> sin)
    {
        ref double angle = ref Unsafe.Add(ref table, Unsafe.Add(ref factorTables, f));
        Vector256<int> picks = Vector256.LoadUnsafe(ref elements, (nuint)(2 * Lanes * f));
        Vector256<double> sign = Vector256.LoadUnsafe(ref signs, (nuint)(Lanes * f)).AsDouble();
        if (Avx2.IsSupported)
        {
            cos = Avx2.PermuteVar8x32(Vector256.LoadUnsafe(ref angle).AsInt32(), picks).AsDouble();
            sin = Avx2.PermuteVar8x32(Vector256.LoadUnsafe(ref angle, Lanes).AsInt32(), picks).AsDouble() ^ sign;
        }
        else
        {
            cos = Vector256.Create(Unsafe.Add(ref angle, picks[0] / 2), Unsafe.Add(ref angle, picks[2] / 2),
                Unsafe.Add(ref angle, picks[4] / 2), Unsafe.Add(ref angle, picks[6] / 2));
            sin = Vector256.Create(Unsafe.Add(ref angle, Lanes + picks[0] / 2), Unsafe.Add(ref angle, Lanes + picks[2] / 2),
                Unsafe.Add(ref angle, Lanes + picks[4] / 2), Unsafe.Add(ref angle, Lanes + picks[6] / 2)) ^ sign;
        }
    }
}
