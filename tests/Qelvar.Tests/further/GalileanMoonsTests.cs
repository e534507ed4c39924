/*
 * Checks GalileanMoons.Calculate in three ways: against a published worked example, against dated
 * events, and by properties that hold at any instant tried here. A test passes a Julian day to
 * Calculate and reads the four satellites through All, so that one loop can check them together.
 * Times given in UT go through Dynamical first; the other tests pass their day unchanged. No test
 * changes shared state, so they can run in any order.
 */
using Qelvar;

namespace Qelvar.Tests.further;

public class GalileanMoonsTests
{
    /// <summary>
    /// The order matters: index n is satellite n + 1, and both the expected arrays and the lookups
    /// by satellite - 1 rely on it.
    /// </summary>
    private static GalileanMoonDetail[] All(GalileanMoonsDetails d) => [d.Satellite1, d.Satellite2, d.Satellite3, d.Satellite4];

    [Fact]
    public void Worked_example_1992_December_16()
    {
        // Meeus example 44.b (high accuracy), JDE 2448972.50068. The truncated planetary series move the
        // printed coordinates by at most 1e-4 radii; 2e-4 allows for the rounding of the fourth decimal.
        double[] x = [-3.4502, 7.4418, 1.2011, 7.0720];
        double[] y = [0.2137, 0.2753, 0.5900, 1.0291];
        GalileanMoonDetail[] satellites = All(GalileanMoons.Calculate(2448972.50068));
        for (int n = 0; n < 4; n++)
        {
            Assert.Equal(x[n], satellites[n].ApparentRectangularCoordinates.X, 2e-4);
            Assert.Equal(y[n], satellites[n].ApparentRectangularCoordinates.Y, 2e-4);
            // All four stood in front of Jupiter, off its disc.
            Assert.True(satellites[n].TrueRectangularCoordinates.Z < 0);
            // Satellite 3 comes closest, at √(1.2011² + 0.5900²) ≈ 1.34 radii from the centre, so
            // even it clears the disc of radius 1 and no flag may be set.
            Assert.False(satellites[n].bInTransit || satellites[n].bInOccultation);
        }
    }

    [Fact]
    public void Triple_shadow_transit_of_2015_January_24()
    {
        // The shadows of Io, Europa and Callisto lay on Jupiter together from about 06:28 to 06:52 UT.
        GalileanMoonsDetails during = GalileanMoons.Calculate(Dynamical(2457046.5 + 6.67 / 24));
        // A Julian day ending in .5 begins at 0h, so 6.67 / 24 is 06:40 UT, inside the window
        // above.
        Assert.True(during.Satellite1.bInShadowTransit && during.Satellite2.bInShadowTransit && during.Satellite4.bInShadowTransit);
        Assert.True(during.Satellite1.bInTransit);
        Assert.False(during.Satellite3.bInShadowTransit);

        // 5.5 / 24 is 05:30 UT, about an hour before the window opens. Two shadows are already on
        // the disc and the second satellite's is not, so its flag has to change between the two
        // instants.
        GalileanMoonsDetails before = GalileanMoons.Calculate(Dynamical(2457046.5 + 5.5 / 24));
        Assert.True(before.Satellite1.bInShadowTransit && before.Satellite4.bInShadowTransit);
        Assert.False(before.Satellite2.bInShadowTransit);
    }

    /// <summary>
    /// DeltaT is in seconds, hence the division by 86400 to get days. Around 2015 it is a little
    /// over a minute, or about 0.0008 day.
    /// </summary>
    private static double Dynamical(double jdUT) => jdUT + DynamicalTime.DeltaT(jdUT) / 86400;

    public static TheoryData<double> Instants => new() { 2448972.50068, 2451545.0, 2455000.5, 2460251.5, 2470000.25 };

    [Theory]
    [MemberData(nameof(Instants))]
    public void Longitudes_latitudes_and_radius_vectors(double jd)
    {
        // Mean distances in radii of Jupiter, with the fraction by which r may stray from each.
        // Satellite 1 may lie between 0.995 and 1.005 times 5.90569, about 5.876 to 5.935.
        double[] a = [5.90569, 9.39657, 14.98832, 26.36273];
        double[] spread = [0.005, 0.01, 0.005, 0.01];
        GalileanMoonDetail[] satellites = All(GalileanMoons.Calculate(jd));
        for (int n = 0; n < 4; n++)
        {
            GalileanMoonDetail s = satellites[n];
            Assert.InRange(s.MeanLongitude, 0, 360);
            Assert.InRange(s.TrueLongitude, 0, 360);
            Assert.InRange(s.TropicalLongitude, 0, 360);
            Assert.InRange(s.EquatorialLatitude, -0.6, 0.6);
            Assert.InRange(s.r / a[n], 1 - spread[n], 1 + spread[n]);
            // Brings the difference into −180..180 so that a pair on either side of 0° compares
            // correctly: true 1 and mean 359 give (−358 + 540) % 360 − 180 = 2. Adding 540 rather
            // than 180 keeps the left operand positive, because % in C# keeps the sign of a
            // negative one.
            double equation = (s.TrueLongitude - s.MeanLongitude + 540) % 360 - 180;
            Assert.InRange(equation, -2, 2);

            // The rotations keep the distance from Jupiter.
            Coordinate3D position = s.TrueRectangularCoordinates;
            Assert.Equal(s.r, Math.Sqrt(position.X * position.X + position.Y * position.Y + position.Z * position.Z), 9);
            // Compared without a tolerance: the apparent coordinates must carry over the very same
            // Z, so only X and Y may differ from the true ones.
            Assert.Equal(position.Z, s.ApparentRectangularCoordinates.Z);
        }
    }

