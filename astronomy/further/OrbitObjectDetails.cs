namespace Qelvar;

/// <summary>
/// Heliocentric and geocentric position of a body on an orbit: the fields the elliptical, parabolic and
/// near-parabolic records share, in their order. Construction creates a new zero vector for each rectangular field.
/// </summary>
public abstract class OrbitObjectDetails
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
