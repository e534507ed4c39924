using System.Globalization;

namespace Halvek.ZoneInfo.Text;

/// <summary>Readers of the single tokens of tz source lines.</summary>
public static class SourceTokens
{
    private static readonly string[] MonthNames =
        ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    private static readonly string[] DayNames = ["SUN", "MON", "TUE", "WED", "THU", "FRI", "SAT"];

    /// <summary>"Jan" … "Dec" (exactly) as 1 … 12.</summary>
    public static int ConvertToMonth(string? monthStr)
    {
        int index = monthStr == null ? -1 : Array.IndexOf(MonthNames, monthStr);
        if (index < 0)
        {
            throw new ArgumentException("The value is an invalid month", monthStr);
        }
        return index + 1;
    }

    /// <summary>A time such as 2:00, -0:25:21, 25:00 or 1:00u, with the reference its suffix gives.</summary>
    public static TimeSpan ConvertToTimeSpan(string time, out DstSwitchFormat dstSwitchFormat)
    {
        dstSwitchFormat = DstSwitchFormat.wallClockTime;
        string body = time;
        if (time.Length > 0)
        {
            switch (time[^1])
            {
                case 's':
                    dstSwitchFormat = DstSwitchFormat.localStandardTime;
                    body = time[..^1];
                    break;
                case 'u' or 'g' or 'z':
                    dstSwitchFormat = DstSwitchFormat.utcTime;
                    body = time[..^1];
                    break;
                case 'w':
                    body = time[..^1];
                    break;
            }
        }

        bool negative = body.StartsWith('-');
        string[] parts = (negative ? body[1..] : body).Split(':');
        long seconds = ParseWholeNumber(parts[0]) * 3600L;
        if (parts.Length > 1)
        {
            seconds += ParseWholeNumber(parts[1]) * 60L;
        }
        if (parts.Length > 2)
        {
            seconds += ParseWholeNumber(parts[2]);
        }
        return TimeSpan.FromSeconds(negative ? -seconds : seconds);
    }

    /// <summary>A day-of-month token (15, lastSun, Sun&gt;=8, Sun&lt;=25) as 0:00 of that day, local kind.</summary>
    public static DateTime ConvertToDateTime(string token, int year, int month)
    {
        var first = new DateTime(year, month, 1, 0, 0, 0, DateTimeKind.Local);
        if (TryParseWholeNumber(token, out int n))
        {
            DateTime day = first.AddDays(n - 1);
            return day.Month == month ? day : day.AddDays(-day.Day);
        }

        string head = token[..3];
        if (IsDay(head))
        {
            DayOfWeek dow = ConvertToDay(head);
            bool onOrAfter = token.StartsWith(head + ">=", StringComparison.OrdinalIgnoreCase);
            bool onOrBefore = token.StartsWith(head + "<=", StringComparison.OrdinalIgnoreCase);
            if ((onOrAfter || onOrBefore) && TryParseWholeNumber(token[5..], out int dayOfMonth)
                && dayOfMonth is >= 1 and <= 31)
            {
                DateTime limit = first.AddDays(dayOfMonth - 1);
                return onOrAfter ? FirstDayOccurance(limit, dow) : LastDayOccurance(limit, dow);
            }
        }

        string tail = token[^3..];
        if (IsDay(tail) && token.Equals("last" + tail, StringComparison.OrdinalIgnoreCase))
        {
            return LastDayOccurance(first.AddMonths(1).AddDays(-1), ConvertToDay(tail));
        }

        throw new ArgumentException("The value is an invalid day of month token", token);
    }

    /// <summary>True for a three-letter day name in any letter case.</summary>
    public static bool IsDay(string dayStr) => Array.IndexOf(DayNames, dayStr.ToUpperInvariant()) >= 0;

    /// <summary>A three-letter day name in any letter case as its day of the week.</summary>
    public static DayOfWeek ConvertToDay(string dayStr)
    {
        int index = Array.IndexOf(DayNames, dayStr.ToUpperInvariant());
        if (index < 0)
        {
            throw new ArgumentException("The value is an invalid day", dayStr);
        }
        return (DayOfWeek)index;
    }

    /// <summary>The first day of the week <paramref name="dow"/> on or after dt.</summary>
    public static DateTime FirstDayOccurance(DateTime dt, DayOfWeek dow)
    {
        int target = ConvertToInt32(dow);
        int weekday = ConvertToInt32(dt.DayOfWeek);
        if (target == weekday)
        {
            return dt;
        }
        return dt.AddDays(target > weekday ? target - weekday : target - weekday + 7);
    }

    /// <summary>The last day of the week <paramref name="dow"/> on or before dt.</summary>
    public static DateTime LastDayOccurance(DateTime dt, DayOfWeek dow)
    {
        int target = ConvertToInt32(dow);
        int weekday = ConvertToInt32(dt.DayOfWeek);
        if (target == weekday)
        {
            return dt;
        }
        return dt.AddDays(target > weekday ? target - weekday - 7 : target - weekday);
    }

    /// <summary>Monday 1 … Saturday 6, Sunday 7.</summary>
    public static int ConvertToInt32(DayOfWeek dow) => dow == DayOfWeek.Sunday ? 7 : (int)dow;

    /// <summary>Cuts everything from the first "#" on and trims the trailing white space left.</summary>
    public static string StripTrailingComments(string s)
    {
        int hash = s.IndexOf('#');
        return hash < 0 ? s : s[..hash].TrimEnd();
    }

    /// <summary>A whole decimal number, sign allowed; anything else is a format error.</summary>
    public static int ParseWholeNumber(string text) =>
        int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    internal static bool TryParseWholeNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    internal static bool TryConvertToTimeSpan(string time, out TimeSpan value)
    {
        try
        {
            value = ConvertToTimeSpan(time, out _);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            value = TimeSpan.Zero;
            return false;
        }
    }
}
