using Vantorel.Engine.Gestures;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the camera rig with its anchor roots and the scene's camera below the camera root, the device sensors,
/// the touch input (the touch manager with the UI's layer before the scene's, and the four gestures) and the
/// calibration hints. The anchor roots hang from the solar system's Earth when it is built already: the topocentric
/// and geocentric roots turn with its surface, the ecliptic root sits on its untilted pivot, and the heliocentric root
/// is the solar system's own.
/// </summary>
public static class CameraRigBuilder
{
    public static CameraControl Build(Scene scene, Transform ui)
    {
        var solar = scene.FindInstance<SolarSystem>();
        var surface = solar?.earth is { Transform.ChildCount: > 0 } earth ? earth.Transform.GetChild(0) : null;
        var pivot = solar?.earth?.Transform.Parent;
        var sensors = scene.CreateObject("HardwareSensorControl").AddComponent<HardwareSensorControl>();
        var rigObject = scene.CreateObject("CameraControl");
        var rig = rigObject.AddComponent<CameraControl>();

        rig.topocentricCameraRoot = scene.CreateObject("TopocentricCameraRoot", surface);
        rig.eclipticalCameraRoot = scene.CreateObject("EclipticalCameraRoot", pivot);
        rig.geocentricCameraRoot = scene.CreateObject("GeocentricCameraRoot", surface);
        rig.heliocentricCameraRoot = solar?.heliocentricCameraRoot ?? scene.CreateObject("HeliocentricCameraRoot");

        var root = scene.CreateObject("MainCameraRoot", rig.topocentricCameraRoot.Transform);
        rig.mainCameraRoot = root;
        var cameraObject = scene.Find("Main Camera") ?? scene.CreateObject("Main Camera");
        cameraObject.Transform.SetParent(root.Transform, keepWorld: false);
        if (cameraObject.GetComponent<Camera>() is null) cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<EarthCentricCameraController>();

        rig.skyViewScales = new ScaleModeValues
        {
            defaultCameraFov = 60f, minCameraFov = 15f, maxCameraFov = 100f,
            defaultSolarSystemScale = 2f, minSolarSystemScale = 1f, maxSolarSystemScale = 4f,
        };
        rig.earthViewScales = new ScaleModeValues
        {
            defaultCameraFov = 12f, minCameraFov = 3f, maxCameraFov = 45f,
            defaultSolarSystemScale = 2f, minSolarSystemScale = 1f, maxSolarSystemScale = 4f,
        };
        rig.solarsystemViewScales = new ScaleModeValues
        {
            defaultCameraFov = 60f, minCameraFov = 60f, maxCameraFov = 60f,
            defaultSolarSystemScale = 2f, minSolarSystemScale = 1f, maxSolarSystemScale = 4f,
        };

        sensors.compassRecalibrateText = Hint(scene, ui, "CompassRecalibrateText",
            "Compass calibration is bad: move the device in a figure eight", closable: false);
        var activator = rigObject.AddComponent<CompassCalibrationHelpTextActivator>();
        activator.calibrationHelpText = Hint(scene, ui, "CompassCalibrationHelpText",
            "The sky view follows the device's compass: calibrate it by moving the device in a figure eight", closable: true);

        BuildTouchInput(scene);
        return rig;
    }

    private static void BuildTouchInput(Scene scene)
    {
        var touch = scene.CreateObject("TouchController");
        touch.AddComponent<TouchController>();
        var manager = touch.AddComponent<TouchManager>();
        var bridge = touch.AddComponent<GestureWidgetBridge>();
        var sceneLayer = touch.AddComponent<SceneTouchLayer>();
        sceneLayer.Pick = ObjectUnder;
        manager.Layers.Add(bridge);
        manager.Layers.Add(sceneLayer);

        var gestures = scene.CreateObject("GestureInput");
        gestures.AddComponent<PanGesture>();
        gestures.AddComponent<TapGesture>();
        gestures.AddComponent<PinchGesture>();
        gestures.AddComponent<LongPressGesture>();
        gestures.AddComponent<GestureInput>();
    }

    // The collider's object under a screen point, seen from the main camera.
    private static GameObject? ObjectUnder(Vector2 point)
    {
        if (Camera.Main is not { } camera || Scene.Current is not { } scene) return null;
        return Raycaster.Raycast(scene, camera.ScreenPointToRay(point), float.PositiveInfinity, out var hit) ? hit.Collider.GameObject : null;
    }

    // A hidden hint at the top of the screen; a closable one hides on a click.
    private static GameObject Hint(Scene scene, Transform ui, string name, string text, bool closable)
    {
        var button = scene.CreateObject(name, ui).AddComponent<Button>();
        button.Text = text;
        button.FontSize = 20f;
        button.LeftAnchor = new AnchorEdge(0.5f, -330f);
        button.RightAnchor = new AnchorEdge(0.5f, 330f);
        button.TopAnchor = new AnchorEdge(1f, -80f);
        button.BottomAnchor = new AnchorEdge(1f, -130f);
        if (closable) button.OnClick.Add(() => button.GameObject.SetActive(false));
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
