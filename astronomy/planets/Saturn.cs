namespace Qelvar;

/// <summary>
/// Heliocentric position of Saturn from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Saturn
{
    /// <summary>Heliocentric ecliptic longitude, degrees in [0, 360].</summary>
    public static double EclipticLongitude(double JD) => Series.All.Longitude(JD, 0);

    /// <summary>Heliocentric ecliptic latitude, degrees, signed.</summary>
    public static double EclipticLatitude(double JD) => Series.All.Latitude(JD, 1);

    /// <summary>Distance from the Sun, AU.</summary>
    public static double RadiusVector(double JD) => Series.All.Value(JD, 2);

    // Apart from the tables, so that they are complete when it is built.
    private static class Series
    {
        public static readonly VSOP87Series All = new(
            [g_L0SaturnCoefficients, g_L1SaturnCoefficients, g_L2SaturnCoefficients, g_L3SaturnCoefficients,
             g_L4SaturnCoefficients, g_L5SaturnCoefficients],
            [g_B0SaturnCoefficients, g_B1SaturnCoefficients, g_B2SaturnCoefficients, g_B3SaturnCoefficients,
             g_B4SaturnCoefficients, g_B5SaturnCoefficients],
            [g_R0SaturnCoefficients, g_R1SaturnCoefficients, g_R2SaturnCoefficients, g_R3SaturnCoefficients,
             g_R4SaturnCoefficients, g_R5SaturnCoefficients]);
    }
}
