using Vantorel.Engine.Gestures;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Places;

/// <summary>
/// Sits on the globe next to a tap gesture and turns a tap on the globe into a latitude and longitude, whose nearest
/// city becomes the current place.
/// </summary>
public sealed class LocationParser : Component
{
    public const float RayLength = 100f;

    private TapGesture? gesture;

    // The texture layout of taps: a switched-off collider on a child, turned so that its texture coordinates follow
    // the mapping below; without one the coordinate of the globe's own hit counts.
    private SphereCollider? textureLayout;

    protected override void OnEnable()
    {
        gesture = GetComponent<TapGesture>();
        if (gesture is not null) gesture.TappedEvent += tappedHandler;
        textureLayout = GameObject.GetComponentsInChildren<SphereCollider>(includeInactive: true).FirstOrDefault(c => c.GameObject != GameObject);
    }

    protected override void OnDisable()
    {
        if (gesture is not null) gesture.TappedEvent -= tappedHandler;
    }

    /// <summary>A tap whose ray first meets this globe's collider picks the city nearest to the point hit.</summary>
    public void tappedHandler(object? sender, TapEventArgs eventArgs)
    {
        if (Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(eventArgs.ScreenPosition);
        // Every tap of the scene reaches the gesture; only one on this globe is meant for it.
        if (!Raycaster.Raycast(Scene, ray, RayLength, out var hit) || hit.Collider.GameObject != GameObject) return;
        var uv = textureLayout is not null && textureLayout.Raycast(ray, RayLength, out var layoutHit) ? layoutHit.TextureCoord : hit.TextureCoord;
        var (latitude, longitude) = LatitudeLongitude(uv);
        Main.Instance?.SetCurrentLocationByLatLon(latitude, longitude);
    }

    /// <summary>The point of a texture coordinate of the globe: v from 90° south to 90° north, u from −162° to 198° east.</summary>
    public static (float Latitude, float Longitude) LatitudeLongitude(Vector2 uv) =>
        ((uv.Y - 0.5f) * 2f * 90f, uv.X * 360f - 180f + 18f);
}
