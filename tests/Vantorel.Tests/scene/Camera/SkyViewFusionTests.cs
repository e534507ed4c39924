/*
 * Checks how the camera rig turns device orientation, gyroscope, gravity and compass readings into
 * the rotation of the camera root in sky view, and when a pan or a toggle takes that control over.
 * A test builds its own headless RigHost, writes raw readings to r.Host.Sensors, lets frames run
 * with Step, and then reads the pose or the rig's correction fields. r.Sensors is the other end:
 * the scene's HardwareSensorControl with its filtered values. Readings count only once a frame has
 * run, whereas SetOrientation, ResetCorrection and the toggle handlers act within the call.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;
using Xunit;

namespace Vantorel.Tests.SkyScene.CameraRig;

public class SkyViewFusionTests
{
    /// <summary>
    /// The view is switched after the scene has loaded, because the rig is moved by the central
    /// controller that RigHost creates. No device orientation is set here, so tests that need a
    /// moving pose set Portrait themselves.
    /// </summary>
    private static RigHost SkyView(FakePlatformInfo? platform = null)
    {
        var r = new RigHost(platform);
        r.Modes(CameraViewMode.skyview, CameraAnchorMode.topocentrical);
        return r;
    }

    /// <summary>
    /// Builds a new instance on each access, so sensor settings made in one test do not reach
    /// another.
    /// </summary>
    private static FakePlatformInfo Android => new() { Platform = RuntimePlatform.Android, IsMobile = true };

    /// <summary>
    /// An odd value in compassPostFix serves as a marker: it survives a call that skips the work
    /// and is overwritten by one that does it.
    /// </summary>
    [Fact]
    public void AnUnchangedOrientationIsNotReappliedUnlessForced()
    {
        var r = new RigHost(Android);
        r.Host.Sensors.DeviceOrientation = DeviceOrientation.Portrait;
        r.Scene.Screen.Orientation = ScreenOrientation.Portrait;
        r.Rig.SetOrientation(true);
        // Moves the scene time away from zero. The first forced call was made at time 0, so
        // without these frames the two change times compared below would be equal and prove
        // nothing.
        r.Host.Step(30);
        r.Rig.compassPostFix = new Vector3(1f, 2f, 3f);

        r.Rig.SetOrientation(false);
        Assert.Equal(new Vector3(1f, 2f, 3f), r.Rig.compassPostFix);
        Assert.Equal(0f, r.Rig.DeviceOrientationChangeTime);

        r.Rig.SetOrientation(true);
        Assert.Equal(new Vector3(0f, 0f, 180f), r.Rig.compassPostFix);
        Assert.Equal((float)r.Scene.Time.SceneTime, r.Rig.DeviceOrientationChangeTime);
    }

    /// <summary>
    /// Rows two and four share the LandscapeLeft screen and differ in the device: FaceUp gives a
    /// turn of 90° without compensation, LandscapeLeft gives 180° with it. The pre-fixes are the
    /// same in the four rows, so the post-fix and the compensation flag carry the difference.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.Portrait, ScreenOrientation.LandscapeRight, 270f, false)]
    [InlineData(DeviceOrientation.FaceUp, ScreenOrientation.LandscapeLeft, 90f, false)]
    [InlineData(DeviceOrientation.Portrait, ScreenOrientation.Portrait, 180f, false)]
    [InlineData(DeviceOrientation.LandscapeLeft, ScreenOrientation.LandscapeLeft, 180f, true)]
    public void AndroidFixesFollowTheDeviceAndTheScreen(DeviceOrientation device, ScreenOrientation screen, float postZ, bool compensate)
    {
        var r = new RigHost(Android);
        r.Host.Sensors.DeviceOrientation = device;
        r.Scene.Screen.Orientation = screen;
        r.Rig.SetOrientation(true);
        Assert.Equal(new Vector3(0f, 0f, postZ), r.Rig.compassPostFix);
        Assert.Equal(new Vector3(90f, 0f, 0f), r.Rig.gyroPreFix);
        Assert.Equal(new Vector3(180f, -90f, 0f), r.Rig.surfacePreFix);
        Assert.Equal(compensate, r.Sensors.compensateSensorsEnabled);
    }

    [Fact]
    public void ADesktopPlayerKeepsItsFixesAndCompensates()
    {
        // Without a platform argument the host is not a mobile one, and even a forced call leaves
        // the fixes at zero.
        var r = new RigHost();
        r.Rig.SetOrientation(true);
        Assert.Equal(Vector3.Zero, r.Rig.gyroPreFix);
        Assert.Equal(Vector3.Zero, r.Rig.compassPostFix);
        Assert.True(r.Sensors.compensateSensorsEnabled);
    }

    /// <summary>
    /// The device orientation is left as the fake has it. The gyroscope is turned by 60° for 60
    /// frames, which would show clearly in the pose if it were followed.
    /// </summary>
    [Fact]
    public void WhileTheDeviceOrientationIsUnknownThePoseIsHeld()
    {
        var r = SkyView(Android);
        var held = r.Root.LocalRotation;
        r.Host.Sensors.GyroEnabled = true;
        r.Host.Sensors.GyroAttitude = Quaternion.AngleAxis(60f, Vector3.Up);
        r.Host.Step(60);
        Assert.Equal(held, r.Root.LocalRotation);
        // the filters are reset to the readings in every held frame
        Assert.Equal(r.Host.Sensors.GyroAttitude, r.Sensors.filteredInputGyroAttitude);
    }

    /// <summary>
    /// With the compass off no heading correction enters, so the expected pose can be written out
    /// from fixed angles. The 400 frames give the smoothing time to settle within 0.1°.
    /// </summary>
    [Fact]
    public void TheGyroscopeAloneDrivesThePoseThroughTheFixes()
    {
        var r = SkyView(Android);
        r.Host.Sensors.DeviceOrientation = DeviceOrientation.Portrait;
        r.Rig.useCompassData = false;
        var attitude = Quaternion.AngleAxis(30f, Vector3.Right);
        r.Host.Sensors.GyroAttitude = attitude;
        r.Host.Step(400);

        // Quaternion products do not commute: the surface and gyro pre-fixes stand left of the
        // attitude and the half turn about Z right of it. Another order gives another pose.
        var target = Quaternion.Euler(180f, -90f, 0f) * Quaternion.Euler(90f, 0f, 0f) * attitude * Quaternion.Euler(0f, 0f, 180f);
        Assert.True(Quaternion.Angle(target, r.Root.LocalRotation) < 0.1f);
    }

    /// <summary>
    /// A single bad frame is the dangerous case for smoothed values: blending NaN with a good
    /// number gives NaN again, so one reading let into a filter would spoil the later frames too.
    /// </summary>
    [Fact]
    public void OneReadingThatIsNoNumberLeavesTheSkyViewFollowingTheSensors()
    {
        var r = SkyView(Android);
        r.Host.Sensors.DeviceOrientation = DeviceOrientation.Portrait;
        r.Host.Sensors.Gravity = new Vector3(0f, 0f, -1f);
        r.Host.Sensors.RawVector = new Vector3(0f, 1f, -0.5f);
        var attitude = Quaternion.AngleAxis(30f, Vector3.Right);
        r.Host.Sensors.GyroAttitude = attitude;
        r.Host.Step(20);
        r.Host.Sensors.GyroAttitude = new Quaternion(float.NaN, 0f, 0f, 1f);
        r.Host.Sensors.Gravity = new Vector3(0f, float.PositiveInfinity, -1f);
        r.Host.Sensors.RawVector = new Vector3(float.NaN, 1f, -0.5f);
        // A changed timestamp marks the compass reading as new, so the bad vector is really
        // offered to the fusion; timestamp 2 does the same for the good one afterwards.
        r.Host.Sensors.CompassTimestamp = 1;
        r.Host.Step();
        r.Host.Sensors.GyroAttitude = attitude;
        r.Host.Sensors.Gravity = new Vector3(0f, 0f, -1f);
        r.Host.Sensors.RawVector = new Vector3(0f, 1f, -0.5f);
        r.Host.Sensors.CompassTimestamp = 2;
        r.Host.Step(600);

        var pose = r.Root.LocalRotation;
        Assert.True(float.IsFinite(pose.X) && float.IsFinite(pose.Y) && float.IsFinite(pose.Z) && float.IsFinite(pose.W), "pose " + pose);
        // Built from the rig's present fields, since the heading correction comes out of the
        // compass readings and is not known beforehand.
        var target = Quaternion.Euler(r.Rig.surfacePreFix) * r.Rig.gyroCorrection * r.Rig.gyroOrientation * Quaternion.Euler(r.Rig.surfacePostFix);
        Assert.True(Quaternion.Angle(target, pose) < 0.5f);
    }

    [Fact]
    public void WithBothSensorsOffThePoseStays()
    {
        var r = SkyView(Android);
        r.Host.Sensors.DeviceOrientation = DeviceOrientation.Portrait;
        r.Rig.useGyroData = false;
        r.Rig.useCompassData = false;
        r.Host.Step(10);
        // Taken after ten frames, so that movement left over from switching the view is not
        // mistaken for a reaction to the new readings.
        var pose = r.Root.LocalRotation;
        r.Host.Sensors.GyroAttitude = Quaternion.AngleAxis(50f, Vector3.Up);
        r.Host.Sensors.CompassTimestamp = 4;
        r.Host.Step(20);
        Assert.True(Quaternion.Angle(pose, r.Root.LocalRotation) < 1e-3f);
    }

    /// <summary>
    /// Gravity and field vector alone change nothing for 20 frames; the correction waits for a new
    /// compass timestamp. It then jumps straight to its target, while the visible pose is eased
    /// towards it.
    /// </summary>
    [Fact]
    public void TheFirstCompassReadingSetsTheCorrectionAtOnceAndThePoseFollowsBySmallSteps()
    {
        var r = SkyView(Android);
        r.Host.Sensors.DeviceOrientation = DeviceOrientation.Portrait;
        r.Host.Sensors.Gravity = new Vector3(0f, 0f, -1f);
        r.Host.Sensors.RawVector = new Vector3(0f, 1f, -0.5f);
        r.Host.Step(20);
        Assert.Equal(Quaternion.Identity, r.Rig.gyroCorrection);

        r.Host.Sensors.CompassTimestamp = 1;
        var before = r.Root.LocalRotation;
        r.Host.Step();
        Assert.NotEqual(Quaternion.Identity, r.Rig.gyroCorrection);
        Assert.Equal(r.Rig.gyroTargetCorrection, r.Rig.gyroCorrection);
        var target = Quaternion.Euler(r.Rig.surfacePreFix) * r.Rig.gyroCorrection * r.Rig.gyroOrientation * Quaternion.Euler(r.Rig.surfacePostFix);
        float full = Quaternion.Angle(before, target);
        // One frame covers 15% of the remaining angle. If 40° are left, the pose turns by 6°, with
        // a tolerance of 0.81°.
        Assert.Equal(0.15f * full, Quaternion.Angle(before, r.Root.LocalRotation), 0.02f * full + 0.01f);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(5f, true)]
    public void OnlyAFastPanTakesTheSkyFromTheSensors(float pixels, bool stillSensors)
    {
        var r = SkyView(Android);
        var toggle = r.Scene.CreateObject("CompassToggle", r.Ui.Transform).AddComponent<Toggle>();
        toggle.Value = true;
        r.Rig.compassToggle = toggle;
        // At 1/30 s a frame, 10 pixels are 300 pixels per second and 5 pixels are 150. The faster
        // pan must also clear the toggle, so that the button keeps showing who controls the sky.
        r.Drag(pixels, 0f, 1f / 30f);
        Assert.Equal(stillSensors, r.Rig.compassControlled);
        Assert.Equal(stillSensors, toggle.Value);
    }

    [Fact]
    public void UnderPanControlThePitchStopsAt89AndTheRollIs180()
    {
        var r = SkyView();
        r.Rig.compassControlled = false;
        r.Host.Step();
        Assert.Equal(180f, r.Root.LocalEulerAngles.Z, 2);

        // k = 8/15: a pan of 30 pixels down turns the pitch by 8°
        for (int i = 0; i < 20; i++) r.Drag(0f, 30f);
        // The twenty pans ask for far more than 89°, so the pitch rests on its limit. Staying
        // short of 90° also keeps pitch and roll apart; at 90° the Euler angles no longer have one
        // solution.
        Assert.Equal(89f, r.Root.LocalEulerAngles.X, 2);
        Assert.Equal(180f, r.Root.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void CompassToggleHandlersSwitchControlAndState()
    {
        var r = SkyView();
        var toggle = r.Scene.CreateObject("CompassToggle", r.Ui.Transform).AddComponent<Toggle>();
        toggle.OnChange.Add(r.Rig.SetCompassControlled);
        toggle.OnChange.Add(r.Rig.CompassMode);
        // Both fields start at values other than the expected ones, so the assertions hold only if
        // the handlers ran.
        r.Rig.compassControlled = false;
        r.Rig.cameraMoveState = CameraControl.CameraMoveState.stable;

        toggle.Value = true;
        toggle.RunChangeHandlers();

        Assert.True(r.Rig.compassControlled);
        Assert.Equal(CameraControl.CameraMoveState.earthCentric, r.Rig.cameraMoveState);
    }

    /// <summary>
    /// The orientations are first set away from identity to make the reset visible. The fixes
    /// depend on device and screen, not on readings, so they outlive it and SetOrientation need not
    /// run again.
    /// </summary>
    [Fact]
    public void ResetCorrectionClearsTheOrientationsAndKeepsTheFixes()
    {
        var r = new RigHost(Android);
        r.Rig.SetOrientation(true);
        r.Rig.gyroCorrection = Quaternion.AngleAxis(10f, Vector3.Up);
        r.Rig.compassOrientation = Quaternion.AngleAxis(20f, Vector3.Up);
        r.Rig.ResetCorrection();
        Assert.Equal(Quaternion.Identity, r.Rig.gyroCorrection);
        Assert.Equal(Quaternion.Identity, r.Rig.compassOrientation);
        Assert.Equal(new Vector3(90f, 0f, 0f), r.Rig.gyroPreFix);
    }
}
