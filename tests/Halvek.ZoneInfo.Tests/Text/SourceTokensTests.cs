/*
 * Checks the readers of single source fields: clock times, month and weekday names, day-of-month
 * tokens and trailing comments. Each theory row pairs a token with the value or the error it must
 * give. Failures come in two kinds: a malformed time raises FormatException, while a bad name, day
 * or year token raises ArgumentException with the token as its ParamName.
 */
using System.Globalization;
using Halvek.ZoneInfo.Text;

namespace Halvek.ZoneInfo.Tests.Text;

public class SourceTokensTests
{
    /// <summary>
    /// The sign covers the whole token, so -1:30 is -90 minutes, and it must survive a zero hour,
    /// as in -0:30. Hours may pass 24: 25:00 gives 90000 seconds.
    /// </summary>
    [Theory]
    [InlineData("2:00", 2 * 3600, DstSwitchFormat.wallClockTime)]
    [InlineData("2:00w", 2 * 3600, DstSwitchFormat.wallClockTime)]
    [InlineData("2:00s", 2 * 3600, DstSwitchFormat.localStandardTime)]
    [InlineData("1:00u", 3600, DstSwitchFormat.utcTime)]
    [InlineData("1:00g", 3600, DstSwitchFormat.utcTime)]
    [InlineData("1:00z", 3600, DstSwitchFormat.utcTime)]
    [InlineData("-0:30", -30 * 60, DstSwitchFormat.wallClockTime)]
    [InlineData("-1:30", -90 * 60, DstSwitchFormat.wallClockTime)]
    [InlineData("-0:25:21", -(25 * 60 + 21), DstSwitchFormat.wallClockTime)]
    [InlineData("-5:50:36", -(5 * 3600 + 50 * 60 + 36), DstSwitchFormat.wallClockTime)]
    [InlineData("24:00", 24 * 3600, DstSwitchFormat.wallClockTime)]
    [InlineData("25:00", 25 * 3600, DstSwitchFormat.wallClockTime)]
    [InlineData("0", 0, DstSwitchFormat.wallClockTime)]
    public void TimeTokensGiveTheirDurationAndReference(string token, int seconds, DstSwitchFormat reference)
    {
        Assert.Equal(TimeSpan.FromSeconds(seconds), SourceTokens.ConvertToTimeSpan(token, out DstSwitchFormat format));
        Assert.Equal(reference, format);
    }

    [Theory]
    [InlineData("2:00d")]
    [InlineData("two")]
    [InlineData("")]
    public void TimeTokensThatAreNoNumberAreRejected(string token) =>
        Assert.Throws<FormatException>(() => SourceTokens.ConvertToTimeSpan(token, out _));

    [Theory]
    [InlineData("Jan", 1)]
    [InlineData("Sep", 9)]
    [InlineData("Dec", 12)]
    public void MonthNamesGiveTheirNumber(string name, int month) =>
        Assert.Equal(month, SourceTokens.ConvertToMonth(name));

    /// <summary>
    /// A plain day past the end of the month is clamped, so 31 in April gives the 30th. The
    /// comparing forms may leave the month: 29 February 2021 counts on as Monday 1 March, whose
    /// next Sunday is the 7th, and 1 April is a Thursday, so the Friday on or before it is 26
    /// March.
    /// </summary>
    [Theory]
    [InlineData("31", 4, "2021-04-30")]
    [InlineData("15", 3, "2021-03-15")]
    [InlineData("lastSun", 3, "2021-03-28")]
    [InlineData("Sun>=8", 3, "2021-03-14")]
    [InlineData("sun>=8", 3, "2021-03-14")]
    [InlineData("Sun>=29", 2, "2021-03-07")]
    [InlineData("Sun<=25", 3, "2021-03-21")]
    [InlineData("Sat<=30", 10, "2021-10-30")]
    [InlineData("Fri<=1", 4, "2021-03-26")]
    [InlineData("lastThu", 2, "2021-02-25")]
    public void DayOfMonthTokensResolveForAYear(string token, int month, string expected)
    {
        DateTime day = SourceTokens.ConvertToDateTime(token, 2021, month);
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), day);
        // DateTime equality ignores Kind, so the kind needs its own assertion.
        Assert.Equal(DateTimeKind.Local, day.Kind);
    }

    [Theory]
    [InlineData("MON", DayOfWeek.Monday)]
    [InlineData("sat", DayOfWeek.Saturday)]
    [InlineData("Sun", DayOfWeek.Sunday)]
    public void DayNamesInAnyCase(string name, DayOfWeek day)
    {
        Assert.True(SourceTokens.IsDay(name));
        Assert.Equal(day, SourceTokens.ConvertToDay(name));
    }

    /// <summary>
    /// Month names must match in case and length, unlike weekday names, which may come in any case
    /// but only with three letters.
    /// </summary>
    public static TheoryData<Action, string, string> ArgumentErrors => new()
    {
        { () => SourceTokens.ConvertToMonth("jan"), "The value is an invalid month", "jan" },
        { () => SourceTokens.ConvertToMonth("January"), "The value is an invalid month", "January" },
        { () => SourceTokens.ConvertToDateTime("Sun>=0", 2021, 3), "The value is an invalid day of month token", "Sun>=0" },
        { () => SourceTokens.ConvertToDateTime("Sun>=32", 2021, 3), "The value is an invalid day of month token", "Sun>=32" },
        { () => SourceTokens.ConvertToDateTime("firstSun", 2021, 3), "The value is an invalid day of month token", "firstSun" },
        { () => Rule.ConvertToDateYear("maximum", 2000), "The value is invalid in for a TimeZone Rule", "maximum" },
        { () => SourceTokens.ConvertToDay("Sunday"), "The value is an invalid day", "Sunday" },
    };

    [Theory]
    [MemberData(nameof(ArgumentErrors))]
    public void BadTokensRaiseArgumentErrorsNamingTheToken(Action read, string message, string token)
    {
        var error = Assert.Throws<ArgumentException>(read);
        // ArgumentException appends the parameter name to Message, so only the start can be
        // matched.
        Assert.StartsWith(message, error.Message);
        Assert.Equal(token, error.ParamName);
    }

    /// <summary>
    /// Blanks before the comment go with it, but leading tabs stay, because they mark a
    /// continuation line.
    /// </summary>
    [Theory]
    [InlineData("Zone X 1:00 - CET # a comment", "Zone X 1:00 - CET")]
    [InlineData("Zone X 1:00 - CET", "Zone X 1:00 - CET")]
    [InlineData("\t\t\t1:00\t-\tCET\t#x", "\t\t\t1:00\t-\tCET")]
    public void TrailingCommentsAreCut(string line, string expected) =>
        Assert.Equal(expected, SourceTokens.StripTrailingComments(line));
}
