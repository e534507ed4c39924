using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>The parallactic angle and the ecliptic's relation to the horizon and the poles.</summary>
/// <remarks>Hour angles and sidereal times in hours, all other angles in degrees.</remarks>
public static class Parallactic
{
    /// <summary>Parallactic angle q, from −180 to 180.</summary>
    public static double ParallacticAngle(double HourAngle, double Latitude, double delta)
    {
        double H = HourAngle * HoursToRadiansFactor;
        double phi = Latitude * DegreesToRadiansFactor;
        double dec = delta * DegreesToRadiansFactor;
        return Math.Atan2(Math.Sin(H), Math.Tan(phi) * Math.Cos(dec) - Math.Sin(dec) * Math.Cos(H)) * RadiansToDegreesFactor;
    }

    /// <summary>Longitude of one of the two points where the ecliptic meets the horizon; the other lies 180° away.</summary>
    public static double EclipticLongitudeOnHorizon(double LocalSiderealTime, double ObliquityOfEcliptic, double Latitude)
    {
        double theta = LocalSiderealTime * HoursToRadiansFactor;
        double epsilon = ObliquityOfEcliptic * DegreesToRadiansFactor;
        double phi = Latitude * DegreesToRadiansFactor;
        double lambda = Math.Atan2(-Math.Cos(theta), Math.Sin(epsilon) * Math.Tan(phi) + Math.Cos(epsilon) * Math.Sin(theta));
        return MapTo0To360Range(lambda * RadiansToDegreesFactor);
    }

    /// <summary>Angle I between the ecliptic and the horizon, 0 to 180.</summary>
    public static double AngleBetweenEclipticAndHorizon(double LocalSiderealTime, double ObliquityOfEcliptic, double Latitude)
    {
        double theta = LocalSiderealTime * HoursToRadiansFactor;
        double epsilon = ObliquityOfEcliptic * DegreesToRadiansFactor;
        double phi = Latitude * DegreesToRadiansFactor;
        double I = Math.Acos(Math.Cos(epsilon) * Math.Sin(phi) - Math.Sin(epsilon) * Math.Cos(phi) * Math.Sin(theta));
        return MapTo0To360Range(I * RadiansToDegreesFactor);
    }

    /// <summary>Angle at (λ, β) between the directions to the north celestial pole and to the north pole of the ecliptic.</summary>
    public static double AngleBetweenNorthCelestialPoleAndNorthPoleOfEcliptic(double Lambda, double Beta, double ObliquityOfEcliptic)
    {
        double lambda = Lambda * DegreesToRadiansFactor;
        double beta = Beta * DegreesToRadiansFactor;
        double tanEpsilon = Math.Tan(ObliquityOfEcliptic * DegreesToRadiansFactor);
        double q = Math.Atan2(Math.Cos(lambda) * tanEpsilon, Math.Sin(beta) * Math.Sin(lambda) * tanEpsilon - Math.Cos(beta));
        return MapTo0To360Range(q * RadiansToDegreesFactor);
    }
}
