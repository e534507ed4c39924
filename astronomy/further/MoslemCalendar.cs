namespace Qelvar;

/// <summary>The arithmetical Moslem calendar and its conversion to and from the Julian calendar (Meeus chapter 9).</summary>
public static class MoslemCalendar
{
    /// <summary>A Moslem date (from the year 1 on) as a date of the Julian calendar.</summary>
    public static CalendarDate MoslemToJulian(long Year, long Month, long Day)
    {
        long N = Day + Date.INT(29.5001 * (Month - 1) + 0.99);
        long Q = Date.INT(Year / 30.0);
        long R = Year % 30;
        long A = Date.INT((11 * R + 3) / 30.0);
        long W = 404 * Q + 354 * R + 208 + A;
        long Q1 = Date.INT(W / 1461.0);
        long Q2 = W % 1461;
        long G = 621 + 4 * Date.INT(7 * Q + Q1);
        long K = Date.INT(Q2 / 365.2422);
        long E = Date.INT(365.2422 * K);
        long J = Q2 - E + N - 1;
        long X = G + K;

        long remainder = X % 4;
        if (remainder == 0 && J > 366)
        {
            J -= 366;
            X++;
        }
        if (remainder > 0 && J > 365)
        {
            J -= 365;
            X++;
        }
        // A count before the first day of the year belongs to the year before.
        if (J < 1)
        {
            X--;
            J += X % 4 == 0 ? 366 : 365;
        }

        long DayOfMonth = 0, MonthOfYear = 0;
        Date.DayOfYearToDayAndMonth(J, X % 4 == 0, ref DayOfMonth, ref MonthOfYear);
        return new CalendarDate(X, MonthOfYear, DayOfMonth);
    }

    /// <summary>A date of the Julian calendar (from the year 623 on) as a Moslem date.</summary>
    public static CalendarDate JulianToMoslem(long Year, long Month, long Day)
    {
        long W = Year % 4 == 0 ? 1 : 2;
        long N = Date.INT(275 * Month / 9.0) - W * Date.INT((Month + 9) / 12.0) + Day - 30;
        long A = Year - 623;
        long B = Date.INT(A / 4.0);
        long C = A % 4;
        double C1 = 365.2501 * C;
        long C2 = Date.INT(C1);
        if (C1 - C2 > 0.5)
            C2++;

        long DDash = 1461 * B + 170 + C2;
        long Q = Date.INT(DDash / 10631.0);
        long R = DDash % 10631;
        long J = Date.INT(R / 354.0);
        long K = R % 354;
        long O = (11 * J + 14) / 30;
        long H = 30 * Q + J + 1;
        long JJ = K - O + N - 1;

        if (JJ > 354)
        {
            long CL = H % 30;
            long DL = (11 * CL + 3) % 30;
            JJ -= DL < 19 ? 354 : 355;
            H++;
            if (JJ == 0)
            {
                JJ = 355;
                H--;
            }
        }

        // A count that leaves the year, as at some turns of the Julian year, belongs to the neighbouring year.
        if (JJ < 1)
        {
            H--;
            JJ += DaysInYear(H);
        }
        else if (JJ > DaysInYear(H))
        {
            JJ -= DaysInYear(H);
            H++;
        }

        if (JJ == 355)
            return new CalendarDate(H, 12, 30);
        long S = Date.INT((JJ - 1) / 29.5);
        return new CalendarDate(H, S + 1, Date.INT(JJ - 29.5 * S));
    }

    /// <summary>Whether the Moslem year has 355 days.</summary>
    public static bool IsLeap(long Year) => (11 * (Year % 30) + 3) % 30 > 18;

    private static long DaysInYear(long Year) => IsLeap(Year) ? 355 : 354;
}
