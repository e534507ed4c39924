/*
 * Compares the computed instants of conjunctions, oppositions, greatest elongations and stations
 * with the sky positions of the planets. For each pair of planet and event, the theory computes an
 * instant and then starts a root search there, on a function that is zero when the event happens
 * geometrically. The two instants must lie close together. The helpers build on each other:
 * Geocentric turns heliocentric coordinates into directions seen from the Earth, LongitudeFromSun
 * and Elongation relate these to the Sun, and Root finds the zero.
 */
using Qelvar;

namespace Qelvar.Tests.further;

/// <summary>Every phenomenon's instant against the geometry of the planetary series.</summary>
public class PlanetaryPhenomenaGeometryTests
{
    /// <summary>
    /// Radians in one degree: multiplying by it gives radians, dividing by it gives degrees.
    /// </summary>
    private const double Degrees = Math.PI / 180;

    /// <summary>
    /// Mercury and Venus get six events each, Mars to Saturn four, Uranus and Neptune two, which
    /// makes 28 cases. The theory runs each for five years.
    /// </summary>
    public static TheoryData<PlanetaryObject, EventType> Cases()
    {
        var cases = new TheoryData<PlanetaryObject, EventType>();
        foreach (EventType type in new[] { EventType.INFERIOR_CONJUNCTION, EventType.SUPERIOR_CONJUNCTION, EventType.EASTERN_ELONGATION, EventType.WESTERN_ELONGATION, EventType.STATION1, EventType.STATION2 })
        {
            cases.Add(PlanetaryObject.MERCURY, type);
            cases.Add(PlanetaryObject.VENUS, type);
        }
        foreach (EventType type in new[] { EventType.OPPOSITION, EventType.CONJUNCTION, EventType.STATION1, EventType.STATION2 })
        {
            cases.Add(PlanetaryObject.MARS, type);
            cases.Add(PlanetaryObject.JUPITER, type);
            cases.Add(PlanetaryObject.SATURN, type);
        }
        foreach (EventType type in new[] { EventType.OPPOSITION, EventType.CONJUNCTION })
        {
            cases.Add(PlanetaryObject.URANUS, type);
            cases.Add(PlanetaryObject.NEPTUNE, type);
        }
        return cases;
    }

    // The periodic terms put each event within about 0.12 day of the geometric instant from the truncated
    // series (geometric places, no light time); a term of a wrong case or row moves it by days.
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_instant_is_that_of_the_geometric_event(PlanetaryObject planet, EventType type)
    {
        // Relies on the enum listing Mercury and Venus before the other planets.
        bool inner = planet <= PlanetaryObject.VENUS;
        bool derived = type is EventType.EASTERN_ELONGATION or EventType.WESTERN_ELONGATION or EventType.STATION1 or EventType.STATION2;
        // Elongations and stations are counted from the inferior conjunction or opposition they
        // surround, so k must be that of the central event, while True still receives the event
        // itself.
        EventType kType = derived ? (inner ? EventType.INFERIOR_CONJUNCTION : EventType.OPPOSITION) : type;
        foreach (double year in new[] { 1990.0, 2003.3, 2017.7, 2031.1, 2044.9 })
        {
            double k = PlanetaryPhenomena.K(year, planet, kType);
            double instant = PlanetaryPhenomena.True(k, planet, type);
            // At opposition the longitude difference is ±180°, and adding 180 before wrapping
            // moves the zero there. An extreme elongation or a station is where a central
            // difference over 0.02 day vanishes. The last arm serves all conjunctions; the
            // starting instant decides which one is found.
            double geometric = type switch
            {
                EventType.OPPOSITION => Root(jd => Wrap(LongitudeFromSun(planet, jd) + 180), instant),
                EventType.EASTERN_ELONGATION or EventType.WESTERN_ELONGATION => Root(jd => Elongation(planet, jd + 0.01) - Elongation(planet, jd - 0.01), instant),
                EventType.STATION1 or EventType.STATION2 => Root(jd => Wrap(Geocentric(planet, jd + 0.01).Longitude - Geocentric(planet, jd - 0.01).Longitude), instant),
                _ => Root(jd => LongitudeFromSun(planet, jd), instant),
            };
            // A search that ends in NaN fails here as well, because the comparison is then false.
            Assert.True(Math.Abs(geometric - instant) < 0.25, $"{planet} {type} k = {k}: {instant} against {geometric}");

            if (type is EventType.EASTERN_ELONGATION or EventType.WESTERN_ELONGATION)
            {
                double value = PlanetaryPhenomena.ElongationValue(k, planet, type == EventType.EASTERN_ELONGATION);
                // The greatest elongation is flat around its maximum, so a small error in the
                // instant hardly changes the angle compared here.
                Assert.True(Math.Abs(Elongation(planet, geometric) - value) < 0.02, $"{planet} {type} k = {k}: {value}°");
                // East of the Sun in the evening sky, west in the morning.
                Assert.Equal(type == EventType.EASTERN_ELONGATION, LongitudeFromSun(planet, geometric) > 0);
            }
        }
    }

