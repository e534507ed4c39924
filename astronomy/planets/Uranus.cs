namespace Qelvar;

/// <summary>
/// Heliocentric position of Uranus from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Uranus
{
    /// <summary>Heliocentric ecliptic longitude, degrees in [0, 360].</summary>
    public static double EclipticLongitude(double JD) =>
        VSOP87.Longitude(JD, g_L0UranusCoefficients, g_L1UranusCoefficients,
            g_L2UranusCoefficients, g_L3UranusCoefficients, g_L4UranusCoefficients);

    /// <summary>Heliocentric ecliptic latitude, degrees, signed.</summary>
    public static double EclipticLatitude(double JD) =>
        VSOP87.Latitude(JD, g_B0UranusCoefficients, g_B1UranusCoefficients,
            g_B2UranusCoefficients, g_B3UranusCoefficients, g_B4UranusCoefficients);

    /// <summary>Distance from the Sun, AU.</summary>
    public static double RadiusVector(double JD) =>
        VSOP87.Evaluate(JD, g_R0UranusCoefficients, g_R1UranusCoefficients,
            g_R2UranusCoefficients, g_R3UranusCoefficients, g_R4UranusCoefficients);
}
