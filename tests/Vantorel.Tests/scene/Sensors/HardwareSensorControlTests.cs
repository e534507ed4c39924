/*
 * Exercises HardwareSensorControl on two sides: the filtering of gyroscope and compass readings,
 * and the location request that starts when locationServiceRequestState is assigned. Tests set
 * fake readings on a SensorHost, step frames and read the filtered values, the message labels or
 * the state of the location service. Location tests queue a status with Then, assign the request,
 * and call Advance at the moment the status should arrive; further frames let the polling see it.
 * The control also writes the request state itself, so a test may read back off after assigning
 * another value.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;
using Xunit;
using State = Vantorel.SkyScene.HardwareSensorControl.LocationServiceState;

namespace Vantorel.Tests.SkyScene.Sensors;

public class HardwareSensorControlTests
{
    [Fact]
    public void FirstFrameWithCompassOnTakesTheReadingsAsTheyAre()
    {
        var s = new SensorHost();
        s.Control.compassEnabled = true;
        s.Sensors.MagneticHeading = 123f;
        s.Sensors.TrueHeading = 130f;
        s.Sensors.RawVector = new Vector3(1f, 2f, 3f);

        s.Host.Step();

        // the zero start attitude lags by 180°, so the filter keeps nothing of the old values
        Assert.Equal(123f, s.Control.filteredInputCompassMagenticHeading, 3);
        Assert.Equal(130f, s.Control.filteredInputCompassTrueHeading, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), s.Control.filteredInputCompassRawVector);
    }

    [Fact]
    public void FilteredValuesKeepTheirShareOfTheOldValue()
    {
        var s = new SensorHost();
        s.Control.gyroEnabled = true;
        s.Control.compassEnabled = true;
        // Replaces the zero start attitude, which would count as 180° of lag and wipe out the old
        // compass values seeded below.
        s.Control.filteredInputGyroAttitude = Quaternion.Identity;
        s.Control.filteredInputGyroGravity = new Vector3(0f, -1f, 0f);
        s.Control.filteredInputCompassRawVector = new Vector3(10f, 0f, 0f);
        s.Sensors.Gravity = new Vector3(0f, 0f, -1f);
        s.Sensors.RawVector = Vector3.Zero;

        s.Host.Step();

        // The filter keeps 0.85 of the old value and takes 0.15 of the reading: Y is 0.85 · -1 +
        // 0.15 · 0 and Z is 0.85 · 0 + 0.15 · -1.
        Assert.Equal(-0.85f, s.Control.filteredInputGyroGravity.Y, 5);
        Assert.Equal(-0.15f, s.Control.filteredInputGyroGravity.Z, 5);
        // attitude and filter agree, so the compass filter keeps its full 85 %
        Assert.Equal(8.5f, s.Control.filteredInputCompassRawVector.X, 4);
    }

    /// <summary>
    /// Together with the two tests above this gives three points of the compass retention: 0.85 at
    /// no lag, 0.425 at 90° and 0 at 180°, which fits 0.85 · (1 - lag / 180). A device that turns
    /// fast therefore trusts new compass readings more.
    /// </summary>
    [Fact]
    public void AttitudeLagLowersTheCompassRetention()
    {
        var s = new SensorHost();
        s.Control.gyroEnabled = true;
        s.Control.compassEnabled = true;
        s.Control.filteredInputGyroAttitude = Quaternion.Identity;
        s.Sensors.GyroAttitude = Quaternion.AngleAxis(90f, Vector3.Up);
        s.Control.filteredInputCompassRawVector = new Vector3(10f, 0f, 0f);

        s.Host.Step();

        // 90° of lag halves the factor: 0.5 · 0.85 of the old value stays
        Assert.Equal(4.25f, s.Control.filteredInputCompassRawVector.X, 3);
    }

    /// <summary>
    /// The readings are set but neither switch is turned on, so the filtered values must go to zero
    /// or the identity instead of following them.
    /// </summary>
    [Fact]
    public void SensorsOffGiveRestValues()
    {
        var s = new SensorHost();
        s.Sensors.GyroAttitude = Quaternion.AngleAxis(40f, Vector3.Right);
        s.Sensors.Gravity = new Vector3(0f, -1f, 0f);
        s.Sensors.MagneticHeading = 50f;
        s.Sensors.RawVector = Vector3.One;

        s.Host.Step(3);

        Assert.Equal(Vector3.Zero, s.Control.filteredInputGyroGravity);
        Assert.Equal(Quaternion.Identity, s.Control.filteredInputGyroAttitude);
        Assert.Equal(0f, s.Control.filteredInputCompassMagenticHeading);
        Assert.Equal(0f, s.Control.filteredInputCompassTrueHeading);
        Assert.Equal(Vector3.Zero, s.Control.filteredInputCompassRawVector);
    }

    /// <summary>
    /// The third argument is the share of the old value. From 359 to 1 the shorter way is +2, so
    /// 359 + 0.85 · 2 = 360.7: the result is not wrapped back into 0..360. A share of 2 acts like
    /// 1. A difference of exactly 180 is taken upwards, to 190, while 181 turns into -179 and ends
    /// at -169.
    /// </summary>
    [Theory]
    [InlineData(359f, 1f, 0.85f, 360.7f)]
    [InlineData(1f, 359f, 0.85f, -0.7f)]
    [InlineData(10f, 20f, 0.5f, 15f)]
    [InlineData(10f, 20f, 2f, 20f)]
    [InlineData(10f, 190f, 1f, 190f)]
    [InlineData(10f, 191f, 1f, -169f)]
    public void AngleLerpTurnsTheShorterWay(float reading, float old, float t, float expected) =>
        Assert.Equal(expected, HardwareSensorControl.AngleLerp(reading, old, t), 3);

    /// <summary>
    /// On Android, LandscapeRight maps (x, y) to (y, -x) and LandscapeLeft maps it to (-y, x); z
    /// stays as it is. No frame is stepped, because the property works from the current reading
    /// each time it is read.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, DeviceOrientation.LandscapeRight, 2f, -1f, 3f)]
    [InlineData(RuntimePlatform.Android, DeviceOrientation.LandscapeLeft, -2f, 1f, 3f)]
    [InlineData(RuntimePlatform.Android, DeviceOrientation.Portrait, 1f, 2f, 3f)]
    [InlineData(RuntimePlatform.IPhonePlayer, DeviceOrientation.LandscapeRight, 1f, 2f, 3f)]
    public void RawVectorFollowsLandscapeOnAndroidOnly(RuntimePlatform platform, DeviceOrientation device, float x, float y, float z)
    {
        var s = new SensorHost(new FakePlatformInfo { Platform = platform, IsMobile = true });
        s.Sensors.DeviceOrientation = device;
        s.Sensors.RawVector = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(x, y, z), s.Control.inputCompassRawVector);
    }

    /// <summary>
    /// The checks look at the platform's readings and not at the filtered values, so they change
    /// without a frame and with the switches off. One degree of rotation is enough to count as
    /// attitude data.
    /// </summary>
    [Fact]
    public void HasDataTestsReadThePlatform()
    {
        var s = new SensorHost();
        Assert.False(s.Control.HasGyroAttitudeData());
        Assert.False(s.Control.HasGyroGravityData());
        Assert.False(s.Control.HasCompassData());
        s.Sensors.GyroAttitude = Quaternion.AngleAxis(1f, Vector3.Up);
        s.Sensors.Gravity = new Vector3(0f, -9.8f, 0f);
        s.Sensors.CompassTimestamp = 12.5;
        Assert.True(s.Control.HasGyroAttitudeData());
        Assert.True(s.Control.HasGyroGravityData());
        Assert.True(s.Control.HasCompassData());
    }

    [Fact]
    public void MissingCompassDataIsLoggedOncePerKeyInDebugBuilds()
    {
        var s = new SensorHost(SensorHost.Phone(debug: true));
        s.Control.HasCompassData();
        // Removing the label makes a repeat visible: if the second call logged again, the label
        // would be back. The raw vector call uses another key and still gets its own message.
        s.MessageLog.DestroyLabel("COMPASS-Timestamp-Error");
        s.Control.HasCompassData();
        s.Control.HasCompassRawVectorData();

        Assert.Null(s.Message("COMPASS-Timestamp-Error"));
        var release = new SensorHost(SensorHost.Phone());
        release.Control.HasCompassData();
        Assert.Empty(release.MessageLog.Messages);
        // the long class-and-method word is broken over two lines
        Assert.StartsWith("HardwareSensorControl.HasCompassRawVectorData:value(0,0,0)0", s.Message("COMPASS-RawVector-Error")?.Replace(" ", ""));
    }

    /// <summary>
    /// Works without a frame and with both switches off: a reset copies the readings straight into
    /// the filtered values, with no share of the old ones.
    /// </summary>
    [Fact]
    public void ResetsTakeTheCurrentReadings()
    {
        var s = new SensorHost();
        s.Sensors.GyroAttitude = Quaternion.AngleAxis(30f, Vector3.Up);
        s.Sensors.Gravity = new Vector3(0f, -1f, 0f);
        s.Sensors.MagneticHeading = 77f;
        s.Sensors.TrueHeading = 80f;
        s.Sensors.RawVector = new Vector3(4f, 5f, 6f);
        s.Control.ResetGyroFilter();
        s.Control.ResetCompassFilter();
        Assert.Equal(s.Sensors.GyroAttitude, s.Control.filteredInputGyroAttitude);
        Assert.Equal(s.Sensors.Gravity, s.Control.filteredInputGyroGravity);
        Assert.Equal(77f, s.Control.filteredInputCompassMagenticHeading);
        Assert.Equal(80f, s.Control.filteredInputCompassTrueHeading);
        Assert.Equal(new Vector3(4f, 5f, 6f), s.Control.filteredInputCompassRawVector);
    }

    /// <summary>
    /// The callback sets the flag before the control starts up. Outside debug builds the start then
    /// clears it, while debugInterfaceActive follows the build type without being set here.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void DebugFlagsSurviveCreationOnlyInDebugBuilds(bool debugBuild, bool openBefore, bool openAfter)
    {
        var s = new SensorHost(new FakePlatformInfo { IsDebugBuild = debugBuild }, c => c.openDebugPanel = openBefore);
        Assert.Equal(debugBuild, s.Control.debugInterfaceActive);
        Assert.Equal(openAfter, s.Control.openDebugPanel);
    }

    [Fact]
    public void EditorKeepsTheDebugFlags()
    {
        // IsDebugBuild is not set here; running on an editor platform is enough to keep the flags.
        var s = new SensorHost(new FakePlatformInfo { Platform = RuntimePlatform.LinuxEditor }, c => c.openDebugPanel = true);
        Assert.True(s.Control.debugInterfaceActive);
        Assert.True(s.Control.openDebugPanel);
    }

    [Fact]
    public void BadCalibrationShowsTheHintForTheFirstSeconds()
    {
        var s = new SensorHost();
        var hint = s.Host.Scene.CreateObject("CompassHint");
        // Starts hidden, so that seeing it active proves the control showed it.
        hint.SetActive(false);
        s.Control.compassRecalibrateText = hint;
        s.Control.compassEnabled = true;
        s.Sensors.HeadingAccuracy = -1f;

        // After 6 s the hint is still up; at 8.5 s it is gone although the reading is still bad,
        // so time closes it. The message label may stay longer and is checked at 12.5 s.
        s.Host.Step(60, 0.1f);
        Assert.True(hint.ActiveSelf);
        Assert.Equal("Compass calibration is bad (-1.00)", s.Message("Compass"));

        s.Host.Step(25, 0.1f);
        Assert.False(hint.ActiveSelf);
        s.Host.Step(40, 0.1f);
        Assert.Null(s.Message("Compass"));
    }

    [Fact]
    public void AGoodReadingClosesTheHintWindowForGood()
    {
        var s = new SensorHost();
        var hint = s.Host.Scene.CreateObject("CompassHint");
        s.Control.compassRecalibrateText = hint;
        s.Control.compassEnabled = true;

        // The accuracy is left at its default, which counts as good. That single frame sets the
        // timer to 0, and the bad readings below can no longer open the hint.
        s.Host.Step();
        Assert.False(hint.ActiveSelf);
        Assert.Equal(0f, s.Control.compassRecalibrateTextTimer);

        s.Sensors.HeadingAccuracy = -1f;
        s.Host.Step(5);
        Assert.False(hint.ActiveSelf);
        Assert.Null(s.Message("Compass"));
    }

    [Fact]
    public void DesktopRequestFailsAsNotMobileAndASecondRequestTriesAgain()
    {
        var s = new SensorHost();
        int fixes = 0;
        s.Control.locationStartEvent.AddListener((_, _) => fixes++);

        // The request fails inside the assignment: the message and the state off are there before
        // any frame is stepped.
        s.Control.locationServiceRequestState = State.once;
        Assert.Equal("Location detection failed: not mobile", s.Message("GPS-Mobile"));
        Assert.Equal(State.off, s.Control.locationServiceRequestState);

        // Cleared so that the label found below must come from the second request. That one is
        // accepted because the first failure put the state back to off.
        s.MessageLog.DestroyLabel("GPS-Mobile");
        s.Control.locationServiceRequestState = State.once;
        s.Host.Step(5);
        Assert.Equal("Location detection failed: not mobile", s.Message("GPS-Mobile"));
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
        Assert.Equal(0, fixes);
        Assert.Equal(0, s.Location.StartCount);
    }

    [Fact]
    public void RequestFailsWhenTheUserDisabledLocationAndClearsItself()
    {
        var s = new SensorHost(SensorHost.Phone());
        s.Location.IsEnabledByUser = false;
        s.Control.locationServiceRequestState = State.continuous;
        Assert.Equal("Location detection failed: disabled by user", s.Message("GPS-User"));
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
        // The refusal comes before the service is started, so there is nothing to stop afterwards.
        Assert.Equal(0, s.Location.StartCount);
    }

    [Fact]
    public void OnceRequestDeliversTheFixAndTurnsItselfOff()
    {
        var s = new SensorHost(SensorHost.Phone());
        // Only queues the status; the service keeps initializing until Advance is called.
        s.Location.Then(LocationStatus.Running, new LocationFix(52.5f, 13.4f, 0f, 5f, 0));
        var got = new List<(float, float, State)>();
        void Listener(float lat, float lon)
        {
            // Records the state during the event: it is still once, so the request is turned off
            // after the listeners have run. A listener can rely on that.
            got.Add((lat, lon, s.Control.locationServiceRequestState));
            // Removes itself while the event is being raised, which the event has to tolerate.
            s.Control.locationStartEvent.RemoveListener(Listener);
        }
        s.Control.locationStartEvent.AddListener(Listener);

        s.Control.locationServiceRequestState = State.once;
        Assert.Equal("Detecting Location", s.Message("GPS"));
        Assert.Equal((10f, 10f), s.Location.LastStartSettings);
        // Frames without a fix must leave the request waiting.
        s.Host.Step(3);
        s.Location.Advance();
        s.Host.Step(10);

        Assert.Equal([(52.5f, 13.4f, State.once)], got);
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
        Assert.Equal(LocationStatus.Stopped, s.Location.Status);
        Assert.Equal(0, s.Control.locationStartEvent.ListenerCount);
    }

    [Fact]
    public void ContinuousRequestKeepsTheServiceOnAfterTheFix()
    {
        var s = new SensorHost(SensorHost.Phone());
        s.Location.Then(LocationStatus.Running, new LocationFix(1f, 2f, 0f, 5f, 0));
        int fixes = 0;
        s.Control.locationStartEvent.AddListener((_, _) => fixes++);

        s.Control.locationServiceRequestState = State.continuous;
        s.Location.Advance();
        // Twenty frames with the service running still raise one event: the fix is reported once
        // per request, not once per poll.
        s.Host.Step(20);

        Assert.Equal(1, fixes);
        Assert.Equal(State.continuous, s.Control.locationServiceRequestState);
        Assert.Equal(LocationStatus.Running, s.Location.Status);
    }

    [Fact]
    public void StoppedServiceIsReportedAndTurnsAOnceRequestOff()
    {
        var s = new SensorHost(SensorHost.Phone());
        // A service that ends as Failed is reported as stopped, without waiting for the timeout.
        s.Location.Then(LocationStatus.Failed);
        s.Control.locationServiceRequestState = State.once;
        s.Location.Advance();
        s.Host.Step(3, 0.1f);
        Assert.Equal("Location detection failed: stopped", s.Message("GPS-Stopped"));
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
    }

    /// <summary>
    /// The limit is 300 polls, 30 s at 0.1 s a frame. With 299 frames before the fix the 300th poll
    /// still finds it; with 300 the wait is used up and the fix comes too late. Either way the
    /// service ends stopped and the request off.
    /// </summary>
    [Theory]
    [InlineData(295, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void TimeoutComesOnlyAfterThreeHundredPolls(int pollsBeforeFix, bool timesOut)
    {
        var s = new SensorHost(SensorHost.Phone());
        s.Location.Then(LocationStatus.Running, new LocationFix(1f, 2f, 0f, 5f, 0));
        int fixes = 0;
        s.Control.locationStartEvent.AddListener((_, _) => fixes++);
        s.Control.locationServiceRequestState = State.once;

        // a frame of 0.1 s resumes the poll once; a fix during the 300th poll still counts
        s.Host.Step(pollsBeforeFix, 0.1f);
        s.Location.Advance();
        s.Host.Step(10, 0.1f);

        Assert.Equal(timesOut ? 0 : 1, fixes);
        Assert.Equal(timesOut ? "Location detection failed: timeout" : null, s.Message("GPS-Timeout"));
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
        Assert.Equal(LocationStatus.Stopped, s.Location.Status);
    }

    [Fact]
    public void AfterATimeoutTheServiceIsOffAndANewRequestStartsIt()
    {
        var s = new SensorHost(SensorHost.Phone());
        s.Control.locationServiceRequestState = State.continuous;
        // One frame more than the 300 polls. No status was queued, so the service stays at
        // initializing all that time.
        s.Host.Step(301, 0.1f);
        Assert.Equal("Location detection failed: timeout", s.Message("GPS-Timeout"));
        Assert.Equal(LocationStatus.Stopped, s.Location.Status);

        // Assigning continuous during a running attempt starts nothing, so a start count of 2
        // shows that the timeout had cleared the earlier request.
        s.Control.locationServiceRequestState = State.continuous;
        Assert.Equal(2, s.Location.StartCount);
        Assert.Equal(LocationStatus.Initializing, s.Location.Status);
    }

    [Fact]
    public void AStoppedServiceClearsAContinuousRequestToo()
    {
        var s = new SensorHost(SensorHost.Phone());
        s.Location.Then(LocationStatus.Failed);
        s.Control.locationServiceRequestState = State.continuous;
        s.Location.Advance();
        s.Host.Step(3, 0.1f);
        Assert.Equal("Location detection failed: stopped", s.Message("GPS-Stopped"));
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
        s.Control.locationServiceRequestState = State.continuous;
        Assert.Equal(2, s.Location.StartCount);
    }

    [Fact]
    public void AFixThatIsNoPositionRaisesNothing()
    {
        var s = new SensorHost(SensorHost.Phone());
        // A latitude of NaN with the service running: the poll ends as with a fix, but listeners
        // must not be given such a position. An error is logged instead and the once request still
        // turns itself off.
        s.Location.Then(LocationStatus.Running, new LocationFix(float.NaN, 13.4f, 0f, 5f, 0));
        int fixes = 0;
        s.Control.locationStartEvent.AddListener((_, _) => fixes++);
        s.Control.locationServiceRequestState = State.once;
        s.Location.Advance();
        s.Host.Step(3, 0.1f);
        Assert.Equal(0, fixes);
        Assert.Contains(s.Host.Log.Errors, e => e.StartsWith("HardwareSensorControl.InvokeLocationFoundEvent: the fix is no position", StringComparison.Ordinal));
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
    }

    public static TheoryData<string> BadReadings => ["gravity", "attitude", "magnetic", "true", "raw"];

    /// <summary>
    /// A filter that keeps a share of its old value never gets rid of a NaN, since 0.85 · NaN plus
    /// any reading is NaN again. Each row spoils one reading with NaN and both infinities in turn
    /// and expects the filters to return to the good values.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadReadings))]
    public void AReadingThatIsNoNumberIsDroppedBeforeTheFilters(string reading)
    {
        var s = new SensorHost();
        s.Control.gyroEnabled = true;
        s.Control.compassEnabled = true;
        var attitude = Quaternion.AngleAxis(30f, Vector3.Up);
        void Good()
        {
            s.Sensors.Gravity = new Vector3(0f, -1f, 0f);
            s.Sensors.GyroAttitude = attitude;
            s.Sensors.MagneticHeading = 40f;
            s.Sensors.TrueHeading = 42f;
            s.Sensors.RawVector = new Vector3(1f, 2f, 3f);
        }
        Good();
        // Fills the filters with good values before the first bad one arrives.
        s.Host.Step(5);
        foreach (float bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
        {
            switch (reading)
            {
                case "gravity": s.Sensors.Gravity = new Vector3(0f, bad, 0f); break;
                case "attitude": s.Sensors.GyroAttitude = new Quaternion(0f, bad, 0f, 1f); break;
                case "magnetic": s.Sensors.MagneticHeading = bad; break;
                case "true": s.Sensors.TrueHeading = bad; break;
                case "raw": s.Sensors.RawVector = new Vector3(bad, 2f, 3f); break;
            }
            s.Host.Step();
            // Resets copy readings without filtering, so they are a second way in for a bad value
            // and are called while it is still set.
            s.Control.ResetGyroFilter();
            s.Control.ResetCompassFilter();
            Good();
        }
        // Long enough for a finite disturbance to fade, as 0.85^600 is practically zero; a NaN or
        // infinity would still be there.
        s.Host.Step(600);

        var c = s.Control;
        Assert.Equal(-1f, c.filteredInputGyroGravity.Y, 3);
        Assert.True(Quaternion.Angle(attitude, c.filteredInputGyroAttitude) < 0.1f, "attitude " + c.filteredInputGyroAttitude);
        Assert.Equal(40f, c.filteredInputCompassMagenticHeading, 3);
        Assert.Equal(42f, c.filteredInputCompassTrueHeading, 3);
        Assert.Equal(1f, c.filteredInputCompassRawVector.X, 3);
    }

    [Fact]
    public void OnceDuringAContinuousAttemptStartsNoSecondAttempt()
    {
        var s = new SensorHost(SensorHost.Phone());
        s.Location.Then(LocationStatus.Running, new LocationFix(1f, 2f, 0f, 5f, 0));
        int fixes = 0;
        s.Control.locationStartEvent.AddListener((_, _) => fixes++);

        s.Control.locationServiceRequestState = State.continuous;
        // Changes the kind of the running attempt without starting another. The state held when
        // the fix arrives decides what follows, so the service is stopped as for a once request.
        s.Control.locationServiceRequestState = State.once;
        Assert.Equal(1, s.Location.StartCount);
        s.Location.Advance();
        s.Host.Step(3, 0.1f);

        Assert.Equal(1, fixes);
        Assert.Equal(State.off, s.Control.locationServiceRequestState);
        Assert.Equal(LocationStatus.Stopped, s.Location.Status);
    }

    [Fact]
    public void OffStopsTheAttemptAndALaterRequestStartsAnew()
    {
        var s = new SensorHost(SensorHost.Phone());
        s.Control.locationServiceRequestState = State.continuous;
        s.Host.Step(3);
        // Takes effect within the assignment: the service is stopped before another frame runs.
        s.Control.locationServiceRequestState = State.off;
        Assert.Equal(LocationStatus.Stopped, s.Location.Status);

        s.Control.locationServiceRequestState = State.continuous;
        Assert.Equal(2, s.Location.StartCount);

        // Repeating the request during a running attempt is ignored, so the count stays at 2.
        s.Control.locationServiceRequestState = State.continuous;
        Assert.Equal(2, s.Location.StartCount);
    }
}
