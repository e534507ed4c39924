using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Phase angle, illuminated fraction and visual magnitudes of the planets (Meeus chapter 41).</summary>
/// <remarks>
/// Distances in astronomical units: r body to Sun, R Earth to Sun, Delta body to Earth. Angles in degrees.
/// Inconsistent distances give a NaN phase angle.
/// </remarks>
public static class IlluminatedFraction
{
    public static double PhaseAngle(double r, double R, double Delta) =>
        MapTo0To360Range(Math.Acos((r * r + Delta * Delta - R * R) / (2 * r * Delta)) * RadiansToDegreesFactor);

    /// <summary>From the planet's heliocentric R, B, L and the Earth's R0, L0.</summary>
    public static double PhaseAngle(double R, double R0, double B, double L, double L0, double Delta)
    {
        double b = B * DegreesToRadiansFactor;
        double cosI = (R - R0 * Math.Cos(b) * Math.Cos((L - L0) * DegreesToRadiansFactor)) / Delta;
        return MapTo0To360Range(Math.Acos(cosI) * RadiansToDegreesFactor);
    }

    /// <summary>
    /// From the planet's heliocentric x, y, z and its geocentric latitude B and longitude L. The projection
    /// of the heliocentric vector on the line of sight is divided by that vector's length, the planet's
    /// distance from the Sun; Delta does not enter.
    /// </summary>
    public static double PhaseAngleRectangular(double x, double y, double z, double B, double L, double Delta)
    {
        double b = B * DegreesToRadiansFactor;
        double l = L * DegreesToRadiansFactor;
        double cosB = Math.Cos(b);
        double r = Math.Sqrt(x * x + y * y + z * z);
        double cosI = (x * cosB * Math.Cos(l) + y * cosB * Math.Sin(l) + z * Math.Sin(b)) / r;
        return MapTo0To360Range(Math.Acos(cosI) * RadiansToDegreesFactor);
    }

    public static double ConvertToIlluminatedFraction(double PhaseAngle) =>
        (1 + Math.Cos(PhaseAngle * DegreesToRadiansFactor)) / 2;

    public static double ConvertToIlluminatedFraction(double r, double R, double Delta) =>
        ((r + Delta) * (r + Delta) - R * R) / (4 * r * Delta);

    public static double MercuryMagnitudeMuller(double r, double Delta, double i)
    {
        double i50 = i - 50;
        return 1.16 + 5 * Math.Log10(r * Delta) + 0.02838 * i50 + 0.0001023 * i50 * i50;
    }

    public static double VenusMagnitudeMuller(double r, double Delta, double i) =>
        -4.00 + 5 * Math.Log10(r * Delta) + 0.01322 * i + 0.0000004247 * i * i * i;

    public static double MarsMagnitudeMuller(double r, double Delta, double i) =>
        -1.30 + 5 * Math.Log10(r * Delta) + 0.01486 * i;

    public static double JupiterMagnitudeMuller(double r, double Delta) => -8.93 + 5 * Math.Log10(r * Delta);

    /// <summary>DeltaU and B in degrees: see <see cref="SaturnRings"/>.</summary>
    public static double SaturnMagnitudeMuller(double r, double Delta, double DeltaU, double B) =>
        -8.68 + 5 * Math.Log10(r * Delta) + SaturnRingTerms(DeltaU, B);

    public static double UranusMagnitudeMuller(double r, double Delta) => -6.85 + 5 * Math.Log10(r * Delta);

    public static double NeptuneMagnitudeMuller(double r, double Delta) => -7.05 + 5 * Math.Log10(r * Delta);

    public static double MercuryMagnitudeAA(double r, double Delta, double i)
    {
        double i2 = i * i;
        return -0.42 + 5 * Math.Log10(r * Delta) + 0.0380 * i - 0.000273 * i2 + 0.000002 * i2 * i;
    }

    public static double VenusMagnitudeAA(double r, double Delta, double i)
    {
        double i2 = i * i;
        return -4.40 + 5 * Math.Log10(r * Delta) + 0.0009 * i + 0.000239 * i2 - 0.00000065 * i2 * i;
    }

    public static double MarsMagnitudeAA(double r, double Delta, double i) =>
        -1.52 + 5 * Math.Log10(r * Delta) + 0.016 * i;

    public static double JupiterMagnitudeAA(double r, double Delta, double i) =>
        -9.40 + 5 * Math.Log10(r * Delta) + 0.005 * i;

    public static double SaturnMagnitudeAA(double r, double Delta, double DeltaU, double B) =>
        -8.88 + 5 * Math.Log10(r * Delta) + SaturnRingTerms(DeltaU, B);

    public static double UranusMagnitudeAA(double r, double Delta) => -7.19 + 5 * Math.Log10(r * Delta);

    public static double NeptuneMagnitudeAA(double r, double Delta) => -6.87 + 5 * Math.Log10(r * Delta);

    public static double PlutoMagnitudeAA(double r, double Delta) => -1.00 + 5 * Math.Log10(r * Delta);

    private static double SaturnRingTerms(double DeltaU, double B)
    {
        double sinB = Math.Sin(B * DegreesToRadiansFactor);
        return 0.044 * Math.Abs(DeltaU) - 2.60 * Math.Abs(sinB) + 1.25 * sinB * sinB;
    }
}
