/*
 * Checks the instants of equinoxes and solstices by putting each one back into the Sun's apparent
 * longitude, so no table of dates is needed. Season lengths are then compared with those instants,
 * and extreme years must end in NaN.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class EquinoxesAndSolsticesTests
{
    public static TheoryData<long> Years => new() { -1000, -1, 0, 1000, 1001, 1582, 1962, 2000, 2024, 2100, 3000 };

    /// <summary>
    /// Keep the events in calendar order, because the test measures the gap from each one to the
    /// next.
    /// </summary>
    static readonly (Func<long, double> Instant, double Longitude)[] Events =
    [
        (EquinoxesAndSolstices.SpringEquinox, 0),
        (EquinoxesAndSolstices.SummerSolstice, 90),
        (EquinoxesAndSolstices.AutumnEquinox, 180),
        (EquinoxesAndSolstices.WinterSolstice, 270),
    ];

    [Theory]
    [MemberData(nameof(Years))]
    public void The_sun_stands_at_the_target_longitude_once_in_each_quarter_of_the_year(long year)
    {
        double previous = double.NaN;
        foreach (var (instant, longitude) in Events)
        {
            double JDE = instant(year);
            // Shifting by 180° before and after the wrap gives a signed offset. For target 0° and
            // a Sun at 359.999999° it is -0.000001°, not almost 360°. The Sun moves about 1° a
            // day, so 1e-5° is roughly one second of time.
            double offset = CoordinateTransformation.MapTo0To360Range(Sun.ApparentEclipticLongitude(JDE) - longitude + 180) - 180;
            Assert.True(Math.Abs(offset) <= 1e-5, $"{year}, {longitude}°: off by {offset}°");

            // In the year asked for (the Julian calendar before 1582 lets the December solstice drift late).
            double yearStart = Date.DateToJD(year, 1, 1, year >= 1583);
            Assert.InRange(JDE - yearStart, 60, 375);
            // The first event has no predecessor; NaN marks that.
            if (!double.IsNaN(previous))
            {
                Assert.InRange(JDE - previous, 88, 95);
            }
            previous = JDE;
        }
    }

    [Theory]
    [InlineData(1962L)]
    [InlineData(2000L)]
    [InlineData(2024L)]
    public void The_seasons_have_their_lengths_and_fill_the_year(long year)
    {
        double spring = EquinoxesAndSolstices.LengthOfSpring(year);
        double summer = EquinoxesAndSolstices.LengthOfSummer(year);
        double autumn = EquinoxesAndSolstices.LengthOfAutumn(year);
        double winter = EquinoxesAndSolstices.LengthOfWinter(year);

        Assert.InRange(spring, 92.5, 93.0);
        Assert.InRange(summer, 93.4, 93.8);
        Assert.InRange(autumn, 89.7, 90.0);
        Assert.InRange(winter, 88.9, 89.1);
        double tropicalYear = EquinoxesAndSolstices.SpringEquinox(year + 1) - EquinoxesAndSolstices.SpringEquinox(year);
        // Winter ends at the next year's spring equinox, so the inner instants cancel in the sum.
        Assert.Equal(tropicalYear, spring + summer + autumn + winter, 1e-6);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(1_000_000_000L)]
    public void Years_where_the_instant_cannot_settle_end_with_NaN(long year)
    {
        // Such a year must give NaN rather than an exception or an endless search.
        Assert.True(double.IsNaN(EquinoxesAndSolstices.SpringEquinox(year)));
        Assert.True(double.IsNaN(EquinoxesAndSolstices.WinterSolstice(year)));
    }
}
