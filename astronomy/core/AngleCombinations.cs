using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Qelvar;

/// <summary>
/// Sines and cosines of the integer combinations of a few angles that a series' terms use, without a
/// trigonometric call per term: from the angles' own sines and cosines, every combination is one
/// angle-addition step, cos(u ± w) = cos u cos w ∓ sin u sin w and sin(u ± w) = sin u cos w ± cos u sin w, from
/// two combinations found before (multiples of one angle included). The steps are planned once, from the
/// terms' multipliers.
/// </summary>
internal sealed class AngleCombinations
{
    private readonly int _angles;
    private readonly Step[] _steps;
    private readonly int[] _termNodes;

    /// <param name="multipliers">Each term's multipliers of the angles, term after term.</param>
    public AngleCombinations(int angles, ReadOnlySpan<int> multipliers)
    {
        _angles = angles;
        var plan = new Planner(angles);
        _termNodes = new int[multipliers.Length / angles];
        for (int t = 0; t < _termNodes.Length; t++)
            _termNodes[t] = plan.Node(multipliers.Slice(t * angles, angles).ToArray());
        _steps = [.. plan.Steps];
    }

    /// <summary>The number of combinations that <see cref="Evaluate"/> writes to each of its spans.</summary>
    public int Count => 1 + _angles + _steps.Length;

    /// <summary>For each term in order, the index of its combination in the spans of <see cref="Evaluate"/>.</summary>
    public ReadOnlySpan<int> TermNodes => _termNodes;

    /// <summary>
    /// Cosine and sine of every combination for the given angles (radians); both spans hold at least
    /// <see cref="Count"/> values.
    /// </summary>
    public void Evaluate(ReadOnlySpan<double> angles, Span<double> cos, Span<double> sin)
    {
        cos[0] = 1;
        sin[0] = 0;
        FundamentalSinCos(angles, cos.Slice(1, _angles), sin.Slice(1, _angles));
        ref double c = ref MemoryMarshal.GetReference(cos[..Count]);
        ref double s = ref MemoryMarshal.GetReference(sin[..Count]);
        foreach (Step step in _steps)
        {
            double cu = Unsafe.Add(ref c, step.Left), su = Unsafe.Add(ref s, step.Left);
            double cw = Unsafe.Add(ref c, step.Right), sw = step.Sign * Unsafe.Add(ref s, step.Right);
            Unsafe.Add(ref c, step.Destination) = cu * cw - su * sw;
            Unsafe.Add(ref s, step.Destination) = su * cw + cu * sw;
        }
    }

    // Four at a time where the vector sines serve (see VectorTrig), else one by one.
    private static void FundamentalSinCos(ReadOnlySpan<double> angles, Span<double> cos, Span<double> sin)
    {
        int j = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; j < angles.Length; j += 4)
            {
                int count = Math.Min(4, angles.Length - j);
                Vector256<double> x = Vector256.Create(angles[j], count > 1 ? angles[j + 1] : 0,
                    count > 2 ? angles[j + 2] : 0, count > 3 ? angles[j + 3] : 0);
                if (Vector256.GreaterThanOrEqualAny(Vector256.Abs(x), Vector256.Create(VectorTrig.ArgumentLimit)))
                    break;
                (Vector256<double> vectorSin, Vector256<double> vectorCos) = VectorTrig.SinCos(x);
                for (int k = 0; k < count; k++)
                {
                    sin[j + k] = vectorSin.GetElement(k);
                    cos[j + k] = vectorCos.GetElement(k);
                }
            }
        }
        for (; j < angles.Length; j++)
            (sin[j], cos[j]) = Math.SinCos(angles[j]);
    }

    // Combination Destination = Left + Sign · Right (native-sized indices: no widening in the loop).
    private readonly record struct Step(nint Destination, nint Left, nint Right, double Sign);

    // Plans each combination as a step from two known ones, keeping the chains of steps short.
    private sealed class Planner
    {
        private readonly int _angles;
        private readonly List<int[]> _known = [];
        private readonly List<int> _depth = [];
        private readonly Dictionary<string, int> _index = [];

        public Planner(int angles)
        {
            _angles = angles;
            Add(new int[angles], 0);
            for (int j = 0; j < angles; j++)
            {
                var unit = new int[angles];
                unit[j] = 1;
                Add(unit, 0);
            }
        }

        public List<Step> Steps { get; } = [];

        public int Node(int[] multipliers)
        {
            if (_index.TryGetValue(Key(multipliers), out int known))
                return known;

            // A known combination that differs in one angle only, the shallowest first.
            int bestLeft = -1, bestAngle = -1, bestDifference = 0, bestDepth = int.MaxValue;
            for (int u = 0; u < _known.Count; u++)
            {
                int angle = -1, difference = 0;
                for (int j = 0; j < _angles && angle != -2; j++)
                {
                    int d = multipliers[j] - _known[u][j];
                    if (d == 0)
                        continue;
                    (angle, difference) = angle == -1 ? (j, d) : (-2, 0);
                }
                if (angle < 0)
                    continue;
                int depth = Math.Max(_depth[u], MultipleDepth(Math.Abs(difference)));
                if (depth < bestDepth)
                    (bestLeft, bestAngle, bestDifference, bestDepth) = (u, angle, difference, depth);
            }
            if (bestLeft < 0)
            {
                // None: the combination without its last angle first.
                bestAngle = Array.FindLastIndex(multipliers, m => m != 0);
                int[] rest = (int[])multipliers.Clone();
                rest[bestAngle] = 0;
                bestLeft = Node(rest);
                bestDifference = multipliers[bestAngle];
            }
            int right = Multiple(bestAngle, Math.Abs(bestDifference));
            Steps.Add(new Step(_known.Count, bestLeft, right, Math.Sign(bestDifference)));
            return Add(multipliers, 1 + Math.Max(_depth[bestLeft], _depth[right]));
        }

        // k times angle j, k ≥ 1, by halves: k = ⌈k/2⌉ + ⌊k/2⌋.
        private int Multiple(int angle, int k)
        {
            var multipliers = new int[_angles];
            multipliers[angle] = k;
            if (_index.TryGetValue(Key(multipliers), out int known))
                return known;
            int left = Multiple(angle, k - k / 2);
            int right = Multiple(angle, k / 2);
            Steps.Add(new Step(_known.Count, left, right, 1));
            return Add(multipliers, 1 + Math.Max(_depth[left], _depth[right]));
        }

        private static int MultipleDepth(int k) => k <= 1 ? 0 : 1 + MultipleDepth(k - k / 2);

        private int Add(int[] multipliers, int depth)
        {
            _known.Add(multipliers);
            _depth.Add(depth);
            _index[Key(multipliers)] = _known.Count - 1;
            return _known.Count - 1;
        }

        private static string Key(int[] multipliers) => string.Join(",", multipliers);
    }
}
