namespace Qelvar;

/// <summary>Apparent geocentric position of the Sun, a planet or Pluto.</summary>
public class EllipticalPlanetaryDetails
{
    public double ApparentGeocentricLongitude;
    public double ApparentGeocentricLatitude;
    public double ApparentGeocentricDistance;
    public double ApparentLightTime;
    public double ApparentGeocentricRA;
    public double ApparentGeocentricDeclination;
}
