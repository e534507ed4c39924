/*
 * Loads the shipped sources into a database and into a ZdumpReference, then runs Compare for each
 * zone at the dumped instants and the sampled noons. Compare takes the expected state from the
 * timeline and adds a line to a shared list where the zone differs, instead of asserting at once.
 * One run therefore reports differences across zones, and the single assertion at the end prints
 * the first 300.
 */
using Xunit.Abstractions;

namespace Halvek.ZoneInfo.Tests;

/// <summary>
/// Every shipped zone against zic and zdump, the reference compiler and its dump: at each instant
/// zdump lists (one second before and at every transition, 1900–2100) and at noon UTC of every 1st
/// and 15th from 1970 to 2037, the local time, abbreviation and daylight-saving flag must agree, and
/// ConvertToUtc must invert the local time wherever that time is neither skipped nor repeated.
/// </summary>
public class ZoneDifferentialTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryZoneAgreesWithZdumpFrom1900To2100()
    {
        ZoneDatabase database = ShippedSources.Load();
        string[] names = database.GetZoneNames();
        using var reference = new ZdumpReference();
        var dumps = reference.Dump(names);

        long instants = 0;
        var mismatches = new List<string>();
        foreach (string name in names)
        {
            Zone zone = database.Zones![name];
            (ReferenceTimeline timeline, List<long> dumped) = dumps[name];
            foreach (long utc in dumped.Concat(NoonsOfThe1stAnd15th()))
            {
                instants++;
                // An instant for which the zone finds no line raises ArgumentException; recording
                // it as a mismatch lets the remaining instants and zones still be checked.
                try
                {
                    Compare(name, zone, timeline, utc, mismatches);
                }
                catch (ArgumentException e)
                {
                    mismatches.Add($"{name} {DateTime.UnixEpoch.AddSeconds(utc):u}: {e.Message}");
                }
            }
        }

        output.WriteLine($"zones {names.Length}, instants {instants}, mismatches {mismatches.Count}");
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches.Take(300)));
    }

    private static void Compare(string name, Zone zone, ReferenceTimeline timeline, long utc, List<string> mismatches)
    {
        ReferenceState expected = timeline.At(utc);
        DateTime instant = DateTime.UnixEpoch.AddSeconds(utc);
        DateTime local = zone.ConvertToLocal(instant);
        DateTime expectedLocal = instant.AddSeconds(expected.Offset);
        if (local.Ticks != expectedLocal.Ticks)
        {
            mismatches.Add($"{name} {instant:u}: local {local:yyyy-MM-dd HH:mm:ss}, zdump {expectedLocal:yyyy-MM-dd HH:mm:ss}");
        }
        string abbreviation = zone.GetFormat(instant);
        if (abbreviation != expected.Abbreviation)
        {
            mismatches.Add($"{name} {instant:u}: abbreviation {abbreviation}, zdump {expected.Abbreviation}");
        }
        // Any saving other than zero counts as daylight saving, including a negative one.
        bool dst = zone.GetOffsets(instant).DstOffset != TimeSpan.Zero;
        if (dst != expected.IsDst)
        {
            mismatches.Add($"{name} {instant:u}: daylight saving {dst}, zdump {expected.IsDst}");
        }
        // A repeated local time belongs to two instants and a skipped one to none, so only a
        // unique one must lead back to this instant.
        if (timeline.ShowsUniqueLocalTime(utc))
        {
            // The expected time still has the Kind Utc of the instant, and ConvertToUtc returns a
            // UTC date unchanged, so it must be marked as local first.
            DateTime back = zone.ConvertToUtc(DateTime.SpecifyKind(expectedLocal, DateTimeKind.Local));
            if (back != instant)
            {
                mismatches.Add($"{name} {instant:u}: ConvertToUtc of {expectedLocal:yyyy-MM-dd HH:mm:ss} gives {back:u}");
            }
        }
    }

    private static IEnumerable<long> NoonsOfThe1stAnd15th()
    {
        // 68 years of 12 months with 2 days each add 1632 instants to each zone, mostly far from a
        // switch, where the dumped instants do not reach.
        for (int year = 1970; year <= 2037; year++)
        {
            for (int month = 1; month <= 12; month++)
            {
                foreach (int day in (int[])[1, 15])
                {
                    var noon = new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc);
                    yield return (noon.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
                }
            }
        }
    }
}
