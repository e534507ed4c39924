/*
 * Derives how Mars is turned and lit as seen from the Earth. Calculate finds the planet at the
 * moment its light left, through LightTime.Solve, and takes the declinations of Earth and Sun from
 * the ecliptic pole direction. The same pole and the planet are then converted to equatorial
 * coordinates for the central meridian, and again with nutation for the position angle. Phase and
 * size need only the three distances.
 */
using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Physical ephemeris of Mars (Meeus chapter 42).</summary>
public static class PhysicalMars
{
    private const double Aberration = 0.005693;

    public static PhysicalMarsDetails Calculate(double JD)
    {
        double T = (JD - 2451545) / 36525;
        // Ecliptic direction of the rotation pole, drifting slowly with T in Julian centuries from
        // JD 2451545.
        double lambda0 = (352.9065 + 1.17330 * T) * DegreesToRadiansFactor;
        double beta0 = (63.2818 - 0.00394 * T) * DegreesToRadiansFactor;

        double l0 = Earth.EclipticLongitude(JD) * DegreesToRadiansFactor;
        double b0 = Earth.EclipticLatitude(JD) * DegreesToRadiansFactor;
        double R = Earth.RadiusVector(JD);

        // Light time, starting from Mars at JD itself.
        LightTime.Solve(JD, 0, R * Math.Cos(l0), R * Math.Sin(l0), R * Math.Sin(b0),
            static (double t, out double l, out double b, out double r) =>
            {
                // The angles are returned in radians because the Earth's coordinates passed to the
                // solver are built from radians too.
                l = Mars.EclipticLongitude(t) * DegreesToRadiansFactor;
                b = Mars.EclipticLatitude(t) * DegreesToRadiansFactor;
                r = Mars.RadiusVector(t);
            },
            out double l, out double b, out double r, out double x, out double y, out double z, out double Delta, out double tau);

        double lambda = Math.Atan2(y, x);
        double beta = Math.Atan(z / Math.Sqrt(x * x + y * y));
        var details = new PhysicalMarsDetails
        {
            DE = Math.Asin(-Math.Sin(beta0) * Math.Sin(beta) - Math.Cos(beta0) * Math.Cos(beta) * Math.Cos(lambda0 - lambda)) * RadiansToDegreesFactor,
        };

        double N = (49.5581 + 0.7721 * T) * DegreesToRadiansFactor;
        // Small shifts that shrink as 1 / r, computed in degrees and converted to match l and b. N
        // enters only the latitude shift.
        double ldash = l - 0.00697 / r * DegreesToRadiansFactor;
        double bdash = b - 0.000225 * Math.Cos(l - N) / r * DegreesToRadiansFactor;
        details.DS = Math.Asin(-Math.Sin(beta0) * Math.Sin(bdash) - Math.Cos(beta0) * Math.Cos(bdash) * Math.Cos(lambda0 - ldash)) * RadiansToDegreesFactor;

        // Taking tau off the time gives the rotation at the moment the light left, so no separate
        // distance term is needed, unlike for Jupiter.
        double W = MapTo0To360Range(11.504 + 350.89200025 * (JD - tau - 2433282.5));

        double epsilon0Degrees = Nutation.MeanObliquityOfEcliptic(JD);
        double epsilon0 = epsilon0Degrees * DegreesToRadiansFactor;
        // The conversion takes degrees and hands back X in hours and Y in degrees, hence the two
        // different factors below.
        Coordinate2D pole = Ecliptic2Equatorial(lambda0 * RadiansToDegreesFactor, beta0 * RadiansToDegreesFactor, epsilon0Degrees);
        double alpha0 = pole.X * HoursToRadiansFactor;
        double delta0 = pole.Y * DegreesToRadiansFactor;
        double u = y * Math.Cos(epsilon0) - z * Math.Sin(epsilon0);
        double v = y * Math.Sin(epsilon0) + z * Math.Cos(epsilon0);
        double alpha = Math.Atan2(u, x);
        double delta = Math.Atan(v / Math.Sqrt(x * x + u * u));

        // Stays in radians until it is subtracted from W.
        double zeta = Math.Atan2(Math.Sin(delta0) * Math.Cos(delta) * Math.Cos(alpha0 - alpha) - Math.Sin(delta) * Math.Cos(delta0),
            Math.Cos(delta) * Math.Sin(alpha0 - alpha));
        details.w = MapTo0To360Range(W - zeta * RadiansToDegreesFactor);

        double DeltaPsi = Nutation.NutationInLongitude(JD) / 3600;
        double epsilonDegrees = epsilon0Degrees + Nutation.NutationInObliquity(JD) / 3600;

        // The pole gets nutation alone, whereas the planet below gets aberration as well; both use
        // the true obliquity so that their directions can be compared.
        Coordinate2D poleOfDate = Ecliptic2Equatorial(lambda0 * RadiansToDegreesFactor + DeltaPsi, beta0 * RadiansToDegreesFactor, epsilonDegrees);
        double alpha0Dash = poleOfDate.X * HoursToRadiansFactor;
        double delta0Dash = poleOfDate.Y * DegreesToRadiansFactor;

        double lambdaDash = lambda * RadiansToDegreesFactor + Aberration * Math.Cos(l0 - lambda) / Math.Cos(beta) + DeltaPsi;
        double betaDash = beta * RadiansToDegreesFactor + Aberration * Math.Sin(l0 - lambda) * Math.Sin(beta);
        Coordinate2D apparent = Ecliptic2Equatorial(lambdaDash, betaDash, epsilonDegrees);
        double alphaDash = apparent.X * HoursToRadiansFactor;
        double deltaDash = apparent.Y * DegreesToRadiansFactor;

        details.P = MapTo0To360Range(Math.Atan2(Math.Cos(delta0Dash) * Math.Sin(alpha0Dash - alphaDash),
            Math.Sin(delta0Dash) * Math.Cos(deltaDash) - Math.Cos(delta0Dash) * Math.Sin(deltaDash) * Math.Cos(alpha0Dash - alphaDash)) * RadiansToDegreesFactor);

        Coordinate2D sun = Ecliptic2Equatorial(Sun.GeometricEclipticLongitude(JD), Sun.GeometricEclipticLatitude(JD), epsilonDegrees);
        // Atan2 may give a negative right ascension, so it is mapped to 0 to 24 hours before it
        // joins the Sun's.
        details.X = MoonIlluminatedFraction.PositionAngle(sun.X, sun.Y, MapTo0To24Range(alpha * RadiansToHoursFactor), delta * RadiansToDegreesFactor);

        // With r = 1.5 and Delta = R = 1 this is (6.25 - 1) / 6 = 0.875.
        details.k = ((r + Delta) * (r + Delta) - R * R) / (4 * r * Delta);
        // The diameter is 9.36 arcseconds at 1 AU and falls with distance; the dark part of it,
        // 0.125 × 9.36 = 1.17 in the same example, is q.
        details.d = 9.36 / Delta;
        details.q = (1 - details.k) * details.d;
        return details;
    }
}
