/*
 * Draws the sensor controls and readings in the left quarter of the screen, working directly on
 * the HardwareSensorControl instance. OnGui draws the open/close button, then the four switches,
 * and DrawReadings fills the space below them. A press or a slider move is written back to the
 * control in the same pass, so the panel keeps no state of its own. Switch presses are also logged
 * through Report.
 */
using System.Globalization;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using State = Vantorel.SkyScene.HardwareSensorControl.LocationServiceState;

namespace Vantorel.SkyScene;

/// <summary>
/// The developer panel of the device sensors, drawn while <see cref="HardwareSensorControl.debugInterfaceActive"/>:
/// its top button opens and closes the sensor, camera-rig and compass-camera panels together; the open panel
/// switches the sensors and the location request and shows the raw and filtered readings with their filter factors.
/// </summary>
public sealed class SensorDebugPanel : Component
{
    /// <summary>
    /// These are the slider's ends, not a limit on the stored factor: a factor outside them is
    /// returned unchanged until the slider is held, and then falls within them.
    /// </summary>
    public const float FactorMin = 0.85f;
    public const float FactorMax = 0.999f;

    protected override void OnGui()
    {
        if (HardwareSensorControl.Instance is not { debugInterfaceActive: true } control) return;
        var gui = Scene.Gui;
        float w = Scene.Screen.Width / 12, h = Scene.Screen.Height / 12;

        // The flag flips before the check below, so the press that opens the panel also draws its
        // body in this pass. The two camera panels read the same flag.
        if (gui.Button(new Rect(0f, 0f, 1.5f * w, h), "Hardware\nSensorControl")) control.openDebugPanel = !control.openDebugPanel;
        if (!control.openDebugPanel) return;

        if (gui.Button(new Rect(0f, h, 1.5f * w, h), "Toggly Gyro\n(is " + OnOff(control.gyroEnabled) + ")"))
        {
            control.gyroEnabled = !control.gyroEnabled;
            Report("set gyroEnabled " + OnOff(control.gyroEnabled));
        }
        if (gui.Button(new Rect(0f, 2f * h, 1.5f * w, h), "Toggle Compass\n(is " + OnOff(control.compassEnabled) + ")"))
        {
            control.compassEnabled = !control.compassEnabled;
            Report("set compassEnabled " + OnOff(control.compassEnabled));
        }
        // Every state other than continuous counts as off here, so a press then requests
        // continuous; only a press while continuous requests off.
        bool continuous = control.locationServiceRequestState == State.continuous;
        if (gui.Button(new Rect(1.5f * w, h, 1.5f * w, h), "Toggle Location\n(is " + OnOff(continuous) + ")"))
        {
            control.locationServiceRequestState = continuous ? State.off : State.continuous;
            Report("set locationServiceRequestState " + control.locationServiceRequestState);
        }
        if (gui.Button(new Rect(1.5f * w, 2f * h, 1.5f * w, h), "Toggle Compensation\n(is " + OnOff(control.compensateSensorsEnabled) + ")"))
        {
            control.compensateSensorsEnabled = !control.compensateSensorsEnabled;
            Report("set compensateSensorsEnabled " + control.compensateSensorsEnabled);
        }

        // The readings start under three button rows: on a screen 1200 high, h = 100, so they
        // begin at y = 300 with 900 left.
        DrawReadings(control, new Rect(0f, 3f * h, 3f * w, Scene.Screen.Height - 3f * h));
    }

    private void DrawReadings(HardwareSensorControl control, Rect area)
    {
        var sensors = Scene.Services.Sensors;
        float y = area.Y, row = Scene.Gui.RowHeight;
        // Line and Slider advance the same y, so the order of the calls below is the order on
        // screen. Nothing stops at the bottom of the area.
        void Line(string text)
        {
            Scene.Gui.Label(new Rect(area.X, y, area.Width, row), text);
            y += row;
        }
        // Returns the factor after this pass, which the caller has to store. Holding the slider at
        // its middle gives 0.85 + 0.5 * 0.149 = 0.9245.
        float Slider(float factor)
        {
            float value = DebugSlider.Horizontal(Scene, new Rect(area.X, y, 0.9f * area.Width, row), factor, FactorMin, FactorMax);
            y += row;
            return value;
        }

        // Shown as a number: 2 for landscape, 0 for portrait, or "unknown" when the scene has no
        // NaturalOrientation.
        string natural = NaturalOrientation.Instance is { } n ? Text(n.defaultDeviceOrientation) : "unknown";
        Line("Orient Devic=" + sensors.DeviceOrientation + "  Scrn=" + Scene.Screen.Orientation);
        Line("Natrl Orient=" + natural + "  Scr Size=" + Text(Scene.Screen.Width) + "/" + Text(Scene.Screen.Height));

        // Each reading follows one pattern: raw value, slider, filtered value. The factor is
        // stored before the filtered line is built, so that line shows the new factor at once,
        // while the filtered value is only read here, not recomputed.
        Line("Gyro Attitd  " + Text(control.inputGyroAttitude));
        control.lpFilteringInputGyroAttitude = Slider(control.lpFilteringInputGyroAttitude);
        Line(FilterLine(" Attitd lp ", Text(control.filteredInputGyroAttitude), control.lpFilteringInputGyroAttitude));

        Line("Gyro Gravity " + control.inputGyroGravity);
        control.lpFilteringInputGyroGravity = Slider(control.lpFilteringInputGyroGravity);
        Line(FilterLine(" Gravity lp ", control.filteredInputGyroGravity.ToString(), control.lpFilteringInputGyroGravity));

        // This raw vector is read from the sensor service itself, whereas its filtered counterpart
        // comes from the control.
        Line("Comp RawVec " + sensors.RawVector);
        control.lpFilteringInputCompassRawVector = Slider(control.lpFilteringInputCompassRawVector);
        Line(FilterLine(" RawVec lp ", control.filteredInputCompassRawVector.ToString(), control.lpFilteringInputCompassRawVector));

        Line("Comp MagHdng " + Text(control.inputCompassMagneticHeading));
        control.lpFilteringInputCompassMagenticHeading = Slider(control.lpFilteringInputCompassMagenticHeading);
        Line(FilterLine(" MagHdng lp ", Text(control.filteredInputCompassMagenticHeading), control.lpFilteringInputCompassMagenticHeading));

        Line("Comp TruHdng " + Text(control.inputCompassTrueHeading));
        control.lpFilteringInputCompassTrueHeading = Slider(control.lpFilteringInputCompassTrueHeading);
        Line(FilterLine(" TruHdng lp ", Text(control.filteredInputCompassTrueHeading), control.lpFilteringInputCompassTrueHeading));

        Line("Inp Loc Stat " + Scene.Services.Location.Status);
        Line("Comp Accuracy " + Text(sensors.HeadingAccuracy));
    }

    private static string FilterLine(string text, string value, float factor) => "\"" + text + value + " (" + Text(factor) + ")";

    private static void Report(string text) => Log.Info("HardwareSensorControl.OnGui: " + text);

    private static string OnOff(bool on) => on ? "on" : "off";

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Prints the four raw components, not Euler angles as the camera panels do, so the figures
    /// can't be compared directly. The invariant culture keeps the decimal point distinct from the
    /// separating commas.
    /// </summary>
    private static string Text(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X}, {q.Y}, {q.Z}, {q.W})");
}
