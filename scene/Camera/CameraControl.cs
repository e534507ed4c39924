using Vantorel.Clock;
using Vantorel.Engine.Filters;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// The camera rig. It hangs the camera root under the anchor root of the current view and anchor, moves the root's
/// pose each frame by its move state (rest, drag, glide, coast, and the sensor-driven sky view) and zooms through the
/// camera's field of view or the solar-system scale. In the earth and solar-system views the pose is the root's
/// local Euler triple (<see cref="cameraLong"/>, 270, <see cref="cameraLat"/>).
/// </summary>
public sealed partial class CameraControl : Component
{
    public enum CameraMoveState
    {
        stable = 0,
        moveManual = 1,
        moveTo = 2,
        earthCentric = 3,
        inertiaRotation = 4,
        astrological = 5,
    }

    public CameraMoveState cameraMoveState = CameraMoveState.stable;

    /// <summary>The camera root; its local rotation is the pose and its first child is the camera.</summary>
    public GameObject? mainCameraRoot;

    private GameObject? realCamera;

    public GameObject? eclipticalCameraRoot;
    public GameObject? topocentricCameraRoot;
    public GameObject? geocentricCameraRoot;
    public GameObject? heliocentricCameraRoot;

    /// <summary>The marker of the current place on the globe.</summary>
    public GameObject? positionCursorMesh;

    /// <summary>Shown in the earth view only.</summary>
    public GameObject? hemisphere;

    public float cameraLong;
    public float cameraLat = 51.8f;

    /// <summary>Adds 720 × its length to the glide speed; the rig never writes it.</summary>
    public Vector3 accumulatedDrag = Vector3.Zero;

    public float INERTIA_SCROLL_FACTOR = 10f;
    public float INERTIA_FACTION = 0.5f;
    public float INERTIA_DRAG_FALLOFF = 0.5f;
    public float INERTIA_MOVE_FALLOFF = 0.98f;
    public float mouseWheelScale = 1f;

    /// <summary>Drag velocity in screen pixels per frame, filtered.</summary>
    public Vector2 accumulatedVelocity = Vector2.Zero;

    /// <summary>Drag speed of the earth and solar-system views: 1 slowest, 0 fastest.</summary>
    public float defaultTouchSpeedScaleValue = 1f;

    /// <summary>Drag speed of the sky view under pan control.</summary>
    public float skyviewTouchSpeedScaleValue = 0.5f;

    public float positionMeshScaleMax = 0.15f;
    public float positionMeshScaleMin = 0.01f;

    public ScaleModeValues skyViewScales = new();
    public ScaleModeValues earthViewScales = new();
    public ScaleModeValues solarsystemViewScales = new();

    private ScaleModeValues? currentScaleModeValues;
    private bool created;

    public float targetCameraFov = 1f;
    public float cameraFovScaleSpeed = 26.5f;
    public float targetSolarSystemScale = 1f;
    public float maxSolarSystemScaleSpeed = 48f;
    public float solarSystemScaleSpeed = 0.2f;

    public static CameraControl? Instance => Scene.Instance<CameraControl>();

    private bool IsDebugBuild => Scene.Services.Platform.IsDebugBuild;

    /// <summary>The field of view of the first camera in or below the camera root.</summary>
    public float currentCameraFov
    {
        get => RigCamera?.FieldOfView ?? 0f;
        set
        {
            if (RigCamera is { } camera) camera.FieldOfView = value;
        }
    }

    public float currentSolarSystemScale
    {
        get => SolarSystem.Instance?.GetSolarScale() ?? 0f;
        set => SolarSystem.Instance?.SetSolarScale(value);
    }

    private Camera? RigCamera => mainCameraRoot?.GetComponentInChildren<Camera>(includeInactive: true);

    protected override void Awake() => Create();

