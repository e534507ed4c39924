/*
 * Two independent flows meet here: the per-frame smoothing of sensor readings and the on-demand
 * search for a position. Update blends each reading into a filtered value held in a public field,
 * and the attitude's lag behind its reading also decides how strongly the compass values are
 * smoothed. Writing locationServiceRequestState starts or stops a routine that polls the location
 * service and hands a fix to the listeners of locationStartEvent. That routine ends by writing the
 * same property on failure or after a single fix, so the setter must cope with being called from
 * inside the attempt it manages.
 */
using System.Collections;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>
/// Owner of the device sensors and the position-fix request. Each frame it low-pass filters the gyroscope's gravity
/// and attitude and the compass's headings and raw vector, shows the calibration hint while the compass reports a bad
/// accuracy in the first seconds, and runs the position-fix requests that raise <see cref="locationStartEvent"/>.
/// </summary>
public sealed class HardwareSensorControl : Component
{
    /// <summary>The requested mode of the location service.</summary>
    public enum LocationServiceState
    {
        off = 0,
        /// <summary>
        /// Falls back to off by itself once an attempt has ended with the service running.
        /// </summary>
        once = 1,
        /// <summary>
        /// Leaves the service running after the fix; the event is still raised just once per
        /// attempt, because the routine ends there.
        /// </summary>
        continuous = 2,
    }

    /// <summary>
    /// 300 polls of 0.1 s give an attempt about 30 s before it counts as timed out.
    /// </summary>
    private const int LocationPolls = 300;
    private const float LocationPollSeconds = 0.1f;

    /// <summary>
    /// Written through the property only, since the setter is what starts and stops the service to
    /// match.
    /// </summary>
    private LocationServiceState __locationServiceRequestState = LocationServiceState.off;
    /// <summary>
    /// Handle for cancelling the attempt; it is stored only when the attempt outlives its first
    /// step.
    /// </summary>
    private Routine? locationRoutine;
    private bool attemptRunning;
    /// <summary>
    /// Grows with each attempt, so an older routine that is ending can tell that a newer one has
    /// taken over the running flag.
    /// </summary>
    private int attemptNumber;

    /// <summary>Raised with the latitude and longitude of a fix.</summary>
    public FloatFloatEvent locationStartEvent = new();

    /// <summary>
    /// The lpFiltering factors are the share of the old value kept per frame: with 0.85, an old
    /// value of 0 and a reading of 1 give 0.15. The smoothing therefore depends on the frame rate.
    /// </summary>
    public float lpFilteringInputGyroGravity = 0.85f;
    public Vector3 filteredInputGyroGravity = Vector3.Zero;
    public float lpFilteringInputGyroAttitude = 0.85f;

    /// <summary>Starts all zero (not the identity), so the first frame's lag counts as 180°.</summary>
    public Quaternion filteredInputGyroAttitude = new(0f, 0f, 0f, 0f);

    public float lpFilteringInputCompassMagenticHeading = 0.85f;
    public float filteredInputCompassMagenticHeading;
    public float lpFilteringInputCompassTrueHeading = 0.85f;
    public float filteredInputCompassTrueHeading;
    public float lpFilteringInputCompassRawVector = 0.85f;
    public Vector3 filteredInputCompassRawVector = Vector3.Zero;

    /// <summary>The calibration hint; none disables it.</summary>
    public GameObject? compassRecalibrateText;

    /// <summary>Seconds left in which the calibration hint may show.</summary>
    public float compassRecalibrateTextTimer = 8f;

    public bool debugInterfaceActive = true;
    public bool openDebugPanel;

    public static HardwareSensorControl? Instance => Scene.Instance<HardwareSensorControl>();

    private ISensors Sensors => Scene.Services.Sensors;

    private IPlatformInfo Platform => Scene.Services.Platform;

    private bool IsDebugBuild => Platform.IsDebugBuild;

    private bool IsEditor => Platform.Platform is RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor or RuntimePlatform.LinuxEditor;

