namespace Qelvar;

/// <summary>
/// Heliocentric position of Jupiter from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Jupiter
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
            [g_L0JupiterCoefficients, g_L1JupiterCoefficients, g_L2JupiterCoefficients, g_L3JupiterCoefficients,
             g_L4JupiterCoefficients, g_L5JupiterCoefficients],
            [g_B0JupiterCoefficients, g_B1JupiterCoefficients, g_B2JupiterCoefficients, g_B3JupiterCoefficients,
             g_B4JupiterCoefficients, g_B5JupiterCoefficients],
            [g_R0JupiterCoefficients, g_R1JupiterCoefficients, g_R2JupiterCoefficients, g_R3JupiterCoefficients,
             g_R4JupiterCoefficients, g_R5JupiterCoefficients]);
    }
}
