/*
 * Checks NearParabolic, which finds the position of a body whose eccentricity is close to 1. The
 * helper Near gets the true anomaly and the distance for a number of days from perihelion, and
 * these are compared with two neighbouring solutions: the exact parabola at e = 1 and the Kepler
 * ellipse just below it. A full position is compared with Parabolic for equal elements. The last
 * tests cover the cube root and how the element and detail classes store what they are given.
 */
namespace Qelvar.Tests.further;

public class NearParabolicTests
{
    /// <summary>
    /// Time of perihelion for the tests that use Near, which adds its days to it; negative days lie
    /// before perihelion.
    /// </summary>
    const double T = 2451000.0;

    static (double v, double r) Near(double q, double e, double days)
    {
        // Only q, e and the days enter the expected values, so the three angles 10, 20 and 30 are
        // arbitrary. The anomaly v comes back in radians and r in the unit of q.
        NearParabolic.CalulateTrueAnnomalyAndRadius(T + days, new NearParabolicObjectElements(q, 10, 20, 30, 2451545.0, T, e), out double v, out double r);
        return (v, r);
    }

    [Theory]
    [InlineData(0.5, 0.97)]
    [InlineData(1.2, 1.05)]
    [InlineData(0.1, 1.0)]
    public void AtPerihelionTheAnomalyIsZeroAndTheDistanceQ(double q, double e)
    {
        (double v, double r) = Near(q, e, 0);
        Assert.Equal(0, v);
        Assert.Equal(q, r, 1e-15);
    }

    [Theory]
    [InlineData(-200)]
    [InlineData(10)]
    [InlineData(50)]
    [InlineData(3000)]
    public void WithEccentricityOneItIsTheParabola(double days)
    {
        (double v, double r) = Near(0.5, 1.0, days);
        // Barker's equation takes W = 0.03649116245 / (q√q) · days, about 1.032 for q = 0.5 and 10
        // days. Its solution s is tan(v / 2), which gives v = 2·atan(s) and r = q(1 + s²).
        double s = Parabolic.CalculateBarkers(0.03649116245 / (0.5 * Math.Sqrt(0.5)) * days);
        // The two constants of W agree to eleven digits.
        Assert.Equal(2 * Math.Atan(s), v, 1e-9);
        // Dividing makes the tolerance relative, so it is equally strict near perihelion and at
        // 3000 days.
        Assert.Equal(1, r / (0.5 * (1 + s * s)), 1e-10);
    }

    public static TheoryData<double, double, double, double> NearlyParabolicEllipses => new()
    {
        // e, days from perihelion, tolerance of v in degrees and relative one of r: the series is
        // closest near perihelion and for e near 1.
        { 0.999, -200, 2e-6, 1e-7 },
        { 0.999, 300, 2e-6, 1e-7 },
        { 0.99, 10, 1e-5, 1e-7 },
        { 0.97, 50, 2e-3, 5e-5 },
    };

    [Theory]
    [MemberData(nameof(NearlyParabolicEllipses))]
    public void ApproachesTheEllipseOfTheSameEccentricity(double e, double days, double vTolerance, double rTolerance)
    {
        (double v, double r) = Near(0.5, e, days);
        // The semi-major axis follows from q = a(1 − e): e = 0.99 gives a = 50. This needs e below
        // 1, so the table holds ellipses only.
        double a = 0.5 / (1 - e);
        // Mean motion in degrees per day times the days is the mean anomaly. Kepler returns
        // degrees, while the formulas below need radians.
        double E = CoordinateTransformation.DegreesToRadians(Kepler.Calculate(Elliptical.MeanMotionFromSemiMajorAxis(a) * days, e));
        // E lies within −180..180, so E / 2 stays on one branch of the tangent and v keeps the
        // sign of the days.
        double vEllipse = 2 * Math.Atan(Math.Sqrt((1 + e) / (1 - e)) * Math.Tan(E / 2));
        double rEllipse = a * (1 - e * Math.Cos(E));
        Assert.Equal(CoordinateTransformation.RadiansToDegrees(vEllipse), CoordinateTransformation.RadiansToDegrees(v), vTolerance);
        Assert.Equal(1, r / rEllipse, rTolerance);
    }

    [Fact]
    public void CubeRoot()
    {
        Assert.Equal(2, NearParabolic.cbrt(8), 1e-15);
        Assert.Equal(0, NearParabolic.cbrt(0));
        // Negative input must give NaN. Math.Cbrt would return −2 here, so it cannot simply take
        // the place of this method.
        Assert.True(double.IsNaN(NearParabolic.cbrt(-8)));
    }

