/*
 * Carries one orbit as public mutable values that neither constructor checks; the parameterless
 * one leaves every number at 0, so the fields have to be filled before the orbit is used for a
 * motion.
 */
namespace Qelvar;

/// <summary>An orbit of eccentricity near 1: the parabolic elements and the eccentricity e.</summary>
public class NearParabolicObjectElements
{
    public double q;
    public double i;
    public double w;
    public double omega;
    public double JDEquinox;
    public double T;
    public double e;

    public NearParabolicObjectElements()
    {
    }

    public NearParabolicObjectElements(double q, double i, double w, double omega, double JDEquinox, double T, double e)
    {
        this.q = q;
        this.i = i;
        this.w = w;
        this.omega = omega;
        this.JDEquinox = JDEquinox;
        this.T = T;
        this.e = e;
    }
}
