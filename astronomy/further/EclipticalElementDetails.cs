namespace Qelvar;

/// <summary>The ecliptical elements of an orbit: inclination, argument of perihelion and longitude of the ascending node, degrees.</summary>
public class EclipticalElementDetails
{
    public double i;
    public double w;
    public double omega;
}
