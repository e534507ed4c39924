using Qelvar;

namespace Qelvar.Tests.further;

public class SaturnMoonsTests
{
    private static SaturnMoonDetail[] All(SaturnMoonsDetails d) =>
        [d.Satellite1, d.Satellite2, d.Satellite3, d.Satellite4, d.Satellite5, d.Satellite6, d.Satellite7, d.Satellite8];

    // Instants with the rings wide open to the north and to the south and nearly edge-on.
    public static TheoryData<double> Instants => new() { 2448537.5, 2451545.0, 2455000.5, 2458000.5 };

    [Theory]
    [MemberData(nameof(Instants))]
    public void Satellites_near_Saturns_equator_lie_in_the_plane_of_the_rings(double jd)
    {
        // Seen at the ring tilt B, a point of Saturn's equatorial plane has Y = Z·tan B. The bound is about
        // r·sin γ of each orbit's inclination to the equator.
        SaturnMoonDetail[] satellites = All(SaturnMoons.Calculate(jd));
        double tanB = Math.Tan(SaturnRings.Calculate(jd).B * Math.PI / 180);
        double[] bounds = [0.1, 0.01, 0.15, 0.01, 0.08, 0.25];
        for (int n = 0; n < bounds.Length; n++)
        {
            Coordinate3D position = satellites[n].TrueRectangularCoordinates;
            Assert.True(Math.Abs(position.Y - position.Z * tanB) < bounds[n], $"satellite {n + 1}: {position.Y} against {position.Z * tanB}");
        }
    }

    [Theory]
    [MemberData(nameof(Instants))]
    public void Rotations_keep_the_distance_from_Saturn(double jd)
    {
        // Tethys moves on a circle of 4.880998 radii; the others stay within their orbits' bounds.
        SaturnMoonDetail[] satellites = All(SaturnMoons.Calculate(jd));
        double[] inner = [3.0, 3.92, 4.880998, 6.23, 8.70, 19.6, 21.5, 56.0];
        double[] outer = [3.13, 3.97, 4.880998, 6.27, 8.75, 20.9, 30.0, 61.5];
        for (int n = 0; n < 8; n++)
        {
            Coordinate3D position = satellites[n].TrueRectangularCoordinates;
            double r = Math.Sqrt(position.X * position.X + position.Y * position.Y + position.Z * position.Z);
            Assert.InRange(r, inner[n] - 1e-9, outer[n] + 1e-9);
        }
    }

    [Theory]
    [InlineData(3, 1.887802)]
    [InlineData(4, 2.736915)]
    public void A_satellite_comes_back_after_its_period(int satellite, double period)
    {
        const double jd = 2451545.0;
        Coordinate3D now = All(SaturnMoons.Calculate(jd))[satellite - 1].ApparentRectangularCoordinates;
        Coordinate3D later = All(SaturnMoons.Calculate(jd + period))[satellite - 1].ApparentRectangularCoordinates;
        Coordinate3D half = All(SaturnMoons.Calculate(jd + period / 2))[satellite - 1].ApparentRectangularCoordinates;
        Assert.InRange(later.X - now.X, -0.1, 0.1);
        Assert.InRange(later.Y - now.Y, -0.1, 0.1);
        Assert.InRange(half.X + now.X, -0.2, 0.2);
    }

    [Theory]
    [MemberData(nameof(Instants))]
    public void Apparent_Z_is_the_true_Z_and_X_Y_change_only_a_little(double jd)
    {
        foreach (SaturnMoonDetail satellite in All(SaturnMoons.Calculate(jd)))
        {
            Coordinate3D t = satellite.TrueRectangularCoordinates;
            Coordinate3D a = satellite.ApparentRectangularCoordinates;
            Assert.Equal(t.Z, a.Z);
            // Differential light time adds at most |Z|/20947 radii; perspective scales by about Z/(2475·Δ), under 0.4 % for Iapetus.
            double boundX = 0.003 + 0.004 * Math.Abs(t.X), boundY = 0.004 * Math.Abs(t.Y) + 1e-12;
            Assert.InRange(a.X - t.X, -boundX, boundX);
            Assert.InRange(a.Y - t.Y, -boundY, boundY);
        }
    }

    [Fact]
    public void Helper_from_the_Sun_ignores_the_Suns_direction_and_sets_no_flags()
    {
        SaturnMoonsDetails a = SaturnMoons.CalculateHelper(2451545.0, 0, 0, 0);
        SaturnMoonsDetails b = SaturnMoons.CalculateHelper(2451545.0, 1.3, -0.2, 0);
        SaturnMoonDetail[] first = All(a), second = All(b);
        for (int n = 0; n < 8; n++)
        {
            Assert.Equal(first[n].ApparentRectangularCoordinates.X, second[n].ApparentRectangularCoordinates.X);
            Assert.Equal(first[n].ApparentRectangularCoordinates.Y, second[n].ApparentRectangularCoordinates.Y);
            Assert.Equal(first[n].TrueRectangularCoordinates.Z, second[n].TrueRectangularCoordinates.Z);
        }

        // Near opposition Saturn's satellites can cross its disc; the helper still sets nothing.
        for (double jd = 2454898.0; jd < 2454900.0; jd += 0.05)
            foreach (SaturnMoonDetail satellite in All(SaturnMoons.CalculateHelper(jd, 0.3, 0, 1)))
                Assert.False(satellite.bInTransit || satellite.bInOccultation || satellite.bInEclipse || satellite.bInShadowTransit);
    }

