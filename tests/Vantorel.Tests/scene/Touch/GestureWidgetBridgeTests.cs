/*
 * Checks the bridge that passes touches from the touch manager to the UI, and the layers that
 * decide who owns a touch. Rig builds one scene with a UI root, a single button and a manager that
 * has the bridge as first layer and the scene layer as second. Touches queued on the host go
 * through the manager into the bridge's list, and the UI reads them there through its
 * TouchCountSource and TouchSource hooks. UiProbe records, frame by frame, what those hooks
 * deliver.
 */
using Vantorel.Engine.Gestures;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;
using Xunit;

namespace Vantorel.Tests.SkyScene.Touch;

using Touch = Vantorel.Engine.Input.Touch;

public class GestureWidgetBridgeTests
{
    private sealed class Rig
    {
        /// <summary>
        /// Host is ready here because property initialisers run before the constructor body. The
        /// bridge is added before the scene layer so that the UI is asked first, and the scene is
        /// loaded last, when the widgets and both layers exist.
        /// </summary>
        public Rig()
        {
            var scene = Host.Scene;
            Ui = scene.CreateObject("UI Root").AddComponent<UiRoot>();
            Button = scene.CreateObject("Button", Ui.Transform).AddComponent<Button>();
            Button.Width = 100f;
            Button.Height = 100f;
            Button.Transform.LocalPosition = new Vector3(100f, 100f, 0f);
            var input = scene.CreateObject("TouchInput");
            Manager = input.AddComponent<TouchManager>();
            Bridge = input.AddComponent<GestureWidgetBridge>();
            SceneLayer = input.AddComponent<SceneTouchLayer>();
            Manager.Layers.Add(Bridge);
            Manager.Layers.Add(SceneLayer);
            scene.Load();
        }

        public HeadlessHost Host { get; } = new();
        public UiRoot Ui { get; }
        public Button Button { get; }
        public TouchManager Manager { get; }
        public GestureWidgetBridge Bridge { get; }
        public SceneTouchLayer SceneLayer { get; }
    }

    private static Touch T(int id, TouchPhase phase, float x, float y) => new(id, phase, new Vector2(x, y), Vector2.Zero);

    // Reads the UI's touch source right after the UI's own input step, as the UI saw it.
    private sealed class UiProbe : Component
    {
        public List<List<(int, TouchPhase)>> Frames { get; } = [];

        /// <summary>
        /// One place after the UI's input step, so the probe reads the hooks in the state the UI
        /// has just worked with.
        /// </summary>
        public override int Order => ExecutionOrder.UiInput + 1;

        protected override void Update()
        {
            var ui = Scene.FindInstance<UiRoot>()!;
            var frame = new List<(int, TouchPhase)>();
            for (int i = 0; i < ui.TouchCountSource!(); i++) frame.Add((ui.TouchSource!(i).FingerId, ui.TouchSource(i).Phase));
            Frames.Add(frame);
        }
    }

    /// <summary>
    /// The UI hears no stationary phase: a resting finger is passed on as Moved. Ended is delivered
    /// in a single frame, after which finger 0 is gone while finger 1 carries on undisturbed.
    /// </summary>
    [Fact]
    public void UiSeesATouchAsBeganThenMovedThenEndedOnce()
    {
        var r = new Rig();
        var probe = r.Host.Scene.CreateObject("Probe").AddComponent<UiProbe>();
        r.Host.Touches(T(0, TouchPhase.Began, 500f, 500f), T(1, TouchPhase.Began, 700f, 300f));
        r.Host.Step();
        r.Host.Touches(T(0, TouchPhase.Stationary, 500f, 500f), T(1, TouchPhase.Stationary, 700f, 300f));
        r.Host.Step();
        r.Host.Touches(T(0, TouchPhase.Ended, 510f, 500f), T(1, TouchPhase.Stationary, 700f, 300f));
        r.Host.Step();
        r.Host.Touches(T(1, TouchPhase.Stationary, 700f, 300f));
        r.Host.Step();

        List<List<(int, TouchPhase)>> expected =
        [
            [(0, TouchPhase.Began), (1, TouchPhase.Began)],
            [(0, TouchPhase.Moved), (1, TouchPhase.Moved)],
            [(0, TouchPhase.Ended), (1, TouchPhase.Moved)],
            [(1, TouchPhase.Moved)],
        ];
        Assert.Equal(expected, probe.Frames);
    }

