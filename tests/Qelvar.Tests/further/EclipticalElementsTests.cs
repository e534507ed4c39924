/*
 * Checks the reduction of an orbit's inclination i, perihelion argument w and node omega from one
 * equinox to another. Calculate takes both equinoxes as Julian Days, while FK4B1950ToFK5J2000 has
 * them fixed. Printed results, an unchanged equinox and a round trip serve as references.
 */
namespace Qelvar.Tests.further;

public class EclipticalElementsTests
{
    const double B1950 = 2433282.4235;
    const double J2000 = 2451545.0;

    [Fact]
    public void ReducesTheElementsOfCometEnckeFromB1950ToJ2000()
    {
        // The book's example of chapter 24, printed to 0.00001°.
        EclipticalElementDetails d = EclipticalElements.Calculate(11.93911, 186.24444, 334.04096, B1950, J2000);
        Assert.Equal(11.94524, d.i, 5e-6);
        Assert.Equal(186.23352, d.w, 5e-6);
        Assert.Equal(334.75006, d.omega, 5e-6);
    }

    /// <summary>
    /// Three elements given, then the three expected.
    /// </summary>
    public static TheoryData<double, double, double, double, double, double> SameEquinox => new()
    {
        { 11.93911, 186.24444, 334.04096, 11.93911, 186.24444, 334.04096 },
        // Retrograde: the sign test keeps i above 90°.
        { 162.2384, 111.8466, 58.1440, 162.2384, 111.8466, 58.1440 },
        // Angles outside 0..360 come back mapped.
        { 5.0, -30.0, 400.0, 5.0, 330.0, 40.0 },
    };

    [Theory]
    [MemberData(nameof(SameEquinox))]
    public void ReductionToTheSameEquinoxKeepsTheElements(double i0, double w0, double omega0, double i, double w, double omega)
    {
        // Equal equinoxes leave no precession, so the elements must survive the formulas alone; an
        // arcsine by itself would return 17.7616° for 162.2384°.
        EclipticalElementDetails d = EclipticalElements.Calculate(i0, w0, omega0, 2440000.5, 2440000.5);
        Assert.Equal(i, d.i, 1e-9);
        Assert.Equal(w, d.w, 1e-9);
        Assert.Equal(omega, d.omega, 1e-9);
    }

    [Fact]
    public void ThereAndBackReturnsTheElements()
    {
        // 1721057.5 lies about 2000 Julian years before J2000.
        EclipticalElementDetails there = EclipticalElements.Calculate(162.2384, 111.8466, 58.1440, J2000, 1721057.5);
        EclipticalElementDetails back = EclipticalElements.Calculate(there.i, there.w, there.omega, 1721057.5, J2000);
        // Two reductions over two millennia add up their errors, hence 1e-4° and not the 1e-9° of
        // the unchanged equinox.
        Assert.Equal(162.2384, back.i, 1e-4);
        Assert.Equal(111.8466, back.w, 1e-4);
        Assert.Equal(58.1440, back.omega, 1e-4);
        // Without this a Calculate that returned its input would pass the round trip.
        Assert.True(Math.Abs(there.omega - 58.1440) > 20, "two thousand years move the node by about 28°");
    }

    [Fact]
    public void FK4B1950ToFK5J2000()
    {
        EclipticalElementDetails d = EclipticalElements.FK4B1950ToFK5J2000(10, 50, 100);
        Assert.Equal(9.998293, d.i, 5e-7);
        Assert.Equal(50.036238, d.w, 5e-7);
        Assert.Equal(100.662858, d.omega, 5e-7);
    }

    [Fact]
    public void FK4B1950ToFK5J2000KeepsARetrogradeInclination()
    {
        EclipticalElementDetails d = EclipticalElements.FK4B1950ToFK5J2000(170, 50, 100);
        // Losing the quadrant would turn 170° into about 10°.
        Assert.InRange(d.i, 169.99, 170.01);
    }

    [Fact]
    public void NaNElementsGiveNaN()
    {
        // A NaN inclination alone has to reach all three results, though w and omega are finite.
        EclipticalElementDetails d = EclipticalElements.Calculate(double.NaN, 10, 10, J2000, B1950);
        Assert.True(double.IsNaN(d.i) && double.IsNaN(d.omega) && double.IsNaN(d.w));
    }
}
