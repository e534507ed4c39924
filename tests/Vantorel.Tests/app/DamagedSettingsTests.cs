/*
 * Starts the app headless on a settings folder prepared in one of several states, lets it run,
 * changes a setting, quits, and then checks both the app and the disk. Prepare has to run before
 * the store is constructed on the path. The test then compares the restored view, the message
 * shown, the logged errors and the folder's contents with the case's row, and reopens the file
 * with a second store to see what was really saved. Folder and FilePath lie under a temporary
 * directory that Dispose removes.
 */
using System.Text.RegularExpressions;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel.Tests.App;

/// <summary>The app started headless on a settings file, or a file system, in a bad state.</summary>
public sealed partial class DamagedSettingsTests : IDisposable
{
    /// <summary>
    /// Other cases are cut from this text: without its last character, the closing brace, it can
    /// take further entries, and its first 40 characters end inside the key "int", which gives the
    /// truncated file.
    /// </summary>
    private const string SkyStored = """{ "UI Root/ModeControls/SkyView": { "int": 1 }, "UI Root/ModeControls/EarthView": { "int": 0 } }""";

    private readonly string config = Path.Combine(Path.GetTempPath(), "vantorel-settings-" + Guid.NewGuid().ToString("N"));

    private string Folder => Path.Combine(config, "vantorel");

    private string FilePath => Path.Combine(Folder, "settings.json");

    public void Dispose()
    {
        if (File.Exists(Folder)) File.Delete(Folder);
        if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
    }

    /// <summary>Each case: how the folder is made, whether the stored sky view is restored, the message shown, and what the folder holds afterwards.</summary>
    public static TheoryData<string, bool, bool, string[]> Cases => new()
    {
        { "good", true, false, ["settings.json"] },
        { "not json", false, true, ["settings.bad-*.json", "settings.json"] },
        { "repeated key", false, true, ["settings.bad-*.json", "settings.json"] },
        { "empty", false, true, ["settings.bad-*.json", "settings.json"] },
        { "binary", false, true, ["settings.bad-*.json", "settings.json"] },
        { "array", false, true, ["settings.bad-*.json", "settings.json"] },
        { "truncated", false, true, ["settings.bad-*.json", "settings.json"] },
        { "wrong type", true, false, ["settings.json"] },
        { "infinite float", true, false, ["settings.json"] },
        { "stale temp", true, false, ["settings.json"] },
        { "settings is a folder", false, false, ["settings.json/"] },
        { "folder is a file", false, false, [] },
    };

