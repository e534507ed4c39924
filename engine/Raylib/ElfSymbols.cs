/*
 * Finds where named functions lie in a library by walking its section headers. Read loads the
 * whole file and owns the result; ReadInto goes from each symbol table to its linked string table
 * and adds the matches. A file that cannot be read, a malformed one and one without matches all
 * give an empty dictionary.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Reads the symbol table of a 64-bit little-endian ELF shared library: the offset of each named function from the
/// library's load address. Only the names asked for are kept; anything that is not such a file gives no symbols.
/// </summary>
public static class ElfSymbols
{
    /// <summary>
    /// The full symbol table, not the dynamic one (type 11), so a stripped library yields nothing.
    /// </summary>
    private const int SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The offsets of those of the names that the file defines as functions.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        try
        {
            ReadInto(file, names, found);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or OverflowException)
        {
            // A bad offset or size throws while slicing; names already found are dropped, so a
            // damaged file never gives a partial result.
            found.Clear();
        }
        return found;
    }

    private static void ReadInto(ReadOnlySpan<byte> f, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // The 64-byte header must be present; byte 4 is 2 for 64-bit and byte 5 is 1 for
        // little-endian.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            var section = f.Slice(checked((int)(sectionTable + (long)i * entrySize)), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var symbols = Slice(f, section[0x18..], section[0x20..]);
            int symbolSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // A symbol table's link field is the index of the section holding its names.
            var linked = f.Slice(checked((int)(sectionTable + (long)link * entrySize)), 64);
            var strings = Slice(f, linked[0x18..], linked[0x20..]);
            // A symbol takes 24 bytes; the size check also stops an entry size of 0 from looping
            // forever.
            for (int s = 0; s + symbolSize <= symbols.Length && symbolSize >= 24; s += symbolSize)
            {
                var symbol = symbols.Slice(s, symbolSize);
                // The low four bits hold the type, the high ones the binding: 0x12, a global
                // function, gives 2.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Value 0 marks a function imported from elsewhere, which has no offset here.
                if (value == 0) continue;
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                int end = name.IndexOf((byte)0);
                string text = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
                // The first definition of a name wins.
                if (names.Contains(text)) found.TryAdd(text, value);
            }
        }
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> offset, ReadOnlySpan<byte> size) =>
        file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(offset)), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(size)));
}
