using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Elongation from the Sun, phase angle, illuminated fraction and position angle of the bright limb of a body.</summary>
/// <remarks>Right ascensions in hours, declinations and angles in degrees.</remarks>
public static class MoonIlluminatedFraction
{
    /// <summary>Geocentric elongation of the body from the Sun, 0 to 180.</summary>
    public static double GeocentricElongation(double ObjectAlpha, double ObjectDelta, double SunAlpha, double SunDelta)
    {
        double alpha0 = SunAlpha * 15 * DegreesToRadiansFactor;
        double alpha = ObjectAlpha * 15 * DegreesToRadiansFactor;
        double delta0 = SunDelta * DegreesToRadiansFactor;
        double delta = ObjectDelta * DegreesToRadiansFactor;
        double cosPsi = Math.Sin(delta0) * Math.Sin(delta) + Math.Cos(delta0) * Math.Cos(delta) * Math.Cos(alpha0 - alpha);
        // Rounding can push the cosine of coincident or opposite points just past ±1.
        return Math.Acos(Math.Clamp(cosPsi, -1, 1)) * RadiansToDegreesFactor;
    }

    /// <summary>Phase angle in [0, 360]; the two distances in one unit.</summary>
    public static double PhaseAngle(double GeocentricElongation, double EarthObjectDistance, double EarthSunDistance)
    {
        double psi = GeocentricElongation * DegreesToRadiansFactor;
        double i = Math.Atan2(EarthSunDistance * Math.Sin(psi), EarthObjectDistance - EarthSunDistance * Math.Cos(psi));
        return MapTo0To360Range(i * RadiansToDegreesFactor);
    }

    /// <summary>Illuminated fraction of the disk, 0 to 1.</summary>
    public static double IlluminatedFraction(double PhaseAngle) =>
        (1 + Math.Cos(PhaseAngle * DegreesToRadiansFactor)) / 2;

    /// <summary>Position angle of the midpoint of the bright limb, from the north point towards the east; the Sun first.</summary>
    public static double PositionAngle(double Alpha0, double Delta0, double Alpha, double Delta)
    {
        double alpha0 = Alpha0 * HoursToRadiansFactor;
        double alpha = Alpha * HoursToRadiansFactor;
        double delta0 = Delta0 * DegreesToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double cosDelta0 = Math.Cos(delta0);
        double chi = Math.Atan2(cosDelta0 * Math.Sin(alpha0 - alpha), Math.Sin(delta0) * Math.Cos(delta) - cosDelta0 * Math.Sin(delta) * Math.Cos(alpha0 - alpha));
        return MapTo0To360Range(chi * RadiansToDegreesFactor);
    }
}
