/*
 * Checks how Rule reads one line of time zone source and how it works out the moment of a switch
 * in a given year. The constructor does all the parsing and rejects bad fields at once;
 * TryGetCutoverDateTime then needs only a year and the offsets in force.
 */
using System.Globalization;
namespace Halvek.ZoneInfo.Tests;

public class RuleTests
{
    [Fact]
    public void ARuleLineKeepsItsFields()
    {
        // Fields are split at tabs here and at spaces in the tests below; the comment after the
        // tenth word is ignored.
        var rule = new Rule("Rule\tUS\t1967\t2006\t-\tOct\tlastSun\t2:00\t0\tS\t# trailing comment");

        Assert.Equal("US", rule.Name);
        Assert.Equal(1967, rule.From);
        Assert.Equal(2006, rule.To);
        Assert.Equal("-", rule.Type);
        Assert.Equal(10, rule.In);
        Assert.Equal("lastSun", rule.On);
        Assert.Equal(TimeSpan.FromHours(2), rule.At);
        Assert.Equal(DstSwitchFormat.wallClockTime, rule.dstSwitchFormat);
        Assert.Equal(TimeSpan.Zero, rule.Save);
        Assert.Equal("S", rule.Letters);
    }

    /// <summary>
    /// The words become plain years: min is 1, max is 9999, and only repeats the from year.
    /// </summary>
    [Theory]
    [InlineData("min", "1990", 1, 1990)]
    [InlineData("1990", "max", 1990, 9999)]
    [InlineData("1990", "only", 1990, 1990)]
    public void FromAndToWords(string from, string to, int expectedFrom, int expectedTo)
    {
        var rule = new Rule($"Rule R {from} {to} - Mar lastSun 1:00u 1:00 S");
        Assert.Equal(expectedFrom, rule.From);
        Assert.Equal(expectedTo, rule.To);
    }

    /// <summary>
    /// Nine words, with the letters missing; a rule needs ten.
    /// </summary>
    [Fact]
    public void AShortRuleLineIsRejected() =>
        Assert.Throws<FormatException>(() => new Rule("Rule R 1990 max - Mar lastSun 1:00u 1:00"));

    [Fact]
    public void ASuffixOnSaveIsLoggedAndKept()
    {
        var log = new List<string>();
        var rule = new Rule("Rule R 1990 max - Mar lastSun 1:00u 1:00s S", log.Add);
        Assert.Equal(TimeSpan.FromHours(1), rule.Save);
        Assert.Equal(["Rule.Rule: dstSaveSwitchFormat is not wall clock time"], log);
    }

    /// <summary>
    /// The last Sunday of March 2021 is the 28th. Wall time 2:00 stays 02:00, standard time 2:00s
    /// gains the hour of saving, and 1:00u gains the standard offset and the saving: 1 + 1 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData("2:00", "2021-03-28 02:00")]
    [InlineData("2:00s", "2021-03-28 03:00")]
    [InlineData("1:00u", "2021-03-28 03:00")]
    public void CutoverIsTheWallClockBeforeTheSwitch(string at, string expected)
    {
        // Standard offset 1:00 with one hour of saving in force before the cutover.
        var rule = new Rule($"Rule R 2000 max - Mar lastSun {at} 0 -");
        Assert.True(rule.TryGetCutoverDateTime(2021, TimeSpan.FromHours(1), TimeSpan.FromHours(1), out DateTime cutover));
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), cutover);
    }

    /// <summary>
    /// The years just before and just after the range; the out value is then DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData(1999)]
    [InlineData(2011)]
    public void NoCutoverOutsideTheRulesYears(int year)
    {
        var rule = new Rule("Rule R 2000 2010 - Mar lastSun 2:00 1:00 S");
        Assert.False(rule.TryGetCutoverDateTime(year, TimeSpan.Zero, TimeSpan.Zero, out DateTime cutover));
        Assert.Equal(DateTime.MinValue, cutover);
    }

    [Theory]
    [InlineData("Sun>=32")]
    [InlineData("Sun>=0")]
    [InlineData("Sun>=40")]
    [InlineData("Sun>8")]
    [InlineData("Sun<=")]
    [InlineData("lastFoo")]
    [InlineData("lastSunday")]
    [InlineData("x")]
    [InlineData("0")]
    [InlineData("32")]
    [InlineData("-3")]
    public void AnInvalidOnTokenIsRejectedWhenTheLineIsRead(string on)
    {
        // Throws accepts this exact type only, so a derived exception would fail the test.
        var error = Assert.Throws<ArgumentException>(() => new Rule($"Rule R 2000 2010 - Mar {on} 2:00 1:00 S"));
        Assert.StartsWith("The value is an invalid day of month token", error.Message);
    }

    /// <summary>
    /// Day names are read in any case, and On keeps the text as written.
    /// </summary>
    [Theory]
    [InlineData("Sun>=8")]
    [InlineData("sun>=8")]
    [InlineData("Sun<=25")]
    [InlineData("lastSun")]
    [InlineData("LASTSUN")]
    [InlineData("1")]
    [InlineData("31")]
    public void EveryFormOfTheOnTokenIsRead(string on) =>
        Assert.Equal(on, new Rule($"Rule R 2000 2010 - Mar {on} 2:00 1:00 S").On);

    /// <summary>
    /// A week has 168 hours, so 200:00 and -169:00 are out of range, as are 99999 minutes, over
    /// 1666 hours. ThrowsAny also accepts derived exceptions.
    /// </summary>
    [Theory]
    [InlineData("Rule R 0 2010 - Mar 1 2:00 1:00 S")]
    [InlineData("Rule R 99999 max - Mar 1 2:00 1:00 S")]
    [InlineData("Rule R 2000 12000 - Mar 1 2:00 1:00 S")]
    [InlineData("Rule R 2000 1999 - Mar 1 2:00 1:00 S")]
    [InlineData("Rule R 2000 max - Mar 1 200:00 1:00 S")]
    [InlineData("Rule R 2000 max - Mar 1 2:00 -169:00 S")]
    [InlineData("Rule R 2000 max - Mar 1 0:-99999999 1:00 S")]
    [InlineData("Rule R 2000 max - Mar 1 2:00 -0:-99999 S")]
    public void YearsAndTimesACalendarCannotHoldAreRejected(string line) =>
        Assert.ThrowsAny<ArgumentException>(() => new Rule(line));
}
