namespace Qelvar.Tests.core;

public class MoonIlluminatedFractionTests
{
    [Fact]
    public void TheMoonOn1992April12()
    {
        // 0h TD: the Moon at α 134.6885°, δ +13.7684°, 368410 km; the Sun at α 20.6579°, δ +8.6964°, 149971520 km.
        double psi = MoonIlluminatedFraction.GeocentricElongation(134.6885 / 15, 13.7684, 20.6579 / 15, 8.6964);
        Assert.Equal(110.7929, psi, 5e-5);
        double i = MoonIlluminatedFraction.PhaseAngle(psi, 368410, 149971520);
        Assert.Equal(69.0756, i, 5e-5);
        Assert.Equal(0.6786, MoonIlluminatedFraction.IlluminatedFraction(i), 5e-5);
        Assert.Equal(285.04, MoonIlluminatedFraction.PositionAngle(20.6579 / 15, 8.6964, 134.6885 / 15, 13.7684), 5e-3);
    }

    [Theory]
    [InlineData(0.0, 0.9, 1.0, 180.0)]   // new moon
    [InlineData(180.0, 0.9, 1.0, 0.0)]   // full moon
    [InlineData(-10.0, 1.0, 1.0, 275.0)] // a negative elongation is mapped above 180
    public void PhaseAngleAtTheLimits(double elongation, double distance, double sunDistance, double expected)
    {
        Assert.Equal(expected, MoonIlluminatedFraction.PhaseAngle(elongation, distance, sunDistance), 5e-11);
    }

    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(90.0, 0.5)]
    [InlineData(-90.0, 0.5)]
    [InlineData(180.0, 0.0)]
    [InlineData(360.0, 1.0)]
    public void IlluminatedFractionOfThePhaseAngle(double phaseAngle, double expected)
    {
        Assert.Equal(expected, MoonIlluminatedFraction.IlluminatedFraction(phaseAngle), 5e-16);
    }

    [Theory]
    [InlineData(5.123456789, 23.987654321, 5.123456789, 23.987654321, 0.0)]
    [InlineData(1.7, 12.5, 13.7, -12.5, 180.0)]
    [InlineData(0.0, 0.0, 12.0, 0.0, 180.0)]
    public void ElongationOfCoincidentAndOppositePointsIsANumber(double a1, double d1, double a2, double d2, double expected)
    {
        // The cosine may round past ±1 here; it is clamped instead of giving NaN.
        Assert.Equal(expected, MoonIlluminatedFraction.GeocentricElongation(a1, d1, a2, d2), 5e-7);
    }

    [Fact]
    public void PositionAngleOfIdenticalPositionsIsZero()
    {
        Assert.Equal(0.0, MoonIlluminatedFraction.PositionAngle(3.2, 17.0, 3.2, 17.0));
    }

    [Fact]
    public void PositionAnglePointsTowardsTheSun()
    {
        // The Sun due east of the body on the equator puts the bright limb at 90°, due west at 270°.
        Assert.Equal(90.0, MoonIlluminatedFraction.PositionAngle(7, 0, 6, 0), 5e-11);
        Assert.Equal(270.0, MoonIlluminatedFraction.PositionAngle(5, 0, 6, 0), 5e-11);
    }
}
