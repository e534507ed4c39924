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
    private KdTreeNode<TKey, TValue>? _root;

    public KdTree(int dimensions, KdTreeMath<TKey> math)
    {
        _dimensions = dimensions;
        _math = math;
        _farthestFirst = Comparer<TKey>.Create((a, b) => math.Compare(b, a));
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
            if (_math.Compare(added.Point[dimension], node.Point[dimension]) < 0)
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
        return true;
    }

    /// <summary>Rearranges the entries so that every node splits its entries at their median.</summary>
    public void Balance()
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
        _root = Build(nodes, 0, nodes.Count, 0);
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

    /// <summary>
    /// Builds the subtree of nodes[start..end) at a depth: the median in the split coordinate becomes its root, moved
    /// down to the first of the entries that share its coordinate so that the left side holds only smaller ones.
    /// </summary>
    private KdTreeNode<TKey, TValue>? Build(List<KdTreeNode<TKey, TValue>> nodes, int start, int end, int depth)
    {
        if (start == end)
        {
            return null;
        }
        var dimension = depth % _dimensions;
        nodes.Sort(start, end - start, Comparer<KdTreeNode<TKey, TValue>>.Create(
            (a, b) => _math.Compare(a.Point[dimension], b.Point[dimension])));
        var median = start + (end - start) / 2;
        while (median > start && _math.Compare(nodes[median - 1].Point[dimension], nodes[median].Point[dimension]) == 0)
        {
            median--;
        }
        var root = nodes[median];
        root.Left = Build(nodes, start, median, depth + 1);
        root.Right = Build(nodes, median + 1, end, depth + 1);
        return root;
    }

    private bool IsSamePoint(TKey[] a, TKey[] b)
    {
        for (var i = 0; i < _dimensions; i++)
        {
            if (!_math.AreEqual(a[i], b[i]))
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
}
