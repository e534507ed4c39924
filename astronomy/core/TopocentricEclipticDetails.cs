namespace Qelvar;

/// <summary>Topocentric ecliptic longitude (0 to 360), latitude and semidiameter, in degrees.</summary>
public class TopocentricEclipticDetails
{
    public double Lambda;
    public double Beta;
    public double Semidiameter;
}
