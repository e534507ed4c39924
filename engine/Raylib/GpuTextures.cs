using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Vantorel.Engine.Rendering.Texture;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Loads material textures once, with mipmaps and trilinear filtering. The mipmaps are made here, each level the
/// rounded mean of 2×2 texels of the one above, and uploaded with the texture: the GPU's own mipmap pass costs a
/// software renderer more than the rest of the first frame. Image files decoded ahead (<see cref="PreparedTextures"/>)
/// are only uploaded.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D> loaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>Image files decoded ahead, on other threads; the others are decoded when first drawn.</summary>
    public PreparedTextures? Prepared { get; set; }

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (loaded.TryGetValue(texture, out var held)) return held;
        Texture2D gpu;
        if (Prepared?.Take(texture) is { } decoded)
        {
            gpu = decoded.Chain is null ? default : Upload(decoded);
        }
        else if (texture.FilePath is { } path)
        {
            var image = LoadImage(path);
            gpu = image.Data is null ? default : Upload(ref image);
            UnloadImage(image);
        }
        else
        {
            fixed (byte* data = texture.Rgba)
            {
                // already RGBA: Upload keeps this managed buffer as it is
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Upload(ref image);
            }
        }
        if (gpu.Id != 0)
        {
            SetTextureFilter(gpu, TextureFilter.Trilinear);
            SetTextureWrap(gpu, TextureWrap.Repeat);
        }
        loaded[texture] = gpu;
        return gpu;
    }

    /// <summary>
    /// An image file as RGBA with its mipmaps, ready to upload; none when the file does not load, and null when it
    /// is not of the kind made here (it is then loaded when first drawn). Touches no window: any thread may call it.
    /// </summary>
    public static unsafe DecodedImage? Decode(string path)
    {
        var image = LoadImage(path);
        try
        {
            if (image.Data is null) return new DecodedImage(0, 0, 0, null);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int bytes = image.Width * image.Height * 4;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Mipmaps != 1 || bytes <= 0) return null;
            var chain = MipChain(new ReadOnlySpan<byte>(image.Data, bytes), image.Width, image.Height, out int levels);
            return new DecodedImage(image.Width, image.Height, levels, chain);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static unsafe Texture2D Upload(DecodedImage decoded)
    {
        fixed (byte* data = decoded.Chain)
        {
            return LoadTextureFromImage(new Image
            {
                Data = data, Width = decoded.Width, Height = decoded.Height, Mipmaps = decoded.Levels, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    // Converts a loaded image to RGBA in place (the caller unloads what it then holds).
    private static unsafe Texture2D Upload(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int bytes = image.Width * image.Height * 4;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Mipmaps != 1 || bytes <= 0)
        {
            var plain = LoadTextureFromImage(image);
            GenTextureMipmaps(ref plain);
            return plain;
        }
        var chain = MipChain(new ReadOnlySpan<byte>(image.Data, bytes), image.Width, image.Height, out int levels);
        return Upload(new DecodedImage(image.Width, image.Height, levels, chain));
    }

    /// <summary>
    /// An RGBA image followed by its smaller levels down to 1×1, each side halved (at least 1) and each texel the
    /// rounded mean of the 2×2 texels above it (an odd last row or column is taken twice).
    /// </summary>
    public static byte[] MipChain(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        levels = 1;
        long total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var chain = new byte[total];
        rgba.CopyTo(chain);
        int from = 0, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int to = from + sw * sh * 4;
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = from + (y0 * sw + x0) * 4, b = from + (y0 * sw + x1) * 4;
                    int c = from + (y1 * sw + x0) * 4, d = from + (y1 * sw + x1) * 4;
                    int o = to + (y * dw + x) * 4;
                    for (int k = 0; k < 4; k++) chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            from = to;
            sw = dw;
            sh = dh;
        }
        return chain;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) UnloadTexture(t);
        loaded.Clear();
    }
}

/// <summary>An image file decoded to RGBA, its mipmap levels following it; no bytes when the file did not load.</summary>
internal sealed record DecodedImage(int Width, int Height, int Levels, byte[]? Chain);
