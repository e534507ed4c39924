/*
 * Checks how the solar system places its bodies, rings, trails and labels, frame by frame. A
 * SolarHost supplies clock, controller and scene, and each step advances them by a chosen time. In
 * the virtual layout bodies sit at fixed distances from their pivots; with useRealDistance they
 * blend over to true distances, which tests skip by setting realVirtualDistance to 1 themselves.
 * Recomputes finds out in which frames bodies were placed again, and the true places are compared
 * with published examples precessed to J2000.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;
using static Vantorel.Tests.SkyScene.Solar.SolarHost;

namespace Vantorel.Tests.SkyScene.Solar;

public class SolarSystemTests
{
    // Counts the frames in which the solar system placed Mars again, by moving Mars away before each frame.
    private static int Recomputes(SolarHost h, int frames, float dt)
    {
        int count = 0;
        for (int i = 0; i < frames; i++)
        {
            h.Solar.mars!.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
            h.Step(1, dt);
            // Mars counts as placed when it is back at exactly 1.5, its fixed distance in the
            // virtual layout. The count would therefore not work at true distances.
            if (Distance(h.Solar.mars) == 1.5f) count++;
        }
        return count;
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-1, 8)]
    [InlineData(3, 8)]
    public void At_the_real_rate_the_bodies_move_once_per_simulated_second_and_in_every_frame_while_the_clock_runs_accelerated(int step, int recomputes)
    {
        var h = new SolarHost();
        h.Step();
        h.Clock.Clock.SetTimeDeltaAccelerationID(step);
        // Eight frames of 0.25 s make two simulated seconds, hence two placements at step 0. With
        // the clock accelerated, either way, each of the eight frames places the bodies.
        Assert.Equal(recomputes, Recomputes(h, 8, 0.25f));
    }

    [Fact]
    public void A_scale_change_alone_rescales_the_rings_in_the_next_frame()
    {
        var h = new SolarHost();
        // Frames of 0.1 s keep the whole test below one simulated second, so a placement after the
        // first can only come from the scale change.
        h.Step(1, 0.1f);
        var ring = h.Solar.planetaryOrbits[0].scaleObject!;
        // 1024 is 2 to the power of 10; the scale enters as its tenth power, as 1.5 does below
        // with about 57.67.
        Assert.Equal(1024f, ring.Transform.LocalScale.X, 2);
        Assert.Equal(1024f, h.Solar.GetPlanetaryScaleValue());

        h.Solar.SetSolarScale(1.5f);
        Assert.Equal(1, Recomputes(h, 1, 0.1f));
        Assert.Equal(MathF.Pow(1.5f, 10f), ring.Transform.LocalScale.X, 3);
        // The change is used up by one frame, and the next one has nothing to do.
        Assert.Equal(0, Recomputes(h, 1, 0.1f));
    }

    [Fact]
    public void In_the_virtual_layout_the_bodies_sit_at_fixed_distances_from_their_pivots()
    {
        var h = new SolarHost();
        h.Step();
        var s = h.Solar;
        Assert.All(new[] { s.mercury, s.venus, s.mars, s.jupiter, s.saturn, s.uranus, s.neptune, s.pluto }, b => Assert.Equal(1.5f, Distance(b!)));
        Assert.Equal(1.37f, Distance(s.moon!), 5);
        // The model Sun is offset against its pivot's x axis, hence the negative distance.
        Assert.Equal(-1.5f, Distance(s.solarSystemSun!), 5);
        Assert.Equal(Vector3.One, s.largeEarthModel!.Transform.LocalScale);
        Assert.True(s.moonOrbit!.ActiveSelf);
        Assert.All(s.planetaryOrbits, o => Assert.False(o.scaleObject!.GetComponent<MeshRenderer>()!.Enabled));
    }

    [Fact]
    public void The_distance_blend_runs_over_the_zoom_time_hiding_the_virtual_objects_at_once_and_drawing_the_rings_only_at_the_end()
    {
        var h = new SolarHost();
        var collider = h.Solar.planetCollider!;
        var ring = h.Solar.planetaryOrbits[3].scaleObject!.GetComponent<MeshRenderer>()!;
        var mars = h.Solar.mars!.GetComponent<TrailRenderer>()!;
        h.Step();
        // Accelerates the clock so that every frame places the bodies, as the trail needs a new
        // point in each frame to be checked.
        h.Clock.Clock.SetTimeDeltaAccelerationID(-1);
        h.Step(2);
        Assert.True(mars.Enabled);
        h.Solar.useRealDistance = true;
        // Twenty frames of 0.25 s make a five-second blend, 0.05 per frame. The rings appear and
        // the globe's collider goes only at k = 20. The trail is held at a single point
        // throughout, or it would draw the blend as if it were the planet's motion.
        for (int k = 1; k <= 20; k++)
        {
            h.Step();
            Assert.Equal(0.05f * k, h.Solar.realVirtualDistance, 4);
            Assert.False(h.Solar.moonOrbit!.ActiveSelf);
            Assert.Equal(k == 20, ring.Enabled);
            Assert.Equal(k < 20, collider.Enabled);
            Assert.Single(mars.Points);
        }
        Assert.Equal(1f, h.Solar.realVirtualDistance);
        Assert.Equal(0f, h.Solar.largeEarthModel!.Transform.LocalScale.X);
        h.Step(2);
        // With the blend over, each of the two frames adds a point to the one that was kept.
        Assert.Equal(3, mars.Points.Count);

        h.Solar.useRealDistance = false;
        // On the way back the rings vanish and the collider returns in the first frame, while the
        // Moon's orbit waits until all 1 + 19 frames have run.
        h.Step();
        Assert.False(ring.Enabled);
        Assert.True(collider.Enabled);
        Assert.False(h.Solar.moonOrbit!.ActiveSelf);
        h.Step(19);
        Assert.Equal(0f, h.Solar.realVirtualDistance);
        Assert.True(h.Solar.moonOrbit!.ActiveSelf);
    }

    [Fact]
    public void At_true_distances_Venus_sits_at_its_geocentric_place()
    {
        // Meeus, example 33.a: 1992 December 20, 0h; geometric distance 0.9109 AU, longitude 313.08°, latitude −2.08°
        // of the date, which the scene refers to J2000.
        var h = new SolarHost(new DateTime(1992, 12, 20, 0, 0, 0, DateTimeKind.Utc));
        h.Solar.useRealDistance = true;
        h.Solar.realVirtualDistance = 1f;
        h.Step();
        var p = h.Solar.venus!.Transform.Position;
        // One astronomical unit is 1024 scene units at the default scale, so Venus stands about
        // 932.8 units away.
        Assert.Equal(0.9109 * 1024, p.Length, 1.5);
        var (l, b) = Ecliptic(p);
        var j2000 = Qelvar.Precession.PrecessEcliptic(313.08, -2.08, h.Main!.julianQelvarDate, 2451545.0);
        Assert.Equal(j2000.X, l, 0.05);
        Assert.Equal(j2000.Y, b, 0.05);
    }

    [Fact]
    public void At_true_distances_the_Moon_sits_at_its_geocentric_place_and_faces_along_its_pivot()
    {
        // Meeus, example 47.a: 1992 April 12, 0h; 368409.7 km, apparent longitude 133.1673°, latitude −3.2291°, nutation
        // in longitude 0.004610°; the scene takes the mean equinox of the date and refers it to J2000.
        var h = new SolarHost(new DateTime(1992, 4, 12, 0, 0, 0, DateTimeKind.Utc));
        h.Solar.useRealDistance = true;
        h.Solar.realVirtualDistance = 1f;
        h.Step();
        var moon = h.Solar.moon!.Transform;
        // Kilometres over the length of the astronomical unit, times 1024, gives about 2.522
        // units.
        Assert.Equal(1024 * 368409.7 / 149597870, moon.Position.Length, 0.001);
        var (l, b) = Ecliptic(moon.Position);
        // The example's longitude is apparent, so nutation comes off before the precession to
        // J2000.
        var j2000 = Qelvar.Precession.PrecessEcliptic(133.1673 - 0.004610, -3.2291, h.Main!.julianQelvarDate, 2451545.0);
        Assert.Equal(j2000.X, l, 0.02);
        Assert.Equal(j2000.Y, b, 0.01);
        // The body's own x axis must point away from the Earth, which keeps one side turned
        // towards it.
        Assert.True(Vector3.Angle(moon.Position, moon.Right) < 0.01f);
    }

    [Fact]
    public void The_model_Sun_lies_in_the_direction_of_the_geocentric_Sun_at_the_Earth_Sun_distance()
    {
        var h = new SolarHost(new DateTime(2024, 6, 21, 12, 0, 0, DateTimeKind.Utc));
        h.Solar.useRealDistance = true;
        h.Solar.realVirtualDistance = 1f;
        h.Step();
        var model = h.Solar.solarSystemSun!.Transform.Position;
        Assert.True(Vector3.Angle(model, h.Solar.sun!.Transform.Right) < 0.001f);
        // The distance comes to about 1040.7 units. The longitude below is about 0.6° past the
        // solstice point, less some 0.34° of precession since 2000, which leaves 90.3°.
        Assert.Equal(1.0163 * 1024, model.Length, 0.5);
        // Half a day after the solstice, in the frame of J2000.
        Assert.Equal(90.3, Ecliptic(model).Longitude, 0.1);
        Assert.True(Vector3.Distance(model, h.Solar.heliocentricCameraRoot!.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(2024, 3, 3, 12)]
    [InlineData(2031, 10, 17, 3)]
    public void The_Earth_keeps_its_axis_towards_ecliptic_longitude_90_and_turns_Greenwich_to_the_sidereal_time(int year, int month, int day, int hour)
    {
        var h = new SolarHost(new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Utc));
        h.Step();
        var (l, b) = Ecliptic(h.Solar.earth!.Transform.Up);
        // The north pole leans towards longitude 90° and stands 90 − 23.44 = 66.56° above the
        // ecliptic.
        Assert.Equal(90.0, l, 0.01);
        Assert.Equal(90.0 - 23.44, b, 0.01);

        // The map's Greenwich meridian faces the surface's −z; turned back into the equatorial frame its right
        // ascension is the Greenwich sidereal time.
        var greenwich = h.Solar.earth.Transform.GetChild(0).TransformDirection(new Vector3(0f, 0f, -1f));
        float epsilon = (float)Qelvar.Nutation.TrueObliquityOfEcliptic(h.Main!.julianQelvarDate);
        // Turning back by the obliquity about the x axis, which points to the equinox, lays the
        // equator into the helper's base plane. Ecliptic then returns right ascension and
        // declination instead of longitude and latitude.
        var equatorial = Quaternion.Euler(-epsilon, 0f, 0f) * greenwich;
        var (ra, dec) = Ecliptic(equatorial);
        Assert.Equal(0.0, dec, 0.01);
        // Sidereal time is in hours and 15° make an hour, so 6 h would be 90°.
        Assert.Equal(15.0 * h.Main.sidereal, ra, 0.01);
    }

    [Theory]
    [InlineData(CameraViewMode.solarsystemview, CameraAnchorMode.heliocentrical, true)]
    [InlineData(CameraViewMode.solarsystemview, CameraAnchorMode.ecliptical, false)]
    [InlineData(CameraViewMode.earthview, CameraAnchorMode.heliocentrical, false)]
    public void The_sky_objects_follow_the_heliocentric_root_only_in_the_heliocentric_solar_system_view(CameraViewMode view, CameraAnchorMode anchor, bool follows)
    {
        var h = new SolarHost();
        h.Step();
        h.Main!.SetViewMode(view);
        h.Main.SetAnchorMode(anchor);
        h.Step();
        var sky = h.Solar.skyObjects!.Transform.Position;
        var root = h.Solar.heliocentricCameraRoot!.Transform.Position;
        Assert.Equal(follows ? root : Vector3.Zero, sky);
        // If the root stood at the origin, following and not following would look the same and the
        // check above would prove nothing.
        Assert.NotEqual(Vector3.Zero, root);
    }

    [Fact]
    public void Without_the_controller_nothing_is_placed_and_the_frame_stays_due()
    {
        var h = new SolarHost(main: false);
        h.Step(1, 0.1f);
        Assert.Contains(h.Clock.Host.Log.Errors, e => e.StartsWith("hmmm, ", StringComparison.Ordinal));
        Assert.Equal(0f, Distance(h.Solar.mars!));
        // The rings are scaled even without a controller; only the bodies wait for it.
        Assert.Equal(1024f, h.Solar.planetaryOrbits[0].scaleObject!.Transform.LocalScale.X, 2);

        h.Clock.AddMain();
        // Only 0.1 s has passed since the failed frame, less than the second between placements.
        // Mars is placed nonetheless because the failed frame did not count as done.
        h.Step(1, 0.1f);
        Assert.Equal(1.5f, Distance(h.Solar.mars!));
    }

    [Fact]
    public void Without_Pluto_the_other_bodies_are_placed()
    {
        var h = new SolarHost();
        var pluto = h.Solar.pluto!;
        h.Solar.pluto = null;
        h.Step();
        Assert.Equal(1.5f, Distance(h.Solar.neptune!));
        // The object still exists in the scene, but with the reference cleared it keeps its
        // unplaced position.
        Assert.Equal(0f, Distance(pluto));
        Assert.DoesNotContain(h.Clock.Host.Log.Errors, e => e.StartsWith("hmmm", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases fit a linear fade between scales 1.44 and 1.7, held at its end values outside. At
    /// 1.57, halfway, (1.57 − 1.44) / 0.26 = 0.5, so the ring has half of its 0.16 and the label
    /// half of 1.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0.16f, 0f)]
    [InlineData(1.44f, 0.16f, 0f)]
    [InlineData(1.57f, 0.08f, 0.5f)]
    [InlineData(1.7f, 0f, 1f)]
    [InlineData(2f, 0f, 1f)]
    public void The_Earth_orbit_fades_out_and_the_Moon_label_fades_in_as_the_scale_grows(float scale, float ring, float label)
    {
        // The Earth's ring shows (and fades) only at true distances, with the rings shown as a preset would.
        var h = new SolarHost();
        h.Solar.planetOrbits!.SetActive(true);
        h.Solar.useRealDistance = true;
        h.Solar.realVirtualDistance = 1f;
        h.Solar.SetSolarScale(scale);
        h.Step(2);
        var earthOrbit = h.Solar.planetaryOrbits[0].scaleObject!.GetComponent<MeshRenderer>()!.Material!;
        var moonLabel = h.Solar.moon!.GetComponentInChildren<MoonlabelAphaControl>()!.GetComponent<WorldLabel>()!;
        Assert.Equal(ring, earthOrbit.GetColor(Material.TintColor).A, 4);
        Assert.Equal(label, moonLabel.Color.A, 4);
    }
}
