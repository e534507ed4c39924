/*
 * Turns a time into true anomaly (radians) and radius vector, using the semimajor axis,
 * eccentricity and perihelion time given at construction.
 */
namespace Qelvar;

/// <summary>Motion on an ellipse through Kepler's equation.</summary>
readonly struct EllipticalMotion : IOrbitMotion
{
    private readonly double m_a;
    private readonly double m_e;
    private readonly double m_T;

    public EllipticalMotion(double a, double e, double T)
    {
        m_a = a;
        m_e = e;
        m_T = T;
    }

    public void TrueAnomalyAndRadius(double t, out double v, out double r)
    {
        double n = Elliptical.MeanMotionFromSemiMajorAxis(m_a);
        double M = n * (t - m_T);
        double E = CoordinateTransformation.DegreesToRadians(Kepler.Calculate(M, m_e, 53));
        // The half-angle form keeps v in the same half-turn as E; it needs m_e below 1.
        v = 2 * Math.Atan(Math.Sqrt((1 + m_e) / (1 - m_e)) * Math.Tan(E / 2));
        r = m_a * (1 - m_e * Math.Cos(E));
    }
}
