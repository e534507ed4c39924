/*
 * Draws and edits the settings of the CompassCamera in a single immediate-mode pass. Each pass
 * reads the camera's values, draws them and writes any change straight back, so the panel itself
 * stores nothing. The running y links the steps: six Fix calls stack downwards from the top, and
 * the switches and readouts start where the last one ends. The flags that open the panel live in
 * HardwareSensorControl.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// The developer panel of the scene's <see cref="CompassCamera"/>, open while the sensor panel is: it shows the six
/// fixes, turns each by quarter turns and switches the gyroscope and compass paths.
/// </summary>
public sealed class CompassCameraDebugPanel : Component
{
    private const float LineHeight = 22f;

    protected override void OnGui()
    {
        if (HardwareSensorControl.Instance is not { debugInterfaceActive: true, openDebugPanel: true }) return;
        if (Scene.Instance<CompassCamera>() is not { } camera) return;
        var scene = Scene;
        float w = scene.Screen.Width / 12, h = scene.Screen.Height / 12;
        // The panel starts at 3w because the sensor panel fills the left 3w; on a screen 1200 wide
        // that is x = 300 and width = 900.
        float x = 3f * w, width = 9f * w, y = 0f;

        // The caller must assign the result back, or a pressed step is lost; y is shared, so call
        // order is screen order.
        Vector3 Fix(string label, string prefix, Vector3 fix)
        {
            scene.Gui.Label(new Rect(x, y, width, LineHeight), label + fix);
            y += LineHeight;
            fix = FixButtons.Row(scene, new Rect(x, y, width, h), prefix, fix);
            y += h;
            return fix;
        }

        camera.gyroPreFix = Fix("gyroPreFix: ", "GyroPre", camera.gyroPreFix);
        camera.gyroPostFix = Fix("gyroPostFix: ", "GyroPost", camera.gyroPostFix);
        camera.compassPreFix = Fix("compassPreFix: ", "CmpPreFix", camera.compassPreFix);
        camera.compassPostFix = Fix("compassPostFix: ", "CmpPostFix", camera.compassPostFix);
        camera.surfacePreFix = Fix("surfacePreFix: ", "SrfPreFix", camera.surfacePreFix);
        camera.surfacePostFix = Fix("surfacePostFix: ", "SrfPostFix", camera.surfacePostFix);

        var gui = scene.Gui;
        if (gui.Button(new Rect(x, y, 1.5f * w, h), "Use Gyro\nData " + State(camera.useGyroData))) camera.useGyroData = !camera.useGyroData;
        if (gui.Button(new Rect(x + 1.5f * w, y, 1.5f * w, h), "Use Compass\nData " + State(camera.useCompassData))) camera.useCompassData = !camera.useCompassData;
        // The readouts take what the two buttons leave: 1200 wide gives lx = 600 and lw = 600,
        // with three lines sharing one button height.
        float lx = x + 3f * w, lw = width - 3f * w, lh = h / 3f;
        gui.Label(new Rect(lx, y, lw, lh), "Gyro Orientation " + camera.GyroOrientation.EulerAngles);
        gui.Label(new Rect(lx, y + lh, lw, lh), "compassDynOffs   " + camera.compassDynamicOffset.ToString(System.Globalization.CultureInfo.InvariantCulture));
        gui.Label(new Rect(lx, y + 2f * lh, lw, lh), "compassGravCorr  " + camera.compassGravityCorrection.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string State(bool on) => on ? "active" : "disabled";
}
