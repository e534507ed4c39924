namespace Vantorel.Bench.Places;

/// <summary>The shipped gazetteer files, found above the benchmark binaries.</summary>
internal static class BenchPaths
{
    public static string Resources => Path.Combine(Root(), "resources");

    public static string Cities => Path.Combine(Resources, "geonames", "cities15000-noAlternativeNames");

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantorel.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("BenchPaths.Root: no Vantorel.slnx above " + AppContext.BaseDirectory);
    }
}
