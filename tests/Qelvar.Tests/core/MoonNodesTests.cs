namespace Qelvar.Tests.core;

public class MoonNodesTests
{
    [Theory]
    [InlineData(2000.05, 0.0, 12)]
    [InlineData(1987.37, -170.19, 2)]
    public void KCountsNodePassagesFrom2000(double year, double expected, int digits)
    {
        Assert.Equal(expected, MoonNodes.K(year), 0.5 * Math.Pow(10, -digits));
    }

    [Fact]
    public void AscendingNodeOf1987May23()
    {
        Assert.Equal(2446938.76803, MoonNodes.PassageThroNode(-170), 5e-6);
    }

    [Fact]
    public void PassagesFollowEachOtherEveryHalfDraconicMonth()
    {
        // Half a draconic month is 13.606 days; the periodic terms shift single passages by up to about 0.7 day.
        for (double k = -500; k < 500; k += 0.5)
        {
            double gap = MoonNodes.PassageThroNode(k + 0.5) - MoonNodes.PassageThroNode(k);
            Assert.InRange(gap, 13.606 - 1.5, 13.606 + 1.5);
        }
    }

    [Fact]
    public void TheMoonCrossesTheEclipticAtEachPassage()
    {
        // Against the Moon's latitude from the full lunar series, good to a few minutes; at a whole k
        // the Moon goes north (ascending node), at k + 0.5 south.
        foreach (double k in MoonSamples.Ks())
        {
            foreach ((double kk, int direction) in new[] { (k, 1), (k + 0.5, -1) })
            {
                double passage = MoonNodes.PassageThroNode(kk);
                double[] beta = MoonSamples.Around(Moon.EclipticLatitude, passage);
                double n = Interpolation.Zero(beta[0], beta[1], beta[2], beta[3], beta[4]);
                Assert.InRange(n * MoonSamples.Step, -0.003, 0.003);
                Assert.Equal(direction, Math.Sign(beta[3] - beta[1]));
            }
        }
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void NonFiniteKGivesNaN(double k)
    {
        Assert.True(double.IsNaN(MoonNodes.PassageThroNode(k)));
    }
}
