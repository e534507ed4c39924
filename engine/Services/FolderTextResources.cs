namespace Vantorel.Engine.Services;

/// <summary>
/// Text resources from a folder (by default resources/ beside the app). A path is looked up as it stands, then with
/// ".txt"; paths that are rooted or climb out of the folder are refused.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    private readonly string root;

    public FolderTextResources(string root) => this.root = Path.GetFullPath(root) + Path.DirectorySeparatorChar;

    public static FolderTextResources BesideApp() => new(Path.Combine(AppContext.BaseDirectory, "resources"));

    public string Root => root;

    public string? Load(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\0')) return null;
        foreach (var candidate in new[] { path, path + ".txt" })
        {
            var full = Path.GetFullPath(Path.Combine(root, candidate));
            if (!full.StartsWith(root, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return File.ReadAllText(full);
        }
        return null;
    }
}
