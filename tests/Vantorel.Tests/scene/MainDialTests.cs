/*
 * Checks how Main turns sidereal time, the Sun's longitude, the clock's zone and the place into
 * rotations of the dial parts, and how the digits and hemisphere models depend on the camera
 * modes. The dial tests build a Fixture at a fixed noon: it runs one frame so that Main computes
 * its values, then freezes the clock, after which a test can overwrite those values and read the
 * resulting angles. The digit and hemisphere tests set up their own host, because they add a
 * camera rig or a NorthSouthController. Rotations are compared by the angle between them.
 */
using Qelvar;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;

namespace Vantorel.Tests.SkyScene;

public class MainDialTests
{
    private sealed class Fixture
    {
        public Fixture(DateTime utc)
        {
            H = new ClockHost(utc);
            Main = H.AddMain();
            Main.ziffernblatt = H.Scene.CreateObject("Ziffernblatt");
            Main.hand = H.Scene.CreateObject("Hand");
            Main.equatorialClockface = H.Scene.CreateObject("EquatorialClockface");
            Main.equatorialZeiger = H.Scene.CreateObject("EquatorialZeiger");
            // A frame of zero length computes the values for the starting instant without moving
            // past it.
            H.Step(1, 0f);
            // Freezing keeps later updates within the second already computed; a new second would
            // replace the sidereal time and Sun that a test writes.
            H.Host.Clock.Frozen = true;
        }

        public ClockHost H { get; }
        public Main Main { get; }

        /// <summary>Turns the dial in a frame without a new second, with the given sidereal time and Sun.</summary>
        public void QuietUpdate(double sidereal, double sunlong = 0)
        {
            // The Sun's longitude is written too, as 0 unless given, while its latitude is left
            // alone; a test that needs a latitude sets it beforehand.
            Main.sidereal = sidereal;
            Main.sunlong = sunlong;
            Main.UpdateZiffernblatt();
        }
    }

    /// <summary>
    /// The 400 ms must not reach the Julian day, which is 2460373.0 at exactly 12:00:00. The date
    /// falls in winter time, when Berlin is one hour ahead of UTC.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 3, 3, 12, 0, 0, 400, DateTimeKind.Utc);

    [Fact]
    public void The_first_frame_computes_the_julian_day_of_the_whole_utc_second_and_the_sidereal_time_and_sun_from_it()
    {
        var f = new Fixture(Noon);
        Assert.Equal(2460373.0, f.Main.julianQelvarDate, 9);
        Assert.Equal(Sidereal.ApparentGreenwichSiderealTime(2460373.0), f.Main.sidereal);
        Assert.Equal(Sun.GeometricEclipticLongitudeJ2000(2460373.0), f.Main.sunlong);
        Assert.Equal(Sun.GeometricEclipticLatitudeJ2000(2460373.0), f.Main.sunlat);
        Assert.InRange(f.Main.sunlong, 342.0, 344.0);
    }

    [Fact]
    public void The_values_change_only_on_a_new_simulated_second_and_every_frame_while_accelerated()
    {
        var f = new Fixture(Noon);
        // A marker well away from the real value, which is near 22.8 h at this instant, so a
        // recomputation would show.
        f.Main.sidereal = 6;
        f.H.Step(1, 0.1f);
        Assert.Equal(6, f.Main.sidereal);

        // 0.4 s plus 0.7 s is 1.1 s, so one second boundary is crossed and the Julian day grows by
        // 1/86400.
        f.H.Host.Clock.Frozen = false;
        f.H.Step(1, 0.7f);
        Assert.Equal(2460373.0 + 1 / 86400.0, f.Main.julianQelvarDate, 9);

        // A non-zero step accelerates the simulated time, so even a 1 ms frame on a frozen clock
        // has to replace the marker.
        f.H.Clock.SetTimeDeltaAccelerationID(-1);
        f.Main.sidereal = 6;
        f.H.Host.Clock.Frozen = true;
        f.H.Step(1, 0.001f);
        Assert.NotEqual(6, f.Main.sidereal);
    }

