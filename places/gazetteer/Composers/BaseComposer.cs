using System.Globalization;
using System.Text;

namespace Terrabel.Composers;

/// <summary>A composer with its encoding and field separator, UTF-8 and tab unless given, and the number formats of the lines.</summary>
public abstract class BaseComposer<T> : IComposer<T>
{
    public static readonly Encoding DEFAULTENCODING = Encoding.UTF8;

    public const char DEFAULTFIELDSEPARATOR = '\t';

    protected BaseComposer()
        : this(DEFAULTENCODING, DEFAULTFIELDSEPARATOR)
    {
    }

    protected BaseComposer(Encoding encoding, char fieldSeparator)
    {
        Encoding = encoding;
        FieldSeparator = fieldSeparator;
    }

    public Encoding Encoding { get; set; }

    public char FieldSeparator { get; set; }

    public abstract string Compose(T value);

    /// <summary>The items joined with the separator; an empty sequence gives the empty text.</summary>
    protected static string ArrayToValue(IEnumerable<string> values, string separator) => string.Join(separator, values);

    /// <summary>One or two decimals, rounded to two: 1 gives "1.0", 5.75 gives "5.75".</summary>
    protected static string FloatToString(float value) => value.ToString("0.0#", CultureInfo.InvariantCulture);

    /// <summary>One to eight decimals, rounded to eight; absent for NaN.</summary>
    protected static string? DoubleToString(double value) =>
        double.IsNaN(value) ? null : value.ToString("0.0#######", CultureInfo.InvariantCulture);

    /// <summary>Up to the given significant digits, exponent form for very large or small values.</summary>
    protected static string GeneralToString(double value, int precision) =>
        value.ToString("G" + precision.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    protected static string IntegerToString(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The fields joined with the field separator; an absent text gives an empty field.</summary>
    protected string JoinFields(params string?[] fields) => string.Join(FieldSeparator, fields);

    /// <summary>A value the line cannot do without; its absence fails the composing.</summary>
    protected static TValue Required<TValue>(TValue? value, string name)
        where TValue : class =>
        value ?? throw new ArgumentException(typeof(T).Name + "." + name + " is absent", nameof(value));
}
