/*
 * Checks the date of Pesach, the length of Jewish years and the leap year rule of JewishCalendar.
 * Known dates and lengths come first; sweeps over many years then test what must hold for each of
 * them. DateOfPesach takes a civil year but returns the Jewish year together with a civil month
 * and day, which the comparisons have to allow for.
 */
namespace Qelvar.Tests.further;

public class JewishCalendarTests
{
    /// <summary>
    /// The Jewish year is the civil year plus 3760: 1990 gives 5750. The first two rows are the
    /// same day, as 28 March Julian is 13 days behind 10 April Gregorian.
    /// </summary>
    public static TheoryData<long, bool, long, long, long> Pesach => new()
    {
        { 1990, true, 5750, 4, 10 },
        { 1990, false, 5750, 3, 28 },
        { 2021, true, 5781, 3, 28 },
    };

    [Theory]
    [MemberData(nameof(Pesach))]
    public void DateOfPesach(long year, bool gregorian, long jewishYear, long month, long day)
    {
        CalendarDate pesach = JewishCalendar.DateOfPesach(year, gregorian);
        Assert.Equal((jewishYear, month, day), (pesach.Year, pesach.Month, pesach.Day));
    }

    [Fact]
    public void DateOfPesachDefaultsToTheGregorianCalendar()
    {
        CalendarDate pesach = JewishCalendar.DateOfPesach(1990);
        Assert.Equal((5750L, 4L, 10L), (pesach.Year, pesach.Month, pesach.Day));
    }

    [Fact]
    public void BothCalendarsGiveTheSameDay()
    {
        foreach (long year in new long[] { 1583, 1700, 1990, 2100, 2400 })
        {
            CalendarDate gregorian = JewishCalendar.DateOfPesach(year, true);
            CalendarDate julian = JewishCalendar.DateOfPesach(year, false);
            // Builds both dates from the civil year, since the Year of each result is the Jewish
            // one. Equal Julian days then mean the same day.
            Assert.Equal(new Date(year, gregorian.Month, gregorian.Day, true).Julian(), new Date(year, julian.Month, julian.Day, false).Julian());
        }
    }

    /// <summary>
    /// 5752 leaves 14 on division by 19 and is a leap year; 5751 leaves 13 and is not.
    /// </summary>
    public static TheoryData<long, long, bool> Years => new()
    {
        { 5751, 354, false },
        { 5752, 385, true },
    };

    [Theory]
    [MemberData(nameof(Years))]
    public void LengthAndLeap(long year, long days, bool leap)
    {
        Assert.Equal(days, JewishCalendar.DaysInYear(year));
        Assert.Equal(leap, JewishCalendar.IsLeap(year));
    }

    [Fact]
    public void EveryYearHasALengthTheCalendarAllows()
    {
        // Years from 4000 on; 5260 (Pesach 1499 to 1500) crosses a century whose leap day the Gregorian
        // calendar drops, which reading Gregorian dates as Julian ones would turn into 356 days.
        for (long year = 4000; year <= 6500; year++)
        {
            // A leap year has an extra month of 30 days, which moves the allowed range from
            // 353..355 to 383..385.
            long days = JewishCalendar.DaysInYear(year);
            if (JewishCalendar.IsLeap(year))
                Assert.InRange(days, 383, 385);
            else
                Assert.InRange(days, 353, 355);
        }
        Assert.InRange(JewishCalendar.DaysInYear(5260), 353, 355);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-3)]
    // −3 and −1 leave the remainders −3 and −1, where 3 would be a leap year.
    public void NegativeYearsAreNotLeap(long year)
    {
        Assert.False(JewishCalendar.IsLeap(year));
    }

    [Fact]
    public void SevenLeapYearsInEachCycleOfNineteen()
    {
        // Each start is a multiple of 19, so k runs through every remainder once.
        for (long start = 0; start < 19 * 5; start += 19)
            Assert.Equal(7, Enumerable.Range(0, 19).Count(k => JewishCalendar.IsLeap(start + k)));
    }
}
