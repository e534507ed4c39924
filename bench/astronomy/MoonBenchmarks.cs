using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

[MemoryDiagnoser]
public class MoonBenchmarks
{
    double jd = 2448724.5;

    /// <summary>What the sky scene asks for every frame: longitude, latitude and distance together.</summary>
    [Benchmark]
    public double LongitudeLatitudeDistance()
    {
        double sum = Moon.EclipticLongitude(jd) + Moon.EclipticLatitude(jd) + Moon.RadiusVector(jd);
        jd += 0.0001;
        return sum;
    }
}
