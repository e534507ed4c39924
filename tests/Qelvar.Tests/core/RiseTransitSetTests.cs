/*
 * Tests the computed times of rise, transit and set by putting them back into the sky: the body's
 * position is recomputed at each returned instant, and its altitude or hour angle must match the
 * definition of the event. The helpers supply positions for three consecutive days, which the
 * routine interpolates, and convert universal to dynamical time for the recomputation. Further
 * tests cover bodies that never cross the required altitude, right ascensions wrapping at 0h, and
 * unusable input. Longitudes are positive to the west, and times are hours counted from the given
 * Julian day.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class RiseTransitSetTests
{
    /// <summary>
    /// Degrees; the body counts as risen while still 50′ below the geometric horizon.
    /// </summary>
    const double SunH0 = -0.8333;

    // Apparent right ascension (hours) and declination of the Sun, the Julian day taken as dynamical time.
    static Coordinate2D SunEquatorial(double JD) => CoordinateTransformation.Ecliptic2Equatorial(
        Sun.ApparentEclipticLongitude(JD), Sun.ApparentEclipticLatitude(JD), Nutation.TrueObliquityOfEcliptic(JD));

    static RiseTransitSetDetails SunRise(double JD, double longitude, double latitude)
    {
        // The routine needs the day before and the day after as well, since the Sun moves while
        // the Earth turns to the event.
        Coordinate2D before = SunEquatorial(JD - 1);
        Coordinate2D day = SunEquatorial(JD);
        Coordinate2D after = SunEquatorial(JD + 1);
        return RiseTransitSet.Rise(JD, before.X, before.Y, day.X, day.Y, after.X, after.Y, longitude, latitude, SunH0);
    }

    // Local hour angle (degrees, -180..180) and altitude of the Sun at a universal time.
    static (double HourAngle, double Altitude) SunAt(double jdUT, double longitude, double latitude)
    {
        // DeltaT is in seconds, hence the 86400. The position needs dynamical time, while the
        // sidereal time in the next statement takes universal time.
        Coordinate2D sun = SunEquatorial(jdUT + DynamicalTime.DeltaT(jdUT) / 86400);
        // In hours: Greenwich sidereal time, less the westward longitude at 15° an hour, less the
        // right ascension.
        double hourAngle = Sidereal.ApparentGreenwichSiderealTime(jdUT) - longitude / 15 - sun.X;
        double altitude = CoordinateTransformation.Equatorial2Horizontal(hourAngle, sun.Y, latitude).Y;
        // Shifting by 180 before mapping and back afterwards centres the range on the meridian. An
        // hour angle of 23.5 h is 352.5°; it becomes 532.5, maps to 172.5 and ends as -7.5°, just
        // east of the meridian.
        return (CoordinateTransformation.MapTo0To360Range(hourAngle * 15 + 180) - 180, altitude);
    }

    // Longitudes west-positive; Julian days at 0h UT.
    [Theory]
    [InlineData("Boston, equinox", 2460389.5, 71.0833, 42.3333)]
    [InlineData("Tokyo, June", 2460482.5, -139.69, 35.68)]
    [InlineData("Cape Town, June", 2460482.5, -18.42, -33.92)]
    [InlineData("Suva, near the date line", 2460665.5, -178.44, -18.14)]
    [InlineData("Apia, west of the date line", 2460575.5, 171.76, -13.83)]
    [InlineData("Reykjavik, midsummer", 2460482.5, 21.94, 64.15)]
    [InlineData("Quito, on the equator", 2460389.5, 78.47, -0.18)]
    public void The_sun_stands_at_h0_at_rise_and_set_and_on_the_meridian_at_transit(string place, double JD, double longitude, double latitude)
    {
        // Rise need not come before set within the day: in Tokyo in June the Sun sets near 10 h UT
        // and rises near 19.4 h.
        RiseTransitSetDetails details = SunRise(JD, longitude, latitude);

        Assert.True(details.bValid, place);
        var rise = SunAt(JD + details.Rise / 24, longitude, latitude);
        var transit = SunAt(JD + details.Transit / 24, longitude, latitude);
        var set = SunAt(JD + details.Set / 24, longitude, latitude);
        Assert.True(Math.Abs(rise.Altitude - SunH0) < 0.01, $"{place}: altitude {rise.Altitude} at rise");
        Assert.True(Math.Abs(set.Altitude - SunH0) < 0.01, $"{place}: altitude {set.Altitude} at set");
        Assert.True(Math.Abs(transit.HourAngle) < 0.01, $"{place}: hour angle {transit.HourAngle} at transit");
        // Both events have the same altitude, so only the sign of the hour angle shows that they
        // have not been exchanged.
        Assert.True(rise.HourAngle < 0 && set.HourAngle > 0, $"{place}: rise in the east, set in the west");
        // The bounds allow an hour either side of the day, as the times may run slightly over it
        // and are not required to be wrapped.
        Assert.InRange(details.Rise, -1, 25);
        Assert.InRange(details.Set, -1, 25);
    }

    static Coordinate2D MoonEquatorial(double JD) => CoordinateTransformation.Ecliptic2Equatorial(
        Moon.EclipticLongitude(JD), Moon.EclipticLatitude(JD), Nutation.TrueObliquityOfEcliptic(JD));

    [Theory]
    [InlineData(71.0833, 42.3333)]
    [InlineData(-139.69, 35.68)]
    public void The_fast_moving_moon_is_placed_within_its_interpolation_error_of_h0(double longitude, double latitude)
    {
        const double MoonH0 = 0.125;
        // Over a month the declination changes by up to 5° a day; two passes leave a few hundredths of a degree.
        for (double JD = 2460310.5; JD < 2460340.5; JD++)
        {
            Coordinate2D before = MoonEquatorial(JD - 1), day = MoonEquatorial(JD), after = MoonEquatorial(JD + 1);
            RiseTransitSetDetails details = RiseTransitSet.Rise(JD, before.X, before.Y, day.X, day.Y, after.X, after.Y, longitude, latitude, MoonH0);

            Assert.True(details.bValid);
            // Only the altitudes are tested. The hours are not held to the day here, because the
            // Moon rises about 50 minutes later daily and so skips a calendar day now and then.
            foreach (double hours in new[] { details.Rise, details.Set })
            {
                double jdUT = JD + hours / 24;
                Coordinate2D moon = MoonEquatorial(jdUT + DynamicalTime.DeltaT(jdUT) / 86400);
                double hourAngle = Sidereal.ApparentGreenwichSiderealTime(jdUT) - longitude / 15 - moon.X;
                double altitude = CoordinateTransformation.Equatorial2Horizontal(hourAngle, moon.Y, latitude).Y;
                // The limit is six times the Sun's.
                Assert.True(Math.Abs(altitude - MoonH0) < 0.06, $"JD {JD}: altitude {altitude}");
            }
        }
    }

    [Theory]
    [InlineData("Tromsø, midnight sun", 2460482.5)]
    [InlineData("Tromsø, polar night", 2460665.5)]
    public void A_sun_that_never_crosses_h0_gives_no_times(string place, double JD)
    {
        // At latitude 69.65° the June Sun sinks no lower than about +3.1°, and the December Sun
        // climbs no higher than about -3.1°, so neither crosses -0.8333°.
        RiseTransitSetDetails details = SunRise(JD, -18.96, 69.65);

        Assert.False(details.bValid, place);
        // The zeros alone would read as 0h, so callers have to look at bValid before using a time.
        Assert.Equal((0.0, 0.0, 0.0), (details.Rise, details.Transit, details.Set));
    }

    [Fact]
    public void A_body_below_h0_all_day_has_no_transit_either()
    {
        // From latitude 80° a declination of -23° culminates at 90 - 80 - 23 = -13°. The body does
        // cross the meridian, but its transit is still not reported.
        RiseTransitSetDetails details = RiseTransitSet.Rise(2460665.5, 18, -23, 18.1, -23, 18.2, -23, 0, 80, SunH0);

        Assert.False(details.bValid);
        Assert.Equal(0, details.Transit);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(-90)]
    public void A_body_that_just_touches_h0_is_still_computed(double h0)
    {
        // On the equator with the body on the equator, cos H0 is exactly 1 or -1.
        RiseTransitSetDetails details = RiseTransitSet.Rise(2460389.5, 0, 0, 0, 0, 0, 0, 0, 0, h0);

        // The test for a crossing must therefore accept the limits ±1 themselves and reject only
        // values beyond them.
        Assert.True(details.bValid);
    }

    // Right ascensions that wrap through 0 h against the same motion written continuously.
    [Theory]
    [InlineData(23.9, 0.1, 0.3, -0.1, 0.1, 0.3)]
    [InlineData(23.7, 23.9, 0.1, 23.7, 23.9, 24.1)]
    [InlineData(0.1, 23.9, 23.7, 24.1, 23.9, 23.7)]
    [InlineData(0.2, 0.1, 23.9, 0.2, 0.1, -0.1)]
    public void Right_ascensions_are_made_continuous_across_0h(double a1, double a2, double a3, double c1, double c2, double c3)
    {
        // The middle day stays as given and a neighbour moves by 24 h: 23.9, 0.1, 0.3 is to be
        // read as -0.1, 0.1, 0.3. Interpolating the raw numbers would see a leap of 23.8 h in one
        // day.
        RiseTransitSetDetails wrapped = RiseTransitSet.Rise(2460389.5, a1, 1.0, a2, 1.5, a3, 2.0, 71.0833, 42.3333, SunH0);
        RiseTransitSetDetails continuous = RiseTransitSet.Rise(2460389.5, c1, 1.0, c2, 1.5, c3, 2.0, 71.0833, 42.3333, SunH0);

        // Needed because two invalid results would hold equal zeros and satisfy the comparisons
        // below.
        Assert.True(wrapped.bValid);
        Assert.Equal(continuous.Rise, wrapped.Rise, 1e-9);
        Assert.Equal(continuous.Transit, wrapped.Transit, 1e-9);
        Assert.Equal(continuous.Set, wrapped.Set, 1e-9);
    }

    [Theory]
    [InlineData(double.NaN, 42.0, 0.0)]
    [InlineData(71.0, double.NaN, 0.0)]
    [InlineData(double.PositiveInfinity, 42.0, 0.0)]
    [InlineData(71.0, double.NegativeInfinity, 0.0)]
    [InlineData(71.0, 42.0, double.PositiveInfinity)]
    [InlineData(1e300, 42.0, 0.0)]
    public void Input_that_gives_no_real_times_ends_invalid(double longitude, double latitude, double alpha)
    {
        // The rows put a bad value in one argument at a time. 1e300 is finite, so looking only for
        // NaN and infinity in the input would not catch it.
        RiseTransitSetDetails details = RiseTransitSet.Rise(2460389.5, alpha, 0, alpha, 0, alpha, 0, longitude, latitude, SunH0);

        Assert.False(details.bValid);
        Assert.Equal((0.0, 0.0, 0.0), (details.Rise, details.Transit, details.Set));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_julian_day_that_is_no_date_fails_with_the_fraction_error_of_the_sidereal_time(double JD)
    {
        // Unlike bad coordinates, a bad date does not end as an invalid result. Assert.Throws
        // accepts exactly this exception type, not a derived one.
        Assert.Throws<OverflowException>(() => RiseTransitSet.Rise(JD, 1, 0, 1, 0, 1, 0, 71.0833, 42.3333, SunH0));
    }
}
