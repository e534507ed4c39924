using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Angular distances and position angles between points of the celestial sphere.</summary>
/// <remarks>Right ascensions in hours, declinations and results in degrees.</remarks>
public static class AngularSeparation
{
    public static double Separation(double Alpha1, double Delta1, double Alpha2, double Delta2)
    {
        double d1 = Delta1 * DegreesToRadiansFactor;
        double d2 = Delta2 * DegreesToRadiansFactor;
        double dAlpha = (Alpha2 - Alpha1) * HoursToRadiansFactor;
        double cosD1 = Math.Cos(d1), sinD1 = Math.Sin(d1);
        double cosD2 = Math.Cos(d2), sinD2 = Math.Sin(d2);
        double cosDAlpha = Math.Cos(dAlpha);
        double x = cosD1 * sinD2 - sinD1 * cosD2 * cosDAlpha;
        double y = cosD2 * Math.Sin(dAlpha);
        double z = sinD1 * sinD2 + cosD1 * cosD2 * cosDAlpha;
        return Math.Atan2(Math.Sqrt(x * x + y * y), z) * RadiansToDegreesFactor;
    }

    /// <summary>Position angle of point 1 seen from point 2, from the north through the east, in [0, 360).</summary>
    public static double PositionAngle(double Alpha1, double Delta1, double Alpha2, double Delta2)
    {
        double d1 = Delta1 * DegreesToRadiansFactor;
        double d2 = Delta2 * DegreesToRadiansFactor;
        double dAlpha = (Alpha1 - Alpha2) * HoursToRadiansFactor;
        double p = Math.Atan2(Math.Sin(dAlpha), Math.Cos(d2) * Math.Tan(d1) - Math.Sin(d2) * Math.Cos(dAlpha)) * RadiansToDegreesFactor;
        return p < 0 ? p + 360 : p;
    }

    /// <summary>Distance of point 3 from the great circle through points 1 and 2, never negative.</summary>
    public static double DistanceFromGreatArc(double Alpha1, double Delta1, double Alpha2, double Delta2, double Alpha3, double Delta3)
    {
        double a1 = Alpha1 * HoursToRadiansFactor, d1 = Delta1 * DegreesToRadiansFactor;
        double a2 = Alpha2 * HoursToRadiansFactor, d2 = Delta2 * DegreesToRadiansFactor;
        double a3 = Alpha3 * HoursToRadiansFactor, d3 = Delta3 * DegreesToRadiansFactor;
        double X1 = Math.Cos(d1) * Math.Cos(a1), Y1 = Math.Cos(d1) * Math.Sin(a1), Z1 = Math.Sin(d1);
        double X2 = Math.Cos(d2) * Math.Cos(a2), Y2 = Math.Cos(d2) * Math.Sin(a2), Z2 = Math.Sin(d2);
        double A = Y1 * Z2 - Z1 * Y2;
        double B = Z1 * X2 - X1 * Z2;
        double C = X1 * Y2 - Y1 * X2;
        double m = Math.Tan(a3);
        double n = Math.Tan(d3) / Math.Cos(a3);
        double omega = Math.Asin((A + B * m + C * n) / (Math.Sqrt(A * A + B * B + C * C) * Math.Sqrt(1 + m * m + n * n)));
        return Math.Abs(omega * RadiansToDegreesFactor);
    }

    /// <summary>Diameter of the smallest circle containing three points.</summary>
    /// <param name="bType1">True when the diameter is the longest of the three separations.</param>
    public static double SmallestCircle(double Alpha1, double Delta1, double Alpha2, double Delta2, double Alpha3, double Delta3, out bool bType1)
    {
        double s12 = Separation(Alpha1, Delta1, Alpha2, Delta2);
        double s13 = Separation(Alpha1, Delta1, Alpha3, Delta3);
        double s23 = Separation(Alpha2, Delta2, Alpha3, Delta3);

        double a = s12, b = s13, c = s23;
        if (b > a) (a, b) = (b, a);
        if (c > a) (a, c) = (c, a);

        if (a > Math.Sqrt(b * b + c * c))
        {
            bType1 = true;
            return a;
        }
        bType1 = false;
        return 2 * a * b * c / Math.Sqrt((a + b + c) * (a + b - c) * (b + c - a) * (a + c - b));
    }
}
