using Vantorel.Engine.Filters;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

// The sky view's sensor fusion: the gyroscope's attitude, corrected at each compass reading towards the orientation
// from gravity and magnetometer, smoothed each frame; a fast pan hands the sky over to the fingers.
public sealed partial class CameraControl
{
    public bool useGyroData = true;
    public bool useCompassData = true;

    // The fusion's state and the per-platform axis fixes; public for the camera debug panel.
    public double _lastCompassUpdateTime;
    public Quaternion gyroTargetCorrection = Quaternion.Identity;
    public Quaternion gyroCorrection = Quaternion.Identity;
    public Quaternion compassOrientation = Quaternion.Identity;
    public Quaternion gyroOrientation = Quaternion.Identity;
    public bool resetValuesOnDeviceTurn = true;
    public Vector3 gyroPreFix = Vector3.Zero;
    public Vector3 gyroPostFix = Vector3.Zero;
    public Vector3 compassPreFix = Vector3.Zero;
    public Vector3 compassPostFix = Vector3.Zero;
    public Vector3 surfacePreFix = Vector3.Zero;
    public Vector3 surfacePostFix = Vector3.Zero;

    private MadgwickAhrs? madgwickAhrs;
    private MahonyAhrs? mahonyAhrs;
    private DeviceOrientation prevDeviceOrientation = DeviceOrientation.Unknown;
    private ScreenOrientation prevScreenOrientation = ScreenOrientation.Unknown;
    private float deviceOrientationChangeTime;

    /// <summary>True: the sensors drive the sky view; false: pans do.</summary>
    public bool compassControlled = true;

    /// <summary>The toggle that shows <see cref="compassControlled"/>.</summary>
    public Toggle? compassToggle;

    /// <summary>Weight of the old pose in the sky view's per-frame blend.</summary>
    public float lpFilterFinalRotation = 0.85f;

    public MadgwickAhrs? MadgwickFilter => madgwickAhrs;

    public MahonyAhrs? MahonyFilter => mahonyAhrs;

    /// <summary>Seconds since start at which the fixes were last applied.</summary>
    public float DeviceOrientationChangeTime => deviceOrientationChangeTime;

    private RuntimePlatform Platform => Scene.Services.Platform.Platform;

    /// <summary>Re-applies the sensor compensation and the axis fixes after an orientation change, or always when forced.</summary>
    public void SetOrientation(bool forceUpdate)
    {
        var sensors = HardwareSensorControl.Instance;
        var device = Scene.Services.Sensors.DeviceOrientation;
        var screen = Scene.Screen.Orientation;
        if (!forceUpdate && device == prevDeviceOrientation && device != DeviceOrientation.Unknown
            && screen == prevScreenOrientation && screen != ScreenOrientation.Unknown)
        {
            return;
        }
        prevDeviceOrientation = device;
        prevScreenOrientation = screen;
        deviceOrientationChangeTime = (float)Time.SceneTime;

        bool upright = device is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown
            or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown;
        if (sensors is not null)
        {
            if (Platform != RuntimePlatform.Android) sensors.compensateSensorsEnabled = true;
            else if (upright) sensors.compensateSensorsEnabled = false;
            else if (device is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight) sensors.compensateSensorsEnabled = true;
        }

        if (Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer or RuntimePlatform.WindowsEditor
            or RuntimePlatform.OSXEditor or RuntimePlatform.LinuxEditor)
        {
            gyroPreFix = new Vector3(90f, 0f, 0f);
            gyroPostFix = new Vector3(0f, 0f, 180f);
            compassPreFix = new Vector3(180f, 0f, 0f);
            compassPostFix = new Vector3(0f, 0f, 180f);
            surfacePreFix = new Vector3(180f, -90f, 0f);
            surfacePostFix = Vector3.Zero;
        }
        if (Platform == RuntimePlatform.Android && upright)
        {
            if (screen == ScreenOrientation.LandscapeRight) compassPostFix = new Vector3(0f, 0f, 270f);
            else if (screen == ScreenOrientation.LandscapeLeft) compassPostFix = new Vector3(0f, 0f, 90f);
        }
    }

    /// <summary>Builds the attitude-filter pair; nothing feeds them.</summary>
    public void InitAhrs()
    {
        madgwickAhrs = new MadgwickAhrs(1f / 60f, 1f);
        mahonyAhrs = new MahonyAhrs(1f / 60f, 1f, 0f);
    }

