/*
 * Checks the Earth's position series, the Sun's mean anomaly and the eccentricity factor against
 * fixed numbers, together with the coefficient tables behind the series. Three instants cover the
 * sums as a whole, and J2000.0 is used again because time is zero there and the higher powers drop
 * out. A sweep over two centuries guards ranges and signs that a few instants could miss. The
 * table tests read the static arrays directly, so they depend on field names and row order.
 */
using System.Reflection;
using Qelvar;

namespace Qelvar.Tests.core;

public class EarthTests
{
    // The Earth at three instants: L, B, R of the date, L and B of J2000.0, rounded to the digits shown.
    [Theory]
    [InlineData(2451545.0, 100.3777767, -0.00018935, 0.98332758, 100.3777767, -0.00018935)]
    [InlineData(2448908.5, 19.9073720, -0.00017901, 0.99760775, 20.0082085, 0.00022102)]
    [InlineData(2460676.5, 100.8185917, 0.00015495, 0.98335307, 100.4693201, -0.00298704)]
    public void Position_of_the_Earth(double jd, double longitude, double latitude, double radius, double longitudeJ2000, double latitudeJ2000)
    {
        // The last argument is a number of decimals, not a tolerance: both values are rounded to
        // it before they are compared. The two longitudes differ by precession, for example
        // 100.8185917 - 100.4693201 = 0.349° for the instant 25 years after J2000.0.
        Assert.Equal(longitude, Earth.EclipticLongitude(jd), 7);
        Assert.Equal(latitude, Earth.EclipticLatitude(jd), 8);
        Assert.Equal(radius, Earth.RadiusVector(jd), 8);
        Assert.Equal(longitudeJ2000, Earth.EclipticLongitudeJ2000(jd), 7);
        Assert.Equal(latitudeJ2000, Earth.EclipticLatitudeJ2000(jd), 8);
    }

    [Fact]
    public void At_J2000_only_the_constant_powers_count_so_both_frames_agree()
    {
        // Compared without tolerance, since both frames must start from the same constant series.
        Assert.Equal(Earth.EclipticLongitude(2451545.0), Earth.EclipticLongitudeJ2000(2451545.0));
        Assert.Equal(Earth.EclipticLatitude(2451545.0), Earth.EclipticLatitudeJ2000(2451545.0));
        double sum = 0;
        foreach (var term in Earth.g_R0EarthCoefficients)
            sum += term.A * Math.Cos(term.B);
        // At time zero a term A·cos(B + C·t) is just A·cos(B), and the table is scaled by 10⁸. The
        // comparison is exact, so adding the terms in another order could fail it through rounding
        // alone.
        Assert.Equal(sum / 100000000, Earth.RadiusVector(2451545.0));
    }

    /// <summary>
    /// The factor is above 1 before J2000.0 and below 1 after it. The anomaly is reduced to one
    /// turn: at the last instant about 25 full turns have been taken off.
    /// </summary>
    [Theory]
    [InlineData(2451545.0, 357.5291092, 1.0)]
    [InlineData(2448908.5, 278.9939656, 1.000181575)]
    [InlineData(2460676.5, 357.5380724, 0.999370520)]
    public void Sun_mean_anomaly_and_eccentricity_factor(double jd, double anomaly, double eccentricity)
    {
        Assert.Equal(anomaly, Earth.SunMeanAnomaly(jd), 7);
        Assert.Equal(eccentricity, Earth.Eccentricity(jd), 9);
    }

    [Fact]
    public void At_J2000_the_polynomials_are_their_constants()
    {
        Assert.Equal(357.5291092, Earth.SunMeanAnomaly(2451545.0));
        Assert.Equal(1.0, Earth.Eccentricity(2451545.0));
    }

    [Fact]
    public void Longitudes_stay_in_range_over_centuries_and_latitudes_keep_their_sign()
    {
        bool negativeLatitude = false, positiveLatitude = false;
        // Runs from 1900 to 2100. The step does not divide the year evenly, so the samples drift
        // through the seasons.
        for (double jd = 2415020.0; jd < 2488070.0; jd += 37.3)
        {
            Assert.InRange(Earth.EclipticLongitude(jd), 0.0, 360.0);
            Assert.InRange(Earth.EclipticLongitudeJ2000(jd), 0.0, 360.0);
            Assert.InRange(Earth.SunMeanAnomaly(jd), 0.0, 360.0);
            // The latitude is a tiny signed angle. Wrapping it like the longitudes would turn
            // -0.0002° into 359.9998°, and the negative case would never be seen.
            double latitude = Earth.EclipticLatitude(jd);
            negativeLatitude |= latitude < 0;
            positiveLatitude |= latitude > 0;
            Assert.InRange(Earth.RadiusVector(jd), 0.983, 1.017);
        }
        Assert.True(negativeLatitude && positiveLatitude);
    }

