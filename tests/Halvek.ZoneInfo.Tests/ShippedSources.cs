namespace Halvek.ZoneInfo.Tests;

/// <summary>The tz source files shipped under resources/tzdata, in their load order.</summary>
internal static class ShippedSources
{
    public static readonly string[] FileNames =
    [
        "africa", "antarctica", "asia", "australasia", "backward", "backzone", "etcetera",
        "europe", "factory", "northamerica", "pacificnew", "southamerica", "systemv",
    ];

    public static string Folder { get; } = RepositoryRoot.PathOf(Path.Combine("resources", "tzdata"));

    public static string[] Paths => Array.ConvertAll(FileNames, name => Path.Combine(Folder, name));

    /// <summary>A database with every shipped file loaded; a bad line fails the load.</summary>
    public static ZoneDatabase Load()
    {
        var database = new ZoneDatabase();
        foreach (string path in Paths)
        {
            database.Load(File.ReadAllText(path));
        }
        return database;
    }
}
