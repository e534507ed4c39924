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
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "resources", "tzdata");
            if (File.Exists(Path.Combine(dir.FullName, "Vantorel.slnx")))
            {
                return Array.ConvertAll(FileNames, name => File.ReadAllText(Path.Combine(folder, name)));
            }
        }
        throw new DirectoryNotFoundException("No Vantorel.slnx above " + AppContext.BaseDirectory);
    }
}
