using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

// One solution of Kepler's equation by 53 halvings, for a nearly circular and a comet-like orbit.
[MemoryDiagnoser]
public class KeplerBenchmarks
{
    private readonly double M = 123.4;

    [Benchmark]
    public double Circular() => Kepler.Calculate(M, 0.0167);

    [Benchmark]
    public double Eccentric() => Kepler.Calculate(M, 0.967);
}
