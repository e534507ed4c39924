/*
 * Checks parabolic motion from the root of Barker's equation up to complete positions. The
 * equation is tested with roots that can be worked out by hand, the positions with a published
 * example, the perihelion itself and the relations that must hold between the returned fields.
 * Input that is no finite number must come out as NaN, which is also asked of the near-parabolic
 * and elliptical calculations.
 */
namespace Qelvar.Tests.further;

public class ParabolicTests
{
    /// <summary>
    /// Pairs of W and the root s of s³ + 3s = W: 1 + 3 = 4 and 8 + 6 = 14, with the sign of s
    /// following W. For tiny W the cube drops out and s is W / 3; for s = 1e10 the cube dominates.
    /// </summary>
    public static TheoryData<double, double> BarkerRoots => new()
    {
        { 0, 0 },
        { 4, 1 },
        { -4, -1 },
        { 14, 2 },
        { 1e-9, 1e-9 / 3 },
        { 1e30 + 3e10, 1e10 },
    };

    [Theory]
    [MemberData(nameof(BarkerRoots))]
    public void BarkersEquation(double W, double s)
    {
        // The iteration stops once a step is at most 1e-6; the last step is far smaller then.
        Assert.Equal(s, Parabolic.CalculateBarkers(W), Math.Max(1e-9, Math.Abs(s) * 1e-12));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void BarkersEquationWithoutANumberEndsInNaN(double W)
    {
        // Comparisons with NaN are false, so a loop that waits only for a small step would run
        // forever; this test also shows that the iteration ends.
        Assert.True(double.IsNaN(Parabolic.CalculateBarkers(W)));
    }

    [Fact]
    public void TrueAnomalyAndRadiusOfTheBooksParabola()
    {
        // The book's example of chapter 34: q = 1.487469 AU, T = 1998 April 14.4358 TD, at 1998 August 5.0 TD,
        // v = 66.78862°, r = 2.133911 AU; the orientation is any, v and r do not depend on it.
        var elements = new ParabolicObjectElements { q = 1.487469, i = 104.69219, w = 1.22384, omega = 222.10373, JDEquinox = 2451545.0, T = 2450917.9358 };
        // The instant lies 112.5642 days after perihelion.
        ParabolicObjectDetails d = Parabolic.Calculate(2451030.5, elements);

        Coordinate3D ec = d.HeliocentricRectangularEcliptical;
        double r = Math.Sqrt(ec.X * ec.X + ec.Y * ec.Y + ec.Z * ec.Z);
        Assert.Equal(2.133911, r, 5e-7);
        // The argument of latitude ω + v comes back from the ecliptical vector.
        double u = CoordinateTransformation.RadiansToDegrees(Math.Asin(ec.Z / r / Math.Sin(CoordinateTransformation.DegreesToRadians(elements.i))));
        // The vector gives sin(i) · sin(u) = z / r. The expected u is 68.01246°, below 90°, so
        // Asin returns u itself and not its supplement.
        Assert.Equal(66.78862 + 1.22384, u, 5e-6);
    }

    [Fact]
    public void HeliocentricAnglesAreEquatorial()
    {
        var elements = new ParabolicObjectElements { q = 0.5, i = 40, w = 60, omega = 250, JDEquinox = 2451545.0, T = 2455000.0 };
        ParabolicObjectDetails d = Parabolic.Calculate(2455020.0, elements);

        Coordinate3D eq = d.HeliocentricRectangularEquatorial;
        double r = Math.Sqrt(eq.X * eq.X + eq.Y * eq.Y + eq.Z * eq.Z);
        // Whatever the field names say, the longitude is held to the right ascension in hours from
        // 0 to 24 and the latitude to the declination in degrees, both taken from the equatorial
        // vector.
        Assert.Equal(CoordinateTransformation.MapTo0To24Range(CoordinateTransformation.RadiansToHours(Math.Atan2(eq.Y, eq.X))), d.HeliocentricEclipticLongitude, 1e-12);
        Assert.Equal(CoordinateTransformation.RadiansToDegrees(Math.Asin(eq.Z / r)), d.HeliocentricEclipticLatitude, 1e-12);
        // Light needs 0.0057755183 day for one astronomical unit, so the light time is in days.
        Assert.Equal(d.AstrometricGeocentricDistance * 0.0057755183, d.AstrometricGeocentricLightTime, 1e-15);
    }

    [Fact]
    public void AtPerihelionTheBodyIsAtDistanceQ()
    {
        var elements = new ParabolicObjectElements { q = 0.3, i = 20, w = 0, omega = 0, JDEquinox = 2451545.0, T = 2455000.0 };
        ParabolicObjectDetails d = Parabolic.Calculate(2455000.0, elements);
        // ω = Ω = 0 and v = 0: the perihelion lies on the vernal equinox.
        Assert.Equal(0.3, d.HeliocentricRectangularEcliptical.X, 1e-15);
        Assert.Equal(0, d.HeliocentricRectangularEcliptical.Y, 1e-15);
        Assert.Equal(0, d.HeliocentricRectangularEcliptical.Z, 1e-15);
    }

    [Fact]
    public void PositionsAtAnInstantThatIsNoNumberEndInNaN()
    {
        var parabola = new ParabolicObjectElements { q = 0.5, i = 40, w = 60, omega = 250, JDEquinox = 2451545.0, T = 2455000.0 };
        // The arguments go by position and repeat the parabola's values in the order q, i, w,
        // omega, equinox and T, with 0.99 last.
        var near = new NearParabolicObjectElements(0.5, 40, 60, 250, 2451545.0, 2455000.0, 0.99);
        var ellipse = new EllipticalObjectElements { a = 2, e = 0.5, i = 40, w = 60, omega = 250, JDEquinox = 2451545.0, T = 2455000.0 };
        // The instant enters each calculation as the only bad value, so the NaN must travel from
        // there to the right ascension.
        foreach (double JD in new[] { double.NaN, double.PositiveInfinity })
        {
            Assert.True(double.IsNaN(Parabolic.Calculate(JD, parabola).AstrometricGeocenticRA));
            Assert.True(double.IsNaN(NearParabolic.Calculate(JD, near).AstrometricGeocenticRA));
            Assert.True(double.IsNaN(Elliptical.Calculate(JD, ellipse).AstrometricGeocenticRA));
        }
    }
}
