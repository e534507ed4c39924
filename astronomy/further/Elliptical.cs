namespace Qelvar;

/// <summary>
/// Elliptical motion (Meeus chapter 33): the apparent geocentric position of the Sun, a planet or Pluto from
/// the package's series, the position of a body from its orbital elements, and the chapter's small formulas.
/// </summary>
public static class Elliptical
{
    public enum EllipticalObject
    {
        Sun = 0,
        Mercury = 1,
        Venus = 2,
        Mars = 3,
        Jupiter = 4,
        Saturn = 5,
        Uranus = 6,
        Neptune = 7,
        Pluto = 8,
    }

    private const double LightTimePerAU = 0.0057755183;

    // Ordinary light-time loops end after three to five evaluations.
    private const int MaxLightTimeEvaluations = 100;

    public static double DistanceToLightTime(double Distance) => Distance * LightTimePerAU;

    /// <summary>The apparent geocentric position of the body at the Julian Ephemeris Day JD.</summary>
    public static EllipticalPlanetaryDetails Calculate(double JD, EllipticalObject obj)
    {
        double L0 = 0, B0 = 0, R0 = 0;
        if (obj != EllipticalObject.Sun)
        {
            L0 = CoordinateTransformation.DegreesToRadians(Earth.EclipticLongitude(JD));
            B0 = CoordinateTransformation.DegreesToRadians(Earth.EclipticLatitude(JD));
            R0 = Earth.RadiusVector(JD);
        }
        double earthX = R0 * Math.Cos(B0) * Math.Cos(L0);
        double earthY = R0 * Math.Cos(B0) * Math.Sin(L0);
        double earthZ = R0 * Math.Sin(B0);

        HeliocentricPosition(obj, JD, out double L, out double B, out double R);
        double x = 0, y = 0, z = 0;
        for (int evaluation = 2; evaluation <= MaxLightTimeEvaluations; evaluation++)
        {
            double distance;
            if (obj == EllipticalObject.Sun)
                distance = R;
            else
            {
                GeocentricRectangular(L, B, R, earthX, earthY, earthZ, out x, out y, out z);
                distance = Math.Sqrt(x * x + y * y + z * z);
            }

            double previousL = L, previousB = B, previousR = R;
            HeliocentricPosition(obj, JD - distance * LightTimePerAU, out L, out B, out R);
            // The longitude is compared across the 0/360 seam.
            double dL = L - previousL;
            if (dL > 180)
                dL -= 360;
            else if (dL < -180)
                dL += 360;
            if (evaluation >= 3 && Math.Abs(dL) <= 0.00001 && Math.Abs(B - previousB) <= 0.00001 && Math.Abs(R - previousR) <= 0.000001)
                break;
        }

        GeocentricRectangular(L, B, R, earthX, earthY, earthZ, out x, out y, out z);
        var details = new EllipticalPlanetaryDetails();
        double lambda = CoordinateTransformation.MapTo0To360Range(CoordinateTransformation.RadiansToDegrees(Math.Atan2(y, x)));
        double beta = CoordinateTransformation.RadiansToDegrees(Math.Atan2(z, Math.Sqrt(x * x + y * y)));
        details.ApparentGeocentricDistance = Math.Sqrt(x * x + y * y + z * z);
        details.ApparentLightTime = DistanceToLightTime(details.ApparentGeocentricDistance);

        Coordinate2D aberration = Aberration.EclipticAberration(lambda, beta, JD);
        lambda += aberration.X;
        beta += aberration.Y;

        double dLambda = FK5.CorrectionInLongitude(lambda, beta, JD);
        double dBeta = FK5.CorrectionInLatitude(lambda, JD);
        lambda += dLambda;
        beta += dBeta;

        lambda += Nutation.NutationInLongitude(JD) / 3600;
        details.ApparentGeocentricLongitude = lambda;
        details.ApparentGeocentricLatitude = beta;

        Coordinate2D equatorial = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, Nutation.TrueObliquityOfEcliptic(JD));
        details.ApparentGeocentricRA = equatorial.X;
        details.ApparentGeocentricDeclination = equatorial.Y;
        return details;
    }

    public static double SemiMajorAxisFromPerihelionDistance(double q, double e) => q / (1 - e);

    /// <summary>Mean daily motion in degrees for the semimajor axis a (AU).</summary>
    public static double MeanMotionFromSemiMajorAxis(double a) => 0.9856076686 / (a * Math.Sqrt(a));

    /// <summary>The position of the body on the orbit of <paramref name="elements"/> at the Julian Ephemeris Day JD.</summary>
    public static EllipticalObjectDetails Calculate(double JD, EllipticalObjectElements elements)
    {
        var details = new EllipticalObjectDetails();
        var motion = new EllipticalMotion(elements.a, elements.e, elements.T);
        OrbitPositions.Calculate(JD, motion, elements.i, elements.w, elements.omega, elements.JDEquinox, false, details);
        return details;
    }

    /// <summary>Speed in km/s at the distance r (AU) on an orbit of semimajor axis a (AU).</summary>
    public static double InstantaneousVelocity(double r, double a) => 42.1219 * Math.Sqrt(1 / r - 1 / (2 * a));

    public static double VelocityAtPerihelion(double e, double a) => 29.7847 / Math.Sqrt(a) * Math.Sqrt((1 + e) / (1 - e));

    public static double VelocityAtAphelion(double e, double a) => 29.7847 / Math.Sqrt(a) * Math.Sqrt((1 - e) / (1 + e));

    /// <summary>Ramanujan's approximation of the circumference, in the unit of a.</summary>
    public static double LengthOfEllipse(double e, double a)
    {
        double b = a * Math.Sqrt(1 - e * e);
        return Math.PI * (3 * (a + b) - Math.Sqrt((a + 3 * b) * (3 * a + b)));
    }

    public static double CometMagnitude(double g, double delta, double k, double r) =>
        g + 5 * Math.Log10(delta) + k * Math.Log10(r);

    /// <summary>The H, G magnitude of a minor planet at distances r and delta (AU) and the phase angle in degrees.</summary>
    public static double MinorPlanetMagnitude(double H, double delta, double G, double r, double PhaseAngle)
    {
        double halfPhase = Math.Tan(CoordinateTransformation.DegreesToRadians(PhaseAngle) / 2);
        double phi1 = Math.Exp(-3.33 * Math.Pow(halfPhase, 0.63));
        double phi2 = Math.Exp(-1.87 * Math.Pow(halfPhase, 1.22));
        return H + 5 * Math.Log10(r * delta) - 2.5 * Math.Log10((1 - G) * phi1 + G * phi2);
    }

    private static void GeocentricRectangular(double L, double B, double R, double earthX, double earthY, double earthZ,
        out double x, out double y, out double z)
    {
        double l = CoordinateTransformation.DegreesToRadians(L);
        double b = CoordinateTransformation.DegreesToRadians(B);
        double cosB = Math.Cos(b);
        x = R * cosB * Math.Cos(l) - earthX;
        y = R * cosB * Math.Sin(l) - earthY;
        z = R * Math.Sin(b) - earthZ;
    }

    // Heliocentric longitude, latitude (degrees) and radius vector of each body, in the order of EllipticalObject;
    // the Sun's are its geometric geocentric longitude and latitude with the Earth's radius vector.
    private static readonly (Func<double, double> L, Func<double, double> B, Func<double, double> R)[] Series =
    [
        (Sun.GeometricEclipticLongitude, Sun.GeometricEclipticLatitude, Earth.RadiusVector),
        (Mercury.EclipticLongitude, Mercury.EclipticLatitude, Mercury.RadiusVector),
        (Venus.EclipticLongitude, Venus.EclipticLatitude, Venus.RadiusVector),
        (Mars.EclipticLongitude, Mars.EclipticLatitude, Mars.RadiusVector),
        (Jupiter.EclipticLongitude, Jupiter.EclipticLatitude, Jupiter.RadiusVector),
        (Saturn.EclipticLongitude, Saturn.EclipticLatitude, Saturn.RadiusVector),
        (Uranus.EclipticLongitude, Uranus.EclipticLatitude, Uranus.RadiusVector),
        (Neptune.EclipticLongitude, Neptune.EclipticLatitude, Neptune.RadiusVector),
        (Pluto.EclipticLongitude, Pluto.EclipticLatitude, Pluto.RadiusVector),
    ];

    private static void HeliocentricPosition(EllipticalObject obj, double JD, out double L, out double B, out double R)
    {
        if ((uint)obj >= (uint)Series.Length)
        {
            L = B = R = double.NaN;
            return;
        }
        var (longitude, latitude, radius) = Series[(int)obj];
        L = longitude(JD);
        B = latitude(JD);
        R = radius(JD);
    }
}
