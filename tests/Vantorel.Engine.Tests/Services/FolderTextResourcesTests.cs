/*
 * Checks that text resources are found by a slash-separated path below one root folder, and that a
 * path leading out of that root gives null. The constructor builds a fresh temporary tree and
 * points the loader at its resources subfolder, and Dispose deletes the whole tree afterwards.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public sealed class FolderTextResourcesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-res-" + Guid.NewGuid().ToString("N"));
    private readonly FolderTextResources resources;

    public FolderTextResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "resources", "tzdata"));
        File.WriteAllText(Path.Combine(folder, "resources", "tzdata", "europe"), "Zone Europe/Berlin");
        File.WriteAllText(Path.Combine(folder, "resources", "constellationship.txt"), "Ori");
        // Lies beside the root rather than in it, so a null for "../secret" means a refusal, not a
        // file that does not exist.
        File.WriteAllText(Path.Combine(folder, "secret"), "outside");
        resources = new FolderTextResources(Path.Combine(folder, "resources"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("tzdata/europe", "Zone Europe/Berlin")]
    [InlineData("constellationship", "Ori")]
    [InlineData("tzdata/asia", null)]
    [InlineData("../secret", null)]
    [InlineData("tzdata/../../secret", null)]
    [InlineData("", null)]
    public void LoadsByResourcePathAndNeverLeavesTheFolder(string path, string? expected)
    {
        Assert.Equal(expected, resources.Load(path));
    }

    [Fact]
    public void RootedPathsAreRefused()
    {
        Assert.Null(resources.Load(Path.Combine(folder, "secret")));
    }
}
