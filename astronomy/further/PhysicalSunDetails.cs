namespace Qelvar;

/// <summary>Orientation of the Sun's disc, in degrees.</summary>
public class PhysicalSunDetails
{
    /// <summary>Position angle of the northern extremity of the rotation axis.</summary>
    public double P;

    /// <summary>Heliographic latitude of the centre of the disc.</summary>
    public double B0;

    /// <summary>Heliographic longitude of the centre of the disc, 0 to 360.</summary>
    public double L0;
}
