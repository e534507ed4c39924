/*
 * Checks where the built camera rig looks in the Earth view and the desktop sky view, and when the
 * compass steers it. Each test makes its own World, which assembles camera, controller, solar
 * system and rig around Berlin and loads the scene. A test then picks a view mode, steps frames
 * and compares the camera with the current place.
 */
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;
using Xunit;

namespace Vantorel.Tests.SkyScene.Setup;

public class CameraRigBuilderTests
{
    private sealed class World
    {
        public World(FakePlatformInfo? platform = null)
        {
            Host = new HeadlessHost(new DateTime(2024, 6, 21, 10, 0, 0, DateTimeKind.Utc), platform: platform);
            var scene = Host.Scene;
            scene.CreateObject("Main Camera").AddComponent<Vantorel.Engine.Rendering.Camera>();
            Main = scene.CreateObject("Main").AddComponent<Main>();
            Main.currentLocation = new Location { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };
            Main.currentLocationGeoName = new ExtendedGeoName { Name = "Berlin", CountryCode = "DE" };
            Solar = SolarSystemBuilder.Build(scene);
            // Set before the load, so the scene runs without making its star field, which these
            // tests don't look at.
            Solar.skyObjects!.GetComponentInChildren<StarGenerator>()!.generated = true;
            var ui = scene.CreateObject("UI Root");
            ui.AddComponent<UiRoot>();
            Rig = CameraRigBuilder.Build(scene, ui.Transform);
            // The rig must exist by now: the controller's position object is the parent of the
            // rig's cursor mesh.
            Main.position = Rig.positionCursorMesh!.Transform.Parent!.GameObject;
            Main.SetCurrentLocationAndGeoName(Main.currentLocation, Main.currentLocationGeoName);
            scene.Load();
        }

        public HeadlessHost Host { get; }
        public Main Main { get; }
        public SolarSystem Solar { get; }
        public CameraControl Rig { get; }
        public Vantorel.Engine.Rendering.Camera Camera => Rig.mainCameraRoot!.GetComponentInChildren<Vantorel.Engine.Rendering.Camera>()!;

        public void Modes(CameraViewMode view) => Main.SetViewAndAnchorMode(view, CameraAnchorMode.topocentrical, false);
    }

    [Fact]
    public void TheEarthViewLooksDownOnTheCurrentPlace()
    {
        var w = new World();
        w.Modes(CameraViewMode.earthview);
        // Leaves the camera's glide enough frames to come to rest before the ray is cast.
        w.Host.Step(200);

        var centre = new Vector2(w.Host.Scene.Screen.Width / 2f, w.Host.Scene.Screen.Height / 2f);
        Assert.True(w.Solar.planetCollider!.Raycast(w.Camera.ScreenPointToRay(centre), 100f, out var hit));
        // The map's u runs from 0 to 1 over longitudes −180° to 180°, and v over latitudes −90° to
        // 90°. For Berlin u is about 0.537, and 360 × 0.53725 − 180 = 13.41.
        float longitude = 360f * hit.TextureCoord.X - 180f;
        float latitude = 180f * hit.TextureCoord.Y - 90f;
        // the glide rests once within 1.5° of its pose
        Assert.Equal(13.41f, longitude, 2f);
        Assert.Equal(52.52f, latitude, 2f);
    }

    [Fact]
    public void TheDesktopSkyViewTurnsByHandAndStandsUpright()
    {
        var w = new World();
        Assert.False(w.Rig.compassControlled);
        w.Modes(CameraViewMode.skyview);
        w.Host.Step();

        var place = w.Main.position!.Transform;
        // In the place's own frame the zenith is −y and north is +x.
        var zenith = place.Rotation * new Vector3(0f, -1f, 0f);
        var north = place.Rotation * Vector3.Right;
        var camera = w.Camera.Transform;
        // A camera raised 43° has sin 43° ≈ 0.682 of its forward axis along the zenith and cos 43°
        // ≈ 0.731 along the horizon, negative against north because it looks south. Its up axis
        // must then have cos 43° along the zenith, which rules out a roll.
        float s = MathF.Sin(43f * Mathf.Deg2Rad), c = MathF.Cos(43f * Mathf.Deg2Rad);
        // 43° above the southern horizon, up towards the zenith
        Assert.Equal(s, Vector3.Dot(camera.Forward, zenith), 3);
        Assert.Equal(-c, Vector3.Dot(camera.Forward, north), 3);
        Assert.Equal(c, Vector3.Dot(camera.Up, zenith), 3);
    }

    [Fact]
    public void APhoneSkyViewFollowsTheSensors()
    {
        var w = new World(new FakePlatformInfo { Platform = RuntimePlatform.Android, IsMobile = true });
        Assert.True(w.Rig.compassControlled);
    }
}
