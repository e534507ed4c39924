/*
 * Builds a small scene once and then steps the same host one frame per benchmark call, so state
 * carries over from frame to frame. The touch manager gets two layers, one on the UI root's own
 * object and one for the scene. The panel hangs under the UI root and holds 24 widgets: 4 toggles,
 * 8 buttons and 12 labels.
 */
using BenchmarkDotNet.Attributes;
using Vantorel.Engine.Gestures;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.Bench.Engine;

/// <summary>One headless frame (input, frame loop, GUI pass, end of frame) of a small scene: camera, light, a
/// dozen trivial components, touch dispatch and a UI panel with toggles, buttons and labels.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost host = null!;

    /// <summary>
    /// Does next to nothing in its two callbacks, so the twelve of them mainly show what calling
    /// components costs.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void Update() => Ticks++;

        protected override void LateUpdate() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Scene;
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        scene.CreateObject("Sun").AddComponent<Light>();
        for (int i = 0; i < 12; i++) scene.CreateObject($"ticker{i}").AddComponent<Ticker>();
        var touch = scene.CreateObject("touch").AddComponent<TouchManager>();
        // Created before the layers and the panel, which need its GameObject and Transform.
        var root = scene.CreateObject("UI Root").AddComponent<UiRoot>();
        touch.Layers.Add(root.GameObject.AddComponent<WidgetTouchLayer>());
        touch.Layers.Add(scene.CreateObject("camera layer").AddComponent<SceneTouchLayer>());
        scene.CreateObject("gestures").AddComponent<PanGesture>();
        var panel = scene.CreateObject("Panel", root.Transform).AddComponent<Panel>();
        panel.SetAnchors(10, 10, -10, -10);
        for (int i = 0; i < 4; i++) scene.CreateObject($"toggle{i}", panel.Transform).AddComponent<Toggle>();
        for (int i = 0; i < 8; i++) scene.CreateObject($"button{i}", panel.Transform).AddComponent<Button>();
        for (int i = 0; i < 12; i++) scene.CreateObject($"label{i}", panel.Transform).AddComponent<Label>().Text = "12:00:00";
        // Three frames run here so that work done only in the first frames stays out of the
        // measurement.
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
