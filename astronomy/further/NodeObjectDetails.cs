namespace Qelvar;

/// <summary>A passage through a node: its instant (JDE) and the radius vector then (AU).</summary>
public class NodeObjectDetails
{
    public double t;
    public double radius;
}
