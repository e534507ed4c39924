using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Terrabel.Indexing;

/// <summary>
/// A k-d tree of points, each with a value. Entries are added one by one, and the tree keeps the shape their order
/// gives until <see cref="Balance"/> rearranges it. A node splits at its depth modulo the number of dimensions: below
/// it on the left what is smaller in that coordinate, on the right what is equal or larger. Searches compare squared
/// straight-line distances and give the nearest entries first; of entries at the same distance any may come first.
/// </summary>
public class KdTree<TKey, TValue>
{
    private readonly int _dimensions;
    private readonly KdTreeMath<TKey> _math;
    private readonly Comparer<TKey> _farthestFirst;
    /// <summary>The most dimensions whose offsets the single-nearest search keeps on the stack.</summary>
    private const int RecursiveDimensions = 16;

    private readonly bool _standardDoubles;
    private KdTreeNode<TKey, TValue>? _root;
    private KdTreeLayout<TValue>? _layout;

    public KdTree(int dimensions, KdTreeMath<TKey> math)
    {
        _dimensions = dimensions;
        _math = math;
        _farthestFirst = Comparer<TKey>.Create((a, b) => math.Compare(b, a));
        _standardDoubles = typeof(TKey) == typeof(double) && math.IsStandardDouble;
    }

    public int Count { get; private set; }

    /// <summary>Adds a copy of the point with its value; false, and nothing changes, when an equal point is held.</summary>
    public bool Add(TKey[] point, TValue value)
    {
        var added = new KdTreeNode<TKey, TValue>((TKey[])point.Clone(), value);
        if (_root == null)
        {
            _root = added;
            Count = 1;
            _layout = null;
            return true;
        }
        var node = _root;
        for (var depth = 0; ; depth++)
        {
            if (IsSamePoint(node.Point, added.Point))
            {
                return false;
            }
            var dimension = depth % _dimensions;
            if (CompareKeys(added.Point[dimension], node.Point[dimension]) < 0)
            {
                if (node.Left == null)
                {
                    node.Left = added;
                    break;
                }
                node = node.Left;
            }
            else
            {
                if (node.Right == null)
                {
                    node.Right = added;
                    break;
                }
                node = node.Right;
            }
        }
        Count++;
        _layout = null;
        return true;
    }

    /// <summary>Rearranges the entries so that every node splits its entries at their median.</summary>
    public void Balance()
    {
        var nodes = Entries();
        _layout = null;
        _root = Build(CollectionsMarshal.AsSpan(nodes), 0);
    }

    /// <summary>The <paramref name="count"/> entries nearest to the point, nearest first; at most all entries.</summary>
    public TValue[] NearestNeighbours(TKey[] point, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return Search(point, count, _math.PositiveInfinity);
    }

    /// <summary>
    /// At most <paramref name="count"/> entries whose squared distance from the centre is at most radius², nearest
    /// first; a count of 0 or below gives none.
    /// </summary>
    public TValue[] RadialSearch(TKey[] center, TKey radius, int count) => Search(center, count, _math.Multiply(radius, radius));

    /// <summary>
    /// Depth first, the side of the target first; a subtree is skipped when the squared distance to its region can
    /// beat neither the limit nor, once enough entries are found, the farthest of them. An entry at an undefined
    /// (NaN) distance is never found.
    /// </summary>
    private TValue[] Search(TKey[] target, int count, TKey limit)
    {
        count = Math.Min(count, Count);
        if (count <= 0 || _root == null)
        {
            return [];
        }
        if (count == 1 && _standardDoubles && _dimensions <= RecursiveDimensions)
        {
            return NearestDouble(Unsafe.As<double[]>(target), Unsafe.As<TKey, double>(ref limit));
        }
        var found = new PriorityQueue<TValue, TKey>(count, _farthestFirst);
        var pending = new Stack<(KdTreeNode<TKey, TValue> Node, int Depth, TKey Bound)>();
        pending.Push((_root, 0, _math.Zero));
        while (pending.TryPop(out var item))
        {
            var (node, depth, bound) = item;
            var full = found.TryPeek(out _, out var worst) && found.Count == count;
            if (_math.Compare(bound, limit) > 0 || (full && _math.Compare(bound, worst!) >= 0))
            {
                continue;
            }
            var distance = DistanceSquared(target, node.Point);
            if (_math.AreEqual(distance, distance) && _math.Compare(distance, limit) <= 0)
            {
                if (!full)
                {
                    found.Enqueue(node.Value, distance);
                }
                else if (_math.Compare(distance, worst!) < 0)
                {
                    found.DequeueEnqueue(node.Value, distance);
                }
            }
            var dimension = depth % _dimensions;
            var offset = _math.Subtract(target[dimension], node.Point[dimension]);
            var farBound = Larger(bound, _math.Multiply(offset, offset));
            var targetBelow = _math.Compare(target[dimension], node.Point[dimension]) < 0;
            var (near, far) = targetBelow ? (node.Left, node.Right) : (node.Right, node.Left);
            if (far != null)
            {
                pending.Push((far, depth + 1, farBound));
            }
            if (near != null)
            {
                pending.Push((near, depth + 1, bound));
            }
        }
        var result = new TValue[found.Count];
        for (var i = result.Length - 1; i >= 0; i--)
        {
            result[i] = found.Dequeue();
        }
        return result;
    }

