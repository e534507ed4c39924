/*
 * Checks nutation and the obliquity of the ecliptic against reference numbers and against
 * relations the functions must keep among themselves. The nutation terms are in arcseconds while
 * obliquities are in degrees, so a sum of the two needs a division by 3600. The later tests guard
 * the amplitude, NaN input and the coefficient table.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class NutationTests
{
    [Theory]
    [InlineData(2451545.0, -13.9232, -5.7739, 23.4376872)]
    [InlineData(2446895.5, -3.7879, 9.4425, 23.4435692)]
    [InlineData(2462088.69, 14.8608, 2.7046, 23.4362889)]
    public void Nutation_and_true_obliquity(double jd, double longitude, double obliquity, double trueObliquity)
    {
        Assert.Equal(longitude, Nutation.NutationInLongitude(jd), 4);
        Assert.Equal(obliquity, Nutation.NutationInObliquity(jd), 4);
        Assert.Equal(trueObliquity, Nutation.TrueObliquityOfEcliptic(jd), 7);
    }

    [Theory]
    [InlineData(2451545.0, 23.43929111111111)]
    [InlineData(2446895.5, 23.4409463)]
    public void Mean_obliquity_of_the_ecliptic(double jd, double expected)
    {
        Assert.Equal(expected, Nutation.MeanObliquityOfEcliptic(jd), 7);
    }

    [Fact]
    public void Mean_obliquity_at_J2000_is_the_constant_term_exactly()
    {
        // No tolerance is given: at J2000 the time argument is zero, so the terms in T must vanish
        // and leave the constant bit for bit.
        Assert.Equal(23.43929111111111, Nutation.MeanObliquityOfEcliptic(2451545.0));
    }

    [Fact]
    public void True_obliquity_adds_the_nutation_in_obliquity_in_degrees()
    {
        const double jd = 2446895.5;
        // Also compared exactly, so regrouping this sum or its division in the library can fail
        // the test in the last bit.
        Assert.Equal(Nutation.MeanObliquityOfEcliptic(jd) + Nutation.NutationInObliquity(jd) / 3600, Nutation.TrueObliquityOfEcliptic(jd));
    }

    [Fact]
    public void Nutation_in_right_ascension_and_declination()
    {
        const double alpha = 2.7698142, delta = 49.3484833;
        double longitude = Nutation.NutationInLongitude(2462088.69);
        double obliquity = Nutation.NutationInObliquity(2462088.69);
        double epsilon = Nutation.TrueObliquityOfEcliptic(2462088.69);

        Assert.Equal(15.8429, Nutation.NutationInRightAscension(alpha, delta, epsilon, longitude, obliquity), 4);
        Assert.Equal(6.2173, Nutation.NutationInDeclination(alpha, delta, epsilon, longitude, obliquity), 4);
        // Declination drops out of the formula for this correction, so swapping 49.3° for -12.5°
        // must give the identical double.
        Assert.Equal(Nutation.NutationInDeclination(alpha, delta, epsilon, longitude, obliquity),
            Nutation.NutationInDeclination(alpha, -12.5, epsilon, longitude, obliquity));
    }

    [Fact]
    public void Nutation_stays_within_its_amplitude_over_centuries()
    {
        // The span is 2000 years in steps of 101.7 days, about 7183 instants.
        for (double jd = 2086302.5; jd < 2816788.5; jd += 101.7)
        {
            Assert.InRange(Nutation.NutationInLongitude(jd), -19.0, 19.0);
            Assert.InRange(Nutation.NutationInObliquity(jd), -10.5, 10.5);
        }
    }

    [Fact]
    public void A_NaN_Julian_day_gives_NaN()
    {
        // NaN has to travel through the series as a value, without an exception.
        Assert.True(double.IsNaN(Nutation.NutationInLongitude(double.NaN)));
        Assert.True(double.IsNaN(Nutation.TrueObliquityOfEcliptic(double.NaN)));
    }

    [Fact]
    public void The_table_holds_the_63_rows_in_the_published_order()
    {
        var table = Nutation.g_NutationCoefficients;
        Assert.Equal(63, table.Length);
        Assert.Equal(new NutationCoefficient(0, 0, 0, 0, 1, -171996, -174.2, 92025, 8.9), table[0]);
        Assert.Equal(new NutationCoefficient(-2, 0, 0, 2, 2, -13187, -1.6, 5736, -3.1), table[1]);
        Assert.Equal(new NutationCoefficient(2, -1, 0, 2, 2, -3, 0.0, 0, 0.0), table[62]);
        Assert.Equal(new NutationCoefficient(0, 0, 0, 0, 0, 0, 0, 0, 0), new NutationCoefficient());
    }
}
