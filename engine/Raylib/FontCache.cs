using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The UI font rasterised at each pixel size it is drawn at, so text stays crisp at any window size. Without a
/// TTF file it falls back to Raylib's built-in font.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MaxSizes = 48;
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? path;
    private const int MaxMeasured = 4096;

    private readonly Dictionary<int, Font> fonts = [];
    private readonly Dictionary<(string, float), System.Numerics.Vector2> measured = [];
    private readonly Dictionary<Rendering.Font, FontCache> faces = [];

    public FontCache(string? path) => this.path = path is not null && File.Exists(path) ? path : null;

    public bool HasTtf => path is not null;

    /// <summary>The cache of a typeface of its own; this one (the UI's font) for none, or for a file that is not there.</summary>
    public FontCache For(Rendering.Font? font)
    {
        if (font is null) return this;
        if (!faces.TryGetValue(font, out var cache))
        {
            cache = File.Exists(font.FilePath) ? new FontCache(font.FilePath) : this;
            faces[font] = cache;
        }
        return cache;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212, 0x2190, 0x2192, 0x25B8, 0x25BE]);
        return [.. list];
    }

    public Font Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, 256);
        if (path is null) return GetFontDefault();
        if (fonts.TryGetValue(size, out var f)) return f;
        if (fonts.Count >= MaxSizes)
        {
            foreach (var old in fonts.Values) UnloadFont(old);
            fonts.Clear();
            measured.Clear();
        }
        f = LoadFontEx(path, size, Codepoints, Codepoints.Length);
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[size] = f;
        return f;
    }

    public float Spacing(float pixelSize) => path is null ? pixelSize / 10f : 0f;

    /// <summary>The drawn width of a line at a size.</summary>
    public float Measure(string text, float size) => string.IsNullOrEmpty(text) ? 0f : MeasureSize(text, size).X;

    /// <summary>The drawn size of a text at a size, measured once and then remembered (the UI measures the same texts every frame).</summary>
    public System.Numerics.Vector2 MeasureSize(string text, float size)
    {
        if (measured.TryGetValue((text, size), out var held)) return held;
        if (measured.Count >= MaxMeasured) measured.Clear();
        var v = MeasureTextEx(Get(size), text, size, Spacing(size));
        measured[(text, size)] = v;
        return v;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values)
        {
            if (face != this) face.Dispose();
        }
        faces.Clear();
        foreach (var f in fonts.Values) UnloadFont(f);
        fonts.Clear();
    }
}
