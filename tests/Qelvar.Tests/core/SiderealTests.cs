/*
 * Checks the mean and apparent Greenwich sidereal times, in hours, against printed values, against
 * nutation, and against a second route through the calendar. The mean time is tested first, since
 * the apparent time is expected to be the mean time plus a small nutation term. Two sweeps over
 * wide spans of Julian days check the 0 to 24 range and bit-for-bit agreement with the calendar
 * route. The tests share no state, and the random sweep has a fixed seed, so a failing instant can
 * be met again.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class SiderealTests
{
    [Theory]
    [InlineData(2446895.5, 13.1795463)]
    [InlineData(2446896.30625, 8.5825249)]
    [InlineData(2451545.0, 18.6973746)]
    public void Mean_sidereal_time_at_Greenwich(double jd, double hours)
    {
        Assert.Equal(hours, Sidereal.MeanGreenwichSiderealTime(jd), 7);
    }

    [Fact]
    public void Mean_sidereal_time_of_1987_April_10_to_the_fraction_of_a_second()
    {
        // 13 h 10 min 46.3668 s at 0h UT; 8 h 34 min 57.0896 s at 19 h 21 min UT.
        Assert.Equal(CoordinateTransformation.DMSToDegrees(13, 10, 46.3668), Sidereal.MeanGreenwichSiderealTime(2446895.5), 1e-8);
        // DMSToDegrees only forms a + b/60 + c/3600, so it serves for hours too: 8 + 34/60 +
        // 57.0896/3600 = 8.5825249 h.
        Assert.Equal(CoordinateTransformation.DMSToDegrees(8, 34, 57.0896), Sidereal.MeanGreenwichSiderealTime(2446896.30625), 1e-8);
    }

    [Fact]
    public void Apparent_sidereal_time_adds_the_equation_of_the_equinoxes()
    {
        // 1987 April 10, 0h UT: 13 h 10 min 46.1351 s (Δψ = −3.788″, ε = 23.443569°).
        Assert.Equal(CoordinateTransformation.DMSToDegrees(13, 10, 46.1351), Sidereal.ApparentGreenwichSiderealTime(2446895.5), 1e-7);

        double jd = 2451545.0;
        double epsilon = Nutation.TrueObliquityOfEcliptic(jd) * CoordinateTransformation.DegreesToRadians(1);
        // Nutation comes in arcseconds, and 54000 = 3600 · 15 turns it into hours. For the 1987
        // date above, −3.788″ · cos 23.44° / 15 is about −0.2317 s, which takes 46.3668 s to
        // 46.1351 s.
        double equation = Nutation.NutationInLongitude(jd) * Math.Cos(epsilon) / 54000;
        Assert.Equal(Sidereal.MeanGreenwichSiderealTime(jd) + equation, Sidereal.ApparentGreenwichSiderealTime(jd), 1e-12);
    }

    [Fact]
    public void Sidereal_times_stay_within_0_to_24_hours_also_before_the_reform_and_J2000()
    {
        for (double jd = 0; jd < 2816788.5; jd += 9876.54321)
        {
            Assert.InRange(Sidereal.MeanGreenwichSiderealTime(jd), 0.0, 24.0);
            Assert.InRange(Sidereal.ApparentGreenwichSiderealTime(jd), 0.0, 24.0);
        }
    }

    [Fact]
    public void Mean_sidereal_time_equals_its_reading_of_the_calendar_date_and_time()
    {
        // The calendar fields of the instant, the Julian day of 0h of that date, then formula 12.3 and the time of day.
        static double FromCalendar(double jd)
        {
            var date = new Date(jd, jd >= 2299160.5);
            long year = 0, month = 0, day = 0, hour = 0, minute = 0;
            double second = 0;
            date.Get(ref year, ref month, ref day, ref hour, ref minute, ref second);
            date.Set(year, month, day, 0, 0, 0, date.InGregorianCalendar());
            double t = (date.Julian() - 2451545) / 36525;
            // The grouping of the sums and products is part of the check: the result is compared
            // bit for bit, and regrouping could change the last bit.
            double theta0 = ((100.46061837 + 36000.770053608 * t) + 0.000387933 * (t * t)) - (t * t) * t / 38710000;
            // The time of day enters in degrees, 15 per hour, 0.25 per minute and 1/240 per
            // second, so 19 h 21 min gives 290.25 before the sidereal rate is applied. The sum is
            // divided by 15 before mapping, because the mapping works on hours.
            return CoordinateTransformation.MapTo0To24Range((theta0 + 1.00273790935 * (second * 0.004166666666666667 + (15 * hour + 0.25 * minute))) / 15);
        }

        var random = new Random(12);
        for (int i = 0; i < 200_000; i++)
        {
            double whole = Math.Floor((i % 3) switch
            {
                0 => 2415020 + random.NextDouble() * 73050,
                1 => 1048576 + random.NextDouble() * 7340032,
                _ => -2e6 + random.NextDouble() * 2e7,
            });
            // The cycles of 3 and 4 have no common factor, so each day range meets each kind of
            // time within 12 steps. The kinds are whole seconds after midnight, midnight or a few
            // 1e-9 days before it, within two days of the calendar change (where the chosen day is
            // ignored), and an arbitrary fraction.
            double jd = (i % 4) switch
            {
                0 => whole + 0.5 + random.Next(0, 86400) / 86400.0,
                1 => whole + 0.5 - random.Next(0, 10) * 1e-9,
                2 => 2299160.5 + (random.NextDouble() - 0.5) * 4,
                _ => whole + random.NextDouble(),
            };
            Assert.True(FromCalendar(jd).Equals(Sidereal.MeanGreenwichSiderealTime(jd)), $"{jd:R}");
        }
    }

    [Fact]
    public void A_sidereal_day_is_shorter_than_a_solar_day()
    {
        // One solar day later the mean sidereal time is 3 min 56.555 s ahead.
        double start = Sidereal.MeanGreenwichSiderealTime(2451545.0);
        double next = Sidereal.MeanGreenwichSiderealTime(2451546.0);
        // Mapping the difference keeps it positive even if the second reading has wrapped past 24
        // h.
        Assert.Equal(236.555 / 3600, CoordinateTransformation.MapTo0To24Range(next - start), 1e-5);
    }
}
