/*
 * Checks BinaryStar.Calculate and BinaryStar.ApparentEccentricity against a printed example and
 * against geometry that has to hold for an orbit: its periastron, its period, a circle seen
 * face-on, and a projected separation no longer than the true one.
 */
namespace Qelvar.Tests.further;

public class BinaryStarTests
{
    // η Coronae Borealis, the book's example of chapter 57.
    const double P = 41.623, T = 1934.008, E = 0.2763, A = 0.907, I = 59.025, Node = 23.717, Periastron = 219.907;

    [Fact]
    public void EtaCoronaeBorealisIn1980()
    {
        BinaryStarDetails d = BinaryStar.Calculate(1980.0, P, T, E, A, I, Node, Periastron);
        // Printed as θ = 318.4°, ρ = 0.411″, r = 0.7456″.
        Assert.Equal(318.4, d.Theta, 0.05);
        Assert.Equal(0.411, d.Rho, 5e-4);
        Assert.Equal(0.7456, d.r, 5e-5);
    }

    [Fact]
    public void AtPeriastron()
    {
        // At t = T the mean anomaly is zero, so the star stands at periastron and r = A(1 − E) =
        // 0.907 · 0.7237 = 0.6564.
        BinaryStarDetails d = BinaryStar.Calculate(T, P, T, E, A, I, Node, Periastron);
        double w = CoordinateTransformation.DegreesToRadians(Periastron), cosI = Math.Cos(CoordinateTransformation.DegreesToRadians(I));
        Assert.Equal(A * (1 - E), d.r, 1e-12);
        // With no anomaly left, only w turns the star from the node. Atan2 keeps the quadrant: w =
        // 219.907° lies in the third, where a plain arctangent would be 180° off.
        Assert.Equal(CoordinateTransformation.MapTo0To360Range(Node + CoordinateTransformation.RadiansToDegrees(Math.Atan2(Math.Sin(w) * cosI, Math.Cos(w)))), d.Theta, 1e-9);
    }

    [Theory]
    [InlineData(1900.3)]
    [InlineData(1850.0)]
    public void AnInstantBeforePeriastronRepeatsWholePeriodsLater(double t)
    {
        // Here t − T is negative, −33.708 years for 1900.3; three periods add 124.869 years and
        // bring both instants past periastron.
        BinaryStarDetails before = BinaryStar.Calculate(t, P, T, E, A, I, Node, Periastron);
        BinaryStarDetails later = BinaryStar.Calculate(t + 3 * P, P, T, E, A, I, Node, Periastron);
        Assert.Equal(later.r, before.r, 1e-9);
        Assert.Equal(later.Theta, before.Theta, 1e-7);
        Assert.Equal(later.Rho, before.Rho, 1e-9);
    }

    [Theory]
    [InlineData(1934.0)]
    [InlineData(1950.7)]
    [InlineData(1999.9)]
    public void ACircleSeenFaceOnKeepsItsRadius(double t)
    {
        BinaryStarDetails d = BinaryStar.Calculate(t, 10, 1930, 0, 2.5, 0, 0, 0);
        Assert.Equal(2.5, d.Rho, 1e-12);
        Assert.InRange(d.Theta, 0, 360);
    }

    [Fact]
    public void SeparationIsNeverNegative()
    {
        for (double t = 1930; t < 1930 + P; t += 0.7)
        {
            // An inclination of 120° makes cos i = −0.5, so the apparent motion is reversed, yet
            // the separation has to stay positive. The loop covers one period in steps of 0.7
            // years.
            BinaryStarDetails d = BinaryStar.Calculate(t, P, T, E, A, 120, Node, Periastron);
            Assert.InRange(d.Rho, 0, d.r + 1e-12);
        }
    }

    /// <summary>
    /// The tolerance travels with the row, since the book prints three decimals, while the limiting
    /// shapes have exact answers.
    /// </summary>
    public static TheoryData<double, double, double, double, double> Eccentricities => new()
    {
        // The book's value for η Coronae Borealis.
        { E, I, Periastron, 0.860, 5e-4 },
        // A circle edge-on is a line.
        { 0, 90, 10, 1, 1e-12 },
        // Face-on the orbit is seen as it is.
        { 0.5, 0, 33, 0.5, 1e-12 },
        { 0.5, 0, 290, 0.5, 1e-12 },
        { 0, 0, 33, 0, 1e-12 },
    };

    [Theory]
    [MemberData(nameof(Eccentricities))]
    public void ApparentEccentricity(double e, double i, double w, double expected, double tolerance)
    {
        Assert.Equal(expected, BinaryStar.ApparentEccentricity(e, i, w), tolerance);
    }
}
