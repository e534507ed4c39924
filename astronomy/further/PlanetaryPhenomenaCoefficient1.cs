namespace Qelvar;

/// <summary>
/// A reference event: its instant A (Julian Ephemeris Day), the mean synodic period B (days), and the
/// planet's mean anomaly M0 at the event with its change M1 per synodic period (degrees).
/// </summary>
public readonly struct PlanetaryPhenomenaCoefficient1(double A, double B, double M0, double M1)
{
    public readonly double A = A;
    public readonly double B = B;
    public readonly double M0 = M0;
    public readonly double M1 = M1;
}
