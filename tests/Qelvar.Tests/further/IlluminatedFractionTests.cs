/*
 * Checks the phase angle, the lit fraction and the planetary magnitudes of IlluminatedFraction,
 * with angles in degrees. The forms of the phase angle are compared with each other on positions
 * built here from heliocentric coordinates. The magnitude formulas travel as delegates in the
 * theory data, so one test body serves a whole group: first at unit distances, where the distance
 * term vanishes, then farther out, where it is a known shift. Saturn has a test of its own because
 * its formulas also take the two ring angles.
 */
using Qelvar;

namespace Qelvar.Tests.further;

public class IlluminatedFractionTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(90, 0.5)]
    [InlineData(180, 0)]
    [InlineData(60, 0.75)]
    public void Illuminated_fraction_of_a_phase_angle(double phaseAngle, double fraction)
    {
        // The fraction is (1 + cos i) / 2, so 60° gives (1 + 0.5) / 2 = 0.75. The last argument
        // counts decimal places.
        Assert.Equal(fraction, IlluminatedFraction.ConvertToIlluminatedFraction(phaseAngle), 12);
    }

    [Fact]
    public void Sun_body_and_Earth_in_an_equilateral_triangle_give_60_degrees()
    {
        // By the law of cosines cos i = (r² + Δ² − R²) / (2rΔ), here 1 / 2.
        Assert.Equal(60, IlluminatedFraction.PhaseAngle(1, 1, 1), 12);
    }

    // Venus 1992 December 20 (Meeus example 41.a): r, R and Delta from its worked solution.
    [Fact]
    public void Venus_phase_fraction_and_magnitude_of_the_worked_example()
    {
        const double r = 0.724604, R = 0.983824, Delta = 0.910947;
        // cos i = (0.52505 + 0.82982 − 0.96791) / 1.32016 ≈ 0.2931, which gives 72.96° and a
        // fraction of 0.647. The fraction is then checked both from the distances and from this
        // angle.
        double i = IlluminatedFraction.PhaseAngle(r, R, Delta);
        Assert.Equal(72.96, i, 2);
        Assert.Equal(0.647, IlluminatedFraction.ConvertToIlluminatedFraction(r, R, Delta), 3);
        Assert.Equal(0.647, IlluminatedFraction.ConvertToIlluminatedFraction(i), 3);
        Assert.Equal(-3.8, IlluminatedFraction.VenusMagnitudeMuller(r, Delta, i), 1);
    }

    public static TheoryData<string, double, double, double, double, double> Geometries => new()
    {
        // name, planet's heliocentric r, B, L; Earth's R0, L0
        { "Venus near greatest elongation", 0.72, 0, 100, 1.0, 146 },
        { "Mars near quadrature", 1.52, 1.5, 80, 0.99, 10 },
        { "Jupiter near opposition", 5.2, -1.1, 300, 1.01, 298 },
    };

    [Theory]
    [MemberData(nameof(Geometries))]
    public void The_three_phase_angle_forms_agree(string name, double r, double B, double L, double R0, double L0)
    {
        double b = B * Math.PI / 180, l = L * Math.PI / 180, l0 = L0 * Math.PI / 180;
        // Planet minus Earth gives the geocentric vector. Earth is taken to lie in the ecliptic,
        // so it has no z term, and z below serves as both the heliocentric and the geocentric
        // coordinate.
        double x = r * Math.Cos(b) * Math.Cos(l) - R0 * Math.Cos(l0);
        double y = r * Math.Cos(b) * Math.Sin(l) - R0 * Math.Sin(l0);
        double z = r * Math.Sin(b);
        double Delta = Math.Sqrt(x * x + y * y + z * z);
        // Atan2 returns −180..180, so the rectangular form is also handed negative longitudes.
        double geocentricLongitude = Math.Atan2(y, x) * 180 / Math.PI;
        double geocentricLatitude = Math.Atan2(z, Math.Sqrt(x * x + y * y)) * 180 / Math.PI;
        double hx = r * Math.Cos(b) * Math.Cos(l), hy = r * Math.Cos(b) * Math.Sin(l);

        double fromTriangle = IlluminatedFraction.PhaseAngle(r, R0, Delta);
        Assert.InRange(fromTriangle, 0, 180);
        // Every argument is a double, so a swapped pair would still compile; agreement with the
        // triangle form is what pins the order r, R0, B, L, L0, Delta.
        Assert.True(Math.Abs(fromTriangle - IlluminatedFraction.PhaseAngle(r, R0, B, L, L0, Delta)) < 1e-9, name);
        Assert.True(Math.Abs(fromTriangle - IlluminatedFraction.PhaseAngleRectangular(hx, hy, z, geocentricLatitude, geocentricLongitude, Delta)) < 1e-9, name);
    }

    [Fact]
    public void Inconsistent_distances_give_NaN()
    {
        // Sides 1, 5 and 1 form no triangle: the cosine would be (1 + 1 − 25) / 2 = −11.5, which
        // has no arc cosine.
        Assert.True(double.IsNaN(IlluminatedFraction.PhaseAngle(1, 5, 1)));
    }

    // Each magnitude at unit distances equals its table constant plus the phase terms.
    public static TheoryData<string, Func<double, double, double, double>, double, double> Magnitudes => new()
    {
        { "Mercury Muller", IlluminatedFraction.MercuryMagnitudeMuller, 50, 1.16 },
        { "Mercury Muller, i = 0", IlluminatedFraction.MercuryMagnitudeMuller, 0, 1.16 - 0.02838 * 50 + 0.0001023 * 2500 },
        { "Venus Muller", IlluminatedFraction.VenusMagnitudeMuller, 10, -4.00 + 0.1322 + 0.0004247 },
        { "Mars Muller", IlluminatedFraction.MarsMagnitudeMuller, 10, -1.30 + 0.1486 },
        { "Mercury AA", IlluminatedFraction.MercuryMagnitudeAA, 10, -0.42 + 0.380 - 0.0273 + 0.002 },
        { "Venus AA", IlluminatedFraction.VenusMagnitudeAA, 10, -4.40 + 0.009 + 0.0239 - 0.00065 },
        { "Mars AA", IlluminatedFraction.MarsMagnitudeAA, 10, -1.52 + 0.16 },
        { "Jupiter AA", IlluminatedFraction.JupiterMagnitudeAA, 10, -9.40 + 0.05 },
    };

    [Theory]
    [MemberData(nameof(Magnitudes))]
    public void Magnitudes_with_a_phase_term(string name, Func<double, double, double, double> magnitude, double i, double expected)
    {
        // At unit distances 5·log10(r·Δ) is 0 and only constant and phase terms remain. Müller's
        // Mercury phase is counted from 50°, so i = 50 gives the bare 1.16 and i = 0 gives 1.16 −
        // 1.419 + 0.25575 = −0.00325.
        Assert.True(Math.Abs(expected - magnitude(1, 1, i)) < 1e-12, name);
        // Ten times farther from both Sun and Earth: ten magnitudes fainter.
        Assert.True(Math.Abs(expected + 10 - magnitude(10, 10, i)) < 1e-12, name);
    }

    /// <summary>
    /// These formulas take no phase angle, so they need a delegate with two arguments and a table
    /// of their own.
    /// </summary>
    public static TheoryData<string, Func<double, double, double>, double> PlainMagnitudes => new()
    {
        { "Jupiter Muller", IlluminatedFraction.JupiterMagnitudeMuller, -8.93 },
        { "Uranus Muller", IlluminatedFraction.UranusMagnitudeMuller, -6.85 },
        { "Neptune Muller", IlluminatedFraction.NeptuneMagnitudeMuller, -7.05 },
        { "Uranus AA", IlluminatedFraction.UranusMagnitudeAA, -7.19 },
        { "Neptune AA", IlluminatedFraction.NeptuneMagnitudeAA, -6.87 },
        { "Pluto AA", IlluminatedFraction.PlutoMagnitudeAA, -1.00 },
    };

    [Theory]
    [MemberData(nameof(PlainMagnitudes))]
    public void Magnitudes_without_a_phase_term(string name, Func<double, double, double> magnitude, double constant)
    {
        Assert.True(Math.Abs(constant - magnitude(1, 1)) < 1e-12, name);
        // Unequal distances whose product is 10, so the shift is 5·log10(10) = 5.
        Assert.True(Math.Abs(constant + 5 - magnitude(2, 5)) < 1e-12, name);
    }

    [Theory]
    [InlineData(16.442, 4.198)]
    [InlineData(-16.442, -4.198)]
    [InlineData(0, 0)]
    public void Saturn_ring_terms_depend_on_the_size_of_B_and_of_DeltaU(double B, double DeltaU)
    {
        double sinB = Math.Sin(B * Math.PI / 180);
        // Both absolute values and the square remove the signs, so the first two rows give the
        // same ring term: 0.1847 − 0.7359 + 0.1001 ≈ −0.451.
        double ring = 0.044 * Math.Abs(DeltaU) - 2.60 * Math.Abs(sinB) + 1.25 * sinB * sinB;
        // DeltaU comes before B in the call, the reverse of this test's parameters.
        Assert.Equal(-8.68 + ring, IlluminatedFraction.SaturnMagnitudeMuller(1, 1, DeltaU, B), 12);
        Assert.Equal(-8.88 + ring, IlluminatedFraction.SaturnMagnitudeAA(1, 1, DeltaU, B), 12);
    }
}
