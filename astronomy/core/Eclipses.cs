/*
 * Works out whether a given new or full moon brings an eclipse and how deep it is. Both public
 * methods hand k to Calculate, which rejects phases too far from a node, then derives the time,
 * gamma and u, and finally decides on bEclipse. CalculateLunar copies that result and adds shadow
 * radii, magnitudes and durations, reusing the anomaly Calculate passes back through its ref
 * argument. No state is kept between calls.
 */
namespace Qelvar;

/// <summary>Solar and lunar eclipses by lunation number (Meeus chapter 54).</summary>
public static class Eclipses
{
    const double DegreesToRadians = 0.017453292519943295;

    /// <summary>The solar eclipse, if any, of the new moon of whole lunation number k.</summary>
    public static SolarEclipseDetails CalculateSolar(double k)
    {
        double Mdash = 0;
        return Calculate(k, ref Mdash);
    }

    /// <summary>The lunar eclipse, if any, of the full moon of lunation number k (a whole number plus 0.5).</summary>
    public static LunarEclipseDetails CalculateLunar(double k)
    {
        double Mdash = 0;
        SolarEclipseDetails common = Calculate(k, ref Mdash);
        var details = new LunarEclipseDetails
        {
            bEclipse = common.bEclipse,
            F = common.F,
            gamma = common.gamma,
            TimeOfMaximumEclipse = common.TimeOfMaximumEclipse,
            u = common.u,
        };
        // Without an eclipse the shadow fields below stay unset, so callers must test bEclipse
        // before reading them.
        if (!details.bEclipse)
        {
            return details;
        }

        double u = details.u;
        double gamma = details.gamma;
        double absGamma = Math.Abs(gamma);
        details.PenumbralRadii = 1.2848 + u;
        details.UmbralRadii = 0.7403 - u;
        details.PenumbralMagnitude = (1.5573 + u - absGamma) / 0.5450;
        // Goes negative when the Moon misses the umbra: with u = 0 and gamma = 1.2 it is (1.0128 -
        // 1.2) / 0.5450, about -0.34, and the partial duration is then 0.
        details.UmbralMagnitude = (1.0128 - u - absGamma) / 0.5450;

        // Needs Mdash in radians, as Calculate leaves it; n stays within 0.5058 to 0.5858, so
        // SemiDuration can divide by it.
        double n = 0.5458 + 0.0400 * Math.Cos(Mdash);
        details.PartialPhaseSemiDuration = SemiDuration(1.0128 - u, gamma, n);
        details.TotalPhaseSemiDuration = SemiDuration(0.4678 - u, gamma, n);
        details.PartialPhasePenumbraSemiDuration = SemiDuration(1.5573 + u, gamma, n);
        return details;
    }