    [Fact]
    public void PositionMatchesTheParabolaAndKeepsItsVectors()
    {
        var near = new NearParabolicObjectElements(1.487469, 104.69219, 1.22384, 222.10373, 2451545.0, 2450917.9358, 1.0);
        // With e = 1 both classes describe the same orbit, so copying the remaining elements must
        // lead to the same position, about 112.6 days after perihelion.
        var parabola = new ParabolicObjectElements { q = near.q, i = near.i, w = near.w, omega = near.omega, JDEquinox = near.JDEquinox, T = near.T };
        NearParabolicObjectDetails n = NearParabolic.Calculate(2451030.5, near);
        ParabolicObjectDetails p = Parabolic.Calculate(2451030.5, parabola);

        Assert.Equal(p.HeliocentricEclipticLongitude, n.HeliocentricEclipticLongitude, 1e-8);
        Assert.Equal(p.HeliocentricEclipticLatitude, n.HeliocentricEclipticLatitude, 1e-8);
        Assert.Equal(p.TrueGeocentricRA, n.TrueGeocentricRA, 1e-8);
        Assert.Equal(p.AstrometricGeocenticRA, n.AstrometricGeocenticRA, 1e-8);
        Assert.Equal(p.AstrometricGeocentricDeclination, n.AstrometricGeocentricDeclination, 1e-8);
        Assert.Equal(p.AstrometricGeocentricDistance, n.AstrometricGeocentricDistance, 1e-9);
        Assert.Equal(p.Elongation, n.Elongation, 1e-7);
        Assert.Equal(p.PhaseAngle, n.PhaseAngle, 1e-7);
        Assert.Equal(p.HeliocentricRectangularEquatorial.Z, n.HeliocentricRectangularEquatorial.Z, 1e-9);
        // The elements passed in must come out of the calculation unchanged.
        Assert.Equal((1.487469, 1.0), (near.q, near.e));
    }

    [Fact]
    public void DetailsConstructorKeepsTheVectors()
    {
        var equatorial = new Coordinate3D { X = 1 };
        var ecliptical = new Coordinate3D { Y = 2 };
        // The twelve numbers all differ, so a swapped pair of doubles, which the compiler would
        // accept, shows up below.
        var d = new NearParabolicObjectDetails(equatorial, ecliptical, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14);
        // Same compares references: the details keep the caller's own object, so a later change to
        // it shows through them.
        Assert.Same(equatorial, d.HeliocentricRectangularEquatorial);
        Assert.Same(ecliptical, d.HeliocentricRectangularEcliptical);
        Assert.Equal((3.0, 4.0, 5.0, 6.0, 7.0, 8.0, 9.0, 10.0, 11.0, 12.0, 13.0, 14.0),
            (d.HeliocentricEclipticLongitude, d.HeliocentricEclipticLatitude, d.TrueGeocentricRA, d.TrueGeocentricDeclination,
             d.TrueGeocentricDistance, d.TrueGeocentricLightTime, d.AstrometricGeocenticRA, d.AstrometricGeocentricDeclination,
             d.AstrometricGeocentricDistance, d.AstrometricGeocentricLightTime, d.Elongation, d.PhaseAngle));
    }

    [Fact]
    public void NewDetailsHoldZeroVectorsOfTheirOwn()
    {
        var first = new NearParabolicObjectDetails();
        var second = new NearParabolicObjectDetails();
        // Each new object needs vectors of its own; with a shared one, writing to one set of
        // details would change another.
        Assert.NotSame(first.HeliocentricRectangularEquatorial, second.HeliocentricRectangularEquatorial);
        Assert.NotSame(first.HeliocentricRectangularEquatorial, first.HeliocentricRectangularEcliptical);
        Assert.Equal((0.0, 0.0, 0.0), (first.HeliocentricRectangularEcliptical.X, first.HeliocentricRectangularEcliptical.Y, first.HeliocentricRectangularEcliptical.Z));
    }

    [Fact]
    public void ElementsConstructorStoresInOrder()
    {
        var e = new NearParabolicObjectElements(1, 2, 3, 4, 5, 6, 7);
        // Seven different values expose any mix-up, for the constructor takes e last, after the
        // equinox and the perihelion time.
        Assert.Equal((1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0), (e.q, e.i, e.w, e.omega, e.JDEquinox, e.T, e.e));
    }
}
