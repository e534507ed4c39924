/*
 * Tests GpuTextures.Decode with a small PNG written to a temporary folder and with a path where no
 * file exists.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>Image files decoded ahead of drawing, off the window's thread: no window needed.</summary>
public sealed class DecodedImageTests
{
    [Fact]
    public void A_file_decodes_to_its_pixels_followed_by_the_mipmaps_the_cache_makes()
    {
        var folder = Directory.CreateTempSubdirectory("vantorel-decode-");
        try
        {
            var rgba = new byte[4 * 2 * 4];
            // The values run 3, 10, 17 up to 220 without repeating, so swapped channels, pixels or
            // rows would show.
            for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + 3);
            var path = Path.Combine(folder.FullName, "small.png");
            File.WriteAllBytes(path, PngWriter.Encode(4, 2, rgba));

            var decoded = GpuTextures.Decode(path)!;
            // The three levels are 4×2, 2×1 and 1×1.
            Assert.Equal((4, 2, 3), (decoded.Width, decoded.Height, decoded.Levels));
            Assert.Equal(GpuTextures.MipChain(rgba, 4, 2, out _), decoded.Chain);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_decodes_to_no_pixels()
    {
        var decoded = GpuTextures.Decode(Path.Combine(Path.GetTempPath(), "vantorel-no-such-image-" + Guid.NewGuid().ToString("N") + ".png"));
        // A missing file gives an object without pixels rather than null or an exception.
        Assert.NotNull(decoded);
        Assert.Null(decoded.Chain);
        Assert.Equal(0, decoded.Width);
    }
}