    /// <summary>
    /// The part common to both kinds: solar constants for the instant when k is whole, lunar ones otherwise.
    /// Mdash receives the Moon's mean anomaly at the mean phase, radians.
    /// </summary>
    internal static SolarEclipseDetails Calculate(double k, ref double Mdash)
    {
        double integerPart = 0;
        // Only an exactly zero fraction selects the solar constants; any other fraction, even a
        // rounding residue, selects the lunar ones.
        bool solar = MathExtra.Mod(k, ref integerPart) == 0;
        var details = new SolarEclipseDetails();

        double T = k / 1236.85;
        double T2 = T * T;
        double T3 = T2 * T;
        double T4 = T3 * T;
        double M = CoordinateTransformation.MapTo0To360Range(2.5534 + 29.1053567 * k - 0.0000014 * T2 - 0.00000011 * T3);
        double MdashDegrees = CoordinateTransformation.MapTo0To360Range(201.5643 + 385.81693528 * k + 0.0107582 * T2 + 0.00001238 * T3 - 0.000000058 * T4);
        Mdash = MdashDegrees * DegreesToRadians;
        double Omega = CoordinateTransformation.MapTo0To360Range(124.7746 - 1.56375588 * k + 0.0020672 * T2 + 0.00000215 * T3);
        double F = CoordinateTransformation.MapTo0To360Range(160.7108 + 390.67050284 * k - 0.0016118 * T2 - 0.00000227 * T3 + 0.00000001 * T4);
        details.F = F;
        // F is near 0° or 180° when the Moon is near a node; beyond about 21.1° from either, the
        // result carries F alone, with bEclipse false.
        if (Math.Abs(Math.Sin(F * DegreesToRadians)) > 0.36)
        {
            return details;
        }

        double A1 = CoordinateTransformation.MapTo0To360Range(299.77 + 0.107408 * k - 0.009173 * T2);
        double F1 = F - 0.02665 * Math.Sin(Omega * DegreesToRadians);
        double E = 1 - 0.002516 * T - 0.0000074 * T2;

        // Conversion has to wait until F1 is formed, because that line takes Omega and F in
        // degrees; Mdash is already in radians.
        M *= DegreesToRadians;
        Omega *= DegreesToRadians;
        A1 *= DegreesToRadians;
        F1 *= DegreesToRadians;

        double time = MoonPhases.MeanPhase(k);
        // Corrections are in days; only these two largest terms differ between solar and lunar,
        // the rest are shared.
        time += solar
            ? -0.4075 * Math.Sin(Mdash) + 0.1721 * E * Math.Sin(M)
            : -0.4065 * Math.Sin(Mdash) + 0.1727 * E * Math.Sin(M);
        time += 0.0161 * Math.Sin(2 * Mdash)
            - 0.0097 * Math.Sin(2 * F1)
            + 0.0073 * E * Math.Sin(Mdash - M)
            - 0.0050 * E * Math.Sin(Mdash + M)
            - 0.0023 * Math.Sin(Mdash - 2 * F1)
            + 0.0021 * E * Math.Sin(2 * M)
            + 0.0012 * Math.Sin(Mdash + 2 * F1)
            + 0.0006 * E * Math.Sin(2 * Mdash + M)
            - 0.0004 * Math.Sin(3 * Mdash)
            - 0.0003 * E * Math.Sin(M + 2 * F1)
            + 0.0003 * Math.Sin(A1)
            - 0.0002 * E * Math.Sin(M - 2 * F1)
            - 0.0002 * E * Math.Sin(2 * Mdash - M)
            - 0.0002 * Math.Sin(Omega);
        details.TimeOfMaximumEclipse = time;

        double P = 0.2070 * E * Math.Sin(M)
            + 0.0024 * E * Math.Sin(2 * M)
            - 0.0392 * Math.Sin(Mdash)
            + 0.0116 * Math.Sin(2 * Mdash)
            - 0.0073 * E * Math.Sin(Mdash + M)
            + 0.0067 * E * Math.Sin(Mdash - M)
            + 0.0118 * Math.Sin(2 * F1);
        double Q = 5.2207
            - 0.0048 * E * Math.Cos(M)
            + 0.0020 * E * Math.Cos(2 * M)
            - 0.3299 * Math.Cos(Mdash)
            - 0.0060 * E * Math.Cos(Mdash + M)
            + 0.0041 * E * Math.Cos(Mdash - M);
        double W = Math.Abs(Math.Cos(F1));
        details.gamma = (P * Math.Cos(F1) + Q * Math.Sin(F1)) * (1 - 0.0048 * W);
        details.u = 0.0059
            + 0.0046 * E * Math.Cos(M)
            - 0.0182 * Math.Cos(Mdash)
            + 0.0004 * Math.Cos(2 * Mdash)
            - 0.0005 * Math.Cos(M + Mdash);

        double absGamma = Math.Abs(details.gamma);
        double limit = 1.5433 + details.u;
        // Here the time, gamma and u are already filled in although bEclipse stays false.
        if (absGamma > limit)
        {
            return details;
        }
        details.bEclipse = true;
        // Set only for non-central geometry: u = 0 and gamma = 1.2 give (1.5433 - 1.2) / 0.5461,
        // about 0.63. At smaller gamma the field keeps its initial value.
        if (absGamma > 0.9972 && absGamma < limit)
        {
            details.GreatestMagnitude = (limit - absGamma) / (0.5461 + 2 * details.u);
        }
        return details;
    }

    // (60 / n) · √(x² − γ²) minutes, 0 when the shadow edge x never reaches the Moon's path.
    static double SemiDuration(double x, double gamma, double n)
    {
        // A negative square would make the root NaN, hence the 0; x = 1, gamma = 0.6 and n =
        // 0.5458 give about 88 minutes.
        double square = x * x - gamma * gamma;
        return square >= 0 ? 60 / n * Math.Sqrt(square) : 0;
    }
}
