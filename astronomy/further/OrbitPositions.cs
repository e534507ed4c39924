/*
 * Computes where a body stands as seen from the Sun and from the Earth, for any motion that yields
 * true anomaly and radius. The orientation of the orbit is reduced to constants once, then the
 * same projection runs twice. The first pass, at JD, fills the heliocentric and true geocentric
 * values and gives the light time; the second, earlier by that time, fills the astrometric ones.
 * Elongation and phase angle come last, from the distances the second pass leaves behind.
 */
namespace Qelvar;

/// <summary>
/// Heliocentric and geocentric position of a body from its orbit's orientation and motion (Meeus chapter 33):
/// a first pass at the instant, a second one a light time earlier.
/// </summary>
static class OrbitPositions
{
    /// <summary>
    /// Days that light needs for one AU.
    /// </summary>
    private const double LightTimePerAU = 0.0057755183;

    /// <summary>
    /// Fills the record: its two rectangular vectors and the position. With bEquatorialAngles the heliocentric
    /// angles are the right ascension (hours) and declination of the equatorial vector, otherwise the ecliptic
    /// longitude and latitude of the ecliptical vector.
    /// </summary>
    public static void Calculate<TMotion>(double JD, in TMotion motion, double i, double w, double omega, double JDEquinox,
        bool bEquatorialAngles, OrbitObjectDetails position)
        where TMotion : struct, IOrbitMotion
    {
        // The record's own vectors are written through these names, so both must be set before the
        // call.
        Coordinate3D equatorial = position.HeliocentricRectangularEquatorial;
        Coordinate3D ecliptical = position.HeliocentricRectangularEcliptical;
        // The obliquity belongs to the equinox of the elements, not to JD, because the result
        // stays in the frame of the elements.
        double epsilon = CoordinateTransformation.DegreesToRadians(Nutation.MeanObliquityOfEcliptic(JDEquinox));
        double node = CoordinateTransformation.DegreesToRadians(omega);
        double incl = CoordinateTransformation.DegreesToRadians(i);
        double perihelion = CoordinateTransformation.DegreesToRadians(w);

        double sinEpsilon = Math.Sin(epsilon), cosEpsilon = Math.Cos(epsilon);
        double sinNode = Math.Sin(node), cosNode = Math.Cos(node);
        double sinI = Math.Sin(incl), cosI = Math.Cos(incl);
        double F = cosNode;
        double G = sinNode * cosEpsilon;
        double H = sinNode * sinEpsilon;
        double P = -sinNode * cosI;
        double Q = cosNode * cosI * cosEpsilon - sinI * sinEpsilon;
        double R = cosNode * cosI * sinEpsilon + sinI * cosEpsilon;
        double aDash = Math.Sqrt(F * F + P * P);
        double bDash = Math.Sqrt(G * G + Q * Q);
        double cDash = Math.Sqrt(H * H + R * R);
        // Amplitude and phase rewrite F cos u + P sin u as aDash sin(A + u), leaving one sine per
        // axis in each pass. With node and inclination 0, A is 90 degrees and x becomes r cos u.
        double A = Math.Atan2(F, P);
        double B = Math.Atan2(G, Q);
        double C = Math.Atan2(H, R);

        // Taken in the equator and equinox of the elements, since it is added to the body's vector
        // component by component. It stays at JD in both passes: only the body is moved back.
        Coordinate3D sun = Sun.EquatorialRectangularCoordinatesAnyEquinox(JD, JDEquinox);

        double t = JD;
        double r = 0;
        double distance = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            motion.TrueAnomalyAndRadius(t, out double v, out r);
            double u = perihelion + v;
            double x = r * aDash * Math.Sin(A + u);
            double y = r * bDash * Math.Sin(B + u);
            double z = r * cDash * Math.Sin(C + u);

            // Heliocentric values describe the body at JD itself, so the second pass must not
            // overwrite them.
            if (pass == 0)
            {
                equatorial.X = x;
                equatorial.Y = y;
                equatorial.Z = z;
                double sinU = Math.Sin(u), cosU = Math.Cos(u);
                // The same rotation by node and inclination, without the tilt of the obliquity.
                ecliptical.X = r * (cosNode * cosU - cosI * sinNode * sinU);
                ecliptical.Y = r * (sinNode * cosU + cosI * cosNode * sinU);
                ecliptical.Z = r * sinI * sinU;
                if (bEquatorialAngles)
                {
                    position.HeliocentricEclipticLongitude = CoordinateTransformation.MapTo0To24Range(CoordinateTransformation.RadiansToHours(Math.Atan2(y, x)));
                    position.HeliocentricEclipticLatitude = CoordinateTransformation.RadiansToDegrees(Math.Asin(z / r));
                }
                else
                {
                    position.HeliocentricEclipticLongitude = CoordinateTransformation.MapTo0To360Range(
                        CoordinateTransformation.RadiansToDegrees(Math.Atan2(ecliptical.Y, ecliptical.X)));
                    position.HeliocentricEclipticLatitude = CoordinateTransformation.RadiansToDegrees(Math.Asin(ecliptical.Z / r));
                }
            }

            // Earth to Sun plus Sun to body gives Earth to body.
            double xi = sun.X + x;
            double eta = sun.Y + y;
            double zeta = sun.Z + z;
            double ra = CoordinateTransformation.MapTo0To24Range(CoordinateTransformation.RadiansToHours(Math.Atan2(eta, xi)));
            double dec = CoordinateTransformation.RadiansToDegrees(Math.Atan2(zeta, Math.Sqrt(xi * xi + eta * eta)));
            distance = Math.Sqrt(xi * xi + eta * eta + zeta * zeta);
            double lightTime = distance * LightTimePerAU;

            if (pass == 0)
            {
                position.TrueGeocentricRA = ra;
                position.TrueGeocentricDeclination = dec;
                position.TrueGeocentricDistance = distance;
                position.TrueGeocentricLightTime = lightTime;
                // Sets the instant of the second pass: a body 2 AU away is taken 0.01155 day,
                // about 16.6 minutes, before JD.
                t = JD - lightTime;
            }
            else
            {
                position.AstrometricGeocenticRA = ra;
                position.AstrometricGeocentricDeclination = dec;
                position.AstrometricGeocentricDistance = distance;
                position.AstrometricGeocentricLightTime = lightTime;
            }
        }

        double sunDistance = Math.Sqrt(sun.X * sun.X + sun.Y * sun.Y + sun.Z * sun.Z);
        // Both angles follow from the law of cosines in the triangle Sun, Earth, body: elongation
        // is the angle at the Earth, phase angle the one at the body. Here r and distance hold the
        // values of the second pass.
        position.Elongation = CoordinateTransformation.RadiansToDegrees(
            Math.Acos((distance * distance + sunDistance * sunDistance - r * r) / (2 * distance * sunDistance)));
        position.PhaseAngle = CoordinateTransformation.RadiansToDegrees(
            Math.Acos((r * r + distance * distance - sunDistance * sunDistance) / (2 * r * distance)));
    }
}
