namespace Terrabel.Parsers;

/// <summary>Fields already cut into texts, as a caller hands them to <see cref="IParser{T}.Parse"/>.</summary>
internal readonly struct FieldArray(string[] fields) : IFieldSource
{
    public ReadOnlySpan<char> Span(int index) => fields[index];

    public string Text(int index) => fields[index];

    public string Shared(int index) => fields[index];

    public string ZoneId(int index) => FieldConversion.ToZoneId(fields[index]);
}
