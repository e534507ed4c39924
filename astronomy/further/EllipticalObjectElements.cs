namespace Qelvar;

/// <summary>
/// An elliptical orbit: semimajor axis (AU), eccentricity, inclination, argument of perihelion and
/// longitude of the ascending node (degrees, mean ecliptic and equinox of JDEquinox), time of perihelion (JDE).
/// </summary>
public class EllipticalObjectElements
{
    public double a;
    public double e;
    public double i;
    public double w;
    public double omega;
    public double JDEquinox;
    public double T;
}
