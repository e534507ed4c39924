using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Semidiameters of the Sun, the planets, Pluto and the Moon, and diameters of asteroids (Meeus chapter 55).</summary>
/// <remarks>
/// Delta is the distance from the Earth in astronomical units (the Moon's in kilometres); results in arcseconds.
/// The A set holds the older semidiameters at unit distance, the B set the newer ones.
/// </remarks>
public static class Diameters
{
    private const double ArcsecondsPerRadian = 206264.80624709636;
    private const double EarthRadius = 6378.14;
    private const double MoonRadius = 1737.9219653399998; // 0.272481 Earth radii
    private const double HeightDivisor = 6378149;

    public static double SunSemidiameterA(double Delta) => 959.63 / Delta;

    public static double MercurySemidiameterA(double Delta) => 3.34 / Delta;

    public static double VenusSemidiameterA(double Delta) => 8.41 / Delta;

    public static double MarsSemidiameterA(double Delta) => 4.68 / Delta;

    public static double JupiterEquatorialSemidiameterA(double Delta) => 98.47 / Delta;

    public static double JupiterPolarSemidiameterA(double Delta) => 91.91 / Delta;

    public static double SaturnEquatorialSemidiameterA(double Delta) => 83.33 / Delta;

    public static double SaturnPolarSemidiameterA(double Delta) => 74.57 / Delta;

    public static double UranusSemidiameterA(double Delta) => 34.28 / Delta;

    public static double NeptuneSemidiameterA(double Delta) => 36.56 / Delta;

    public static double MercurySemidiameterB(double Delta) => 3.36 / Delta;

    public static double VenusSemidiameterB(double Delta) => 8.34 / Delta;

    public static double MarsSemidiameterB(double Delta) => 4.68 / Delta;

    public static double JupiterEquatorialSemidiameterB(double Delta) => 98.44 / Delta;

    public static double JupiterPolarSemidiameterB(double Delta) => 92.06 / Delta;

    public static double SaturnEquatorialSemidiameterB(double Delta) => 82.73 / Delta;

    public static double SaturnPolarSemidiameterB(double Delta) => 73.82 / Delta;

    public static double UranusSemidiameterB(double Delta) => 35.02 / Delta;

    public static double NeptuneSemidiameterB(double Delta) => 33.5 / Delta;

    public static double PlutoSemidiameterB(double Delta) => 2.07 / Delta;

    /// <summary>Saturn's polar semidiameter as seen from the Saturnicentric latitude B (degrees) of the Earth.</summary>
    public static double ApparentSaturnPolarSemidiameterA(double Delta, double B) =>
        SaturnEquatorialSemidiameterA(Delta) * Flattening(0.199197, B);

    public static double ApparentSaturnPolarSemidiameterB(double Delta, double B) =>
        SaturnEquatorialSemidiameterB(Delta) * Flattening(0.2038, B);

    /// <summary>Delta is the distance between the centres of the Earth and the Moon in kilometres.</summary>
    public static double GeocentricMoonSemidiameter(double Delta) => MoonRadius / Delta * ArcsecondsPerRadian;

    /// <summary>
    /// The Moon's semidiameter from a place: DistanceDelta in kilometres, Delta the geocentric declination
    /// (degrees), H the local hour angle (hours), Latitude in degrees, Height above sea level in metres.
    /// </summary>
    public static double TopocentricMoonSemidiameter(double DistanceDelta, double Delta, double H, double Latitude, double Height)
    {
        double pi = Math.Asin(EarthRadius / DistanceDelta);
        double phi = Latitude * DegreesToRadiansFactor;
        double u = Math.Atan(0.99664719 * Math.Tan(phi));
        double rhoSinPhiDash = 0.99664719 * Math.Sin(u) + Height / HeightDivisor * Math.Sin(phi);
        double rhoCosPhiDash = Math.Cos(u) + Height / HeightDivisor * Math.Cos(phi);

        double delta = Delta * DegreesToRadiansFactor;
        double h = H * HoursToRadiansFactor;
        double sinPi = Math.Sin(pi);
        double A = Math.Cos(delta) * Math.Sin(h);
        double B = Math.Cos(delta) * Math.Cos(h) - rhoCosPhiDash * sinPi;
        double C = Math.Sin(delta) - rhoSinPhiDash * sinPi;
        double q = Math.Sqrt(A * A + B * B + C * C);

        double s = GeocentricMoonSemidiameter(DistanceDelta) / ArcsecondsPerRadian;
        return Math.Asin(Math.Sin(s) / q) * ArcsecondsPerRadian;
    }

    /// <summary>Diameter in kilometres for the absolute magnitude H and the albedo A.</summary>
    public static double AsteroidDiameter(double H, double A) => Math.Pow(10, 3.12 - H / 5 - 0.217147 * Math.Log(A));

    /// <summary>Apparent diameter in arcseconds of a body of d kilometres at Delta astronomical units.</summary>
    public static double ApparentAsteroidDiameter(double Delta, double d) => 0.0013788 * d / Delta;

    private static double Flattening(double e2, double B)
    {
        double cosB = Math.Cos(B * DegreesToRadiansFactor);
        return Math.Sqrt(1 - e2 * cosB * cosB);
    }
}
