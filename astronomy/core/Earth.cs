namespace Qelvar;

/// <summary>
/// The Earth's heliocentric position from its truncated VSOP87 series (Meeus Appendix III), of the
/// date and on the fixed ecliptic and equinox J2000.0, and two polynomials of the lunar theory.
/// </summary>
public static partial class Earth
{
    private const int Longitude = 0;
    private const int Latitude = 1;
    private const int Radius = 2;
    private const int LongitudeJ2000 = 3;
    private const int LatitudeJ2000 = 4;

    /// <summary>Heliocentric longitude, mean ecliptic and equinox of the date, degrees 0..360.</summary>
    public static double EclipticLongitude(double JD) => Series.All.Longitude(JD, Longitude);

    /// <summary>Heliocentric latitude, mean ecliptic of the date, degrees.</summary>
    public static double EclipticLatitude(double JD) => Series.All.Latitude(JD, Latitude);

    /// <summary>Distance between the Earth and the Sun, AU.</summary>
    public static double RadiusVector(double JD) => Series.All.Value(JD, Radius);

    /// <summary>Heliocentric longitude, fixed ecliptic and equinox J2000.0, degrees 0..360.</summary>
    public static double EclipticLongitudeJ2000(double JD) => Series.All.Longitude(JD, LongitudeJ2000);

    /// <summary>Heliocentric latitude, fixed ecliptic J2000.0, degrees.</summary>
    public static double EclipticLatitudeJ2000(double JD) => Series.All.Latitude(JD, LatitudeJ2000);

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

    // Apart from the tables, so that they are complete when it is built. The quantities of the date and of
    // J2000.0 share the arrays of power 0. The first pass holds what the J2000 longitude and latitude need (the
    // sky scene's per-second step), the second the rest of the date's arrays and the radius vector; the passes
    // of one instant serve the Sun, sidereal time and every planet's geocentric position. Only L0 is cut across
    // lanes: its sum has no power of τ and stays near 1.75·10^8, so the order of its pieces moves the longitude
    // by less than 1e-14°.
    private static class Series
    {
        public static readonly VSOP87Series All = new(
            [
                [g_L0EarthCoefficients, g_L1EarthCoefficients, g_L2EarthCoefficients, g_L3EarthCoefficients,
                 g_L4EarthCoefficients, g_L5EarthCoefficients],
                [g_B0EarthCoefficients, g_B1EarthCoefficients],
                [g_R0EarthCoefficients, g_R1EarthCoefficients, g_R2EarthCoefficients, g_R3EarthCoefficients,
                 g_R4EarthCoefficients],
                [g_L0EarthCoefficients, g_L1EarthCoefficientsJ2000, g_L2EarthCoefficientsJ2000, g_L3EarthCoefficientsJ2000,
                 g_L4EarthCoefficientsJ2000],
                [g_B0EarthCoefficients, g_B1EarthCoefficientsJ2000, g_B2EarthCoefficientsJ2000, g_B3EarthCoefficientsJ2000,
                 g_B4EarthCoefficientsJ2000],
            ],
            passes:
            [
                [g_L0EarthCoefficients, g_B0EarthCoefficients, g_L1EarthCoefficientsJ2000, g_L2EarthCoefficientsJ2000,
                 g_L3EarthCoefficientsJ2000, g_L4EarthCoefficientsJ2000, g_B1EarthCoefficientsJ2000, g_B2EarthCoefficientsJ2000,
                 g_B3EarthCoefficientsJ2000, g_B4EarthCoefficientsJ2000],
                [g_L1EarthCoefficients, g_L2EarthCoefficients, g_L3EarthCoefficients, g_L4EarthCoefficients, g_L5EarthCoefficients,
                 g_B1EarthCoefficients, g_R0EarthCoefficients, g_R1EarthCoefficients, g_R2EarthCoefficients, g_R3EarthCoefficients,
                 g_R4EarthCoefficients],
            ],
            cuttable: [g_L0EarthCoefficients]);
    }
}
