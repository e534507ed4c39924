/*
 * Checks Easter.Calculate in the Gregorian and Julian calendars against known dates, the weekday
 * and span Easter must keep, and the Julian cycle.
 */
namespace Qelvar.Tests.further;

public class EasterTests
{
    public static TheoryData<long, bool, long, long> Dates => new()
    {
        { 1991, true, 3, 31 },
        { 1992, true, 4, 19 },
        { 1993, true, 4, 11 },
        { 1954, true, 4, 18 },
        { 2000, true, 4, 23 },
        // The earliest and the latest dates.
        { 1818, true, 3, 22 },
        { 2285, true, 3, 22 },
        { 1943, true, 4, 25 },
        { 2038, true, 4, 25 },
        { 179, false, 4, 12 },
        { 711, false, 4, 12 },
        { 1243, false, 4, 12 },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void DateOfEaster(long year, bool gregorian, long month, long day)
    {
        EasterDetails easter = Easter.Calculate(year, gregorian);
        Assert.Equal((month, day), (easter.Month, easter.Day));
    }

    [Fact]
    public void EasterIsASundayBetween22MarchAnd25April()
    {
        // 1583 is the first full year of the Gregorian calendar.
        for (long year = 1583; year <= 2500; year++)
        {
            EasterDetails gregorian = Easter.Calculate(year, true);
            Assert.Equal(Date.DAY_OF_WEEK.SUNDAY, new Date(year, gregorian.Month, gregorian.Day, true).DayOfWeek());
            // Month · 100 + day keeps calendar order across the month's end: 22 March is 322 and
            // 25 April 425.
            Assert.InRange(gregorian.Month * 100 + gregorian.Day, 322, 425);

            EasterDetails julian = Easter.Calculate(year, false);
            // The Date must be built as Julian too, or the same month and day would fall on
            // another weekday.
            Assert.Equal(Date.DAY_OF_WEEK.SUNDAY, new Date(year, julian.Month, julian.Day, false).DayOfWeek());
        }
    }

    [Fact]
    public void JulianEasterRepeatsEvery532Years()
    {
        // 532 = 19 · 28, the lunar cycle times the weekday cycle of the Julian calendar.
        EasterDetails early = Easter.Calculate(179, false);
        EasterDetails late = Easter.Calculate(179 + 532, false);
        Assert.Equal((early.Month, early.Day), (late.Month, late.Day));
    }
}
