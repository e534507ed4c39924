/*
 * Walks up from the folder of the running test binaries to the nearest folder that holds
 * Vantorel.slnx, and builds paths from there.
 */
namespace Vantorel.Testing;

/// <summary>The folder of the repository that holds Vantorel.slnx, found above the test binaries.</summary>
internal static class RepositoryRoot
{
    /// <summary>
    /// The search runs on first use; Lazy keeps the folder, or the exception if none was found.
    /// </summary>
    private static readonly Lazy<string> Root = new(Find);

    public static string Folder => Root.Value;

    public static string PathOf(string relative) => Path.Combine(Root.Value, relative);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantorel.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("RepositoryRoot.Find: no Vantorel.slnx above " + AppContext.BaseDirectory);
    }
}
