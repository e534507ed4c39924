namespace Qelvar;

/// <summary>
/// One of Saturn's satellites seen from the observer, in Saturn equatorial radii: X along Saturn's equator
/// towards the west, Y along its axis towards the north, Z along the line of sight, negative in front of Saturn.
/// </summary>
public class SaturnMoonDetail
{
    public Coordinate3D TrueRectangularCoordinates = new();

    /// <summary>Corrected for differential light time and perspective; Z equals the true Z.</summary>
    public Coordinate3D ApparentRectangularCoordinates = new();

    public bool bInTransit;
    public bool bInOccultation;
    public bool bInEclipse;
    public bool bInShadowTransit;
}
