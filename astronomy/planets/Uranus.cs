namespace Qelvar;

/// <summary>
/// Heliocentric position of Uranus from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Uranus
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
            [g_L0UranusCoefficients, g_L1UranusCoefficients, g_L2UranusCoefficients, g_L3UranusCoefficients,
             g_L4UranusCoefficients],
            [g_B0UranusCoefficients, g_B1UranusCoefficients, g_B2UranusCoefficients, g_B3UranusCoefficients,
             g_B4UranusCoefficients],
            [g_R0UranusCoefficients, g_R1UranusCoefficients, g_R2UranusCoefficients, g_R3UranusCoefficients,
             g_R4UranusCoefficients]);
    }
}
