/*
 * Checks the PNG encoder by taking its output apart independently. Chunks splits the bytes into
 * typed chunks, Crc recomputes their checksums, and the pixel data is inflated and compared row by
 * row with the input. A second test pins the closing bytes and the refusal of a pixel array of the
 * wrong length.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public class PngWriterTests
{
    /// <summary>
    /// Asserts the eight signature bytes, then walks the chunks to the end of the array. A wrong
    /// length field makes a slice or read run out of range, so the test fails there.
    /// </summary>
    private static List<(string Type, byte[] Body, uint Crc)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string, byte[], uint)>();
        for (int i = 8; i < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(i));
            var type = Encoding.ASCII.GetString(png, i + 4, 4);
            var body = png[(i + 8)..(i + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(i + 8 + length));
            chunks.Add((type, body, crc));
            // Besides its body a chunk has 12 bytes: 4 of length, 4 of type and 4 of checksum.
            i += 12 + length;
        }
        return chunks;
    }

    // CRC-32 of the PNG format, bit by bit
    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    [Fact]
    public void FileHoldsHeaderPixelsAndEndWithValidChecksums()
    {
        var rgba = new byte[3 * 2 * 4];
        // The largest value is 23 × 7 = 161, so no byte wraps and all 24 differ, which exposes
        // swapped pixels or channels.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        var chunks = Chunks(PngWriter.Encode(3, 2, rgba));

        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        foreach (var (type, body, crc) in chunks)
        {
            // The checksum covers the type and the body but not the length field.
            Assert.Equal(Crc([.. Encoding.ASCII.GetBytes(type), .. body]), crc);
        }
        var header = chunks[0].Body;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Body), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each of the 2 rows is one filter byte plus 3 pixels of 4 bytes, 26 bytes in all. Filter
        // 0 leaves the pixels as they were given.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(0, rows[13]);
        Assert.Equal(rgba[12..], rows[14..]);
    }

    [Fact]
    public void EveryFileEndsWithTheSameEndChunkAndBadSizesAreRefused()
    {
        var png = PngWriter.Encode(1, 1, [0, 0, 0, 255]);
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
        // A 2 × 2 picture needs 16 bytes, one more than given.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new byte[15]));
    }
}
