namespace Qelvar;

/// <summary>Librations and position angle of the Moon's axis, in degrees.</summary>
public class PhysicalMoonDetails
{
    /// <summary>Optical libration in longitude, in (−180, 180].</summary>
    public double ldash;

    /// <summary>Optical libration in latitude.</summary>
    public double bdash;

    /// <summary>Physical libration in longitude.</summary>
    public double ldash2;

    /// <summary>Physical libration in latitude.</summary>
    public double bdash2;

    /// <summary>Total libration in longitude.</summary>
    public double l;

    /// <summary>Total libration in latitude.</summary>
    public double b;

    /// <summary>Position angle of the Moon's axis, −90 to 90.</summary>
    public double P;
}
