namespace Qelvar;

/// <summary>
/// The values shared by the position records of elliptical, parabolic and near-parabolic orbits, in
/// their field order; the two rectangular vectors are those of the record being filled.
/// </summary>
struct OrbitPosition
{
    public double HeliocentricLongitude;
    public double HeliocentricLatitude;
    public double TrueGeocentricRA;
    public double TrueGeocentricDeclination;
    public double TrueGeocentricDistance;
    public double TrueGeocentricLightTime;
    public double AstrometricGeocentricRA;
    public double AstrometricGeocentricDeclination;
    public double AstrometricGeocentricDistance;
    public double AstrometricGeocentricLightTime;
    public double Elongation;
    public double PhaseAngle;
}
