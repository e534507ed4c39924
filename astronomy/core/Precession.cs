using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Precession between epochs and the proper motion of stars.</summary>
/// <remarks>
/// Right ascensions in hours, other angles in degrees; JD0 is the epoch and equinox of the given
/// position, JD the wanted one, both used as given.
/// </remarks>
public static class Precession
{
    /// <summary>Position after t years of uniform proper motion (seconds of time and arcseconds per year); nothing is mapped.</summary>
    public static Coordinate2D AdjustPositionUsingUniformProperMotion(double t, double Alpha, double Delta, double PMAlpha, double PMDelta) =>
        new() { X = Alpha + t * PMAlpha / 3600, Y = Delta + t * PMDelta / 3600 };

    /// <summary>Position after t years of motion in space: distance r in parsecs, radial velocity DeltaR in km/s.</summary>
    public static Coordinate2D AdjustPositionUsingMotionInSpace(double r, double DeltaR, double t, double Alpha, double Delta, double PMAlpha, double PMDelta)
    {
        double dr = DeltaR / 977792;
        double muAlpha = PMAlpha / 13751;
        double muDelta = PMDelta / 206265;

        double alpha = Alpha * HoursToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double cosAlpha = Math.Cos(alpha), sinAlpha = Math.Sin(alpha);
        double cosDelta = Math.Cos(delta), sinDelta = Math.Sin(delta);

        double x = r * cosDelta * cosAlpha;
        double y = r * cosDelta * sinAlpha;
        double z = r * sinDelta;

        double dx = x / r * dr - z * muDelta * cosAlpha - y * muAlpha;
        double dy = y / r * dr - z * muDelta * sinAlpha + x * muAlpha;
        double dz = z / r * dr + r * muDelta * cosDelta;

        x += t * dx;
        y += t * dy;
        z += t * dz;

        double alphaNew = Math.Atan2(y, x) * RadiansToHoursFactor;
        if (alphaNew < 0)
            alphaNew += 24;
        return new Coordinate2D { X = alphaNew, Y = Math.Atan2(z, Math.Sqrt(x * x + y * y)) * RadiansToDegreesFactor };
    }

    /// <summary>FK5 position referred to the equinox of JD.</summary>
    public static Coordinate2D PrecessEquatorial(double Alpha, double Delta, double JD0, double JD)
    {
        double T = (JD0 - 2451545) / 36525;
        double t = (JD - JD0) / 36525;
        double T2 = T * T;
        double t2 = t * t;
        double t3 = t2 * t;

        double zeta = ArcsecondsToRadians((2306.2181 + 1.39656 * T - 0.000139 * T2) * t + (0.30188 - 0.0000344 * T) * t2 + 0.017988 * t3);
        double z = ArcsecondsToRadians((2306.2181 + 1.39656 * T - 0.000138 * T2) * t + (1.09468 + 0.000066 * T) * t2 + 0.018203 * t3);
        double theta = ArcsecondsToRadians((2004.3109 - 0.8533 * T - 0.000217 * T2) * t - (0.42665 + 0.000217 * T) * t2 - 0.041833 * t3);
        return Rotate(Alpha, Delta, zeta, z, theta);
    }

    /// <summary>FK4 position referred to the equinox of JD, with Newcomb's angles.</summary>
    public static Coordinate2D PrecessEquatorialFK4(double Alpha, double Delta, double JD0, double JD)
    {
        double T = (JD0 - 2415020.3135) / 36524.2199;
        double t = (JD - JD0) / 36524.2199;
        double t2 = t * t;
        double t3 = t2 * t;

        double zetaArcseconds = (2304.25 + 1.396 * T) * t + 0.302 * t2 + 0.018 * t3;
        double zeta = ArcsecondsToRadians(zetaArcseconds);
        double z = ArcsecondsToRadians(zetaArcseconds + 0.791 * t2 + 0.001 * t3);
        double theta = ArcsecondsToRadians((2004.682 - 0.853 * T) * t - 0.426 * t2 - 0.042 * t3);
        return Rotate(Alpha, Delta, zeta, z, theta);
    }

