/*
 * Checks that the shipped font is a TrueType file with its licence and has glyphs for the
 * characters the texts use. MappedCodePoints reads the big-endian tables directly: it finds the
 * cmap table, picks the Unicode subtable and expands its segments into a set of code points. The
 * theory then looks up each character of its sample texts in that set.
 */
using System.Buffers.Binary;

namespace Vantorel.Resources.Tests;

public class FontFileTests
{
    private const string Font = "fonts/DejaVuSans.ttf";

    /// <summary>The code points of a TrueType font's Unicode BMP cmap (platform 3, encoding 1, format 4).</summary>
    private static HashSet<int> MappedCodePoints(byte[] font)
    {
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));

        var cmap = -1;
        for (var i = 0; i < U16(4); i++)
        {
            // The table directory starts at byte 12 with 16 bytes per record; the table's offset
            // is the third 32-bit value of a record.
            var record = 12 + 16 * i;
            if (U32(record) == 0x636D6170)
            {
                cmap = (int)U32(record + 8);
            }
        }
        Assert.True(cmap >= 0, "no cmap table");

        for (var i = 0; i < U16(cmap + 2); i++)
        {
            var entry = cmap + 4 + 8 * i;
            var table = cmap + (int)U32(entry + 4);
            if (U16(entry) != 3 || U16(entry + 2) != 1 || U16(table) != 4)
            {
                continue;
            }
            // Format 4 stores twice the segment count. Four parallel 16-bit arrays follow the
            // 14-byte header, with one padding word between ends and starts, hence the extra 2
            // below.
            var segments = U16(table + 6) / 2;
            var ends = table + 14;
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var offsets = deltas + 2 * segments;
            var mapped = new HashSet<int>();
            for (var s = 0; s < segments; s++)
            {
                // `c` is an int, so it can pass a segment end without wrapping; 0xFFFF only closes
                // the table and is no character.
                for (int c = U16(starts + 2 * s); c <= U16(ends + 2 * s) && c != 0xFFFF; c++)
                {
                    int glyph;
                    var offset = U16(offsets + 2 * s);
                    if (offset == 0)
                    {
                        // The delta is added modulo 65536: 65 + 65507 = 65572 gives glyph 36.
                        glyph = (c + U16(deltas + 2 * s)) & 0xFFFF;
                    }
                    else
                    {
                        // A non-zero offset counts from its own place in the offsets array, plus
                        // two bytes per character into the segment. A stored 0 means no glyph, so
                        // the delta must not be added to it.
                        var at = offsets + 2 * s + offset + 2 * (c - U16(starts + 2 * s));
                        glyph = U16(at) == 0 ? 0 : (U16(at) + U16(deltas + 2 * s)) & 0xFFFF;
                    }
                    if (glyph != 0)
                    {
                        mapped.Add(c);
                    }
                }
            }
            return mapped;
        }
        throw new Xunit.Sdk.XunitException("no Unicode BMP cmap subtable");
    }

    [Fact]
    public void FontIsTrueTypeWithItsLicence()
    {
        var font = ResourceFiles.Bytes(Font);

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Contains("Permission is hereby granted", ResourceFiles.Text("licences/DejaVuSans.LICENSE"));
    }

    [Theory]
    [InlineData("ASCII letters, digits and signs", " 0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz.,:;-+/()'\"@#%")]
    [InlineData("Greek letters of Bayer designations", "αβγδεζηθικλμνξοπρστυφχψω")]
    [InlineData("degree, minute and second signs", "°′″")]
    [InlineData("accented Latin of city names", "ÅÄÖÜßçéèêñøłŚżČšğİıő")]
    public void FontMapsTheGlyphsTheTextsNeed(string what, string text)
    {
        var mapped = MappedCodePoints(ResourceFiles.Bytes(Font));

        // A char is one UTF-16 unit, which equals its code point for the characters listed above.
        var missing = text.Where(c => !mapped.Contains(c)).ToArray();

        Assert.True(missing.Length == 0, what + " missing: " + new string(missing));
    }
}
