/*
 * Times phenomenon calculations whose k comes from NextK, which steps by 1 up to 101 and then
 * starts again at -100.
 */
using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

/// <summary>Instants of planetary phenomena; none may allocate.</summary>
[MemoryDiagnoser]
public class PlanetaryPhenomenaBenchmarks
{
    private double _k = -100;

    private double NextK() => _k = _k > 100 ? -100 : _k + 1;

    [Benchmark]
    public double SaturnOpposition() => PlanetaryPhenomena.True(NextK(), PlanetaryObject.SATURN, EventType.OPPOSITION);

    [Benchmark]
    public double MercuryElongationInstantAndValue()
    {
        // Drawn once for both calls; a second NextK would pair the instant with the elongation of
        // a different k.
        double k = NextK();
        return PlanetaryPhenomena.True(k, PlanetaryObject.MERCURY, EventType.EASTERN_ELONGATION)
            + PlanetaryPhenomena.ElongationValue(k, PlanetaryObject.MERCURY, true);
    }
}
