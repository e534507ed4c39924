namespace Vantorel.Engine.Rendering;

/// <summary>An image for materials: RGBA bytes held in memory, or a PNG file the renderer loads.</summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, byte[]? rgba, string? file)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        FilePath = file;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes a pixel; none for a file texture.</summary>
    public byte[]? Rgba { get; }

    public string? FilePath { get; }

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture.FromPixels: {name} needs {width}×{height}×4 bytes, got {rgba.Length}");
        return new Texture(name, width, height, rgba, null);
    }

    public static Texture FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), 0, 0, null, path);
}
