/*
 * Checks that AngleCombinations yields the cosine and sine of integer combinations of a few
 * angles. The multipliers form one flat array with angleCount entries per term, and Evaluate fills
 * one value per node. TermNodes then leads from a term to its node, a step the helper Evaluated
 * performs for both tests.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class AngleCombinationsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void Every_term_gets_the_sine_and_cosine_of_its_combination(int angleCount)
    {
        var random = new Random(angleCount);
        // Repeated terms, the zero combination, single angles and large multiples among them.
        int[] multipliers = [.. Enumerable.Range(0, 80 * angleCount).Select(_ => random.Next(-6, 7)),
            .. new int[angleCount], .. Enumerable.Range(0, angleCount).Select(j => j == 0 ? 1 : 0),
            .. Enumerable.Range(0, angleCount).Select(j => j == angleCount - 1 ? -9 : 0)];
        // Repeating the first five terms brings the total to 80 + 3 + 5 = 88, and a repeated term
        // must still have its own entry in TermNodes.
        multipliers = [.. multipliers, .. multipliers.Take(5 * angleCount)];
        var combinations = new AngleCombinations(angleCount, multipliers);
        Assert.Equal(multipliers.Length / angleCount, combinations.TermNodes.Length);

        for (int trial = 0; trial < 50; trial++)
        {
            double[] angles = [.. Enumerable.Range(0, angleCount).Select(_ => random.NextDouble() * 2 * Math.PI)];
            var terms = Evaluated(combinations, angles);
            for (int t = 0; t < terms.Length; t++)
            {
                double argument = 0;
                for (int j = 0; j < angleCount; j++)
                    argument += multipliers[t * angleCount + j] * angles[j];
                Assert.Equal(Math.Cos(argument), terms[t].Cos, 1e-13);
                Assert.Equal(Math.Sin(argument), terms[t].Sin, 1e-13);
            }
        }
    }

    [Fact]
    public void Angles_too_large_for_the_vector_sines_are_taken_one_by_one()
    {
        // The three terms are a, b and a − b. The two single angles must match Math exactly, even
        // 0.5, which is small but evaluated beside 3e9.
        var terms = Evaluated(new AngleCombinations(2, [1, 0, 0, 1, 1, -1]), [3e9, 0.5]);

        Assert.Equal(Math.Cos(3e9), terms[0].Cos);
        Assert.Equal(Math.Sin(0.5), terms[1].Sin);
        Assert.Equal(Math.Cos(3e9 - 0.5), terms[2].Cos, 1e-12);
    }

    private static (double Cos, double Sin)[] Evaluated(AngleCombinations combinations, double[] angles)
    {
        // The buffers are sized by the node count, not the number of terms, because results are
        // stored by node.
        var cos = new double[combinations.Count];
        var sin = new double[combinations.Count];
        combinations.Evaluate(angles, cos, sin);
        return [.. combinations.TermNodes.ToArray().Select(node => (cos[node], sin[node]))];
    }
}
