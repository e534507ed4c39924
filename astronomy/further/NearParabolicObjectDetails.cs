namespace Qelvar;

/// <summary>
/// Heliocentric and geocentric position of a body on an orbit of eccentricity near 1. Unlike the elliptical record, the
/// two heliocentric angles are the right ascension (hours, 0 to 24) and declination (degrees) of the
/// heliocentric equatorial vector.
/// </summary>
public class NearParabolicObjectDetails : OrbitObjectDetails
{
    public NearParabolicObjectDetails()
    {
    }

    /// <summary>Stores the values in field order; the two vectors are kept, not copied.</summary>
    public NearParabolicObjectDetails(Coordinate3D HeliocentricRectangularEquatorial, Coordinate3D HeliocentricRectangularEcliptical,
        double HeliocentricEclipticLongitude, double HeliocentricEclipticLatitude,
        double TrueGeocentricRA, double TrueGeocentricDeclination, double TrueGeocentricDistance, double TrueGeocentricLightTime,
        double AstrometricGeocenticRA, double AstrometricGeocentricDeclination, double AstrometricGeocentricDistance,
        double AstrometricGeocentricLightTime, double Elongation, double PhaseAngle)
    {
        this.HeliocentricRectangularEquatorial = HeliocentricRectangularEquatorial;
        this.HeliocentricRectangularEcliptical = HeliocentricRectangularEcliptical;
        this.HeliocentricEclipticLongitude = HeliocentricEclipticLongitude;
        this.HeliocentricEclipticLatitude = HeliocentricEclipticLatitude;
        this.TrueGeocentricRA = TrueGeocentricRA;
        this.TrueGeocentricDeclination = TrueGeocentricDeclination;
        this.TrueGeocentricDistance = TrueGeocentricDistance;
        this.TrueGeocentricLightTime = TrueGeocentricLightTime;
        this.AstrometricGeocenticRA = AstrometricGeocenticRA;
        this.AstrometricGeocentricDeclination = AstrometricGeocentricDeclination;
        this.AstrometricGeocentricDistance = AstrometricGeocentricDistance;
        this.AstrometricGeocentricLightTime = AstrometricGeocentricLightTime;
        this.Elongation = Elongation;
        this.PhaseAngle = PhaseAngle;
    }
}