    /// <summary>Every node of the tree.</summary>
    private List<KdTreeNode<TKey, TValue>> Entries()
    {
        var nodes = new List<KdTreeNode<TKey, TValue>>(Count);
        var pending = new Stack<KdTreeNode<TKey, TValue>>();
        if (_root != null)
        {
            pending.Push(_root);
        }
        while (pending.TryPop(out var node))
        {
            nodes.Add(node);
            if (node.Left != null)
            {
                pending.Push(node.Left);
            }
            if (node.Right != null)
            {
                pending.Push(node.Right);
            }
        }
        return nodes;
    }

    /// <summary>
    /// The single nearest entry over 64-bit floats, searched in the entries arranged again in buckets (made at the
    /// first such search after a change), without the key arithmetic's calls. Of entries at the same distance it may
    /// choose another one than the general search.
    /// </summary>
    private TValue[] NearestDouble(double[] target, double limit)
    {
        var layout = _layout ??= new KdTreeLayout<TValue>(Entries().Select(n => (Unsafe.As<double[]>(n.Point), n.Value)).ToList(), _dimensions);
        return layout.TryFindNearest(target, double.IsNaN(limit) ? double.NegativeInfinity : limit, out var value) ? [value] : [];
    }

    /// <summary>
    /// Builds the subtree of the nodes at a depth: the median in the split coordinate becomes its root, taken as one
    /// of the entries that share its coordinate with none of them on its left, so that the left side holds only
    /// smaller ones. The median is found by selection, without sorting the nodes.
    /// </summary>
    private KdTreeNode<TKey, TValue>? Build(Span<KdTreeNode<TKey, TValue>> nodes, int depth)
    {
        if (nodes.IsEmpty)
        {
            return null;
        }
        var dimension = depth % _dimensions;
        var median = nodes.Length / 2;
        Select(nodes, median, dimension);
        var value = nodes[median].Point[dimension];
        var smaller = 0;
        for (var i = 0; i < median; i++)
        {
            if (CompareKeys(nodes[i].Point[dimension], value) < 0)
            {
                (nodes[i], nodes[smaller]) = (nodes[smaller], nodes[i]);
                smaller++;
            }
        }
        (nodes[smaller], nodes[median]) = (nodes[median], nodes[smaller]);
        var root = nodes[smaller];
        root.Left = Build(nodes[..smaller], depth + 1);
        root.Right = Build(nodes[(smaller + 1)..], depth + 1);
        return root;
    }

    /// <summary>Puts the node of rank k in the coordinate at index k, none larger before it and none smaller behind it.</summary>
    private void Select(Span<KdTreeNode<TKey, TValue>> nodes, int k, int dimension)
    {
        var low = 0;
        var high = nodes.Length - 1;
        while (high > low)
        {
            var middle = low + (high - low) / 2;
            if (Compare(nodes[middle], nodes[low], dimension) < 0)
            {
                (nodes[middle], nodes[low]) = (nodes[low], nodes[middle]);
            }
            if (Compare(nodes[high], nodes[low], dimension) < 0)
            {
                (nodes[high], nodes[low]) = (nodes[low], nodes[high]);
            }
            if (Compare(nodes[high], nodes[middle], dimension) < 0)
            {
                (nodes[high], nodes[middle]) = (nodes[middle], nodes[high]);
            }
            var pivot = nodes[middle].Point[dimension];
            var i = low;
            var j = high;
            while (i <= j)
            {
                while (CompareKeys(nodes[i].Point[dimension], pivot) < 0)
                {
                    i++;
                }
                while (CompareKeys(nodes[j].Point[dimension], pivot) > 0)
                {
                    j--;
                }
                if (i <= j)
                {
                    (nodes[i], nodes[j]) = (nodes[j], nodes[i]);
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

    private int Compare(KdTreeNode<TKey, TValue> a, KdTreeNode<TKey, TValue> b, int dimension) =>
        CompareKeys(a.Point[dimension], b.Point[dimension]);

    private bool IsSamePoint(TKey[] a, TKey[] b)
    {
        for (var i = 0; i < _dimensions; i++)
        {
            if (!KeysEqual(a[i], b[i]))
            {
                return false;
            }
        }
        return true;
    }

    private TKey DistanceSquared(TKey[] a, TKey[] b)
    {
        var sum = _math.Zero;
        for (var i = 0; i < _dimensions; i++)
        {
            var difference = _math.Subtract(a[i], b[i]);
            sum = _math.Add(sum, _math.Multiply(difference, difference));
        }
        return sum;
    }

    private TKey Larger(TKey a, TKey b) => _math.Compare(a, b) >= 0 ? a : b;

    /// <summary>The key arithmetic's order, taken directly for standard 64-bit floats, where it is theirs.</summary>
    private int CompareKeys(TKey a, TKey b) => _standardDoubles
        ? Unsafe.As<TKey, double>(ref a).CompareTo(Unsafe.As<TKey, double>(ref b))
        : _math.Compare(a, b);

    private bool KeysEqual(TKey a, TKey b) => _standardDoubles
        ? Unsafe.As<TKey, double>(ref a) == Unsafe.As<TKey, double>(ref b)
        : _math.AreEqual(a, b);
}
