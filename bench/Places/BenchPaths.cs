namespace Vantorel.Bench.Places;

/// <summary>The shipped gazetteer files, found above the benchmark binaries.</summary>
internal static class BenchPaths
{
    public static string Resources => RepositoryRoot.PathOf("resources");

    public static string Cities => Path.Combine(Resources, "geonames", "cities15000-noAlternativeNames");
}
