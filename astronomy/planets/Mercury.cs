namespace Qelvar;

/// <summary>
/// Heliocentric position of Mercury from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Mercury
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
            [g_L0MercuryCoefficients, g_L1MercuryCoefficients, g_L2MercuryCoefficients, g_L3MercuryCoefficients,
             g_L4MercuryCoefficients, g_L5MercuryCoefficients],
            [g_B0MercuryCoefficients, g_B1MercuryCoefficients, g_B2MercuryCoefficients, g_B3MercuryCoefficients,
             g_B4MercuryCoefficients],
            [g_R0MercuryCoefficients, g_R1MercuryCoefficients, g_R2MercuryCoefficients, g_R3MercuryCoefficients]);
    }
}
