/*
 * Checks how a tap on a globe becomes the current city, from the coordinate formula up to the
 * built app. Scene sets up a small scene in which a test clicks a screen point and reads
 * CurrentName; its host starts at the place Other, so finding that name afterwards means the tap
 * had no effect. The point (640, 360) meets the globe straight ahead and (20, 20) misses it. The
 * last test builds the app twice through PickInApp and compares the cities that two gestures pick.
 */
using Vantorel.Engine.Gestures;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Places;
using Vantorel.Tests.App;

namespace Vantorel.Tests.Places.Search;

public class LocationParserTests
{
    /// <summary>
    /// The rows fix latitude as v * 180 - 90 and longitude as u * 360 - 162. At u = 1 that gives
    /// 198 rather than -162, so code that compares longitudes has to allow for full turns.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 18f)]
    [InlineData(0f, 1f, 90f, -162f)]
    [InlineData(1f, 0f, -90f, 198f)]
    public void A_texture_coordinate_maps_to_latitude_and_an_unwrapped_longitude(float u, float v, float lat, float lon)
    {
        Assert.Equal((lat, lon), LocationParser.LatitudeLongitude(new Vector2(u, v)));
    }

    // A camera at the origin looking along +z at a globe 5 units ahead, the touch dispatch, and an optional sphere
    // in front of the globe.
    private static (PlacesHost H, GameObject Globe) Scene(float globeTurn = 0f, bool blocker = false)
    {
        var h = new PlacesHost(true, PlacesHost.Other);
        var scene = h.Host.Scene;
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        var touch = scene.CreateObject("TouchManager").AddComponent<TouchManager>();
        touch.Layers.Add(touch.GameObject.AddComponent<SceneTouchLayer>());
        var globe = scene.CreateObject("Globe");
        globe.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        globe.Transform.LocalRotation = Quaternion.Euler(0f, globeTurn, 0f);
        globe.AddComponent<SphereCollider>();
        globe.AddComponent<TapGesture>();
        globe.AddComponent<LocationParser>();
        if (blocker)
        {
            // The small sphere spans z = 1.8 to 2.2 on the camera's axis, so a ray to the globe's
            // centre at z = 5 meets it first.
            var moon = scene.CreateObject("Moon");
            moon.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            moon.AddComponent<SphereCollider>().Radius = 0.2f;
        }
        h.Start();
        return (h, globe);
    }

    [Theory]
    [InlineData(0f, "Fourth")]
    [InlineData(180f, "Centre")]
    public void A_tap_on_the_globe_makes_the_city_nearest_to_the_point_current(float turn, string city)
    {
        // The globe's point facing the camera has u = 0 (−162°) unturned and u = 0.5 (18°) turned half round.
        var (h, _) = Scene(turn);
        h.Host.Click(new Vector2(640f, 360f));
        Assert.Equal(city, h.CurrentName);
    }

    /// <summary>
    /// Calls the handler directly, without the touch dispatch, so the position can only come from
    /// the event arguments. The miss has to run first: after the hit, Centre would be current and
    /// the check for Other would fail.
    /// </summary>
    [Fact]
    public void The_handler_takes_the_sender_and_the_taps_event_arguments()
    {
        var (h, globe) = Scene(180f);
        var parser = globe.GetComponent<LocationParser>()!;

        parser.tappedHandler(globe.GetComponent<TapGesture>(), new TapEventArgs(new Vector2(20f, 20f)));
        Assert.Equal("Other", h.CurrentName);
        parser.tappedHandler(globe.GetComponent<TapGesture>(), new TapEventArgs(new Vector2(640f, 360f)));
        Assert.Equal("Centre", h.CurrentName);
    }

    [Fact]
    public void A_tap_beside_the_globe_or_on_another_body_in_front_changes_nothing()
    {
        var (h, _) = Scene();
        h.Host.Click(new Vector2(20f, 20f));
        Assert.Equal("Other", h.CurrentName);

        var (blocked, _) = Scene(blocker: true);
        blocked.Host.Click(new Vector2(640f, 360f));
        Assert.Equal("Other", blocked.CurrentName);
    }

