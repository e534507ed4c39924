/*
 * Checks the four ways to add or subtract angles held as cosine and sine pairs, comparing each
 * with Math.Cos and Math.Sin of the combined angle over 1000 random pairs.
 */
using System.Runtime.Intrinsics;
using Qelvar;

namespace Qelvar.Tests.core;

public class AngleAdditionTests
{
    public static TheoryData<string> Steps => ["Plus, pair", "Minus, pair", "Plus, memory", "Minus, memory"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_gives_the_cosine_and_sine_of_the_sum_or_difference(string step)
    {
        // The seed comes from the text of the step, since string hash codes differ between runs;
        // "Plus, pair" gives 10 × 31 + 80 = 390.
        var random = new Random(step.Length * 31 + step[0]);
        for (int trial = 0; trial < 1000; trial++)
        {
            double u = (random.NextDouble() - 0.5) * 2 * Math.PI, w = (random.NextDouble() - 0.5) * 2 * Math.PI;
            Vector128<double> pairU = Vector128.Create(Math.Cos(u), Math.Sin(u));
            Vector128<double> pairW = Vector128.Create(Math.Cos(w), Math.Sin(w));
            // The pair starts at index 1 between two NaN values, so a read one place too early or
            // too late spoils the result and fails the test.
            double[] memoryW = [double.NaN, Math.Cos(w), Math.Sin(w), double.NaN];
            (Vector128<double> result, double expected) = step switch
            {
                "Plus, pair" => (AngleAddition.Plus(pairU, pairW), u + w),
                "Minus, pair" => (AngleAddition.Minus(pairU, pairW), u - w),
                "Plus, memory" => (AngleAddition.Plus(pairU, ref memoryW[1]), u + w),
                _ => (AngleAddition.Minus(pairU, ref memoryW[1]), u - w),
            };
            Assert.Equal(Math.Cos(expected), result.ToScalar(), 2e-15);
            Assert.Equal(Math.Sin(expected), result.GetElement(1), 2e-15);
        }
    }
}
