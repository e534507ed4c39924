namespace Qelvar.Tests.core;

public class MoonMaxDeclinationsTests
{
    [Fact]
    public void KIsZeroAtTheStartOf2000()
    {
        Assert.Equal(0.0, MoonMaxDeclinations.K(2000.03), 5e-13);
    }

    [Theory]
    // The northern extreme of 1988 December 22 and a southern one of 2049: a southern value is positive too.
    [InlineData(-148.0, true, 2447518.3346, 28.1562)]
    [InlineData(659.0, false, 2469553.0834, 22.1384)]
    public void GreatestDeclinationInstantAndValue(double k, bool northerly, double jde, double value)
    {
        Assert.Equal(jde, MoonMaxDeclinations.TrueGreatestDeclination(k, northerly), 5e-5);
        Assert.Equal(value, MoonMaxDeclinations.TrueGreatestDeclinationValue(k, northerly), 5e-5);
    }

    [Theory]
    [InlineData(-148.0)]
    [InlineData(0.0)]
    [InlineData(2500.0)]
    public void MeanNorthernAndSouthernExtremesLieHalfAMonthApart(double k)
    {
        double north = MoonMaxDeclinations.MeanGreatestDeclination(k, true);
        double south = MoonMaxDeclinations.MeanGreatestDeclination(k, false);
        Assert.Equal(13.6608, north - south, 5e-7);
    }

    [Fact]
    public void MeanValueOfTheExtremeDeclination()
    {
        Assert.Equal(23.6961, MoonMaxDeclinations.MeanGreatestDeclinationValue(0), 5e-13);
        Assert.Equal(23.6961 - 0.013004, MoonMaxDeclinations.MeanGreatestDeclinationValue(1336.86), 5e-13);
    }

    [Fact]
    public void TrueValuesSweepTheLunarRange()
    {
        // Over k from −3000 to 3000 (several 18.6-year nodal cycles) the extremes run between about
        // 18.1° and 28.8° (the series give 18.115° at k = 2449 south and 28.758° at k = −2404 north),
        // and the true instants stay within a day and a half of the mean ones.
        double min = double.MaxValue, max = double.MinValue;
        for (int k = -3000; k <= 3000; k++)
        {
            foreach (bool northerly in new[] { true, false })
            {
                double value = MoonMaxDeclinations.TrueGreatestDeclinationValue(k, northerly);
                Assert.InRange(value, 18.0, 28.9);
                min = Math.Min(min, value);
                max = Math.Max(max, value);
                double shift = MoonMaxDeclinations.TrueGreatestDeclination(k, northerly) - MoonMaxDeclinations.MeanGreatestDeclination(k, northerly);
                Assert.InRange(shift, -1.5, 1.5);
            }
        }
        Assert.True(min < 18.3, $"smallest extreme {min}");
        Assert.True(max > 28.6, $"largest extreme {max}");
    }

    [Fact]
    public void TheMoonReachesItsExtremeDeclinationThen()
    {
        // Against the Moon's declination from the full lunar series: between 1977 and 2045 the two
        // theories differ by up to about 25 minutes and 2′; a wrong leading term
        // would be off by hours or degrees.
        foreach (double k in MoonSamples.Ks())
        {
            foreach (bool northerly in new[] { true, false })
            {
                double instant = MoonMaxDeclinations.TrueGreatestDeclination(k, northerly);
                double[] delta = MoonSamples.Around(MoonSamples.Declination, instant);
                double extreme = Interpolation.Extremum(delta[0], delta[1], delta[2], delta[3], delta[4], out double n);
                Assert.InRange(n * MoonSamples.Step, -0.025, 0.025);
                Assert.Equal(northerly ? extreme : -extreme, MoonMaxDeclinations.TrueGreatestDeclinationValue(k, northerly), 0.05);
            }
        }
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.NegativeInfinity)]
    public void NonFiniteKGivesNaN(double k)
    {
        Assert.True(double.IsNaN(MoonMaxDeclinations.TrueGreatestDeclination(k, true)));
        Assert.True(double.IsNaN(MoonMaxDeclinations.TrueGreatestDeclinationValue(k, false)));
    }
}