    [Fact]
    public void Tropical_longitude_adds_the_precession_since_B1950()
    {
        const double jd = 2451545.0;
        // Julian centuries from B1950 to jd, here about 0.500002, which makes P about 0.6984°.
        double T0 = (jd - 2433282.423) / 36525;
        double P = 1.3966626 * T0 + 0.0003088 * T0 * T0;
        // The sum can pass 360, so it is brought back into one turn before the comparison.
        foreach (GalileanMoonDetail s in All(GalileanMoons.Calculate(jd)))
            Assert.Equal(CoordinateTransformation.MapTo0To360Range(s.TrueLongitude + P), s.TropicalLongitude, 9);
    }

    [Theory]
    [InlineData(1, 1.769138)]
    [InlineData(2, 3.551181)]
    public void A_satellite_comes_back_after_its_period(int satellite, double period)
    {
        const double jd = 2451545.0;
        Coordinate3D now = All(GalileanMoons.Calculate(jd))[satellite - 1].ApparentRectangularCoordinates;
        Coordinate3D later = All(GalileanMoons.Calculate(jd + period))[satellite - 1].ApparentRectangularCoordinates;
        Coordinate3D half = All(GalileanMoons.Calculate(jd + period / 2))[satellite - 1].ApparentRectangularCoordinates;
        // After a full period X must repeat to within 0.15 radii. The satellite number counts from
        // 1, hence the satellite - 1 above.
        Assert.InRange(later.X - now.X, -0.15, 0.15);
        // Half a period later the satellite is on the other side of Jupiter, so the two X values
        // nearly cancel. One that stood still at X = 3 would pass the check above but give 6 here.
        Assert.InRange(half.X + now.X, -0.3, 0.3);
    }

    [Fact]
    public void Near_opposition_shadows_follow_the_satellites()
    {
        // Jupiter at opposition on 2023 November 3: a transit comes with a shadow transit and an
        // occultation with an eclipse, apart from a few minutes at either end.
        int transits = 0, occultations = 0, sameTransit = 0, sameOccultation = 0;
        // Steps of 0.01 day are 14.4 minutes. The counters therefore count samples, not events: a
        // transit of two hours adds about eight.
        for (double jd = 2460250.5; jd < 2460254.5; jd += 0.01)
        {
            foreach (GalileanMoonDetail satellite in All(GalileanMoons.Calculate(jd)))
            {
                Assert.False(satellite.bInTransit && satellite.bInOccultation);
                Assert.False(satellite.bInEclipse && satellite.bInShadowTransit);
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
            }
        }
        // Asks for enough samples first, so that the shares below do not rest on a handful of
        // instants. The message shows the counts on failure.
        Assert.True(transits > 20 && occultations > 20, $"{transits} transits, {occultations} occultations");
        // The missing fifth leaves room for the minutes at either end when only one of the two is
        // under way: of 100 transit samples at least 81 need the shadow as well.
        Assert.True(sameTransit > 0.8 * transits, $"{sameTransit} of {transits}");
        Assert.True(sameOccultation > 0.8 * occultations, $"{sameOccultation} of {occultations}");
    }

    [Fact]
    public void Away_from_opposition_eclipses_and_occultations_part()
    {
        // At quadrature (Jupiter 2023 August, about 90° west of the Sun) the shadow falls well to one side:
        // a satellite is eclipsed on one side of the disc and occulted on the other, rarely both at once.
        int eclipses = 0, both = 0;
        for (double jd = 2460170.5; jd < 2460180.5; jd += 0.01)
            foreach (GalileanMoonDetail satellite in All(GalileanMoons.Calculate(jd)))
            {
                if (satellite.bInEclipse) eclipses++;
                if (satellite.bInEclipse && satellite.bInOccultation) both++;
            }
        Assert.True(eclipses > 20, $"{eclipses} eclipses");
        // Samples in both are a subset of the eclipses, so this is a true share: of 100 eclipsed
        // samples at most 49 may also be occulted.
        Assert.True(both < 0.5 * eclipses, $"{both} of {eclipses}");
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Non_finite_instants_end_without_positions_or_flags(double jd)
    {
        // The call has to return normally for NaN and infinity. The unknown position shows as NaN
        // in X, while the flags, which cannot express unknown, must stay false.
        foreach (GalileanMoonDetail satellite in All(GalileanMoons.Calculate(jd)))
        {
            Assert.True(double.IsNaN(satellite.ApparentRectangularCoordinates.X));
            Assert.False(satellite.bInTransit || satellite.bInOccultation || satellite.bInEclipse || satellite.bInShadowTransit);
        }
    }
}
