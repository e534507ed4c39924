namespace Qelvar;

/// <summary>
/// One instant as a Julian day, with the calendar (Gregorian or Julian) in which its calendar
/// fields are read. The Gregorian flag is only ever set from 1582 October 15 (JD 2299160.5) on.
/// </summary>
public class Date
{
    public enum DAY_OF_WEEK
    {
        SUNDAY = 0,
        MONDAY = 1,
        TUESDAY = 2,
        WEDNESDAY = 3,
        THURSDAY = 4,
        FRIDAY = 5,
        SATURDAY = 6,
    }

    /// <summary>Days per month of a common year, January first.</summary>
    private static readonly int[] MonthLength = [31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    private const double FirstGregorianDay = 2299160.5;

    private double m_dblJulian;
    private bool m_bGregorianCalendar;

    public Date()
    {
    }

    public Date(long Year, long Month, double Day, bool bGregorianCalendar)
    {
        Set(Year, Month, Day, 0, 0, 0, bGregorianCalendar);
    }

    public Date(long Year, long Month, double Day, double Hour, double Minute, double Second, bool bGregorianCalendar)
    {
        Set(Year, Month, Day, Hour, Minute, Second, bGregorianCalendar);
    }

    public Date(double JD, bool bGregorianCalendar)
    {
        Set(JD, bGregorianCalendar);
    }

    public void Set(long Year, long Month, double Day, double Hour, double Minute, double Second, bool bGregorianCalendar)
    {
        double dblDay = ((Hour / 24 + Day) + Minute / 1440) + Second / 86400;
        m_dblJulian = DateToJD(Year, Month, dblDay, bGregorianCalendar);
        SetInGregorianCalendar(bGregorianCalendar);
    }

    public void Set(double JD, bool bGregorianCalendar)
    {
        m_dblJulian = JD;
        SetInGregorianCalendar(bGregorianCalendar);
    }

    public void SetInGregorianCalendar(bool bGregorianCalendar)
    {
        m_bGregorianCalendar = bGregorianCalendar && m_dblJulian >= FirstGregorianDay;
    }

    public double Julian() => m_dblJulian;

    public bool InGregorianCalendar() => m_bGregorianCalendar;

    /// <summary>The calendar fields of the instant, in the flagged calendar.</summary>
    public void Get(ref long Year, ref long Month, ref long Day, ref long Hour, ref long Minute, ref double Second)
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out Year, out Month, out Day, out Hour, out Minute, out Second);
    }

    public long Year()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out long year, out _, out _, out _, out _, out _);
        return year;
    }

    public long Month()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out _, out long month, out _, out _, out _, out _);
        return month;
    }

    public long Day()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out _, out _, out long day, out _, out _, out _);
        return day;
    }

    public long Hour()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out _, out _, out _, out long hour, out _, out _);
        return hour;
    }

    public long Minute()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out _, out _, out _, out _, out long minute, out _);
        return minute;
    }

    public double Second()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out _, out _, out _, out _, out _, out double second);
        return second;
    }

    public DAY_OF_WEEK DayOfWeek() => (DAY_OF_WEEK)((long)(m_dblJulian + 1.5) % 7);

    public long DaysInMonth()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out long year, out long month, out _, out _, out _, out _);
        return DaysInMonth(month, IsLeap(year, m_bGregorianCalendar));
    }

    public long DaysInYear() => Leap() ? 366 : 365;

    /// <summary>Day of the year with fraction, 1.0 at 0h of 1 January (Gregorian when the year is after 1582).</summary>
    public double DayOfYear()
    {
        long year = Year();
        return DayOfYear(m_dblJulian, year, year > 1582);
    }

    public double FractionalYear() => FractionalYear(m_dblJulian, m_bGregorianCalendar);

    public bool Leap() => IsLeap(Year(), m_bGregorianCalendar);

    /// <summary>Julian day of a calendar date (Meeus 7.1); the calendar is the argument's, whatever the date.</summary>
    public static double DateToJD(long Year, long Month, double Day, bool bGregorianCalendar)
    {
        if (Month < 3)
        {
            Year--;
            Month += 12;
        }
        long b = 0;
        if (bGregorianCalendar)
        {
            long a = INT(Year / 100.0);
            b = 2 - a + INT(a * 0.25);
        }
        long s = INT(365.25 * (Year + 4716)) + INT(30.6001 * (Month + 1));
        return b + (s + Day) - 1524.5;
    }

    public static bool AfterPapalReform(long Year, long Month, double Day) =>
        Year > 1582 || (Year == 1582 && Month > 10) || (Year == 1582 && Month == 10 && Day >= 15);

    public static bool AfterPapalReform(double JD) => JD >= FirstGregorianDay;

    public static bool IsLeap(long Year, bool bGregorianCalendar)
    {
        if (bGregorianCalendar && Year % 100 == 0)
            return Year % 400 == 0;
        return Year % 4 == 0;
    }

    /// <exception cref="IndexOutOfRangeException">Month is outside 1 to 12.</exception>
    public static long DaysInMonth(long Month, bool bLeap)
    {
        if (Month == 2 && bLeap)
            return 29;
        return MonthLength[Month - 1];
    }

    public static double DayOfYear(double JD, long Year, bool bGregorianCalendar) =>
        JD - DateToJD(Year, 1, 1, bGregorianCalendar) + 1;

    public static void DayOfYearToDayAndMonth(long DayOfYear, bool bLeap, ref long DayOfMonth, ref long Month)
    {
        long k = bLeap ? 1 : 2;
        Month = INT(9 * (k + DayOfYear) / 275.0 + 0.98);
        if (DayOfYear <= 31)
            Month = 1;
        DayOfMonth = DayOfYear - INT(275 * Month / 9.0) + k * INT((Month + 9) / 12.0) + 30;
    }

    /// <summary>The package's integer part: truncation for value ≥ 0, (value − 1) truncated below 0.</summary>
    public static long INT(double value) => value >= 0 ? (long)value : (long)(value - 1);

    /// <summary>A Julian-calendar date in the Gregorian calendar (from 1582 October 15 on; earlier dates unchanged).</summary>
    public static CalendarDate JulianToGregorian(long Year, long Month, long Day)
    {
        var date = new Date(Year, Month, Day, 0, 0, 0, false);
        date.m_bGregorianCalendar = date.m_dblJulian >= FirstGregorianDay;
        return date.ToCalendarDate();
    }

    /// <summary>A Gregorian-calendar date in the Julian calendar, for any date.</summary>
    public static CalendarDate GregorianToJulian(long Year, long Month, long Day)
    {
        var date = new Date(Year, Month, Day, 0, 0, 0, true);
        date.m_bGregorianCalendar = false;
        return date.ToCalendarDate();
    }

    private CalendarDate ToCalendarDate()
    {
        ToCalendar(m_dblJulian, m_bGregorianCalendar, out long year, out long month, out long day, out _, out _, out _);
        return new CalendarDate(year, month, day);
    }

    internal static double FractionalYear(double julian, bool gregorian)
    {
        ToCalendar(julian, gregorian, out long year, out _, out _, out _, out _, out _);
        int daysInYear = IsLeap(year, gregorian) ? 366 : 365;
        return year + (julian - DateToJD(year, 1, 1, year > 1582)) / daysInYear;
    }

    /// <summary>
    /// The Julian day of 0h of the instant's date in the flagged calendar (<see cref="DateToJD"/> of the fields
    /// that <see cref="ToCalendar"/> reads) and the instant's hour, minute and second.
    /// </summary>
    internal static void DayStartAndTime(double julian, bool gregorian, out double dayStart, out long hour, out long minute,
        out double second)
    {
        double shifted = julian + 0.5;
        if (shifted >= RoundTripFrom && shifted < RoundTripTo)
        {
            // The calendar fields of day z convert back to z − 0.5 exactly here (in either calendar), so the date
            // itself need not be read.
            double integerPart = 0;
            double f = MathExtra.Mod(shifted, ref integerPart);
            if (f >= 1)
            {
                f = 0;
                integerPart++;
            }
            dayStart = integerPart - 0.5;
            TimeOfDay(f, out hour, out minute, out second);
            return;
        }
        ToCalendar(julian, gregorian, out long year, out long month, out long day, out hour, out minute, out second);
        dayStart = DateToJD(year, month, day, gregorian);
    }

    // The Julian days + 0.5 (2^20 to 2^23, years −1842 to 18253) over which DayStartAndTime skips the calendar.
    internal const double RoundTripFrom = 1048576;
    internal const double RoundTripTo = 8388608;

    // The inverse of formula 7.1 (Meeus chapter 7), with the calendar given by the flag.
    internal static void ToCalendar(double julian, bool gregorian, out long year, out long month, out long day,
        out long hour, out long minute, out double second)
    {
        double integerPart = 0;
        double shifted = julian + 0.5;
        double f = MathExtra.Mod(shifted, ref integerPart);
        long z = (long)integerPart;
        if (f >= 1)
        {
            // Within the decimal rounding below midnight: that is the next day's 0h.
            f = 0;
            z++;
        }
        long a = z;
        if (gregorian)
        {
            long alpha = INT((z - 1867216.25) / 36524.25);
            a = z + 1 + alpha - INT(alpha * 0.25);
        }
        long b = a + 1524;
        long c = INT((b - 122.1) / 365.25);
        long d = INT(365.25 * c);
        long e = INT((b - d) / 30.6001);
        long dayOfMonth = b - d - INT(30.6001 * e);
        double dayValue = f + dayOfMonth;
        day = (long)dayValue;
        month = e <= 13 ? e - 1 : e - 13;
        year = month > 2 ? c - 4716 : c - 4715;

        // Where f has at most 13 decimals (|JD + 0.5| from 10 to 10^14) and the day of the month is a whole number
        // from 1 to 31, the 15-digit split of f + day gives f back exactly: the decimal rounding undoes the binary one.
        double magnitude = Math.Abs(shifted);
        double dayFraction = magnitude >= 10 && magnitude < 1e14 && dayOfMonth >= 1 && dayOfMonth <= 31
            ? f
            : MathExtra.Mod(dayValue, ref integerPart);
        TimeOfDay(dayFraction, out hour, out minute, out second);
    }

    // Hour, minute and second of a day fraction (Meeus chapter 7).
    private static void TimeOfDay(double dayFraction, out long hour, out long minute, out double second)
    {
        hour = INT(24 * dayFraction);
        minute = INT((dayFraction - hour / 24.0) * 1440);
        second = (dayFraction - hour / 24.0 - minute / 1440.0) * 86400;
    }
}
