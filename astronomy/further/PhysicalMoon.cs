/*
 * Works out which way the Moon's globe is turned towards the Earth or the Sun.
 * CalculateOpticalLibration is the core: fed with the Moon's geocentric direction it gives the
 * librations, and fed with its heliocentric direction it gives the point under the Sun.
 * CalculateHelper adds the position angle to the first use, and CalculateTopocentric then corrects
 * the result for an observer. The second use supplies the Sun's altitude, which the sunrise and
 * sunset search drives to zero step by step.
 */
using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>
/// The Moon's librations and the position angle of its axis, the selenographic position of the Sun and
/// sunrise and sunset at a point of the Moon (Meeus chapter 53).
/// </summary>
/// <remarks>Longitudes on the Earth are positive towards the west; selenographic longitudes and latitudes in degrees.</remarks>
public static partial class PhysicalMoon
{
    /// <summary>
    /// Held in radians, unlike most angles passed between these methods.
    /// </summary>
    private const double MeanEquatorInclination = 1.54242 * DegreesToRadiansFactor;
    private const double EarthRadius = 6378.14;
    private const double KilometresPerAU = 149597870;
    /// <summary>
    /// Degrees a day by which the Sun moves in selenographic longitude, one turn in about 29.5
    /// days.
    /// </summary>
    private const double SunriseRate = 12.19075;
    /// <summary>
    /// Altitude in degrees below which a step counts as the last one.
    /// </summary>
    private const double SunriseConvergence = 0.001;

    // Far more passes than a start near the event needs; a point where the Sun never reaches the horizon
    // near the start ends here with NaN.
    private const int MaximumSunrisePasses = 1000;

    public static void CalculateOpticalLibration(double JD, double Lambda, double Beta, out double ldash, out double bdash,
        out double ldash2, out double bdash2, out double epsilon, out double omega, out double DeltaU, out double sigma,
        out double I, out double rho)
    {
        I = MeanEquatorInclination;
        DeltaU = Nutation.NutationInLongitude(JD) / 3600 * DegreesToRadiansFactor;
        double F = Moon.ArgumentOfLatitude(JD);
        omega = Moon.MeanLongitudeAscendingNode(JD) * DegreesToRadiansFactor;
        epsilon = Nutation.MeanObliquityOfEcliptic(JD) + Nutation.NutationInObliquity(JD) / 3600;

        double beta = Beta * DegreesToRadiansFactor;
        // Nutation is taken off so that the longitude is measured from the node in the mean
        // equinox.
        double W = Lambda * DegreesToRadiansFactor - DeltaU - omega;
        double sinW = Math.Sin(W), cosW = Math.Cos(W);
        double sinBeta = Math.Sin(beta), cosBeta = Math.Cos(beta);
        double sinI = Math.Sin(I), cosI = Math.Cos(I);

        double A = Math.Atan2(sinW * cosBeta * cosI - sinBeta * sinI, cosW * cosBeta);
        ldash = MapTo0To360Range(A * RadiansToDegreesFactor - F);
        // Brings the libration to the range above -180 up to 180, so a mapped 357 becomes -3.
        if (ldash > 180)
            ldash -= 360;
        double bdashRadians = Math.Asin(-sinW * cosBeta * sinI - sinBeta * cosI);
        bdash = bdashRadians * RadiansToDegreesFactor;

        double T = (JD - 2451545) / 36525;
        double M = Earth.SunMeanAnomaly(JD);
        double Mdash = Moon.MeanAnomaly(JD);
        double D = Moon.MeanElongation(JD);
        double K1 = 119.75 + 131.849 * T;
        double K2 = 72.56 + 20.186 * T;
        // Factor close to 1 that scales a term once for each unit of its EPower; terms with 0 are
        // left alone.
        double E = 1 - 0.002516 * T - 0.0000074 * T * T;
        double omegaDegrees = omega * RadiansToDegreesFactor;

        rho = 0;
        sigma = 0;
        double tau = 0;
        foreach (ref readonly LibrationTerm term in g_LibrationTerms.AsSpan())
        {
            // The arguments and both K angles are in degrees, so omega is converted back before it
            // is summed with them.
            double argument = (term.D * D + term.M * M + term.Mdash * Mdash + term.F * F + term.Omega * omegaDegrees
                + term.K1 * K1 + term.K2 * K2) * DegreesToRadiansFactor;
            double value = term.Coefficient * (term.Cosine ? Math.Cos(argument) : Math.Sin(argument));
            for (int power = 0; power < term.EPower; power++)
                value *= E;
            // Each term adds to one of three sums; any Series other than 0 and 1 goes to tau.
            switch (term.Series)
            {
                case 0: rho += value; break;
                case 1: sigma += value; break;
                default: tau += value; break;
            }
        }

        double a = A;
        // The physical part uses A, the angle before F is subtracted, and the optical latitude in
        // radians.
        ldash2 = -tau + (rho * Math.Cos(a) + sigma * Math.Sin(a)) * Math.Tan(bdashRadians);
        bdash2 = sigma * Math.Cos(a) - rho * Math.Sin(a);
    }

