/*
 * Resolves per-user folders afresh on each read and creates none of them. ConfigHome and DataHome
 * pass their defaults through FromVariable. PicturesDir looks for its file under ConfigHome, so
 * XDG_CONFIG_HOME also changes where that file is sought.
 */
namespace Vantorel.Engine.Services;

/// <summary>The user's config and data folders: XDG variables when absolute, else the usual defaults.</summary>
public static class XdgFolders
{
    public static string ConfigHome => FromVariable("XDG_CONFIG_HOME", OperatingSystem.IsLinux() ? Home(".config") : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    public static string DataHome => FromVariable("XDG_DATA_HOME", OperatingSystem.IsLinux() ? Home(".local/share") : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>XDG_PICTURES_DIR from the user's user-dirs.dirs, else ~/Pictures.</summary>
    public static string PicturesDir
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var dirs = Path.Combine(ConfigHome, "user-dirs.dirs");
            if (OperatingSystem.IsLinux() && File.Exists(dirs))
            {
                foreach (var line in File.ReadLines(dirs))
                {
                    var t = line.Trim();
                    // A commented-out entry begins with # and so fails this test.
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    // With the home folder /home/u, the quoted value "$HOME/Bilder" becomes
                    // /home/u/Bilder.
                    var value = t["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    // The first rooted value wins; a relative one is passed over and the search
                    // goes on.
                    if (Path.IsPathRooted(value)) return value;
                }
            }
            return Path.Combine(home, "Pictures");
        }
    }

    private static string Home(string sub) => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), sub);

    private static string FromVariable(string name, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(name);
        // An unset, empty or relative variable gives the fallback, which the caller has already
        // computed either way.
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : fallback;
    }
}
