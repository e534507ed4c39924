using Qelvar;

namespace Qelvar.Tests.further;

public class PhysicalPlanetsTests
{
    [Fact]
    public void Mars_of_the_worked_example()
    {
        // Meeus example 42.a, 1992 November 9, 0h TD, to the digits it prints.
        PhysicalMarsDetails mars = PhysicalMars.Calculate(2448935.500686);
        Assert.Equal(12.44, mars.DE, 2);
        Assert.Equal(-2.76, mars.DS, 2);
        // The truncated series give 111.5553°: within 0.01° of the printed 111.55.
        Assert.Equal(111.55, mars.w, 0.01);
        Assert.Equal(347.64, mars.P, 2);
        Assert.Equal(0.9012, mars.k, 4);
        Assert.Equal(1.06, mars.q, 2);
        Assert.Equal(10.75, mars.d, 2);
    }

    [Fact]
    public void Mars_bright_limb_faces_the_Sun()
    {
        const double jd = 2448935.500686;
        PhysicalMarsDetails mars = PhysicalMars.Calculate(jd);
        double epsilon = Nutation.TrueObliquityOfEcliptic(jd);
        Coordinate2D sun = CoordinateTransformation.Ecliptic2Equatorial(Sun.GeometricEclipticLongitude(jd), Sun.GeometricEclipticLatitude(jd), epsilon);
        // Mars stood west of the Sun in the morning sky: the bright limb points east of north, towards the Sun.
        Assert.InRange(mars.X, 0, 180);
        Assert.True(sun.X > 10 && sun.X < 16);
    }

    [Fact]
    public void Jupiter_of_the_worked_example()
    {
        // Meeus example 43.a (the more accurate method), 1992 December 16, 0h UT: JDE 2448972.50068.
        PhysicalJupiterDetails jupiter = PhysicalJupiter.Calculate(2448972.50068);
        Assert.Equal(-2.48, jupiter.DE, 2);
        Assert.Equal(-2.20, jupiter.DS, 2);
        Assert.Equal(268.06, jupiter.Apparentw1, 2);
        Assert.Equal(72.74, jupiter.Apparentw2, 2);
        Assert.Equal(24.80, jupiter.P, 2);
        // Jupiter west of the Sun (sin(l − l0) < 0): the phase correction is subtracted.
        Assert.Equal(jupiter.Apparentw1 - jupiter.Geometricw1, jupiter.Apparentw2 - jupiter.Geometricw2, 9);
        Assert.InRange(jupiter.Apparentw1 - jupiter.Geometricw1, 0.3, 0.5);
    }

    [Fact]
    public void Saturns_rings_of_the_worked_example()
    {
        // Meeus example 45.a, 1992 December 16, 0h TD.
        SaturnRingDetails rings = SaturnRings.Calculate(2448972.50068);
        Assert.Equal(16.442, rings.B, 3);
        Assert.Equal(14.679, rings.Bdash, 3);
        Assert.Equal(4.198, rings.DeltaU, 3);
        Assert.Equal(6.741, rings.P, 3);
        Assert.Equal(35.87, rings.a, 2);
        Assert.Equal(10.15, rings.b, 2);
    }

    // Instants across the ring's cycle of about 29.5 years and either side of an edge-on passage.
    public static TheoryData<double> Instants => new() { 2447000.5, 2450500.5, 2451545.0, 2454500.5, 2457000.5, 2460000.5, 2462000.5 };

    [Theory]
    [MemberData(nameof(Instants))]
    public void Ranges_of_the_physical_quantities(double jd)
    {
        SaturnRingDetails rings = SaturnRings.Calculate(jd);
        Assert.InRange(rings.b, 0, rings.a);
        Assert.Equal(rings.a * Math.Abs(Math.Sin(rings.B * Math.PI / 180)), rings.b, 12);
        Assert.InRange(rings.DeltaU, 0, 7);
        Assert.InRange(rings.P, -180, 180);
        Assert.InRange(Math.Abs(rings.B), 0, 27.1);

        PhysicalMarsDetails mars = PhysicalMars.Calculate(jd);
        Assert.InRange(mars.P, 0, 360);
        Assert.InRange(mars.k, 0.83, 1);
        Assert.InRange(mars.d, 3.4, 25.2);

        PhysicalJupiterDetails jupiter = PhysicalJupiter.Calculate(jd);
        Assert.InRange(jupiter.P, 0, 360);
        Assert.InRange(Math.Abs(jupiter.DE), 0, 4);
        Assert.InRange(Math.Abs(jupiter.Apparentw1 - jupiter.Geometricw1) % 360, 0, 12.5);
    }

    [Fact]
    public void Ring_tilt_changes_sign_through_an_edge_on_passage()
    {
        // The Earth crossed the ring plane in September 2009.
        Assert.True(SaturnRings.Calculate(2454800.5).B < 0);
        Assert.True(SaturnRings.Calculate(2455200.5).B > 0);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Non_finite_instants_end_with_NaN(double jd)
    {
        Assert.True(double.IsNaN(PhysicalMars.Calculate(jd).DE));
        Assert.True(double.IsNaN(SaturnRings.Calculate(jd).B));
        Assert.True(double.IsNaN(PhysicalJupiter.Calculate(jd).DE));
    }
}