    /// <summary>
    /// Hands out the intermediate position too, so that the topocentric correction can use the same
    /// equatorial coordinates.
    /// </summary>
    public static PhysicalMoonDetails CalculateHelper(double JD, out double Lambda, out double Beta, out double epsilon, out Coordinate2D Equatorial)
    {
        Lambda = Moon.EclipticLongitude(JD);
        Beta = Moon.EclipticLatitude(JD);

        var details = new PhysicalMoonDetails();
        CalculateOpticalLibration(JD, Lambda, Beta, out details.ldash, out details.bdash, out details.ldash2, out details.bdash2,
            out epsilon, out double omega, out double DeltaU, out double sigma, out double I, out double rho);
        // Total libration is the optical part plus the physical one; P below depends on the total
        // latitude.
        details.l = details.ldash + details.ldash2;
        details.b = details.bdash + details.bdash2;

        double epsilonRadians = epsilon * DegreesToRadiansFactor;
        double rhoRadians = rho * DegreesToRadiansFactor;
        // Dividing by sin I, about 0.0269, magnifies sigma some 37 times, so its small terms
        // matter here.
        double V = omega + DeltaU + sigma * DegreesToRadiansFactor / Math.Sin(I);
        double X = Math.Sin(I + rhoRadians) * Math.Sin(V);
        double Y = Math.Sin(I + rhoRadians) * Math.Cos(V) * Math.Cos(epsilonRadians) - Math.Cos(I + rhoRadians) * Math.Sin(epsilonRadians);
        double w = Math.Atan2(X, Y);

        Equatorial = Ecliptic2Equatorial(Lambda, Beta, epsilon);
        double alpha = Equatorial.X * HoursToRadiansFactor;
        // The arcsine limits P to -90 to 90 degrees.
        details.P = Math.Asin(Math.Sqrt(X * X + Y * Y) * Math.Cos(alpha - w) / Math.Cos(details.b * DegreesToRadiansFactor)) * RadiansToDegreesFactor;
        return details;
    }

    public static PhysicalMoonDetails CalculateGeocentric(double JD) =>
        CalculateHelper(JD, out _, out _, out _, out _);

    /// <summary>The librations and position angle for an observer at Longitude (degrees, positive west) and Latitude.</summary>
    public static PhysicalMoonDetails CalculateTopocentric(double JD, double Longitude, double Latitude)
    {
        PhysicalMoonDetails details = CalculateHelper(JD, out _, out _, out _, out Coordinate2D equatorial);

        // Horizontal parallax from two lengths in kilometres: at 384400 km it is about 0.95
        // degree.
        double pi = Math.Asin(EarthRadius / Moon.RadiusVector(JD));
        // Local hour angle; sidereal time and right ascension come in hours, and a western
        // longitude is positive, so it is subtracted.
        double H = (HoursToDegrees(Sidereal.ApparentGreenwichSiderealTime(JD)) - Longitude - HoursToDegrees(equatorial.X)) * DegreesToRadiansFactor;
        double phi = Latitude * DegreesToRadiansFactor;
        double delta = equatorial.Y * DegreesToRadiansFactor;

        double Q = Math.Atan2(Math.Cos(phi) * Math.Sin(H), Math.Cos(delta) * Math.Sin(phi) - Math.Sin(delta) * Math.Cos(phi) * Math.Cos(H));
        double z = Math.Acos(Math.Sin(delta) * Math.Sin(phi) + Math.Cos(delta) * Math.Cos(phi) * Math.Cos(H));
        // Parallax in degrees at zenith distance z: 0 at the zenith and equal to pi at the
        // horizon.
        double piDash = pi * (Math.Sin(z) + 0.0084 * Math.Sin(2 * z)) * RadiansToDegreesFactor;

        double QP = Q - details.P * DegreesToRadiansFactor;
        double deltaL = -piDash * Math.Sin(QP) / Math.Cos(details.b * DegreesToRadiansFactor);
        double deltaB = piDash * Math.Cos(QP);
        // The order counts: deltaL was computed from the geocentric b and P, while the correction
        // of P that follows uses the latitude already shifted.
        details.l += deltaL;
        details.b += deltaB;
        details.P += deltaL * Math.Sin(details.b * DegreesToRadiansFactor) - piDash * Math.Sin(Q) * Math.Tan(delta);
        return details;
    }

