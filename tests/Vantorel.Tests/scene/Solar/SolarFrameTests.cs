/*
 * Compares the scene's body directions with places computed separately from the Qelvar astronomy
 * library. Each test steps a SolarHost once, takes the Julian date from its controller and turns
 * world positions into ecliptic angles. The expected places go through Rectangular and Geocentric,
 * which subtract the Earth, and ReducedOfDate, which precesses them to J2000. Separation then
 * measures the angle left over, so neither the wrap at 360° nor the crowding of longitudes near
 * the pole distorts the comparison.
 */
using Qelvar;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using static Vantorel.Tests.SkyScene.Solar.SolarHost;

namespace Vantorel.Tests.SkyScene.Solar;

/// <summary>Every body of the scene stands in the star field's frame, the mean ecliptic and equinox of J2000.</summary>
public class SolarFrameTests
{
    /// <summary>
    /// The Julian date of 2000 January 1, 12h, the standard epoch of the star field's frame.
    /// </summary>
    private const double J2000 = 2451545.0;
    private const double ArcMinute = 1.0 / 60.0;

    /// <summary>
    /// The dates reach a century either side of 2000. Precession comes to about 1.4° in that time,
    /// far over the one-minute limit, so a body left in the frame of the date would fail at both
    /// ends.
    /// </summary>
    public static TheoryData<DateTime> Instants =>
    [
        new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        new DateTime(1937, 5, 12, 7, 30, 0, DateTimeKind.Utc),
        new DateTime(1999, 12, 31, 23, 0, 0, DateTimeKind.Utc),
        new DateTime(2024, 4, 8, 18, 17, 0, DateTimeKind.Utc),
        new DateTime(2026, 1, 15, 0, 0, 0, DateTimeKind.Utc),
        new DateTime(2068, 9, 2, 15, 45, 0, DateTimeKind.Utc),
        new DateTime(2100, 12, 31, 12, 0, 0, DateTimeKind.Utc),
    ];

    [Theory]
    [MemberData(nameof(Instants))]
    public void From_the_Earth_every_body_lies_where_the_core_puts_it_reduced_to_J2000(DateTime utc)
    {
        var h = new SolarHost(utc);
        h.Step();
        // Taken from the controller, so that the expected places use the very instant the scene
        // was placed for.
        double jd = h.Main!.julianQelvarDate;
        var s = h.Solar;
        var earth = s.earth!.Transform.Position;
        // The Moon's longitude from the library includes nutation, given in arc seconds, so it is
        // divided by 3600 and taken off to reach the mean equinox. The Sun uses its geometric
        // place. Every entry ends up in degrees of J2000.
        var bodies = new (string Name, GameObject Body, (double L, double B) Expected)[]
        {
            ("Sun", s.solarSystemSun!, ReducedOfDate(Sun.GeometricEclipticLongitude(jd), Sun.GeometricEclipticLatitude(jd), jd)),
            ("Moon", s.moon!, ReducedOfDate(Moon.EclipticLongitude(jd) - Nutation.NutationInLongitude(jd) / 3600, Moon.EclipticLatitude(jd), jd)),
            ("Mercury", s.mercury!, Planet(jd, Mercury.EclipticLongitude, Mercury.EclipticLatitude, Mercury.RadiusVector)),
            ("Venus", s.venus!, Planet(jd, Venus.EclipticLongitude, Venus.EclipticLatitude, Venus.RadiusVector)),
            ("Mars", s.mars!, Planet(jd, Mars.EclipticLongitude, Mars.EclipticLatitude, Mars.RadiusVector)),
            ("Jupiter", s.jupiter!, Planet(jd, Jupiter.EclipticLongitude, Jupiter.EclipticLatitude, Jupiter.RadiusVector)),
            ("Saturn", s.saturn!, Planet(jd, Saturn.EclipticLongitude, Saturn.EclipticLatitude, Saturn.RadiusVector)),
            ("Uranus", s.uranus!, Planet(jd, Uranus.EclipticLongitude, Uranus.EclipticLatitude, Uranus.RadiusVector)),
            ("Neptune", s.neptune!, Planet(jd, Neptune.EclipticLongitude, Neptune.EclipticLatitude, Neptune.RadiusVector)),
            ("Pluto", s.pluto!, Pluto2000(jd)),
        };
        // Gathers all bodies more than one arc minute off, with name and error, so a failure lists
        // every culprit at once instead of stopping at the first.
        var off = bodies
            .Select(b => (b.Name, Minutes: Separation(Ecliptic(b.Body.Transform.Position - earth), b.Expected) * 60))
            .Where(b => b.Minutes > 1)
            .ToList();
        Assert.Empty(off);

        // The Sun's light comes from the model Sun's direction.
        var light = s.sun!.GetComponentInChildren<Light>()!.Transform.Forward;
        // Entry 0 has to stay the Sun for this check.
        Assert.True(Separation(Ecliptic(-light), bodies[0].Expected) < ArcMinute);
    }