    /// <summary>
    /// In the utc row 6 h of sidereal time give 6 × 15 = 90°. The local row subtracts Berlin's
    /// longitude and adds 15° for its one hour of zone offset, about 91.589°. The sunclock row is
    /// the one with a non-zero Sun longitude.
    /// </summary>
    [Theory]
    [InlineData(ZifferBlattMode.utc, 6.0, 0.0, 90f)]
    [InlineData(ZifferBlattMode.local, 6.0, 0.0, 90f - 13.41053f + 15f)]
    [InlineData(ZifferBlattMode.sunclock, 6.0, 280.0, -100f)]
    public void The_dial_angle_follows_its_reference(ZifferBlattMode mode, double sidereal, double sunlong, float angle)
    {
        // Berlin keeps UTC+1 once its zone is the clock's.
        var f = new Fixture(Noon);
        f.H.LoadTz();
        // The zone is looked up when a place is set, so the same place is set again now that the
        // zone data is loaded.
        f.Main.SetCurrentLocationAndGeoName(f.Main.currentLocation, f.Main.currentLocationGeoName);
        f.H.Step(1, 0f);
        f.Main.zifferBlattModus = mode;
        f.QuietUpdate(sidereal, sunlong);
        Assert.Equal(angle, f.Main.zifferblattangle, 3);
    }

    [Fact]
    public void The_dial_parts_take_their_orientations_from_the_angle_the_hours_and_the_sidereal_time()
    {
        // Once the tz files are parsed the clock keeps Berlin's zone, UTC+1: the hand stands at 13 h.
        var f = new Fixture(Noon);
        f.Main.sunlat = 0.0002;
        f.QuietUpdate(6.0);
        var m = f.Main;
        // Four decimals would reveal the 0.4 s, which is 0.00011 h, so both hours must come from
        // the whole second.
        Assert.Equal(12f, m.utcHour, 4);
        Assert.Equal(13f, m.handHour, 4);
        AssertRotation(Quaternion.Euler(0f, 90f, 0.0002f), m.ziffernblatt!.Transform.Rotation);
        // The hand turns backwards by 15° an hour: 13 × 15 = 195.
        AssertRotation(Quaternion.Euler(0f, -195f, 0f), m.hand!.Transform.LocalRotation);
        AssertRotation(Quaternion.Euler(0f, 180f, 0f), m.equatorialClockface!.Transform.LocalRotation);
        AssertRotation(Quaternion.Euler(0f, -23.45f, -90f - 13.41053f), m.equatorialZeiger!.Transform.LocalRotation);
    }

    [Fact]
    public void Hours_per_second_run_the_hand_ahead_and_zero_keeps_it_at_the_local_hour()
    {
        var f = new Fixture(Noon);
        f.H.Step(3, 0.5f);
        Assert.Equal(0, f.Main.offset);
        Assert.Equal(13f, f.Main.handHour, 4);

        f.Main.hoursPerSecond = 2;
        // Three frames of 0.5 s at 2 hours per second add 3 h to the offset. The hand reads 15,
        // which is 13 plus the 2 h gathered before the last frame.
        f.H.Step(3, 0.5f);
        Assert.Equal(3, f.Main.offset, 9);
        Assert.Equal(15f, f.Main.handHour, 4);
    }

