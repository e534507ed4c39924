/*
 * Checks the solar system and star field as the whole app scene builds them, at one fixed date.
 * App opens the shipped resources, builds the scene and runs one frame; each test then reads
 * positions or casts rays into the result. The ray tests tie the colliders to the map, the labels
 * and the Moon's near side.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;
using Vantorel.Tests.App;
using static Vantorel.Tests.SkyScene.Solar.SolarHost;

namespace Vantorel.Tests.SkyScene.Setup;

public class SolarSystemBuilderTests
{
    // The app's scene on 2024 August 22, when the Sun stands close to Regulus.
    private static (HeadlessHost Host, SolarSystem Solar, StarGenerator Stars) App()
    {
        var host = new HeadlessHost(new DateTime(2024, 8, 22, 12, 0, 0, DateTimeKind.Utc), RepositoryResources.Open());
        AppScene.Build(host.Scene);
        // The frame must run before anything is read: the tests expect generated stars and placed
        // bodies straight after it.
        host.Step();
        var solar = host.Scene.FindInstance<SolarSystem>()!;
        return (host, solar, solar.skyObjects!.GetComponentInChildren<StarGenerator>()!);
    }

    [Fact]
    public void The_shipped_catalogue_gives_every_star_and_complete_figures()
    {
        var (host, _, stars) = App();
        Assert.True(stars.generated);
        Assert.DoesNotContain(host.Log.Messages(LogLevel.Warning), w => w.StartsWith("no data for", StringComparison.Ordinal) || w.StartsWith("invalid", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Errors, e => e.StartsWith("StarGenerator", StringComparison.Ordinal));
        // The message is compared whole, so a change in the number of catalogue stars that are
        // drawn has to be carried over here.
        Assert.Contains("StarGenerator.Generate: Mesh Generated with 23160 and 23160 vertices", host.Log.Messages(LogLevel.Info));
        Assert.Equal(88, stars.constellationsLabelsParent!.Transform.ChildCount);
        var sirius = stars.starLabelsParent!.Transform.Find("Sirius")!.GameObject;
        Assert.Equal("Sirius", sirius.GetComponentInChildren<WorldLabel>()!.Text);
    }

    [Fact]
    public void Stars_and_bodies_share_the_ecliptic_frame()
    {
        var (_, solar, stars) = App();
        var labels = stars.starLabelsParent!.Transform;
        // J2000 ecliptic places: Regulus 149.83°, +0.47°; Polaris 88.6°, +66.1°.
        var (l, b) = Ecliptic(labels.Find("Regulus")!.Position);
        Assert.Equal(149.83, l, 0.1);
        Assert.Equal(0.47, b, 0.1);
        (l, b) = Ecliptic(labels.Find("Polaris")!.Position);
        // The longitude gets a wider tolerance than the latitude because meridians crowd together
        // towards the pole: at 66.1° latitude, 0.5° of longitude is only about 0.5 × cos 66.1° ≈
        // 0.2° on the sky.
        Assert.Equal(88.6, l, 0.5);
        Assert.Equal(66.1, b, 0.1);

        var sun = solar.solarSystemSun!.Transform.Position;
        Assert.InRange(Vector3.Angle(sun, labels.Find("Regulus")!.Position), 0f, 1.5f);
    }

    [Fact]
    public void Every_planet_has_a_trail_that_the_switch_controls_and_the_Sun_lights_the_scene_from_its_direction()
    {
        var (host, solar, _) = App();
        var trails = solar.GetComponent<TrailrenderToggler>()!;
        var bodies = new[] { solar.mercury, solar.venus, solar.mars, solar.jupiter, solar.saturn, solar.uranus, solar.neptune, solar.pluto };
        // Sequences are compared in order, so the toggler's list must run from Mercury to Pluto
        // exactly as above.
        Assert.Equal(bodies.Select(b => b!.GetComponent<TrailRenderer>()), trails.toggleTrails);
        Assert.All(trails.toggleTrails, t => Assert.False(t!.Enabled));

        var light = host.Scene.FindObjects<Light>().Single();
        // A light shines along its forward axis, away from the Sun, hence the minus sign.
        Assert.True(Vector3.Angle(-light.Transform.Forward, solar.solarSystemSun!.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(52.52437, 13.41053)]
    [InlineData(-33.86785, 151.20732)]
    [InlineData(40.71427, -74.00597)]
    public void A_ray_onto_a_place_of_the_globe_hits_the_map_at_that_place(double latitude, double longitude)
    {
        var (host, solar, _) = App();
        // The place's direction in the turning surface's frame: Greenwich towards −z, east towards +x, north up.
        double phi = latitude * Math.PI / 180, lambda = longitude * Math.PI / 180;
        // Latitude 0°, longitude 0° gives (0, 0, −1), and latitude 0°, longitude 90° gives (1, 0,
        // 0).
        var local = new Vector3((float)(Math.Cos(phi) * Math.Sin(lambda)), (float)Math.Sin(phi), (float)(-Math.Cos(phi) * Math.Cos(lambda)));
        var direction = solar.earth!.Transform.GetChild(0).TransformDirection(local);
        // The ray starts 1.2 units out along the place's direction and runs back towards the
        // centre, so it meets the globe's surface right at the place.
        Assert.True(Raycaster.Raycast(host.Scene, new Ray(direction * 1.2f, -direction), 10f, out var hit));
        Assert.Same(solar.planetCollider, hit.Collider);
        // For Berlin this is (13.41053 + 180) / 360 ≈ 0.5373, and the latitude below gives
        // (52.52437 + 90) / 180 ≈ 0.7918.
        Assert.Equal((longitude + 180) / 360, hit.TextureCoord.X, 3);
        Assert.Equal((latitude + 90) / 180, hit.TextureCoord.Y, 3);
        Assert.Equal(SolarSystemBuilder.LargeEarthRadius, Vector3.Distance(hit.Point, Vector3.Zero), 3);

        // A marker below the second Earth frame, turned by (−longitude, 270, latitude), hangs its −y axis on the place.
        var marker = host.Scene.CreateObject("Marker", solar.geocentricEarth!.Transform);
        // The longitude goes in negated and the latitude as it is; the check below holds only with
        // this order and these signs.
        marker.Transform.LocalEulerAngles = new Vector3((float)-longitude, 270f, (float)latitude);
        Assert.True(Vector3.Angle(direction, -marker.Transform.Up) < 0.01f, $"marker {-marker.Transform.Up}, place {direction}");
    }

    [Fact]
    public void A_tap_on_a_body_shows_or_hides_its_label()
    {
        var (host, solar, _) = App();
        var mars = solar.mars!.Transform.Position;
        // The ray starts a tenth beyond Mars as seen from the origin and points back through it,
        // so it meets the body from its far side.
        Assert.True(Raycaster.Raycast(host.Scene, new Ray(mars * 1.1f, -mars), 1f, out var hit));
        var label = solar.mars.Transform.Find("MarsLabel")!.GameObject;
        // The handler must sit on the object that carries the collider, since a tap is resolved
        // through the collider hit. The label starts out shown, so the first tap hides it.
        var handler = hit.Collider.GetComponent<PlanetTapHandler>()!;
        Assert.Same(label, handler.toggleObject);
        handler.OnTap();
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void The_Moon_shows_its_near_side_to_the_Earth()
    {
        var (host, solar, _) = App();
        var moon = solar.moon!.Transform.Position;
        // The ray leaves from the centre of the globe, so it strikes the side of the Moon that
        // faces the Earth. The globe's own surface must not count as a hit from inside, or the
        // Moon would not be found first.
        Assert.True(Raycaster.Raycast(host.Scene, new Ray(Vector3.Zero, moon), 5f, out var hit));
        Assert.Same(solar.moon.Transform.GetChild(0).GameObject, hit.Collider.GameObject);
        // (0.5, 0.5) is the middle of the Moon's map, which therefore has to point at the Earth.
        Assert.Equal(0.5f, hit.TextureCoord.X, 3);
        Assert.Equal(0.5f, hit.TextureCoord.Y, 3);
    }
}
