namespace Qelvar;

/// <summary>
/// Heliocentric position of Mars from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Mars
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
            [g_L0MarsCoefficients, g_L1MarsCoefficients, g_L2MarsCoefficients, g_L3MarsCoefficients,
             g_L4MarsCoefficients, g_L5MarsCoefficients],
            [g_B0MarsCoefficients, g_B1MarsCoefficients, g_B2MarsCoefficients, g_B3MarsCoefficients,
             g_B4MarsCoefficients],
            [g_R0MarsCoefficients, g_R1MarsCoefficients, g_R2MarsCoefficients, g_R3MarsCoefficients,
             g_R4MarsCoefficients]);
    }
}
