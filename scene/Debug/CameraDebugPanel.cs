using System.Globalization;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// The developer panel of the camera rig's sky-view sensor fusion, open while the sensor panel is: it shows the six
/// fixes and turns each by quarter turns, switches the gyroscope, the compass and the re-application on device
/// turns, shows the orientations and corrections, and resets the fixes or the corrections.
/// </summary>
public sealed class CameraDebugPanel : Component
{
    public const float PanelHeight = 1600f;

    private const float LineHeight = 22f;

    /// <summary>The rig's corrections and orientations back to the identity; the fixes stay.</summary>
    public static void ResetCorrection(CameraControl rig)
    {
        rig.gyroTargetCorrection = Quaternion.Identity;
        rig.gyroCorrection = Quaternion.Identity;
        rig.gyroOrientation = Quaternion.Identity;
        rig.compassOrientation = Quaternion.Identity;
    }

    protected override void OnGui()
    {
        if (HardwareSensorControl.Instance is not { debugInterfaceActive: true, openDebugPanel: true }) return;
        if (CameraControl.Instance is not { } rig) return;
        var scene = Scene;
        var gui = scene.Gui;
        float w = scene.Screen.Width / 12, h = scene.Screen.Height / 12;
        var area = new Rect(3f * w, 0f, 9f * w, PanelHeight);
        float y = area.Y;

        Vector3 Fix(string label, string prefix, Vector3 fix)
        {
            gui.Label(new Rect(area.X, y, area.Width, LineHeight), label + Text(fix));
            y += LineHeight;
            fix = FixButtons.Row(scene, new Rect(area.X, y, area.Width, h), prefix, fix);
            y += h;
            return fix;
        }

        rig.gyroPreFix = Fix("gyroPreFix: ", "GyroPre", rig.gyroPreFix);
        rig.gyroPostFix = Fix("gyroPostFix: ", "GyroPost", rig.gyroPostFix);
        rig.compassPreFix = Fix("compassPreFix: ", "CmpPreFix", rig.compassPreFix);
        rig.compassPostFix = Fix("compassPostFix: ", "CmpPostFix", rig.compassPostFix);
        rig.surfacePreFix = Fix("surfacePreFix: ", "SrfPreFix", rig.surfacePreFix);
        rig.surfacePostFix = Fix("surfacePostFix: ", "SrfPostFix", rig.surfacePostFix);

        float bw = 1.5f * w;
        if (gui.Button(new Rect(area.X, y, bw, h), "Use Gyro\nData " + State(rig.useGyroData))) rig.useGyroData = !rig.useGyroData;
        if (gui.Button(new Rect(area.X + bw, y, bw, h), "Use Compass\nData " + State(rig.useCompassData))) rig.useCompassData = !rig.useCompassData;
        if (gui.Button(new Rect(area.X + 2f * bw, y, bw, h), "TurnReset Toggle\ncurrently " + State(rig.resetValuesOnDeviceTurn)))
        {
            rig.resetValuesOnDeviceTurn = !rig.resetValuesOnDeviceTurn;
        }
        Beside(y, 3f * bw, h, "Gyro Orientation " + Text(rig.gyroOrientation), "Compass Orientation " + Text(rig.compassOrientation));
        y += h;

        if (gui.Button(new Rect(area.X, y, bw, h), "Reset\nOrientation")) rig.SetOrientation(true);
        if (gui.Button(new Rect(area.X + bw, y, bw, h), "Reset\nCorrection")) ResetCorrection(rig);
        Beside(y, 2f * bw, h, "Gyro Correction " + Text(rig.gyroCorrection), "Gyro Target Correction " + Text(rig.gyroTargetCorrection));

        void Beside(float top, float left, float height, string upper, string lower)
        {
            var r = new Rect(area.X + left, top, area.Width - left, height / 2f);
            gui.Label(r, upper);
            gui.Label(r with { Y = top + height / 2f }, lower);
        }
    }

    private static string State(bool on) => on ? "active" : "disabled";

    /// <summary>"(x, y, z)" with one decimal each.</summary>
    public static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");

    private static string Text(Quaternion q) => Text(q.EulerAngles);
}