    [Fact]
    public void Under_the_topocentric_anchor_the_digits_turn_45_degrees_apart_and_otherwise_share_the_cameras_orientation()
    {
        var h = new ClockHost(Noon);
        var rig = h.Add<CameraControl>("CameraControl");
        rig.mainCameraRoot = h.Scene.CreateObject("MainCameraRoot");
        var main = h.AddMain();
        var digits = h.Scene.CreateObject("Ziffern");
        // The trailing null stands for an unassigned slot, which the update has to pass over.
        main.ziffern = [.. Enumerable.Range(0, 4).Select(i => h.Scene.CreateObject("Ziffer" + i, digits.Transform)), null];
        main.PlanetTimeLabel = h.Scene.CreateObject("PlanetTimeLabel");
        h.Step(1, 0f);

        for (int i = 1; i < 4; i++)
        {
            var step = Quaternion.Inverse(main.ziffern[i - 1]!.Transform.LocalRotation) * main.ziffern[i]!.Transform.LocalRotation;
            Assert.Equal(45f, Quaternion.Angle(Quaternion.Identity, step), 2);
        }
        float l = rig.cameraLong + 180f - 15f * (float)main.sidereal - 90f - main.zifferblattangle;
        // Digit i lies at l + 45·i, so digit 2 is at l + 90.
        AssertRotation(Quaternion.Euler(90f, l + 90f, 0f), main.ziffern[2]!.Transform.LocalRotation);
        // The label tilts by a quarter of the camera root's tilt from the vertical, less 22.5°.
        var down = new Vector3(0f, -1f, 0f);
        // A tilt of 90° would leave the label level, as 90 / 4 = 22.5.
        float tilt = Vector3.Angle(rig.mainCameraRoot.Transform.Rotation * down, down);
        AssertRotation(Quaternion.Euler(0f, -15f * main.handHour, tilt / 4f - 22.5f), main.PlanetTimeLabel.Transform.LocalRotation);

        main.SetAnchorMode(CameraAnchorMode.ecliptical);
        h.Step(1, 0f);
        var shared = Quaternion.Euler(90f, rig.GetCameraLong() + 90f, 0f);
        Assert.All(main.ziffern.OfType<GameObject>(), d => AssertRotation(shared, d.Transform.Rotation));
    }

    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Quaternion.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Southern models need the sky view, the topocentric anchor and a negative latitude together;
    /// the last two rows each break one of the first two conditions. Latitude 0 counts as northern.
    /// </summary>
    public static TheoryData<CameraViewMode, CameraAnchorMode, float, bool, bool> Hemispheres => new()
    {
        // view, anchor, latitude, northern models on, northern seasons on
        { CameraViewMode.skyview, CameraAnchorMode.topocentrical, -33.9f, false, false },
        { CameraViewMode.skyview, CameraAnchorMode.topocentrical, 0f, true, true },
        { CameraViewMode.skyview, CameraAnchorMode.topocentrical, 52.5f, true, true },
        { CameraViewMode.skyview, CameraAnchorMode.ecliptical, -33.9f, true, false },
        { CameraViewMode.earthview, CameraAnchorMode.topocentrical, -33.9f, true, false },
    };

    [Theory]
    [MemberData(nameof(Hemispheres))]
    public void Hemisphere_models_follow_the_place_only_in_the_topocentric_sky_view_and_the_seasons_always(
        CameraViewMode view, CameraAnchorMode anchor, float latitude, bool northModels, bool northSeasons)
    {
        var h = new ClockHost();
        var main = h.AddMain();
        var ns = h.Add<NorthSouthController>("NorthSouth");
        GameObject Obj(string name) => h.Scene.CreateObject(name);
        ns.northActive = [Obj("N1"), null, Obj("N2")];
        ns.southActive = [Obj("S1")];
        ns.seasonsNorth = Obj("SeasonsNorth");
        ns.seasonsSouth = Obj("SeasonsSouth");
        h.Step();
        main.currentLocation.latitude = latitude;
        main.SetViewMode(view);
        main.SetAnchorMode(anchor);
        // The earth view row requests the modes Main starts in, and a repeated request reaches no
        // other controller, so the new latitude takes effect through this direct call.
        ns.UpdateModels();

        // For the null entry the fallback compares the expected value with itself, so it passes
        // whatever the row says.
        Assert.All(ns.northActive, go => Assert.Equal(northModels, go?.ActiveSelf ?? northModels));
        Assert.Equal(!northModels, ns.southActive[0]!.ActiveSelf);
        Assert.Equal((northSeasons, !northSeasons), (ns.seasonsNorth.ActiveSelf, ns.seasonsSouth.ActiveSelf));
    }
}
