namespace Qelvar;

/// <summary>
/// The Earth's heliocentric position from its truncated VSOP87 series (Meeus Appendix III), of the
/// date and on the fixed ecliptic and equinox J2000.0, and two polynomials of the lunar theory.
/// </summary>
public static partial class Earth
{
    [ThreadStatic]
    private static LastEvaluation t_longitude;

    [ThreadStatic]
    private static LastEvaluation t_longitudeJ2000;

    [ThreadStatic]
    private static LastEvaluation t_latitude;

    [ThreadStatic]
    private static LastEvaluation t_latitudeJ2000;

    [ThreadStatic]
    private static LastEvaluation t_radiusVector;

    /// <summary>Heliocentric longitude, mean ecliptic and equinox of the date, degrees 0..360.</summary>
    public static double EclipticLongitude(double JD)
    {
        if (t_longitude.TryGet(JD, out double longitude))
            return longitude;
        return t_longitude.Store(JD, VSOP87.Longitude(JD, g_L0EarthCoefficients, g_L1EarthCoefficients,
            g_L2EarthCoefficients, g_L3EarthCoefficients, g_L4EarthCoefficients, g_L5EarthCoefficients));
    }

    /// <summary>Heliocentric latitude, mean ecliptic of the date, degrees.</summary>
    public static double EclipticLatitude(double JD)
    {
        if (t_latitude.TryGet(JD, out double latitude))
            return latitude;
        return t_latitude.Store(JD, VSOP87.Latitude(JD, g_B0EarthCoefficients, g_B1EarthCoefficients));
    }

    /// <summary>Distance between the Earth and the Sun, AU.</summary>
    public static double RadiusVector(double JD)
    {
        if (t_radiusVector.TryGet(JD, out double radius))
            return radius;
        return t_radiusVector.Store(JD, VSOP87.Evaluate(JD, g_R0EarthCoefficients, g_R1EarthCoefficients,
            g_R2EarthCoefficients, g_R3EarthCoefficients, g_R4EarthCoefficients));
    }

    /// <summary>Heliocentric longitude, fixed ecliptic and equinox J2000.0, degrees 0..360.</summary>
    public static double EclipticLongitudeJ2000(double JD)
    {
        if (t_longitudeJ2000.TryGet(JD, out double longitude))
            return longitude;
        return t_longitudeJ2000.Store(JD, VSOP87.Longitude(JD, g_L0EarthCoefficients, g_L1EarthCoefficientsJ2000,
            g_L2EarthCoefficientsJ2000, g_L3EarthCoefficientsJ2000, g_L4EarthCoefficientsJ2000));
    }

    /// <summary>Heliocentric latitude, fixed ecliptic J2000.0, degrees.</summary>
    public static double EclipticLatitudeJ2000(double JD)
    {
        if (t_latitudeJ2000.TryGet(JD, out double latitude))
            return latitude;
        return t_latitudeJ2000.Store(JD, VSOP87.Latitude(JD, g_B0EarthCoefficients, g_B1EarthCoefficientsJ2000,
            g_B2EarthCoefficientsJ2000, g_B3EarthCoefficientsJ2000, g_B4EarthCoefficientsJ2000));
    }

    /// <summary>The Sun's mean anomaly (Meeus 47.3), degrees 0..360.</summary>
    public static double SunMeanAnomaly(double JD)
    {
        double t = (JD - 2451545) / 36525;
        double t2 = t * t;
        double t3 = t * t2;
        return CoordinateTransformation.MapTo0To360Range(357.5291092 + 35999.0502909 * t - 0.0001536 * t2 + t3 / 24490000);
    }

    /// <summary>The eccentricity factor E of the lunar theory (Meeus 47.6).</summary>
    public static double Eccentricity(double JD)
    {
        double t = (JD - 2451545) / 36525;
        double t2 = t * t;
        return 1 - 0.002516 * t - 0.0000074 * t2;
    }
}