    [Fact]
    public void Near_opposition_shadows_follow_the_satellites()
    {
        // Saturn at opposition on 2009 March 8 with the rings almost edge-on: Sun and Earth see nearly
        // the same face, so a transit comes with a shadow transit and an occultation with an eclipse.
        int transits = 0, occultations = 0, sameTransit = 0, sameOccultation = 0;
        for (double jd = 2454897.5; jd < 2454901.5; jd += 0.01)
        {
            foreach (SaturnMoonDetail satellite in All(SaturnMoons.Calculate(jd)))
            {
                if (satellite.bInTransit)
                {
                    transits++;
                    if (satellite.bInShadowTransit) sameTransit++;
                }
                if (satellite.bInOccultation)
                {
                    occultations++;
                    if (satellite.bInEclipse) sameOccultation++;
                }
                Assert.False(satellite.bInTransit && satellite.bInOccultation);
            }
        }
        Assert.True(transits > 20 && occultations > 20, $"{transits} transits, {occultations} occultations");
        Assert.True(sameTransit > 0.8 * transits, $"{sameTransit} of {transits}");
        Assert.True(sameOccultation > 0.8 * occultations, $"{sameOccultation} of {occultations}");
    }

    [Fact]
    public void Quadruple_transit_of_2009_February_24()
    {
        // The quadruple transit of Titan, Mimas, Dione and Enceladus; in the hours sampled here Tethys and the
        // outer satellites stay off the disc, and Mimas has left it (about 14:25 UT) before Enceladus arrives.
        static SaturnMoonsDetails At(double hours)
        {
            double jd = 2454886.5 + hours / 24;
            return SaturnMoons.Calculate(jd + DynamicalTime.DeltaT(jd) / 86400);
        }
        SaturnMoonsDetails first = At(14.1);
        Assert.True(first.Satellite1.bInTransit && first.Satellite4.bInTransit && first.Satellite6.bInTransit);
        Assert.False(first.Satellite2.bInTransit);
        SaturnMoonsDetails second = At(14.8);
        Assert.True(second.Satellite2.bInTransit && second.Satellite4.bInTransit && second.Satellite6.bInTransit);
        Assert.False(second.Satellite1.bInTransit);
        foreach (SaturnMoonsDetails details in new[] { first, second })
            Assert.False(details.Satellite3.bInTransit || details.Satellite5.bInTransit || details.Satellite7.bInTransit || details.Satellite8.bInTransit);
    }

    [Theory]
    [InlineData(1, 0, -1, false, false)] // on the limb
    [InlineData(0, 0, 0, false, true)] // on the disc, Z exactly 0
    [InlineData(0.5, 0.5, -3, true, false)]
    [InlineData(0.5, 0.5, 3, false, true)]
    [InlineData(0.5, 0.85, -3, false, false)] // inside the circle, outside the flattened disc
    public void Transit_and_occultation_from_the_apparent_coordinates(double x, double y, double z, bool transit, bool occultation)
    {
        var detail = new SaturnMoonDetail { bInEclipse = true, bInShadowTransit = true, bInTransit = !transit, bInOccultation = !occultation };
        detail.ApparentRectangularCoordinates.X = x;
        detail.ApparentRectangularCoordinates.Y = y;
        detail.ApparentRectangularCoordinates.Z = z;
        SaturnMoons.FillInPhenomenaDetails(detail);
        Assert.Equal(transit, detail.bInTransit);
        Assert.Equal(occultation, detail.bInOccultation);
        Assert.True(detail.bInEclipse && detail.bInShadowTransit);
    }

    [Fact]
    public void Helper_subroutine_of_a_circular_orbit_in_the_reference_plane()
    {
        // e = 0: no equation of the centre, r = a; an orbit in the reference plane has γ = 0 and λ = λ′.
        const double c1 = 0.882277259979784, s1 = 0.4707301100658046;
        SaturnMoons.HelperSubroutine(0, 123.4, 10, 8.5, 168.8112, 28.0817, c1, s1, out double r, out double lambda, out double gamma, out double w);
        Assert.Equal(8.5, r, 12);
        Assert.Equal(0, gamma, 5);
        Assert.Equal(123.4, CoordinateTransformation.MapTo0To360Range(lambda), 9);
        Assert.InRange(w, 0, 360);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void Non_finite_instants_end_without_positions_or_flags(double jd)
    {
        foreach (SaturnMoonDetail satellite in All(SaturnMoons.Calculate(jd)))
        {
            Assert.True(double.IsNaN(satellite.ApparentRectangularCoordinates.X));
            Assert.False(satellite.bInTransit || satellite.bInOccultation || satellite.bInEclipse || satellite.bInShadowTransit);
        }
    }

    [Fact]
    public void Construction_gives_eight_records_with_their_own_coordinates()
    {
        var details = new SaturnMoonsDetails();
        SaturnMoonDetail[] all = All(details);
        Assert.Equal(8, all.Distinct().Count());
        Assert.All(all, s => Assert.NotSame(s.TrueRectangularCoordinates, s.ApparentRectangularCoordinates));
    }
}