    /// <summary>
    /// Returns degrees, with the longitude from -180 to 180. Any planet not named in the switch is
    /// treated as Neptune.
    /// </summary>
    private static (double Longitude, double Latitude) Geocentric(PlanetaryObject planet, double jd)
    {
        (double l, double b, double r) = planet switch
        {
            PlanetaryObject.MERCURY => (Mercury.EclipticLongitude(jd), Mercury.EclipticLatitude(jd), Mercury.RadiusVector(jd)),
            PlanetaryObject.VENUS => (Venus.EclipticLongitude(jd), Venus.EclipticLatitude(jd), Venus.RadiusVector(jd)),
            PlanetaryObject.MARS => (Mars.EclipticLongitude(jd), Mars.EclipticLatitude(jd), Mars.RadiusVector(jd)),
            PlanetaryObject.JUPITER => (Jupiter.EclipticLongitude(jd), Jupiter.EclipticLatitude(jd), Jupiter.RadiusVector(jd)),
            PlanetaryObject.SATURN => (Saturn.EclipticLongitude(jd), Saturn.EclipticLatitude(jd), Saturn.RadiusVector(jd)),
            PlanetaryObject.URANUS => (Uranus.EclipticLongitude(jd), Uranus.EclipticLatitude(jd), Uranus.RadiusVector(jd)),
            _ => (Neptune.EclipticLongitude(jd), Neptune.EclipticLatitude(jd), Neptune.RadiusVector(jd)),
        };
        double l0 = Earth.EclipticLongitude(jd) * Degrees, b0 = Earth.EclipticLatitude(jd) * Degrees, R = Earth.RadiusVector(jd);
        // Subtracting the Earth's heliocentric vector from the planet's moves the origin to the
        // Earth.
        double x = r * Math.Cos(b * Degrees) * Math.Cos(l * Degrees) - R * Math.Cos(b0) * Math.Cos(l0);
        double y = r * Math.Cos(b * Degrees) * Math.Sin(l * Degrees) - R * Math.Cos(b0) * Math.Sin(l0);
        double z = r * Math.Sin(b * Degrees) - R * Math.Sin(b0);
        return (Math.Atan2(y, x) / Degrees, Math.Atan2(z, Math.Sqrt(x * x + y * y)) / Degrees);
    }

    /// <summary>
    /// Positive when the planet is east of the Sun, negative when west.
    /// </summary>
    private static double LongitudeFromSun(PlanetaryObject planet, double jd) =>
        Wrap(Geocentric(planet, jd).Longitude - Sun.GeometricEclipticLongitude(jd));

    /// <summary>
    /// The angle between the two directions by the spherical law of cosines. It runs from 0 to 180°
    /// and has no sign, so it cannot tell east from west.
    /// </summary>
    private static double Elongation(PlanetaryObject planet, double jd)
    {
        (double longitude, double latitude) = Geocentric(planet, jd);
        double sunLongitude = Sun.GeometricEclipticLongitude(jd) * Degrees, sunLatitude = Sun.GeometricEclipticLatitude(jd) * Degrees;
        return Math.Acos(Math.Sin(latitude * Degrees) * Math.Sin(sunLatitude)
            + Math.Cos(latitude * Degrees) * Math.Cos(sunLatitude) * Math.Cos(longitude * Degrees - sunLongitude)) / Degrees;
    }

    /// <summary>
    /// Maps an angle to -180 up to but not including 180. The inner remainder lies between -360 and
    /// 360, so adding 540 makes it positive: 190 gives 730, then 10, then -170, and -190 gives 350,
    /// then 170.
    /// </summary>
    private static double Wrap(double angle) => ((angle % 360) + 540) % 360 - 180;

    // Newton's method from the given instant with a numerical derivative.
    private static double Root(Func<double, double> f, double jd)
    {
        for (int i = 0; i < 50; i++)
        {
            // The slope is a central difference over 0.001 day to each side, so each step costs
            // three evaluations of f.
            double step = f(jd) / ((f(jd + 1e-3) - f(jd - 1e-3)) / 2e-3);
            jd -= step;
            // Stops at about a hundredth of a second; after 50 steps the last value is returned
            // even if it has not settled.
            if (Math.Abs(step) < 1e-7)
                break;
        }
        return jd;
    }
}
