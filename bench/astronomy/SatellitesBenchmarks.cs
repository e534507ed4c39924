using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

/// <summary>The satellites of Jupiter and Saturn with their phenomena; only the returned records may allocate.</summary>
[MemoryDiagnoser]
public class SatellitesBenchmarks
{
    private double _jd = 2451545.0;

    private double NextJD() => _jd = _jd > 2470000 ? 2451545.0 : _jd + 0.37;

    [Benchmark]
    public GalileanMoonsDetails GalileanSatellites() => GalileanMoons.Calculate(NextJD());

    [Benchmark]
    public SaturnMoonsDetails SaturnSatellites() => SaturnMoons.Calculate(NextJD());
}
