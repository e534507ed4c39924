namespace Terrabel.Parsers;

/// <summary>
/// One text for each short field value met again and again while one source is read, so that codes repeated on
/// millions of lines are not made again for each: a fixed table of slots, each holding the last text whose characters
/// fell into it. A value not in its slot is made afresh and takes the slot.
/// </summary>
internal sealed class FieldTextPool
{
    private const int MaxLength = 40;
    private const int Slots = 4096;

    private readonly string?[] _texts = new string?[Slots];
    private readonly (string Read, string Zone)?[] _zones = new (string, string)?[Slots];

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
        ref var slot = ref _texts[Slot(field)];
        if (slot is null || !field.SequenceEqual(slot))
        {
            slot = new string(field);
        }
        return slot;
    }

    /// <summary>The zone id of a field, kept under the field as read.</summary>
    public string ZoneId(ReadOnlySpan<char> field)
    {
        if (field.Length > MaxLength)
        {
            return FieldConversion.ToZoneId(new string(field));
        }
        ref var slot = ref _zones[Slot(field)];
        if (slot is not { } held || !field.SequenceEqual(held.Read))
        {
            var read = new string(field);
            slot = (read, FieldConversion.ToZoneId(read));
        }
        return slot.Value.Zone;
    }

    // FNV-1a over the characters: quick for short codes, and spread enough for a table that only saves work.
    private static int Slot(ReadOnlySpan<char> field)
    {
        var hash = 2166136261u;
        foreach (var c in field)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)(hash % Slots);
    }
}
