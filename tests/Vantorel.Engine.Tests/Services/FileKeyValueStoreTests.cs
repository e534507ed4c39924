using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-kv-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink log = new();

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ValuesSurviveSaveAndReloadWithTheirTypes()
    {
        var store = new FileKeyValueStore(FilePath, log);
        store.SetInt("UI Root/Panel/Options/SkyToggle", 1);
        store.SetFloat("zoom", 0.25f);
        store.SetString("Favorite-0", "Berlin @ DE #16");
        store.Save();

        var again = new FileKeyValueStore(FilePath, log);
        Assert.Equal(1, again.GetInt("UI Root/Panel/Options/SkyToggle", -1));
        Assert.Equal(0.25f, again.GetFloat("zoom"));
        Assert.Equal("Berlin @ DE #16", again.GetString("Favorite-0"));
        // a value of another type reads as the fallback
        Assert.Equal(-1, again.GetInt("Favorite-0", -1));
        Assert.False(again.HasKey("missing"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void SaveReplacesTheFileByRenameSoAReaderOfTheOldFileSeesItWhole()
    {
        var store = new FileKeyValueStore(FilePath, log);
        store.SetString("text", new string('a', 10000));
        store.Save();
        var old = File.ReadAllText(FilePath);
        using var reader = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetString("text", "short");
        store.Save();

        Assert.Equal(old, new StreamReader(reader).ReadToEnd());
        Assert.Equal("short", new FileKeyValueStore(FilePath, log).GetString("text"));
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b/c")]
    [InlineData("/etc/passwd")]
    [InlineData("con")]
    public void KeysNeverBecomeFileNames(string key)
    {
        var store = new FileKeyValueStore(FilePath, log);
        store.SetInt(key, 7);
        store.Save();
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(Directory.GetDirectories(folder));
        Assert.Equal(7, new FileKeyValueStore(FilePath, log).GetInt(key));
    }

    [Fact]
    public void UnchangedStoreWritesNothing()
    {
        var store = new FileKeyValueStore(FilePath, log);
        store.Save();
        Assert.False(File.Exists(FilePath));
        store.SetInt("k", 1);
        store.Save();
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        store.SetInt("k", 1);
        store.Save();
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{ not json");
        var store = new FileKeyValueStore(FilePath, log);
        Assert.False(store.HasKey("k"));
        Assert.Equal("{ not json", File.ReadAllText(FilePath + ".bad"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("FileKeyValueStore.Load: ", StringComparison.Ordinal));
    }

    [Fact]
    public void DefaultPathLiesInTheConfigFolder()
    {
        var path = FileKeyValueStore.DefaultPath("vantorel");
        Assert.Equal(Path.Combine(XdgFolders.ConfigHome, "vantorel", "settings.json"), path);
        Assert.True(Path.IsPathRooted(path));
    }
}
