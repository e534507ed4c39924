using System.Text;

namespace Terrabel.Parsers;

/// <summary>Turns the fields of one line of a GeoNames dump kind into a record, and tells its caller the line rules.</summary>
public interface IParser<T>
{
    /// <summary>Whether lines beginning with "#" are comments to pass over.</summary>
    bool HasComments { get; }

    /// <summary>How many header lines at the start of a file are passed over.</summary>
    int SkipLines { get; }

    int ExpectedNumberOfFields { get; }

    Encoding Encoding { get; }

    char[] FieldSeparators { get; }

    T Parse(string[] fields);
}
