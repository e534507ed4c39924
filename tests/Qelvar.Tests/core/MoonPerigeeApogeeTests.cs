namespace Qelvar.Tests.core;

public class MoonPerigeeApogeeTests
{
    [Theory]
    [InlineData(1999.97, 0.0, 12)]
    [InlineData(1988.75, -148.73, 2)]
    public void KCountsLunationsFromTheEndOf1999(double year, double expected, int digits)
    {
        Assert.Equal(expected, MoonPerigeeApogee.K(year), 0.5 * Math.Pow(10, -digits));
    }

    [Fact]
    public void TheApogeeOf1988October()
    {
        // k = −148.5; the instant to four decimals of a day, the parallax 0.9001885° (3240.679″).
        Assert.Equal(2447442.8191, MoonPerigeeApogee.MeanApogee(-148.5), 5e-5);
        Assert.Equal(2447442.3543, MoonPerigeeApogee.TrueApogee(-148.5), 5e-5);
        Assert.Equal(0.9001885, MoonPerigeeApogee.ApogeeParallax(-148.5), 5e-8);
        Assert.Equal(3240.679, MoonPerigeeApogee.ApogeeParallax(-148.5) * 3600, 5e-4);
    }

    [Fact]
    public void MeanPerigeeAtKZeroIsTheEpoch()
    {
        Assert.Equal(2451534.6698, MoonPerigeeApogee.MeanPerigee(0), 5e-11);
    }

    [Theory]
    [InlineData(-148.5)]
    [InlineData(0.0)]
    [InlineData(1234.5)]
    public void MeanApogeeIsTheMeanPerigeeExpression(double k)
    {
        Assert.Equal(MoonPerigeeApogee.MeanPerigee(k), MoonPerigeeApogee.MeanApogee(k));
    }

    [Fact]
    public void TrueInstantsStayNearTheMeanOnesAndParallaxesInTheirRanges()
    {
        // Over 150 years: the periodic terms move perigees by up to about 1.9 days and apogees by
        // about 0.54 day; the parallaxes are degrees, within about 0.987° to 1.026° at perigee and
        // 0.898° to 0.905° at apogee.
        for (int k = -1000; k <= 1000; k++)
        {
            double perigee = MoonPerigeeApogee.TruePerigee(k) - MoonPerigeeApogee.MeanPerigee(k);
            double apogee = MoonPerigeeApogee.TrueApogee(k + 0.5) - MoonPerigeeApogee.MeanApogee(k + 0.5);
            Assert.InRange(perigee, -2.0, 2.0);
            Assert.InRange(apogee, -0.6, 0.6);
            Assert.InRange(MoonPerigeeApogee.PerigeeParallax(k), 0.9865, 1.0265);
            Assert.InRange(MoonPerigeeApogee.ApogeeParallax(k + 0.5), 0.8980, 0.9050);
        }
    }

    [Fact]
    public void PerigeesAndApogeesAlternate()
    {
        for (int k = -50; k < 50; k++)
        {
            double perigee = MoonPerigeeApogee.TruePerigee(k);
            double apogee = MoonPerigeeApogee.TrueApogee(k + 0.5);
            double next = MoonPerigeeApogee.TruePerigee(k + 1);
            // Half an anomalistic month, 13.78 days, give or take the shifts of both instants.
            Assert.InRange(apogee - perigee, 11.5, 16.5);
            Assert.InRange(next - apogee, 11.5, 16.5);
        }
    }

    [Fact]
    public void PerigeesAndApogeesAreTheMoonsNearestAndFarthestPoints()
    {
        // Against the Moon's distance from the full lunar series: the perigee series is good to about
        // half an hour and 0.12″ of parallax, the apogee series to a few minutes and 0.06″.
        foreach (double k in MoonSamples.Ks())
        {
            double perigee = MoonPerigeeApogee.TruePerigee(k);
            double[] r = MoonSamples.Around(Moon.RadiusVector, perigee);
            double nearest = Interpolation.Extremum(r[0], r[1], r[2], r[3], r[4], out double n);
            Assert.InRange(n * MoonSamples.Step, -0.03, 0.03);
            Assert.Equal(Moon.RadiusVectorToHorizontalParallax(nearest), MoonPerigeeApogee.PerigeeParallax(k), 5e-5);

            double apogee = MoonPerigeeApogee.TrueApogee(k + 0.5);
            r = MoonSamples.Around(Moon.RadiusVector, apogee);
            double farthest = Interpolation.Extremum(r[0], r[1], r[2], r[3], r[4], out n);
            Assert.InRange(n * MoonSamples.Step, -0.004, 0.004);
            Assert.Equal(Moon.RadiusVectorToHorizontalParallax(farthest), MoonPerigeeApogee.ApogeeParallax(k + 0.5), 3e-5);
        }
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void NonFiniteKGivesNaN(double k)
    {
        Assert.True(double.IsNaN(MoonPerigeeApogee.TruePerigee(k)));
        Assert.True(double.IsNaN(MoonPerigeeApogee.TrueApogee(k)));
        Assert.True(double.IsNaN(MoonPerigeeApogee.PerigeeParallax(k)));
        Assert.True(double.IsNaN(MoonPerigeeApogee.ApogeeParallax(k)));
    }
}
