namespace Qelvar;

/// <summary>
/// Heliocentric position of Neptune from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Neptune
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
            [g_L0NeptuneCoefficients, g_L1NeptuneCoefficients, g_L2NeptuneCoefficients, g_L3NeptuneCoefficients,
             g_L4NeptuneCoefficients],
            [g_B0NeptuneCoefficients, g_B1NeptuneCoefficients, g_B2NeptuneCoefficients, g_B3NeptuneCoefficients,
             g_B4NeptuneCoefficients],
            [g_R0NeptuneCoefficients, g_R1NeptuneCoefficients, g_R2NeptuneCoefficients, g_R3NeptuneCoefficients]);
    }
}
