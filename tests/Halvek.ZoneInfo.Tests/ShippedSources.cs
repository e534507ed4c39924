namespace Halvek.ZoneInfo.Tests;

/// <summary>The tz source files shipped under resources/tzdata, in their load order.</summary>
internal static class ShippedSources
{
    public static readonly string[] FileNames =
    [
        "africa", "antarctica", "asia", "australasia", "backward", "backzone", "etcetera",
        "europe", "factory", "northamerica", "pacificnew", "southamerica", "systemv",
    ];

    public static string Folder { get; } = FindFolder();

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

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantorel.slnx")))
            {
                return Path.Combine(dir.FullName, "resources", "tzdata");
            }
        }
        throw new DirectoryNotFoundException("No Vantorel.slnx above " + AppContext.BaseDirectory);
    }
}