    /// <summary>Ecliptic position referred to the ecliptic and equinox of JD.</summary>
    public static Coordinate2D PrecessEcliptic(double Lambda, double Beta, double JD0, double JD)
    {
        double T = (JD0 - 2451545) / 36525;
        double t = (JD - JD0) / 36525;
        double T2 = T * T;
        double t2 = t * t;
        double t3 = t2 * t;

        double eta = ArcsecondsToRadians((47.0029 - 0.06603 * T + 0.000598 * T2) * t + (-0.03302 + 0.000598 * T) * t2 + 0.00006 * t3);
        double pi = ArcsecondsToRadians(629554.9824 + 3289.4789 * T + 0.60622 * T2 - (869.8089 + 0.50491 * T) * t + 0.03536 * t2);
        double p = ArcsecondsToRadians((5029.0966 + 2.22226 * T - 0.000042 * T2) * t + (1.11113 - 0.000042 * T) * t2 - 0.000006 * t3);

        double lambda0 = Lambda * DegreesToRadiansFactor;
        double beta0 = Beta * DegreesToRadiansFactor;
        double cosEta = Math.Cos(eta), sinEta = Math.Sin(eta);
        double cosBeta0 = Math.Cos(beta0), sinBeta0 = Math.Sin(beta0);
        double sinPiLambda = Math.Sin(pi - lambda0);

        double A = cosEta * cosBeta0 * sinPiLambda - sinEta * sinBeta0;
        double B = cosBeta0 * Math.Cos(pi - lambda0);
        double C = cosEta * sinBeta0 + sinEta * cosBeta0 * sinPiLambda;

        double lambda = (pi + p - Math.Atan2(A, B)) * RadiansToDegreesFactor;
        if (lambda < 0)
            lambda += 360;
        return new Coordinate2D { X = lambda, Y = Math.Asin(C) * RadiansToDegreesFactor };
    }

    /// <summary>Proper motion in longitude (X) and latitude (Y) from one in right ascension and declination, all in one angular unit.</summary>
    public static Coordinate2D EquatorialPMToEcliptic(double Alpha, double Delta, double Beta, double PMAlpha, double PMDelta, double Epsilon)
    {
        double alpha = Alpha * HoursToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double beta = Beta * DegreesToRadiansFactor;
        double epsilon = Epsilon * DegreesToRadiansFactor;
        double cosAlpha = Math.Cos(alpha), sinAlpha = Math.Sin(alpha);
        double cosDelta = Math.Cos(delta), sinDelta = Math.Sin(delta);
        double cosEpsilon = Math.Cos(epsilon), sinEpsilon = Math.Sin(epsilon);
        double cosBeta = Math.Cos(beta);
        double common = cosEpsilon * cosDelta + sinEpsilon * sinDelta * sinAlpha;

        return new Coordinate2D
        {
            X = (PMDelta * sinEpsilon * cosAlpha + PMAlpha * cosDelta * common) / (cosBeta * cosBeta),
            Y = (common * PMDelta - sinEpsilon * PMAlpha * cosAlpha * cosDelta) / cosBeta,
        };
    }

    // Steps 3 and 4 of the equatorial precession, shared by FK5 and FK4.
    static Coordinate2D Rotate(double Alpha, double Delta, double zeta, double z, double theta)
    {
        double alpha0 = Alpha * HoursToRadiansFactor;
        double delta0 = Delta * DegreesToRadiansFactor;
        double cosDelta0 = Math.Cos(delta0), sinDelta0 = Math.Sin(delta0);
        double cosTheta = Math.Cos(theta), sinTheta = Math.Sin(theta);
        double cosAlphaZeta = Math.Cos(alpha0 + zeta);

        double A = cosDelta0 * Math.Sin(alpha0 + zeta);
        double B = cosTheta * cosDelta0 * cosAlphaZeta - sinTheta * sinDelta0;
        double C = sinTheta * cosDelta0 * cosAlphaZeta + cosTheta * sinDelta0;

        double alpha = (Math.Atan2(A, B) + z) * RadiansToHoursFactor;
        if (alpha < 0)
            alpha += 24;
        return new Coordinate2D { X = alpha, Y = Math.Asin(C) * RadiansToDegreesFactor };
    }

    static double ArcsecondsToRadians(double arcseconds) => arcseconds / 3600 * DegreesToRadiansFactor;
}
