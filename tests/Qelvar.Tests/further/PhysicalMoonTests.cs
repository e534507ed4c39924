/*
 * Checks the Moon's librations, its position angle, the Sun's place over its surface and the times
 * of sunrise and sunset there. Published examples fix the digits for one instant, which most tests
 * share as Example. The others rely on geometry: parallax bounds the topocentric shift, the Sun
 * stands overhead at the subsolar point, and a sunrise or sunset fed back into AltitudeOfSun must
 * give an altitude near zero.
 */
using Qelvar;

namespace Qelvar.Tests.further;

public class PhysicalMoonTests
{
    private const double Example = 2448724.5; // 1992 April 12, 0h TD

    [Fact]
    public void Geocentric_librations_of_the_worked_example()
    {
        // Meeus example 53.a to the digits it prints.
        PhysicalMoonDetails details = PhysicalMoon.CalculateGeocentric(Example);
        // An integer as third argument makes xUnit compare the values rounded to that many
        // decimals; a double there would be a tolerance.
        Assert.Equal(-1.206, details.ldash, 3);
        Assert.Equal(4.194, details.bdash, 3);
        Assert.Equal(-0.025, details.ldash2, 3);
        Assert.Equal(0.006, details.bdash2, 3);
        // The total is the optical plus the physical part: -1.206 - 0.025 = -1.231 in longitude
        // and 4.194 + 0.006 = 4.200 in latitude.
        Assert.Equal(-1.23, details.l, 2);
        Assert.Equal(4.20, details.b, 2);
        Assert.Equal(15.08, details.P, 2);
    }

