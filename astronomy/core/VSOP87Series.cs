using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Qelvar;

/// <summary>
/// The VSOP87 quantities of one body (longitude, latitude, radius vector, …), each given as its arrays in
/// rising power of τ. The arrays are summed pass by pass, four abreast: each lane of a vector runs through its
/// own arrays one after another, each from its first row to its last from 0, while the cosines are taken four
/// at a time (<see cref="VectorTrig"/>). An array named cuttable may instead be cut into consecutive pieces on
/// several lanes, whose sums are added in order. The sums of the last instant are kept per thread, so the
/// quantities of one instant cost each of their passes once.
/// </summary>
internal sealed class VSOP87Series
{
    private const int Lanes = 4;

    private static int s_created;

    [ThreadStatic]
    private static LastSums?[]? t_last;

    private readonly int _id = Interlocked.Increment(ref s_created) - 1;

    // Each array once, however many quantities share it; a quantity is its arrays' indices here, and the passes
    // that hold them.
    private readonly VSOP87Coefficient[][] _arrays;
    private readonly int[][] _quantities;
    private readonly int[] _quantityPasses;
    private readonly Pass[] _passes;

    // Each array's pieces, in order: pieces _firstPiece[k] up to _firstPiece[k + 1].
    private readonly int[] _firstPiece;

    // Bounds of |B| and |C|, for the range of the fast cosines.
    private readonly double _largestPhase;
    private readonly double _largestFrequency;

    public VSOP87Series(params VSOP87Coefficient[][][] quantities)
        : this(quantities, null, [])
    {
    }

    /// <param name="quantities">Each quantity's arrays in rising power of τ.</param>
    /// <param name="passes">The arrays summed together, pass by pass (each array of the quantities in one pass); by default all in one.</param>
    /// <param name="cuttable">The arrays that may be cut into pieces on several lanes; the others are summed whole.</param>
    public VSOP87Series(VSOP87Coefficient[][][] quantities, VSOP87Coefficient[][][]? passes, VSOP87Coefficient[][] cuttable)
    {
        var arrays = new List<VSOP87Coefficient[]>();
        int IndexOf(VSOP87Coefficient[] array)
        {
            int k = arrays.FindIndex(known => ReferenceEquals(known, array));
            if (k < 0)
            {
                k = arrays.Count;
                arrays.Add(array);
            }
            return k;
        }
        _quantities = Array.ConvertAll(quantities, quantity => Array.ConvertAll(quantity, IndexOf));
        _arrays = [.. arrays];
        int[][] passArrays = passes == null
            ? [[.. Enumerable.Range(0, _arrays.Length)]]
            : Array.ConvertAll(passes, pass => Array.ConvertAll(pass, array => arrays.FindIndex(known => ReferenceEquals(known, array))));
        if (passArrays.Length > 31 || !passArrays.SelectMany(pass => pass).Order().SequenceEqual(Enumerable.Range(0, _arrays.Length)))
            throw new ArgumentException("Each array of the quantities belongs to exactly one pass", nameof(passes));
        _quantityPasses = Array.ConvertAll(_quantities, quantity =>
            quantity.Aggregate(0, (mask, k) => mask | 1 << Array.FindIndex(passArrays, pass => pass.Contains(k))));

        // Pieces: each array's rows cut where the lanes of its pass need it, numbered array after array.
        bool[] mayCut = [.. arrays.Select(array => cuttable.Any(known => ReferenceEquals(known, array)))];
        List<Piece>[][] lanesOfPass = Array.ConvertAll(passArrays, pass => Plan(pass, mayCut));
        Piece[] pieces = [.. lanesOfPass.SelectMany(lanes => lanes.SelectMany(lane => lane)).OrderBy(piece => piece.Array)
            .ThenBy(piece => piece.From)];
        _firstPiece = new int[_arrays.Length + 1];
        for (int k = 0; k < _arrays.Length; k++)
            _firstPiece[k + 1] = _firstPiece[k] + pieces.Count(piece => piece.Array == k);
        _passes = [.. lanesOfPass.Select((lanes, p) => new Pass(_arrays, passArrays[p], lanes, pieces))];
        foreach (VSOP87Coefficient term in _arrays.SelectMany(array => array))
        {
            _largestPhase = Math.Max(_largestPhase, Math.Abs(term.B));
            _largestFrequency = Math.Max(_largestFrequency, Math.Abs(term.C));
        }
    }

