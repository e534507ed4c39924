using System.Globalization;

namespace Terrabel.Parsers;

/// <summary>The conversions of dump-line fields shared by the parsers; a field that does not convert throws.</summary>
internal static class FieldConversion
{
    private static readonly double[] PowersOfTen =
        [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15];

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

    public static int ToInt32(ReadOnlySpan<char> field) => TryPlainInteger(field, 9, out var value)
        ? (int)value
        : int.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long ToInt64(ReadOnlySpan<char> field) => TryPlainInteger(field, 18, out var value)
        ? value
        : long.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Absent for an empty field; a field of blanks does not convert.</summary>
    public static int? ToOptionalInt32(ReadOnlySpan<char> field) => field.IsEmpty ? null : ToInt32(field);

    public static double ToDouble(ReadOnlySpan<char> field) => TryPlainDecimal(field, out var value)
        ? value
        : double.Parse(field, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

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

    /// <summary>A sign and 1 to <paramref name="maxDigits"/> decimal digits, read directly; anything else is left to the platform.</summary>
    private static bool TryPlainInteger(ReadOnlySpan<char> field, int maxDigits, out long value)
    {
        value = 0;
        var negative = !field.IsEmpty && field[0] == '-';
        var digits = !field.IsEmpty && field[0] is '-' or '+' ? field[1..] : field;
        if (digits.IsEmpty || digits.Length > maxDigits)
        {
            return false;
        }
        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
            value = value * 10 + (c - '0');
        }
        value = negative ? -value : value;
        return true;
    }

    /// <summary>
    /// A sign, then at most 15 decimal digits in all with at most one point among them: read as the whole digits
    /// divided by a power of ten. Both are exact doubles, so the one division rounds correctly and gives what the
    /// platform's parse gives; anything else is left to it.
    /// </summary>
    private static bool TryPlainDecimal(ReadOnlySpan<char> field, out double value)
    {
        value = 0;
        var negative = !field.IsEmpty && field[0] == '-';
        var number = !field.IsEmpty && field[0] is '-' or '+' ? field[1..] : field;
        if (number.Length > 16)
        {
            return false;
        }
        long whole = 0;
        var digits = 0;
        var decimals = -1;
        foreach (var c in number)
        {
            if (char.IsAsciiDigit(c))
            {
                whole = whole * 10 + (c - '0');
                digits++;
                decimals += decimals >= 0 ? 1 : 0;
            }
            else if (c == '.' && decimals < 0)
            {
                decimals = 0;
            }
            else
            {
                return false;
            }
        }
        if (digits is 0 or > 15)
        {
            return false;
        }
        value = whole / PowersOfTen[Math.Max(decimals, 0)];
        value = negative ? -value : value;
        return true;
    }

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
