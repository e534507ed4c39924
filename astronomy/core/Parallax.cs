/*
 * Converts between distance and equatorial horizontal parallax, and shifts geocentric equatorial
 * or ecliptic coordinates to those seen from a place on the Earth's surface. Each shift has
 * Observer resolve the place into two components, scales them by a parallax taken from
 * g_SinSunParallax and the distance, and orients them by the apparent sidereal time at Greenwich
 * less the west longitude. No state changes between calls, so the methods can be used in any
 * order.
 */
using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Equatorial horizontal parallax and topocentric positions.</summary>
/// <remarks>
/// Distances in AU, right ascensions and hour angles in hours, other angles in degrees, heights in
/// metres; longitudes are positive west of Greenwich. JD goes unchanged to the sidereal time.
/// </remarks>
public static class Parallax
{
    // Sine of the Sun's mean equatorial horizontal parallax, 8.794″.
    static readonly double g_SinSunParallax = 4.263451510385646e-05;

    /// <summary>
    /// At 1 AU this gives 8.794″, about 0.00244°; at 0.00257 AU, roughly the Moon's distance, about
    /// 0.95°. A distance smaller in size than g_SinSunParallax, zero included, puts the sine
    /// outside ±1 and gives NaN.
    /// </summary>
    public static double DistanceToParallax(double Distance) =>
        Math.Asin(g_SinSunParallax / Distance) * RadiansToDegreesFactor;

    /// <summary>
    /// Inverse of DistanceToParallax; a parallax of zero gives infinity.
    /// </summary>
    public static double ParallaxToDistance(double Parallax) =>
        g_SinSunParallax / Math.Sin(Parallax * DegreesToRadiansFactor);

    /// <summary>Approximate corrections: X = Δα in hours, Y = Δδ in degrees.</summary>
    public static Coordinate2D Equatorial2TopocentricDelta(double Alpha, double Delta, double Distance, double Longitude, double Latitude, double Height, double JD)
    {
        Observer(Latitude, Height, out double rhoSinThetaPrime, out double rhoCosThetaPrime);
        double pi = Math.Asin(g_SinSunParallax / Distance);
        // Hour angle: longitude 75 (west) takes off 5 h. It is left unreduced because only its
        // sine and cosine are used.
        double H = (Sidereal.ApparentGreenwichSiderealTime(JD) - Longitude / 15 - Alpha) * HoursToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double cosDelta = Math.Cos(delta);
        // First-order shifts to add to the geocentric position. X is not brought into 0 to 24 and
        // grows without limit towards the poles, where cosDelta nears zero.
        return new Coordinate2D
        {
            X = -pi * rhoCosThetaPrime * Math.Sin(H) / cosDelta * RadiansToHoursFactor,
            Y = -pi * (rhoSinThetaPrime * cosDelta - rhoCosThetaPrime * Math.Cos(H) * Math.Sin(delta)) * RadiansToDegreesFactor,
        };
    }

    /// <summary>Topocentric right ascension (hours, 0 to 24) and declination by the rigorous formulas.</summary>
    public static Coordinate2D Equatorial2Topocentric(double Alpha, double Delta, double Distance, double Longitude, double Latitude, double Height, double JD)
    {
        Observer(Latitude, Height, out double rhoSinThetaPrime, out double rhoCosThetaPrime);
        // The sine itself enters the rigorous formulas, so no arcsine is taken here.
        double sinPi = g_SinSunParallax / Distance;
        double H = (Sidereal.ApparentGreenwichSiderealTime(JD) - Longitude / 15 - Alpha) * HoursToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double cosH = Math.Cos(H);
        double denominator = Math.Cos(delta) - rhoCosThetaPrime * sinPi * cosH;
        double deltaAlpha = Math.Atan2(-rhoCosThetaPrime * sinPi * Math.Sin(H), denominator);
        // Needs deltaAlpha in radians, before its conversion to hours below.
        double deltaPrime = Math.Atan2((Math.Sin(delta) - rhoSinThetaPrime * sinPi) * Math.Cos(deltaAlpha), denominator);
        return new Coordinate2D
        {
            X = MapTo0To24Range(Alpha + deltaAlpha * RadiansToHoursFactor),
            Y = deltaPrime * RadiansToDegreesFactor,
        };
    }

    public static TopocentricEclipticDetails Ecliptic2Topocentric(double Lambda, double Beta, double Semidiameter, double Distance, double Epsilon, double Longitude, double Latitude, double Height, double JD)
    {
        Observer(Latitude, Height, out double S, out double C);
        double sinPi = g_SinSunParallax / Distance;
        double theta = (Sidereal.ApparentGreenwichSiderealTime(JD) - Longitude / 15) * HoursToRadiansFactor;
        double lambda = Lambda * DegreesToRadiansFactor;
        double beta = Beta * DegreesToRadiansFactor;
        double epsilon = Epsilon * DegreesToRadiansFactor;
        double sinEpsilon = Math.Sin(epsilon), cosEpsilon = Math.Cos(epsilon);
        double sinTheta = Math.Sin(theta);
        double cosBeta = Math.Cos(beta);

        // N and the first Atan2 argument below are the shifted direction's components in the
        // ecliptic plane, so Atan2 finds the quadrant of the longitude.
        double N = Math.Cos(lambda) * cosBeta - C * sinPi * Math.Cos(theta);
        double lambdaPrime = Math.Atan2(Math.Sin(lambda) * cosBeta - sinPi * (S * sinEpsilon + C * cosEpsilon * sinTheta), N);
        double cosLambdaPrime = Math.Cos(lambdaPrime);
        // cosLambdaPrime has the sign of N, so their quotient is positive and the latitude keeps
        // the sign of the bracketed term.
        double betaPrime = Math.Atan(cosLambdaPrime * (Math.Sin(beta) - sinPi * (S * cosEpsilon - C * sinEpsilon * sinTheta)) / N);
        // The factor on the sine is geocentric over topocentric distance, so the disk grows as the
        // observer gets nearer to the body.
        double semidiameterPrime = Math.Asin(cosLambdaPrime * Math.Cos(betaPrime) * Math.Sin(Semidiameter * DegreesToRadiansFactor) / N);

        return new TopocentricEclipticDetails
        {
            Lambda = MapTo0To360Range(lambdaPrime * RadiansToDegreesFactor),
            Beta = betaPrime * RadiansToDegreesFactor,
            Semidiameter = semidiameterPrime * RadiansToDegreesFactor,
        };
    }

    // ρ sin φ′ and ρ cos φ′ of an observer, as Globe gives them.
    static void Observer(double Latitude, double Height, out double rhoSinThetaPrime, out double rhoCosThetaPrime)
    {
        double phi = Latitude * DegreesToRadiansFactor;
        // The flattening enters through the reduced latitude u, while height acts along the
        // geographic vertical and so uses phi. On the equator at height 0 the results are 0 and 1.
        double u = Math.Atan(Globe.PolarToEquatorialRatio * Math.Tan(phi));
        double heightRatio = Height / Globe.HeightScale;
        rhoSinThetaPrime = Globe.PolarToEquatorialRatio * Math.Sin(u) + heightRatio * Math.Sin(phi);
        rhoCosThetaPrime = Math.Cos(u) + heightRatio * Math.Cos(phi);
    }
}