    private bool EnableLocationServiceRunning => attemptRunning;

    public bool gyroEnabled
    {
        get => Sensors.GyroEnabled;
        set
        {
            // Only a real change reaches the sensor service and the log, so callers may set this
            // every frame.
            if (value == Sensors.GyroEnabled) return;
            if (IsDebugBuild) Log.Info("HardwareSensorControl.gyroEnabled: set " + value);
            Sensors.GyroEnabled = value;
        }
    }

    public bool compassEnabled
    {
        get => Sensors.CompassEnabled;
        set
        {
            if (value == Sensors.CompassEnabled) return;
            if (IsDebugBuild) Log.Info("HardwareSensorControl.compassEnabled: set " + value);
            Sensors.CompassEnabled = value;
        }
    }

    public bool compensateSensorsEnabled
    {
        get => Sensors.CompensateSensors;
        set
        {
            if (value != Sensors.CompensateSensors) Sensors.CompensateSensors = value;
        }
    }

    public LocationServiceState locationServiceRequestState
    {
        get => __locationServiceRequestState;
        set
        {
            // Repeating the current request does nothing; to search again after a continuous fix,
            // go through off first.
            if (value == __locationServiceRequestState) return;
            // stored first: an attempt that fails in its first step clears the request again
            __locationServiceRequestState = value;
            if (value == LocationServiceState.off)
            {
                // An attempt still waiting must be cancelled, or it could report a fix after the
                // request was withdrawn. The flag is cleared here so that the next request can
                // start at once.
                if (EnableLocationServiceRunning)
                {
                    StopRoutine(locationRoutine);
                    locationRoutine = null;
                    attemptRunning = false;
                }
                // Needed without a running attempt too: after a continuous fix the routine is over
                // but the service is still on.
                DisableLocationService();
            }
            else if (!EnableLocationServiceRunning)
            {
                // Set before the start because the first step can run, and fail, inside
                // StartRoutine. While an attempt runs, a switch between once and continuous only
                // changes the stored value, which the routine reads after the fix.
                attemptRunning = true;
                var routine = StartRoutine(EnableLocationService(++attemptNumber));
                // An attempt that already ended has cleared the flag, and its handle is not worth
                // keeping.
                if (attemptRunning) locationRoutine = routine;
            }
        }
    }

    public Vector3 inputGyroGravity => Sensors.Gravity;

    public Quaternion inputGyroAttitude => Sensors.GyroAttitude;

    public float inputCompassMagneticHeading => Sensors.MagneticHeading;

    public float inputCompassTrueHeading => Sensors.TrueHeading;

    /// <summary>The raw magnetometer vector; on Android turned into the screen's axes while the device lies in landscape.</summary>
    public Vector3 inputCompassRawVector
    {
        get
        {
            var v = Sensors.RawVector;
            if (Platform.Platform != RuntimePlatform.Android) return v;
            // A quarter turn about z, opposite for the two landscapes: (1, 2, 3) becomes (2, -1,
            // 3) for LandscapeRight and (-2, 1, 3) for LandscapeLeft.
            return Sensors.DeviceOrientation switch
            {
                DeviceOrientation.LandscapeRight => new Vector3(v.Y, -v.X, v.Z),
                DeviceOrientation.LandscapeLeft => new Vector3(-v.Y, v.X, v.Z),
                _ => v,
            };
        }
    }

    /// <summary>
    /// An attitude at the identity is taken as no data; the limit on W corresponds to a rotation of
    /// about 0.16°.
    /// </summary>
    public bool HasGyroAttitudeData() => inputGyroAttitude.W <= 0.999999f;

    public bool HasGyroGravityData() => inputGyroGravity.Length != 0f;

    public bool HasCompassData()
    {
        // The compass checks take exactly 0 as no reading yet, and debug builds report it once per
        // key.
        double stamp = Sensors.CompassTimestamp;
        if (stamp != 0) return true;
        if (IsDebugBuild) LogMissing("HardwareSensorControl.HasCompassData: value " + Text(stamp), "COMPASS-Timestamp-Error");
        return false;
    }

