using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.CameraRig;

/// <summary>
/// A headless scene with the camera rig as its builder makes it, the central controller (created after the rig, as
/// in the app), the solar system's scale and trail switch, a star-label setter, a message log and the globe markers.
/// </summary>
internal sealed class RigHost
{
    public RigHost(FakePlatformInfo? platform = null, Location? place = null, bool rigFirst = true)
    {
        Host = new HeadlessHost(platform: platform);
        var scene = Host.Scene;
        var ui = scene.CreateObject("UI Root");
        Ui = ui.AddComponent<UiRoot>();
        var template = scene.CreateObject("Line", ui.Transform);
        template.AddComponent<Label>();
        template.SetActive(false);
        scene.CreateObject("MessageLog", ui.Transform).AddComponent<TimedPopup>().labelTemplate = template;

        scene.CreateObject("Main Camera").AddComponent<Vantorel.Engine.Rendering.Camera>();
        if (!rigFirst) Main = scene.CreateObject("Main").AddComponent<Main>();
        Rig = CameraRigBuilder.Build(scene, ui.Transform);
        // zoom limits of the tests' own, apart from the app's tuning
        Rig.skyViewScales = Limits(60f, 15f, 100f);
        Rig.earthViewScales = Limits(40f, 8f, 75f);
        Rig.solarsystemViewScales = Limits(60f, 60f, 60f);
        Hemisphere = scene.CreateObject("Hemisphere");
        Cursor = scene.CreateObject("PositionCursor");
        Rig.hemisphere = Hemisphere;
        Rig.positionCursorMesh = Cursor;

        Main ??= scene.CreateObject("Main").AddComponent<Main>();
        Main.currentLocation = place ?? new Location { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };
        Main.currentLocationGeoName = new ExtendedGeoName { Name = Main.currentLocation.name ?? "" };
        Solar = scene.CreateObject("SolarSystem").AddComponent<SolarSystem>();
        Trails = scene.CreateObject("Trails").AddComponent<TrailrenderToggler>();
        Labels = scene.CreateObject("StarLabels").AddComponent<StarLabelFrontSetter>();
        Label = scene.CreateObject("Label", Labels.Transform).AddComponent<CameraFacingLabel>();
        scene.Load();
    }

    private static ScaleModeValues Limits(float fov, float minFov, float maxFov) => new()
    {
        defaultCameraFov = fov, minCameraFov = minFov, maxCameraFov = maxFov,
        defaultSolarSystemScale = 2f, minSolarSystemScale = 1f, maxSolarSystemScale = 4f,
    };

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public UiRoot Ui { get; }
    public CameraControl Rig { get; }
    public Main Main { get; }
    public SolarSystem Solar { get; }
    public TrailrenderToggler Trails { get; }
    public StarLabelFrontSetter Labels { get; }
    public CameraFacingLabel Label { get; }
    public GameObject Hemisphere { get; }
    public GameObject Cursor { get; }
    public HardwareSensorControl Sensors => HardwareSensorControl.Instance!;
    public GestureInput Gestures => GestureInput.Instance!;
    public Transform Root => Rig.mainCameraRoot!.Transform;
    public Transform CameraTransform => Root.GetChild(0);
    public Vantorel.Engine.Rendering.Camera Camera => CameraTransform.GameObject.GetComponent<Vantorel.Engine.Rendering.Camera>()!;

    /// <summary>Switches the view and then the anchor the way the controls do; the controller has the rig follow.</summary>
    public void Modes(CameraViewMode view, CameraAnchorMode anchor)
    {
        Main.SetViewAndAnchorMode(view, anchor, false);
        if (Main.GetCameraAnchorMode() != anchor) Main.SetAnchorMode(anchor);
    }

    /// <summary>One frame in which the pan moved by a delta (previous minus current position).</summary>
    public void Drag(float dx, float dy, float dt = 1f / 60f)
    {
        Gestures.touchPointDelta = new Engine.Maths.Vector2(dx, dy);
        Gestures.touchPointMoved = true;
        Host.Step(1, dt);
    }

    public IEnumerable<string> Warnings => Host.Log.Messages(LogLevel.Warning);
}
