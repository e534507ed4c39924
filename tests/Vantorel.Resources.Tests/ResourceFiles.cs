namespace Vantorel.Resources.Tests;

/// <summary>Reads the committed files under resources/ of the repository.</summary>
public static class ResourceFiles
{
    public static string PathOf(string resource) => Path.Combine(RepositoryRoot.PathOf("resources"), resource);

    public static bool Exists(string resource) => File.Exists(PathOf(resource));

    public static string Text(string resource) => File.ReadAllText(PathOf(resource));

    public static byte[] Bytes(string resource) => File.ReadAllBytes(PathOf(resource));

    /// <summary>The lines of a resource cut at line feeds, without the empty piece after a final one.</summary>
    public static string[] Lines(string resource)
    {
        var text = Text(resource);
        if (text.EndsWith('\n'))
        {
            text = text[..^1];
        }
        return text.Length == 0 ? [] : text.Split('\n');
    }
}