    public bool HasCompassMagneticHeadingData()
    {
        float heading = inputCompassMagneticHeading;
        if (heading != 0f) return true;
        if (IsDebugBuild) LogMissing("HardwareSensorControl.HasCompassMagneticHeadingData: value " + Text(heading) + " " + Text(Sensors.CompassTimestamp),
            "COMPASS-MagneticHeading-Error");
        return false;
    }

    public bool HasCompassTrueHeadingData()
    {
        float heading = inputCompassTrueHeading;
        if (heading != 0f) return true;
        if (IsDebugBuild) LogMissing("HardwareSensorControl.HasCompassTrueHeadingData: value " + Text(heading) + " " + Text(Sensors.CompassTimestamp),
            "COMPASS-TrueHeading-Error");
        return false;
    }

    public bool HasCompassRawVectorData()
    {
        var raw = inputCompassRawVector;
        if (raw.Length != 0f) return true;
        if (IsDebugBuild) LogMissing("HardwareSensorControl.HasCompassRawVectorData: value " + raw + " " + Text(Sensors.CompassTimestamp),
            "COMPASS-RawVector-Error");
        return false;
    }

    /// <summary>The compass filters take the current readings (those that are numbers).</summary>
    public void ResetCompassFilter()
    {
        // Each value is checked on its own, so one unusable reading leaves its own filter as it
        // was while the others jump to the present.
        if (float.IsFinite(inputCompassMagneticHeading)) filteredInputCompassMagenticHeading = inputCompassMagneticHeading;
        if (float.IsFinite(inputCompassTrueHeading)) filteredInputCompassTrueHeading = inputCompassTrueHeading;
        if (IsFinite(inputCompassRawVector)) filteredInputCompassRawVector = inputCompassRawVector;
    }

    /// <summary>The gyroscope filters take the current readings (those that are numbers).</summary>
    public void ResetGyroFilter()
    {
        if (IsFinite(inputGyroGravity)) filteredInputGyroGravity = inputGyroGravity;
        if (IsFinite(inputGyroAttitude)) filteredInputGyroAttitude = inputGyroAttitude;
    }

    /// <summary>
    /// One bad component rejects the whole vector, so a filter never mixes components of different
    /// readings.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Raises <see cref="locationStartEvent"/> with the last fix; a fix that is no position raises nothing.</summary>
    public void InvokeLocationFoundEvent()
    {
        var fix = Scene.Services.Location.LastData;
        float latitude = fix.Latitude;
        float longitude = fix.Longitude;
        // Listeners can rely on two finite numbers. The attempt itself carries on after a rejected
        // fix and ends in the usual way.
        if (!float.IsFinite(latitude) || !float.IsFinite(longitude))
        {
            Log.Error("HardwareSensorControl.InvokeLocationFoundEvent: the fix is no position: " + Text(latitude) + "/" + Text(longitude));
            return;
        }
        if (IsDebugBuild) Log.Info("HardwareSensorControl.InvokeLocationFoundEvent: " + Text(latitude) + "/" + Text(longitude));
        locationStartEvent.Invoke(latitude, longitude);
    }

    protected override void Awake()
    {
        // In the editor both debug switches stay as set; elsewhere they survive only in a debug
        // build.
        if (IsEditor) return;
        debugInterfaceActive = debugInterfaceActive && IsDebugBuild;
        openDebugPanel = openDebugPanel && IsDebugBuild;
    }

    protected override void Update() => UpdateSensorInput();

