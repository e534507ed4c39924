using System.Globalization;

namespace Halvek.ZoneInfo.Text;

/// <summary>Readers of the single tokens of tz source lines.</summary>
public static class SourceTokens
{
    private static readonly string[] MonthNames =
        ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    private static readonly string[] DayNames = ["SUN", "MON", "TUE", "WED", "THU", "FRI", "SAT"];

    /// <summary>The longest time a token may give: a week, either way.</summary>
    private static readonly long MaxTimeSeconds = (long)TimeSpan.FromDays(7).TotalSeconds;

    /// <summary>The most characters of a source text that a message repeats.</summary>
    private const int ExcerptLength = 200;

    /// <summary>"Jan" … "Dec" (exactly) as 1 … 12.</summary>
    public static int ConvertToMonth(string? monthStr)
    {
        int index = monthStr == null ? -1 : Array.IndexOf(MonthNames, monthStr);
        if (index < 0)
        {
            throw new ArgumentException("The value is an invalid month", monthStr == null ? null : Excerpt(monthStr));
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
        // a minus sign on the minutes or seconds must not take the value past the limit either way
        if (Math.Abs(seconds) > MaxTimeSeconds)
        {
            throw new ArgumentException("The value is a time of more than a week", Excerpt(time));
        }
        return TimeSpan.FromSeconds(negative ? -seconds : seconds);
    }

    /// <summary>
    /// Checks a day-of-month token as <see cref="ConvertToDateTime"/> reads it, without a year: a day 1 to 31, "last"
    /// and a day name, or a day name, "&gt;=" or "&lt;=" and a day 1 to 31. Returns the token; anything else is rejected.
    /// </summary>
    public static string CheckDayOfMonth(string token)
    {
        if (TryParseWholeNumber(token, out int n))
        {
            if (n is >= 1 and <= 31)
            {
                return token;
            }
        }
        else if (token.Length >= 6 && IsDay(token[..3]) && (token[3..5] is ">=" or "<=")
            && TryParseWholeNumber(token[5..], out int day) && day is >= 1 and <= 31)
        {
            return token;
        }
        else if (token.Length == 7 && IsDay(token[^3..]) && token.StartsWith("last", StringComparison.OrdinalIgnoreCase))
        {
            return token;
        }
        throw new ArgumentException("The value is an invalid day of month token", Excerpt(token));
    }

    /// <summary>A year from 1 to 9999, the years a date-time holds.</summary>
    public static int ParseYear(string text)
    {
        int year = ParseWholeNumber(text);
        if (year is < 1 or > 9999)
        {
            throw new ArgumentException("The value is a year outside 1 to 9999", Excerpt(text));
        }
        return year;
    }

    /// <summary>The start of a source text, short enough to repeat in a message.</summary>
    public static string Excerpt(string text) =>
        text.Length <= ExcerptLength ? text : text[..ExcerptLength] + "… (" + (text.Length - ExcerptLength).ToString(CultureInfo.InvariantCulture) + " more characters)";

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

        throw new ArgumentException("The value is an invalid day of month token", Excerpt(token));
    }

    /// <summary>True for a three-letter day name in any letter case.</summary>
    public static bool IsDay(string dayStr) => Array.IndexOf(DayNames, dayStr.ToUpperInvariant()) >= 0;

    /// <summary>A three-letter day name in any letter case as its day of the week.</summary>
    public static DayOfWeek ConvertToDay(string dayStr)
    {
        int index = Array.IndexOf(DayNames, dayStr.ToUpperInvariant());
        if (index < 0)
        {
            throw new ArgumentException("The value is an invalid day", Excerpt(dayStr));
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
        TryParseWholeNumber(text, out int value) ? value : throw new FormatException("The value is not a whole number: " + Excerpt(text));

    internal static bool TryParseWholeNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    internal static bool TryConvertToTimeSpan(string time, out TimeSpan value)
    {
        try
        {
            value = ConvertToTimeSpan(time, out _);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            value = TimeSpan.Zero;
            return false;
        }
    }
}
