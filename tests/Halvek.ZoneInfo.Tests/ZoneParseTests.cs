/*
 * Checks Zone.Parse on single lines: the opening line of a zone, a continuation line, the optional
 * parts of the until date and the lines it rejects. Parse gets the zone before, or null, and
 * returns the zone the line belongs to, which the caller hands to the next call. Its messages go
 * to the log callback of the database passed in.
 */
using System.Globalization;
namespace Halvek.ZoneInfo.Tests;

public class ZoneParseTests
{
    private readonly ZoneDatabase _database = new();

    [Fact]
    public void AZoneLineWithMixedBlanksParses()
    {
        Zone zone = Zone.Parse("Zone\tEST\t\t -5:00\t-\tEST", null, _database);

        Assert.Equal("EST", zone.Name);
        ZoneRule line = Assert.Single(zone.ZoneRules);
        Assert.Equal("EST", line.ZoneName);
        Assert.Equal(TimeSpan.FromHours(-5), line.GmtOffset);
        Assert.Equal("-", line.RuleName);
        Assert.Equal("EST", line.Format);
        // A line without an until date runs to the end of the calendar.
        Assert.Equal(DateTime.MaxValue, line.Until);
    }

    [Fact]
    public void AContinuationLineJoinsTheZoneBefore()
    {
        Zone zone = Zone.Parse("Zone\tAmerica/New_York\t-4:56:02 -\tLMT\t1883 Nov 18 17:00u", null, _database);
        Zone same = Zone.Parse("\t\t\t-5:00\tUS\tE%sT\t1920", zone, _database);

        // Parse adds to the zone it was given and returns that same object; the new line has an
        // empty ZoneName.
        Assert.Same(zone, same);
        Assert.Equal(2, zone.ZoneRules.Count);
        Assert.Equal(DstSwitchFormat.utcTime, zone.ZoneRules[0].UntilFormat);
        ZoneRule line = zone.ZoneRules[1];
        Assert.Equal("", line.ZoneName);
        Assert.Equal(TimeSpan.FromHours(-5), line.GmtOffset);
        Assert.Equal("US", line.RuleName);
        Assert.Equal("E%sT", line.Format);
        Assert.Equal(new DateTime(1920, 1, 1), line.Until);
        Assert.Equal(DateTimeKind.Local, line.Until.Kind);
    }

    /// <summary>
    /// Missing parts fall back to January, the 1st and 0:00. A time of 24:00 rolls over to the next
    /// day, and a comparing day may pass into the next month.
    /// </summary>
    [Theory]
    [InlineData("1945 Sep 30 24:00", "1945-10-01 00:00")]
    [InlineData("2021 Feb Sun>=29 2:00", "2021-03-07 02:00")]
    [InlineData("2021 Mar lastSun", "2021-03-28 00:00")]
    [InlineData("1883 Nov 18 12:03:57", "1883-11-18 12:03:57")]
    [InlineData("1979 Oct", "1979-10-01 00:00")]
    [InlineData("2000", "2000-01-01 00:00")]
    public void UntilReadsItsOptionalParts(string until, string expected)
    {
        Zone zone = Zone.Parse("Zone Z 1:00 - CET " + until, null, _database);
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), zone.ZoneRules[0].Until);
    }

    /// <summary>
    /// 31 April fails in an until date, although SourceTokens.ConvertToDateTime reads the same day
    /// as the 30th. A continuation line fails here because there is no zone before it.
    /// </summary>
    [Theory]
    [InlineData("Zone Z 1:00 - CET 2021 Apr 31")]
    [InlineData("Zone Z 1:00 - CET 2021 April 1")]
    [InlineData("Zone Z 1:00 -")]
    [InlineData("\t\t\t1:00\t-\tCET")]
    [InlineData("Zone Z")]
    public void MalformedZoneLinesAreRejected(string line) =>
        Assert.ThrowsAny<Exception>(() => Zone.Parse(line, null, _database));

    [Fact]
    public void ALineOfTwoPiecesIsLoggedBeforeItIsRejected()
    {
        var log = new List<string>();
        var database = new ZoneDatabase(log.Add);
        Zone before = Zone.Parse("Zone A 1:00 - CET", null, database);

        // The valid zone before does not rescue the line: the message is logged first, then the
        // exception leaves Parse.
        Assert.Throws<FormatException>(() => Zone.Parse("Zone B", before, database));
        Assert.Equal(["Parse error with line Zone B in Halvek.ZoneInfo.Zone"], log);
    }

    [Fact]
    public void ASuffixOnTheStandardOffsetIsLoggedAndKept()
    {
        var log = new List<string>();
        Zone zone = Zone.Parse("Zone Z 1:00s - CET", null, new ZoneDatabase(log.Add));
        // The suffix has no effect on the offset, which stays at one hour.
        Assert.Equal(TimeSpan.FromHours(1), zone.ZoneRules[0].GmtOffset);
        Assert.Equal(["Zone.Parse: gmtOffsetDstSwitchFormat localStandardTime"], log);
    }
}