    /// <summary>A step of the attitude filters; they are built but not run, so it does nothing.</summary>
    public void ahrs()
    {
    }

    /// <summary>The compass needle of the sky view; the scene has none, so it does nothing.</summary>
    public void UpdateCompassNeedle()
    {
    }

    public void UpdateOrientations()
    {
        if (resetValuesOnDeviceTurn) SetOrientation(false);
    }

    /// <summary>UI handler: the sensor-driven sky view while its toggle is on.</summary>
    public void CompassMode()
    {
        if (Toggle.Current is { Value: true }) cameraMoveState = CameraMoveState.earthCentric;
    }

    /// <summary>UI handler of the compass toggle.</summary>
    public void SetCompassControlled()
    {
        if (Toggle.Current is { } toggle) compassControlled = toggle.Value;
    }

    /// <summary>The rotation with its z and w negated.</summary>
    public static Quaternion ConvertRotation(Quaternion q) => new(q.X, q.Y, -q.Z, -q.W);

    public void ResetCorrection()
    {
        gyroTargetCorrection = Quaternion.Identity;
        gyroCorrection = Quaternion.Identity;
        gyroOrientation = Quaternion.Identity;
        compassOrientation = Quaternion.Identity;
    }

    private void SkyViewStep(Vector2 d)
    {
        var sensors = HardwareSensorControl.Instance;
        if (sensors is not null && Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)
        {
            if (useGyroData && !sensors.HasGyroAttitudeData() && IsDebugBuild) Log.Warning("no gyro data available, but requested");
            if (useCompassData && !sensors.HasCompassData() && IsDebugBuild) Log.Warning("no compass data available, but requested");
        }
        if (resetValuesOnDeviceTurn) SetOrientation(false);
        if (mainCameraRoot is not { } root) return;
        var pose = root.Transform;

        if (!compassControlled)
        {
            float k = DragFactor(skyviewTouchSpeedScaleValue);
            var e = pose.LocalEulerAngles;
            pose.LocalRotation = Quaternion.Euler(RadialMath.ClampAngleRotation89(e.X + k * d.Y * 0.5f), e.Y - k * d.X * 0.5f, 180f);
            return;
        }

        if (sensors is not null && useGyroData)
        {
            gyroOrientation = Quaternion.Euler(gyroPreFix) * sensors.filteredInputGyroAttitude * Quaternion.Euler(gyroPostFix);
        }
        double stamp = Scene.Services.Sensors.CompassTimestamp;
        if (sensors is not null && stamp > _lastCompassUpdateTime && useCompassData)
        {
            _lastCompassUpdateTime = stamp;
            var g = sensors.filteredInputGyroGravity.Normalized;
            var m = sensors.filteredInputCompassRawVector;
            var h = m - g * Vector3.Dot(g, m);
            var c = Quaternion.LookRotation(h, -g);
            compassOrientation = Quaternion.Euler(compassPreFix) * Quaternion.Inverse(c) * Quaternion.Euler(compassPostFix);
            gyroTargetCorrection = compassOrientation * Quaternion.Inverse(gyroOrientation);
        }
        bool hold = Time.SceneTime - deviceOrientationChangeTime < 0.1;
        if (hold && sensors is not null)
        {
            sensors.ResetCompassFilter();
            sensors.ResetGyroFilter();
        }
        gyroCorrection = gyroTargetCorrection;
        if (!hold)
        {
            var target = (useGyroData, useCompassData) switch
            {
                (true, true) => Quaternion.Euler(surfacePreFix) * gyroCorrection * gyroOrientation * Quaternion.Euler(surfacePostFix),
                (true, false) => Quaternion.Euler(surfacePreFix) * gyroOrientation * Quaternion.Euler(surfacePostFix),
                (false, true) => Quaternion.Euler(surfacePreFix) * compassOrientation * Quaternion.Euler(surfacePostFix),
                _ => pose.LocalRotation,
            };
            pose.LocalRotation = Quaternion.Slerp(target, pose.LocalRotation, lpFilterFinalRotation);
        }
        if (d.Length > 200.0 * Time.DeltaTime)
        {
            compassControlled = false;
            if (compassToggle is not null) compassToggle.Value = false;
        }
    }
}
