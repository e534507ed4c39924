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

        // Turned so that the pose (−longitude, 270, latitude) puts the root's −y axis, on which the camera hangs,
        // over that place of the globe's map.
        rig.topocentricCameraRoot = scene.CreateObject("TopocentricCameraRoot", surface);
        rig.topocentricCameraRoot.Transform.LocalEulerAngles = new Vector3(-90f, 180f, 0f);
        rig.eclipticalCameraRoot = scene.CreateObject("EclipticalCameraRoot", pivot);

        // The place marker, which the central controller turns to the current place by the same pose (its `position`,
        // the parent of the rig's cursor): its −y axis is the place's zenith and its x axis points north; the sky view
        // of the place hangs from it.
        var position = scene.CreateObject("Position", rig.topocentricCameraRoot.Transform);
        rig.positionCursorMesh = Cursor(scene, position);
        rig.geocentricCameraRoot = scene.CreateObject("GeocentricCameraRoot", position.Transform);
        rig.heliocentricCameraRoot = solar?.heliocentricCameraRoot ?? scene.CreateObject("HeliocentricCameraRoot");

        var root = scene.CreateObject("MainCameraRoot", rig.topocentricCameraRoot.Transform);
        rig.mainCameraRoot = root;
        var cameraObject = scene.Find("Main Camera") ?? scene.CreateObject("Main Camera");
        cameraObject.Transform.SetParent(root.Transform, keepWorld: false);
        if (cameraObject.GetComponent<Camera>() is null) cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<EarthCentricCameraController>();

        // In the earth and sky views the model stays in its virtual layout and the scale keeps the solar system's
        // default; the solar-system view zooms through the scale (its 10th power is scene units per AU).
        rig.skyViewScales = Limits(60f, 15f, 100f, 2f, 2f, 2f);
        rig.earthViewScales = Limits(16f, 4f, 45f, 2f, 2f, 2f);
        rig.solarsystemViewScales = Limits(60f, 60f, 60f, 1f, 0.7f, 1.4f);

        sensors.compassRecalibrateText = Hint(scene, ui, "CompassRecalibrateText",
            "Compass calibration is bad: move the device in a figure eight", closable: false);
        // The calibration help of the first sky view is for devices with a compass.
        var activator = rigObject.AddComponent<CompassCalibrationHelpTextActivator>();
        if (scene.Services.Platform.IsMobile)
        {
            activator.calibrationHelpText = Hint(scene, ui, "CompassCalibrationHelpText",
                "Calibrate the compass: move the device in a figure eight", closable: true);
        }

        // Without a compass and a gyroscope the sky view turns by hand from the start.
        rig.compassControlled = scene.Services.Platform.IsMobile;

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

    private static ScaleModeValues Limits(float fov, float minFov, float maxFov, float scale, float minScale, float maxScale) => new()
    {
        defaultCameraFov = fov, minCameraFov = minFov, maxCameraFov = maxFov,
        defaultSolarSystemScale = scale, minSolarSystemScale = minScale, maxSolarSystemScale = maxScale,
    };

    // The collider's object under a screen point, seen from the main camera.
    private static GameObject? ObjectUnder(Vector2 point)
    {
        if (Camera.Main is not { } camera || Scene.Current is not { } scene) return null;
        return Raycaster.Raycast(scene, camera.ScreenPointToRay(point), float.PositiveInfinity, out var hit) ? hit.Collider.GameObject : null;
    }

    // A small bright dot on the large globe's surface below the place marker.
    private static GameObject Cursor(Scene scene, GameObject position)
    {
        var cursor = scene.CreateObject("PositionCursor", position.Transform);
        cursor.Transform.LocalPosition = new Vector3(0f, -SolarSystemBuilder.LargeEarthRadius * 1.01f, 0f);
        cursor.Transform.LocalScale = Vector3.One * 0.02f;
        var renderer = cursor.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateSphere();
        renderer.Material = new Material { Name = "PositionCursor", Kind = MaterialKind.Unlit, Color = new Color(1f, 0.35f, 0.25f) };
        return cursor;
    }

    // A hidden hint at the top of the screen: a button that hides on a click, or a label that other code hides.
    private static GameObject Hint(Scene scene, Transform ui, string name, string text, bool closable)
    {
        var go = scene.CreateObject(name, ui);
        Widget widget;
        if (closable)
        {
            var button = go.AddComponent<Button>();
            button.Text = text;
            button.FontSize = 20f;
            button.OnClick.Add(() => go.SetActive(false));
            widget = button;
        }
        else
        {
            var label = go.AddComponent<Label>();
            label.Text = text;
            label.FontSize = 22f;
            label.Alignment = TextAlignment.Center;
            label.Color = new Color(1f, 0.85f, 0.45f);
            widget = label;
        }
        widget.LeftAnchor = new AnchorEdge(0.5f, -330f);
        widget.RightAnchor = new AnchorEdge(0.5f, 330f);
        widget.TopAnchor = new AnchorEdge(1f, -80f);
        widget.BottomAnchor = new AnchorEdge(1f, -130f);
        go.SetActive(false);
        return go;
    }
}
