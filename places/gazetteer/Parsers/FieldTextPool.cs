namespace Terrabel.Parsers;

/// <summary>
/// One text for each short field value met while one source is read, so that codes repeated on millions of lines are
/// not made again for each. Bounded: past its size, values are made afresh.
/// </summary>
internal sealed class FieldTextPool
{
    private const int MaxLength = 40;
    private const int MaxEntries = 8192;

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _zones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _textLookup;
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _zoneLookup;

    public FieldTextPool()
    {
        _textLookup = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
        _zoneLookup = _zones.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public string Text(ReadOnlySpan<char> field)
    {
        if (field.IsEmpty)
        {
            return "";
        }
        if (field.Length > MaxLength)
        {
            return new string(field);
        }
        if (_textLookup.TryGetValue(field, out var text))
        {
            return text;
        }
        text = new string(field);
        if (_texts.Count < MaxEntries)
        {
            _texts.Add(text, text);
        }
        return text;
    }

    /// <summary>The zone id of a field, kept under the field as read.</summary>
    public string ZoneId(ReadOnlySpan<char> field)
    {
        if (field.Length > MaxLength)
        {
            return FieldConversion.ToZoneId(new string(field));
        }
        if (_zoneLookup.TryGetValue(field, out var zone))
        {
            return zone;
        }
        var read = new string(field);
        zone = FieldConversion.ToZoneId(read);
        if (_zones.Count < MaxEntries)
        {
            _zones.Add(read, zone);
        }
        return zone;
    }
}
