namespace Qelvar;

/// <summary>
/// Heliocentric and geocentric position of a body on a parabolic orbit. Unlike the elliptical record, the
/// two heliocentric angles are the right ascension (hours, 0 to 24) and declination (degrees) of the
/// heliocentric equatorial vector.
/// </summary>
public class ParabolicObjectDetails
{
    /// <summary>AU, mean equator and equinox of the elements.</summary>
    public Coordinate3D HeliocentricRectangularEquatorial = new();
    /// <summary>AU, mean ecliptic and equinox of the elements.</summary>
    public Coordinate3D HeliocentricRectangularEcliptical = new();
    public double HeliocentricEclipticLongitude;
    public double HeliocentricEclipticLatitude;
    public double TrueGeocentricRA;
    public double TrueGeocentricDeclination;
    public double TrueGeocentricDistance;
    public double TrueGeocentricLightTime;
    public double AstrometricGeocenticRA;
    public double AstrometricGeocentricDeclination;
    public double AstrometricGeocentricDistance;
    public double AstrometricGeocentricLightTime;
    public double Elongation;
    public double PhaseAngle;
}
