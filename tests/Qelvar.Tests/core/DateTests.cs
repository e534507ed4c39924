/*
 * Checks Date, which holds a Julian day and a flag for the Gregorian calendar, and the static
 * calendar functions around it. Known dates are converted in both directions, and two long sweeps
 * cover the calendar arithmetic: one against a plain reference version, the other by turning days
 * into fields and back. Years are counted astronomically, with a year 0 and negative years before
 * it. The flag is kept only from Julian day 2299160.5 on, 1582 October 15, and many expected
 * values depend on that.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class DateTests
{
    [Theory]
    [InlineData(2.7, 2)]
    [InlineData(-2.5, -3)]
    [InlineData(-2.0, -3)]
    [InlineData(0.0, 0)]
    [InlineData(5.0, 5)]
    [InlineData(-0.1, -1)]
    public void INT_truncates_and_lowers_negatives_by_one(double value, long expected)
    {
        // This differs from Math.Floor for negative whole numbers: −2.0 gives −3, where the floor
        // is −2. The calendar formulas are checked with this behaviour.
        Assert.Equal(expected, Date.INT(value));
    }

    // Meeus chapter 7: the calendar is given explicitly, never taken from the date.
    public static TheoryData<long, long, double, bool, double> CalendarDates => new()
    {
        { 2000, 1, 1.5, true, 2451545.0 },
        { 1957, 10, 4.81, true, 2436116.31 },
        { 333, 1, 27.5, false, 1842713.0 },
        { 1987, 1, 27.0, true, 2446822.5 },
        { 1987, 6, 19.5, true, 2446966.0 },
        { 1988, 1, 27.0, true, 2447187.5 },
        { 1988, 6, 19.5, true, 2447332.0 },
        { 1900, 1, 1.0, true, 2415020.5 },
        { 1600, 1, 1.0, true, 2305447.5 },
        { 1600, 12, 31.0, true, 2305812.5 },
        { 1582, 10, 4.0, false, 2299159.5 },
        { 1582, 10, 15.0, true, 2299160.5 },
        { 837, 4, 10.3, false, 2026871.8 },
        { -123, 12, 31.0, false, 1676496.5 },
        { -122, 1, 1.0, false, 1676497.5 },
        { -1000, 7, 12.5, false, 1356001.0 },
        { -1000, 2, 29.0, false, 1355866.5 },
        { -1001, 8, 17.9, false, 1355671.4 },
        { -4712, 1, 1.5, false, 0.0 },
    };

    [Fact]
    public void Calendar_fields_equal_the_two_decimal_splits_of_day_and_time()
    {
        var random = new Random(5);
        for (int i = 0; i < 300_000; i++)
        {
            // Four kinds of input take turns: any moment in the 200 years from 1900, whole seconds
            // after a midnight in that span, values of either sign up to 5e12, and eighths of a
            // day with a disturbance of up to 5e-10. The last two kinds test negative days and
            // times that nearly reach a round value.
            double julian = (i % 4) switch
            {
                0 => 2415020.5 + random.NextDouble() * 73050,
                1 => Math.Round(2415020.5 + random.NextDouble() * 73050) - 0.5 + random.Next(0, 86400) / 86400.0,
                2 => (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-3, 14)),
                _ => random.Next(-1000, 1000) * 0.125 + (random.NextDouble() - 0.5) * 1e-9,
            };
            // A third of the days after the reform are still read in the Julian calendar, so both
            // branches are tested on modern dates.
            bool gregorian = julian >= 2299160.5 && i % 3 != 0;
            Date.ToCalendar(julian, gregorian, out long year, out long month, out long day, out long hour, out long minute, out double second);
            Reference(julian, gregorian, out long y, out long mo, out long d, out long h, out long mi, out double s);
            // All six fields must be identical, the seconds to the last bit. On failure the
            // message shows the Julian day in a form that parses back to the same double.
            Assert.True((year, month, day, hour, minute, second).Equals((y, mo, d, h, mi, s)), julian.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        }

        // The conversion as written: the fraction of the day and then that of day plus fraction, each on a
        // 15-digit decimal scale.
        static void Reference(double julian, bool gregorian, out long year, out long month, out long day, out long hour,
            out long minute, out double second)
        {
            double integerPart = 0;
            // Julian days begin at noon, so adding 0.5 makes the whole part change at midnight.
            // Mod returns the fraction and puts the whole part into integerPart.
            double f = MathExtra.Mod(julian + 0.5, ref integerPart);
            long z = (long)integerPart;
            // The decimal rounding can lift the fraction to a full 1, which belongs to the next
            // day; without the carry the result could be a day such as December 32.
            if (f >= 1)
            {
                f = 0;
                z++;
            }
            long a = z;
            if (gregorian)
            {
                // Gregorian dates need a correction for century years that are not leap years. For
                // Julian day 2451545.0, z is 2451545, alpha is 15, and a becomes 2451545 + 1 + 15
                // − 3 = 2451558.
                long alpha = Date.INT((z - 1867216.25) / 36524.25);
                a = z + 1 + alpha - Date.INT(alpha * 0.25);
            }
            // From here on the count is of years and months that start in March, which puts the
            // leap day at the end. Continuing the example, b is 2453082, c is 6715, dd is 2452653
            // and e is 14.
            long b = a + 1524;
            long c = Date.INT((b - 122.1) / 365.25);
            long dd = Date.INT(365.25 * c);
            long e = Date.INT((b - dd) / 30.6001);
            // Day and time are joined before they are split again, and this sum costs digits of
            // the fraction. The time must come from the second split below to match: in the
            // example 0.5 + 429 − 428 is 1.5, the first day at noon.
            double dayValue = f + (b - dd - Date.INT(30.6001 * e));
            day = (long)dayValue;
            // Values of e up to 13 stand for March to December; 14 and 15 are January and
            // February, which belong to the following year. In the example e = 14 gives month 1,
            // and the year is 6715 − 4715 = 2000.
            month = e <= 13 ? e - 1 : e - 13;
            year = month > 2 ? c - 4716 : c - 4715;
            double dayFraction = MathExtra.Mod(dayValue, ref integerPart);
            hour = Date.INT(24 * dayFraction);
            minute = Date.INT((dayFraction - hour / 24.0) * 1440);
            second = (dayFraction - hour / 24.0 - minute / 1440.0) * 86400;
        }
    }

    [Fact]
    public void Every_day_from_2_pow_20_to_2_pow_23_converts_back_to_its_Julian_day()
    {
        // What lets the sidereal time take 0h of the date without reading the date: in the calendar that a
        // Julian day of that day can carry, the day's fields give its Julian day of 0h again.
        for (double z = Date.RoundTripFrom; z < Date.RoundTripTo; z++)
        {
            // Pass 0 reads the day in the Julian calendar and pass 1 in the Gregorian.
            for (int calendar = 0; calendar < 2; calendar++)
            {
                bool gregorian = calendar == 1;
                // z is the Julian day plus one half, so 2299161 is the day of the reform. That day
                // is tested in both calendars, earlier ones only as Julian and later ones only as
                // Gregorian.
                if (gregorian ? z < 2299161 : z > 2299161)
                    continue;
                Date.ToCalendar(z - 0.5, gregorian, out long year, out long month, out long day, out _, out _, out _);
                // The Julian day alone would not reveal a date like December 32, since DateToJD
                // could turn it into the right day again; the range of the day is therefore
                // checked as well.
                if (Date.DateToJD(year, month, day, gregorian) != z - 0.5 || day < 1 || day > 31)
                    Assert.Fail($"{z - 0.5:R} {(gregorian ? "Gregorian" : "Julian")}: {year}-{month}-{day}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(CalendarDates))]
    public void DateToJD_gives_the_Julian_day_of_a_calendar_date(long year, long month, double day, bool gregorian, double expected)
    {
        Assert.Equal(expected, Date.DateToJD(year, month, day, gregorian), 1e-9);
    }

    [Theory]
    [MemberData(nameof(CalendarDates))]
    public void Get_reads_back_the_calendar_date_of_a_Julian_day(long year, long month, double day, bool gregorian, double julian)
    {
        var date = new Date(julian, gregorian);
        long y = 0, m = 0, d = 0, h = 0, min = 0;
        double s = 0;
        date.Get(ref y, ref m, ref d, ref h, ref min, ref s);

        Assert.Equal((year, month, (long)day), (y, m, d));
        // The time is compared as a fraction of a day, and 1e-8 of a day is a little under a
        // millisecond.
        Assert.Equal(day - Math.Floor(day), (h + min / 60.0 + s / 3600) / 24, 1e-8);
        // Building a second Date from the fields shows that nothing was lost between the two
        // constructors.
        Assert.Equal(julian, new Date(y, m, d, h, min, s, gregorian).Julian(), 1e-8);
    }

    [Theory]
    [InlineData(2436116.31, true, 1957, 10, 4, 19, 26, 24.0)]
    [InlineData(2451545.0, true, 2000, 1, 1, 12, 0, 0.0)]
    [InlineData(1507900.13, false, -584, 5, 28, 15, 7, 12.0)]
    // JD + 0.5 has the fraction 0.749999999, which the decimal scale makes exactly 18 h.
    [InlineData(2451545.249999999, true, 2000, 1, 1, 18, 0, 0.0)]
    // Within the decimal rounding below midnight: the next day's 0h, not 1999 December 32.
    [InlineData(2451544.4999999996, true, 2000, 1, 1, 0, 0, 0.0)]
    public void Calendar_fields_of_a_Julian_day(double julian, bool gregorian, long year, long month, long day, long hour, long minute, double second)
    {
        var date = new Date(julian, gregorian);

        Assert.Equal((year, month, day, hour, minute), (date.Year(), date.Month(), date.Day(), date.Hour(), date.Minute()));
        // Near Julian day 2.45 million, neighbouring doubles are about 0.00004 s apart, so the
        // seconds cannot be expected much closer than this.
        Assert.Equal(second, date.Second(), 1e-4);
    }

    [Theory]
    [InlineData(2299160.5, true, true)]
    [InlineData(2299160.4999, true, false)]
    [InlineData(2451545.0, false, false)]
    [InlineData(0.0, true, false)]
    public void The_Gregorian_flag_is_set_only_when_asked_and_from_1582_October_15(double julian, bool requested, bool expected)
    {
        var date = new Date(julian, requested);
        Assert.Equal(expected, date.InGregorianCalendar());

        // The second object starts with the flag set, so Set has to clear it as well as set it.
        var moved = new Date(2451545.0, true);
        moved.Set(julian, requested);
        Assert.Equal(expected, moved.InGregorianCalendar());
    }

    [Fact]
    public void A_Gregorian_date_before_the_reform_is_stored_and_read_in_the_Julian_calendar()
    {
        // The fields are converted by the Gregorian rule, but the resulting Julian day lies before
        // the reform and the flag is dropped. Reading back then uses the Julian calendar, nine
        // days behind at that time, so January 1 returns as December 23 of 1499.
        var date = new Date(1500, 1, 1, 0, 0, 0, true);

        Assert.Equal(2268923.5, date.Julian());
        Assert.False(date.InGregorianCalendar());
        Assert.Equal((1499L, 12L, 23L), (date.Year(), date.Month(), date.Day()));
    }

    [Fact]
    public void Set_adds_the_time_of_day_to_the_day()
    {
        // 19h 26m 24s is 0.81 of a day, so this constructor must agree with the one that takes the
        // day as 4.81.
        var date = new Date(1957, 10, 4, 19, 26, 24, true);
        Assert.Equal(2436116.31, date.Julian(), 1e-9);

        var dateOnly = new Date(1957, 10, 4.81, true);
        Assert.Equal(2436116.31, dateOnly.Julian(), 1e-9);
        Assert.True(dateOnly.InGregorianCalendar());
    }

    [Theory]
    [InlineData(1582, 10, 15.0, true)]
    [InlineData(1582, 10, 14.99, false)]
    [InlineData(1582, 11, 1.0, true)]
    [InlineData(1583, 1, 1.0, true)]
    [InlineData(1582, 9, 30.0, false)]
    public void AfterPapalReform_of_a_calendar_date(long year, long month, double day, bool expected)
    {
        // This overload judges by the calendar fields, and the reform begins at 0h of the 15th:
        // day 14.99 is still before it.
        Assert.Equal(expected, Date.AfterPapalReform(year, month, day));
    }

    [Theory]
    [InlineData(2299160.5, true)]
    [InlineData(2299160.49, false)]
    public void AfterPapalReform_of_a_Julian_day(double julian, bool expected)
    {
        Assert.Equal(expected, Date.AfterPapalReform(julian));
    }

    [Theory]
    [InlineData(2434923.5, Date.DAY_OF_WEEK.WEDNESDAY)]
    [InlineData(2434923.99, Date.DAY_OF_WEEK.WEDNESDAY)]
    [InlineData(2434924.5, Date.DAY_OF_WEEK.THURSDAY)]
    [InlineData(2451545.0, Date.DAY_OF_WEEK.SATURDAY)]
    [InlineData(2451544.5, Date.DAY_OF_WEEK.SATURDAY)]
    [InlineData(2451545.5, Date.DAY_OF_WEEK.SUNDAY)]
    public void DayOfWeek_of_a_Julian_day(double julian, Date.DAY_OF_WEEK expected)
    {
        // The weekday changes at midnight, where the Julian day ends in .5, not at noon where its
        // whole number changes. 2451544.5 and 2451545.0 are both Saturday, and 2451545.5 is
        // Sunday.
        Assert.Equal(expected, new Date(julian, true).DayOfWeek());
    }

    [Theory]
    [InlineData(1900, true, false)]
    [InlineData(1900, false, true)]
    [InlineData(2000, true, true)]
    [InlineData(2024, true, true)]
    [InlineData(2023, true, false)]
    [InlineData(-4, false, true)]
    [InlineData(-1, false, false)]
    [InlineData(-100, true, false)]
    public void IsLeap_by_calendar(long year, bool gregorian, bool expected)
    {
        // In the Gregorian calendar a century year is leap only if 400 divides it, and this holds
        // for negative years too: −100 is a common year. The Julian calendar asks only for
        // divisibility by 4.
        Assert.Equal(expected, Date.IsLeap(year, gregorian));
    }

    [Theory]
    [InlineData(2, true, 29)]
    [InlineData(2, false, 28)]
    [InlineData(1, false, 31)]
    [InlineData(4, true, 30)]
    [InlineData(12, false, 31)]
    public void DaysInMonth_of_a_month(long month, bool leap, long expected)
    {
        Assert.Equal(expected, Date.DaysInMonth(month, leap));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(-5)]
    public void DaysInMonth_fails_for_a_month_outside_1_to_12(long month)
    {
        // Assert.Throws accepts only this exact exception type, so a range check that throws
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<IndexOutOfRangeException>(() => Date.DaysInMonth(month, false));
    }

    [Theory]
    // 1900 is a common year in the Gregorian calendar, a leap year in the Julian one.
    [InlineData(1900, 2, 10.0, true, 28, 365, false)]
    [InlineData(1500, 2, 10.0, false, 29, 366, true)]
    [InlineData(2000, 2, 10.0, true, 29, 366, true)]
    [InlineData(2001, 7, 10.0, true, 31, 365, false)]
    public void Instance_month_and_year_lengths_follow_the_stored_calendar(long year, long month, double day, bool gregorian,
        long daysInMonth, long daysInYear, bool leap)
    {
        var date = new Date(year, month, day, gregorian);

        Assert.Equal(daysInMonth, date.DaysInMonth());
        Assert.Equal(daysInYear, date.DaysInYear());
        Assert.Equal(leap, date.Leap());
    }

    [Theory]
    [InlineData(1978, 11, 14.0, 318.0)]
    [InlineData(1988, 4, 22.0, 113.0)]
    [InlineData(2000, 1, 1.0, 1.0)]
    [InlineData(2000, 12, 31.5, 366.5)]
    public void DayOfYear_counts_from_1_at_0h_of_1_January(long year, long month, double day, double expected)
    {
        // Counting starts at 1 and keeps the time of day: noon of December 31 in a leap year is
        // 366.5, not 365.5.
        var date = new Date(year, month, day, true);

        Assert.Equal(expected, date.DayOfYear(), 1e-9);
        // The static overload is given the year and calendar by the caller and must agree with the
        // instance method.
        Assert.Equal(expected, Date.DayOfYear(date.Julian(), year, true), 1e-9);
    }

    [Theory]
    [InlineData(2000, 7, 2.0, true, 2000.5)]
    [InlineData(2000, 1, 1.0, true, 2000.0)]
    [InlineData(2001, 1, 1.0, true, 2001.0)]
    [InlineData(1500, 1, 1.0, false, 1500.0)]
    public void FractionalYear_of_a_date(long year, long month, double day, bool gregorian, double expected)
    {
        // The elapsed days are divided by the length of that year. July 2 of 2000 is day 184, so
        // 183/366 gives exactly one half.
        Assert.Equal(expected, new Date(year, month, day, gregorian).FractionalYear(), 1e-12);
    }

    [Theory]
    [InlineData(113, true, 22, 4)]
    [InlineData(318, false, 14, 11)]
    [InlineData(60, false, 1, 3)]
    [InlineData(60, true, 29, 2)]
    [InlineData(1, false, 1, 1)]
    [InlineData(31, true, 31, 1)]
    [InlineData(32, false, 1, 2)]
    [InlineData(365, false, 31, 12)]
    [InlineData(366, true, 31, 12)]
    public void DayOfYearToDayAndMonth_of_a_day_number(long dayOfYear, bool leap, long expectedDay, long expectedMonth)
    {
        long day = 0, month = 0;
        // Day 60 shows the effect of the leap flag: it is March 1 in a common year and February 29
        // in a leap year.
        Date.DayOfYearToDayAndMonth(dayOfYear, leap, ref day, ref month);
        Assert.Equal((expectedMonth, expectedDay), (month, day));
    }

    [Theory]
    [InlineData(1582, 10, 5, 1582, 10, 15)]
    [InlineData(1582, 10, 4, 1582, 10, 4)]
    [InlineData(1900, 2, 17, 1900, 3, 1)]
    [InlineData(2000, 1, 1, 2000, 1, 14)]
    [InlineData(1000, 6, 1, 1000, 6, 1)]
    public void JulianToGregorian_converts_from_the_reform_on(long year, long month, long day, long y, long m, long d)
    {
        // Dates before 1582 October 5 come back unchanged, and from that day on the calendar gap
        // is added. In 1900 it is 12 days up to the end of February, so Julian February 17 becomes
        // March 1, as the Gregorian year has no February 29.
        var result = Date.JulianToGregorian(year, month, day);
        Assert.Equal((y, m, d), (result.Year, result.Month, result.Day));
    }

    [Theory]
    [InlineData(1582, 10, 15, 1582, 10, 5)]
    [InlineData(2000, 1, 14, 2000, 1, 1)]
    [InlineData(1900, 3, 1, 1900, 2, 17)]
    [InlineData(1000, 6, 1, 1000, 5, 26)]
    public void GregorianToJulian_converts_every_date(long year, long month, long day, long y, long m, long d)
    {
        // This direction has no cut-off: 1000 June 1 becomes May 26, six days earlier. The two
        // conversions therefore undo each other only from the reform on.
        var result = Date.GregorianToJulian(year, month, day);
        Assert.Equal((y, m, d), (result.Year, result.Month, result.Day));
    }

    [Fact]
    public void Calendar_conversions_round_trip_over_the_reform_and_leap_days()
    {
        // The sweep starts on the first Gregorian day, because earlier dates would not survive the
        // round trip. Steps of 7 days cover about 800 years, two full Gregorian cycles of 400.
        var start = new Date(1582, 10, 15, true);
        for (int i = 0; i < 800 * 366; i += 7)
        {
            var gregorian = new Date(start.Julian() + i, true);
            var julian = Date.GregorianToJulian(gregorian.Year(), gregorian.Month(), gregorian.Day());
            var back = Date.JulianToGregorian(julian.Year, julian.Month, julian.Day);
            Assert.Equal((gregorian.Year(), gregorian.Month(), gregorian.Day()), (back.Year, back.Month, back.Day));
        }
    }

    [Fact]
    public void CalendarDate_constructors()
    {
        var original = new CalendarDate(2000, 2, 29);
        var copy = new CalendarDate(original);
        // Changing the source after copying shows that the copy has its own fields.
        original.Day = 1;

        Assert.Equal((2000L, 2L, 29L), (copy.Year, copy.Month, copy.Day));
        var empty = new CalendarDate();
        Assert.Equal((0L, 0L, 0L), (empty.Year, empty.Month, empty.Day));
    }

    [Fact]
    public void A_default_Date_is_JD_0_in_the_Julian_calendar()
    {
        // Julian day 0 falls at noon, hence hour 12 on January 1 of the year −4712.
        var date = new Date();
        Assert.Equal(0.0, date.Julian());
        Assert.False(date.InGregorianCalendar());
        Assert.Equal((-4712L, 1L, 1L, 12L), (date.Year(), date.Month(), date.Day(), date.Hour()));
    }
}
