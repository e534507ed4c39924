using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Qelvar;

/// <summary>
/// Nutation in longitude and obliquity (IAU 1980, Meeus chapter 22), the mean obliquity of the
/// ecliptic after Laskar, the true obliquity and the nutation in right ascension and declination.
/// </summary>
public static partial class Nutation
{
    // Δψ and Δε of the last instant asked on this thread.
    [ThreadStatic]
    private static LastEvaluation t_last;

    /// <summary>Δψ, nutation in longitude, arcseconds.</summary>
    public static double NutationInLongitude(double JD)
    {
        NutationInLongitudeAndObliquity(JD, out double longitude, out _);
        return longitude;
    }

    /// <summary>Δε, nutation in obliquity, arcseconds.</summary>
    public static double NutationInObliquity(double JD)
    {
        NutationInLongitudeAndObliquity(JD, out _, out double obliquity);
        return obliquity;
    }

    /// <summary>
    /// Δψ and Δε together (arcseconds): the multiples of the five angles from their vector sines and cosines
    /// (<see cref="VectorAngleMultiples"/>), then every term's combination in one angle-addition step and the two
    /// sums, written out by tools/gen-tables.py from the table (<see cref="SumTerms"/>).
    /// </summary>
    [SkipLocalsInit]
    internal static void NutationInLongitudeAndObliquity(double JD, out double longitude, out double obliquity)
    {
        ref LastEvaluation last = ref t_last;
        if (last.TryGet(JD, out longitude, out obliquity))
            return;
        double t = (JD - 2451545) / 36525;
        double t2 = t * t;
        double t3 = t * t2;
        Span<double> multiples = stackalloc double[2 * VectorAngleMultiples.BlockLength];
        VectorAngleMultiples.Fill(DMMprimeF(t, t2, t3) * DegreesToRadians, multiples);
        VectorAngleMultiples.Fill(Vector256.CreateScalar(Omega(t, t2, t3) * DegreesToRadians),
            multiples[VectorAngleMultiples.BlockLength..]);
        SumTerms(ref MemoryMarshal.GetReference(multiples), t, out double sines, out double cosines);
        longitude = sines * 0.0001;
        obliquity = cosines * 0.0001;
        last.Store(JD, longitude, obliquity);
    }

    /// <summary>ε0, the mean obliquity of the ecliptic (Laskar, Meeus 22.3), degrees.</summary>
    public static double MeanObliquityOfEcliptic(double JD)
    {
        double u = (JD - 2451545) / 3652500;
        double u2 = u * u;
        double u3 = u2 * u;
        double u4 = u3 * u;
        double u5 = u4 * u;
        double u6 = u5 * u;
        double u7 = u6 * u;
        double u8 = u7 * u;
        double u9 = u8 * u;
        double u10 = u9 * u;
        return -1.3002583333333335 * u + 23.43929111111111
            - 0.00043055555555555555 * u2
            + 0.5553472222222222 * u3
            - 0.014272222222222223 * u4
            - 0.06935277777777778 * u5
            - 0.010847222222222222 * u6
            + 0.001977777777777778 * u7
            + 0.007741666666666667 * u8
            + 0.0016083333333333334 * u9
            + 0.0006805555555555556 * u10;
    }

    /// <summary>ε = ε0 + Δε, degrees.</summary>
    public static double TrueObliquityOfEcliptic(double JD) => MeanObliquityOfEcliptic(JD) + NutationInObliquity(JD) / 3600;

    /// <summary>Δα1 of Meeus 23.1, in the unit of the nutation values passed in.</summary>
    public static double NutationInRightAscension(double Alpha, double Delta, double Obliquity, double NutationInLongitude,
        double NutationInObliquity)
    {
        double epsilon = Obliquity * CoordinateTransformation.DegreesToRadiansFactor;
        double alpha = Alpha * CoordinateTransformation.HoursToRadiansFactor;
        double tanDelta = Math.Tan(Delta * CoordinateTransformation.DegreesToRadiansFactor);
        return (Math.Cos(epsilon) + Math.Sin(epsilon) * Math.Sin(alpha) * tanDelta) * NutationInLongitude
            - Math.Cos(alpha) * tanDelta * NutationInObliquity;
    }

    /// <summary>Δδ1 of Meeus 23.1, in the unit of the nutation values passed in; the declination does not enter.</summary>
    public static double NutationInDeclination(double Alpha, double Delta, double Obliquity, double NutationInLongitude,
        double NutationInObliquity)
    {
        double epsilon = Obliquity * CoordinateTransformation.DegreesToRadiansFactor;
        double alpha = Alpha * CoordinateTransformation.HoursToRadiansFactor;
        return Math.Sin(epsilon) * Math.Cos(alpha) * NutationInLongitude + Math.Sin(alpha) * NutationInObliquity;
    }

    // D, M, M′ and F in degrees, less the nearest multiple of 360: ((a·T + b) − c·T²) + T³·(1/e) four abreast, each
    // one's formula term by term (a sign moved into c or e changes no rounding; the reciprocal only the last bit).
    // The fused multiply-add leaves the exact remainder, so the radians differ from those of the angle brought
    // into 0..360 in the last bit at most.
    private static Vector256<double> DMMprimeF(double t, double t2, double t3)
    {
        Vector256<double> degrees = ((Vector256.Create(445267.11148, 35999.05034, 477198.867398, 483202.017538) * t
            + Vector256.Create(297.85036, 357.52772, 134.96298, 93.27191))
            - Vector256.Create(0.0019142, 0.0001603, -0.0086972, 0.0036825) * t2)
            + Vector256.Create(t3) * Vector256.Create(1 / 189474.0, -1 / 300000.0, 1 / 56250.0, 1 / 327270.0);
        return Vector256.FusedMultiplyAdd(Vector256.Round(degrees * (1.0 / 360)), Vector256.Create(-360.0), degrees);
    }

    // Ω in degrees, less the nearest multiple of 360.
    private static double Omega(double t, double t2, double t3)
    {
        double degrees = -1934.136261 * t + 125.04452 + 0.0020708 * t2 + t3 * (1 / 450000.0);
        return Math.FusedMultiplyAdd(Math.Round(degrees * (1.0 / 360)), -360, degrees);
    }

    private const double DegreesToRadians = CoordinateTransformation.DegreesToRadiansFactor;
}
