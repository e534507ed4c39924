namespace Qelvar;

/// <summary>
/// Heliocentric position of Venus from its truncated VSOP87 series (Meeus, Appendix III), geometric and
/// referred to the mean ecliptic and equinox of the date.
/// </summary>
public static partial class Venus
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
            [g_L0VenusCoefficients, g_L1VenusCoefficients, g_L2VenusCoefficients, g_L3VenusCoefficients,
             g_L4VenusCoefficients, g_L5VenusCoefficients],
            [g_B0VenusCoefficients, g_B1VenusCoefficients, g_B2VenusCoefficients, g_B3VenusCoefficients,
             g_B4VenusCoefficients],
            [g_R0VenusCoefficients, g_R1VenusCoefficients, g_R2VenusCoefficients, g_R3VenusCoefficients,
             g_R4VenusCoefficients]);
    }
}