    /// <summary>Quantity <paramref name="quantity"/> at <paramref name="JD"/>: S0 + τ·S1 + τ²·S2 + …, divided by 10^8.</summary>
    public double Value(double JD, int quantity)
    {
        double[] sums = At(JD, _quantityPasses[quantity]);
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

    // Rows From to To (exclusive) of array Array, summed on one lane.
    private readonly record struct Piece(int Array, int From, int To);

    // The lanes of one pass: the whole arrays longest first, each into the lane with the fewest rows; then the
    // arrays that may be cut, longest first, filling the lanes one after another up to a quarter of the pass's
    // rows (or the longest lane), an array going on in the next lane where one is full.
    private List<Piece>[] Plan(int[] arrays, bool[] mayCut)
    {
        int[] longestFirst = [.. arrays.Where(k => _arrays[k].Length > 0).OrderByDescending(k => _arrays[k].Length).ThenBy(k => k)];
        var lanes = new List<Piece>[Lanes];
        var rows = new int[Lanes];
        for (int l = 0; l < Lanes; l++)
            lanes[l] = [];
        foreach (int k in longestFirst.Where(k => !mayCut[k]))
        {
            int lane = Array.IndexOf(rows, rows.Min());
            lanes[lane].Add(new Piece(k, 0, _arrays[k].Length));
            rows[lane] += _arrays[k].Length;
        }
        int share = Math.Max(rows.Max(), (longestFirst.Sum(k => _arrays[k].Length) + Lanes - 1) / Lanes);
        int filling = 0;
        foreach (int k in longestFirst.Where(k => mayCut[k]))
        {
            for (int from = 0; from < _arrays[k].Length;)
            {
                while (rows[filling] == share)
                    filling++;
                int to = Math.Min(_arrays[k].Length, from + share - rows[filling]);
                lanes[filling].Add(new Piece(k, from, to));
                rows[filling] += to - from;
                from = to;
            }
        }
        return lanes;
    }

    // The sums of A·cos(B + C·τ) of the arrays of the passes in passMask, in array order.
    private void Sums(double tau, int passMask, LastSums last)
    {
        // Beyond the range of the fast cosines (or without vector hardware) each array is summed on its own.
        if (!Vector256.IsHardwareAccelerated || !(_largestPhase + Math.Abs(tau) * _largestFrequency < VectorTrig.ArgumentLimit))
        {
            for (int p = 0; p < _passes.Length; p++)
            {
                if ((passMask & 1 << p) == 0)
                    continue;
                foreach (int k in _passes[p].Arrays)
                    last.Sums[k] = VSOP87.Sum(_arrays[k], tau);
            }
            return;
        }
        for (int p = 0; p < _passes.Length; p++)
        {
            if ((passMask & 1 << p) == 0)
                continue;
            _passes[p].Sum(tau, last.Pieces);
            foreach (int k in _passes[p].Arrays)
            {
                int first = _firstPiece[k], end = _firstPiece[k + 1];
                double sum = first < end ? last.Pieces[first] : 0;
                for (int piece = first + 1; piece < end; piece++)
                    sum += last.Pieces[piece];
                last.Sums[k] = sum;
            }
        }
    }

    // The sums at JD of at least the passes in passMask, from this thread's last passes when they were at the
    // same instant.
    private double[] At(double JD, int passMask)
    {
        LastSums?[] all = t_last ??= new LastSums?[Math.Max(16, _id + 1)];
        if (all.Length <= _id)
        {
            Array.Resize(ref all, _id + 1);
            t_last = all;
        }
        LastSums last = all[_id] ??= new LastSums(_arrays.Length, _firstPiece[^1]);
        if (last.Julian != JD)
        {
            last.Julian = JD;
            last.Done = 0;
        }
        int missing = passMask & ~last.Done;
        if (missing != 0)
        {
            Sums(VSOP87.Tau(JD), missing, last);
            last.Done |= missing;
        }
        return last.Sums;
    }

    private sealed class LastSums(int arrays, int pieces)
    {
        public double Julian = double.NaN;
        public int Done;
        public readonly double[] Sums = new double[arrays];
        public readonly double[] Pieces = new double[pieces];
    }

    // The rows of one pass four abreast.
    private sealed class Pass
    {
        // Row j of lane l at index Lanes·j + l; a lane that has run out of rows holds zero terms.
        private readonly double[] _a;
        private readonly double[] _b;
        private readonly double[] _c;

        // In rising order, the rows at which one or more lanes finish a piece; for each of them and each lane,
        // the piece finished there or −1, and a mask that keeps the other lanes' sums and clears the finished ones.
        private readonly int[] _ends;
        private readonly int[] _finished;
        private readonly ulong[] _keep;

        public Pass(VSOP87Coefficient[][] arrays, int[] passArrays, List<Piece>[] lanes, Piece[] pieces)
        {
            Arrays = passArrays;
            int length = lanes.Max(lane => lane.Sum(piece => piece.To - piece.From));
            _a = new double[Lanes * length];
            _b = new double[Lanes * length];
            _c = new double[Lanes * length];
            var finished = new SortedDictionary<int, int[]>();
            for (int l = 0; l < Lanes; l++)
            {
                int row = 0;
                foreach (Piece piece in lanes[l])
                {
                    for (int j = piece.From; j < piece.To; j++)
                    {
                        VSOP87Coefficient term = arrays[piece.Array][j];
                        (_a[Lanes * row + l], _b[Lanes * row + l], _c[Lanes * row + l]) = (term.A, term.B, term.C);
                        row++;
                    }
                    if (!finished.TryGetValue(row, out int[]? atRow))
                        finished[row] = atRow = [-1, -1, -1, -1];
                    atRow[l] = Array.IndexOf(pieces, piece);
                }
            }
            _ends = [.. finished.Keys];
            _finished = [.. finished.Values.SelectMany(atRow => atRow)];
            _keep = [.. _finished.Select(k => k < 0 ? ulong.MaxValue : 0UL)];
        }

        /// <summary>The arrays of the pass.</summary>
        public int[] Arrays { get; }

        // The sum of each piece of the pass, at its number in pieces.
        public void Sum(double tau, double[] pieces)
        {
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
                    int piece = _finished[Lanes * e + l];
                    if (piece >= 0)
                        pieces[piece] = lanes[l];
                }
                sum &= Vector256.LoadUnsafe(ref keep, (nuint)(Lanes * e)).AsDouble();
            }
        }
    }
}
