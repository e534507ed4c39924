/*
 * Uses the running total DrawnFrames to check when RaylibHost draws and when it skips a frame. The
 * test changes a text, a position or a colour, runs some frames through Frames and compares the
 * total, so a step added in the middle shifts each later number. At the end the scene is put back
 * as it was and its capture compared with the first one.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>At the capped rate the window draws a frame only when what it shows changed.</summary>
public sealed class RedrawTests
{
    [DisplayFact]
    public void AFrameIsDrawnOnlyWhenItsPictureChangesAndACaptureShowsTheFrameAsDrawn()
    {
        var services = new PlatformServices
        {
            Clock = new SystemClock(), Stopwatch = new SystemStopwatch(), Store = new MemoryKeyValueStore(),
            Resources = new MemoryTextResources(), Log = new RecordingLogSink(), Platform = new FakePlatformInfo(),
        };
        var scene = new Scene(services);
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        scene.CreateObject("Sun").AddComponent<Light>();
        var ball = scene.CreateObject("Ball").AddComponent<MeshRenderer>();
        ball.Mesh = Mesh.CreateSphere();
        ball.Material = new Material { Kind = MaterialKind.Lit, Color = new Color(0.9f, 0.3f, 0.2f) };
        var root = scene.CreateObject("UI Root").AddComponent<UiRoot>();
        var label = scene.CreateObject("Label", root.Transform).AddComponent<Label>();
        label.Text = "12:00:00";
        label.SetAnchors(10, 10, 200, 40);

        // Uncapped is not set, since skipping belongs to the capped rate; the high TargetFps keeps
        // the waits short.
        using var host = new RaylibHost(new WindowOptions { Width = 320, Height = 200, TargetFps = 500, FixedFrameTime = 1f / 30f });
        void Frames(int n)
        {
            for (int i = 0; i < n; i++) host.Frame(scene);
        }

        Frames(10);
        // Ten frames of an unchanged scene need only the first drawing.
        Assert.Equal(1, host.DrawnFrames);
        host.RequestCapture();
        Frames(1);
        var still = host.LastCapture!;
        // A capture request forces a drawing although nothing changed.
        Assert.Equal(2, host.DrawnFrames);

        label.Text = "12:00:01";
        Frames(3);
        // One text change costs one drawing, not three.
        Assert.Equal(3, host.DrawnFrames);
        ball.Transform.Position = new Vector3(0.5f, 0, 0);
        Frames(1);
        ball.Material.Color = new Color(0.2f, 0.3f, 0.9f);
        Frames(1);
        // The move and the colour change fall in separate frames, so each adds one: 3 + 1 + 1.
        Assert.Equal(5, host.DrawnFrames);

        // nothing changes: one frame in MaxUndrawnFrames is drawn all the same
        Frames(RaylibHost.MaxUndrawnFrames + 1);
        Assert.Equal(6, host.DrawnFrames);

        ball.Transform.Position = Vector3.Zero;
        ball.Material.Color = new Color(0.9f, 0.3f, 0.2f);
        label.Text = "12:00:00";
        Frames(2);
        host.RequestCapture();
        Frames(1);
        Assert.Equal(still.Rgba, host.LastCapture!.Rgba);
        // The three values put back together share one drawing, and the capture adds another: 6 +
        // 1 + 1.
        Assert.Equal(8, host.DrawnFrames);
    }
}
