/*
 * Checks the k-d tree against brute-force searches over the same points. RandomTree fills a tree
 * and a matching list from a fixed seed, and the searches run on the tree both as inserted and
 * after balancing. Further tests cover duplicate points, count limits, an empty tree and the
 * per-type registry of key arithmetic.
 */
using Vantorel.Engine.Spatial;

namespace Vantorel.Engine.Tests.Spatial;

public class KdTreeTests
{
    /// <summary>
    /// Supplies the tree with plain double arithmetic; the squared distance used below is inherited
    /// from the base class.
    /// </summary>
    private sealed class DoubleMath : KeyMath<double>
    {
        public override int Compare(double a, double b) => a.CompareTo(b);
        public override bool AreEqual(double a, double b) => a == b;
        public override double MinValue => double.MinValue;
        public override double MaxValue => double.MaxValue;
        public override double Zero => 0;
        public override double NegativeInfinity => double.NegativeInfinity;
        public override double PositiveInfinity => double.PositiveInfinity;
        public override double Add(double a, double b) => a + b;
        public override double Subtract(double a, double b) => a - b;
        public override double Multiply(double a, double b) => a * b;
    }

    /// <summary>
    /// Hides System.Math inside this class, which is why the rounding below spells out the full
    /// name.
    /// </summary>
    private static readonly DoubleMath Math = new();

    /// <summary>
    /// The fixed seed makes each run repeatable. The first axis is rounded to one decimal, giving
    /// 201 possible values from -10 to 10, so 500 points must repeat some of them and exercise ties
    /// at the splits.
    /// </summary>
    private static (KdTree<double, int> Tree, List<double[]> Points) RandomTree(int n, bool balance, int seed = 3)
    {
        var rng = new Random(seed);
        var tree = new KdTree<double, int>(3, Math);
        var points = new List<double[]>();
        for (int i = 0; i < n; i++)
        {
            // a few points share coordinates on an axis, as rounded gazetteer points may
            var p = new[] { System.Math.Round(rng.NextDouble() * 20 - 10, 1), rng.NextDouble() * 20 - 10, rng.NextDouble() * 20 - 10 };
            // A rejected duplicate stays out of the list too, otherwise the brute-force result
            // would hold a point the tree lacks.
            if (tree.Add(p, i)) points.Add(p);
        }
        if (balance) tree.Balance();
        return (tree, points);
    }

    private static double D2(double[] a, double[] b) => Math.DistanceSquared(a, b);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 7)]
    [InlineData(true, 1)]
    [InlineData(true, 7)]
    public void NearestNeighboursMatchABruteForceSearch(bool balance, int count)
    {
        var (tree, points) = RandomTree(500, balance);
        var rng = new Random(11);
        for (int q = 0; q < 100; q++)
        {
            // Centres reach from -12 to 12 while points stop at 10, so some searches can start
            // outside the cloud.
            var centre = new[] { rng.NextDouble() * 24 - 12, rng.NextDouble() * 24 - 12, rng.NextDouble() * 24 - 12 };
            var expected = points.Select(p => D2(p, centre)).Order().Take(count).ToArray();
            var found = tree.GetNearestNeighbours(centre, count).Select(e => D2(e.Point, centre)).ToArray();
            // Distances are compared instead of points, so the order among equally distant points
            // does not matter. Exact equality holds because both sides apply the same formula to
            // the same coordinates.
            Assert.Equal(expected, found);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RadialSearchKeepsThePointsWithinReachNearestFirst(bool balance)
    {
        var (tree, points) = RandomTree(500, balance);
        var centre = new[] { 1.0, -2.0, 0.5 };
        // The reach of 3 is squared to 9 to match squared distances, and a point exactly on the
        // edge counts as inside.
        var expected = points.Select(p => D2(p, centre)).Where(d => d <= 9.0).Order().Take(20).ToArray();
        var found = tree.RadialSearch(centre, 3.0, 20).Select(e => D2(e.Point, centre)).ToArray();
        Assert.Equal(expected, found);
        Assert.NotEmpty(found);

        // The square of this radius overflows to infinity, yet the search must still return the
        // nearest point.
        var all = tree.RadialSearch(centre, double.MaxValue, 1);
        Assert.Equal(points.Min(p => D2(p, centre)), D2(all.Single().Point, centre));
    }

    [Fact]
    public void AnEqualPointIsNotAddedAndTheFirstValueStays()
    {
        var tree = new KdTree<double, string>(3, Math);
        Assert.True(tree.Add([1, 2, 3], "first"));
        Assert.True(tree.Add([1, 2, 4], "other"));
        Assert.False(tree.Add([1, 2, 3], "second"));
        tree.Balance();
        // Balancing rearranges the tree, and an equal point must still be found afterwards.
        Assert.False(tree.Add([1, 2, 3], "third"));
        Assert.Equal(2, tree.Count);
        Assert.Equal("first", tree.GetNearestNeighbours([1, 2, 3], 1).Single().Value);
    }

    [Fact]
    public void CountsAreLoweredOrRefused()
    {
        var (tree, points) = RandomTree(10, balance: true);
        // Asking for 50 of at most 10 points returns them all, zero returns none, and a negative
        // count throws.
        Assert.Equal(points.Count, tree.GetNearestNeighbours([0, 0, 0], 50).Length);
        Assert.Empty(tree.GetNearestNeighbours([0, 0, 0], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tree.GetNearestNeighbours([0, 0, 0], -1));
        Assert.Throws<ArgumentException>(() => tree.Add([0, 0], 1));
        var empty = new KdTree<double, int>(3, Math);
        empty.Balance();
        Assert.Empty(empty.RadialSearch([0, 0, 0], double.MaxValue, 1));
    }

    [Fact]
    public void RegisteredArithmeticIsKeptPerKeyType()
    {
        // The registration is static and is not undone here, so it outlives this test.
        KeyMath<double>.Register(Math);
        Assert.Same(Math, KeyMath<double>.Registered);
        Assert.Null(KeyMath<decimal>.Registered);
    }
}