    [Theory]
    [InlineData(2024, 4, 23, 23, 49)]
    [InlineData(2031, 10, 30, 7, 32)]
    [InlineData(1965, 6, 14, 1, 59)]
    public void At_the_full_moon_the_lit_side_of_the_Moon_faces_the_Sun_and_the_Earth_as_the_core_says(int year, int month, int day, int hour, int minute)
    {
        var h = new SolarHost(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc));
        h.Solar.useRealDistance = true;
        // Set straight to its end value, so the first frame already stands at true distances
        // without a blend. Only there does the direction from the Moon to the Sun mean anything.
        h.Solar.realVirtualDistance = 1f;
        h.Step();
        double jd = h.Main!.julianQelvarDate;
        var moon = h.Solar.moon!.Transform.Position;
        var sun = h.Solar.solarSystemSun!.Transform.Position;
        var litSide = -h.Solar.sun!.GetComponentInChildren<Light>()!.Transform.Forward;

        Assert.True(Separation(Ecliptic(litSide), Ecliptic(sun - moon)) < ArcMinute);
        // The phase angle, Sun–Moon–Earth, from the core's own places of the date.
        double elongation = Separation((Moon.EclipticLongitude(jd) - Nutation.NutationInLongitude(jd) / 3600, Moon.EclipticLatitude(jd)),
            (Sun.GeometricEclipticLongitude(jd), Sun.GeometricEclipticLatitude(jd)));
        // The Earth's distance comes in astronomical units and is turned into kilometres to match
        // the Moon's.
        double phase = MoonIlluminatedFraction.PhaseAngle(elongation, Moon.RadiusVector(jd), Earth.RadiusVector(jd) * 149597870);
        // Near full moon the angle is small; this guards the chosen dates, since a large angle
        // would mean they miss the full moon.
        Assert.True(phase < 10);
        // The Earth is at the origin, so −moon points from the Moon to the Earth.
        Assert.Equal(phase, Separation(Ecliptic(litSide), Ecliptic(-moon)), ArcMinute);
    }

    private static (double, double) ReducedOfDate(double longitude, double latitude, double jd)
    {
        var p = Precession.PrecessEcliptic(longitude, latitude, jd, J2000);
        return (p.X, p.Y);
    }

    // The planet's geocentric place of the date, from its series and the Earth's, both of the date.
    private static (double, double) Planet(double jd, Func<double, double> l, Func<double, double> b, Func<double, double> r) =>
        Geocentric(l(jd), b(jd), r(jd), Earth.EclipticLongitude(jd), Earth.EclipticLatitude(jd), Earth.RadiusVector(jd), jd);

    // Pluto's series is of J2000, so the Earth's of J2000 goes with it.
    private static (double, double) Pluto2000(double jd)
    {
        // Passing J2000 as the date tells Geocentric to leave the result as it is; precessing it
        // again would turn it twice.
        var (l, b) = Geocentric(Pluto.EclipticLongitude(jd), Pluto.EclipticLatitude(jd), Pluto.RadiusVector(jd),
            Earth.EclipticLongitudeJ2000(jd), Earth.EclipticLatitudeJ2000(jd), Earth.RadiusVector(jd), J2000);
        return (l, b);
    }

    private static (double, double) Geocentric(double l, double b, double r, double lE, double bE, double rE, double jd)
    {
        var (px, py, pz) = Rectangular(l, b, r);
        var (ex, ey, ez) = Rectangular(lE, bE, rE);
        var p = (X: px - ex, Y: py - ey, Z: pz - ez);
        // Atan2 gives −180° to 180°. The longitude is wrapped to 0–360° before precession, but not
        // for J2000, where Separation takes the cosine of the difference and −30° equals 330°.
        double lon = Math.Atan2(p.Y, p.X) * 180 / Math.PI;
        double lat = Math.Asin(p.Z / Math.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z)) * 180 / Math.PI;
        return jd == J2000 ? (lon, lat) : ReducedOfDate(lon < 0 ? lon + 360 : lon, lat, jd);
    }

    private static (double X, double Y, double Z) Rectangular(double l, double b, double r)
    {
        // Angles come in degrees. Longitude 90°, latitude 0°, radius 1 gives (0, 1, 0), with z
        // towards the ecliptic pole.
        double lr = l * Math.PI / 180, br = b * Math.PI / 180;
        return (r * Math.Cos(br) * Math.Cos(lr), r * Math.Cos(br) * Math.Sin(lr), r * Math.Sin(br));
    }

    /// <summary>The angle between two ecliptic directions, degrees.</summary>
    private static double Separation((double L, double B) a, (double L, double B) b)
    {
        double d2r = Math.PI / 180;
        double c = Math.Sin(a.B * d2r) * Math.Sin(b.B * d2r) + Math.Cos(a.B * d2r) * Math.Cos(b.B * d2r) * Math.Cos((a.L - b.L) * d2r);
        // Rounding can push the cosine of two nearly equal directions just over 1, where Acos
        // returns NaN; the clamp keeps it in range.
        return Math.Acos(Math.Clamp(c, -1, 1)) / d2r;
    }
}
