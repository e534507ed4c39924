namespace Qelvar;

/// <summary>
/// Heliocentric position of Neptune from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Neptune
{
    /// <summary>Heliocentric ecliptic longitude, degrees in [0, 360].</summary>
    public static double EclipticLongitude(double JD) =>
        VSOP87.Longitude(JD, g_L0NeptuneCoefficients, g_L1NeptuneCoefficients,
            g_L2NeptuneCoefficients, g_L3NeptuneCoefficients, g_L4NeptuneCoefficients);

    /// <summary>Heliocentric ecliptic latitude, degrees, signed.</summary>
    public static double EclipticLatitude(double JD) =>
        VSOP87.Latitude(JD, g_B0NeptuneCoefficients, g_B1NeptuneCoefficients,
            g_B2NeptuneCoefficients, g_B3NeptuneCoefficients, g_B4NeptuneCoefficients);

    /// <summary>Distance from the Sun, AU.</summary>
    public static double RadiusVector(double JD) =>
        VSOP87.Evaluate(JD, g_R0NeptuneCoefficients, g_R1NeptuneCoefficients,
            g_R2NeptuneCoefficients, g_R3NeptuneCoefficients);
}
