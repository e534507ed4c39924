/*
 * Checks the aberration code through Earth's velocity vector at J2000, the equatorial shift of one
 * star, the ecliptic shift in directions where its formula becomes simple, and the rows of the
 * coefficient table. Expected values are fixed reference numbers or follow from the geometry. The
 * tests share no state and can run in any order.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class AberrationTests
{
    [Fact]
    public void Earth_velocity_at_J2000()
    {
        var velocity = Aberration.EarthVelocity(2451545.0);

        Assert.Equal(-1720235.37, velocity.X, 2);
        Assert.Equal(-290499.37, velocity.Y, 2);
        Assert.Equal(-125948.02, velocity.Z, 2);
        // The components are in units of 1e-8, so their length of about 1749131 becomes 0.0174913,
        // the Earth's speed in astronomical units per day.
        double speed = Math.Sqrt(velocity.X * velocity.X + velocity.Y * velocity.Y + velocity.Z * velocity.Z) * 1e-8;
        Assert.Equal(0.0174913, speed, 7);
    }

    [Fact]
    public void Equatorial_aberration_of_a_star()
    {
        var result = Aberration.EquatorialAberration(2.7698141666666665, 49.348483333333334, 2462088.69);

        // X comes back in hours and Y in degrees, so only X takes the factor 15 on its way to
        // arcseconds: 0.00055726 × 15 × 3600 is 30.092.
        Assert.Equal(0.00055726, result.X, 8);
        Assert.Equal(0.00183881, result.Y, 8);
        // 30.092″ of arc and 6.620″.
        Assert.Equal(30.092, result.X * 15 * 3600, 3);
        Assert.Equal(6.620, result.Y * 3600, 3);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(95.0)]
    [InlineData(271.3)]
    public void On_the_ecliptic_there_is_no_aberration_in_latitude(double lambda)
    {
        // The comparison has no tolerance; Math.Abs turns a negative zero into a plain one.
        Assert.Equal(0.0, Math.Abs(Aberration.EclipticAberration(lambda, 0, 2448908.5).Y));
    }

    [Theory]
    [InlineData(2448908.5)]
    [InlineData(2451545.0)]
    [InlineData(2460676.5)]
    public void At_the_Sun_the_ecliptic_aberration_is_the_Sun_own_within_a_hundredth_of_an_arcsecond(double jd)
    {
        // The circular-orbit constant κ(1 − e·cos(☉ − π)) against 20.4898″/R of the Sun's apparent position.
        double sun = Sun.GeometricEclipticLongitude(jd);
        double expected = -20.4898 / Earth.RadiusVector(jd);
        Assert.Equal(expected, Aberration.EclipticAberration(sun, 0, jd).X * 3600, 0.01);
    }

    [Fact]
    public void A_star_90_degrees_behind_the_Sun_is_not_shifted_in_longitude_beyond_the_eccentricity_term()
    {
        const double jd = 2451545.0;
        double sun = Sun.GeometricEclipticLongitude(jd);
        double shift = Aberration.EclipticAberration(sun - 90, 0, jd).X * 3600;
        // With the Sun 90° ahead the main cosine term vanishes, and what remains is at most κ·e,
        // here 20.49552 × 0.0168 or about 0.344″.
        Assert.InRange(Math.Abs(shift), 0.0, 20.49552 * 0.0168);
    }

    [Theory]
    [InlineData(90.0)]
    [InlineData(-90.0)]
    public void At_the_ecliptic_pole_the_correction_in_longitude_is_enormous(double beta)
    {
        // The longitude shift is divided by cos β, and cos 90° in floating point is about 6e-17
        // instead of zero, hence the huge quotient.
        Assert.True(Math.Abs(Aberration.EclipticAberration(10, beta, 2451545.0).X) > 1e10);
    }

    [Fact]
    public void The_table_holds_the_36_rows_in_the_published_order()
    {
        var table = Aberration.g_AberrationCoefficients;
        Assert.Equal(36, table.Length);
        var first = table[0];
        Assert.Equal((1, -1719914, -2, -25, 0), (first.L3, first.xsin, first.xsint, first.xcos, first.xcost));
        Assert.Equal((25, -13, 1578089, 156), (first.ysin, first.ysint, first.ycos, first.ycost));
        Assert.Equal((10, 32, 684185, -358), (first.zsin, first.zsint, first.zcos, first.zcost));
        var last = table[35];
        Assert.Equal((1, -2, 5, -5, -2), (last.Ldash, last.D, last.xsin, last.ycos, last.zcos));
    }
}
