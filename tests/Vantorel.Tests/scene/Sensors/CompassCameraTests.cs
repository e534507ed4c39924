/*
 * Checks how CompassCamera turns the main camera from gyroscope and compass data. Each Rig puts a
 * Camera and a CompassCamera into the scene of a SensorHost; a test sets fake readings, steps
 * frames and compares the camera's rotation or the compass correction. The readings reach the
 * camera by way of HardwareSensorControl, whose filters also take part in the result. A compass
 * reading counts as new when its timestamp changes.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.SkyScene;
using Xunit;

namespace Vantorel.Tests.SkyScene.Sensors;

public class CompassCameraTests
{
    private sealed class Rig
    {
        public Rig()
        {
            Sensors = new SensorHost();
            Camera = Sensors.Host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
            Compass = Sensors.Host.Scene.CreateObject("CompassCamera").AddComponent<CompassCamera>();
            // With these switches off the control delivers rest values instead of the readings.
            Sensors.Control.gyroEnabled = true;
            Sensors.Control.compassEnabled = true;
        }

        public SensorHost Sensors { get; }
        public Camera Camera { get; }
        public CompassCamera Compass { get; }
    }

    /// <summary>
    /// Turned about three axes, so that a camera set back to the identity would be noticed.
    /// </summary>
    private static readonly Quaternion Start = Quaternion.Euler(10f, 20f, 30f);

    [Fact]
    public void BothSwitchesOffLeaveTheCamera()
    {
        var r = new Rig();
        r.Compass.useGyroData = false;
        r.Compass.useCompassData = false;
        r.Camera.Transform.Rotation = Start;
        r.Sensors.Sensors.CompassTimestamp = 1;
        r.Sensors.Sensors.GyroAttitude = Quaternion.AngleAxis(45f, Vector3.Up);
        r.Sensors.Host.Step(5);
        Assert.True(Quaternion.Angle(Start, r.Camera.Transform.Rotation) < 1e-3f);
    }

    [Fact]
    public void WithoutCompassReadingsTheCameraFollowsTheFixedGyroscope()
    {
        var r = new Rig();
        var attitude = Quaternion.AngleAxis(30f, Vector3.Right);
        r.Sensors.Sensors.GyroAttitude = attitude;
        // Takes the attitude over at once, so the filter does not have to catch up first.
        r.Sensors.Control.ResetGyroFilter();
        r.Sensors.Host.Step(3);

        var expected = Quaternion.Euler(90f, 0f, 0f) * r.Sensors.Control.filteredInputGyroAttitude * Quaternion.Euler(0f, 0f, 180f);
        Assert.True(Quaternion.Angle(expected, r.Camera.Transform.Rotation) < 0.01f);
        // No compass timestamp was set, so there is nothing to correct the gyroscope by.
        Assert.Equal(Quaternion.Identity, r.Compass.GyroCorrection);
    }

    [Fact]
    public void ANewReadingIsApproachedByFifteenPercentAFrame()
    {
        var r = new Rig();
        r.Sensors.Sensors.Gravity = new Vector3(0f, 0f, -1f);
        r.Sensors.Sensors.RawVector = new Vector3(0f, 1f, -0.5f);
        r.Sensors.Sensors.CompassTimestamp = 5;

        r.Sensors.Host.Step(4);

        var target = r.Compass.GyroTargetCorrection;
        float full = Quaternion.Angle(Quaternion.Identity, target);
        Assert.True(full > 10f);
        float left = Quaternion.Angle(r.Compass.GyroCorrection, target);
        // Each frame leaves 85 % of the remaining angle: after four frames 0.85^4 ≈ 0.52 of it is
        // left. The tolerance is 5 % of the full angle.
        Assert.Equal(full * MathF.Pow(0.85f, 4), left, 0.05f * full);
    }

    [Fact]
    public void CompassAloneMovesTheCameraOnlyOnANewReading()
    {
        var r = new Rig();
        r.Compass.useGyroData = false;
        r.Sensors.Sensors.Gravity = new Vector3(0f, 0f, -1f);
        r.Sensors.Sensors.RawVector = new Vector3(1f, 1f, 0f);
        r.Sensors.Host.Step(3);
        // no reading yet: the compass orientation is still the identity
        Assert.Equal(Quaternion.Identity, r.Camera.Transform.Rotation);

        r.Sensors.Sensors.CompassTimestamp = 2;
        r.Sensors.Host.Step();
        var g = new Vector3(0f, 0f, -1f);
        var north = new Vector3(1f, 1f, 0f);
        // Built from the raw readings: LookRotation depends on directions alone, so a filtered
        // vector of another length gives the same rotation.
        var expected = Quaternion.Euler(180f, 0f, 0f) * Quaternion.Inverse(Quaternion.LookRotation(north, -g)) * Quaternion.Euler(0f, 0f, 180f);
        Assert.True(Quaternion.Angle(expected, r.Camera.Transform.Rotation) < 0.01f);
    }
}
