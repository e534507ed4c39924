namespace Qelvar;

/// <summary>Place of a binary star's companion: radius vector, position angle (degrees, 0 to 360) and angular separation.</summary>
public class BinaryStarDetails
{
    /// <summary>In the unit of the semimajor axis, usually arcseconds.</summary>
    public double r;
    public double Theta;
    /// <summary>In the unit of the semimajor axis.</summary>
    public double Rho;
}
