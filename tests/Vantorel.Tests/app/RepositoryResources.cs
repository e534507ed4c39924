using Vantorel.Engine.Services;

namespace Vantorel.Tests.App;

/// <summary>The shipped resources of the repository the tests run from.</summary>
internal static class RepositoryResources
{
    public static FolderTextResources Open() => new(RepositoryRoot.PathOf("resources"));
}
