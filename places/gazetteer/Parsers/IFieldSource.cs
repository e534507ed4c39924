namespace Terrabel.Parsers;

/// <summary>The fields of one dump line, by index: as characters to convert, or as texts to keep.</summary>
internal interface IFieldSource
{
    ReadOnlySpan<char> Span(int index);

    /// <summary>The field as a text of its own.</summary>
    string Text(int index);

    /// <summary>The field as a text that other records may share: for short codes that repeat from line to line.</summary>
    string Shared(int index);

    /// <summary>The field as a tz zone id the records hold: spaces in place of underscores; shared like <see cref="Shared"/>.</summary>
    string ZoneId(int index);
}