    // A reading that is not a number (or infinite) is dropped before it reaches a filter, which would keep it for good.
    private void UpdateSensorInput()
    {
        // Read outside the gyroscope branch, and before the filter moves, because the compass
        // branch needs the lag between the new attitude and the old filtered one.
        var attitude = inputGyroAttitude;
        var old = filteredInputGyroAttitude;
        bool attitudeFinite = IsFinite(attitude);
        // q and -q are the same rotation, hence the absolute value.
        float dot = MathF.Abs(Quaternion.Dot(attitude, old));
        // Rounding can push the dot product just above 1, where Acos would give NaN. An unusable
        // attitude counts as no lag, which leaves the compass smoothing at full strength.
        float angle = attitudeFinite ? 2f * MathF.Acos(MathF.Min(dot, 1f)) * Mathf.Rad2Deg : 0f;

        if (gyroEnabled)
        {
            var gravity = inputGyroGravity;
            // The reading comes first and the old value second, so the factor is the part that is
            // kept; swapping them would turn 0.85 into 0.15.
            if (IsFinite(gravity)) filteredInputGyroGravity = Vector3.Lerp(gravity, filteredInputGyroGravity, lpFilteringInputGyroGravity);
            if (attitudeFinite) filteredInputGyroAttitude = Quaternion.Slerp(attitude, old, lpFilteringInputGyroAttitude);
        }
        else
        {
            // While the gyroscope is off its filters rest at neutral values, and they ease in from
            // there when it is switched on unless ResetGyroFilter is called.
            filteredInputGyroGravity = Vector3.Zero;
            filteredInputGyroAttitude = Quaternion.Identity;
        }

        if (compassEnabled)
        {
            // Scales the kept share down as the device turns faster than the filter follows: a lag
            // of 0° gives 1, 90° gives 0.5 and 180° gives 0. With a factor of 0.85, a lag of 90°
            // keeps 0.425 of the old heading, and at 180° the reading is taken over directly.
            float k = angle / -90f * 0.5f + 1f;
            float magnetic = inputCompassMagneticHeading;
            float heading = inputCompassTrueHeading;
            var raw = inputCompassRawVector;
            if (float.IsFinite(magnetic))
            {
                // Headings need the shorter way round: a plain blend of 350° and 10° would pass
                // through south. The stored result may lie outside 0 to 360, but stays within 180°
                // of the reading.
                filteredInputCompassMagenticHeading = AngleLerp(magnetic, filteredInputCompassMagenticHeading, k * lpFilteringInputCompassMagenticHeading);
            }
            if (float.IsFinite(heading))
            {
                filteredInputCompassTrueHeading = AngleLerp(heading, filteredInputCompassTrueHeading, k * lpFilteringInputCompassTrueHeading);
            }
            if (IsFinite(raw)) filteredInputCompassRawVector = Vector3.Lerp(raw, filteredInputCompassRawVector, k * lpFilteringInputCompassRawVector);
        }
        else
        {
            filteredInputCompassMagenticHeading = 0f;
            filteredInputCompassTrueHeading = 0f;
            filteredInputCompassRawVector = Vector3.Zero;
        }

        // Without a hint object or with the compass off, the countdown stands still and the hint
        // keeps its state.
        if (compassRecalibrateText is null || !compassEnabled) return;
        string accuracy = Sensors.HeadingAccuracy.ToString("0.00", Platform.Culture);
        if (IsDebugBuild) TimedPopup.Instance?.Log("HeadingAccuracy (" + accuracy + ")", "Compass", 3f);
        if (compassRecalibrateTextTimer > 0f)
        {
            compassRecalibrateTextTimer -= Time.DeltaTime;
            // A negative accuracy is treated as bad calibration. The first other value sets the
            // timer to 0, which ends the hint even if the accuracy turns bad later.
            if (Sensors.HeadingAccuracy < 0f)
            {
                TimedPopup.Instance?.Log("Compass calibration is bad (" + accuracy + ")", "Compass", 3f);
                compassRecalibrateText.SetActive(true);
            }
            else
            {
                compassRecalibrateTextTimer = 0f;
                compassRecalibrateText.SetActive(false);
            }
        }
        // Also catches the frame in which the countdown has just run out, where the hint was
        // switched on a few lines above.
        if (compassRecalibrateTextTimer <= 0f) compassRecalibrateText.SetActive(false);
    }

