namespace Terrabel.Parsers;

/// <summary>The fields of a line still in the reader's buffer: a text is made only for a field a record keeps.</summary>
internal readonly ref struct LineFields(ReadOnlySpan<char> line, ReadOnlySpan<Range> ranges, FieldTextPool pool) : IFieldSource
{
    private readonly ReadOnlySpan<char> _line = line;
    private readonly ReadOnlySpan<Range> _ranges = ranges;

    public ReadOnlySpan<char> Span(int index) => _line[_ranges[index]];

    public string Text(int index) => new(Span(index));

    public string Shared(int index) => pool.Text(Span(index));

    public string ZoneId(int index) => pool.ZoneId(Span(index));
}
