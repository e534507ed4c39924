namespace Terrabel.Indexing;

/// <summary>
/// The entries of a <see cref="KdTree{TKey, TValue}"/> over 64-bit floats, arranged again for the single-nearest
/// search: split at the median of the dimension in which they spread widest until at most <see cref="BucketSize"/>
/// are left, and kept in arrays, each bucket's coordinates side by side. A search reads few buckets, each in one run
/// of memory.
/// </summary>
internal sealed class KdTreeLayout<TValue>
{
    private const int BucketSize = 8;

    private readonly int _dimensions;
    private readonly double[] _coordinates;
    private readonly TValue[] _values;
    private readonly List<Part> _parts = [];

    public KdTreeLayout(IReadOnlyList<(double[] Point, TValue Value)> entries, int dimensions)
    {
        _dimensions = dimensions;
        var count = entries.Count;
        var read = new double[count * dimensions];
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            entries[i].Point.AsSpan(0, dimensions).CopyTo(read.AsSpan(i * dimensions));
            order[i] = i;
        }
        Split(read, order, 0, count);
        _coordinates = new double[count * dimensions];
        _values = new TValue[count];
        for (var i = 0; i < count; i++)
        {
            read.AsSpan(order[i] * dimensions, dimensions).CopyTo(_coordinates.AsSpan(i * dimensions));
            _values[i] = entries[order[i]].Value;
        }
    }

    /// <summary>
    /// The entry nearest to the target within the limit (squared), or none; of entries at the same distance the one
    /// met first. A part of the space is skipped once the squared distance from the target to it, summed over the
    /// dimensions, can beat neither the limit nor the nearest entry found; a NaN distance prunes nothing and finds
    /// nothing.
    /// </summary>
    public bool TryFindNearest(double[] target, double limit, out TValue value)
    {
        var search = new Search(this, target, limit);
        Span<double> offsets = stackalloc double[_dimensions];
        offsets.Clear();
        search.Visit(0, 0, offsets);
        value = search.Found >= 0 ? _values[search.Found] : default!;
        return search.Found >= 0;
    }

    /// <summary>
    /// Arranges order[start..end) and adds its part: a bucket, or a split whose two halves follow, the lower one first.
    /// Gives the index of the part.
    /// </summary>
    private int Split(double[] points, int[] order, int start, int end)
    {
        var index = _parts.Count;
        _parts.Add(default);
        if (end - start <= BucketSize)
        {
            _parts[index] = new Part(-1, 0, start, end);
            return index;
        }
        var dimension = WidestDimension(points, order, start, end);
        var middle = start + (end - start) / 2;
        Select(points, order.AsSpan(start, end - start), middle - start, dimension);
        var split = points[order[middle] * _dimensions + dimension];
        Split(points, order, start, middle);
        var upper = Split(points, order, middle, end);
        _parts[index] = new Part(dimension, split, upper, 0);
        return index;
    }

    private int WidestDimension(double[] points, int[] order, int start, int end)
    {
        var widest = 0;
        var widestSpread = -1.0;
        for (var d = 0; d < _dimensions; d++)
        {
            var low = double.PositiveInfinity;
            var high = double.NegativeInfinity;
            for (var i = start; i < end; i++)
            {
                var x = points[order[i] * _dimensions + d];
                low = Math.Min(low, x);
                high = Math.Max(high, x);
            }
            var spread = high - low;
            if (spread > widestSpread)
            {
                (widest, widestSpread) = (d, spread);
            }
        }
        return widest;
    }

    /// <summary>Puts the entry of rank k in the coordinate at index k, none larger before it and none smaller behind it.</summary>
    private void Select(double[] points, Span<int> order, int k, int dimension)
    {
        double At(int entry) => points[entry * _dimensions + dimension];

        var low = 0;
        var high = order.Length - 1;
        while (high > low)
        {
            var pivot = At(order[low + (high - low) / 2]);
            var i = low;
            var j = high;
            while (i <= j)
            {
                while (At(order[i]).CompareTo(pivot) < 0)
                {
                    i++;
                }
                while (At(order[j]).CompareTo(pivot) > 0)
                {
                    j--;
                }
                if (i <= j)
                {
                    (order[i], order[j]) = (order[j], order[i]);
                    i++;
                    j--;
                }
            }
            if (k <= j)
            {
                high = j;
            }
            else if (k >= i)
            {
                low = i;
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>
    /// A bucket (<see cref="Dimension"/> −1) of the entries from <see cref="Start"/> to <see cref="End"/>, or a split at
    /// <see cref="Value"/> in <see cref="Dimension"/>: the entries at or below it in the part right behind, those at or
    /// above it in the part <see cref="Start"/>.
    /// </summary>
    private readonly record struct Part(int Dimension, double Value, int Start, int End);

    private ref struct Search(KdTreeLayout<TValue> layout, double[] target, double limit)
    {
        private readonly ReadOnlySpan<double> _target = target;
        private double _best = double.PositiveInfinity;

        public int Found { get; private set; } = -1;

        public void Visit(int index, double bound, scoped Span<double> offsets)
        {
            if (bound > limit || (Found >= 0 && bound >= _best))
            {
                return;
            }
            var part = layout._parts[index];
            if (part.Dimension < 0)
            {
                Scan(part.Start, part.End);
                return;
            }
            var dimension = part.Dimension;
            var offset = _target[dimension] - part.Value;
            var (near, far) = _target[dimension].CompareTo(part.Value) < 0 ? (index + 1, part.Start) : (part.Start, index + 1);
            Visit(near, bound, offsets);
            var before = offsets[dimension];
            offsets[dimension] = offset;
            Visit(far, bound - before * before + offset * offset, offsets);
            offsets[dimension] = before;
        }

        private void Scan(int start, int end)
        {
            var dimensions = layout._dimensions;
            var coordinates = layout._coordinates.AsSpan(start * dimensions, (end - start) * dimensions);
            for (var entry = 0; entry < end - start; entry++)
            {
                var point = coordinates.Slice(entry * dimensions, dimensions);
                var distance = 0.0;
                for (var i = 0; i < point.Length; i++)
                {
                    var difference = _target[i] - point[i];
                    distance += difference * difference;
                }
                if (distance <= limit && (Found < 0 || distance < _best))
                {
                    Found = start + entry;
                    _best = distance;
                }
            }
        }
    }
}
