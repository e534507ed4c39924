namespace Qelvar;

/// <summary>Pesach, leap years and year lengths of the Jewish calendar (Meeus chapter 9).</summary>
public static class JewishCalendar
{
    /// <summary>Pesach of the Christian year in the Gregorian calendar; see <see cref="DateOfPesach(long, bool)"/>.</summary>
    public static CalendarDate DateOfPesach(long Year) => DateOfPesach(Year, true);

    /// <summary>
    /// The date of Pesach (15 Nisan) in the Christian year <paramref name="Year"/>, month 3 or 4 in the chosen
    /// calendar; the returned Year is the Jewish year in which this Pesach falls, Year + 3760.
    /// </summary>
    public static CalendarDate DateOfPesach(long Year, bool bGregorianCalendar)
    {
        Pesach(Year, bGregorianCalendar, out long Month, out long Day);
        return new CalendarDate(Year + 3760, Month, Day);
    }

    /// <summary>Whether the Jewish year has 13 months.</summary>
    public static bool IsLeap(long Year)
    {
        long remainder = Year % 19;
        return remainder == 0 || remainder == 3 || remainder == 6 || remainder == 8 || remainder == 11 || remainder == 14 || remainder == 17;
    }

    /// <summary>The number of days of the Jewish year, from one Pesach to the next.</summary>
    public static long DaysInYear(long Year)
    {
        long first = Year - 3761;
        // Pesach falls in March or April, so the year alone decides the calendar. Both dates are computed and
        // read in that one calendar: the Gregorian rule read as Julian dates would miss a leap day at the
        // turn of a century.
        bool bGregorian = Date.AfterPapalReform(first, 3, 1);
        Pesach(first, bGregorian, out long Month1, out long Day1);
        Pesach(first + 1, bGregorian, out long Month2, out long Day2);
        double JD1 = Date.DateToJD(first, Month1, Day1, bGregorian);
        double JD2 = Date.DateToJD(first + 1, Month2, Day2, bGregorian);
        return (long)(JD2 - JD1);
    }

    private static void Pesach(long Year, bool bGregorianCalendar, out long Month, out long Day)
    {
        long C = Date.INT(Year / 100.0);
        long S = bGregorianCalendar ? Date.INT((3 * C - 5) / 4.0) : 0;
        long a = (12 * Year + 12) % 19;
        long b = Year % 4;
        double Q = -1.904412361576 + 1.554241796621 * a + 0.25 * b - 0.003177794022 * Year + S;
        long q = Date.INT(Q);
        double r = Q - q;
        long j = (q + 3 * Year + 5 * b + 2 - S) % 7;

        long D;
        if (j == 2 || j == 4 || j == 6)
            D = q + 23;
        else if (j == 1 && a > 6 && r >= 0.63287037)
            D = q + 24;
        else if (j == 0 && a > 11 && r >= 0.897723765)
            D = q + 23;
        else
            D = q + 22;

        if (D <= 31)
        {
            Month = 3;
            Day = D;
        }
        else
        {
            Month = 4;
            Day = D - 31;
        }
    }
}