    [Fact]
    public void Helper_hands_back_the_Moons_place_and_the_obliquity()
    {
        PhysicalMoon.CalculateHelper(Example, out double lambda, out double beta, out double epsilon, out Coordinate2D equatorial);
        // No precision is given, so the helper must return exactly the values that the Moon class
        // computes for the same instant.
        Assert.Equal(Moon.EclipticLongitude(Example), lambda);
        Assert.Equal(Moon.EclipticLatitude(Example), beta);
        Assert.Equal(Nutation.TrueObliquityOfEcliptic(Example), epsilon, 12);
        Coordinate2D expected = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, epsilon);
        Assert.Equal(expected.X, equatorial.X);
        Assert.Equal(expected.Y, equatorial.Y);
    }

    [Fact]
    public void Selenographic_position_of_the_Sun_of_the_worked_example()
    {
        // Meeus example 53.b: l0 = 67.89°, b0 = +1.46°, c0 = 22.11°.
        SelenographicMoonDetails sun = PhysicalMoon.CalculateSelenographicPositionOfSun(Example);
        Assert.Equal(67.89, sun.l0, 2);
        Assert.Equal(1.46, sun.b0, 2);
        // The colongitude is the complement of the Sun's longitude: 90 - 67.89 = 22.11.
        Assert.Equal(22.11, sun.c0, 2);
    }

    [Theory]
    [InlineData(2451545.0)]
    [InlineData(2455000.3)]
    [InlineData(2460000.7)]
    [InlineData(2448724.5)]
    public void Ranges_of_librations_position_angle_and_colongitude(double jd)
    {
        PhysicalMoonDetails details = PhysicalMoon.CalculateGeocentric(jd);
        Assert.InRange(details.ldash, -8.5, 8.5);
        Assert.InRange(details.bdash, -7.0, 7.0);
        Assert.InRange(details.P, -90, 90);
        SelenographicMoonDetails sun = PhysicalMoon.CalculateSelenographicPositionOfSun(jd);
        Assert.InRange(sun.c0, 0, 360);
        Assert.InRange(sun.b0, -1.6, 1.6);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(90, 30)]
    [InlineData(270, -40)]
    public void Topocentric_corrections_stay_within_the_Moons_parallax(double longitude, double latitude)
    {
        PhysicalMoonDetails geocentric = PhysicalMoon.CalculateGeocentric(Example);
        PhysicalMoonDetails topocentric = PhysicalMoon.CalculateTopocentric(Example, longitude, latitude);
        // The Earth's equatorial radius over the Moon's distance, both in kilometres, gives the
        // largest angle by which an observer on the ground can see the Moon shifted, close to 1°
        // here.
        double parallax = Math.Asin(6378.14 / Moon.RadiusVector(Example)) * 180 / Math.PI;
        // Circles of longitude converge away from the Moon's equator, so the same shift spans more
        // degrees of longitude; dividing by cos(b) allows for that.
        Assert.InRange(Math.Abs(topocentric.l - geocentric.l), 0, 1.01 * parallax / Math.Cos(geocentric.b * Math.PI / 180) + 0.01);
        Assert.InRange(Math.Abs(topocentric.b - geocentric.b), 0, 1.01 * parallax);
        // The parallax enters the totals l and b, while these optical and physical parts stay at
        // their geocentric values.
        Assert.Equal(geocentric.ldash, topocentric.ldash);
        Assert.Equal(geocentric.bdash2, topocentric.bdash2);
    }

    [Fact]
    public void Observer_below_the_Moon_sees_the_geocentric_librations()
    {
        // Where the Moon stands in the zenith the parallax in the line of sight vanishes.
        PhysicalMoon.CalculateHelper(Example, out _, out _, out _, out Coordinate2D equatorial);
        // Longitude counts positive to the west, so Greenwich sidereal time minus right ascension,
        // times 15 to turn hours into degrees, is where the Moon's hour angle is zero. With the
        // declination as latitude, the Moon is in the zenith.
        double longitude = (Sidereal.ApparentGreenwichSiderealTime(Example) - equatorial.X) * 15;
        PhysicalMoonDetails geocentric = PhysicalMoon.CalculateGeocentric(Example);
        PhysicalMoonDetails topocentric = PhysicalMoon.CalculateTopocentric(Example, longitude, equatorial.Y);
        Assert.Equal(geocentric.l, topocentric.l, 6);
        Assert.Equal(geocentric.b, topocentric.b, 6);
    }

    [Fact]
    public void Altitude_of_the_Sun_at_the_subsolar_point_is_90()
    {
        SelenographicMoonDetails sun = PhysicalMoon.CalculateSelenographicPositionOfSun(Example);
        Assert.Equal(90, PhysicalMoon.AltitudeOfSun(Example, sun.l0, sun.b0), 4);
        // The antipode has its longitude turned by 180° and the sign of its latitude reversed.
        Assert.Equal(-90, PhysicalMoon.AltitudeOfSun(Example, sun.l0 + 180, -sun.b0), 4);
    }

    [Theory]
    [InlineData(20, 10)]
    [InlineData(-40, -25)]
    public void Sunrise_and_sunset_put_the_Sun_on_the_horizon(double longitude, double latitude)
    {
        SelenographicMoonDetails sun = PhysicalMoon.CalculateSelenographicPositionOfSun(Example);
        // Start a few days off the event: the terminator lies 90° from the subsolar point.
        double sunriseLongitude = CoordinateTransformation.MapTo0To360Range(longitude);
        // Holds degrees, wrapped into -180 to 180, until the next line divides by the Sun's 12.19°
        // a day. With sun.l0 = 67.89, longitude 20 gives 42.11, and -40, mapped to 320, gives
        // 342.11 and then -17.89.
        double daysFromSunrise = ((sunriseLongitude - (sun.l0 - 90)) % 360 + 540) % 360 - 180;
        double start = Example + daysFromSunrise / 12.19 + 2;

        double sunrise = PhysicalMoon.TimeOfSunrise(start, longitude, latitude);
        Assert.Equal(0, PhysicalMoon.AltitudeOfSun(sunrise, longitude, latitude), 2);
        // An altitude of zero fits sunrise and sunset alike; the Sun being up half a day later
        // tells that this is the rising.
        Assert.True(PhysicalMoon.AltitudeOfSun(sunrise + 0.5, longitude, latitude) > 0);

        // Daylight lasts about 180 / 12.19 = 14.8 days, so a start 15 days after sunrise is close
        // to the following sunset.
        double sunset = PhysicalMoon.TimeOfSunset(sunrise + 15, longitude, latitude);
        Assert.Equal(0, PhysicalMoon.AltitudeOfSun(sunset, longitude, latitude), 2);
        Assert.True(PhysicalMoon.AltitudeOfSun(sunset - 0.5, longitude, latitude) > 0);
        Assert.InRange(sunset - sunrise, 13, 16.5);
    }

    [Fact]
    public void A_start_already_at_the_event_still_takes_one_step()
    {
        SelenographicMoonDetails sun = PhysicalMoon.CalculateSelenographicPositionOfSun(Example);
        // The point lies 0.0005° inside the daylight side on the equator, so the altitude is
        // already within 0.001° at the start.
        double sunrise = PhysicalMoon.TimeOfSunrise(Example, sun.l0 - 90 + 0.0005, 0);
        double h = PhysicalMoon.AltitudeOfSun(Example, sun.l0 - 90 + 0.0005, 0);
        Assert.True(Math.Abs(h) <= 0.001);
        // The expected time is one full correction away from the start, so the size of the step
        // may be tested only after the step is applied.
        Assert.Equal(Example - h / 12.19075, sunrise, 12);
    }

    [Theory]
    [InlineData(double.NaN, 0, 10)]
    [InlineData(double.PositiveInfinity, 0, 10)]
    [InlineData(2448724.5, 0, 90)]
    [InlineData(2448724.5, double.NaN, 10)]
    public void Sunrise_without_an_answer_ends_with_NaN(double jd, double longitude, double latitude)
    {
        Assert.True(double.IsNaN(PhysicalMoon.TimeOfSunrise(jd, longitude, latitude)));
        Assert.True(double.IsNaN(PhysicalMoon.TimeOfSunset(jd, longitude, latitude)));
    }

    [Fact]
    public void Optical_libration_in_longitude_lies_in_minus_180_to_180()
    {
        for (double lambda = 0; lambda < 360; lambda += 15)
        {
            PhysicalMoon.CalculateOpticalLibration(Example, lambda, 0, out double ldash, out _, out _, out _, out _, out _, out _, out _, out double I, out _);
            Assert.InRange(ldash, -180, 180);
            // InRange includes both ends; this narrows the range to above -180 and up to 180.
            Assert.True(ldash > -180);
            Assert.Equal(1.54242 * Math.PI / 180, I, 15);
        }
    }
}
