namespace Qelvar;

/// <summary>Physical ephemeris of Jupiter, in degrees.</summary>
public class PhysicalJupiterDetails
{
    /// <summary>Planetocentric declination of the Earth.</summary>
    public double DE;

    /// <summary>Planetocentric declination of the Sun.</summary>
    public double DS;

    /// <summary>Longitude of the central meridian in System I, 0 to 360.</summary>
    public double Geometricw1;

    /// <summary>Longitude of the central meridian in System II, 0 to 360.</summary>
    public double Geometricw2;

    /// <summary><see cref="Geometricw1"/> corrected for the phase, 0 to 360.</summary>
    public double Apparentw1;

    /// <summary><see cref="Geometricw2"/> corrected for the phase, 0 to 360.</summary>
    public double Apparentw2;

    /// <summary>Position angle of the north pole, 0 to 360.</summary>
    public double P;
}
