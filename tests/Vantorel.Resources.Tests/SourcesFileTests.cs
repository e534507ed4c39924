/*
 * Keeps SOURCES.md in step with the resources folder: it lists the files recursively, turns their
 * paths into relative ones with forward slashes, and requires a table cell for each, two
 * attribution texts and a total below 20,000,000 bytes.
 */
namespace Vantorel.Resources.Tests;

public class SourcesFileTests
{
    [Fact]
    public void EveryShippedFileIsListedInSources()
    {
        var sources = ResourceFiles.Text("SOURCES.md");
        var root = ResourceFiles.PathOf("");
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => f != "SOURCES.md")
            .ToArray();

        Assert.Contains("GeoNames", sources);
        Assert.Contains("Creative Commons Attribution 4.0", sources);
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.Contains("| " + f + " |", sources));
        Assert.True(files.Sum(f => new FileInfo(Path.Combine(root, f)).Length) < 20_000_000, "resources grew past 20 MB");
    }
}
