/*
 * Drives touches and the mouse through a headless scene and checks what the gestures do to the
 * camera rig, to tapped bodies and to the requested place on the globe. Input is queued with
 * Touches, MouseDown, MoveMouse or MouseUp and takes effect in the following Step, so every change
 * of a finger needs its own step. Camera tests start from EarthView; the tests that hit a collider
 * detach the camera and place it by hand, so that the screen centre points at the body.
 */
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;
using Vantorel.Tests.SkyScene.CameraRig;
using Xunit;
using MoveState = Vantorel.SkyScene.CameraControl.CameraMoveState;

namespace Vantorel.Tests.SkyScene.Touch;

using Touch = Vantorel.Engine.Input.Touch;

public class GestureInputTests
{
    // Reads the pan delta in the per-frame pass, where the camera rig reads it.
    private sealed class DeltaProbe : Component
    {
        public List<Vector2> Seen { get; } = [];

        protected override void Update() => Seen.Add(GestureInput.Instance!.touchPointDelta);
    }

    private static Touch T(int id, TouchPhase phase, float x, float y) => new(id, phase, new Vector2(x, y), Vector2.Zero);

    private static RigHost EarthView()
    {
        var r = new RigHost();
        r.Modes(CameraViewMode.earthview, CameraAnchorMode.topocentrical);
        return r;
    }

    /// <summary>
    /// The move from 500 to 520 starts the pan but still gives a zero delta. The next one, to (530,
    /// 405), gives old minus new position, (-10, -5). The stationary frame after it reads zero
    /// again, so the value does not linger and keep turning the camera. Lifting the finger hands
    /// over to inertia.
    /// </summary>
    [Fact]
    public void APanDragsTheCameraWithADeltaThatLastsOneFrame()
    {
        var r = EarthView();
        var probe = r.Scene.CreateObject("Probe").AddComponent<DeltaProbe>();
        r.Host.Touches(T(0, TouchPhase.Began, 500f, 400f));
        r.Host.Step();
        r.Host.Touches(T(0, TouchPhase.Moved, 520f, 400f));
        r.Host.Step();
        Assert.Equal(MoveState.moveManual, r.Rig.cameraMoveState);
        r.Host.Touches(T(0, TouchPhase.Moved, 530f, 405f));
        r.Host.Step();
        r.Host.Touches(T(0, TouchPhase.Stationary, 530f, 405f));
        r.Host.Step();
        r.Host.Touches(T(0, TouchPhase.Ended, 530f, 405f));
        r.Host.Step();

        Assert.Equal([Vector2.Zero, Vector2.Zero, new Vector2(-10f, -5f), Vector2.Zero, Vector2.Zero], probe.Seen);
        Assert.Equal(Vector2.Zero, r.Gestures.touchPointDelta);
        Assert.Equal(MoveState.inertiaRotation, r.Rig.cameraMoveState);
    }

