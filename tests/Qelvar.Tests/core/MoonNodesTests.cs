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

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void NonFiniteKGivesNaN(double k)
    {
        Assert.True(double.IsNaN(MoonNodes.PassageThroNode(k)));
    }
}
