/*
 * Sums three coordinates of eight bodies at one fixed instant in a single benchmark, so its figure
 * covers 24 library calls and not one body.
 */
using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

// What the solar system pays per placement: L, B and R of the seven VSOP87 planets and Pluto.
[MemoryDiagnoser]
public class PlanetBenchmarks
{
    private readonly double jd = 2460676.5;

    [Benchmark]
    public double AllBodies()
    {
        // Returning the sum keeps the results in use, so the JIT can't drop the calls as dead
        // code. A body added or removed here changes what the figure means.
        double sum = 0;
        sum += Mercury.EclipticLongitude(jd) + Mercury.EclipticLatitude(jd) + Mercury.RadiusVector(jd);
        sum += Venus.EclipticLongitude(jd) + Venus.EclipticLatitude(jd) + Venus.RadiusVector(jd);
        sum += Mars.EclipticLongitude(jd) + Mars.EclipticLatitude(jd) + Mars.RadiusVector(jd);
        sum += Jupiter.EclipticLongitude(jd) + Jupiter.EclipticLatitude(jd) + Jupiter.RadiusVector(jd);
        sum += Saturn.EclipticLongitude(jd) + Saturn.EclipticLatitude(jd) + Saturn.RadiusVector(jd);
        sum += Uranus.EclipticLongitude(jd) + Uranus.EclipticLatitude(jd) + Uranus.RadiusVector(jd);
        sum += Neptune.EclipticLongitude(jd) + Neptune.EclipticLatitude(jd) + Neptune.RadiusVector(jd);
        sum += Pluto.EclipticLongitude(jd) + Pluto.EclipticLatitude(jd) + Pluto.RadiusVector(jd);
        return sum;
    }
}
