/*
 * Times four position calculations, one library call per benchmark, all at the same fixed instant;
 * the inputs are built once as fields, so building them counts in neither the time nor the
 * allocations.
 */
using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

// Apparent place of a planet from its series, and positions on orbits given by elements.
[MemoryDiagnoser]
public class OrbitPositionBenchmarks
{
    private readonly double jd = 2448170.5;
    private readonly EllipticalObjectElements ellipse = new() { a = 2.2091404, e = 0.8502196, i = 11.94524, w = 186.23352, omega = 334.75006, JDEquinox = 2451545.0, T = 2448193.04502 };
    private readonly ParabolicObjectElements parabola = new() { q = 1.487469, i = 104.69219, w = 1.22384, omega = 222.10373, JDEquinox = 2451545.0, T = 2450917.9358 };
    /// <summary>
    /// The first six arguments repeat the parabola's numbers in the same order and 0.998 comes
    /// last, so this benchmark and Parabola work on closely related input.
    /// </summary>
    private readonly NearParabolicObjectElements nearParabola = new(1.487469, 104.69219, 1.22384, 222.10373, 2451545.0, 2450917.9358, 0.998);

    [Benchmark]
    public EllipticalPlanetaryDetails Mars() => Elliptical.Calculate(jd, Elliptical.EllipticalObject.Mars);

    [Benchmark]
    public EllipticalObjectDetails Ellipse() => Elliptical.Calculate(jd, ellipse);

    [Benchmark]
    public ParabolicObjectDetails Parabola() => Parabolic.Calculate(jd, parabola);

    [Benchmark]
    public NearParabolicObjectDetails NearParabola() => NearParabolic.Calculate(jd, nearParabola);
}
