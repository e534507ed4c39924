/*
 * Checks the size and bit depth of the planet textures without decoding pixels. ImageSize reads
 * only the header, choosing PNG or JPEG by the first bytes of the data and not by file extension,
 * and the tests compare its result with the expected shape.
 */
using System.Buffers.Binary;

namespace Vantorel.Resources.Tests;

public class TextureFilesTests
{
    /// <summary>Width, height and bits per channel from a PNG header or a JPEG start-of-frame.</summary>
    private static (int Width, int Height, int Depth) ImageSize(byte[] data)
    {
        // After the 8-byte signature the header chunk comes first, which puts width, height and
        // depth at bytes 16, 20 and 24.
        if (data.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }))
        {
            return ((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16)),
                (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20)), data[24]);
        }
        Assert.True(data[0] == 0xFF && data[1] == 0xD8, "neither PNG nor JPEG");
        var at = 2;
        while (at + 9 < data.Length)
        {
            Assert.Equal(0xFF, data[at]);
            var marker = data[at + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 2));
            // Markers C0 to CF start a frame, except these three, which use the same range for
            // other purposes.
            if (marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
            {
                // In a frame segment the height comes before the width, so the offsets are read in
                // reverse.
                return (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 7)),
                    BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 5)), data[at + 4]);
            }
            // The length counts its own two bytes but not the two of the marker: a length of 16
            // moves on by 18.
            at += 2 + length;
        }
        throw new Xunit.Sdk.XunitException("JPEG without a start-of-frame segment");
    }

    [Theory]
    [InlineData("earth.jpg", 2048)]
    [InlineData("earth-night.jpg", 2048)]
    [InlineData("moon.png", 1024)]
    [InlineData("mars.png", 512)]
    [InlineData("jupiter.png", 512)]
    [InlineData("saturn.png", 512)]
    [InlineData("uranus.png", 512)]
    [InlineData("neptune.png", 512)]
    [InlineData("pluto.png", 512)]
    public void BodyTextureIsAnEightBitEquirectangularMap(string name, int width)
    {
        var size = ImageSize(ResourceFiles.Bytes("textures/" + name));

        // The map covers 360 by 180 degrees, so the height is half the width: 2048 needs 1024.
        Assert.Equal((width, width / 2, 8), size);
    }

    [Fact]
    public void RingTextureIsARadialProfile()
    {
        var size = ImageSize(ResourceFiles.Bytes("textures/saturn-rings.png"));

        Assert.True(size.Width > 1 && size.Height <= 4 && size.Depth == 8, size.ToString());
    }
}
