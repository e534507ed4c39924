namespace Qelvar;

/// <summary>
/// Annual aberration (Meeus chapter 23): in equatorial coordinates from the Earth's velocity after
/// Ron and Vondrák, and in ecliptic coordinates from the Sun's longitude and the Earth's orbit.
/// </summary>
public static partial class Aberration
{
    // The speed of light in 10^-8 AU per day.
    private const double SpeedOfLight = 17314463350;

    // The constant of aberration, arcseconds.
    private const double Kappa = 20.49552;

    /// <summary>The Earth's velocity, equatorial rectangular components in 10^-8 AU per day.</summary>
    public static Coordinate3D EarthVelocity(double JD)
    {
        double t = (JD - 2451545) / 36525;
        double l2 = 3.1761467 + 1021.3285546 * t;
        double l3 = 1.7534703 + 628.3075849 * t;
        double l4 = 6.2034809 + 334.0612431 * t;
        double l5 = 0.5995465 + 52.9690965 * t;
        double l6 = 0.8740168 + 21.3299095 * t;
        double l7 = 5.4812939 + 7.4781599 * t;
        double l8 = 5.3118863 + 3.8133036 * t;
        double ldash = 3.8103444 + 8399.6847337 * t;
        double d = 5.1984667 + 7771.3771486 * t;
        double mdash = 2.3555559 + 8328.6914289 * t;
        double f = 1.6279052 + 8433.4661601 * t;

        var velocity = new Coordinate3D();
        foreach (AberrationCoefficient term in g_AberrationCoefficients)
        {
            double argument = l2 * term.L2 + l3 * term.L3 + l4 * term.L4 + l5 * term.L5 + l6 * term.L6 + l7 * term.L7
                + l8 * term.L8 + ldash * term.Ldash + d * term.D + mdash * term.Mdash + f * term.F;
            double sin = Math.Sin(argument);
            double cos = Math.Cos(argument);
            velocity.X += sin * (term.xsin + t * term.xsint);
            velocity.X += cos * (term.xcos + t * term.xcost);
            velocity.Y += sin * (term.ysin + t * term.ysint);
            velocity.Y += cos * (term.ycos + t * term.ycost);
            velocity.Z += sin * (term.zsin + t * term.zsint);
            velocity.Z += cos * (term.zcos + t * term.zcost);
        }
        return velocity;
    }

    /// <summary>Δα (hours) and Δδ (degrees) of a right ascension (hours) and declination (degrees).</summary>
    public static Coordinate2D EquatorialAberration(double Alpha, double Delta, double JD)
    {
        double alpha = Alpha * 15 * CoordinateTransformation.DegreesToRadiansFactor;
        double delta = Delta * CoordinateTransformation.DegreesToRadiansFactor;
        Coordinate3D velocity = EarthVelocity(JD);
        double cosAlpha = Math.Cos(alpha), sinAlpha = Math.Sin(alpha);
        double cosDelta = Math.Cos(delta), sinDelta = Math.Sin(delta);
        return new Coordinate2D
        {
            X = (velocity.Y * cosAlpha - velocity.X * sinAlpha) / (SpeedOfLight * cosDelta) * CoordinateTransformation.RadiansToHoursFactor,
            Y = -((velocity.X * cosAlpha + velocity.Y * sinAlpha) * sinDelta - velocity.Z * cosDelta) / SpeedOfLight
                * CoordinateTransformation.RadiansToDegreesFactor,
        };
    }

    /// <summary>Δλ and Δβ (degrees) of an ecliptic longitude and latitude (degrees).</summary>
    public static Coordinate2D EclipticAberration(double Lambda, double Beta, double JD)
    {
        double t = (JD - 2451545) / 36525;
        double t2 = t * t;
        double perihelion = (102.93735 + 1.71946 * t + 0.00046 * t2) * CoordinateTransformation.DegreesToRadiansFactor;
        double sun = Sun.GeometricEclipticLongitude(JD) * CoordinateTransformation.DegreesToRadiansFactor;
        double e = 0.016708634 - 0.000042037 * t - 0.0000001267 * t2;
        double lambda = Lambda * CoordinateTransformation.DegreesToRadiansFactor;
        double beta = Beta * CoordinateTransformation.DegreesToRadiansFactor;
        return new Coordinate2D
        {
            X = (e * Kappa * Math.Cos(perihelion - lambda) - Kappa * Math.Cos(sun - lambda)) / Math.Cos(beta) / 3600,
            Y = -Kappa * Math.Sin(beta) * (Math.Sin(sun - lambda) - e * Math.Sin(perihelion - lambda)) / 3600,
        };
    }
}