    [Fact]
    public void A_globe_further_than_the_ray_or_switched_off_ignores_taps()
    {
        var (far, globe) = Scene();
        // The globe moves after the start, to 2 units past the length of 100 that the layout test
        // casts. The screen point that picks a city at z = 5 now picks none.
        globe.Transform.LocalPosition = new Vector3(0f, 0f, 102f);
        far.Host.Click(new Vector2(640f, 360f));
        Assert.Equal("Other", far.CurrentName);

        var (off, offGlobe) = Scene();
        // Only the parser is disabled; the collider and the tap gesture stay on, so this checks
        // the parser's own switch.
        offGlobe.GetComponent<LocationParser>()!.Enabled = false;
        off.Host.Click(new Vector2(640f, 360f));
        Assert.Equal("Other", off.CurrentName);
    }

    /// <summary>
    /// Texture longitude is u * 360 - 180, but the tap formula subtracts 162, a gap of 18 degrees.
    /// The turned child collider has to shift u by -0.05 to cancel it: u = 0.5 on the globe is
    /// longitude 0, which the tap formula yields from u = 0.45.
    /// </summary>
    [Fact]
    public void The_tap_layout_turn_gives_the_longitude_of_the_globes_texture()
    {
        var (h, globe) = Scene();
        var layout = h.Host.Scene.CreateObject("Layout", globe.Transform);
        layout.Transform.LocalRotation = Quaternion.Euler(0f, PlacesBuilder.TapLayoutTurn, 0f);
        var layoutCollider = layout.AddComponent<SphereCollider>();
        foreach (var point in new[] { new Vector2(640f, 360f), new Vector2(700f, 400f), new Vector2(560f, 300f) })
        {
            var ray = Camera.Main!.ScreenPointToRay(point);
            Assert.True(globe.GetComponent<SphereCollider>()!.Raycast(ray, 100f, out var own));
            Assert.True(layoutCollider.Raycast(ray, 100f, out var turned));
            float textureLongitude = own.TextureCoord.X * 360f - 180f;
            float tapLongitude = LocationParser.LatitudeLongitude(turned.TextureCoord).Longitude;
            // DeltaAngle ignores full turns, which is needed because the tap formula runs from
            // -162 to 198: texture longitude -170 can come out as 190, the same meridian.
            Assert.Equal(0f, Mathf.DeltaAngle(textureLongitude, tapLongitude), 3);
        }
    }

    // The app from the same start: a tap, or a long press, at a point off the globe's centre, which the view shows in
    // the middle of the scene's area.
    private static Terrabel.Entities.ExtendedGeoName? PickInApp(bool longPress)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        var s = AppScene.Build(host.Scene);
        host.Step(200);
        Assert.NotNull(s.Places.GlobeTap);
        // The area's centre is scaled from interface units to pixels before the offset, which is
        // in pixels, is added.
        var point = s.Layout.SceneArea.Center * s.Ui.PixelsPerUnit + new Vector2(-60f, -45f);
        if (longPress)
        {
            host.MouseDown(point);
            // Holds for 40 frames of 1/30 s, about 1.33 s, so that the press counts as long before
            // the button goes up.
            host.Step(40, 1f / 30f);
            host.MouseUp();
        }
        else
        {
            host.Click(point);
        }
        host.Step(2);
        return s.Main.currentLocationGeoName;
    }

    [Fact]
    public void In_the_app_a_tap_and_a_long_press_on_the_same_point_of_the_globe_pick_the_same_city()
    {
        var tapped = PickInApp(longPress: false);
        // Guards the comparison below: if both gestures did nothing, both runs would keep the
        // start city and their ids would still be equal.
        Assert.NotEqual("Berlin", tapped!.Name);
        Assert.Equal(tapped.Id, PickInApp(longPress: true)!.Id);
    }
}
