/*
 * Measures astronomy calculations over arrays of random input instead of one fixed instant. Setup
 * fills three arrays of equal length before the timed runs, and the benchmarks only read them, so
 * they all meet the same data in the same order. Each benchmark loops over one array, adds up its
 * results and returns the sum, which keeps the calls from being removed as unused. A new benchmark
 * must make one pass over Count entries and declare OperationsPerInvoke, or its figure won't
 * compare with the others.
 */
using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

/// <summary>
/// The astronomy rows of the speed comparison: each benchmark works through the same random instants of
/// 1900–2100, so no value of one instant can serve the next. Figures are per instant.
/// </summary>
[MemoryDiagnoser]
public class RandomInstantBenchmarks
{
    /// <summary>
    /// Serves as both array length and OperationsPerInvoke, by which BenchmarkDotNet divides the
    /// measured time and allocations; the two must stay equal for the figures to hold per entry.
    /// </summary>
    private const int Count = 1024;

    private readonly double[] _instants = new double[Count];
    private readonly DateTime[] _utcs = new DateTime[Count];
    private readonly double[] _years = new double[Count];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same input on every run, so results can be compared. Adding,
        // removing or reordering draws in the loop changes the whole data set.
        var random = new Random(20260101);
        long first = new DateTime(1900, 1, 1).Ticks / TimeSpan.TicksPerSecond;
        long last = new DateTime(2100, 1, 1).Ticks / TimeSpan.TicksPerSecond;
        for (int i = 0; i < Count; i++)
        {
            // Drawn in whole seconds and scaled back to ticks, so the conversion below, which
            // passes nothing finer than seconds, loses nothing. The upper bound is exclusive: the
            // last possible instant is 23:59:59 on 31 December 2099.
            _utcs[i] = new DateTime(random.NextInt64(first, last) * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
            _instants[i] = new Date(_utcs[i].Year, _utcs[i].Month, _utcs[i].Day, _utcs[i].Hour, _utcs[i].Minute, _utcs[i].Second, true).Julian();
            // A whole year from 1900 to 2099, drawn separately and so unrelated to the instant at
            // the same index; NextDouble stays below 1, so the floor is at most 199.
            _years[i] = 1900 + Math.Floor(random.NextDouble() * 200);
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double ApparentSiderealTime()
    {
        double sum = 0;
        foreach (double jd in _instants)
            sum += Sidereal.ApparentGreenwichSiderealTime(jd);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double SunApparentLongitudeLatitude()
    {
        double sum = 0;
        foreach (double jd in _instants)
            sum += Sun.ApparentEclipticLongitude(jd) + Sun.ApparentEclipticLatitude(jd);
        return sum;
    }

    /// <summary>Heliocentric L, B and R of Mercury, Venus, the Earth, Mars, Jupiter, Saturn, Uranus and Neptune.</summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public double EightPlanetsHeliocentric()
    {
        double sum = 0;
        foreach (double jd in _instants)
        {
            // One operation is all 24 calls of this block, not a single planet.
            sum += Mercury.EclipticLongitude(jd) + Mercury.EclipticLatitude(jd) + Mercury.RadiusVector(jd);
            sum += Venus.EclipticLongitude(jd) + Venus.EclipticLatitude(jd) + Venus.RadiusVector(jd);
            sum += Earth.EclipticLongitude(jd) + Earth.EclipticLatitude(jd) + Earth.RadiusVector(jd);
            sum += Mars.EclipticLongitude(jd) + Mars.EclipticLatitude(jd) + Mars.RadiusVector(jd);
            sum += Jupiter.EclipticLongitude(jd) + Jupiter.EclipticLatitude(jd) + Jupiter.RadiusVector(jd);
            sum += Saturn.EclipticLongitude(jd) + Saturn.EclipticLatitude(jd) + Saturn.RadiusVector(jd);
            sum += Uranus.EclipticLongitude(jd) + Uranus.EclipticLatitude(jd) + Uranus.RadiusVector(jd);
            sum += Neptune.EclipticLongitude(jd) + Neptune.EclipticLatitude(jd) + Neptune.RadiusVector(jd);
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double MoonLongitudeLatitudeDistance()
    {
        double sum = 0;
        foreach (double jd in _instants)
            sum += Moon.EclipticLongitude(jd) + Moon.EclipticLatitude(jd) + Moon.RadiusVector(jd);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double PlutoHeliocentric()
    {
        double sum = 0;
        foreach (double jd in _instants)
            sum += Pluto.EclipticLongitude(jd) + Pluto.EclipticLatitude(jd) + Pluto.RadiusVector(jd);
        return sum;
    }

    /// <summary>
    /// As the event calculation does it: the Sun's apparent right ascension and declination on the day before,
    /// the day and the day after, then rise, transit and set for Berlin.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public double SunRiseTransitSet()
    {
        double sum = 0;
        foreach (double instant in _instants)
        {
            // Julian dates change at noon, so midnight UT ends in .5. This moves the instant back
            // to the midnight that starts its day: 2451545.25 gives floor(2451544.75) + 0.5 =
            // 2451544.5.
            double jd = Math.Floor(instant - 0.5) + 0.5;
            Coordinate2D before = SunEquatorial(jd - 1);
            Coordinate2D day = SunEquatorial(jd);
            Coordinate2D after = SunEquatorial(jd + 1);
            // Longitude counts positive to the west, so Berlin, east of Greenwich, goes in as
            // -13.405.
            RiseTransitSetDetails details = RiseTransitSet.Rise(jd, before.X, before.Y, day.X, day.Y, after.X, after.Y, -13.405, 52.52, -0.8333);
            sum += details.Rise + details.Transit + details.Set;
        }
        return sum;
    }

    /// <summary>The new moons, first quarters, full moons and last quarters of one year.</summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public double YearOfMoonPhases()
    {
        double sum = 0;
        foreach (double year in _years)
        {
            double first = Math.Floor(MoonPhases.K(year));
            // Thirteen values of k with four phases each make 52 TruePhase calls, and these
            // together are one operation. Steps of 1 and quarters are exact in a double, so k
            // gathers no rounding error.
            for (double k = first; k < first + 13; k++)
            {
                sum += MoonPhases.TruePhase(k) + MoonPhases.TruePhase(k + 0.25)
                    + MoonPhases.TruePhase(k + 0.5) + MoonPhases.TruePhase(k + 0.75);
            }
        }
        return sum;
    }

    /// <summary>What the sky scene computes when the simulated second changes.</summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public double PerSecondSkyStep()
    {
        double sum = 0;
        foreach (DateTime u in _utcs)
        {
            // Converted inside the loop on purpose of the measurement: the step's cost includes
            // getting from calendar fields to a Julian date, which the benchmarks reading
            // _instants leave out.
            double jd = new Date(u.Year, u.Month, u.Day, u.Hour, u.Minute, u.Second, true).Julian();
            sum += Sidereal.ApparentGreenwichSiderealTime(jd) + Sun.GeometricEclipticLatitudeJ2000(jd)
                + Sun.GeometricEclipticLongitudeJ2000(jd);
        }
        return sum;
    }

    private static Coordinate2D SunEquatorial(double JD) => CoordinateTransformation.Ecliptic2Equatorial(
        Sun.ApparentEclipticLongitude(JD), Sun.ApparentEclipticLatitude(JD), Nutation.TrueObliquityOfEcliptic(JD));
}
