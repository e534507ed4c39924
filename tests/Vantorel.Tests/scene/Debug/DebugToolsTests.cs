/*
 * Covers a set of small debugging aids: the folder listing, the build name label, the click
 * logger, the example button panel and the natural orientation lookup. The folder tests work in a
 * temporary directory that the constructor creates and Dispose deletes. The others build a
 * headless host, add the component, step, and read the GUI commands, scene objects or log.
 * FolderContentCheck.Listing and NaturalOrientation.FromRotation are also called directly, without
 * a scene.
 */
using Vantorel.Engine.Gui;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Debug;

public sealed class DebugToolsTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance per test, so the GUID keeps tests from seeing each
    /// other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-folder-" + Guid.NewGuid().ToString("N"));

    public DebugToolsTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Recursive, because the listing test leaves files and nested folders behind, and a plain
    /// delete fails on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_empty_folder_lists_only_its_header()
    {
        Assert.Equal("---\nFolder: " + folder + "\n", FolderContentCheck.Listing(folder));
    }

    [Fact]
    public void The_listing_puts_a_folders_files_before_its_subfolders_depth_first()
    {
        var sub = Path.Combine(folder, "b");
        var deeper = Path.Combine(sub, "c");
        Directory.CreateDirectory(deeper);
        File.WriteAllText(Path.Combine(folder, "a.txt"), "");
        File.WriteAllText(Path.Combine(deeper, "d.txt"), "");
        // Folder b holds no files, so its header is followed directly by that of its subfolder c.
        var expected = $"---\nFolder: {folder}\nFile: {Path.Combine(folder, "a.txt")}\n---\nFolder: {sub}\n---\nFolder: {deeper}\nFile: {Path.Combine(deeper, "d.txt")}\n";
        Assert.Equal(expected, FolderContentCheck.Listing(folder));

        var host = new SceneHost(new FakePlatformInfo { DataPath = folder });
        host.Add<FolderContentCheck>("Check");
        host.Step();
        // The component must log the whole listing as one message and not line by line.
        Assert.Equal([expected], host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_build_name_is_shown_and_clicks_are_logged()
    {
        var host = new SceneHost();
        host.Add<BuildTime>("Build")._buildName = "nightly 7";
        host.Add<TestButtonScript>("Probe").OnClick();
        host.Step();
        Assert.Contains(host.Scene.Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Text == "Build name: nightly 7");
        // The click is reported at error level together with the name of the object it happened
        // on.
        Assert.Equal(["TestButtonScript.OnClick Probe"], host.Log.Errors);
    }

    [Fact]
    public void The_example_panel_has_two_buttons_in_a_column_at_the_top_left()
    {
        var host = new SceneHost();
        var ui = host.Ui();
        var gui = host.Add<DebugUGui>("Debug", ui.Transform);
        gui.showExample = true;
        host.Step(2);

        var b1 = host.Scene.Find("button1")!.GetComponent<Button>()!;
        var b2 = host.Scene.Find("button2")!.GetComponent<Button>()!;
        // World rectangles count y up from the bottom: the first button spans 650 to 700 and the
        // second 600 to 650, so they touch without a gap.
        Assert.Equal(new Rect(100f, 650f, 120f, 50f), b1.WorldRect);
        Assert.Equal(new Rect(100f, 600f, 120f, 50f), b2.WorldRect);
        Assert.Equal("button1", host.Scene.Find("button1-text")!.GetComponent<Label>()!.Text);

        // Both clicks hit a button's centre: 100 + 60 across, and 650 + 25 or 600 + 25 up.
        host.Host.Click(new Vector2(160f, 675f));
        host.Host.Click(new Vector2(160f, 625f));
        Assert.True(gui.exampleBool);
        Assert.Equal(["button1 pressed", "button2 pressed"], host.Log.Messages(LogLevel.Info));
        // Without a sprite the image object is not created at all.
        Assert.Null(host.Scene.Find("button1-image"));
    }

    [Fact]
    public void With_a_button_sprite_the_example_buttons_show_it_over_their_whole_face()
    {
        var host = new SceneHost();
        var ui = host.Ui();
        var gui = host.Add<DebugUGui>("Debug", ui.Transform);
        gui.showExample = true;
        gui.buttonSprite = Engine.Rendering.Texture.FromPixels("sprite", 1, 1, [255, 255, 255, 255]);
        host.Step(2);
        foreach (var name in new[] { "button1", "button2" })
        {
            var image = host.Scene.Find(name + "-image")!.GetComponent<UiTexture>()!;
            Assert.Same(gui.buttonSprite, image.Texture);
            Assert.Equal(host.Scene.Find(name)!.GetComponent<Button>()!.WorldRect, image.WorldRect);
        }
        // The image covers the whole button, so this shows that it does not keep the click from
        // reaching it.
        host.Host.Click(new Vector2(160f, 675f));
        Assert.True(gui.exampleBool);
    }

    [Fact]
    public void With_a_font_the_example_buttons_show_their_labels_in_it_black_and_centred()
    {
        var host = new SceneHost();
        var ui = host.Ui();
        var gui = host.Add<DebugUGui>("Debug", ui.Transform);
        gui.showExample = true;
        gui.font = Engine.Rendering.Font.FromFile("example.ttf");
        // Replaces text measuring with a simple rule, length times size, so that the expected
        // width can be computed without real glyphs.
        host.Scene.Screen.MeasureTextIn = (font, text, size) => text.Length * size;
        host.Step(2);
        foreach (var name in new[] { "button1", "button2" })
        {
            var text = Assert.Single(host.Scene.Find(name + "-text")!.GetComponent<Label>()!.Texts());
            var face = host.Scene.Find(name)!.GetComponent<Button>()!.WorldRect;
            Assert.Equal((name, gui.font, Color.Black), (text.Text, text.Font, text.Color));
            // Both names have seven characters, and the measuring rule above gives each one the
            // width of the font size.
            Assert.Equal(7f * text.FontSize, text.Box.Width);
            Assert.Equal(face.Center.X, text.Box.Center.X, 3);
        }
    }

    /// <summary>
    /// The result is 2 for an even rotation with orientation 2 and for an odd rotation with
    /// orientation 1. The other pairs give 0, including an orientation of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 0, 0)]
    public void The_natural_orientation_is_landscape_only_when_rotation_and_configuration_disagree_in_kind(int rotation, int orientation, int expected)
    {
        Assert.Equal(expected, NaturalOrientation.FromRotation(rotation, orientation));
    }

    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(720, 1280, 0)]
    public void The_desktop_reads_its_natural_orientation_from_the_screen_once(int width, int height, int expected)
    {
        var host = new SceneHost();
        host.Scene.Screen.Width = width;
        host.Scene.Screen.Height = height;
        host.Add<NaturalOrientation>("NaturalOrientation");
        Assert.Equal(expected, NaturalOrientation.Instance!.defaultDeviceOrientation);
        (host.Scene.Screen.Width, host.Scene.Screen.Height) = (height, width);
        // Swapping width and height must not change the answer: a wide screen gave 2 before the
        // swap and still does after it.
        Assert.Equal(expected, NaturalOrientation.Instance!.defaultDeviceOrientation);
    }
}
