/*
 * Derives how Jupiter is turned towards the Earth and the Sun at a given instant. Calculate sets
 * up the pole and the rotation angles, forms the Earth-to-Jupiter vector with the help of
 * Geocentric, and reads the declinations and central meridians from it. The phase correction, then
 * aberration and nutation for the position angle, are applied afterwards, each building on the
 * values before it. Names ending in Degrees hold degrees, while most of the trigonometry runs on
 * their radian counterparts.
 */
using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Physical ephemeris of Jupiter by the more accurate method of Meeus chapter 43.</summary>
public static class PhysicalJupiter
{
    /// <summary>
    /// Degrees, about 20.5 arcseconds.
    /// </summary>
    private const double Aberration = 0.005693;

    public static PhysicalJupiterDetails Calculate(double JD)
    {
        // Days from the epoch shared by the pole and both rotation angles; T1 is the same span in
        // Julian centuries.
        double d = JD - 2433282.5;
        double T1 = d / 36525;
        double alpha0Degrees = 268.00 + 0.1061 * T1;
        double delta0Degrees = 64.50 - 0.0164 * T1;
        double alpha0 = alpha0Degrees * DegreesToRadiansFactor;
        double delta0 = delta0Degrees * DegreesToRadiansFactor;

        // Degrees turned since the epoch: one day after it W1 is 17.71 + 877.90 = 895.61, mapped
        // to 175.61.
        double W1 = MapTo0To360Range(17.710 + 877.90003539 * d);
        double W2 = MapTo0To360Range(16.838 + 870.27003539 * d);

        double l0 = Earth.EclipticLongitude(JD) * DegreesToRadiansFactor;
        double b0 = Earth.EclipticLatitude(JD) * DegreesToRadiansFactor;
        double R = Earth.RadiusVector(JD);
        double lDegrees = Jupiter.EclipticLongitude(JD);
        double b = Jupiter.EclipticLatitude(JD) * DegreesToRadiansFactor;
        double r = Jupiter.RadiusVector(JD);

        // One correction of the longitude for the light time.
        Geocentric(lDegrees * DegreesToRadiansFactor, b, r, l0, b0, R, out _, out _, out _, out double Delta);
        // Moves the longitude back by the motion during the light time, about 0.002 degree for r =
        // 5.2 and Delta = 4.2. Latitude and radius stay as they are, and the next call replaces
        // Delta to match the shifted longitude.
        lDegrees -= 0.012990 * Delta / (r * r);
        double l = lDegrees * DegreesToRadiansFactor;
        Geocentric(l, b, r, l0, b0, R, out double x, out double y, out double z, out Delta);

        double epsilon0Degrees = Nutation.MeanObliquityOfEcliptic(JD);
        double epsilon0 = epsilon0Degrees * DegreesToRadiansFactor;
        // Equatorial direction of Jupiter from the Sun. The declination of the Sun below takes the
        // negated product with the pole because the planet sees the Sun in the opposite direction.
        double alphaS = Math.Atan2(Math.Cos(epsilon0) * Math.Sin(l) - Math.Sin(epsilon0) * Math.Tan(b), Math.Cos(l));
        double deltaS = Math.Asin(Math.Cos(epsilon0) * Math.Sin(b) + Math.Sin(epsilon0) * Math.Cos(b) * Math.Sin(l));
        var details = new PhysicalJupiterDetails
        {
            DS = Math.Asin(-Math.Sin(delta0) * Math.Sin(deltaS) - Math.Cos(delta0) * Math.Cos(deltaS) * Math.Cos(alpha0 - alphaS)) * RadiansToDegreesFactor,
        };

        // Rotates the geocentric ecliptic vector about the x axis into the equatorial frame.
        double u = y * Math.Cos(epsilon0) - z * Math.Sin(epsilon0);
        double v = y * Math.Sin(epsilon0) + z * Math.Cos(epsilon0);
        double alpha = Math.Atan2(u, x);
        double delta = Math.Atan(v / Math.Sqrt(x * x + u * u));
        double zeta = Math.Atan2(Math.Sin(delta0) * Math.Cos(delta) * Math.Cos(alpha0 - alpha) - Math.Sin(delta) * Math.Cos(delta0),
            Math.Cos(delta) * Math.Sin(alpha0 - alpha)) * RadiansToDegreesFactor;
        details.DE = Math.Asin(-Math.Sin(delta0) * Math.Sin(delta) - Math.Cos(delta0) * Math.Cos(delta) * Math.Cos(alpha0 - alpha)) * RadiansToDegreesFactor;

        // The last term takes off the rotation during the light time: 877.90003539 degrees a day
        // times 0.0057755 day per AU is 5.0703 degrees per AU. The line for System II does the
        // same with its own rate.
        details.Geometricw1 = MapTo0To360Range(W1 - zeta - 5.07033 * Delta);
        details.Geometricw2 = MapTo0To360Range(W2 - zeta - 5.02626 * Delta);

        // Equals 57.2958 times the unlit fraction of the disc, so it is 0 when Sun, Earth and
        // Jupiter are in line. With r = Delta = 5.2 and R = 1 it is 0.53 degree.
        double C = 57.2958 * (2 * r * Delta + R * R - r * r - Delta * Delta) / (4 * r * Delta);
        // The formula gives only the size; the side of the Sun on which Jupiter stands as seen
        // from the Earth's longitude decides the sign.
        if (Math.Sin(l - l0) <= 0)
            C = -C;
        details.Apparentw1 = MapTo0To360Range(details.Geometricw1 + C);
        details.Apparentw2 = MapTo0To360Range(details.Geometricw2 + C);

        // Arcseconds to degrees, the unit in which the corrections below are added.
        double DeltaPsi = Nutation.NutationInLongitude(JD) / 3600;
        double DeltaEpsilon = Nutation.NutationInObliquity(JD) / 3600;
        double epsilon = (epsilon0Degrees + DeltaEpsilon) * DegreesToRadiansFactor;

        // Aberration is applied before nutation, and the right ascension before the declination,
        // because the declination formula uses the shifted alphaDash.
        double alphaDashDegrees = MapTo0To360Range(alpha * RadiansToDegreesFactor
            + Aberration * (Math.Cos(alpha) * Math.Cos(l0) * Math.Cos(epsilon) + Math.Sin(alpha) * Math.Sin(l0)) / Math.Cos(delta));
        double alphaDash = alphaDashDegrees * DegreesToRadiansFactor;
        double deltaDashDegrees = delta * RadiansToDegreesFactor + Aberration * (Math.Cos(l0) * Math.Cos(epsilon)
            * (Math.Tan(epsilon) * Math.Cos(delta) - Math.Sin(alphaDash) * Math.Sin(delta)) + Math.Cos(alphaDash) * Math.Sin(delta) * Math.Sin(l0));
        double deltaDash = deltaDashDegrees * DegreesToRadiansFactor;

        double sinEpsilon = Math.Sin(epsilon), cosEpsilon = Math.Cos(epsilon);
        // Pole and planet both receive nutation, so the position angle below compares directions
        // in one frame. The sums are in degrees and turn into radians only at the end.
        double alpha0Nutated = (alpha0Degrees + DeltaPsi * (cosEpsilon + sinEpsilon * Math.Sin(alpha0) * Math.Tan(delta0)) - DeltaEpsilon * Math.Cos(alpha0) * Math.Tan(delta0)) * DegreesToRadiansFactor;
        double delta0Nutated = (delta0Degrees + DeltaPsi * sinEpsilon * Math.Cos(alpha0) + DeltaEpsilon * Math.Sin(alpha0)) * DegreesToRadiansFactor;
        double alphaNutated = (alphaDashDegrees + DeltaPsi * (cosEpsilon + sinEpsilon * Math.Sin(alphaDash) * Math.Tan(deltaDash)) - DeltaEpsilon * Math.Cos(alphaDash) * Math.Tan(deltaDash)) * DegreesToRadiansFactor;
        double deltaNutated = (deltaDashDegrees + DeltaPsi * sinEpsilon * Math.Cos(alphaDash) + DeltaEpsilon * Math.Sin(alphaDash)) * DegreesToRadiansFactor;

        details.P = MapTo0To360Range(Math.Atan2(Math.Cos(delta0Nutated) * Math.Sin(alpha0Nutated - alphaNutated),
            Math.Sin(delta0Nutated) * Math.Cos(deltaNutated) - Math.Cos(delta0Nutated) * Math.Sin(deltaNutated) * Math.Cos(alpha0Nutated - alphaNutated)) * RadiansToDegreesFactor);
        return details;
    }

    /// <summary>
    /// Subtracts the Earth's heliocentric vector from the planet's. Angles are in radians and
    /// lengths in AU; x and y omit cos b0, which is practically 1 at the Earth's tiny ecliptic
    /// latitude.
    /// </summary>
    private static void Geocentric(double l, double b, double r, double l0, double b0, double R, out double x, out double y, out double z, out double Delta)
    {
        x = r * Math.Cos(b) * Math.Cos(l) - R * Math.Cos(l0);
        y = r * Math.Cos(b) * Math.Sin(l) - R * Math.Sin(l0);
        z = r * Math.Sin(b) - R * Math.Sin(b0);
        Delta = Math.Sqrt(x * x + y * y + z * z);
    }
}
