/*
 * Tests KdTree in three dimensions by comparing its two searches, NearestNeighbours and
 * RadialSearch, with a brute-force scan, with a second tree on the general search path, and with
 * small hand-computed cases. Build fills a tree from a point list and stores each point's index as
 * its value, so a search result leads back to its coordinates. Many points share distances, so the
 * randomized tests compare distances instead of indexes. Random seeds are fixed, which makes each
 * run repeatable, and several tests run both with and without Balance.
 */
using Terrabel.Indexing;

namespace Terrabel.Tests.Indexing;

public class KdTreeTests
{
    /// <summary>
    /// Within this class the name hides System.Math. OtherMath derives from the same type but is
    /// another type, which is what sends a tree down the general path.
    /// </summary>
    private static readonly ReverseGeoCode.DoubleMath Math = new();

    /// <summary>
    /// Works without the tree's own arithmetic, so it can judge the tree's results. A NaN
    /// coordinate makes the result NaN.
    /// </summary>
    private static double DistanceSquared(double[] a, double[] b) =>
        (a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1]) + (a[2] - b[2]) * (a[2] - b[2]);

    /// <summary>Half of the points on a small integer grid, so that coordinates, points and distances repeat.</summary>
    private static List<double[]> MixedPoints(Random random, int count) =>
        [.. Enumerable.Range(0, count).Select(i => i % 2 == 0
            ? new double[] { random.Next(6), random.Next(6), random.Next(6) }
            : new[] { random.NextDouble() * 5, random.NextDouble() * 5, random.NextDouble() * 5 })];

    /// <summary>A tree of the points with each point's index as its value, and the points it holds.</summary>
    private static (KdTree<double, int> Tree, List<double[]> Held) Build(List<double[]> points, bool balanced)
    {
        var tree = new KdTree<double, int>(3, Math);
        var held = new List<double[]>();
        for (var i = 0; i < points.Count; i++)
        {
            // Add returns false for a point equal to one already held. The value is the index in
            // points, not in held: if points[2] equals points[0], held[2] is points[3] while the
            // tree still gives 3 for it. Look results up in points.
            if (tree.Add(points[i], i))
            {
                held.Add(points[i]);
            }
        }
        if (balanced)
        {
            tree.Balance();
        }
        return (tree, held);
    }

    /// <summary>The same arithmetic under another type: the tree cannot take it for the standard one and goes the general way.</summary>
    private sealed class OtherMath : ReverseGeoCode.DoubleMath
    {
    }

    /// <summary>
    /// The single nearest entry is found on a road of its own over 64-bit floats; it must find an entry exactly as near
    /// as the general search does (of entries at the same distance it may take another), and none where that finds none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSingleNearestEntryIsAsNearAsTheOneTheGeneralSearchFinds(bool balanced)
    {
        var random = new Random(11);
        var points = MixedPoints(random, 800);
        // This entry has no defined distance to any target, so neither tree may return it.
        points.Add([double.NaN, 1, 1]);
        var (tree, _) = Build(points, balanced);
        var general = new KdTree<double, int>(3, new OtherMath());
        for (var i = 0; i < points.Count; i++)
        {
            general.Add(points[i], i);
        }
        if (balanced)
        {
            general.Balance();
        }

        for (var query = 0; query < 600; query++)
        {
            // Every fiftieth target has a NaN coordinate and must find nothing. The others fall
            // often on grid points or midway between them, which gives zero distances and ties.
            double[] target = query % 50 == 0
                ? [double.NaN, 2, 2]
                : [random.Next(7) - 0.5 * (query % 3), random.Next(7) * 0.75, random.Next(2) == 0 ? 2.0 : random.NextDouble() * 6];
            // The six radii take turns by query. The square of double.MaxValue overflows to
            // infinity, 0 accepts exact hits only, and NaN accepts no distance. The random radius
            // is drawn in every round, even when another one is used.
            var radius = new[] { double.MaxValue, 0, 0.75, 1, random.NextDouble() * 2, double.NaN }[query % 6];

            // Both sides are turned into distances because tied entries may differ. An empty
            // result equals only another empty one, so finding none is compared too.
            Assert.Equal(general.RadialSearch(target, radius, 1).Select(Distance), tree.RadialSearch(target, radius, 1).Select(Distance));
            Assert.Equal(general.NearestNeighbours(target, 1).Select(Distance), tree.NearestNeighbours(target, 1).Select(Distance));

            double Distance(int i) => DistanceSquared(points[i], target);
        }
    }

    /// <summary>
    /// Each point is larger than the one before in all three coordinates, so plain insertion keeps
    /// going to the same side and, without Balance, the tree grows about as deep as it has entries.
    /// </summary>
    [Fact]
    public void ADeepTreeFromSortedPointsIsSearchedToo()
    {
        var tree = new KdTree<double, int>(3, Math);
        for (var i = 0; i < 1500; i++)
        {
            tree.Add([i, i, i], i);
        }

        // The squared distance to point 1234 is 0.04 + 0 + 0.01 = 0.05, against 2.85 to 1235 and
        // 3.25 to 1233.
        Assert.Equal([1234], tree.NearestNeighbours([1234.2, 1234, 1233.9], 1));
        Assert.Equal([1499], tree.RadialSearch([6000, 6000, 6000], double.MaxValue, 1));
        // Point 0 lies at the root of 3, about 1.73, within the radius of 2; point 1 lies at about
        // 3.46.
        Assert.Equal([0], tree.RadialSearch([-1, -1, -1], 2, 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SearchesFindWhatABruteForceScanFinds(bool balanced)
    {
        var random = new Random(7);
        var points = MixedPoints(random, 600);
        var (tree, held) = Build(points, balanced);

        for (var query = 0; query < 200; query++)
        {
            // Coordinates run from -1 to 6, so some targets lie outside the cloud of points. The
            // third is often exactly 2, on a grid plane.
            var target = new[] { random.NextDouble() * 7 - 1, random.NextDouble() * 7 - 1, random.Next(2) == 0 ? 2.0 : random.NextDouble() * 7 - 1 };
            // The last choice asks for all entries, so that nothing can be cut off by the count.
            var count = new[] { 1, 2, 9, held.Count }[query % 4];
            var radius = random.NextDouble() * 3;
            var sorted = held.Select(p => DistanceSquared(p, target)).Order().ToList();

            var nearest = tree.NearestNeighbours(target, count);
            var within = tree.RadialSearch(target, radius, count);

            Assert.Equal(sorted.Take(count), nearest.Select(i => DistanceSquared(points[i], target)));
            Assert.Equal(sorted.Where(d => d <= radius * radius).Take(count), within.Select(i => DistanceSquared(points[i], target)));
            // Distances alone would not show one entry returned twice in place of two tied ones.
            Assert.Equal(nearest.Length, nearest.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEqualPointIsRefusedAndTheFirstValueStays(bool balanced)
    {
        var points = MixedPoints(new Random(3), 400);
        var (tree, held) = Build(points, balanced);

        // Makes sure that the sample does contain repeated points; otherwise the checks below
        // would prove nothing.
        Assert.True(held.Count < points.Count);
        // Fresh arrays are passed, so the refusal has to come from equal coordinates and not from
        // the same array object.
        Assert.All(held, p => Assert.False(tree.Add([p[0], p[1], p[2]], -1)));
        Assert.Equal(held.Count, tree.Count);
        // Asking for tree.Count neighbours returns every entry, so a value replaced by a refused
        // Add would show up as -1.
        Assert.DoesNotContain(-1, tree.NearestNeighbours([2, 2, 2], tree.Count));
        var first = points.FindIndex(p => p[0] == points[0][0] && p[1] == points[0][1] && p[2] == points[0][2]);
        Assert.Equal(first, tree.NearestNeighbours(points[0], 1)[0]);
    }

    [Fact]
    public void RadialSearchKeepsAnEntryExactlyAtTheRadius()
    {
        var tree = new KdTree<double, string>(3, Math);
        // 3² + 4² is exactly 5², so this entry lies on the boundary, which belongs to the search.
        // The next one has a squared distance of about 25.000008 and falls outside.
        tree.Add([3, 4, 0], "at 5");
        tree.Add([3, 4.000001, 0], "beyond 5");
        tree.Add([0, 0, 1], "at 1");

        Assert.Equal(["at 1", "at 5"], tree.RadialSearch([0, 0, 0], 5, 10));
        // With a count of 1 the nearer entry wins, although it was added last.
        Assert.Equal(["at 1"], tree.RadialSearch([0, 0, 0], 5, 1));
        Assert.Equal(["at 1", "at 5", "beyond 5"], tree.RadialSearch([0, 0, 0], double.MaxValue, 10));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(50, 3)]
    public void CountsAreLoweredToTheEntriesHeld(int count, int expected)
    {
        var tree = new KdTree<double, int>(3, Math);
        tree.Add([0, 0, 0], 0);
        tree.Add([1, 0, 0], 1);
        tree.Add([0, 2, 0], 2);

        Assert.Equal(new[] { 0, 1, 2 }.Take(expected), tree.RadialSearch([0, 0, 0], double.MaxValue, count));
        // The two searches differ on a negative count: RadialSearch gives nothing, while
        // NearestNeighbours throws and is therefore left out here.
        if (count >= 0)
        {
            // From (-1, 0, 0) the squared distances are 1, 4 and 5, so the order is free of ties.
            Assert.Equal(new[] { 0, 1, 2 }.Take(expected), tree.NearestNeighbours([-1, 0, 0], count));
        }
    }

    [Fact]
    public void NegativeCountOfNearestNeighboursIsAnArgumentError()
    {
        var tree = new KdTree<double, int>(3, Math);
        tree.Add([0, 0, 0], 0);

        Assert.Throws<ArgumentOutOfRangeException>(() => tree.NearestNeighbours([0, 0, 0], -1));
    }

    [Fact]
    public void AnEmptyTreeFindsNothingAndBalances()
    {
        var tree = new KdTree<double, int>(3, Math);
        tree.Balance();

        Assert.Equal(0, tree.Count);
        Assert.Empty(tree.NearestNeighbours([0, 0, 0], 1));
        Assert.Empty(tree.RadialSearch([0, 0, 0], double.MaxValue, 1));
    }

    [Fact]
    public void PointsOfUndefinedDistanceAreNeverFound()
    {
        var tree = new KdTree<double, string>(3, Math);
        tree.Add([double.NaN, 0, 0], "nowhere");
        // NaN is not equal to itself, so this point is no duplicate of the one above and counts as
        // a fourth entry.
        tree.Add([double.NaN, 0, 0], "nowhere either");
        tree.Add([1, 0, 0], "one");
        tree.Add([-2, 0, 0], "two");
        tree.Balance();

        Assert.Equal(4, tree.Count);
        // Four are asked for, but only the two entries with a defined distance come back.
        Assert.Equal(["one", "two"], tree.NearestNeighbours([0, 0, 0], 4));
        Assert.Equal(["one", "two"], tree.RadialSearch([0, 0, 0], double.MaxValue, 4));
        Assert.Empty(tree.NearestNeighbours([double.NaN, 0, 0], 4));
    }

    [Fact]
    public void TheTreeKeepsItsOwnCopyOfAPoint()
    {
        var tree = new KdTree<double, string>(3, Math);
        var point = new double[] { 1, 1, 1 };
        tree.Add(point, "kept");
        tree.Add([5, 5, 5], "far");

        // If the tree kept the caller's array, its entry would now be at (5, 1, 1): the search
        // with radius 0 would miss it and the last Add would be refused.
        point[0] = 5;

        Assert.Equal(["kept"], tree.RadialSearch([1, 1, 1], 0, 2));
        Assert.True(tree.Add([5, 1, 1], "new"));
    }
}