    /// <summary>
    /// Leaves the folder as the named state wants it. A name without a case here would leave an
    /// empty folder, so a new row in Cases needs its branch too.
    /// </summary>
    private void Prepare(string state)
    {
        Directory.CreateDirectory(Folder);
        void Write(string text) => File.WriteAllText(FilePath, text);
        switch (state)
        {
            case "good": Write(SkyStored); break;
            case "not json": Write("{ \"UI Root/ModeControls/SkyView\": { \"int\": 1 "); break;
            case "repeated key": Write("""{ "UI Root/ModeControls/SkyView": { "int": 1 }, "UI Root/ModeControls/SkyView": { "int": 0 } }"""); break;
            case "empty": Write(""); break;
            case "binary": File.WriteAllBytes(FilePath, [0x00, 0xFF, 0xFE, 0x7B, 0x80, 0x01, 0x0A]); break;
            case "array": Write("[" + SkyStored + "]"); break;
            case "truncated": Write(SkyStored[..40]); break;
            case "wrong type":
                // The sky entry stays valid while the added entries hold values of the wrong kind
                // or an unknown shape. The row expects the view to be restored and no message, so
                // one bad entry must not condemn the file.
                Write(SkyStored[..^1] + """, "Favorite-0": { "int": "Berlin @ DE #16" }, "future-setting": [1], "AlarmClock": { "string": "07:30" }, "UI Root/ClockFaceControls/YearRing": { "int": "on" } }""");
                break;
            case "infinite float": Write(SkyStored[..^1] + """, "zoom": { "float": "Infinity" } }"""); break;
            // The row expects settings.json alone afterwards, so the leftover temporary file has
            // to be gone by the end of the run.
            case "stale temp":
                Write(SkyStored);
                File.WriteAllText(Path.Combine(Folder, ".settings.json.2147483646.tmp"), "{ \"half");
                break;
            case "settings is a folder": Directory.CreateDirectory(FilePath); break;
            case "folder is a file":
                // The non-recursive delete works because the folder was created just above and is
                // still empty; the file can take its name only once it is gone.
                Directory.Delete(Folder);
                File.WriteAllText(Folder, "a file where the folder should be");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_app_starts_runs_and_quits_on_every_damaged_state(string state, bool skyRestored, bool told, string[] left)
    {
        Prepare(state);
        // The store logs to a sink of its own, so its save errors are counted apart from the
        // host's errors.
        var storeLog = new RecordingLogSink();
        var host = new HeadlessHost(store: new FileKeyValueStore(FilePath, storeLog));
        var s = AppScene.Build(host.Scene);

        // 90 steps of 1/30 s make 3 s of scene time, in which stored toggles are restored before
        // the test changes one. The same span after the change lets the app run on with it before
        // quitting.
        host.Step(90, 1f / 30f);
        s.ModeToggles.Stars.Change(true);
        host.Step(90, 1f / 30f);
        host.Quit();

        Assert.Equal(skyRestored, s.ModeToggles.Sky.Value);
        Assert.Equal(!skyRestored, s.ModeToggles.Earth.Value);
        // Joining gives an empty string when no notice was shown, so the next check covers the
        // silent cases too.
        var shown = string.Join(" ", s.MessageLog.Messages.Where(m => m.Key.StartsWith(TimedPopup.SettingsNoticeKey, StringComparison.Ordinal)).Select(m => m.Value.message));
        Assert.Equal(told, shown.Contains("The settings could not be read", StringComparison.Ordinal));
        if (told) Assert.Matches(@"set aside as settings\.bad-\d{8}T\d{6}Z\.json", shown);
        Assert.DoesNotContain(host.Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
        // Where the path can't be written, the failure may be logged once, not again for each
        // attempt.
        Assert.True(storeLog.Errors.Count(e => e.StartsWith("FileKeyValueStore.Save", StringComparison.Ordinal)) <= 1);

        Assert.Equal(left, FolderContents());
        if (state == "folder is a file")
        {
            Assert.Equal("a file where the folder should be", File.ReadAllText(Folder));
            return;
        }
        // A folder of that name is listed as "settings.json/", so that case does not enter this
        // block.
        if (left.Contains("settings.json"))
        {
            // the change made in this run is in the file, and so is every entry the app could not read
            var again = new FileKeyValueStore(FilePath, new RecordingLogSink());
            Assert.Equal(1, again.GetInt("UI Root/ModeControls/PresetStars"));
            var text = File.ReadAllText(FilePath);
            if (state == "wrong type")
            {
                Assert.Contains("\"Berlin @ DE #16\"", text);
                Assert.Matches(@"""future-setting"": \[\s*1\s*\]", text);
                // the app's own settings of another kind are not overwritten with defaults either
                Assert.Equal("07:30", again.GetString("AlarmClock"));
                Assert.Matches(@"""UI Root/ClockFaceControls/YearRing"": \{\s*""int"": ""on""\s*\}", text);
            }
            if (state == "infinite float") Assert.Equal(float.PositiveInfinity, again.GetFloat("zoom"));
        }
        // SingleOrDefault throws if more than one file was set aside. The copy must hold the
        // damaged text unchanged, so that a user can still recover it.
        var aside = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "settings.bad-*.json").SingleOrDefault() : null;
        if (aside is not null && state == "not json") Assert.Equal("{ \"UI Root/ModeControls/SkyView\": { \"int\": 1 ", File.ReadAllText(aside));
    }

    /// <summary>
    /// Gives the names in ordinal order, with a slash after folders and stamps replaced by *, so
    /// they compare directly with a row of Cases. A missing folder, or a file in its place, gives
    /// an empty list.
    /// </summary>
    private string[] FolderContents()
    {
        if (!Directory.Exists(Folder)) return [];
        var entries = Directory.GetFileSystemEntries(Folder).Select(e => Path.GetFileName(e) + (Directory.Exists(e) ? "/" : ""));
        return [.. entries.Select(e => StampPattern().Replace(e, "*")).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// The lookbehind keeps "bad-" out of the match, so only the stamp is replaced. A numbered
    /// name, with -2 after the stamp, comes out the same as one without.
    /// </summary>
    [GeneratedRegex(@"(?<=bad-)\d{8}T\d{6}Z(-\d+)?")]
    private static partial Regex StampPattern();
}
