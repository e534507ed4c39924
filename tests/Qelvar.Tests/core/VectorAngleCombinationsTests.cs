/*
 * Tests VectorAngleCombinations, which finds the cosine and sine of many integer combinations of a
 * few angles, four at a time. The multipliers form one flat list with one entry per angle for each
 * term. The class may reorder terms into groups of four lanes, and Order tells which term sits in
 * each slot, with −1 for an empty one. The helper Evaluated fills the tables, runs the evaluation
 * into a Collected and pairs the values with their terms again.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Qelvar;

namespace Qelvar.Tests.core;

public class VectorAngleCombinationsTests
{
    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(3, 0.0)]
    [InlineData(5, 0.0)]
    [InlineData(7, 0.0)]
    // Angles too large for the vector sines: the tables then come from the library's.
    [InlineData(5, 3e9)]
    public void Every_term_gets_the_sine_and_cosine_of_its_combination(int angleCount, double offset)
    {
        var random = new Random(angleCount);
        // Repeated terms, the zero combination, single angles and the largest multiples among them.
        int[] multipliers = [.. Enumerable.Range(0, 37 * angleCount).Select(_ => random.Next(-3, 4)),
            .. new int[angleCount], .. Enumerable.Range(0, angleCount).Select(j => j == 0 ? 1 : 0),
            .. Enumerable.Range(0, angleCount).Select(j => j == angleCount - 1 ? -3 : 0)];
        // Five rows are repeated, which makes 45 terms in all. That is not a multiple of four, so
        // the last group cannot be full.
        multipliers = [.. multipliers, .. multipliers.Take(5 * angleCount)];
        var combinations = new VectorAngleCombinations(angleCount, multipliers);

        for (int trial = 0; trial < 50; trial++)
        {
            double[] angles = [.. Enumerable.Range(0, angleCount).Select(_ => offset + random.NextDouble() * 2 * Math.PI)];
            foreach ((int term, double cos, double sin) in Evaluated(combinations, angles))
            {
                // The product of each angle's cos φ + i sin φ (or its conjugate) taken |k| times.
                var expected = Complex.One;
                // Multiplying unit complex numbers adds their angles, so the product has the
                // cosine and sine of the whole combination as its parts. For k = −2 the conjugate
                // is multiplied in twice; for k = 0 the inner loop does not run.
                for (int j = 0; j < angleCount; j++)
                {
                    int k = multipliers[term * angleCount + j];
                    (double s, double c) = Math.SinCos(angles[j]);
                    for (int n = 0; n < Math.Abs(k); n++)
                        expected *= new Complex(c, Math.Sign(k) * s);
                }
                Assert.Equal(expected.Real, cos, 1e-13);
                Assert.Equal(expected.Imaginary, sin, 1e-13);
            }
        }
    }

    [Fact]
    public void Each_term_has_one_lane_and_the_empty_lanes_hold_the_zero_combination()
    {
        var combinations = new VectorAngleCombinations(2, [1, 0, 0, 1, 1, -1, 2, 3, 0, 0]);

        Assert.Equal(8, combinations.Order.Length);
        // Five terms need two groups of four, so three slots are left empty. Sorting makes the
        // check independent of the order the class chooses.
        Assert.Equal([-1, -1, -1, 0, 1, 2, 3, 4], combinations.Order.ToArray().Order());
        foreach ((int term, double cos, double sin) in Evaluated(combinations, [0.7, 1.9], withEmpty: true))
        {
            if (term < 0)
            {
                Assert.Equal(1.0, cos);
                Assert.Equal(0.0, sin);
            }
        }
    }

    [Fact]
    public void Terms_that_use_the_same_angles_share_a_group()
    {
        // Four terms in the first angle only and four in the second only: two groups of one factor each would do.
        var combinations = new VectorAngleCombinations(2, [1, 0, 0, 1, 2, 0, 0, -2, -1, 0, 0, 3, 3, 0, 0, -1]);

        int[] order = combinations.Order.ToArray();
        Assert.Equal(2, combinations.Groups);
        // Even terms use only the first angle and odd ones only the second, so a single remainder
        // within four slots means that the group needs one angle only.
        Assert.Single(order[..4].Select(t => t % 2).Distinct());
        Assert.Single(order[4..].Select(t => t % 2).Distinct());
    }

    [Fact]
    public void A_multiplier_beyond_three_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new VectorAngleCombinations(2, [1, 4]));
    }

    private static List<(int Term, double Cos, double Sin)> Evaluated(VectorAngleCombinations combinations, double[] angles,
        bool withEmpty = false)
    {
        // The tables depend on the angles and must be filled before Evaluate reads them; the
        // caller owns the buffer and takes its size from TableLength.
        var tables = new double[combinations.TableLength];
        combinations.Tables(angles, tables);
        Collected collected = combinations.Evaluate(tables, new Collected([]));
        int[] order = combinations.Order.ToArray();
        return [.. order.Select((term, slot) => (term, collected.Values[slot].Cos, collected.Values[slot].Sin))
            .Where(value => withEmpty || value.term >= 0)];
    }

    /// <summary>
    /// The struct holds only a reference to its list, so copies of it made on the way through
    /// Evaluate still add to the same list.
    /// </summary>
    private readonly struct Collected(List<(double Cos, double Sin)> values) : VectorAngleCombinations.IGroups
    {
        public List<(double Cos, double Sin)> Values { get; } = values;

        public void Take(int g, Vector256<double> cos, Vector256<double> sin)
        {
            // Groups must arrive in rising order without gaps: before group 2, eight values must
            // be present. Only then does the list index equal the slot, 4g + l, which Evaluated
            // relies on.
            Assert.Equal(Values.Count, VectorAngleCombinations.Lanes * g);
            for (int l = 0; l < VectorAngleCombinations.Lanes; l++)
                Values.Add((cos[l], sin[l]));
        }
    }
}
