/*
 * Checks the JSON-backed settings store against real files: round trips, atomic saving, damaged or
 * foreign content, failed writes and leftover temporary files. Tests write through one store and
 * read through a second one on the same path, so that values come from the disk and not from
 * memory. Each test instance has its own folder below the temp path, which is not created up
 * front, so a test that plants a file first has to create it; Dispose removes it afterwards. The
 * recording log shows whether loading or saving complained.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-kv-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink log = new();

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws on a missing one.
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
        // Asking for a value as the wrong type is answered with the fallback and leaves no trace
        // in the log.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void SaveReplacesTheFileByRenameSoAReaderOfTheOldFileSeesItWhole()
    {
        var store = new FileKeyValueStore(FilePath, log);
        store.SetString("text", new string('a', 10000));
        store.Save();
        var old = File.ReadAllText(FilePath);
        // Opened on the first version and held during the second save; sharing Delete lets the
        // file be replaced while it is open.
        using var reader = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetString("text", "short");
        store.Save();

        // The open handle still yields all 10000 characters because the new content arrived as
        // another file under the same name; writing in place would have changed what this reader
        // sees.
        Assert.Equal(old, new StreamReader(reader).ReadToEnd());
        Assert.Equal("short", new FileKeyValueStore(FilePath, log).GetString("text"));
        // The temporary file used for the save must not be left behind.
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
        // Path-like keys are stored as names within the JSON, so the folder holds the one settings
        // file and nothing the key could have created.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(Directory.GetDirectories(folder));
        Assert.Equal(7, new FileKeyValueStore(FilePath, log).GetInt(key));
    }

    [Fact]
    public void UnchangedStoreWritesNothing()
    {
        var store = new FileKeyValueStore(FilePath, log);
        store.Save();
        // Nothing was set, so not even an empty file may appear.
        Assert.False(File.Exists(FilePath));
        store.SetInt("k", 1);
        store.Save();
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        // Moving the time back an hour makes a rewrite visible however quickly the second save
        // follows the first.
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        // Setting the value already stored does not count as a change, so the save below must
        // leave the file time alone.
        store.SetInt("k", 1);
        store.Save();
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    private static readonly DateTime Noon = new(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock supplies the time put into the names of files set aside; without an argument it
    /// stands at Noon, which makes those names predictable.
    /// </summary>
    private FileKeyValueStore Open(DateTime? now = null) => new(FilePath, log, () => now ?? Noon);

    /// <summary>
    /// Counts folders as well as files. Ordinal order puts "-" before ".", so "…Z-2.json" is listed
    /// ahead of "…Z.json".
    /// </summary>
    private string[] FilesLeft() => [.. Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void UnreadableFilesAreSetAsideUnderTheirTimeAndNoEarlierCopyIsOverwritten()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{ not json");
        // Loading happens in the constructor: the damaged file is moved away, the store starts
        // without values, and both Notice and the log tell of it.
        var store = Open();
        Assert.False(store.HasKey("k"));
        Assert.Equal("{ not json", File.ReadAllText(Path.Combine(folder, "settings.bad-20240303T120000Z.json")));
        Assert.Contains("settings.bad-20240303T120000Z.json", store.Notice);
        Assert.Contains(log.Errors, m => m.StartsWith("FileKeyValueStore.Load: " + FilePath + " cannot be read", StringComparison.Ordinal));

        // a second damaged file in the same second, and a later one, get names of their own
        File.WriteAllText(FilePath, "[1, 2]");
        Open();
        // A key that occurs twice also makes the whole file unreadable, as neither value could be
        // preferred.
        File.WriteAllText(FilePath, "{\"k\": {\"int\": 1}, \"k\": {\"int\": 2}}");
        Open(Noon.AddMinutes(1));
        Assert.Equal(["settings.bad-20240303T120000Z-2.json", "settings.bad-20240303T120000Z.json", "settings.bad-20240303T120100Z.json"], FilesLeft());
        Assert.Equal("[1, 2]", File.ReadAllText(Path.Combine(folder, "settings.bad-20240303T120000Z-2.json")));
    }

    [Fact]
    public void EntriesOfAnotherShapeStayInTheFileUntouchedAndReadAsTheDefault()
    {
        Directory.CreateDirectory(folder);
        // One good entry, Favorite-1, among five that do not fit: text under "int", a fraction
        // under "int", an array, an entry with two types, and a number beyond the range of float.
        // Unlike broken JSON, these do not cause the file to be set aside.
        File.WriteAllText(FilePath, """
            {
              "Favorite-0": { "int": "Berlin @ DE #16" },
              "Favorite-1": { "string": "Paris @ FR #1" },
              "AlarmClock": { "int": 1.5 },
              "odd": [1, { "deep": null }],
              "two": { "int": 1, "string": "x" },
              "zoom": { "float": 1e300 }
            }
            """);
        var store = Open();
        Assert.Equal("Paris @ FR #1", store.GetString("Favorite-1"));
        Assert.Equal("", store.GetString("Favorite-0"));
        Assert.Equal(-1, store.GetInt("AlarmClock", -1));
        // An entry that cannot be read counts as missing for HasKey, while TypeOf still reports it
        // as Other, so a caller can tell it from a key that is truly absent.
        Assert.False(store.HasKey("Favorite-0"));
        Assert.Equal(StoredType.Other, store.TypeOf("Favorite-0"));
        Assert.Equal(StoredType.String, store.TypeOf("Favorite-1"));
        Assert.Null(store.TypeOf("missing"));
        Assert.Null(store.Notice);
        // Counted before any other store opens the file, since each load warns again about the
        // entries it finds.
        Assert.Equal(5, log.Messages(LogLevel.Warning).Count(m => m.StartsWith("FileKeyValueStore.Load: the entry ", StringComparison.Ordinal)));

        store.SetString("Favorite-2", "Rome @ IT #1");
        store.Save();
        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        // The save triggered by an unrelated key has to carry the unread entries along with their
        // content unchanged.
        Assert.Equal("""{"int":"Berlin @ DE #16"}""", saved["Favorite-0"]!.ToJsonString());
        Assert.Equal("""[1,{"deep":null}]""", saved["odd"]!.ToJsonString());
        Assert.Equal("""{"int":1,"string":"x"}""", saved["two"]!.ToJsonString());
        Assert.Equal("Rome @ IT #1", Open().GetString("Favorite-2"));

        // the app's own value replaces the entry it could not read
        store.SetInt("AlarmClock", 420);
        store.DeleteKey("odd");
        store.Save();
        Assert.Equal(StoredType.Int, store.TypeOf("AlarmClock"));
        Assert.Null(store.TypeOf("odd"));
        var again = Open();
        Assert.Equal(420, again.GetInt("AlarmClock"));
        Assert.DoesNotContain("odd", File.ReadAllText(FilePath));
        Assert.Equal(["settings.json"], FilesLeft());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(-1.5e-38f)]
    public void EveryFloatIsWrittenAndReadBack(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.SetInt("i", 3);
        store.Save();
        // Had the value made writing fail, the change would still be pending; the integer beside
        // it shows that the rest of the file survives too.
        Assert.False(store.HasUnsavedChanges);
        var again = Open();
        Assert.Equal(value, again.GetFloat("f"));
        Assert.Equal(3, again.GetInt("i"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        Directory.CreateDirectory(folder);
        // Written as raw bytes so that the three bytes of the mark really precede the JSON;
        // File.WriteAllText with its default encoding adds none.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{ \"k\": { \"int\": 4 } }"u8.ToArray()]);
        Assert.Equal(4, Open().GetInt("k"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeepsTheChangesAndSucceedsOnceTheFolderCanBeWritten()
    {
        // the settings folder's name is taken by a file
        File.WriteAllText(folder, "not a folder");
        try
        {
            var store = Open();
            store.SetInt("k", 1);
            store.Save();
            store.SetInt("k", 2);
            store.Save();
            // Three saves fail for the same cause, one of them after a further change, yet a
            // single error is logged and the changes stay pending.
            store.Save();
            Assert.True(store.HasUnsavedChanges);
            Assert.Single(log.Errors);
            Assert.StartsWith("FileKeyValueStore.Save: cannot write " + FilePath, log.Errors.Single());
            Assert.Equal("not a folder", File.ReadAllText(folder));

            File.Delete(folder);
            // The same store recovers without being reopened and writes the latest value, 2, which
            // replaced 1 while saving was impossible.
            store.Save();
            Assert.False(store.HasUnsavedChanges);
            Assert.Equal(2, Open().GetInt("k"));
            Assert.Single(log.Errors);
        }
        finally
        {
            // Dispose removes just a directory, so a plain file left at this path by a failed
            // assertion has to be deleted here.
            if (File.Exists(folder)) File.Delete(folder);
        }
    }

    [Fact]
    public void ASettingsFileThatIsAFolderStartsTheDefaultsAndIsLeftAsItIs()
    {
        // A folder with content sits where the settings file belongs, so it can neither be read as
        // settings nor be replaced by a save without losing "inside".
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        var store = Open();
        Assert.False(store.HasKey("k"));
        store.SetInt("k", 1);
        store.Save();
        store.Save();
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")));
        // Two saves and a load may together log at most one error; none at all is accepted as
        // well.
        Assert.True(log.Errors.Count() <= 1);
    }

    [Fact]
    public void TemporaryFilesOfInterruptedWritesGoAtTheNextStartUnlessTheirWriterStillRuns()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{ \"k\": { \"int\": 5 } }");
        int ended = EndedProcessId();
        // Temporary names carry the id of the process that wrote them, which lets the next start
        // judge whether the writer is still at work.
        File.WriteAllText(Path.Combine(folder, $".settings.json.{ended}.tmp"), "{ \"k\": ");
        File.WriteAllText(Path.Combine(folder, $".settings.json.{Environment.ProcessId}.tmp"), "{");
        // Process 1 runs for as long as the system does, so this file stands for a writer that is
        // still active and must stay.
        File.WriteAllText(Path.Combine(folder, ".settings.json.1.tmp"), "{");
        File.WriteAllText(Path.Combine(folder, ".other.json.77.tmp"), "{");

        Assert.Equal(5, Open().GetInt("k"));

        // Gone are the file of the ended process and the one with this process's own id. The file
        // of other.json stays because it belongs to another store.
        Assert.Equal([".other.json.77.tmp", ".settings.json.1.tmp", "settings.json"], FilesLeft());
    }

    /// <summary>
    /// Starts a command that exits at once and waits for it, which gives an id the system really
    /// assigned but whose process has ended.
    /// </summary>
    private static int EndedProcessId()
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    [Fact]
    public void DefaultPathLiesInTheConfigFolder()
    {
        var path = FileKeyValueStore.DefaultPath("vantorel");
        Assert.Equal(Path.Combine(XdgFolders.ConfigHome, "vantorel", "settings.json"), path);
        Assert.True(Path.IsPathRooted(path));
    }
}
