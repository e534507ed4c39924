/*
 * Checks the passages through the ascending and descending nodes for elliptical and parabolic
 * orbits. Published results for two comets pin the printed digits, and orbits with w = 0 give
 * results that follow from a, e, q and T alone. A last test feeds each node's instant back into
 * Elliptical.Calculate, so the two calculations must agree with each other.
 */
namespace Qelvar.Tests.further;

public class NodesTests
{
    // The book's examples of chapter 39, printed to 0.01 day and 0.0001 AU (Halley) or 0.01 AU and 0.0001 AU.
    static readonly EllipticalObjectElements Halley = new() { a = 17.9400782, e = 0.96727426, w = 111.84644, T = 2446470.95891 };
    static readonly ParabolicObjectElements Comet1989 = new() { q = 1.324502, w = 154.9103, T = 2447758.791 };

    [Fact]
    public void NodesOfHalleysComet()
    {
        // The ascending node has true anomaly -w and the descending node 180° - w. With w =
        // 111.84644 these are about -111.85° and 68.15°, so T = 2446470.96 falls between the two
        // instants.
        NodeObjectDetails ascending = Nodes.PassageThroAscendingNode(Halley);
        NodeObjectDetails descending = Nodes.PassageThroDescendingNode(Halley);
        // 1985 November 9.16 and 1986 March 10.37 TD.
        Assert.Equal(2446378.66, ascending.t, 0.005);
        Assert.Equal(1.8045, ascending.radius, 5e-5);
        Assert.Equal(2446499.87, descending.t, 0.005);
        Assert.Equal(0.8493, descending.radius, 5e-5);
    }

    [Fact]
    public void NodesOfAParabolicComet()
    {
        NodeObjectDetails ascending = Nodes.PassageThroAscendingNode(Comet1989);
        NodeObjectDetails descending = Nodes.PassageThroDescendingNode(Comet1989);
        // 1977 September 17.64 and 1989 September 17.64 TD.
        Assert.Equal(2443404.14, ascending.t, 0.005);
        // On a parabola r = q(1 + s²) with s = tan(v/2). Here v = -154.9103° gives s² of about
        // 20.197, so q is multiplied by 21.197.
        Assert.Equal(28.07, ascending.radius, 0.005);
        Assert.Equal(2447787.14, descending.t, 0.005);
        Assert.Equal(1.3901, descending.radius, 5e-5);
    }

    [Fact]
    public void WithZeroArgumentOfPerihelionTheEllipsesNodesAreItsApsides()
    {
        var orbit = new EllipticalObjectElements { a = 2.5, e = 0.3, w = 0, T = 2450000.5 };
        double n = Elliptical.MeanMotionFromSemiMajorAxis(orbit.a);

        NodeObjectDetails ascending = Nodes.PassageThroAscendingNode(orbit);
        // Doubles near 2450000 are about 4.7e-10 apart, so 1e-9 allows two steps of rounding at
        // most.
        Assert.Equal(orbit.T, ascending.t, 1e-9);
        Assert.Equal(2.5 * 0.7, ascending.radius, 1e-12);

        NodeObjectDetails descending = Nodes.PassageThroDescendingNode(orbit);
        // n is in degrees a day, so 180 / n is half a revolution; aphelion lies that long after T,
        // at a(1 + e).
        Assert.Equal(orbit.T + 180 / n, descending.t, 1e-6);
        Assert.Equal(2.5 * 1.3, descending.radius, 1e-12);
    }

    [Fact]
    public void WithZeroArgumentOfPerihelionTheParabolasDescendingNodeIsFarOff()
    {
        var orbit = new ParabolicObjectElements { q = 0.8, w = 0, T = 2450000.5 };
        // At v = 0 the terms added to T and q vanish, which is why exact equality without a
        // tolerance can be asked for.
        Assert.Equal(orbit.T, Nodes.PassageThroAscendingNode(orbit).t);
        Assert.Equal(0.8, Nodes.PassageThroAscendingNode(orbit).radius);

        // tan 90° in doubles is about 1.6e16: huge, finite results.
        NodeObjectDetails descending = Nodes.PassageThroDescendingNode(orbit);
        // The time grows with s³ and the radius with s², so the bound for t can be set far above
        // the one for the radius.
        Assert.True(double.IsFinite(descending.t) && descending.t > 1e40);
        Assert.True(double.IsFinite(descending.radius) && descending.radius > 1e30);
    }

    [Fact]
    public void NodesLieOnTheOrbit()
    {
        // The radius at the node passage is the one of the position computed for that instant.
        var orbit = new EllipticalObjectElements { a = 3.1, e = 0.45, i = 12, w = 250, omega = 80, JDEquinox = 2451545.0, T = 2455000.5 };
        foreach (NodeObjectDetails node in new[] { Nodes.PassageThroAscendingNode(orbit), Nodes.PassageThroDescendingNode(orbit) })
        {
            EllipticalObjectDetails position = Elliptical.Calculate(node.t, orbit);
            Coordinate3D ec = position.HeliocentricRectangularEcliptical;
            // The inclination of 12° gives this check its force: with i = 0, Z would vanish
            // everywhere on the orbit. As Z is zero here, X and Y alone give the radius below.
            Assert.Equal(0, ec.Z, 1e-9);
            Assert.Equal(node.radius, Math.Sqrt(ec.X * ec.X + ec.Y * ec.Y), 1e-9);
        }
    }
}
