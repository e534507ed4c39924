/*
 * Pins the seconds that DynamicalTime.DeltaT returns in its different year ranges: a table in
 * two-year steps from 1620 to 1998, and quadratics outside it. Each test turns a calendar date
 * into a Julian day with Date and passes that on, so a change in Date can fail them too. The range
 * boundaries have their own cases because the pieces do not join smoothly.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class DynamicalTimeTests
{
    /// <summary>
    /// With t in centuries from 2000, the year 2200 has t = 2 and gives 102 + 102·2 + 25.3·2² =
    /// 407.2. 1621 is the mean of its neighbours 121 and 112, and 1999 and 2000 hold the last table
    /// value.
    /// </summary>
    [Theory]
    [InlineData(1620, 121.0)]
    [InlineData(1621, 116.5)]
    [InlineData(1700, 7.0)]
    [InlineData(1800, 13.1)]
    [InlineData(1900, -2.8)]
    [InlineData(1950, 29.1)]
    [InlineData(1997, 62.30)]
    [InlineData(1998, 62.97)]
    [InlineData(1999, 62.97)]
    [InlineData(2000, 62.97)]
    [InlineData(2050, 140.825)]
    [InlineData(2100, 229.3)]
    [InlineData(2200, 102 + 204 + 101.2)]
    [InlineData(1600, 102 - 408 + 404.8)]
    [InlineData(948, 1828.92112)]
    public void DeltaT_at_the_start_of_a_year(long year, double expected)
    {
        Assert.Equal(expected, DynamicalTime.DeltaT(new Date(year, 1, 1, year > 1582).Julian()), 1e-9);
    }

    [Fact]
    public void DeltaT_before_948_uses_the_early_quadratic()
    {
        Assert.Equal(1833.43769, DynamicalTime.DeltaT(new Date(947, 1, 1, false).Julian()), 1e-9);
        // Still the early quadratic a tenth of a year before 948, not the later one.
        double y9479 = new Date(947, 1, 1, false).Julian() + 0.9 * 365;
        // Here t = -10.521, where the later quadratic would give about 1829.35, so the tolerance
        // tells the two apart.
        Assert.Equal(1829.5555481, DynamicalTime.DeltaT(y9479), 1e-6);
    }

    [Fact]
    public void DeltaT_jumps_from_the_last_table_value_to_about_65_seconds_after_2000()
    {
        double jd = new Date(2000, 1, 1, true).Julian();
        Assert.Equal(62.97, DynamicalTime.DeltaT(jd));
        Assert.Equal(65.0, DynamicalTime.DeltaT(jd + 1), 0.01);
    }

    [Fact]
    public void DeltaT_interpolates_linearly_within_the_table()
    {
        double start = new Date(1900, 1, 1, true).Julian();
        double end = new Date(1902, 1, 1, true).Julian();
        double before = DynamicalTime.DeltaT(start);
        double after = DynamicalTime.DeltaT(end);
        // Half way through 1900 (a common year in the Gregorian calendar): a quarter of the step.
        double mid = DynamicalTime.DeltaT(start + 365 / 2.0);
        Assert.Equal(before + 0.25 * (after - before), mid, 1e-9);
    }

    [Fact]
    public void The_table_holds_190_values_from_1620_to_1998()
    {
        var table = DynamicalTime.DeltaTTable;
        Assert.Equal(190, table.Length);
        Assert.Equal([121.0, 112.0, 103.0], table[..3]);
        Assert.Equal([59.99, 61.63, 62.97], table[^3..]);
        Assert.Equal(7.0, table[(1700 - 1620) / 2]);
    }
}
