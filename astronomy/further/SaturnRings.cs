/*
 * Computes how Saturn's rings appear from the Earth at a Julian day. Calculate places the Earth at
 * JD and Saturn at the earlier instant from which its light arrives, with FK5Corrected reducing
 * both positions. The resulting vector gives the ring tilt and size, the Sun's direction gives its
 * own tilt and the longitude difference, and the ring pole's equatorial position gives the
 * position angle. No state is kept between calls.
 */
using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>The geometry of Saturn's rings (Meeus chapter 45).</summary>
public class SaturnRings
{
    /// <summary>
    /// Constant of aberration in degrees: 0.005693 × 3600 is about 20.495 arcseconds.
    /// </summary>
    private const double Aberration = 0.005693;

    public SaturnRings()
    {
    }

    public static SaturnRingDetails Calculate(double JD)
    {
        double T = (JD - 2451545) / 36525;
        double T2 = T * T;
        double i = (28.075216 - 0.012998 * T + 0.000004 * T2) * DegreesToRadiansFactor;
        double omegaDegrees = 169.508470 + 1.394681 * T + 0.000412 * T2;
        double omega = omegaDegrees * DegreesToRadiansFactor;

        FK5Corrected(Earth.EclipticLongitude(JD), Earth.EclipticLatitude(JD), T, out double l0, out double b0);
        double R = Earth.RadiusVector(JD);

        // The callback computes its centuries from t, not JD, so Saturn's FK5 reduction belongs to
        // the same instant as its coordinates.
        LightTime.Solve(JD, 9 * LightTime.DaysPerAU, R * Math.Cos(l0), R * Math.Sin(l0), R * Math.Sin(b0),
            static (double t, out double l, out double b, out double r) =>
            {
                FK5Corrected(Saturn.EclipticLongitude(t), Saturn.EclipticLatitude(t), (t - 2451545) / 36525, out l, out b);
                r = Saturn.RadiusVector(t);
            },
            out double l, out double b, out double r, out double x, out double y, out double z, out double Delta, out _);

        double lambda = Math.Atan2(y, x);
        double beta = Math.Atan(z / Math.Sqrt(x * x + y * y));
        double sinI = Math.Sin(i), cosI = Math.Cos(i);
        double B = Math.Asin(sinI * Math.Cos(beta) * Math.Sin(lambda - omega) - cosI * Math.Sin(beta));
        // B must still be in radians for the sine. At 9 AU the major axis is 375.35 / 9, about
        // 41.7 arcseconds; the absolute value keeps the minor axis from going negative when B is
        // south.
        var details = new SaturnRingDetails { a = 375.35 / Delta };
        details.b = details.a * Math.Sin(Math.Abs(B));
        details.B = B * RadiansToDegreesFactor;

        double N = (113.6655 + 0.8771 * T) * DegreesToRadiansFactor;
        double ldash = l - 0.01759 / r * DegreesToRadiansFactor;
        double bdash = b - 0.000764 * Math.Cos(ldash - N) / r * DegreesToRadiansFactor;
        details.Bdash = Math.Asin(sinI * Math.Cos(bdash) * Math.Sin(ldash - omega) - cosI * Math.Sin(bdash)) * RadiansToDegreesFactor;

        // Atan2 keeps the quadrant; U1 is for the Sun and U2 for the Earth. Longitudes of 175° and
        // −175° differ by 350°, which becomes 10°.
        double U1 = Math.Atan2(sinI * Math.Sin(bdash) + cosI * Math.Cos(bdash) * Math.Sin(ldash - omega), Math.Cos(bdash) * Math.Cos(ldash - omega));
        double U2 = Math.Atan2(sinI * Math.Sin(beta) + cosI * Math.Cos(beta) * Math.Sin(lambda - omega), Math.Cos(beta) * Math.Cos(lambda - omega));
        // The shorter arc between the two longitudes, also where they lie on either side of the ±180° seam.
        double DeltaU = Math.Abs(U1 - U2) * RadiansToDegreesFactor;
        details.DeltaU = DeltaU > 180 ? 360 - DeltaU : DeltaU;

        double epsilon = Nutation.TrueObliquityOfEcliptic(JD);
        double DeltaPsi = Nutation.NutationInLongitude(JD) / 3600;
        // The ring plane's pole lies 90° behind the node, at latitude 90° − i; for T = 0 that is
        // about 79.51° and 61.92° before nutation.
        double lambda0 = MapTo0To360Range(omegaDegrees - 90 + DeltaPsi);
        double beta0 = 90 - i * RadiansToDegreesFactor;

        double lambdaDash = lambda + Aberration * Math.Cos(l0 - lambda) / Math.Cos(beta) * DegreesToRadiansFactor;
        double betaDash = beta + Aberration * Math.Sin(l0 - lambdaDash) * Math.Sin(beta) * DegreesToRadiansFactor;
        double lambdaApparent = MapTo0To360Range(lambdaDash * RadiansToDegreesFactor + DeltaPsi);

        Coordinate2D pole = Ecliptic2Equatorial(lambda0, beta0, epsilon);
        Coordinate2D planet = Ecliptic2Equatorial(lambdaApparent, betaDash * RadiansToDegreesFactor, epsilon);
        // Right ascension comes back in hours and declination in degrees, hence the two factors.
        double alpha0 = pole.X * HoursToRadiansFactor, delta0 = pole.Y * DegreesToRadiansFactor;
        double alpha = planet.X * HoursToRadiansFactor, delta = planet.Y * DegreesToRadiansFactor;
        details.P = Math.Atan2(Math.Cos(delta0) * Math.Sin(alpha0 - alpha),
            Math.Sin(delta0) * Math.Cos(delta) - Math.Cos(delta0) * Math.Sin(delta) * Math.Cos(alpha0 - alpha)) * RadiansToDegreesFactor;
        return details;
    }

    // A heliocentric longitude and latitude (degrees) reduced to the FK5 system, handed out in radians.
    private static void FK5Corrected(double l, double b, double T, out double lFK5, out double bFK5)
    {
        double bRadians = b * DegreesToRadiansFactor;
        double Ldash = (l - 1.397 * T - 0.00031 * T * T) * DegreesToRadiansFactor;
        l += (-0.09033 + 0.03916 * (Math.Cos(Ldash) + Math.Sin(Ldash)) * Math.Tan(bRadians)) / 3600;
        // Recomputed because l has just changed, so the latitude correction uses the corrected
        // longitude.
        Ldash = (l - 1.397 * T - 0.00031 * T * T) * DegreesToRadiansFactor;
        b += 0.03916 * (Math.Cos(Ldash) - Math.Sin(Ldash)) / 3600;
        lFK5 = l * DegreesToRadiansFactor;
        bFK5 = b * DegreesToRadiansFactor;
    }
}
