namespace Qelvar;

/// <summary>The date of Easter Sunday (Meeus chapter 8).</summary>
public static class Easter
{
    /// <summary>Easter of the year in the Gregorian calendar, or in the Julian calendar when GregorianCalendar is false.</summary>
    public static EasterDetails Calculate(long nYear, bool GregorianCalendar)
    {
        long n;
        if (GregorianCalendar)
        {
            long a = nYear % 19;
            long b = nYear / 100;
            long c = nYear % 100;
            long d = b / 4;
            long e = b % 4;
            long f = (b + 8) / 25;
            long g = (b - f + 1) / 3;
            long h = (19 * a + b - d - g + 15) % 30;
            long i = c / 4;
            long k = c % 4;
            long l = (32 + 2 * e + 2 * i - h - k) % 7;
            long m = (a + 11 * h + 22 * l) / 451;
            n = h + l - 7 * m + 114;
        }
        else
        {
            long a = nYear % 4;
            long b = nYear % 7;
            long c = nYear % 19;
            long d = (19 * c + 15) % 30;
            long e = (2 * a + 4 * b - d + 34) % 7;
            n = d + e + 114;
        }
        return new EasterDetails { Month = n / 31, Day = n % 31 + 1 };
    }
}
