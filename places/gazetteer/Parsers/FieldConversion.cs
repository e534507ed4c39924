using System.Globalization;

namespace Terrabel.Parsers;

/// <summary>The conversions of dump-line fields shared by the parsers; a field that does not convert throws.</summary>
internal static class FieldConversion
{
    /// <summary>The items between separators, empty ones dropped.</summary>
    public static List<string> ToList(ReadOnlySpan<char> field, char[] separators)
    {
        var items = new List<string>();
        while (!field.IsEmpty)
        {
            var end = field.IndexOfAny(separators);
            var item = end < 0 ? field : field[..end];
            if (!item.IsEmpty)
            {
                items.Add(new string(item));
            }
            field = end < 0 ? default : field[(end + 1)..];
        }
        return items;
    }

    public static int ToInt32(ReadOnlySpan<char> field) =>
        int.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long ToInt64(ReadOnlySpan<char> field) =>
        long.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Absent for an empty field; a field of blanks does not convert.</summary>
    public static int? ToOptionalInt32(ReadOnlySpan<char> field) => field.IsEmpty ? null : ToInt32(field);

    public static double ToDouble(ReadOnlySpan<char> field) =>
        double.Parse(field, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    public static float ToSingle(ReadOnlySpan<char> field) =>
        float.Parse(field, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    public static float? ToOptionalSingle(ReadOnlySpan<char> field) => field.IsEmpty ? null : ToSingle(field);

    /// <summary>Exactly "yyyy-MM-dd"; the common well-formed date is read directly, anything else as the pattern says.</summary>
    public static DateTime ToDate(ReadOnlySpan<char> field)
    {
        if (field.Length == 10 && field[4] == '-' && field[7] == '-'
            && TryDigits(field[..4], out var year) && TryDigits(field[5..7], out var month) && TryDigits(field[8..], out var day)
            && year >= 1 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month))
        {
            return new DateTime(year, month, day);
        }
        return DateTime.ParseExact(field, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None);
    }

    /// <summary>A tz zone id as the records hold it: spaces in place of underscores.</summary>
    public static string ToZoneId(string field) => field.Replace('_', ' ');

    private static bool TryDigits(ReadOnlySpan<char> digits, out int value)
    {
        value = 0;
        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
