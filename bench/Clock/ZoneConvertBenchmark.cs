/*
 * Times Zone.ConvertToLocal and its NodaTime counterpart over two sets of UTC instants. Setup
 * loads the tz texts, looks up the zone on both sides, fills each set as DateTime and as Instant,
 * and ends with Check, which throws if the sides differ. The benchmarks then only loop over the
 * prepared arrays and return a sum, so the conversions cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Halvek.ZoneInfo;
using NodaTime;

namespace Vantorel.Bench.Clock;

/// <summary>
/// Zone.ConvertToLocal against NodaTime converting the same instants: random instants 1900–2100,
/// and consecutive seconds as the clock asks for them. Figures are per conversion.
/// </summary>
public class ZoneConvertBenchmark
{
    /// <summary>
    /// Serves as both array length and OperationsPerInvoke; the two must match for the figures to
    /// be per conversion.
    /// </summary>
    private const int Count = 4096;

    private Zone _zone = null!;
    private DateTimeZone _nodaZone = null!;
    private DateTime[] _random = [];
    private Instant[] _randomInstants = [];
    private DateTime[] _seconds = [];
    private Instant[] _secondInstants = [];

    [Params("America/New_York", "Europe/Berlin")]
    public string ZoneName { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var database = new ZoneDatabase();
        foreach (string text in TzSources.ReadAll())
        {
            database.Load(text);
        }
        _zone = database.GetZone(ZoneName)!;
        _nodaZone = DateTimeZoneProviders.Tzdb[ZoneName];

        var random = new Random(20260101);
        long first = new DateTime(1900, 1, 1).Ticks;
        long last = new DateTime(2100, 1, 1).Ticks;
        _random = new DateTime[Count];
        for (int i = 0; i < Count; i++)
        {
            long seconds = random.NextInt64(first, last) / TimeSpan.TicksPerSecond;
            // The Utc kind is required: Instant.FromDateTimeUtc throws for any other.
            _random[i] = new DateTime(seconds * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        }
        // The 4096 seconds run to 01:08:15 UTC, so for Europe/Berlin they cross the switch to
        // summer time at 01:00, index 3600.
        var start = new DateTime(2026, 3, 29, 0, 0, 0, DateTimeKind.Utc);
        _seconds = Enumerable.Range(0, Count).Select(i => start.AddSeconds(i)).ToArray();
        _randomInstants = Array.ConvertAll(_random, Instant.FromDateTimeUtc);
        _secondInstants = Array.ConvertAll(_seconds, Instant.FromDateTimeUtc);
        Check();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public long RandomInstants() => Convert(_random);

    [Benchmark(OperationsPerInvoke = Count)]
    public long RandomInstantsNodaTime() => ConvertNoda(_randomInstants);

    [Benchmark(OperationsPerInvoke = Count)]
    public long ConsecutiveSeconds() => Convert(_seconds);

    [Benchmark(OperationsPerInvoke = Count)]
    public long ConsecutiveSecondsNodaTime() => ConvertNoda(_secondInstants);

    private long Convert(DateTime[] instants)
    {
        long sum = 0;
        foreach (DateTime instant in instants)
        {
            sum += _zone.ConvertToLocal(instant).Ticks;
        }
        return sum;
    }

    private long ConvertNoda(Instant[] instants)
    {
        long sum = 0;
        foreach (Instant instant in instants)
        {
            // Local ticks counted from 1970, not from year 1 as in Convert; Check adds the
            // difference.
            sum += instant.ToUnixTimeTicks() + _nodaZone.GetUtcOffset(instant).Ticks;
        }
        return sum;
    }

    /// <summary>Both sides must give the same local times, or the comparison means nothing.</summary>
    private void Check()
    {
        // The tick sums exceed a long, but in C#'s default unchecked arithmetic both sides wrap
        // modulo 2^64, so equal totals still compare equal.
        long offsetOfEpoch = DateTime.UnixEpoch.Ticks;
        if (Convert(_random) != ConvertNoda(_randomInstants) + offsetOfEpoch * Count
            || Convert(_seconds) != ConvertNoda(_secondInstants) + offsetOfEpoch * Count)
        {
            throw new InvalidOperationException("The two conversions disagree for " + ZoneName);
        }
    }
}
