namespace Qelvar;

/// <summary>
/// From the VSOP87 dynamical frame to FK5: the corrections in ecliptic longitude and latitude
/// (Meeus 32.3) and the rotations of rectangular coordinates of Meeus chapter 26.
/// </summary>
public static class FK5
{
    /// <summary>Δλ in degrees, to be added to the longitude.</summary>
    public static double CorrectionInLongitude(double Longitude, double Latitude, double JD)
    {
        double lambdaDash = LambdaDash(Longitude, JD);
        double beta = Latitude * CoordinateTransformation.DegreesToRadiansFactor;
        return (-0.09033 + 0.03916 * (Math.Cos(lambdaDash) + Math.Sin(lambdaDash)) * Math.Tan(beta)) / 3600;
    }

    /// <summary>Δβ in degrees, to be added to the latitude.</summary>
    public static double CorrectionInLatitude(double Longitude, double JD)
    {
        double lambdaDash = LambdaDash(Longitude, JD);
        return 0.03916 * (Math.Cos(lambdaDash) - Math.Sin(lambdaDash)) / 3600;
    }

    /// <summary>Rectangular coordinates on the VSOP87 ecliptic of J2000.0 to FK5 equatorial coordinates of J2000.0.</summary>
    public static Coordinate3D ConvertVSOPToFK5J2000(Coordinate3D val) => new()
    {
        X = val.X + 0.00000044036 * val.Y - 0.000000190919 * val.Z,
        Y = -0.000000479966 * val.X + 0.917482137087 * val.Y - 0.397776982902 * val.Z,
        Z = 0.397776982902 * val.Y + 0.917482137087 * val.Z,
    };

    /// <summary>Rectangular coordinates on the VSOP87 ecliptic of J2000.0 to FK5 equatorial coordinates of B1950.0.</summary>
    public static Coordinate3D ConvertVSOPToFK5B1950(Coordinate3D val) => new()
    {
        X = 0.999925702634 * val.X + 0.012189716217 * val.Y + 0.000011134016 * val.Z,
        Y = -0.011179418036 * val.X + 0.917413998946 * val.Y - 0.397777041885 * val.Z,
        Z = -0.004859003787 * val.X + 0.397747363646 * val.Y + 0.917482111428 * val.Z,
    };

    /// <summary>FK5 equatorial coordinates of J2000.0 precessed to the mean equinox of <paramref name="JDEquinox"/>.</summary>
    public static Coordinate3D ConvertVSOPToFK5AnyEquinox(Coordinate3D val, double JDEquinox)
    {
        double t = (JDEquinox - 2451545) / 36525;
        double t2 = t * t;
        double t3 = t2 * t;
        double zeta = CoordinateTransformation.DegreesToRadians((2306.2181 * t + 0.30188 * t2 + 0.017988 * t3) / 3600);
        double z = CoordinateTransformation.DegreesToRadians((2306.2181 * t + 1.09468 * t2 + 0.018203 * t3) / 3600);
        double theta = CoordinateTransformation.DegreesToRadians((2004.3109 * t - 0.42665 * t2 - 0.041833 * t3) / 3600);

        double sinZeta = Math.Sin(zeta), cosZeta = Math.Cos(zeta);
        double sinZ = Math.Sin(z), cosZ = Math.Cos(z);
        double sinTheta = Math.Sin(theta), cosTheta = Math.Cos(theta);

        double xx = cosZeta * cosZ * cosTheta - sinZeta * sinZ;
        double xy = sinZeta * cosZ + cosZeta * sinZ * cosTheta;
        double xz = cosZeta * sinTheta;
        double yx = -cosZeta * sinZ - sinZeta * cosZ * cosTheta;
        double yy = cosZeta * cosZ - sinZeta * sinZ * cosTheta;
        double yz = -sinZeta * sinTheta;
        double zx = -cosZ * sinTheta;
        double zy = -sinZ * sinTheta;
        double zz = cosTheta;

        return new Coordinate3D
        {
            X = xx * val.X + yx * val.Y + zx * val.Z,
            Y = xy * val.X + yy * val.Y + zy * val.Z,
            Z = xz * val.X + yz * val.Y + zz * val.Z,
        };
    }

    // λ′ = λ − 1.397·T − 0.00031·T², radians.
    private static double LambdaDash(double longitude, double jd)
    {
        double t = (jd - 2451545) / 36525;
        return (longitude - 1.397 * t - 0.00031 * t * t) * CoordinateTransformation.DegreesToRadiansFactor;
    }
}