    [Theory]
    [InlineData(nameof(Earth.g_L0EarthCoefficients), 64, 175347046, 0, 0)]
    [InlineData(nameof(Earth.g_L1EarthCoefficients), 34, 628331966747, 0, 0)]
    [InlineData(nameof(Earth.g_L2EarthCoefficients), 20, 52919, 0, 0)]
    [InlineData(nameof(Earth.g_L3EarthCoefficients), 7, 289, 5.844, 6283.076)]
    [InlineData(nameof(Earth.g_L4EarthCoefficients), 3, 114, 3.142, 0)]
    [InlineData(nameof(Earth.g_L5EarthCoefficients), 1, 1, 3.14, 0)]
    [InlineData(nameof(Earth.g_B0EarthCoefficients), 5, 280, 3.199, 84334.662)]
    [InlineData(nameof(Earth.g_B1EarthCoefficients), 2, 9, 3.9, 5507.55)]
    [InlineData(nameof(Earth.g_R0EarthCoefficients), 40, 100013989, 0, 0)]
    [InlineData(nameof(Earth.g_R1EarthCoefficients), 10, 103019, 1.10749, 6283.07585)]
    [InlineData(nameof(Earth.g_R2EarthCoefficients), 6, 4359, 5.7846, 6283.0758)]
    [InlineData(nameof(Earth.g_R3EarthCoefficients), 2, 145, 4.273, 6283.076)]
    [InlineData(nameof(Earth.g_R4EarthCoefficients), 1, 4, 2.56, 6283.08)]
    [InlineData(nameof(Earth.g_L1EarthCoefficientsJ2000), 34, 628307584999, 0, 0)]
    [InlineData(nameof(Earth.g_L2EarthCoefficientsJ2000), 20, 8722, 1.0725, 6283.0758)]
    [InlineData(nameof(Earth.g_L3EarthCoefficientsJ2000), 7, 289, 5.842, 6283.076)]
    [InlineData(nameof(Earth.g_L4EarthCoefficientsJ2000), 2, 8, 4.14, 6283.08)]
    [InlineData(nameof(Earth.g_B1EarthCoefficientsJ2000), 7, 227778, 3.413766, 6283.07585)]
    [InlineData(nameof(Earth.g_B2EarthCoefficientsJ2000), 4, 9721, 5.1519, 6283.07585)]
    [InlineData(nameof(Earth.g_B3EarthCoefficientsJ2000), 3, 276, 0.595, 6283.076)]
    [InlineData(nameof(Earth.g_B4EarthCoefficientsJ2000), 2, 6, 2.27, 6283.08)]
    public void Each_table_has_its_row_count_and_first_row(string field, int rows, double a, double b, double c)
    {
        // The flags find only non-public static fields. If a table were made public, GetField
        // would return null and the test would fail here, while a renamed field already stops the
        // compiler through nameof.
        var table = (VSOP87Coefficient[])typeof(Earth).GetField(field, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        Assert.Equal(rows, table.Length);
        Assert.Equal(new VSOP87Coefficient(a, b, c), table[0]);
    }

    [Fact]
    public void The_rows_that_differ_from_the_full_series_hold_the_printed_values()
    {
        Assert.Equal(new VSOP87Coefficient(284, 1.899, 796.288), Earth.g_L0EarthCoefficients[20]);
        Assert.Equal(new VSOP87Coefficient(21, 5.43, 0.98), Earth.g_L1EarthCoefficients[15]);
        // The two L1 tables differ in their first row only, 628331966747 against 628307584999, so
        // an edit to any later row has to be made in both.
        Assert.Equal(Earth.g_L1EarthCoefficients[1..], Earth.g_L1EarthCoefficientsJ2000[1..]);
        Assert.Equal(new VSOP87Coefficient(991, 3.1416, 0), Earth.g_L2EarthCoefficientsJ2000[1]);
        Assert.Equal(new VSOP87Coefficient(2, 3.75, 0.98), Earth.g_L2EarthCoefficientsJ2000[19]);
        Assert.Equal(new VSOP87Coefficient(1, 0, 0), Earth.g_B4EarthCoefficientsJ2000[1]);
    }

    [Fact]
    public void A_default_term_is_zero()
    {
        var term = new VSOP87Coefficient();
        Assert.Equal((0.0, 0.0, 0.0), (term.A, term.B, term.C));
    }
}
