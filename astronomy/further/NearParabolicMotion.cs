/*
 * Turns a time into true anomaly (radians) and radius by correcting a near-parabolic start value
 * with a series in (1 - e) / (1 + e), so nothing is iterated here.
 */
namespace Qelvar;

/// <summary>Motion on an orbit of eccentricity near 1.</summary>
readonly struct NearParabolicMotion : IOrbitMotion
{
    private readonly double m_q;
    private readonly double m_e;
    private readonly double m_T;

    public NearParabolicMotion(double q, double e, double T)
    {
        m_q = q;
        m_e = e;
        m_T = T;
    }

    public void TrueAnomalyAndRadius(double t, out double v, out double r)
    {
        const double k = 0.01720209895;
        double W = 0.75 * (t - m_T) * k * Math.Sqrt((1 + m_e) / (m_q * m_q * m_q));
        double c = Math.Sqrt(W * W + 1);
        // This is the closed-form real root of s³ + 3s = 2W; when e is 1, gamma is 0 and s stays
        // s0.
        double s0 = NearParabolic.cbrt(c + W) - NearParabolic.cbrt(c - W);
        double gamma = (1 - m_e) / (1 + m_e);
        double f = s0 * s0;
        double g = f / (1 + f);
        double h = gamma * g * g;
        double s = s0 * (1 + gamma * g * (2.0 / 3 + 2.0 / 5 * f
            + h * (7.0 / 5 + 33.0 / 35 * f + 37.0 / 175 * f * f)
            + h * h * f * (432.0 / 175 + 956.0 / 1125 * f + 84.0 / 1575 * f * f)));
        v = 2 * Math.Atan(s);
        r = m_q * (1 + s * s) / (1 + gamma * s * s);
    }
}
