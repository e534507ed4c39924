namespace Qelvar;

/// <summary>Geometry of Saturn's rings.</summary>
public class SaturnRingDetails
{
    /// <summary>Saturnicentric latitude of the Earth referred to the ring plane, degrees.</summary>
    public double B;

    /// <summary>Saturnicentric latitude of the Sun referred to the ring plane, degrees.</summary>
    public double Bdash;

    /// <summary>Geocentric position angle of the northern semiminor axis of the ring's ellipse, degrees −180 to 180.</summary>
    public double P;

    /// <summary>Major axis of the outer edge of the outer ring, arcseconds.</summary>
    public double a;

    /// <summary>Minor axis of the outer edge of the outer ring, arcseconds.</summary>
    public double b;

    /// <summary>Difference of the Saturnicentric longitudes of the Sun and the Earth in the ring plane, degrees 0 to 180.</summary>
    public double DeltaU;
}
