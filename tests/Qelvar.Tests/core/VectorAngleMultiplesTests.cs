using System.Numerics;
using System.Runtime.Intrinsics;
using Qelvar;

namespace Qelvar.Tests.core;

public class VectorAngleMultiplesTests
{
    // Lane l's pair of multiple k: the lanes in the order first, third, second, fourth.
    private static readonly int[] PairOfLane = [0, 4, 2, 6];

    [Theory]
    [InlineData(0.0)]
    [InlineData(-40.0)]
    // Angles too large for the vector sines: the multiples then come from the library's.
    [InlineData(3e9)]
    public void Each_multiple_is_the_angles_own_cosine_and_sine_taken_k_times(double offset)
    {
        var random = new Random(17);
        var multiples = new double[VectorAngleMultiples.BlockLength + 3];
        for (int trial = 0; trial < 200; trial++)
        {
            double[] angles = [.. Enumerable.Range(0, 4).Select(_ => offset + (random.NextDouble() - 0.5) * 4 * Math.PI)];
            Array.Fill(multiples, double.NaN);
            VectorAngleMultiples.Fill(Vector256.Create(angles), multiples.AsSpan(1));

            for (int lane = 0; lane < 4; lane++)
            {
                (double s, double c) = Math.SinCos(angles[lane]);
                var expected = Complex.One;
                for (int k = 1; k <= VectorAngleMultiples.LargestMultiple; k++)
                {
                    expected *= new Complex(c, s);
                    int at = 1 + 8 * (k - 1) + PairOfLane[lane];
                    Assert.Equal(expected.Real, multiples[at], 1e-15);
                    Assert.Equal(expected.Imaginary, multiples[at + 1], 1e-15);
                }
            }
            // Nothing written outside the block.
            Assert.True(double.IsNaN(multiples[0]) && double.IsNaN(multiples[^2]) && double.IsNaN(multiples[^1]));
        }
    }
}
