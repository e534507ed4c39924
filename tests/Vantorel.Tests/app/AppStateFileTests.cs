/*
 * Builds the app's scene in a headless host, lets it write its JSON state file and compares what
 * the file holds with the live objects and constants it should reflect. In both tests the path is
 * set before the first step, because stepping the host is what gets the file written. The files go
 * to a temporary folder with a GUID in its name, so runs don't meet, and Dispose removes it.
 */
using System.Text.Json;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;

namespace Vantorel.Tests.App;

public sealed class AppStateFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-state-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// No test creates the folder; it appears when the state file is first written, so a test that
    /// fails before that leaves nothing to delete.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_file_follows_the_view_the_clock_and_the_camera_and_takes_new_sections()
    {
        var resources = new MemoryTextResources().Add("tzdata/europe", "Zone Europe/Berlin 1:00 - CET\n");
        var host = new HeadlessHost(resources: resources);
        var s = AppScene.Build(host.Scene);
        string path = Path.Combine(folder, "state.json");
        s.StateFile.path = path;
        int extra = 0;
        // The callback reads the captured variable when it runs, so the later change from 0 to 7
        // shows up only if the section is produced anew for a later write.
        s.StateFile.Add("extra", json => json.WriteNumberValue(extra));
        host.Step(3);

        using (var first = JsonDocument.Parse(File.ReadAllBytes(path)))
        {
            var root = first.RootElement;
            Assert.Equal("earthview", root.GetProperty("view").GetProperty("mode").GetString());
            Assert.Equal(0, root.GetProperty("clock").GetProperty("step").GetInt32());
            Assert.Equal("Coordinated Universal Time", root.GetProperty("place").GetProperty("name").GetString());
            Assert.Equal(3, root.GetProperty("camera").GetProperty("rotation").GetArrayLength());
            Assert.Equal(0, root.GetProperty("extra").GetInt32());
        }

        // One day is 86400 s, the offset expected below.
        s.Clock.AddTimeSpanDelta(TimeSpan.FromDays(1));
        extra = 7;
        host.Step();
        using var second = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(86400.0, second.RootElement.GetProperty("clock").GetProperty("offsetSeconds").GetDouble(), 3);
        Assert.Equal(7, second.RootElement.GetProperty("extra").GetInt32());
        // The exact listing also proves that writing leaves no second file, such as a temporary
        // one, beside the state file.
        Assert.Equal(["state.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void The_layout_section_gives_the_regions_and_the_drawn_texts_in_window_pixels_from_the_top_left()
    {
        var host = new HeadlessHost(resources: new MemoryTextResources());
        host.Scene.Screen.Width = 800;
        host.Scene.Screen.Height = 600;
        var s = AppScene.Build(host.Scene);
        string path = Path.Combine(folder, "state.json");
        s.StateFile.path = path;
        host.Step(2);

        using var state = JsonDocument.Parse(File.ReadAllBytes(path));
        var layout = state.RootElement.GetProperty("layout");
        Assert.Equal(WindowLayout.Scale(800, 600), layout.GetProperty("scale").GetSingle(), 4);
        var clock = layout.GetProperty("regions").EnumerateArray().Single(r => r.GetProperty("path").GetString() == "UI Root/ClockDisplay");
        var display = s.Layout.clockDisplay!.WorldRect;
        float ppu = s.Ui.PixelsPerUnit;
        Assert.Equal(display.X * ppu, clock.GetProperty("x").GetSingle(), 2);
        // WorldRect has y growing upwards and the file counts down from the top, so the top edge
        // is flipped: with 1 pixel per unit and YMax 590, y is 10.
        Assert.Equal(600f - display.YMax * ppu, clock.GetProperty("y").GetSingle(), 2);
        Assert.Equal(WindowLayout.ColumnWidth * ppu, clock.GetProperty("w").GetSingle(), 2);
        // the scene's area: between the columns, down to the control rows
        var scene = layout.GetProperty("scene");
        Assert.Equal(0f, scene.GetProperty("y").GetSingle(), 2);
        Assert.Equal(display.X * ppu - WindowLayout.Gap * ppu, scene.GetProperty("x").GetSingle() + scene.GetProperty("w").GetSingle(), 2);
        var rows = layout.GetProperty("regions").EnumerateArray().Where(r => r.GetProperty("path").GetString()!.EndsWith("Group", StringComparison.Ordinal));
        // The smallest y belongs to the topmost row. As the scene starts at y 0, its height equals
        // its bottom edge, one gap above that row.
        Assert.Equal(rows.Min(r => r.GetProperty("y").GetSingle()) - WindowLayout.Gap * ppu, scene.GetProperty("h").GetSingle(), 2);
        var caption = layout.GetProperty("texts").EnumerateArray().Single(t => t.GetProperty("text").GetString() == "LOCAL TIME");
        Assert.Equal(15f * ppu, caption.GetProperty("px").GetSingle(), 3);
        Assert.InRange(caption.GetProperty("y").GetSingle(), clock.GetProperty("y").GetSingle(), clock.GetProperty("y").GetSingle() + 30f);
    }
}
