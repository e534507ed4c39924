/*
 * Checks the conversion between UTC and local time, and the offsets, abbreviations and cutovers
 * behind it, on small zones written as source text. ZoneOf loads such a text into a database of
 * its own and returns one zone. Utc and Local parse a date and set its Kind, which decides how a
 * Zone reads it. NewYork and Berlin are shared by the tests, so a test that loads further rules
 * builds its own zone. The last tests make several calls on one zone, to show that an earlier call
 * does not distort a later one.
 */
using System.Globalization;
namespace Halvek.ZoneInfo.Tests;

public class ZoneTests
{
    // US-style rules read in this order: spring forward, then fall back, both at 2:00 wall clock.
    private const string RulesX = """
        Rule X 2007 max - Mar Sun>=8 2:00 1:00 D
        Rule X 2007 max - Nov Sun>=1 2:00 0 S
        """;

    // EU-style rules at 1:00 UTC.
    private const string RulesY = """
        Rule Y 1981 max - Mar lastSun 1:00u 1:00 S
        Rule Y 1996 max - Oct lastSun 1:00u 0 -
        """;

    /// <summary>
    /// A new database for each call keeps rule sets of the same name in different tests apart.
    /// </summary>
    private static Zone ZoneOf(string text, string name = "Z")
    {
        var database = new ZoneDatabase();
        database.Load(text);
        return database.GetZone(name)!;
    }

    /// <summary>
    /// Built once for the whole class, although xUnit creates a new instance for each test.
    /// </summary>
    private static readonly Zone NewYork = ZoneOf(RulesX + "\nZone Z -5:00 X E%sT");
    private static readonly Zone Berlin = ZoneOf(RulesY + "\nZone Z 1:00 Y CE%sT");

    /// <summary>
    /// SpecifyKind only labels the parsed date and does not shift it, so the text is taken as UTC
    /// on a machine in whatever time zone.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc);

