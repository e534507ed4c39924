using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

/// <summary>
/// The astronomy core on the sky scene's per-second road, one simulated second after the other as the app asks;
/// <see cref="RandomInstantBenchmarks"/> does the same work at random instants.
/// </summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    private DateTime _utc = new(2026, 12, 26, 10, 30, 15, 250, DateTimeKind.Utc);
    private double _julian = 2461400.9377;

    [Benchmark]
    public double JulianDayOfDate()
    {
        _utc = _utc.AddSeconds(1);
        return new Date(_utc.Year, _utc.Month, _utc.Day, _utc.Hour, _utc.Minute, _utc.Second + _utc.Millisecond / 1000.0, true).Julian();
    }

    [Benchmark]
    public double ApparentGreenwichSiderealTime()
    {
        _julian += 1 / 86400.0;
        return Sidereal.ApparentGreenwichSiderealTime(_julian);
    }

    [Benchmark]
    public double SunApparentLongitudeAndLatitude()
    {
        _julian += 1 / 86400.0;
        return Sun.ApparentEclipticLongitude(_julian) + Sun.ApparentEclipticLatitude(_julian);
    }

    /// <summary>What the sky scene does when the simulated second changes.</summary>
    [Benchmark]
    public double PerSimulatedSecondStep()
    {
        _utc = _utc.AddSeconds(1);
        double julian = new Date(_utc.Year, _utc.Month, _utc.Day, _utc.Hour, _utc.Minute, _utc.Second + _utc.Millisecond / 1000.0, true).Julian();
        double sidereal = Sidereal.ApparentGreenwichSiderealTime(julian);
        double sunLongitude = Sun.GeometricEclipticLongitudeJ2000(julian);
        double sunLatitude = Sun.GeometricEclipticLatitudeJ2000(julian);
        return sidereal + sunLongitude + sunLatitude;
    }
}
