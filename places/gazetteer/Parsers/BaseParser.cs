/*
 * Keeps the encoding and separators chosen at construction, and leaves the format's constants and
 * the conversion of cut fields into a record to derived classes.
 */
using System.Text;

namespace Terrabel.Parsers;

/// <summary>A parser with its encoding and field separators; UTF-8 and tab unless given.</summary>
public abstract class BaseParser<T> : IParser<T>
{
    public static readonly Encoding DEFAULTENCODING = Encoding.UTF8;

    /// <summary>
    /// The parameterless constructor passes this array on uncopied, so writing to an element
    /// changes the separators of parsers already built with it.
    /// </summary>
    public static readonly char[] DEFAULTFIELDSEPARATORS = ['\t'];

    protected BaseParser()
        : this(DEFAULTENCODING, DEFAULTFIELDSEPARATORS)
    {
    }

    protected BaseParser(Encoding encoding, char[] fieldSeparators)
    {
        Encoding = encoding;
        FieldSeparators = fieldSeparators;
    }

    public Encoding Encoding { get; set; }

    public char[] FieldSeparators { get; set; }

    public abstract bool HasComments { get; }

    public abstract int SkipLines { get; }

    public abstract int ExpectedNumberOfFields { get; }

    public abstract T Parse(string[] fields);
}