    /// <summary>
    /// Repeats one drag four times from rest. Anything left over from an earlier drag, such as a
    /// stale delta or speed, would make the later turns differ from the first.
    /// </summary>
    [Fact]
    public void EqualDragsInARowTurnTheCameraAlike()
    {
        var r = EarthView();
        var turns = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // each drag ends and coasts to rest; the frames after it bring no input at all
            float before = r.Rig.cameraLong;
            r.Host.MouseDown(new Vector2(500f, 400f));
            r.Host.Step();
            for (int x = 520; x <= 600; x += 20)
            {
                r.Host.MoveMouse(new Vector2(x, 400f));
                r.Host.Step();
            }
            r.Host.MouseUp();
            r.Host.Step(600);
            Assert.Equal(MoveState.stable, r.Rig.cameraMoveState);
            // Wraps the difference into -180 up to 180, so that passing 360 does not count as a
            // full turn. From 350 to 10 the difference is -340; adding 540 gives 200, and taking
            // off 180 leaves 20.
            turns.Add(((r.Rig.cameraLong - before) % 360f + 540f) % 360f - 180f);
        }
        // Four turns of zero would be equal too, so the first must be a real one.
        Assert.True(MathF.Abs(turns[0]) > 1f, "the first drag turns the camera by " + turns[0]);
        Assert.All(turns, t => Assert.Equal(turns[0], t, 2));
    }

    /// <summary>
    /// Move and release fall into the same frame, so no frame has the button held after the move.
    /// The rig must still settle to stable within 600 frames.
    /// </summary>
    [Fact]
    public void AFlickWithinTwoFramesLetsTheCameraComeToRest()
    {
        var r = EarthView();
        r.Host.MouseDown(new Vector2(500f, 400f));
        r.Host.Step();
        r.Host.MoveMouse(new Vector2(600f, 400f));
        r.Host.MouseUp();
        r.Host.Step(600);
        Assert.Equal(MoveState.stable, r.Rig.cameraMoveState);
    }

    [Fact]
    public void APinchZoomsByItsDeltaScale()
    {
        var r = EarthView();
        r.Host.Touches(T(0, TouchPhase.Began, 400f, 360f), T(1, TouchPhase.Began, 880f, 360f));
        r.Host.Step();
        r.Host.Touches(T(0, TouchPhase.Moved, 380f, 360f), T(1, TouchPhase.Moved, 900f, 360f));
        r.Host.Step();
        // The fingers go from 480 to 520 pixels apart, and the field of view of 40 is multiplied
        // by old over new distance: about 36.92. Spreading the fingers therefore zooms in.
        Assert.Equal(40f * 480f / 520f, r.Rig.targetCameraFov, 2);
    }

    [Fact]
    public void ATapOnABodyFlipsItsObjectAndIsLogged()
    {
        var r = EarthView();
        var body = r.Scene.CreateObject("Mars");
        body.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        body.AddComponent<SphereCollider>();
        var label = r.Scene.CreateObject("MarsLabel");
        body.AddComponent<PlanetTapHandler>().toggleObject = label;
        var camera = r.Camera.Transform;
        // Without a parent the camera stays at the origin looking along +Z, so a ray through the
        // screen centre (640, 360) meets the body 10 units ahead.
        camera.SetParent(null);
        camera.Position = Vector3.Zero;
        camera.Rotation = Quaternion.Identity;
        r.Host.Step();

        r.Host.Touches(T(0, TouchPhase.Began, 640f, 360f));
        r.Host.Step();
        r.Host.Touches(T(0, TouchPhase.Ended, 640f, 360f));
        r.Host.Step();

        Assert.False(label.ActiveSelf);
        Assert.Contains("GestureInput.TappedHandler: tap detected on (640.0, 360.0) Mars", r.Host.Log.Messages(LogLevel.Info));
        Assert.NotEmpty(r.Scene.DebugLines.Lines);
    }

    /// <summary>
    /// OnTap is called directly, without touch input. A missing toggleObject must end in a logged
    /// error and not in an exception.
    /// </summary>
    [Fact]
    public void ATapHandlerWithoutObjectLogsAnError()
    {
        var r = new RigHost();
        r.Scene.CreateObject("Moon").AddComponent<PlanetTapHandler>().OnTap();
        Assert.Contains("PlanetPressHandler.TappedHandler: no object to toggle", r.Host.Log.Errors);
    }

    /// <summary>
    /// The first row looks along +Z at the globe's equator, the second looks straight up at its
    /// south pole, hence latitudes 0 and -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 0f, 0f, 180f)]
    [InlineData(0f, -5f, 0f, -90f, 0f, 0f, -90f, 180f + 90f)]
    public void ALongPressOnTheGlobeAsksForThePlaceAtItsTextureCoordinate(
        float cx, float cy, float cz, float pitch, float yaw, float roll, float lat, float lonMin)
    {
        var r = EarthView();
        r.Scene.CreateObject("Globe").AddComponent<SphereCollider>();
        var camera = r.Camera.Transform;
        camera.SetParent(null);
        camera.Position = new Vector3(cx, cy, cz);
        camera.Rotation = Quaternion.Euler(pitch, yaw, roll);

        r.Host.Touches(T(0, TouchPhase.Began, 640f, 360f));
        r.Host.Step();
        // A long press needs the finger held in place, so the touch is repeated as stationary for
        // 70 frames.
        for (int i = 0; i < 70; i++)
        {
            r.Host.Touches(T(0, TouchPhase.Stationary, 640f, 360f));
            r.Host.Step();
        }

        Assert.Equal(lat, r.Gestures.setLat, 2);
        // at a pole every longitude is the same place
        if (lat == 0f) Assert.Equal(lonMin, r.Gestures.setLon, 2);
        else Assert.InRange(r.Gestures.setLon, 180f, 540f);
        Assert.False(r.Gestures.updateLocation);
    }
}
