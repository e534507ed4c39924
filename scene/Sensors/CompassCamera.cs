using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Turns the main camera from the device sensors on its own: the filtered gyroscope attitude, corrected slowly
/// towards the orientation that gravity and the magnetometer give at each new compass reading.
/// </summary>
public sealed class CompassCamera : Component
{
    private double lastCompassUpdateTime;
    private Quaternion compassOrientation = Quaternion.Identity;
    private Quaternion gyroCorrection = Quaternion.Identity;
    private Quaternion gyroTargetCorrection = Quaternion.Identity;
    private Quaternion gyroOrientation = Quaternion.Identity;

    /// <summary>Retention factor of the correction filter (0 to 1).</summary>
    public float lpFilterTargetCorrection = 0.85f;

    // The fixes and the switches; the sensor debug panel shows and shifts them.
    public Vector3 gyroPreFix = new(90f, 0f, 0f);
    public Vector3 gyroPostFix = new(0f, 0f, 180f);
    public Vector3 compassPreFix = new(180f, 0f, 0f);
    public Vector3 compassPostFix = new(0f, 0f, 180f);
    public Vector3 surfacePreFix = Vector3.Zero;
    public Vector3 surfacePostFix = Vector3.Zero;
    public bool useGyroData = true;
    public bool useCompassData = true;
    public float compassDynamicOffset;
    public float compassGravityCorrection;

    public Quaternion CompassOrientation => compassOrientation;
    public Quaternion GyroOrientation => gyroOrientation;
    public Quaternion GyroCorrection => gyroCorrection;
    public Quaternion GyroTargetCorrection => gyroTargetCorrection;

    protected override void Update()
    {
        var sensors = Scene.Services.Sensors;
        if (useGyroData && HardwareSensorControl.Instance is { } control)
        {
            gyroOrientation = Quaternion.Euler(gyroPreFix) * control.filteredInputGyroAttitude * Quaternion.Euler(gyroPostFix);
        }
        if (useCompassData && sensors.CompassTimestamp > lastCompassUpdateTime)
        {
            lastCompassUpdateTime = sensors.CompassTimestamp;
            var g = sensors.Gravity.Normalized;
            var m = sensors.RawVector;
            var north = m - g * Vector3.Dot(g, m);
            compassOrientation = Quaternion.Euler(compassPreFix) * Quaternion.Inverse(Quaternion.LookRotation(north, -g))
                * Quaternion.Euler(compassPostFix);
            gyroTargetCorrection = compassOrientation * Quaternion.Inverse(gyroOrientation);
        }
        gyroCorrection = Quaternion.Slerp(gyroTargetCorrection, gyroCorrection, lpFilterTargetCorrection);

        if (Camera.Main is not { } camera) return;
        if (useGyroData && useCompassData) camera.Transform.Rotation = gyroCorrection * gyroOrientation;
        else if (useGyroData) camera.Transform.Rotation = gyroOrientation;
        else if (useCompassData) camera.Transform.Rotation = compassOrientation;
    }
}
