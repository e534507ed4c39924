using System.Globalization;
using Vantorel.Engine.Gestures;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>
/// Turns the scene's gestures into actions: a pan drags the camera, a pinch zooms, a tap on a body toggles the
/// object its <see cref="PlanetTapHandler"/> names, and a long press on the globe picks the nearest city in the next
/// per-frame step. The pan's delta of a frame is kept in <see cref="touchPointDelta"/> until all per-frame work is done.
/// </summary>
public sealed class GestureInput : Component
{
    private const float RayLength = 500f;

    /// <summary>Previous minus current screen position of the pan in this frame, pixels.</summary>
    public Vector2 touchPointDelta = Vector2.Zero;

    public bool touchPointMoved;
    public float setLat;
    public float setLon;
    public bool updateLocation;

    public static GestureInput? Instance => Scene.Instance<GestureInput>();

    protected override void Start()
    {
        if (GetComponent<PanGesture>() is { } pan) pan.StateChanged += PanGestureStateChanged;
        if (GetComponent<TapGesture>() is { } tap) tap.Tapped += TappedHandler;
        if (GetComponent<PinchGesture>() is { } pinch) pinch.Scaled += ScaledHandler;
        if (GetComponent<LongPressGesture>() is { } press) press.StateChanged += LongPressGestureStateChanged;
    }

    protected override void Update()
    {
        if (!updateLocation) return;
        updateLocation = false;
        Main.Instance?.SetCurrentLocationByLatLon(setLat, setLon);
    }

    protected override void LateUpdate()
    {
        if (!touchPointMoved) return;
        touchPointMoved = false;
        touchPointDelta = Vector2.Zero;
    }

    public void PanGestureStateChanged(Gesture gesture)
    {
        switch (gesture.State)
        {
            case GestureState.Began:
                CameraControl.Instance?.StartDrag();
                break;
            case GestureState.Changed:
                touchPointDelta = gesture.PreviousScreenPosition - gesture.ScreenPosition;
                CameraControl.Instance?.DragEvent(touchPointDelta);
                touchPointMoved = true;
                break;
            case GestureState.Ended:
                CameraControl.Instance?.StopDrag();
                break;
        }
    }

    public void ScaledHandler(PinchGesture gesture) => CameraControl.Instance?.SetZoomScale(gesture.LocalDeltaScale);

    public void TappedHandler(TapGesture gesture)
    {
        var p = gesture.ScreenPosition;
        var target = gesture.GetTargetHitResult(p)?.Target;
        Log.Info("GestureInput.TappedHandler: tap detected on " + Point(p) + " " + (target?.Name ?? "nothing"));
        if (!CastRay(p, out var hit)) return;
        hit.Collider.GetComponent<PlanetTapHandler>()?.OnTap();
    }

    public void LongPressGestureStateChanged(Gesture gesture)
    {
        if (gesture.State != GestureState.Ended) return;
        var p = gesture.ScreenPosition;
        gesture.GetTargetHitResult(p);
        if (!CastRay(p, out var hit)) return;
        var uv = hit.TextureCoord;
        setLon = 360f * uv.X + 180f;
        setLat = (uv.Y - 0.5f) * 2f * 90f;
        updateLocation = true;
    }

    // A ray from the main camera through the screen point, drawn red for 3 s when it hits a collider.
    private bool CastRay(Vector2 p, out RaycastHit hit)
    {
        hit = default;
        if (Camera.Main is not { } camera) return false;
        var ray = camera.ScreenPointToRay(p);
        if (!Raycaster.Raycast(Scene, ray, RayLength, out hit)) return false;
        Scene.DrawDebugLine(ray.Origin, hit.Point, Color.Red, 3f);
        return true;
    }

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Y:0.0})");
}
