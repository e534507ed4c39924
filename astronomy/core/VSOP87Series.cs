using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Qelvar;

/// <summary>
/// The VSOP87 quantities of one body (longitude, latitude, radius vector, …), each given as its arrays in
/// rising power of τ. All arrays are summed in one pass per instant, four abreast: each lane of a vector runs
/// through its own arrays one after another, so every array is still summed from its first row to its last,
/// starting from 0, while the cosines are taken four at a time (<see cref="VectorTrig"/>). The sums of the last
/// instant are kept per thread, so the quantities of one instant cost one pass.
/// </summary>
internal sealed class VSOP87Series
{
    private const int Lanes = 4;

    private static int s_created;

    [ThreadStatic]
    private static LastSums?[]? t_last;

    private readonly int _id = Interlocked.Increment(ref s_created) - 1;

    // Each array once, however many quantities share it; a quantity is its arrays' indices here.
    private readonly VSOP87Coefficient[][] _arrays;
    private readonly int[][] _quantities;

    // Row j of lane l at index Lanes·j + l; a lane that has run out of rows holds zero terms.
    private readonly double[] _a;
    private readonly double[] _b;
    private readonly double[] _c;

    // In rising order, the rows at which one or more lanes finish an array; for each of them and each lane,
    // the array finished there or −1, and a mask that keeps the other lanes' sums and clears the finished ones.
    private readonly int[] _ends;
    private readonly int[] _finished;
    private readonly ulong[] _keep;

    // Bounds of |B| and |C|, for the range of the fast cosines.
    private readonly double _largestPhase;
    private readonly double _largestFrequency;

    public VSOP87Series(params VSOP87Coefficient[][][] quantities)
    {
        var arrays = new List<VSOP87Coefficient[]>();
        _quantities = Array.ConvertAll(quantities, quantity => Array.ConvertAll(quantity, array =>
        {
            int k = arrays.FindIndex(known => ReferenceEquals(known, array));
            if (k < 0)
            {
                k = arrays.Count;
                arrays.Add(array);
            }
            return k;
        }));
        _arrays = [.. arrays];

        // Longest arrays first, each into the lane with the fewest rows so far.
        var lanes = new List<int>[Lanes];
        var rows = new int[Lanes];
        for (int l = 0; l < Lanes; l++)
            lanes[l] = [];
        foreach (int k in Enumerable.Range(0, _arrays.Length).OrderByDescending(k => _arrays[k].Length).ThenBy(k => k))
        {
            if (_arrays[k].Length == 0)
                continue;
            int lane = Array.IndexOf(rows, rows.Min());
            lanes[lane].Add(k);
            rows[lane] += _arrays[k].Length;
        }

        int length = rows.Max();
        _a = new double[Lanes * length];
        _b = new double[Lanes * length];
        _c = new double[Lanes * length];
        var finished = new SortedDictionary<int, int[]>();
        for (int l = 0; l < Lanes; l++)
        {
            int row = 0;
            foreach (int k in lanes[l])
            {
                foreach (VSOP87Coefficient term in _arrays[k])
                {
                    _a[Lanes * row + l] = term.A;
                    _b[Lanes * row + l] = term.B;
                    _c[Lanes * row + l] = term.C;
                    _largestPhase = Math.Max(_largestPhase, Math.Abs(term.B));
                    _largestFrequency = Math.Max(_largestFrequency, Math.Abs(term.C));
                    row++;
                }
                if (!finished.TryGetValue(row, out int[]? atRow))
                    finished[row] = atRow = [-1, -1, -1, -1];
                atRow[l] = k;
            }
        }
        _ends = [.. finished.Keys];
        _finished = [.. finished.Values.SelectMany(atRow => atRow)];
        _keep = [.. _finished.Select(k => k < 0 ? ulong.MaxValue : 0UL)];
    }

    /// <summary>Quantity <paramref name="quantity"/> at <paramref name="JD"/>: S0 + τ·S1 + τ²·S2 + …, divided by 10^8.</summary>
    public double Value(double JD, int quantity)
    {
        double[] sums = At(JD);
        int[] arrays = _quantities[quantity];
        double tau = VSOP87.Tau(JD);
        double value = sums[arrays[0]];
        double power = 1;
        for (int k = 1; k < arrays.Length; k++)
        {
            power = tau * power;
            value += power * sums[arrays[k]];
        }
        return value / 100000000;
    }

    /// <summary>A longitude in degrees, brought into 0..360 (360 itself stays).</summary>
    public double Longitude(double JD, int quantity) =>
        CoordinateTransformation.MapTo0To360Range(Value(JD, quantity) * CoordinateTransformation.RadiansToDegreesFactor);

    /// <summary>A latitude in degrees, not mapped.</summary>
    public double Latitude(double JD, int quantity) => Value(JD, quantity) * CoordinateTransformation.RadiansToDegreesFactor;

    // The sum of A·cos(B + C·τ) of each of the distinct arrays, in their order.
    private void Sums(double tau, Span<double> sums)
    {
        // Beyond the range of the fast cosines (or without vector hardware) each array is summed on its own.
        if (!Vector256.IsHardwareAccelerated || !(_largestPhase + Math.Abs(tau) * _largestFrequency < VectorTrig.ArgumentLimit))
        {
            for (int k = 0; k < _arrays.Length; k++)
                sums[k] = VSOP87.Sum(_arrays[k], tau);
            return;
        }

        // Empty arrays sum to 0 and finish nowhere.
        sums[.._arrays.Length].Clear();
        ref double a = ref MemoryMarshal.GetArrayDataReference(_a);
        ref double b = ref MemoryMarshal.GetArrayDataReference(_b);
        ref double c = ref MemoryMarshal.GetArrayDataReference(_c);
        ref ulong keep = ref MemoryMarshal.GetArrayDataReference(_keep);
        Span<double> lanes = stackalloc double[Lanes];
        Vector256<double> t = Vector256.Create(tau);
        Vector256<double> sum = Vector256<double>.Zero;
        int row = 0;
        for (int e = 0; e < _ends.Length; e++)
        {
            for (int end = _ends[e]; row < end; row++)
            {
                nuint i = (nuint)(Lanes * row);
                Vector256<double> argument = Vector256.LoadUnsafe(ref b, i) + Vector256.LoadUnsafe(ref c, i) * t;
                sum += Vector256.LoadUnsafe(ref a, i) * VectorTrig.Cos(argument);
            }
            sum.CopyTo(lanes);
            for (int l = 0; l < Lanes; l++)
            {
                int k = _finished[Lanes * e + l];
                if (k >= 0)
                    sums[k] = lanes[l];
            }
            sum &= Vector256.LoadUnsafe(ref keep, (nuint)(Lanes * e)).AsDouble();
        }
    }

    // The sums at JD, from this thread's last pass when it was at the same instant.
    private double[] At(double JD)
    {
        LastSums?[] all = t_last ??= new LastSums?[Math.Max(16, _id + 1)];
        if (all.Length <= _id)
        {
            Array.Resize(ref all, _id + 1);
            t_last = all;
        }
        LastSums last = all[_id] ??= new LastSums(_arrays.Length);
        if (last.Julian != JD)
        {
            Sums(VSOP87.Tau(JD), last.Sums);
            last.Julian = JD;
        }
        return last.Sums;
    }

    private sealed class LastSums(int count)
    {
        public double Julian = double.NaN;
        public readonly double[] Sums = new double[count];
    }
}
