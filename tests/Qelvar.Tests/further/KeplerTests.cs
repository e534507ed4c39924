/*
 * Checks Kepler.Calculate, which takes the mean anomaly in degrees, the eccentricity and a number
 * of halvings, and returns the eccentric anomaly in degrees. Fixed values pin the range of the
 * result and its start value, and other orbits are verified by putting the result back into
 * Kepler's equation. The remaining tests cover the default count, very large counts and input that
 * is not a finite number.
 */
namespace Qelvar.Tests.further;

public class KeplerTests
{
    /// <summary>
    /// Both −180 and 540 must come out as +180, the upper end of the range. A negative number of
    /// halvings behaves like none: −30 is 330°, above 180, so −90 is returned.
    /// </summary>
    public static TheoryData<double, double, int, double> Values => new()
    {
        // E − 0.1·sin E = 5°.
        { 5, 0.1, 53, 5.554589 },
        // e = 0: M itself, brought into −180..180.
        { -180, 0, 53, 180 },
        { 540, 0, 53, 180 },
        { 270, 0, 53, -90 },
        { -45, 0, 53, -45 },
        { 0, 0.5, 53, 0 },
        // Without halvings the start value: 90 for M in 0..180, −90 above.
        { 180, 0.3, 0, 90 },
        { 200, 0.3, 0, -90 },
        { -30, 0.3, -5, -90 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EccentricAnomaly(double M, double e, int nIterations, double expected)
    {
        // 5.554589 is printed to 1e-6°; the others are exact up to the rounding of π.
        Assert.Equal(expected, Kepler.Calculate(M, e, nIterations), 5e-7);
    }

    public static TheoryData<double, double> Orbits => new()
    {
        { 5, 0.1 },
        { 0.1, 0.99 },
        { 179.9, 0.99 },
        { 33, 0.9999 },
        { -250, 0.5 },
        { 1e7 + 0.3, 0.2 },
        { 91.3, 0.0167 },
    };

    [Theory]
    [MemberData(nameof(Orbits))]
    public void SolvesKeplersEquation(double M, double e)
    {
        double E = Kepler.Calculate(M, e);
        // The term e·sin E is in radians, so E and M are converted before they are combined.
        double residual = CoordinateTransformation.DegreesToRadians(E) - e * Math.Sin(CoordinateTransformation.DegreesToRadians(E))
            - CoordinateTransformation.DegreesToRadians(M);
        // E covers one turn while M may be many turns away, so whole turns are dropped. M = −250
        // is solved as 110, which leaves 2π here before this step.
        residual -= 2 * Math.PI * Math.Round(residual / (2 * Math.PI));
        // The reduction of 1e7° into one turn costs about 1e-12 rad.
        Assert.True(Math.Abs(residual) < 1e-11, $"residual {residual}");
        Assert.InRange(E, -180, 180);
    }

    [Fact]
    public void DefaultIsFiftyThreeHalvings()
    {
        Assert.Equal(Kepler.Calculate(123.4, 0.7, 53), Kepler.Calculate(123.4, 0.7));
        Assert.NotEqual(Kepler.Calculate(123.4, 0.7, 10), Kepler.Calculate(123.4, 0.7));
    }

    [Fact]
    public void ManyHalvingsEndOnceTheStepVanishes()
    {
        // Past some count the step is too small to change E, so both results must be identical.
        Assert.Equal(Kepler.Calculate(123.4, 0.7, 2000), Kepler.Calculate(123.4, 0.7, int.MaxValue));
    }

    [Theory]
    [InlineData(double.NaN, 0.1)]
    [InlineData(double.PositiveInfinity, 0.1)]
    [InlineData(double.NegativeInfinity, 0.1)]
    [InlineData(30, double.NaN)]
    public void InputThatIsNoNumberGivesNaN(double M, double e)
    {
        Assert.True(double.IsNaN(Kepler.Calculate(M, e)));
    }
}
