/*
 * Checks how SaveSettings carries toggle states between a key-value store and the scene. A test
 * seeds a MemoryKeyValueStore, hands it to the Fixture, steps frames of 0.016 s and then compares
 * the toggle, its handler count and the store. Seeding has to come before the Fixture steps,
 * because the stored state is applied about 0.1 s after the start.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene;

public class SaveSettingsTests
{
    /// <summary>
    /// Has to match the object names the Fixture creates, since the key is built from them.
    /// </summary>
    private const string SkyPath = "UI Root/Panel/Options/SkyToggle";

    private sealed class Fixture
    {
        public Fixture(MemoryKeyValueStore store, bool skyOn = false)
        {
            Host = new HeadlessHost(store: store);
            var scene = Host.Scene;
            var root = scene.CreateObject("UI Root");
            root.AddComponent<UiRoot>();
            var panel = scene.CreateObject("Panel", root.Transform);
            var options = scene.CreateObject("Options", panel.Transform);
            Sky = scene.CreateObject("SkyToggle", options.Transform).AddComponent<Toggle>();
            Sky.Value = skyOn;
            // Added after the start value is set, so SkyRuns counts just the changes made later.
            Sky.OnChange.Add(() => SkyRuns++);
            Plain = scene.CreateObject("NoToggle", options.Transform);
            Save = scene.CreateObject("SaveSettings").AddComponent<SaveSettings>();
            // The object without a toggle comes first, which shows that such an entry neither
            // blocks the next one nor leaves a key in the store.
            Save.saveStateObjects = [Plain, Sky.GameObject];
        }

        public HeadlessHost Host { get; }
        public Toggle Sky { get; }
        public GameObject Plain { get; }
        public SaveSettings Save { get; }
        public int SkyRuns { get; set; }
    }

    [Fact]
    public void The_key_is_the_scene_path_from_the_root_down()
    {
        var f = new Fixture(new MemoryKeyValueStore());
        Assert.Equal(SkyPath, SaveSettings.GetHierarchyPath(f.Sky.Transform));
        Assert.Equal("UI Root", SaveSettings.GetHierarchyPath(f.Host.Scene.RootObjects[0].Transform));
    }

    /// <summary>
    /// The handler runs once where the stored state differs from the scene's. With nothing stored
    /// the scene state stays and is saved.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, 1)]
    [InlineData(0, true, false, 1)]
    [InlineData(0, false, false, 0)]
    [InlineData(1, true, true, 0)]
    [InlineData(2, true, true, 0)]
    [InlineData(null, false, false, 0)]
    [InlineData(null, true, true, 0)]
    public void States_are_restored_through_the_toggle_a_tenth_of_a_second_after_start_and_then_saved(int? stored, bool sceneState, bool restored, int handlerRuns)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } v) store.SetInt(SkyPath, v);
        var f = new Fixture(store, sceneState);

        // 5 × 0.016 = 0.08 s is still short of the tenth of a second; the three frames below bring
        // it to 0.128 s.
        f.Host.Step(5, 0.016f);
        Assert.Equal(sceneState, f.Sky.Value);
        Assert.Equal(0, f.SkyRuns);

        f.Host.Step(3, 0.016f);
        Assert.Equal(restored, f.Sky.Value);
        Assert.Equal(handlerRuns, f.SkyRuns);
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(restored ? 1 : 0, store.GetInt(SkyPath, -1));
        Assert.Equal([SkyPath], store.Keys);
    }

    [Fact]
    public void A_stored_text_is_ignored_and_stays_until_the_toggle_is_switched()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SkyPath, "1");
        var f = new Fixture(store, skyOn: false);
        f.Host.Step(10, 0.016f);
        Assert.False(f.Sky.Value);
        Assert.Equal(0, f.SkyRuns);
        Assert.Equal("1", store.GetString(SkyPath));
        Assert.Single(f.Host.Log.Messages(LogLevel.Warning), m => m.StartsWith("SaveSettings.LoadUiToggle: the stored " + SkyPath + " is a String", StringComparison.Ordinal));

        // A real change is what replaces the text with a number; the ten frames before it left the
        // text alone.
        f.Sky.Change(true);
        f.Host.Step(1, 0.016f);
        Assert.Equal(1, store.GetInt(SkyPath, -1));
    }

    [Fact]
    public void A_switched_toggle_reaches_the_store_in_the_next_frame_and_unchanged_ones_are_not_written_again()
    {
        var store = new MemoryKeyValueStore();
        var f = new Fixture(store);
        f.Host.Step(20, 0.016f);
        Assert.Equal(0, store.GetInt(SkyPath, -1));

        f.Sky.Change(true);
        f.Host.Step(1, 0.016f);
        Assert.Equal(1, store.GetInt(SkyPath, -1));

        // A value written behind the component's back stays: the toggle did not change since the last write.
        store.SetInt(SkyPath, 7);
        // 7 is neither 0 nor 1, so a repeated save in these 100 frames would show.
        f.Host.Step(100, 0.016f);
        Assert.Equal(7, store.GetInt(SkyPath, -1));
    }

    [Fact]
    public void A_toggle_switched_just_before_quitting_is_written_at_the_quit()
    {
        var store = new MemoryKeyValueStore();
        var f = new Fixture(store);
        f.Host.Step(20, 0.016f);
        f.Sky.Change(true);
        // No frame is stepped after the switch, so the write has to come from quitting itself.
        f.Host.Quit();
        Assert.Equal(1, store.GetInt(SkyPath, -1));
    }
}
