namespace Qelvar;

/// <summary>Visual binary stars (Meeus chapter 57): the companion's apparent place and the apparent eccentricity of the orbit.</summary>
public static class BinaryStar
{
    /// <summary>
    /// The companion at the instant t, for the period P (years), time of periastron T (years), eccentricity e,
    /// semimajor axis a (arcseconds), inclination i, position angle of the ascending node omega and longitude
    /// of periastron w (degrees).
    /// </summary>
    public static BinaryStarDetails Calculate(double t, double P, double T, double e, double a, double i, double omega, double w)
    {
        double M = CoordinateTransformation.MapTo0To360Range((t - T) * (360 / P));
        double E = CoordinateTransformation.DegreesToRadians(Kepler.Calculate(M, e, 53));
        double r = a * (1 - e * Math.Cos(E));
        double v = 2 * Math.Atan(Math.Sqrt((1 + e) / (1 - e)) * Math.Tan(E / 2));
        double u = v + CoordinateTransformation.DegreesToRadians(w);
        double sinU = Math.Sin(u), cosU = Math.Cos(u);
        double cosI = Math.Cos(CoordinateTransformation.DegreesToRadians(i));
        return new BinaryStarDetails
        {
            r = r,
            Theta = CoordinateTransformation.MapTo0To360Range(omega + CoordinateTransformation.RadiansToDegrees(Math.Atan2(sinU * cosI, cosU))),
            Rho = r * Math.Sqrt(cosU * cosU + sinU * sinU * cosI * cosI),
        };
    }

    /// <summary>The eccentricity of the orbit as projected on the sky, for e, i and w (degrees).</summary>
    public static double ApparentEccentricity(double e, double i, double w)
    {
        double iRad = CoordinateTransformation.DegreesToRadians(i);
        double wRad = CoordinateTransformation.DegreesToRadians(w);
        double cosI = Math.Cos(iRad);
        double sinW = Math.Sin(wRad), cosW = Math.Cos(wRad);
        double e2 = e * e;
        double A = (1 - e2 * cosW * cosW) * cosI * cosI;
        double B = e2 * sinW * cosW * cosI;
        double C = 1 - e2 * sinW * sinW;
        double D = (A - C) * (A - C) + 4 * B * B;
        double sqrtD = Math.Sqrt(D);
        return Math.Sqrt(2 * sqrtD / (A + C + sqrtD));
    }
}