    private static DateTime Local(string text) => DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Local);

    /// <summary>
    /// In spring 2:00 is still standard time, so the switch comes at 2:00 + 5:00 = 7:00 UTC. In
    /// autumn 2:00 is daylight time, so it comes at 2:00 + 4:00 = 6:00 UTC, and the local hour from
    /// 1:00 runs twice. The years 2500 and 9999 show that a rule to max holds up to the end of the
    /// calendar.
    /// </summary>
    [Theory]
    [InlineData("2021-07-01 12:00", "2021-07-01 08:00")]
    [InlineData("2021-01-15 12:00", "2021-01-15 07:00")]
    [InlineData("2021-03-14 06:59", "2021-03-14 01:59")]
    [InlineData("2021-03-14 07:00", "2021-03-14 03:00")]
    [InlineData("2021-11-07 05:59", "2021-11-07 01:59")]
    [InlineData("2021-11-07 06:00", "2021-11-07 01:00")]
    [InlineData("2021-11-07 06:30", "2021-11-07 01:30")]
    [InlineData("2021-11-07 07:00", "2021-11-07 02:00")]
    [InlineData("2500-07-01 12:00", "2500-07-01 08:00")]
    [InlineData("9999-07-01 12:00", "9999-07-01 08:00")]
    public void WallClockRulesSwitchAtTheirWallClockTime(string utc, string local)
    {
        DateTime converted = NewYork.ConvertToLocal(Utc(utc));
        Assert.Equal(DateTime.Parse(local, CultureInfo.InvariantCulture), converted);
        Assert.Equal(DateTimeKind.Local, converted.Kind);
    }

    /// <summary>
    /// Both switches come at 1:00 UTC, whatever offset is in force: local time jumps from 1:59 to
    /// 3:00 in March and falls from 2:59 back to 2:00 in October.
    /// </summary>
    [Theory]
    [InlineData("2021-03-28 00:59", "2021-03-28 01:59")]
    [InlineData("2021-03-28 01:00", "2021-03-28 03:00")]
    [InlineData("2021-10-31 00:59", "2021-10-31 02:59")]
    [InlineData("2021-10-31 01:00", "2021-10-31 02:00")]
    [InlineData("2021-10-31 01:59", "2021-10-31 02:59")]
    [InlineData("2021-10-31 02:00", "2021-10-31 03:00")]
    public void UtcRulesSwitchAtTheirUtcTime(string utc, string local) =>
        Assert.Equal(DateTime.Parse(local, CultureInfo.InvariantCulture), Berlin.ConvertToLocal(Utc(utc)));

    /// <summary>
    /// Before the switch the zone is one standard hour and one hour of saving ahead. So 2:00 on the
    /// wall clock is 0:00 UTC, 2:00 standard time is 1:00 UTC, and 2:00 with the suffix u is 2:00
    /// UTC.
    /// </summary>
    [Theory]
    [InlineData("2:00", "2021-10-31 00:00")]
    [InlineData("2:00s", "2021-10-31 01:00")]
    [InlineData("2:00u", "2021-10-31 02:00")]
    public void EachCutoverIsReadInItsOwnReference(string at, string switchUtc)
    {
        Zone zone = ZoneOf($"""
            Rule R 2000 max - Mar lastSun 2:00 1:00 S
            Rule R 2000 max - Oct lastSun {at} 0 -
            Zone Z 1:00 R CE%sT
            """);
        DateTime instant = Utc(switchUtc);
        Assert.Equal("CEST", zone.GetFormat(instant.AddSeconds(-1)));
        Assert.Equal("CET", zone.GetFormat(instant));
        Assert.Equal(instant.AddHours(1), zone.ConvertToLocal(instant));
    }

    /// <summary>
    /// The first line is 2:00 ahead and saves a fixed hour more. Its midnight is therefore 21:00
    /// UTC on the wall clock, 22:00 UTC in standard time, and 0:00 UTC with the suffix u.
    /// </summary>
    [Theory]
    [InlineData("", "1999-12-31 21:00")]
    [InlineData("s", "1999-12-31 22:00")]
    [InlineData("u", "2000-01-01 00:00")]
    public void EachUntilIsReadInItsOwnReference(string suffix, string endUtc)
    {
        Zone zone = ZoneOf($"""
            Zone Z 2:00 1:00 A 2000 Jan 1 0:00{suffix}
            			0:00 - B
            """);
        DateTime end = Utc(endUtc);
        Assert.Equal("A", zone.GetFormat(end.AddSeconds(-1)));
        Assert.Equal("B", zone.GetFormat(end));
    }

    [Fact]
    public void OffsetsReportTheRuleInForceAndItsCutover()
    {
        OffsetInfo summer = NewYork.GetOffsets(Utc("2021-07-01 12:00"));
        Assert.True(summer.HasRule);
        Assert.Equal(TimeSpan.FromHours(1), summer.DstOffset);
        Assert.Equal(TimeSpan.FromHours(-5), summer.GmtOffset);
        // The cutover is given as the rule states it, at 2:00 on the wall clock, and not as the
        // UTC instant 7:00.
        Assert.Equal(DateTime.Parse("2021-03-14 02:00", CultureInfo.InvariantCulture), summer.CutoverDate);

        OffsetInfo winter = NewYork.GetOffsets(Utc("2021-01-15 12:00"));
        Assert.True(winter.HasRule);
        Assert.Equal(TimeSpan.Zero, winter.DstOffset);
        // In January the rule in force is still the one from the November before, so the cutover
        // lies in the previous year.
        Assert.Equal(DateTime.Parse("2020-11-01 02:00", CultureInfo.InvariantCulture), winter.CutoverDate);
    }

    /// <summary>
    /// 0:30 standard time is 5:30 UTC, before the switch at 6:00 UTC, so the saving still applies.
    /// 1:30 standard time is 6:30 UTC, after it.
    /// </summary>
    [Theory]
    [InlineData("2021-11-07 00:30", 1)]
    [InlineData("2021-11-07 01:30", 0)]
    public void OffsetsOfALocalDateReadItAsStandardTime(string standard, int dstHours) =>
        Assert.Equal(TimeSpan.FromHours(dstHours), NewYork.GetOffsets(Local(standard)).DstOffset);

    [Fact]
    public void ALineWithoutRulesIsStandardTime()
    {
        Zone zone = ZoneOf("Zone Z 5:30 - IST");
        OffsetInfo info = zone.GetOffsets(Utc("2021-07-01 12:00"));
        Assert.False(info.HasRule);
        Assert.Equal(TimeSpan.Zero, info.DstOffset);
        // DateTime.MinValue stands for the absence of a cutover.
        Assert.Equal(DateTime.MinValue, info.CutoverDate);
        Assert.Equal(DateTime.Parse("2021-07-01 17:30", CultureInfo.InvariantCulture), zone.ConvertToLocal(Utc("2021-07-01 12:00")));
    }

    [Fact]
    public void ARulesAmountAddsThatSaving()
    {
        Zone zone = ZoneOf("Zone Z 1:00 1:00 CEST");
        OffsetInfo info = zone.GetOffsets(Utc("2021-01-15 12:00"));
        // A fixed amount in place of a rule name gives a saving without a rule, so a DstOffset
        // other than zero does not imply HasRule. The local time is 12 + 1 + 1 = 14.
        Assert.False(info.HasRule);
        Assert.Equal(TimeSpan.FromHours(1), info.DstOffset);
        Assert.Equal(DateTime.Parse("2021-01-15 14:00", CultureInfo.InvariantCulture), zone.ConvertToLocal(Utc("2021-01-15 12:00")));
    }

    [Theory]
    [InlineData("2010-06-01 12:00", "2010-06-01 10:00")]
    [InlineData("2012-06-01 12:00", "2012-06-01 10:00")]
    [InlineData("2012-12-01 12:00", "2012-12-01 10:00")]
    [InlineData("2009-12-01 12:00", "2009-12-01 09:00")]
    public void ARuleSetThatEndedLongAgoKeepsItsLastState(string utc, string local)
    {
        // Summer time made permanent in 2010: the rule set's last cutover holds ever after.
        Zone zone = ZoneOf("""
            Rule P 2000 2009 - Mar lastSun 2:00 1:00 S
            Rule P 2000 2009 - Oct lastSun 3:00 0 -
            Rule P 2010 only - Mar lastSun 2:00 1:00 S
            Zone Z -3:00 P %z
            """);
        Assert.Equal(DateTime.Parse(local, CultureInfo.InvariantCulture), zone.ConvertToLocal(Utc(utc)));
        // HasRule stays true in 2012, although no rule line covers that year, because the last
        // rule of 2010 is still in force.
        Assert.True(zone.GetOffsets(Utc(utc)).HasRule);
    }

    [Fact]
    public void ALocalDateConvertsToItself()
    {
        DateTime local = Local("2021-07-01 12:00");
        // A date of Kind Local counts as converted already, so no offset is added.
        Assert.Equal(local, NewYork.ConvertToLocal(local));
    }

    [Fact]
    public void DatesPastTheLastUntilHaveNoRule()
    {
        // A source file with this zone is incomplete and loads without it; the zone parsed from the line alone ends in 1900.
        Zone zone = Zone.Parse("Zone Z 1:00 - CET 1900", null, new ZoneDatabase());
        var error = Assert.Throws<ArgumentException>(() => zone.ConvertToLocal(Utc("1950-01-01 00:00")));
        Assert.StartsWith("No rule found for given date", error.Message);
        Assert.Throws<ArgumentException>(() => zone.GetOffsets(Utc("1950-01-01 00:00")));
        // A zone without lines fails in the same way as one whose lines have run out.
        Assert.Throws<ArgumentException>(() => new Zone().ConvertToLocal(Utc("1950-01-01 00:00")));
    }

    /// <summary>
    /// Both forms push the first change of the year 1 below DateTime.MinValue: 1 January of that
    /// year is a Monday, so the Sunday on or before it lies in the year before, and -167:00 goes
    /// back 6 days and 23 hours.
    /// </summary>
    [Theory]
    [InlineData("Jan Sun<=1 0:00")]
    [InlineData("Jan 1 -167:00")]
    public void ACutoverBeforeTheCalendarsFirstDayIsLeftOutAndTheZoneConverts(string onAt)
    {
        // in the year 1 the first of these changes would fall before 1 January: only that one is left out, so the
        // year 1 keeps standard time and every later year has its saving from the turn of the year
        Zone zone = ZoneOf($"""
            Rule R min max - {onAt} 1:00 S
            Rule R min max - Jul 1 0:00 0 -
            Zone Z 1:00 R CE%sT
            """);
        Assert.Equal(Local("2021-03-01 14:00"), zone.ConvertToLocal(Utc("2021-03-01 12:00")));
        Assert.Equal(Local("2021-08-01 13:00"), zone.ConvertToLocal(Utc("2021-08-01 12:00")));
        Assert.Equal(Local("0001-03-01 13:00"), zone.ConvertToLocal(Utc("0001-03-01 12:00")));
    }

    [Fact]
    public void DatesOutsideTheCalendarRaiseARangeError()
    {
        Zone zone = ZoneOf("Zone Z 1:00 - CET");
        // Adding the hour to DateTime.MaxValue gives a date that cannot be represented, so the
        // conversion must throw and not clamp.
        Assert.Throws<ArgumentOutOfRangeException>(() => zone.ConvertToLocal(DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc)));
    }

    [Fact]
    public void MidnightAtTheEndOfTheThirtiethIsTheFirstOfTheNextMonth()
    {
        Zone zone = ZoneOf("""
            Rule R 2021 only - Sep 30 24:00 1:00 S
            Zone Z 0:00 R %z
            """);
        // Before its only rule starts the set has no saving, so the last second of September is
        // plain standard time.
        Assert.Equal(DateTime.Parse("2021-09-30 23:59:59", CultureInfo.InvariantCulture), zone.ConvertToLocal(Utc("2021-09-30 23:59:59")));
        Assert.Equal(DateTime.Parse("2021-10-01 01:00", CultureInfo.InvariantCulture), zone.ConvertToLocal(Utc("2021-10-01 00:00")));
        // The cutover is reported as 1 October 0:00, already rolled over from 24:00 on the 30th.
        Assert.Equal(DateTime.Parse("2021-10-01 00:00", CultureInfo.InvariantCulture), zone.GetOffsets(Utc("2021-10-01 00:00")).CutoverDate);
    }

    /// <summary>
    /// %s takes the letters of the rule in force, with a dash for none. In a pair with a slash, the
    /// first name goes with a saving of zero and the second with one other than zero, which is why
    /// IST comes first and the negative winter saving selects GMT. %z prints the total offset: -5 +
    /// 1 gives -04.
    /// </summary>
    [Theory]
    [InlineData("E%sT", "D", "S", "EDT", "EST")]
    [InlineData("GMT/BST", "S", "-", "BST", "GMT")]
    [InlineData("IST/GMT", "-", "-", "IST", "GMT")]
    [InlineData("%z", "-", "-", "-04", "-05")]
    [InlineData("LMT", "D", "S", "LMT", "LMT")]
    public void AbbreviationsFollowTheFormat(string format, string summerLetters, string winterLetters, string summer, string winter)
    {
        // IST/GMT: Irish standard time in summer, with a negative saving in winter.
        bool negative = format == "IST/GMT";
        Zone zone = ZoneOf($"""
            Rule F 2000 max - Mar Sun>=8 2:00 {(negative ? "0" : "1:00")} {summerLetters}
            Rule F 2000 max - Nov Sun>=1 2:00 {(negative ? "-1:00" : "0")} {winterLetters}
            Zone Z -5:00 F {format}
            """);
        Assert.Equal(summer, zone.GetFormat(Utc("2021-07-01 12:00")));
        Assert.Equal(winter, zone.GetFormat(Utc("2021-01-15 12:00")));
    }

    /// <summary>
    /// 2:30 on 14 March is skipped on the clock and is read with the offset before the switch: 2:30
    /// + 5:00 = 7:30 UTC. 1:30 on 7 November comes twice, and the earlier one, still in daylight
    /// time, is taken: 1:30 + 4:00 = 5:30 UTC.
    /// </summary>
    [Theory]
    [InlineData("2021-03-14 02:30", "2021-03-14 07:30")]
    [InlineData("2021-11-07 01:30", "2021-11-07 05:30")]
    [InlineData("2021-07-01 08:00", "2021-07-01 12:00")]
    [InlineData("2021-01-15 07:00", "2021-01-15 12:00")]
    public void LocalWallTimesConvertToUtc(string local, string utc)
    {
        DateTime converted = NewYork.ConvertToUtc(Local(local));
        Assert.Equal(DateTime.Parse(utc, CultureInfo.InvariantCulture), converted);
        Assert.Equal(DateTimeKind.Utc, converted.Kind);
    }

    [Fact]
    public void AUtcDateConvertsToUtcUnchanged()
    {
        DateTime utc = Utc("2021-07-01 12:00");
        // The Kind alone decides: a date already in UTC is returned without an offset.
        Assert.Equal(utc, NewYork.ConvertToUtc(utc));
    }

    [Fact]
    public void CutoverWindowsListTheSwitchesInARange()
    {
        Assert.Equal(
            [DateTime.Parse("2021-03-14 02:00", CultureInfo.InvariantCulture), DateTime.Parse("2021-11-07 02:00", CultureInfo.InvariantCulture)],
            NewYork.GetCutoverWindows(Local("2021-01-01 00:00"), Local("2021-12-31 23:59")));
    }

    [Fact]
    public void GetRuleFindsTheWinnerOnlyInTheGivenList()
    {
        var database = new ZoneDatabase();
        database.Load(RulesX + "\n" + RulesY + "\nZone Z -5:00 X E%sT");
        Zone zone = database.GetZone("Z")!;

        Rule? rule = zone.GetRule(Utc("2021-07-01 12:00"), database.Rules!["X"], out DateTime cutover);
        Assert.Same(database.Rules["X"][0], rule);
        Assert.Equal(DateTime.Parse("2021-03-14 02:00", CultureInfo.InvariantCulture), cutover);

        // The zone's line names rule set X, so the winner is an X rule. It is not in list Y, and
        // the result is null although Y has a summer rule for the same date.
        Assert.Null(zone.GetRule(Utc("2021-07-01 12:00"), database.Rules["Y"], out cutover));
        Assert.Equal(DateTime.MinValue, cutover);
    }

    [Fact]
    public void TheLineInForceAndItsStandardOffsetChangeAtUntil()
    {
        Zone zone = ZoneOf("""
            Zone Z -4:00 - A 1999 Oct 3
            			-3:00 - B
            """);
        // The first line ends at midnight of 3 October in its own time, 4 hours behind, which is
        // 4:00 UTC. That instant already belongs to the second line.
        Assert.Equal(TimeSpan.FromHours(-4), zone.GetUtcOffset(Utc("1999-10-03 03:59:59")));
        Assert.Equal(TimeSpan.FromHours(-3), zone.GetUtcOffset(Utc("1999-10-03 04:00")));
        Assert.Equal("B", zone.GetZoneRule(Utc("1999-10-03 04:00")).Format);
    }

    [Fact]
    public void ARuleAddedAfterAConversionCountsForTheNextSecond()
    {
        var database = new ZoneDatabase();
        database.Load(RulesX + "\nZone Z -5:00 X E%sT");
        Zone zone = database.GetZone("Z")!;
        Assert.Equal(Utc("2021-07-01 08:00").Ticks, zone.ConvertToLocal(Utc("2021-07-01 12:00")).Ticks);

        // The new rule falls between the March switch and the instant converted before, so the
        // period that conversion fell into is no longer right. With two hours of saving the offset
        // is -5 + 2 = -3, and 12:00:01 UTC must give 9:00:01.
        database.Load("Rule X 2021 only - Jun 1 0:00 2:00 DD");

        Assert.Equal(Utc("2021-07-01 09:00:01").Ticks, zone.ConvertToLocal(Utc("2021-07-01 12:00:01")).Ticks);
    }

    [Fact]
    public void ARuleAddedAfterAConversionCountsForTheNextSecondAfterTheOffsetsWereAskedInBetween()
    {
        var database = new ZoneDatabase();
        database.Load(RulesX + "\nZone Z -5:00 X E%sT");
        Zone zone = database.GetZone("Z")!;
        Assert.Equal(Utc("2021-07-01 08:00").Ticks, zone.ConvertToLocal(Utc("2021-07-01 12:00")).Ticks);

        database.Load("Rule X 2021 only - Jun 1 0:00 2:00 DD");
        // This call already sees the new rule, at another date. It must not hide from the next
        // conversion that the rules have changed since the first one.
        Assert.Equal(TimeSpan.FromHours(2), zone.GetOffsets(Utc("2021-06-15 12:00")).DstOffset);

        Assert.Equal(Utc("2021-07-01 09:00:01").Ticks, zone.ConvertToLocal(Utc("2021-07-01 12:00:01")).Ticks);
    }

    [Fact]
    public void ALocalDateInsideThePeriodOfTheLastConversionStaysUnchanged()
    {
        Zone zone = ZoneOf(RulesX + "\nZone Z -5:00 X E%sT");
        // Puts the last conversion into the summer period. The local date below has ticks just one
        // second later, yet must not be given that period's offset.
        zone.ConvertToLocal(Utc("2021-07-01 12:00"));
        DateTime local = Local("2021-07-01 12:00:01");
        Assert.Equal(local, zone.ConvertToLocal(local));
        Assert.Equal(DateTimeKind.Local, zone.ConvertToLocal(local).Kind);
    }

    [Fact]
    public void ConsecutiveSecondsAcrossASwitchEachGetTheirOwnOffset()
    {
        DateTime start = Utc("2021-11-07 05:59:58");
        // Select runs lazily, so the conversions happen one by one in rising order while the
        // result is compared. The third second is 6:00:00 UTC, the switch itself, where the clock
        // goes back to 1:00:00.
        var locals = Enumerable.Range(0, 4).Select(i => NewYork.ConvertToLocal(start.AddSeconds(i)).ToString("HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal(["01:59:58", "01:59:59", "01:00:00", "01:00:01"], locals);
    }
}