    /// <summary>
    /// Both phases arrive in one frame, but the UI gets one phase per finger and frame. The end is
    /// held back for the next frame, since a touch delivered only as ended would never press the
    /// button. The third frame is empty, and the button has clicked once.
    /// </summary>
    [Fact]
    public void ATouchThatBeginsAndEndsInOneFrameBeginsForTheUiAndEndsInTheNextFrame()
    {
        var r = new Rig();
        var probe = r.Host.Scene.CreateObject("Probe").AddComponent<UiProbe>();
        int clicks = 0;
        r.Button.OnClick.Add(() => clicks++);
        r.Host.Touches(T(2, TouchPhase.Began, 100f, 100f), T(2, TouchPhase.Ended, 102f, 100f));
        r.Host.Step(3);

        Assert.Equal([[(2, TouchPhase.Began)], [(2, TouchPhase.Ended)], []], probe.Frames);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheBridgeFeedsTheUiWithBeganAndEndedRecords()
    {
        var r = new Rig();
        int clicks = 0;
        r.Button.OnClick.Add(() => clicks++);
        r.Host.Touches(T(3, TouchPhase.Began, 100f, 100f), T(4, TouchPhase.Began, 600f, 400f));
        r.Host.Step();
        // Finger 4 is over no widget and is listed all the same: the bridge records touches
        // whether or not it claims them.
        Assert.Equal([3, 4], r.Bridge.Touches.Select(t => t.FingerId));
        // A cancelled touch leaves the bridge's list, while the moved one stays with its new
        // position.
        r.Host.Touches(T(3, TouchPhase.Canceled, 105f, 100f), T(4, TouchPhase.Moved, 610f, 400f));
        r.Host.Step();

        // the cancelled touch reached the UI as ended over the button: a click
        Assert.Equal(1, clicks);
        Assert.Equal([(4, new Vector2(610f, 400f))], r.Bridge.Touches.Select(t => (t.FingerId, t.Position)));
    }

    /// <summary>
    /// The three rows are a point on the button, a point on empty screen, and a point left of the
    /// screen. A miss also leaves no target in the out value.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(600f, 400f, false)]
    [InlineData(-5f, 100f, false)]
    public void HitClaimsTouchesOnWidgetsInsideTheScreen(float x, float y, bool claims)
    {
        var r = new Rig();
        if (x < 0f)
        {
            // a widget reaching past the screen's edge is still not hit outside the screen
            r.Button.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        }
        r.Host.Step();
        var result = r.Bridge.Hit(new Vector2(x, y), out var hit);
        Assert.Equal(claims ? HitResult.Hit : HitResult.Miss, result);
        Assert.Equal(claims ? r.Button.GameObject : null, hit?.Target);
    }

    /// <summary>
    /// The touch lies right on the button, so only the inactive UI root can explain the miss. The
    /// manager then offers it to the next layer, which becomes its owner.
    /// </summary>
    [Fact]
    public void AnInactiveUiClaimsNothingAndTouchesGoToTheScene()
    {
        var r = new Rig();
        r.Ui.GameObject.SetActive(false);
        r.Host.Touches(T(0, TouchPhase.Began, 100f, 100f));
        r.Host.Step();
        Assert.Equal(HitResult.Miss, r.Bridge.Hit(new Vector2(100f, 100f), out _));
        Assert.Same(r.SceneLayer, r.Manager.OwnerOf(0));
    }

    /// <summary>
    /// Disabling in the middle of a touch must clear both the UI's hook and the recorded touches,
    /// or the UI would keep a finger that nobody updates. Touch 1 begins while the bridge is off
    /// and is not recorded. After enabling, the list holds finger 2 alone, so nothing from before
    /// comes back.
    /// </summary>
    [Fact]
    public void DisablingUnhooksOnceAndEnablingHooksAgain()
    {
        var r = new Rig();
        r.Host.Touches(T(0, TouchPhase.Began, 100f, 100f));
        r.Host.Step();
        r.Bridge.Enabled = false;
        Assert.Null(r.Ui.TouchSource);
        Assert.Empty(r.Bridge.Touches);

        r.Host.Touches(T(1, TouchPhase.Began, 100f, 100f));
        r.Host.Step();
        Assert.Empty(r.Bridge.Touches);

        r.Bridge.Enabled = true;
        r.Host.Touches(T(2, TouchPhase.Began, 100f, 100f));
        r.Host.Step();
        Assert.NotNull(r.Ui.TouchSource);
        Assert.Equal([2], r.Bridge.Touches.Select(t => t.FingerId));
    }

    /// <summary>
    /// At 2 pixels per unit the screen point (200, 100) becomes (100, 50) in the UI, and the ray
    /// runs straight along Z from there. It meets the facing plane at Z = 5.
    /// </summary>
    [Fact]
    public void ProjectToMeetsThePlaneAlongTheUiCamerasRay()
    {
        var r = new Rig();
        r.Ui.PixelsPerUnit = 2f;
        var facing = new Plane(Vector3.Forward, new Vector3(0f, 0f, 5f));
        Assert.Equal(new Vector3(100f, 50f, 5f), r.Bridge.ProjectTo(new Vector2(200f, 100f), facing));
        // a plane along the ray is never met: the ray's origin
        var along = new Plane(Vector3.Right, Vector3.Zero);
        Assert.Equal(new Vector3(100f, 50f, 0f), r.Bridge.ProjectTo(new Vector2(200f, 100f), along));
    }

    /// <summary>
    /// The new camera keeps its default pose at the origin looking along +Z, so the ray through the
    /// screen centre meets the plane at (0, 0, 10). The last check makes sure that this camera is
    /// the main one.
    /// </summary>
    [Fact]
    public void TheSceneLayerProjectsThroughTheMainCamera()
    {
        var r = new Rig();
        var camera = r.Host.Scene.CreateObject("Main Camera").AddComponent<Vantorel.Engine.Rendering.Camera>();
        var centre = new Vector2(r.Host.Scene.Screen.Width / 2f, r.Host.Scene.Screen.Height / 2f);
        var point = r.SceneLayer.ProjectTo(centre, new Plane(Vector3.Forward, new Vector3(0f, 0f, 10f)));
        Assert.Equal(0f, point.X, 3);
        Assert.Equal(0f, point.Y, 3);
        Assert.Equal(10f, point.Z, 3);
        Assert.Same(camera, Vantorel.Engine.Rendering.Camera.Main);
    }
}
