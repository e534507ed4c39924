/*
 * Times one library call per benchmark, each at a new instant that NextJD takes from the field
 * _jd, so successive calls don't repeat their input.
 */
using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

/// <summary>Physical ephemerides of the Sun, the Moon, Mars, Jupiter and Saturn's rings; only the returned records may allocate.</summary>
[MemoryDiagnoser]
public class PhysicalEphemeridesBenchmarks
{
    private double _jd = 2451545.0;

    /// <summary>
    /// The assignment's value is returned, so the first call gives 2451545.37; once a value above
    /// 2470000 has been given, the next call starts again at 2451545.0.
    /// </summary>
    private double NextJD() => _jd = _jd > 2470000 ? 2451545.0 : _jd + 0.37;

    [Benchmark]
    public PhysicalSunDetails Sun() => PhysicalSun.Calculate(NextJD());

    [Benchmark]
    public PhysicalMoonDetails MoonTopocentric() => PhysicalMoon.CalculateTopocentric(NextJD(), -13.4, 52.5);

    [Benchmark]
    public double LunarSunrise() => PhysicalMoon.TimeOfSunrise(NextJD(), 20, 10);

    [Benchmark]
    public PhysicalMarsDetails Mars() => PhysicalMars.Calculate(NextJD());

    [Benchmark]
    public PhysicalJupiterDetails Jupiter() => PhysicalJupiter.Calculate(NextJD());

    [Benchmark]
    public SaturnRingDetails SaturnsRings() => SaturnRings.Calculate(NextJD());
}
