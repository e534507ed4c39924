namespace Vantorel.Bench.Clock;

/// <summary>The texts of the thirteen shipped tz source files, in load order.</summary>
internal static class TzSources
{
    private static readonly string[] FileNames =
    [
        "africa", "antarctica", "asia", "australasia", "backward", "backzone", "etcetera",
        "europe", "factory", "northamerica", "pacificnew", "southamerica", "systemv",
    ];

    public static string[] ReadAll()
    {
        string folder = RepositoryRoot.PathOf(Path.Combine("resources", "tzdata"));
        return Array.ConvertAll(FileNames, name => File.ReadAllText(Path.Combine(folder, name)));
    }
}
