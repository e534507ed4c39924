/*
 * Tests the basic VSOP87 evaluation with tiny hand-made series whose sums can be worked out on
 * paper. It goes from the time argument through the combination of arrays by powers of τ to the
 * conversion into degrees. An amplitude of 1e8 with zero phase and frequency stands for exactly
 * one radian, because the sums are divided by 1e8.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class VSOP87Tests
{
    private static readonly VSOP87Coefficient[] Constant = [new(100000000, 0, 0)];
    private static readonly VSOP87Coefficient[] Wave = [new(50000000, 0.5, 2), new(-20000000, 1, 0)];

    [Theory]
    [InlineData(2451545.0, 0.0)]
    [InlineData(2816795.0, 1.0)]
    [InlineData(2086295.0, -1.0)]
    public void Tau_counts_Julian_millennia_from_J2000(double jd, double tau)
    {
        Assert.Equal(tau, VSOP87.Tau(jd));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.37)]
    [InlineData(-1.2)]
    public void Series_combine_sums_by_rising_power_of_tau(double tau)
    {
        double jd = 2451545 + tau * 365250;
        // τ is read back from the Julian day, because adding 0.37 · 365250 to the epoch rounds and
        // the expected value must use the same rounded τ.
        double t = VSOP87.Tau(jd);
        double s1 = 50000000 * Math.Cos(0.5 + 2 * t) - 20000000 * Math.Cos(1);
        double expected = (100000000 + t * s1 + t * t * 100000000) / 100000000;

        Assert.Equal(expected, VSOP87.Evaluate(jd, Constant, Wave, Constant), 15);
    }

    [Fact]
    public void Longitude_is_mapped_into_0_to_360_and_latitude_is_not()
    {
        // 7 radians is 401.07°; the longitude comes back as 41.07°, the latitude unchanged.
        VSOP87Coefficient[] sevenRadians = [new(700000000, 0, 0)];
        Assert.Equal(7 * 57.29577951308232 - 360, VSOP87.Longitude(2451545.0, sevenRadians), 12);
        Assert.Equal(7 * 57.29577951308232, VSOP87.Latitude(2451545.0, sevenRadians), 12);
        VSOP87Coefficient[] minusOneRadian = [new(-100000000, 0, 0)];
        Assert.Equal(360 - 57.29577951308232, VSOP87.Longitude(2451545.0, minusOneRadian), 12);
        Assert.Equal(-57.29577951308232, VSOP87.Latitude(2451545.0, minusOneRadian), 12);
    }

    [Fact]
    public void An_empty_series_sums_to_zero()
    {
        // The empty sum must be zero at a τ other than zero too, so that a missing power adds
        // nothing.
        Assert.Equal(0.0, VSOP87.Sum([], 0.5));
    }
}
