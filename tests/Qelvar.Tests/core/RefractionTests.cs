/*
 * Tests atmospheric refraction in degrees, computed either from the apparent or from the true
 * altitude. Fixed values at the horizon and zenith come first, then the optional pressure and
 * temperature arguments, and last the agreement of the two formulas.
 */
namespace Qelvar.Tests.core;

public class RefractionTests
{
    [Theory]
    [InlineData(0.0, 0.574648, 0.483064)]
    [InlineData(90.0, 0.0, 0.0)]
    public void RefractionAtTheHorizonAndTheZenith(double altitude, double fromApparent, double fromTrue)
    {
        // At the horizon these are about 34.5′ and 29.0′. They differ because an apparent altitude
        // of 0 belongs to a body already below the true horizon.
        Assert.Equal(fromApparent, Refraction.RefractionFromApparent(altitude), 5e-7);
        Assert.Equal(fromTrue, Refraction.RefractionFromTrue(altitude), 5e-7);
    }

    [Fact]
    public void RefractionAtTheZenithVanishes()
    {
        Assert.InRange(Refraction.RefractionFromApparent(90), -1e-9, 1e-9);
        Assert.InRange(Refraction.RefractionFromTrue(90), -1e-9, 1e-9);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(3.5)]
    [InlineData(27.0)]
    public void StandardPressureAndTemperatureGiveTheOneArgumentForm(double altitude)
    {
        double apparent = Refraction.RefractionFromApparent(altitude);
        double fromTrue = Refraction.RefractionFromTrue(altitude);
        // Exact equality requires the correction factor to be precisely 1 at 1010 and 10.
        Assert.Equal(apparent, Refraction.RefractionFromApparent(altitude, 1010));
        Assert.Equal(apparent, Refraction.RefractionFromApparent(altitude, 1010, 10));
        Assert.Equal(fromTrue, Refraction.RefractionFromTrue(altitude, 1010));
        Assert.Equal(fromTrue, Refraction.RefractionFromTrue(altitude, 1010, 10));
    }

    [Fact]
    public void RefractionScalesWithPressureAndInverselyWithTemperature()
    {
        double r = Refraction.RefractionFromApparent(2);
        Assert.Equal(r / 2, Refraction.RefractionFromApparent(2, 505), 5e-15);
        // Temperature is in Celsius and enters as 283 / (273 + T): -10 gives 283/263 and raises
        // the refraction, 30 gives 283/303 and lowers it.
        Assert.Equal(r * 283 / 263, Refraction.RefractionFromApparent(2, 1010, -10), 5e-15);
        double t = Refraction.RefractionFromTrue(2);
        Assert.Equal(t * 1.1, Refraction.RefractionFromTrue(2, 1111), 5e-15);
        Assert.Equal(t * 283 / 303, Refraction.RefractionFromTrue(2, 1010, 30), 5e-15);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(2.0)]
    [InlineData(5.0)]
    [InlineData(15.0)]
    [InlineData(45.0)]
    [InlineData(80.0)]
    public void TheTwoFormulasInvertEachOther(double trueAltitude)
    {
        double r = Refraction.RefractionFromTrue(trueAltitude);
        // Adding the refraction turns the true altitude into the apparent one, which the other
        // formula expects.
        double back = Refraction.RefractionFromApparent(trueAltitude + r);
        // The two formulas agree to about 4″ (0.07′) near the horizon.
        Assert.InRange((back - r) * 60, -0.07, 0.07);
    }
}
