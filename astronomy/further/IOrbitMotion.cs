namespace Qelvar;

/// <summary>Motion along an orbit: the true anomaly (radians) and radius vector (AU) at an instant.</summary>
interface IOrbitMotion
{
    void TrueAnomalyAndRadius(double t, out double v, out double r);
}
