namespace Qelvar;

/// <summary>
/// A parabolic orbit: perihelion distance (AU), inclination, argument of perihelion and longitude of the
/// ascending node (degrees, equinox of JDEquinox), time of perihelion (JDE).
/// </summary>
public class ParabolicObjectElements
{
    public double q;
    public double i;
    public double w;
    public double omega;
    public double JDEquinox;
    public double T;
}
