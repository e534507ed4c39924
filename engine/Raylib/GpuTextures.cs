using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Vantorel.Engine.Rendering.Texture;

namespace Vantorel.Engine.Raylib;

/// <summary>Loads material textures once, with mipmaps and trilinear filtering.</summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D> loaded = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (loaded.TryGetValue(texture, out var held)) return held;
        Texture2D gpu;
        if (texture.FilePath is { } path)
        {
            gpu = LoadTexture(path);
        }
        else
        {
            fixed (byte* data = texture.Rgba)
            {
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = LoadTextureFromImage(image);
            }
        }
        if (gpu.Id != 0)
        {
            GenTextureMipmaps(ref gpu);
            SetTextureFilter(gpu, TextureFilter.Trilinear);
            SetTextureWrap(gpu, TextureWrap.Repeat);
        }
        loaded[texture] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) UnloadTexture(t);
        loaded.Clear();
    }
}
