using System.Globalization;

namespace Terrabel.Parsers;

/// <summary>The conversions of dump-line fields shared by the parsers; a field that does not convert throws.</summary>
internal static class FieldConversion
{
    /// <summary>The items between separators, empty ones dropped.</summary>
    public static List<string> ToList(string field, char[] separators) =>
        [.. field.Split(separators, StringSplitOptions.RemoveEmptyEntries)];

    public static int ToInt32(string field) =>
        int.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long ToInt64(string field) =>
        long.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Absent for an empty field; a field of blanks does not convert.</summary>
    public static int? ToOptionalInt32(string field) => field.Length == 0 ? null : ToInt32(field);

    public static double ToDouble(string field) =>
        double.Parse(field, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    public static float ToSingle(string field) =>
        float.Parse(field, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    public static float? ToOptionalSingle(string field) => field.Length == 0 ? null : ToSingle(field);

    public static DateTime ToDate(string field) =>
        DateTime.ParseExact(field, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None);

    /// <summary>A tz zone id as the records hold it: spaces in place of underscores.</summary>
    public static string ToZoneId(string field) => field.Replace('_', ' ');
}
