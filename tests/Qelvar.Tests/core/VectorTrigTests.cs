/*
 * Checks the four-lane sine and cosine of VectorTrig against Math.Sin and Math.Cos, lane by lane
 * over growing ranges, and then at arguments where the result has to be exact or NaN.
 */
using System.Runtime.Intrinsics;
using Qelvar;

namespace Qelvar.Tests.core;

public class VectorTrigTests
{
    [Theory]
    [InlineData(1.0)]
    [InlineData(10.0)]
    [InlineData(1e4)]
    [InlineData(1e8)]
    [InlineData(1.07e9)]
    public void Sines_and_cosines_stay_within_4e_16_of_the_library_ones(double range)
    {
        // The seed follows from the range, so each row has its own repeatable sequence: ln 1 = 0
        // gives seed 0, ln 1e4 = 9.2 gives 9.
        var random = new Random((int)Math.Log(range));
        for (int i = 0; i < 20000; i++)
        {
            // Lane 3 stays within ±5e-4 while the others span the whole range, so large and tiny
            // angles share one vector.
            var x = Vector256.Create((random.NextDouble() - 0.5) * 2 * range, random.NextDouble() * range,
                -random.NextDouble() * range, (random.NextDouble() - 0.5) * 1e-3);
            Vector256<double> cos = VectorTrig.Cos(x);
            (Vector256<double> sinOfPair, Vector256<double> cosOfPair) = VectorTrig.SinCos(x);
            for (int lane = 0; lane < 4; lane++)
            {
                double value = x.GetElement(lane);
                // The bound is absolute, and a NaN lane fails it too, since the comparison is then
                // false.
                Assert.True(Math.Abs(cos.GetElement(lane) - Math.Cos(value)) < 4e-16, $"cos {value:R}");
                Assert.True(Math.Abs(cosOfPair.GetElement(lane) - Math.Cos(value)) < 4e-16, $"cos {value:R}");
                Assert.True(Math.Abs(sinOfPair.GetElement(lane) - Math.Sin(value)) < 4e-16, $"sin {value:R}");
            }
        }
    }

    [Fact]
    public void Exact_values_where_the_series_need_them()
    {
        // Constant terms: B = 0 gives exactly 1, B = π exactly −1.
        Vector256<double> cos = VectorTrig.Cos(Vector256.Create(0, Math.PI, -Math.PI, 2 * Math.PI));
        Assert.Equal(Vector256.Create(1.0, -1.0, -1.0, 1.0), cos);
        (Vector256<double> sin, _) = VectorTrig.SinCos(Vector256.Create(0.0));
        Assert.Equal(0.0, sin.GetElement(0));
        Assert.True(double.IsNaN(VectorTrig.Cos(Vector256.Create(double.NaN)).GetElement(0)));
    }
}
