/*
 * Subtracts the Sun's apparent right ascension, worked out from its apparent ecliptic position and
 * the true obliquity, from its mean longitude and turns the remaining angle into minutes.
 */
namespace Qelvar;

/// <summary>The equation of time (Meeus chapter 28).</summary>
public static class EquationOfTime
{
    const double DegreesToRadians = 0.017453292519943295;

    /// <summary>Apparent minus mean solar time, minutes of time; JD is taken as dynamical time.</summary>
    public static double Calculate(double JD)
    {
        double rho = (JD - 2451545) / 365250;
        double rho2 = rho * rho;
        double rho3 = rho2 * rho;
        double rho4 = rho3 * rho;
        double rho5 = rho4 * rho;
        double L0 = CoordinateTransformation.MapTo0To360Range(
            280.4664567 + 360007.6982779 * rho + 0.03032028 * rho2 + rho3 / 49931 - rho4 / 15300 - rho5 / 2000000);

        double lambda = Sun.ApparentEclipticLongitude(JD);
        double beta = Sun.ApparentEclipticLatitude(JD);
        double epsilon = Nutation.TrueObliquityOfEcliptic(JD);
        double alpha = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, epsilon).X;
        double deltaPsi = Nutation.NutationInLongitude(JD);

        double E = L0 - 0.0057183 - 15 * alpha + (deltaPsi / 3600) * Math.Cos(epsilon * DegreesToRadians);
        // L0 and 15·alpha can fall on opposite sides of 0°: 359° against 1.5° leaves about 357.5°,
        // which becomes −2.5°, or −10 minutes at 4 minutes per degree.
        if (E > 180)
        {
            E -= 360;
        }
        return 4 * E;
    }
}
