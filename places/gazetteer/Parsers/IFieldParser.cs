namespace Terrabel.Parsers;

/// <summary>A parser that also reads a line's fields in place, making texts only for the fields its record keeps.</summary>
internal interface IFieldParser<T>
{
    /// <summary>
    /// Whether <see cref="Parse"/> gives what <see cref="IParser{T}.Parse"/> gives for the same fields; not so for a
    /// derived parser, which may parse otherwise.
    /// </summary>
    bool ParsesInPlace { get; }

    T Parse(LineFields fields);
}
