using System.Text;

namespace Terrabel.Composers;

/// <summary>Turns a record of a GeoNames dump kind into the text of one line, without a line end.</summary>
public interface IComposer<T>
{
    Encoding Encoding { get; }

    char FieldSeparator { get; }

    string Compose(T value);
}
