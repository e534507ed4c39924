/*
 * Solves Barker's equation for s = tan(v / 2) at each call, from which angle and radius follow
 * directly; before perihelion W, s and v are negative.
 */
namespace Qelvar;

/// <summary>Motion on a parabola through Barker's equation.</summary>
readonly struct ParabolicMotion : IOrbitMotion
{
    private readonly double m_q;
    private readonly double m_T;

    public ParabolicMotion(double q, double T)
    {
        m_q = q;
        m_T = T;
    }

    public void TrueAnomalyAndRadius(double t, out double v, out double r)
    {
        double W = 0.03649116245 / (m_q * Math.Sqrt(m_q)) * (t - m_T);
        double s = Parabolic.CalculateBarkers(W);
        v = 2 * Math.Atan(s);
        r = m_q * (1 + s * s);
    }
}
