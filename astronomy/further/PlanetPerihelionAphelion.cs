/*
 * Turns a fractional year into a whole orbit number, and an orbit number into the Julian Ephemeris
 * Day of a perihelion or aphelion. The planets share two formulas, Orbit for the number and
 * Instant for the day, and differ in the constants they pass. Earth alone adds a periodic
 * correction, whose angles come from EarthArguments. Nothing is stored between calls, so the
 * caller carries k from the first step to the second and must keep to the same planet.
 */
namespace Qelvar;

/// <summary>
/// Instants of perihelion and aphelion of the planets from their mean orbits (Meeus chapter 38, table 38.A).
/// The k functions count orbits from the epoch of each formula; the aphelion of orbit k is at k + 0.5.
/// </summary>
public static class PlanetPerihelionAphelion
{
    /// <summary>
    /// For 2001 the product is 0.88 · 4.15201 = 3.65, so k is 3, and MercuryPerihelion(3) is
    /// 2451590.257 + 3 · 87.96934963 = 2451854.165.
    /// </summary>
    public static long MercuryK(double Year) => Orbit(Year, 2000.12, 4.15201);
    public static double MercuryPerihelion(long k) => Instant(k, 2451590.257, 87.96934963, 0);
    public static double MercuryAphelion(long k) => Instant(k + 0.5, 2451590.257, 87.96934963, 0);

    public static long VenusK(double Year) => Orbit(Year, 2000.53, 1.62549);
    public static double VenusPerihelion(long k) => Instant(k, 2451738.233, 224.7008188, -3.27e-08);
    public static double VenusAphelion(long k) => Instant(k + 0.5, 2451738.233, 224.7008188, -3.27e-08);

    public static long EarthK(double Year) => Orbit(Year, 2000.01, 0.99997);
    /// <summary>The Earth-Moon barycentre's perihelion when bBarycentric, otherwise the Earth's.</summary>
    public static double EarthPerihelion(long k, bool bBarycentric)
    {
        double K = k;
        double JDE = Instant(K, 2451547.507, 365.2596358, 1.56e-08);
        if (!bBarycentric)
        {
            EarthArguments(K, out double A1, out double A2, out double A3, out double A4, out double A5);
            // The amplitudes are in days; together they move the barycentre's instant by 1.525
            // days at most.
            JDE += 1.278 * Math.Sin(A1) - 0.055 * Math.Sin(A2) - 0.091 * Math.Sin(A3) - 0.056 * Math.Sin(A4) - 0.045 * Math.Sin(A5);
        }
        return JDE;
    }

    /// <summary>The Earth-Moon barycentre's aphelion when bBarycentric, otherwise the Earth's.</summary>
    public static double EarthAphelion(long k, bool bBarycentric)
    {
        double K = k + 0.5;
        double JDE = Instant(K, 2451547.507, 365.2596358, 1.56e-08);
        if (!bBarycentric)
        {
            // K already holds the half orbit, which the angles need as much as the mean instant
            // does: for k = 0 it brings A1 to 328.41 + 66.39 = 394.80 degrees.
            EarthArguments(K, out double A1, out double A2, out double A3, out double A4, out double A5);
            JDE += -1.352 * Math.Sin(A1) + 0.061 * Math.Sin(A2) + 0.062 * Math.Sin(A3) + 0.029 * Math.Sin(A4) + 0.031 * Math.Sin(A5);
        }
        return JDE;
    }

    public static long MarsK(double Year) => Orbit(Year, 2001.78, 0.53166);
    public static double MarsPerihelion(long k) => Instant(k, 2452195.026, 686.9957857, -1.187e-07);
    public static double MarsAphelion(long k) => Instant(k + 0.5, 2452195.026, 686.9957857, -1.187e-07);

    public static long JupiterK(double Year) => Orbit(Year, 2011.2, 0.0843);
    public static double JupiterPerihelion(long k) => Instant(k, 2455636.936, 4332.897065, 0.0001367);
    public static double JupiterAphelion(long k) => Instant(k + 0.5, 2455636.936, 4332.897065, 0.0001367);

    public static long SaturnK(double Year) => Orbit(Year, 2003.52, 0.03393);
    public static double SaturnPerihelion(long k) => Instant(k, 2452830.12, 10764.21676, 0.000827);
    public static double SaturnAphelion(long k) => Instant(k + 0.5, 2452830.12, 10764.21676, 0.000827);

    public static long UranusK(double Year) => Orbit(Year, 2051.1, 0.0119);
    public static double UranusPerihelion(long k) => Instant(k, 2470213.5, 30694.8767, -0.00541);
    public static double UranusAphelion(long k) => Instant(k + 0.5, 2470213.5, 30694.8767, -0.00541);

    /// <summary>
    /// At 0.00607 orbits a year, a year less than about 164 years before or after 2047.5 gives 0:
    /// for 1900, −147.5 · 0.00607 = −0.895 is cut to 0.
    /// </summary>
    public static long NeptuneK(double Year) => Orbit(Year, 2047.5, 0.00607);
    public static double NeptunePerihelion(long k) => Instant(k, 2468895.1, 60190.33, 0.03429);
    public static double NeptuneAphelion(long k) => Instant(k + 0.5, 2468895.1, 60190.33, 0.03429);

    // Truncation toward zero, also before the epoch.
    private static long Orbit(double Year, double Y0, double f) => (long)((Year - Y0) * f);

    /// <summary>
    /// J0 is the day at K = 0, P1 the days per orbit and P2 a slow quadratic drift in days.
    /// </summary>
    private static double Instant(double K, double J0, double P1, double P2) => J0 + P1 * K + P2 * K * K;

    /// <summary>
    /// K is the orbit number with its half for an aphelion. The angles grow without being reduced
    /// to one turn, since only their sines are used.
    /// </summary>
    private static void EarthArguments(double K, out double A1, out double A2, out double A3, out double A4, out double A5)
    {
        A1 = CoordinateTransformation.DegreesToRadians(328.41 + 132.788585 * K);
        A2 = CoordinateTransformation.DegreesToRadians(316.13 + 584.903153 * K);
        A3 = CoordinateTransformation.DegreesToRadians(346.20 + 450.380738 * K);
        A4 = CoordinateTransformation.DegreesToRadians(136.95 + 659.306737 * K);
        A5 = CoordinateTransformation.DegreesToRadians(249.52 + 329.653368 * K);
    }
}
