/*
 * Checks MoslemCalendar, which converts dates between the Moslem and the Julian calendar. One
 * table of date pairs is read in both directions, and a sweep over more than fourteen centuries
 * then tests each day against its predecessor and converts it back. NextDay holds the month
 * lengths for that sweep and takes only the leap years from the class under test, which have tests
 * of their own at the end.
 */
namespace Qelvar.Tests.further;

public class MoslemCalendarTests
{
    /// <summary>
    /// Each row holds the Moslem year, month and day, then the same day in the Julian calendar. The
    /// first two rows are neighbours, across a Moslem new year.
    /// </summary>
    public static TheoryData<long, long, long, long, long, long> MoslemAndJulian => new()
    {
        { 1421, 1, 1, 2000, 3, 24 },
        // The last day of a leap year.
        { 1420, 12, 30, 2000, 3, 23 },
        // Counts that leave the year: carried into the neighbouring one.
        { 51, 12, 24, 672, 1, 1 },
        { 154, 1, 1, 770, 12, 24 },
        { 556, 1, 1, 1160, 12, 31 },
    };

    [Theory]
    [MemberData(nameof(MoslemAndJulian))]
    public void MoslemToJulian(long h, long m, long d, long year, long month, long day)
    {
        CalendarDate julian = MoslemCalendar.MoslemToJulian(h, m, d);
        Assert.Equal((year, month, day), (julian.Year, julian.Month, julian.Day));
    }

    [Theory]
    [MemberData(nameof(MoslemAndJulian))]
    public void JulianToMoslem(long h, long m, long d, long year, long month, long day)
    {
        CalendarDate moslem = MoslemCalendar.JulianToMoslem(year, month, day);
        Assert.Equal((h, m, d), (moslem.Year, moslem.Month, moslem.Day));
    }

    [Fact]
    public void TheEraBeginsOn16July622()
    {
        CalendarDate julian = MoslemCalendar.MoslemToJulian(1, 1, 1);
        Assert.Equal((622L, 7L, 16L), (julian.Year, julian.Month, julian.Day));
    }

    [Fact]
    public void EveryDayFrom623To2100StepsOnByOneDayAndConvertsBack()
    {
        // The false selects the Julian calendar. Days begin at .5, which a double holds exactly,
        // so adding 1 about 540,000 times builds up no error.
        double first = new Date(623, 1, 1, false).Julian();
        double last = new Date(2100, 12, 31, false).Julian();
        var julian = new Date();
        long year = 0, month = 0, day = 0, hour = 0, minute = 0;
        double second = 0;
        CalendarDate? previous = null;
        for (double jd = first; jd <= last; jd++)
        {
            julian.Set(jd, false);
            // Get reads back the day stored by Set just before; the time of day is only needed to
            // fill the argument list.
            julian.Get(ref year, ref month, ref day, ref hour, ref minute, ref second);
            CalendarDate moslem = MoslemCalendar.JulianToMoslem(year, month, day);
            // The first day has no predecessor, so it is only converted back. From then on a
            // skipped or repeated day fails here, even if it would survive the round trip.
            if (previous != null && (moslem.Year, moslem.Month, moslem.Day) != NextDay(previous))
                Assert.Fail($"{year}-{month}-{day}: {moslem.Year}-{moslem.Month}-{moslem.Day}, expected {NextDay(previous)}");

            CalendarDate back = MoslemCalendar.MoslemToJulian(moslem.Year, moslem.Month, moslem.Day);
            if ((back.Year, back.Month, back.Day) != (year, month, day))
                Assert.Fail($"{moslem.Year}-{moslem.Month}-{moslem.Day} back to {back.Year}-{back.Month}-{back.Day}, expected {year}-{month}-{day}");
            // Must follow the check above, which still needs the day before.
            previous = moslem;
        }
    }

    // Months of 30 and 29 days in turn; the twelfth has 30 in a leap year.
    static (long, long, long) NextDay(CalendarDate date)
    {
        // The condition covers odd months and the twelfth of a leap year. 1420 is one, so its
        // month 12 has 30 days and day 30 leads to 1421-1-1.
        long length = date.Month % 2 == 1 || (date.Month == 12 && MoslemCalendar.IsLeap(date.Year)) ? 30 : 29;
        if (date.Day < length)
            return (date.Year, date.Month, date.Day + 1);
        return date.Month < 12 ? (date.Year, date.Month + 1, 1) : (date.Year + 1, 1, 1);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(1420, true)]
    [InlineData(1421, false)]
    [InlineData(-2, false)]
    public void LeapYears(long year, bool leap)
    {
        // −2 checks the sign: year 2 is a leap year, but its negative must not be.
        Assert.Equal(leap, MoslemCalendar.IsLeap(year));
    }

    [Fact]
    public void ElevenLeapYearsInEachCycleOfThirty()
    {
        // Years 1 to 30 make one whole cycle: 30 years of 354 days and 11 leap days, 10631 days in
        // all.
        Assert.Equal(11, Enumerable.Range(1, 30).Count(k => MoslemCalendar.IsLeap(k)));
    }
}
