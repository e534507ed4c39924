namespace Vantorel.Engine.Rendering;

/// <summary>A typeface for a widget's text: a TrueType file the renderer loads; a text without one uses the UI's font.</summary>
public sealed class Font
{
    private Font(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    public string FilePath { get; }

    public static Font FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), path);
}