    // The first pose, the camera and the filters; also run by the first call that comes before the rig's own
    // creation step, so the central controller's first mode change always meets a created rig.
    private void Create()
    {
        if (created) return;
        created = true;
        if (mainCameraRoot is { } root)
        {
            root.Transform.LocalEulerAngles = new Vector3(-cameraLong, 270f, cameraLat);
            realCamera = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).GameObject : null;
        }
        SetOrientation(true);
        InitAhrs();
    }

    protected override void Update()
    {
        var d = GestureInput.Instance?.touchPointDelta ?? Vector2.Zero;
        switch (cameraMoveState)
        {
            case CameraMoveState.stable:
                if (Input.GetKey(Engine.Input.Key.A)) cameraLong += 1.1f;
                break;
            case CameraMoveState.moveManual:
                MoveManual(d);
                break;
            case CameraMoveState.moveTo:
                MoveTo(d);
                break;
            case CameraMoveState.inertiaRotation:
                InertiaRotation();
                break;
            case CameraMoveState.earthCentric:
                SkyViewStep(d);
                break;
        }

        if (cameraLong > 180f) cameraLong -= 360f;
        if (cameraLong < -180f) cameraLong += 360f;
        cameraLong %= 360f;

        float wheel = Input.MouseWheel;
        if (wheel != 0f) SetZoomScale(wheel * mouseWheelScale + 1f);

        UpdateScale();
    }

    private float DragFactor(float speedSetting) =>
        (positionMeshScaleMin + (1f - speedSetting) * (positionMeshScaleMax - positionMeshScaleMin)) / positionMeshScaleMax;

    private void MoveManual(Vector2 d)
    {
        float k = DragFactor(defaultTouchSpeedScaleValue);
        float dx = d.X;
        cameraLat = Mathf.Repeat(cameraLat + k * d.Y / 6f, 360f);
        // past a pole the globe shows upside down: horizontal drags turn the other way
        if (cameraLat > 90f && cameraLat < 270f) dx = -dx;
        cameraLong -= k * dx / 6f;
        accumulatedVelocity = accumulatedVelocity * (1f - INERTIA_FACTION) + new Vector2(dx, d.Y) * (INERTIA_FACTION * INERTIA_DRAG_FALLOFF);
        WritePose();
    }

    private void MoveTo(Vector2 d)
    {
        if (mainCameraRoot is not { } root) return;
        var target = Quaternion.Euler(cameraLong, 270f, cameraLat);
        float speed = MathF.Max(90f, MathF.Min(720f, 720f * accumulatedDrag.Length + 720f * d.Length));
        root.Transform.LocalRotation = Quaternion.RotateTowards(root.Transform.LocalRotation, target, speed * Time.DeltaTime);
        // The error is the turn left to the target: Euler angles read back from the other branch beyond 90°
        // longitude would keep an error near 180 and the glide would never come to rest.
        if (Quaternion.Angle(root.Transform.LocalRotation, target) < 1.5f) cameraMoveState = CameraMoveState.stable;
        accumulatedVelocity = Vector2.Zero;
    }

    private void InertiaRotation()
    {
        float t = Time.DeltaTime;
        var v = accumulatedVelocity;
        cameraLong -= v.X * INERTIA_SCROLL_FACTOR * t;
        cameraLat += v.Y * INERTIA_SCROLL_FACTOR * t;
        WritePose();
        v *= 1f - INERTIA_MOVE_FALLOFF * t;
        if (v.Length < 0.1f)
        {
            v = Vector2.Zero;
            cameraMoveState = CameraMoveState.stable;
        }
        accumulatedVelocity = v;
    }

    private void WritePose()
    {
        if (mainCameraRoot is { } root) root.Transform.LocalEulerAngles = new Vector3(cameraLong, 270f, cameraLat);
    }

    private void UpdateScale()
    {
        if (currentScaleModeValues is not { } l) return;
        float dt = Time.DeltaTime;
        targetCameraFov = Mathf.Clamp(targetCameraFov, l.minCameraFov, l.maxCameraFov);
        float f = currentCameraFov;
        float step = Mathf.Clamp(targetCameraFov - f, -cameraFovScaleSpeed * dt, cameraFovScaleSpeed * dt);
        if (RigCamera is { } camera && f + step != camera.FieldOfView) camera.FieldOfView = f + step;

        targetSolarSystemScale = Mathf.Clamp(targetSolarSystemScale, l.minSolarSystemScale, l.maxSolarSystemScale);
        if (SolarSystem.Instance is null) return;
        float s = currentSolarSystemScale;
        float scaleStep = Mathf.Clamp(targetSolarSystemScale - s, -maxSolarSystemScaleSpeed * dt, maxSolarSystemScaleSpeed * dt);
        if (s + scaleStep != s)
        {
            currentSolarSystemScale = s + scaleStep;
            TrailrenderToggler.Instance?.ClearTrails();
        }
    }

    /// <summary>Outside the sky view a pan takes the pose by hand.</summary>
    public void StartDrag()
    {
        if (ViewMode != CameraViewMode.skyview) cameraMoveState = CameraMoveState.moveManual;
    }

    /// <summary>The drag itself is read from the pan delta in the per-frame step.</summary>
    public void DragEvent(Vector2 moveDelta)
    {
    }

    /// <summary>Outside the sky view the pose coasts on after a pan.</summary>
    public void StopDrag()
    {
        if (ViewMode != CameraViewMode.skyview) cameraMoveState = CameraMoveState.inertiaRotation;
    }

    /// <summary>Moves a zoom target: a factor above 1 narrows the field of view and lowers the solar-system scale.</summary>
    public void SetZoomScale(float scaleDelta)
    {
        switch (ViewMode)
        {
            case CameraViewMode.skyview:
            case CameraViewMode.earthview:
                targetCameraFov /= scaleDelta;
                break;
            case CameraViewMode.solarsystemview:
                targetSolarSystemScale *= (1f - scaleDelta) * solarSystemScaleSpeed + 1f;
                break;
        }
    }

    public float GetCameraLong() => cameraLong;

    public float GetCameraLat() => cameraLat;

    private CameraViewMode ViewMode => Main.Instance?.GetCameraViewMode() ?? CameraViewMode.undefined;

    private CameraAnchorMode AnchorMode => Main.Instance?.GetCameraAnchorMode() ?? CameraAnchorMode.undefined;

    /// <summary>Takes the current view's zoom limits, keeping the zoom's relative place between the limits.</summary>
    public void UpdateScaleMode()
    {
        var l = currentScaleModeValues;
        float fovRange = l is null ? 0f : l.maxCameraFov - l.minCameraFov;
        float scaleRange = l is null ? 0f : l.maxSolarSystemScale - l.minSolarSystemScale;
        float pf = fovRange != 0f ? (targetCameraFov - l!.minCameraFov) / fovRange : 0.5f;
        float ps = scaleRange != 0f ? (targetSolarSystemScale - l!.minSolarSystemScale) / scaleRange : 0.5f;

        var view = ViewMode;
        if (IsDebugBuild) Log.Info("CameraControl.UpdateScaleMode " + view);
        l = view switch
        {
            CameraViewMode.skyview => skyViewScales,
            CameraViewMode.earthview => earthViewScales,
            CameraViewMode.solarsystemview => solarsystemViewScales,
            _ => l,
        };
        currentScaleModeValues = l;
        if (l is null) return;
        targetCameraFov = fovRange != 0f ? l.minCameraFov + pf * (l.maxCameraFov - l.minCameraFov) : l.defaultCameraFov;
        targetSolarSystemScale = scaleRange != 0f
            ? l.minSolarSystemScale + ps * (l.maxSolarSystemScale - l.minSolarSystemScale)
            : l.defaultSolarSystemScale;
    }

    public void ResetScaleToDefault()
    {
        if (currentScaleModeValues is not { } l) return;
        targetCameraFov = l.defaultCameraFov;
        targetSolarSystemScale = l.defaultSolarSystemScale;
    }

    /// <summary>Re-parents and re-poses the camera for the current view and anchor of <see cref="Main"/>.</summary>
    public void UpdateCameraAndAnchorMode(bool viewModeChanged, bool anchorModeChanged, bool centerOnCurrentLocation)
    {
        Create();
        UpdateScaleMode();
        var main = Main.Instance;
        var view = ViewMode;
        var anchor = AnchorMode;
        switch (view)
        {
            case CameraViewMode.solarsystemview:
                if (SolarSystem.Instance is { } solar) solar.useRealDistance = true;
                SetLocalEuler(eclipticalCameraRoot, Vector3.Zero);
                hemisphere?.SetActive(false);
                Rehang(anchor switch
                {
                    CameraAnchorMode.topocentrical => topocentricCameraRoot,
                    CameraAnchorMode.ecliptical => eclipticalCameraRoot,
                    CameraAnchorMode.heliocentrical => heliocentricCameraRoot,
                    _ => null,
                }, main);
                cameraMoveState = CameraMoveState.moveTo;
                break;
            case CameraViewMode.earthview:
                hemisphere?.SetActive(true);
                SetLocalEuler(eclipticalCameraRoot, Vector3.Zero);
                GameObject? earthRoot = topocentricCameraRoot;
                if (anchor == CameraAnchorMode.ecliptical) earthRoot = eclipticalCameraRoot;
                else if (anchor != CameraAnchorMode.topocentrical) Log.Warning("CameraControl.Update: invalid anchor mode " + anchor);
                Rehang(earthRoot, main);
                if (SolarSystem.Instance is { } earthSolar) earthSolar.useRealDistance = false;
                cameraMoveState = CameraMoveState.moveTo;
                break;
            case CameraViewMode.skyview:
                if (HardwareSensorControl.Instance is { } sensors)
                {
                    sensors.gyroEnabled = true;
                    sensors.compassEnabled = true;
                    sensors.compensateSensorsEnabled = true;
                    sensors.locationServiceRequestState = HardwareSensorControl.LocationServiceState.continuous;
                }
                hemisphere?.SetActive(false);
                if (SolarSystem.Instance is { } skySolar) skySolar.useRealDistance = true;
                SetLocalEuler(eclipticalCameraRoot, new Vector3(-90f, 0f, 0f));
                GameObject? skyRoot = geocentricCameraRoot;
                if (anchor == CameraAnchorMode.ecliptical) skyRoot = eclipticalCameraRoot;
                else if (anchor != CameraAnchorMode.topocentrical)
                {
                    Log.Warning("CameraControl.UpdateCameraAndAnchorMode: invalid anchor mode " + anchor + " in skyview mode");
                }
                Hang(skyRoot);
                PlaceCamera(Vector3.Zero, Vector3.Zero);
                if (IsDebugBuild) Log.Info("CameraControl.UpdateCameraAndAnchorMode: set skyview mode");
                break;
        }
        UpdateLabelSettings();
        if (centerOnCurrentLocation) main?.CenterOnCurrentLocation();
    }

    // Earth and solar-system views: the new anchor root, the camera below the root, and the pose carried over.
    private void Rehang(GameObject? newRoot, Main? main)
    {
        var previous = (main?.GetPrevCameraAnchorMode() ?? CameraAnchorMode.undefined) switch
        {
            CameraAnchorMode.topocentrical => topocentricCameraRoot,
            CameraAnchorMode.ecliptical => eclipticalCameraRoot,
            CameraAnchorMode.heliocentrical => heliocentricCameraRoot,
            _ => newRoot,
        };
        Hang(newRoot);
        PlaceCamera(new Vector3(0f, -7.5f, 0f), new Vector3(-90f, -90f, 0f));
        CarryPose(WorldRotation(previous), WorldRotation(newRoot));
    }

    private void Hang(GameObject? newRoot)
    {
        if (mainCameraRoot is not { } root) return;
        root.Transform.SetParent(newRoot?.Transform, keepWorld: true);
        root.Transform.LocalPosition = Vector3.Zero;
    }

    private void PlaceCamera(Vector3 position, Vector3 euler)
    {
        if (realCamera is null) return;
        realCamera.Transform.LocalPosition = position;
        realCamera.Transform.LocalEulerAngles = euler;
    }

    /// <summary>The pose under the new root that keeps the world direction of the root's −y axis, on which the camera hangs.</summary>
    private void CarryPose(Quaternion previousRoot, Quaternion newRoot)
    {
        var q = Quaternion.Inverse(Quaternion.Euler(cameraLong, 270f, cameraLat)) * Quaternion.Inverse(previousRoot) * newRoot;
        var e = q.EulerAngles;
        cameraLong = -e.Z;
        cameraLat = e.X;
    }

    private static Quaternion WorldRotation(GameObject? go) => go?.Transform.Rotation ?? Quaternion.Identity;

    private static void SetLocalEuler(GameObject? go, Vector3 euler)
    {
        if (go is not null) go.Transform.LocalEulerAngles = euler;
    }

    /// <summary>Aims the camera at a place in the current anchor frame.</summary>
    public void CenterCameraAt(Location loc)
    {
        Create();
        var anchor = AnchorMode;
        switch (anchor)
        {
            case CameraAnchorMode.topocentrical:
                LocationToTopocentricCamera(loc, out cameraLong, out cameraLat);
                break;
            case CameraAnchorMode.heliocentrical:
                LocationToHeliocentricCamera();
                break;
            case CameraAnchorMode.ecliptical:
                LocationToEclipticalCamera(loc, out cameraLong, out cameraLat);
                break;
        }
        switch (ViewMode)
        {
            case CameraViewMode.earthview:
            case CameraViewMode.solarsystemview:
                cameraMoveState = CameraMoveState.moveTo;
                break;
            case CameraViewMode.skyview:
                if (anchor is CameraAnchorMode.topocentrical or CameraAnchorMode.ecliptical) cameraMoveState = CameraMoveState.earthCentric;
                else Log.Warning("CameraControl.CenterCameraAt: invalid anchor mode " + anchor);
                bool north = Main.Instance?.GetIsNorthernHemispehreLocation() ?? true;
                if (mainCameraRoot is { } root) root.Transform.LocalEulerAngles = new Vector3(43f, north ? -90f : 90f, 0f);
                break;
        }
    }

    public void LocationToTopocentricCamera(Location loc, out float cameraLong, out float cameraLat)
    {
        cameraLong = -loc.longitude;
        cameraLat = loc.latitude;
    }

    /// <summary>The pose that shows the place from the ecliptic frame: the topocentric pose carried to the ecliptic root.</summary>
    public void LocationToEclipticalCamera(Location loc, out float cameraLong, out float cameraLat)
    {
        var l = Quaternion.Euler(-loc.longitude, 270f, loc.latitude);
        var q = Quaternion.Inverse(l) * Quaternion.Inverse(WorldRotation(topocentricCameraRoot)) * WorldRotation(eclipticalCameraRoot);
        var e = q.EulerAngles;
        cameraLat = e.X;
        cameraLong = -e.Z;
    }

    public void LocationToHeliocentricCamera()
    {
        cameraLong = 0f;
        cameraLat = -90f;
    }

    /// <summary>Star labels face the camera's normal in the earth view's celestial sphere only.</summary>
    public void UpdateLabelSettings()
    {
        if (Main.Instance is not { } main || StarLabelFrontSetter.Instance is not { } labels) return;
        var view = main.GetCameraViewMode();
        if (view == CameraViewMode.undefined) return;
        bool sphere = view == CameraViewMode.earthview && main.GetCelestialViewMode() == CelestialViewMode.CelestialSphere;
        labels.SetRequireNormalFacingCamera(sphere);
        labels.SetLookAway(sphere);
    }

    public void UpdatePositionCursor()
    {
        if (positionCursorMesh is null || Main.Instance is not { } main) return;
        positionCursorMesh.SetActive(main.GetVantorelPresetMode() != VantorelPresetMode.MinimumMode
            && main.GetCameraViewMode() == CameraViewMode.earthview);
    }

    /// <summary>UI handler: the astrological state while its toggle is on.</summary>
    public void AstrologicalMode()
    {
        if (Toggle.Current is { Value: true }) cameraMoveState = CameraMoveState.astrological;
    }

    /// <summary>Whether a ray from the main camera through the screen point hits any collider.</summary>
    public bool _checkEarthHit(Vector3 mousePos)
    {
        if (Camera.Main is not { } camera) return false;
        var ray = camera.ScreenPointToRay(new Vector2(mousePos.X, mousePos.Y));
        return Raycaster.Raycast(Scene, ray, float.PositiveInfinity, out _);
    }
}
