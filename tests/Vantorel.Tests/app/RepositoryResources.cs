using Vantorel.Engine.Services;

namespace Vantorel.Tests.App;

/// <summary>The shipped resources of the repository the tests run from.</summary>
internal static class RepositoryResources
{
    public static FolderTextResources Open()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantorel.slnx"))) return new FolderTextResources(Path.Combine(dir.FullName, "resources"));
        }
        throw new DirectoryNotFoundException("no Vantorel.slnx above " + AppContext.BaseDirectory);
    }
}
