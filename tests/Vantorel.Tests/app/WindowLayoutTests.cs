using Raylib_cs;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Raylib;
using Vantorel.Engine.Raylib.Tests;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.Tests.App;

/// <summary>
/// The app in a real window at Tokyo one hour after its midnight, with a message in the log: opened at 1280 × 720,
/// then resized while it runs to 800 × 600 and 1920 × 1080. At every size the UI's own layout is audited and the
/// frame is kept as a picture under the temporary folder ("vantorel-layout"), where CI collects it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLayoutTests
{
    private static readonly DateTime TokyoAfterMidnight = new(2026, 12, 30, 16, 0, 0, DateTimeKind.Utc);

    public static string PictureFolder => Path.Combine(Path.GetTempPath(), "vantorel-layout");

    [DisplayFact]
    public void Resized_to_each_size_the_window_keeps_its_regions_apart_its_texts_readable_and_the_place_in_sight()
    {
        var log = new RecordingLogSink();
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Tokyo @ JP #40");
        var clock = new FakeClock(TokyoAfterMidnight);
        var scene = new Scene(new PlatformServices
        {
            Clock = clock, Stopwatch = new SystemStopwatch(), Store = store, Resources = FolderTextResources.BesideApp(), Log = log,
            Platform = new FakePlatformInfo { DataPath = Path.Combine(PictureFolder, "data") },
            Gallery = new RecordingPhotoGallery(), Share = new RecordingShareSheet(), Notifications = new RecordingNotifications(clock),
        });
        var app = AppScene.Build(scene);
        Directory.CreateDirectory(PictureFolder);
        using var host = new RaylibHost(new WindowOptions { Title = "Vantorel layout test", Uncapped = true, FixedFrameTime = 1f / 30f });
        for (int i = 0; i < 600 && app.Place.Text != "Tokyo"; i++) host.Frame(scene);
        Assert.Equal(("Tokyo", "ASIA/TOKYO"), (app.Place.Text, app.Zone.Text));
        app.MessageLog.Log("Moonset in Tokyo at 10:52 local time, on the last day but one of the year", "LAYOUT", -1f);
        // the camera glides to the place, then rests
        for (int i = 0; i < 150; i++) host.Frame(scene);

        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (1920, 1080) })
        {
            Raylib.SetWindowSize(width, height);
            for (int i = 0; i < 60 && (scene.Screen.Width, scene.Screen.Height) != (width, height); i++) host.Frame(scene);
            Assert.Equal((width, height), (scene.Screen.Width, scene.Screen.Height));
            host.Frame(scene);
            host.RequestCapture();
            host.Frame(scene);
            var picture = host.LastCapture!;
            RaylibHost.SavePng(picture, Path.Combine(PictureFolder, $"layout-{width}x{height}.png"), log);

            var ui = app.Layout.Snapshot()!;
            Assert.Contains(ui.Texts, t => t.Shown.StartsWith("Moonset in Tokyo", StringComparison.Ordinal));
            Assert.Empty(LayoutAudit.Problems(ui, AppSceneTests.SmallestText(width, height)));
            AssertNoPanelLetsTheSceneThrough(picture, ui, Backgrounds(scene, ui));
            var area = app.Layout.SceneArea;
            var centre = area.Center * ui.PixelsPerUnit;
            AssertThePlaceShowsOnTheNightSide(picture, new Vector2(centre.X, height - centre.Y), Math.Min(area.Width, area.Height) * ui.PixelsPerUnit, ui.Regions.Select(r => r.Rect).ToList());
        }

        // at a year a second, with the bodies' trails, in each view: the regions still let nothing through
        app.Clock.SetTimeDeltaAccelerationID(-11);
        foreach (var view in new[] { app.ModeToggles.Sky, app.ModeToggles.Solar, app.ModeToggles.Earth })
        {
            view.Change(true);
            for (int i = 0; i < 90; i++) host.Frame(scene);
            host.RequestCapture();
            host.Frame(scene);
            var ui = app.Layout.Snapshot()!;
            Assert.Empty(LayoutAudit.Problems(ui, AppSceneTests.SmallestText(ui.ScreenWidth, ui.ScreenHeight)));
            AssertNoPanelLetsTheSceneThrough(host.LastCapture!, ui, Backgrounds(scene, ui));
        }
        Assert.Equal("1 year/sec", app.Acceleration.Text);
        Assert.Empty(log.Errors);
    }

    // The backgrounds the regions draw (the message log's only while it holds lines), in window pixels.
    private static List<Rect> Backgrounds(Scene scene, UiSnapshot ui)
    {
        float ppu = ui.PixelsPerUnit;
        var backgrounds = scene.FindObjects<Panel>().Where(p => p.Color == WindowLayout.RegionColor && p.Alpha > 0f)
            .Select(p => new Rect(p.WorldRect.X * ppu, p.WorldRect.Y * ppu, p.WorldRect.Width * ppu, p.WorldRect.Height * ppu)).ToList();
        Assert.True(backgrounds.Count >= 10);
        return backgrounds;
    }

    // Stars, bodies and trails behind a region's background (clear of its widgets and texts, and of its round
    // corners) leave it as dark as it is elsewhere: none shows through.
    private static void AssertNoPanelLetsTheSceneThrough(ScreenImage picture, UiSnapshot ui, List<Rect> backgrounds)
    {
        int h = picture.Height;
        var drawn = ui.Widgets.Select(w => w.Rect).Where(w => !backgrounds.Contains(w)).Concat(ui.Texts.Select(t => t.Rect)).ToList();
        float corner = 10f * ui.PixelsPerUnit;
        foreach (var r in backgrounds)
        {
            var shades = new List<float>();
            for (float y = r.Y + corner; y < r.YMax - corner; y += 2f)
            {
                for (float x = r.X + corner; x < r.XMax - corner; x += 2f)
                {
                    var p = new Vector2(x, y);
                    if (drawn.Any(d => new Rect(d.X - 3f, d.Y - 3f, d.Width + 6f, d.Height + 6f).Contains(p))) continue;
                    var c = picture.Pixel((int)x, h - 1 - (int)y);
                    shades.Add((c.R + c.G + c.B) / 3f);
                }
            }
            if (shades.Count == 0) continue;
            shades.Sort();
            float median = shades[shades.Count / 2], brightest = shades[^1];
            Assert.True(brightest < median + 0.05f, $"{picture.Width}x{h}: the background at {r} lets the scene through: {brightest:0.000} against {median:0.000}");
        }
    }

    // The earth view centres the camera on the place, and the view is fitted to the scene's area: the place's marker
    // shows in the middle of that area (given from the top left), on a globe whose night side still shows the map,
    // and no region covers it. The globe spans almost half of the area's shorter side.
    private static void AssertThePlaceShowsOnTheNightSide(ScreenImage picture, Vector2 middle, float span, List<Rect> regions)
    {
        int cx = (int)middle.X, cy = (int)middle.Y;
        Assert.DoesNotContain(regions, r => r.Contains(new Vector2(cx, picture.Height - cy)));
        int near = (int)(span / 14f);
        int marker = picture.Count(cx - near, cy - near, cx + near, cy + near, c => c.R > 0.8f && c.G is > 0.2f and < 0.5f && c.B < 0.4f);
        Assert.True(marker >= 12, $"{picture.Width}x{picture.Height}: {marker} marker pixels round {middle}");

        // the globe's map about the place, off the marker: its median brightness
        int ring = (int)(span / 8f);
        var shades = new List<float>();
        for (int y = cy - ring; y <= cy + ring; y += 2)
        {
            for (int x = cx - ring; x <= cx + ring; x += 2)
            {
                if (Math.Abs(x - cx) < near && Math.Abs(y - cy) < near) continue;
                var c = picture.Pixel(x, y);
                shades.Add((c.R + c.G + c.B) / 3f);
            }
        }
        shades.Sort();
        float median = shades[shades.Count / 2];
        Assert.True(median > 0.035f, $"the night side's median brightness is {median:0.000}");
    }
}
