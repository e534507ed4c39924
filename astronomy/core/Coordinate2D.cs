namespace Qelvar;

/// <summary>A pair of angles; the operation that returns it fixes which pair and in which units.</summary>
public class Coordinate2D
{
    public double X;
    public double Y;
}
