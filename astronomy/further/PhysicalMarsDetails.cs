namespace Qelvar;

/// <summary>Physical ephemeris of Mars.</summary>
public class PhysicalMarsDetails
{
    /// <summary>Planetocentric declination of the Earth, degrees.</summary>
    public double DE;

    /// <summary>Planetocentric declination of the Sun, degrees.</summary>
    public double DS;

    /// <summary>Areographic longitude of the central meridian, degrees 0 to 360.</summary>
    public double w;

    /// <summary>Position angle of the north pole, degrees 0 to 360.</summary>
    public double P;

    /// <summary>Position angle of the mid-point of the bright limb, degrees 0 to 360.</summary>
    public double X;

    /// <summary>Illuminated fraction of the disc.</summary>
    public double k;

    /// <summary>Greatest defect of illumination, arcseconds.</summary>
    public double q;

    /// <summary>Apparent diameter, arcseconds.</summary>
    public double d;
}
