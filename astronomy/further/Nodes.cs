/*
 * Finds when a body crosses its reference plane and how far from the Sun it then is. The public
 * methods turn the argument of perihelion into the true anomaly of the node, and a private helper
 * converts that to time and radius.
 */
namespace Qelvar;

/// <summary>Passages of a body through the nodes of its orbit (Meeus chapter 39).</summary>
public static class Nodes
{
    public static NodeObjectDetails PassageThroAscendingNode(EllipticalObjectElements elements) =>
        Elliptical(elements, -elements.w);

    public static NodeObjectDetails PassageThroDescendingNode(EllipticalObjectElements elements) =>
        Elliptical(elements, 180 - elements.w);

    public static NodeObjectDetails PassageThroAscendingNode(ParabolicObjectElements elements) =>
        Parabolic(elements, -elements.w);

    public static NodeObjectDetails PassageThroDescendingNode(ParabolicObjectElements elements) =>
        Parabolic(elements, 180 - elements.w);

    private static NodeObjectDetails Elliptical(EllipticalObjectElements elements, double v)
    {
        v = CoordinateTransformation.DegreesToRadians(CoordinateTransformation.MapTo0To360Range(v));
        double e = elements.e;
        // With v in 0 to 360 degrees E lies between -π and π, so the passage found is the one
        // nearest perihelion: v = 270 gives a negative E and a time before T.
        double E = 2 * Math.Atan(Math.Sqrt((1 - e) / (1 + e)) * Math.Tan(v / 2));
        double M = CoordinateTransformation.RadiansToDegrees(E - e * Math.Sin(E));
        double n = Qelvar.Elliptical.MeanMotionFromSemiMajorAxis(elements.a);
        return new NodeObjectDetails
        {
            t = elements.T + M / n,
            radius = elements.a * (1 - e * Math.Cos(E)),
        };
    }

    private static NodeObjectDetails Parabolic(ParabolicObjectElements elements, double v)
    {
        v = CoordinateTransformation.DegreesToRadians(CoordinateTransformation.MapTo0To360Range(v));
        double s = Math.Tan(v / 2);
        // For v = 90 degrees s is 1, giving T + 109.6 q√q days and a radius of 2q.
        return new NodeObjectDetails
        {
            t = elements.T + 27.403895 * (s * s * s + 3 * s) * elements.q * Math.Sqrt(elements.q),
            radius = elements.q * (1 + s * s),
        };
    }
}
