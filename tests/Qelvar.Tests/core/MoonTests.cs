/*
 * Checks the Moon's arguments, position, distance and parallax against one worked example at the
 * instant JD, then the coefficient tables and non-finite input. The periodic sums are not read
 * directly but recovered from the public results by undoing the final steps, so an error in a
 * small term shows up as whole units.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class MoonTests
{
    // 1992 April 12, 0h TD.
    const double JD = 2448724.5;

    /// <summary>
    /// The name serves only to label a failure; the method itself travels as a delegate, so one
    /// test covers all these angles in degrees.
    /// </summary>
    public static TheoryData<string, Func<double, double>, double> Arguments => new()
    {
        { "L'", Moon.MeanLongitude, 134.290182 },
        { "D", Moon.MeanElongation, 113.842304 },
        { "M'", Moon.MeanAnomaly, 5.150833 },
        { "F", Moon.ArgumentOfLatitude, 219.889721 },
        { "Omega", Moon.MeanLongitudeAscendingNode, 274.400656 },
        { "true Omega", Moon.TrueLongitudeAscendingNode, 273.737529 },
        { "perigee", Moon.MeanLongitudePerigee, 129.139544 },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Fundamental_arguments_and_nodes_match_the_worked_example(string name, Func<double, double> function, double expected)
    {
        Assert.True(Math.Abs(function(JD) - expected) < 5e-7, $"{name}: {function(JD)}");
    }

    [Fact]
    public void The_three_periodic_sums_match_the_worked_example()
    {
        // Longitude is the mean longitude plus the sum in millionths of a degree plus nutation in
        // arcseconds, so both additions are removed: 134.290182 - 1.127527 leaves 133.162655
        // before nutation.
        double sigmaL = (Moon.EclipticLongitude(JD) - Nutation.NutationInLongitude(JD) / 3600 - Moon.MeanLongitude(JD)) * 1e6;
        double sigmaB = Moon.EclipticLatitude(JD) * 1e6;
        // The distance sum is in thousandths of a kilometre about a constant: 385000.56 -
        // 16590.875 = 368409.685 km.
        double sigmaR = (Moon.RadiusVector(JD) - 385000.56) * 1000;

        // One unit of a sum is far below the E weight of a single term (the E² rows move Σr by about 4).
        Assert.InRange(sigmaL, -1127527 - 1, -1127527 + 1);
        Assert.InRange(sigmaB, -3229126 - 1, -3229126 + 1);
        Assert.InRange(sigmaR, -16590875 - 1, -16590875 + 1);
    }

    [Fact]
    public void Position_and_parallax_match_the_worked_example()
    {
        Assert.Equal(133.167264, Moon.EclipticLongitude(JD), 5e-7);
        Assert.Equal(-3.229126, Moon.EclipticLatitude(JD), 5e-7);
        double distance = Moon.RadiusVector(JD);
        Assert.Equal(368409.7, distance, 0.05);
        double parallax = Moon.RadiusVectorToHorizontalParallax(distance);
        Assert.Equal(0.991990, parallax, 5e-7);
        // The way back starts from the computed parallax, not the rounded 0.991990, so it tests
        // that the two conversions are inverses.
        Assert.Equal(distance, Moon.HorizontalParallaxToRadiusVector(parallax), 1e-6);
    }

    [Fact]
    public void Parallax_of_one_earth_radius_is_a_right_angle()
    {
        Assert.Equal(90, Moon.RadiusVectorToHorizontalParallax(6378.14), 1e-12);
        Assert.Equal(6378.14, Moon.HorizontalParallaxToRadiusVector(90), 1e-9);
        // At 6000 km the ratio 6378.14 / 6000 exceeds 1 and has no arcsine, so the result is NaN
        // rather than an exception.
        Assert.True(double.IsNaN(Moon.RadiusVectorToHorizontalParallax(6000)));
    }

    [Fact]
    public void Tables_hold_the_published_rows()
    {
        Assert.Equal(60, Moon.g_MoonCoefficients1.Length);
        Assert.Equal(60, Moon.g_MoonCoefficients2.Length);
        Assert.Equal(60, Moon.g_MoonCoefficients3.Length);
        Assert.Equal(60, Moon.g_MoonCoefficients4.Length);
        // With the length fixed at 60, matching first and last rows reveal a table that has been
        // shifted; rows in between are covered only through the sums.
        AssertRow(Moon.g_MoonCoefficients1[0], 0, 0, 1, 0);
        Assert.Equal((6288774, -20905355), (Moon.g_MoonCoefficients2[0].A, Moon.g_MoonCoefficients2[0].B));
        AssertRow(Moon.g_MoonCoefficients1[59], 2, 0, -1, -2);
        Assert.Equal((0, 8752), (Moon.g_MoonCoefficients2[59].A, Moon.g_MoonCoefficients2[59].B));
        AssertRow(Moon.g_MoonCoefficients3[0], 0, 0, 0, 1);
        Assert.Equal(5128122, Moon.g_MoonCoefficients4[0]);
        AssertRow(Moon.g_MoonCoefficients3[59], 2, -2, 0, 1);
        Assert.Equal(107, Moon.g_MoonCoefficients4[59]);

        // Comparing tuples reports all four multipliers together when a row differs.
        static void AssertRow(Moon.MoonCoefficient1 row, int D, int M, int Mdash, int F) =>
            Assert.Equal((D, M, Mdash, F), (row.D, row.M, row.Mdash, row.F));
    }

    [Fact]
    public void Not_a_number_passes_through_without_hanging()
    {
        // Subtracting 360 from infinity leaves infinity, so reducing an angle in a loop would
        // never end; these calls must return, and with NaN.
        Assert.True(double.IsNaN(Moon.EclipticLongitude(double.NaN)));
        Assert.True(double.IsNaN(Moon.EclipticLatitude(double.PositiveInfinity)));
        Assert.True(double.IsNaN(Moon.RadiusVector(double.NegativeInfinity)));
    }
}
