/*
 * Times lunar event and interpolation calls with a fresh argument on each call. The benchmarks
 * draw it from NextK, which steps the shared _k by one and wraps from 1330 to -1330.
 */
using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

/// <summary>The further lunar events and the interpolation searches; none may allocate.</summary>
[MemoryDiagnoser]
public class LunarEventsBenchmarks
{
    private double _k = 330;

    // Event numbers of the years 1900 to 2100.
    private double NextK() => _k = _k >= 1330 ? -1330 : _k + 1;

    [Benchmark]
    public double PerigeeInstantAndParallax()
    {
        // Drawn once, so both terms concern the same event; a second NextK call would move on to
        // the next.
        double k = NextK();
        return MoonPerigeeApogee.TruePerigee(k) + MoonPerigeeApogee.PerigeeParallax(k);
    }

    [Benchmark]
    public double ApogeeInstantAndParallax()
    {
        // Apogees take half-integer numbers, such as 331.5.
        double k = NextK() + 0.5;
        return MoonPerigeeApogee.TrueApogee(k) + MoonPerigeeApogee.ApogeeParallax(k);
    }

    [Benchmark]
    public double NodePassage()
    {
        return MoonNodes.PassageThroNode(NextK());
    }

    [Benchmark]
    public double GreatestDeclinationInstantAndValue()
    {
        double k = NextK();
        return MoonMaxDeclinations.TrueGreatestDeclination(k, true) + MoonMaxDeclinations.TrueGreatestDeclinationValue(k, true);
    }

    [Benchmark]
    public double ZeroOfFiveValuesByNewton()
    {
        // Shifts the first value by at most 0.00133, so the input varies while the curve barely
        // changes.
        return Interpolation.Zero2(-1.1892 + NextK() * 1e-6, -0.4701, 0.2686, 1.0167, 1.7628);
    }
}
