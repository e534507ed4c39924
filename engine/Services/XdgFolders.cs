namespace Vantorel.Engine.Services;

/// <summary>The user's config and data folders: XDG variables when absolute, else the usual defaults.</summary>
public static class XdgFolders
{
    public static string ConfigHome => FromVariable("XDG_CONFIG_HOME", OperatingSystem.IsLinux() ? Home(".config") : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    public static string DataHome => FromVariable("XDG_DATA_HOME", OperatingSystem.IsLinux() ? Home(".local/share") : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    private static string Home(string sub) => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), sub);

    private static string FromVariable(string name, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(name);
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : fallback;
    }
}