    public static SelenographicMoonDetails CalculateSelenographicPositionOfSun(double JD)
    {
        SelenographicPositionOfSun(JD, out double l0, out double b0, out double c0);
        return new SelenographicMoonDetails(l0, b0, c0);
    }

    /// <summary>The Sun's altitude in degrees at the lunar point of selenographic Longitude and Latitude.</summary>
    public static double AltitudeOfSun(double JD, double Longitude, double Latitude)
    {
        SelenographicPositionOfSun(JD, out _, out double b0Degrees, out double c0);
        double b0 = b0Degrees * DegreesToRadiansFactor;
        double latitude = Latitude * DegreesToRadiansFactor;
        // A point on the equator at longitude l0 has c0 + Longitude = 450, so with b0 = 0 the sine
        // is 1 and the Sun stands at 90 degrees.
        return Math.Asin(Math.Sin(b0) * Math.Sin(latitude) + Math.Cos(b0) * Math.Cos(latitude) * Math.Sin((c0 + Longitude) * DegreesToRadiansFactor)) * RadiansToDegreesFactor;
    }

    public static double TimeOfSunrise(double JD, double Longitude, double Latitude) => SunriseSunsetHelper(JD, Longitude, Latitude, true);

    public static double TimeOfSunset(double JD, double Longitude, double Latitude) => SunriseSunsetHelper(JD, Longitude, Latitude, false);

    /// <summary>
    /// Steps from JD towards the instant at which the Sun's altitude at the point is 0; JD should lie near
    /// the event. NaN when the steps do not settle (no such event near JD, or a selenographic pole).
    /// </summary>
    public static double SunriseSunsetHelper(double JD, double Longitude, double Latitude, bool bSunrise)
    {
        double cosLatitude = Math.Cos(Latitude * DegreesToRadiansFactor);
        for (int pass = 0; pass < MaximumSunrisePasses; pass++)
        {
            double h = AltitudeOfSun(JD, Longitude, Latitude);
            // Altitude divided by its rate of change, which shrinks with the cosine of the
            // latitude. At the equator an altitude of 6.1 degrees is a step of half a day, back
            // for sunrise and forward for sunset.
            double step = h / (SunriseRate * cosLatitude);
            JD = bSunrise ? JD - step : JD + step;
            // The test comes after the step, so the returned time includes the last correction.
            // Written as a negation it also stops on a NaN altitude, when JD is NaN as well.
            if (!(Math.Abs(h) > SunriseConvergence))
                return JD;
        }
        return double.NaN;
    }

    private static void SelenographicPositionOfSun(double JD, out double l0, out double b0, out double c0)
    {
        double R = Earth.RadiusVector(JD);
        double Delta = Moon.RadiusVector(JD);
        double lambda0 = Sun.ApparentEclipticLongitude(JD);
        double lambda = Moon.EclipticLongitude(JD);
        double beta = Moon.EclipticLatitude(JD);
        // Ratio of the Moon's distance to the Sun's, both in kilometres, roughly 0.0026.
        double q = Delta / (R * KilometresPerAU);

        // Direction of the Moon seen from the Sun: opposite to the Sun's own direction, plus a
        // small shift for the Moon's offset from the Earth, which 57.296 turns into degrees.
        double lambdaH = MapTo0To360Range(lambda0 + 180 + q * 57.296 * Math.Cos(beta * DegreesToRadiansFactor) * Math.Sin((lambda0 - lambda) * DegreesToRadiansFactor));
        double betaH = q * beta;

        CalculateOpticalLibration(JD, lambdaH, betaH, out double ldash, out double bdash, out double ldash2, out double bdash2,
            out _, out _, out _, out _, out _, out _);
        l0 = ldash + ldash2;
        b0 = bdash + bdash2;
        // Colongitude, 90 degrees less l0; starting from 450 only adds a full turn, so l0 = 100
        // gives 350.
        c0 = MapTo0To360Range(450 - l0);
    }
}
