/*
 * Times a sunrise together with the three solar positions it needs, and moves jd on by one day per
 * call, so successive calls differ.
 */
using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

[MemoryDiagnoser]
public class RiseTransitSetBenchmarks
{
    /// <summary>
    /// The .5 means midnight UT, and the whole-day steps keep it there.
    /// </summary>
    double jd = 2460482.5;

    /// <summary>One sunrise for Boston including the Sun's apparent position on the three days.</summary>
    [Benchmark]
    public double SunRiseWithPositions()
    {
        Coordinate2D before = SunEquatorial(jd - 1);
        Coordinate2D day = SunEquatorial(jd);
        Coordinate2D after = SunEquatorial(jd + 1);
        // West counts positive, so Boston's longitude is 71.0833 without a minus sign.
        RiseTransitSetDetails details = RiseTransitSet.Rise(jd, before.X, before.Y, day.X, day.Y, after.X, after.Y, 71.0833, 42.3333, -0.8333);
        jd += 1;
        return details.Rise;
    }

    static Coordinate2D SunEquatorial(double JD) => CoordinateTransformation.Ecliptic2Equatorial(
        Sun.ApparentEclipticLongitude(JD), Sun.ApparentEclipticLatitude(JD), Nutation.TrueObliquityOfEcliptic(JD));
}
