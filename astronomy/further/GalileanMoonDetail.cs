namespace Qelvar;

/// <summary>
/// One of Jupiter's Galilean satellites. Rectangular coordinates in Jupiter equatorial radii: X along
/// Jupiter's equator towards the west, Y along its axis towards the north, Z along the line of sight,
/// negative in front of Jupiter.
/// </summary>
public class GalileanMoonDetail
{
    /// <summary>Mean longitude, degrees 0 to 360.</summary>
    public double MeanLongitude;

    /// <summary>True longitude, degrees 0 to 360.</summary>
    public double TrueLongitude;

    /// <summary>True longitude with the precession since B1950.0, degrees 0 to 360.</summary>
    public double TropicalLongitude;

    /// <summary>Latitude above Jupiter's equatorial plane, degrees.</summary>
    public double EquatorialLatitude;

    /// <summary>Radius vector, Jupiter equatorial radii.</summary>
    public double r;

    public Coordinate3D TrueRectangularCoordinates = new();

    /// <summary>Corrected for differential light time and perspective; Z equals the true Z.</summary>
    public Coordinate3D ApparentRectangularCoordinates = new();

    public bool bInTransit;
    public bool bInOccultation;
    public bool bInEclipse;
    public bool bInShadowTransit;
}