    /// <summary>a + d·t with d the turn from a to b the shorter way; the result is not wrapped.</summary>
    public static float AngleLerp(float a, float b, float t)
    {
        // The floor brings the difference into 0 to 360, and the next step into -180 to 180. From
        // 350 to 10 it is -340, then 20, so t = 0.85 gives 367; from 10 to 350 it is 340, then
        // -20, which gives -7.
        float d = b - a;
        d -= MathF.Floor(d / 360f) * 360f;
        if (d > 180f) d -= 360f;
        return a + d * Mathf.Clamp01(t);
    }

    /// <summary>
    /// Runs one attempt: check the preconditions, start the service, poll until it leaves
    /// Initializing, then report. Both early checks fail before the first yield, so such an attempt
    /// is over by the time StartRoutine returns to the setter.
    /// </summary>
    private IEnumerator EnableLocationService(int attempt)
    {
        attemptRunning = true;
        try
        {
            if (IsDebugBuild) Log.Info("HardwareSensorControl.EnableLocationService: started");
            var service = Scene.Services.Location;
            if (!Platform.IsMobile)
            {
                TimedPopup.Instance?.Log("Location detection failed: not mobile", "GPS-Mobile", 5f);
                EndFailedAttempt();
                yield break;
            }
            if (!service.IsEnabledByUser)
            {
                TimedPopup.Instance?.Log("Location detection failed: disabled by user", "GPS-User", 5f);
                EndFailedAttempt();
                yield break;
            }
            TimedPopup.Instance?.Log("Detecting Location", "GPS", 3f);
            service.Start(10f, 10f);
            int pollsLeft = LocationPolls;
            // Waits only while the service is initializing; any other status, good or bad, ends
            // the loop at once and is sorted out below.
            while (service.Status == LocationStatus.Initializing && pollsLeft > 0)
            {
                yield return new WaitForSeconds(LocationPollSeconds);
                pollsLeft--;
            }
            // a fix that came during the last poll is still a fix
            if (service.Status == LocationStatus.Initializing)
            {
                TimedPopup.Instance?.Log("Location detection failed: timeout", "GPS-Timeout", 5f);
                EndFailedAttempt();
                yield break;
            }
            switch (service.Status)
            {
                case LocationStatus.Stopped:
                case LocationStatus.Failed:
                    TimedPopup.Instance?.Log("Location detection failed: stopped", "GPS-Stopped", 5f);
                    EndFailedAttempt();
                    yield break;
                case LocationStatus.Running:
                    InvokeLocationFoundEvent();
                    break;
            }
            // Read after the listeners have run, so one that changes the request to continuous
            // keeps the service on.
            if (locationServiceRequestState == LocationServiceState.once)
            {
                locationServiceRequestState = LocationServiceState.off;
                DisableLocationService();
            }
        }
        finally
        {
            // a listener may have started a newer attempt meanwhile
            if (attempt == attemptNumber) attemptRunning = false;
        }
    }

    // A failed attempt leaves nothing on: the service stops and the request clears, so the next request starts anew.
    private void EndFailedAttempt()
    {
        // Writing off makes the setter cancel the attempt and stop the service. With the request
        // already off the setter would return early, so the service is stopped directly.
        if (locationServiceRequestState != LocationServiceState.off) locationServiceRequestState = LocationServiceState.off;
        else DisableLocationService();
    }

    private void DisableLocationService()
    {
        if (IsDebugBuild) Log.Info("HardwareSensorControl.DisableLocation");
        Scene.Services.Location.Stop();
    }

    // Debug builds: one line in the message log per key and run.
    private static void LogMissing(string text, string key) => TimedPopup.Instance?.LogOnce(text, key, 15f);

    private string Text(double value) => value.ToString(Platform.Culture);

    /// <summary>
    /// A separate overload keeps a float's own short digits: 0.1f widened to double would print as
    /// 0.10000000149011612.
    /// </summary>
    private string Text(float value) => value.ToString(Platform.Culture);
}
