namespace Vantorel.Engine.Spatial;

/// <summary>
/// A k-d tree: points of a fixed number of dimensions with a value each, nearest-neighbour and radial searches
/// (results nearest first), and a rebuild into a balanced tree. A point equal in every coordinate to one already
/// held is not added.
/// </summary>
public sealed class KdTree<TKey, TValue>
{
    private readonly KeyMath<TKey> math;
    private Node? root;

    public KdTree(int dimensions, KeyMath<TKey> math)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(dimensions, 1);
        Dimensions = dimensions;
        this.math = math;
    }

    public int Dimensions { get; }

    public int Count { get; private set; }

    /// <summary>Stores the value under the point; false (and nothing changes) when the point is already held.</summary>
    public bool Add(TKey[] point, TValue value)
    {
        CheckPoint(point);
        var entry = new KdTreeEntry<TKey, TValue>((TKey[])point.Clone(), value);
        if (root is null)
        {
            root = new Node(entry);
            Count = 1;
            return true;
        }
        var node = root;
        for (int depth = 0; ; depth++)
        {
            if (SamePoint(node.Entry.Point, point)) return false;
            int axis = depth % Dimensions;
            bool left = math.Compare(point[axis], node.Entry.Point[axis]) < 0;
            var next = left ? node.Left : node.Right;
            if (next is null)
            {
                if (left) node.Left = new Node(entry);
                else node.Right = new Node(entry);
                Count++;
                return true;
            }
            node = next;
        }
    }

    /// <summary>Rebuilds the tree from the same entries, splitting at medians.</summary>
    public void Balance()
    {
        var all = new List<KdTreeEntry<TKey, TValue>>(Count);
        Collect(root, all);
        root = Build(all, 0);
    }

    /// <summary>The count entries nearest to the point, nearest first; a count above <see cref="Count"/> is lowered to it.</summary>
    public KdTreeEntry<TKey, TValue>[] GetNearestNeighbours(TKey[] point, int count)
    {
        CheckPoint(point);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return Search(point, math.PositiveInfinity, Math.Min(count, Count), radiusLimited: false);
    }

    /// <summary>At most count entries whose squared distance from the centre is at most radius², nearest first.</summary>
    public KdTreeEntry<TKey, TValue>[] RadialSearch(TKey[] center, TKey radius, int count)
    {
        CheckPoint(center);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return Search(center, math.Multiply(radius, radius), Math.Min(count, Count), radiusLimited: true);
    }

    private KdTreeEntry<TKey, TValue>[] Search(TKey[] center, TKey limit, int count, bool radiusLimited)
    {
        if (count == 0 || root is null) return [];
        var best = new List<(TKey Distance, KdTreeEntry<TKey, TValue> Entry)>(count + 1);
        Visit(root, 0, center, limit, count, radiusLimited, best);
        return best.Select(b => b.Entry).ToArray();
    }

    private void Visit(Node? node, int depth, TKey[] center, TKey limit, int count, bool radiusLimited,
        List<(TKey Distance, KdTreeEntry<TKey, TValue> Entry)> best)
    {
        if (node is null) return;
        var d = math.DistanceSquared(node.Entry.Point, center);
        if (!radiusLimited || math.Compare(d, limit) <= 0) Insert(best, d, node.Entry, count);

        int axis = depth % Dimensions;
        var gap = math.Subtract(center[axis], node.Entry.Point[axis]);
        bool leftFirst = math.Compare(gap, math.Zero) < 0;
        Visit(leftFirst ? node.Left : node.Right, depth + 1, center, limit, count, radiusLimited, best);

        // the far side can only hold closer points when the splitting plane lies within reach
        var planeSquared = math.Multiply(gap, gap);
        bool withinRadius = !radiusLimited || math.Compare(planeSquared, limit) <= 0;
        bool mayImprove = best.Count < count || math.Compare(planeSquared, best[^1].Distance) <= 0;
        if (withinRadius && mayImprove) Visit(leftFirst ? node.Right : node.Left, depth + 1, center, limit, count, radiusLimited, best);
    }

    private void Insert(List<(TKey Distance, KdTreeEntry<TKey, TValue> Entry)> best, TKey d, KdTreeEntry<TKey, TValue> entry, int count)
    {
        int i = best.Count;
        while (i > 0 && math.Compare(best[i - 1].Distance, d) > 0) i--;
        if (i >= count) return;
        best.Insert(i, (d, entry));
        if (best.Count > count) best.RemoveAt(best.Count - 1);
    }

    private Node? Build(List<KdTreeEntry<TKey, TValue>> entries, int depth)
    {
        if (entries.Count == 0) return null;
        int axis = depth % Dimensions;
        entries.Sort((a, b) => math.Compare(a.Point[axis], b.Point[axis]));
        int mid = entries.Count / 2;
        // equal keys go right when adding, so the median is the first of its run
        while (mid > 0 && math.Compare(entries[mid - 1].Point[axis], entries[mid].Point[axis]) == 0) mid--;
        return new Node(entries[mid])
        {
            Left = Build(entries.GetRange(0, mid), depth + 1),
            Right = Build(entries.GetRange(mid + 1, entries.Count - mid - 1), depth + 1),
        };
    }

    private static void Collect(Node? node, List<KdTreeEntry<TKey, TValue>> into)
    {
        if (node is null) return;
        into.Add(node.Entry);
        Collect(node.Left, into);
        Collect(node.Right, into);
    }

    private bool SamePoint(TKey[] a, TKey[] b)
    {
        for (int i = 0; i < Dimensions; i++)
        {
            if (!math.AreEqual(a[i], b[i])) return false;
        }
        return true;
    }

    private void CheckPoint(TKey[] point)
    {
        ArgumentNullException.ThrowIfNull(point);
        if (point.Length != Dimensions) throw new ArgumentException($"KdTree: a point needs {Dimensions} coordinates, got {point.Length}");
    }

    private sealed class Node(KdTreeEntry<TKey, TValue> entry)
    {
        public KdTreeEntry<TKey, TValue> Entry { get; } = entry;
        public Node? Left { get; set; }
        public Node? Right { get; set; }
    }
}
