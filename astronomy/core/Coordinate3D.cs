namespace Qelvar;

/// <summary>Rectangular coordinates or a vector; the producer fixes the unit.</summary>
public class Coordinate3D
{
    public double X;
    public double Y;
    public double Z;
}
