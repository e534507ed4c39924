using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>The Earth's figure: an observer's geocentric position, radii and distances on the surface.</summary>
/// <remarks>Latitudes in degrees, heights in metres, radii and distances in kilometres.</remarks>
public static class Globe
{
    internal const double PolarToEquatorialRatio = 0.99664719;
    internal const double HeightScale = 6378149;
    const double EquatorialRadius = 6378.14;
    const double EccentricitySquared = 0.0066943847614084;
    const double MeridianNumerator = 6335.4422767778715;
    const double Flattening = 0.0033528131778969143;

    /// <summary>ρ sin φ′, in units of the equatorial radius.</summary>
    public static double RhoSinThetaPrime(double GeographicalLatitude, double Height)
    {
        double phi = GeographicalLatitude * DegreesToRadiansFactor;
        double u = Math.Atan(PolarToEquatorialRatio * Math.Tan(phi));
        return PolarToEquatorialRatio * Math.Sin(u) + Height / HeightScale * Math.Sin(phi);
    }

    /// <summary>ρ cos φ′, in units of the equatorial radius.</summary>
    public static double RhoCosThetaPrime(double GeographicalLatitude, double Height)
    {
        double phi = GeographicalLatitude * DegreesToRadiansFactor;
        double u = Math.Atan(PolarToEquatorialRatio * Math.Tan(phi));
        return Math.Cos(u) + Height / HeightScale * Math.Cos(phi);
    }

    public static double RadiusOfParallelOfLatitude(double GeographicalLatitude)
    {
        double phi = GeographicalLatitude * DegreesToRadiansFactor;
        double sinPhi = Math.Sin(phi);
        return EquatorialRadius * Math.Cos(phi) / Math.Sqrt(1 - EccentricitySquared * sinPhi * sinPhi);
    }

    /// <summary>Radius of curvature of the meridian.</summary>
    public static double RadiusOfCurvature(double GeographicalLatitude)
    {
        double sinPhi = Math.Sin(GeographicalLatitude * DegreesToRadiansFactor);
        return MeridianNumerator / Math.Pow(1 - EccentricitySquared * sinPhi * sinPhi, 1.5);
    }

    /// <summary>Distance along the surface by Andoyer's formula; the longitudes need only a common sign convention.</summary>
    public static double DistanceBetweenPoints(double GeographicalLatitude1, double GeographicalLongitude1, double GeographicalLatitude2, double GeographicalLongitude2)
    {
        double F = (GeographicalLatitude1 + GeographicalLatitude2) / 2 * DegreesToRadiansFactor;
        double G = (GeographicalLatitude1 - GeographicalLatitude2) / 2 * DegreesToRadiansFactor;
        double lambda = (GeographicalLongitude1 - GeographicalLongitude2) / 2 * DegreesToRadiansFactor;

        double sinG2 = Square(Math.Sin(G)), cosG2 = Square(Math.Cos(G));
        double sinF2 = Square(Math.Sin(F)), cosF2 = Square(Math.Cos(F));
        double sinL2 = Square(Math.Sin(lambda)), cosL2 = Square(Math.Cos(lambda));

        double S = sinG2 * cosL2 + cosF2 * sinL2;
        double C = cosG2 * cosL2 + sinF2 * sinL2;
        double omega = Math.Atan(Math.Sqrt(S / C));
        double R = Math.Sqrt(S * C) / omega;
        double D = 2 * omega * EquatorialRadius;
        double H1 = (3 * R - 1) / (2 * C);
        double H2 = (3 * R + 1) / (2 * S);
        return D * (1 + Flattening * H1 * sinF2 * cosG2 - Flattening * H2 * cosF2 * sinG2);
    }

    static double Square(double x) => x * x;
}
