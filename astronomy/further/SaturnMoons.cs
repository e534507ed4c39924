/*
 * Computes where eight satellites of Saturn appear beside the planet, and whether they cross it,
 * hide behind it, lie in its shadow or cast their own on it. Calculate runs the same evaluation
 * twice, once for the Earth and once for an observer at the Sun, and takes the shadow events from
 * the second. Evaluate does the work: it solves the light time, places the satellites in a common
 * reference plane, then rotates and corrects them for the observer. Results pass through a flat
 * buffer of six values per satellite, where the first three change meaning between Place and
 * Project, so that order is fixed. No state is kept between calls.
 */
using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Positions and phenomena of Saturn's satellites I to VIII (Meeus chapter 46).</summary>
/// <remarks>JD is a Julian Ephemeris Day; angles in degrees unless a name ends in rad.</remarks>
public static partial class SaturnMoons
{
    private const double StartLightTime = 0.0519796647; // 9 AU
    private const double B1950 = 2433282.4235;
    /// <summary>
    /// c1 and s1 are the cosine and sine of one angle, about 28.08 degrees, the tilt of the
    /// reference plane; c2 and s2 are those of ReferenceNode. A change to one value of a pair, or
    /// to ReferenceNode alone, would make the rotations distort lengths or disagree with Place.
    /// </summary>
    private const double c1 = 0.882277259979784;
    private const double s1 = 0.4707301100658046;
    private const double c2 = -0.9809931049314403;
    private const double s2 = 0.19404259346074534;
    private const double ReferenceNode = 168.8112;
    /// <summary>
    /// Multiplies Y before the disc test, so on the central meridian the limb lies at 1 / 1.108601
    /// = 0.902 radii.
    /// </summary>
    private const double PolarFlattening = 1.108601;
    /// <summary>
    /// Brings Z from Saturn radii to the unit of Delta, so that Project can add the two.
    /// </summary>
    private const double PerspectiveDivisor = 2475;
    /// <summary>
    /// Sine and cosine of one fixed angle, about 205.7 degrees. Titan's corrections subtract them,
    /// so they vanish when 2g equals that angle.
    /// </summary>
    private const double sin2g0 = -0.434045922921376;
    private const double cos2g0 = -0.90089074631463;

    // Values per satellite in the evaluation buffers: true X, Y, Z, then apparent X, Y, Z.
    private const int Stride = 6;

    /// <summary>The satellites seen from the Earth at JD, with all four phenomena set.</summary>
    public static SaturnMoonsDetails Calculate(double JD)
    {
        double sunlong = Sun.GeometricEclipticLongitude(JD) * DegreesToRadiansFactor;
        double sunlat = Sun.GeometricEclipticLatitude(JD) * DegreesToRadiansFactor;
        double R = Earth.RadiusVector(JD);
        // Only the light time is wanted here. Evaluate solves for it again but does not hand it
        // back.
        LightTime.SolveSeenFrom(JD, StartLightTime, sunlong, sunlat, R, Planet, out _, out _, out _, out _, out double tauEarth);

        SaturnMoonsDetails details = CalculateHelper(JD, sunlong, sunlat, R);

        // The satellites seen from the Sun at the same physical instant give the eclipses and shadow transits.
        double tauSun = LightTime.DaysPerAU * Saturn.RadiusVector(JD - tauEarth);
        // Kept apart from details, because the view from the Sun serves only the two shadow flags
        // and must not replace the coordinates seen from the Earth.
        Span<double> fromSun = stackalloc double[8 * Stride];
        // Evaluate takes off the light time from the Sun by itself, so tauSun is added first and
        // both views show the satellites at JD − tauEarth. With Saturn 9 AU from the Earth and 10
        // AU from the Sun, the call is made for JD − 0.0520 + 0.0578, and its own 0.0578 leads
        // back to JD − 0.0520.
        Evaluate(JD - tauEarth + tauSun, sunlong, sunlat, 0, fromSun);

        for (int n = 0; n < 8; n++)
        {
            SaturnMoonDetail satellite = Satellite(details, n);
            FillInPhenomenaDetails(satellite);
            // The offset 3 skips the true coordinates, leaving apparent X, Y, Z.
            ReadOnlySpan<double> seenFromSun = fromSun.Slice(n * Stride + 3, 3);
            // Seen from the Sun, a satellite in front of the disc throws its shadow on Saturn, and
            // one behind the disc is in Saturn's shadow. The order of the two out arguments
            // carries this meaning.
            PlanetDisc.Classify(seenFromSun[0], seenFromSun[1], seenFromSun[2], PolarFlattening, out satellite.bInShadowTransit, out satellite.bInEclipse);
        }
        return details;
    }

    /// <summary>
    /// The satellites seen by an observer at distance R (AU) from the Sun that sees the Sun at ecliptic
    /// longitude sunlongrad and latitude betarad (radians); R = 0 puts the observer at the Sun. No phenomena are set.
    /// </summary>
    public static SaturnMoonsDetails CalculateHelper(double JD, double sunlongrad, double betarad, double R)
    {
        Span<double> values = stackalloc double[8 * Stride];
        Evaluate(JD, sunlongrad, betarad, R, values);
        var details = new SaturnMoonsDetails();
        for (int n = 0; n < 8; n++)
        {
            // Satellite returns the object held by details, so these assignments fill the result
            // itself.
            SaturnMoonDetail satellite = Satellite(details, n);
            ReadOnlySpan<double> slot = values.Slice(n * Stride, Stride);
            satellite.TrueRectangularCoordinates.X = slot[0];
            satellite.TrueRectangularCoordinates.Y = slot[1];
            satellite.TrueRectangularCoordinates.Z = slot[2];
            satellite.ApparentRectangularCoordinates.X = slot[3];
            satellite.ApparentRectangularCoordinates.Y = slot[4];
            satellite.ApparentRectangularCoordinates.Z = slot[5];
        }
        return details;
    }

    // Each satellite's true X, Y, Z and apparent X, Y, Z, in that order, into values.
    private static void Evaluate(double JD, double sunlongrad, double betarad, double R, Span<double> values)
    {
        LightTime.SolveSeenFrom(JD, StartLightTime, sunlongrad, betarad, R, Planet,
            out double x, out double y, out double z, out double Delta, out double tau);
        // The direction from observer to Saturn is carried from the ecliptic of JD to that of
        // B1950, the frame in which the rotations below use it. Atan2 keeps the longitude in the
        // right quadrant; the latitude needs only Atan.
        Coordinate2D direction = Precession.PrecessEcliptic(Math.Atan2(y, x) * RadiansToDegreesFactor,
            Math.Atan(z / Math.Sqrt(x * x + y * y)) * RadiansToDegreesFactor, JD, B1950);
        double lambda0 = direction.X * DegreesToRadiansFactor;
        double beta0 = direction.Y * DegreesToRadiansFactor;

        // The moment the light left Saturn; the orbital angles below are taken at it, not at JD.
        // Units differ between the counts: t1, t4, t6 and t10 are days, t2, t5, t8 and t9 are
        // years of 365.25 days, t3 is a year number, t7 and t11 are centuries. A rate must go with
        // its own count.
        double JDdash = JD - tau;
        double t1 = JDdash - 2411093.0;
        double t2 = t1 / 365.25;
        double t3 = (JDdash - 2433282.423) / 365.25 + 1950.0;
        double t4 = JDdash - 2411368.0;
        double t5 = t4 / 365.25;
        double t6 = JDdash - 2415020.0;
        double t7 = t6 / 36525;
        double t8 = t6 / 365.25;
        double t9 = (JDdash - 2442000.5) / 365.25;
        double t10 = JDdash - 2409786.0;
        double t11 = t10 / 36525;

        // The W angles are shared between satellites, so a change to one moves several: W0 acts on
        // Mimas and Tethys, W1 and W2 on Enceladus and Dione, W3 to W5 on the outer ones. For t3 =
        // 2000, W0 is 5.095 · 133.61 = 680.74, mapped to 320.74.
        double W0 = MapTo0To360Range(5.095 * (t3 - 1866.39));
        double W1 = MapTo0To360Range(74.4 + 32.39 * t2);
        double W2 = MapTo0To360Range(134.3 + 92.62 * t2);
        double W3 = MapTo0To360Range(42.0 - 0.5118 * t5);
        double W4 = MapTo0To360Range(276.59 + 0.5118 * t5);
        double W5 = MapTo0To360Range(267.2635 + 1222.1136 * t7);
        double W6 = MapTo0To360Range(175.4762 + 1221.5515 * t7);
        double W7 = MapTo0To360Range(2.4891 + 0.002435 * t7);
        double W8 = MapTo0To360Range(113.35 - 0.2597 * t7);
        double e1 = 0.05589 - 0.000346 * t7;

        // Distances kept from placing to projecting, since Project needs the length of the vector
        // it rotates.
        Span<double> radius = stackalloc double[8];

        // I Mimas
        {
            // The terms in W0 return in Tethys's longitude with the opposite sign, so the two
            // satellites swing against each other.
            double L = MapTo0To360Range(127.64 + 381.994497 * t1 - 43.57 * Sin(W0) - 0.72 * Sin(3 * W0) - 0.02144 * Sin(5 * W0));
            double p = 106.1 + 365.549 * t2;
            double M = L - p;
            // C, the equation of the centre, is in degrees here and can be added to L directly;
            // the C in HelperSubroutine is in radians.
            double C = 2.18287 * Sin(M) + 0.025988 * Sin(2 * M) + 0.00043 * Sin(3 * M);
            // The orbit's polar equation, with the numerator already multiplied out: the distance
            // runs from 3.06879 / 1.01905 = 3.011 to 3.06879 / 0.98095 = 3.128.
            radius[0] = 3.06879 / (1 + 0.01905 * Cos(M + C));
            Place(values.Slice(0), radius[0], MapTo0To360Range(L + C), 1.563, MapTo0To360Range(54.5 - 365.072 * t2));
        }
        // II Enceladus
        {
            double L = MapTo0To360Range(200.317 + 262.7319002 * t1 + 0.25667 * Sin(W1) + 0.20883 * Sin(W2));
            double p = 309.107 + 123.44121 * t2;
            double M = L - p;
            double C = 0.55577 * Sin(M) + 0.00168 * Sin(2 * M);
            radius[1] = 3.94118 / (1 + 0.00485 * Cos(M + C));
            Place(values.Slice(6), radius[1], MapTo0To360Range(L + C), 0.0262, MapTo0To360Range(348.0 - 151.95 * t2));
        }
        // III Tethys
        {
            // Tethys has a circular orbit here: no equation of the centre and a constant distance.
            double lambda = MapTo0To360Range(285.306 + 190.69791226 * t1 + 2.063 * Sin(W0) + 0.03409 * Sin(3 * W0) + 0.001015 * Sin(5 * W0));
            radius[2] = 4.880998;
            Place(values.Slice(12), radius[2], lambda, 1.0976, MapTo0To360Range(111.33 - 72.2441 * t2));
        }
        // IV Dione
        {
            double L = MapTo0To360Range(254.712 + 131.53493193 * t1 - 0.0215 * Sin(W1) - 0.01733 * Sin(W2));
            double p = 174.8 + 30.82 * t2;
            double M = L - p;
            double C = 0.24717 * Sin(M) + 0.00033 * Sin(2 * M);
            radius[3] = 6.24871 / (1 + 0.002157 * Cos(M + C));
            Place(values.Slice(18), radius[3], MapTo0To360Range(L + C), 0.0139, MapTo0To360Range(232.0 - 30.27 * t2));
        }
        // V Rhea
        {
            double pdash = 342.7 + 10.057 * t2;
            // Eccentricity and pericentre come from the sum of two vectors of lengths 0.000265 and
            // 0.001. Their sum is never shorter than 0.000735, so the direction p is always
            // defined.
            double a1 = 0.000265 * Sin(pdash) + 0.001 * Sin(W4);
            double a2 = 0.000265 * Cos(pdash) + 0.001 * Cos(W4);
            double e = Math.Sqrt(a1 * a1 + a2 * a2);
            double p = Math.Atan2(a1, a2) * RadiansToDegreesFactor;
            double N = 345.0 - 10.057 * t2;
            double lambdadash = MapTo0To360Range(359.244 + 79.6900472 * t1 + 0.086754 * Sin(N));
            double i = 28.0362 + 0.346898 * Cos(N) + 0.0193 * Cos(W3);
            double omega = 168.8034 + 0.736936 * Sin(N) + 0.041 * Sin(W3);
            PlaceOuter(values.Slice(24), e, lambdadash, p, 8.725924, omega, i, out radius[4]);
        }
        // VI Titan
        {
            double L = 261.1582 + 22.57697855 * t4;
            double idash = 27.45141 + 0.295999 * Cos(W3);
            double omegadash = 168.66925 + 0.628808 * Sin(W3);
            double a1 = Sin(W7) * Sin(omegadash - W8);
            double a2 = Cos(W7) * Sin(idash) - Sin(W7) * Cos(idash) * Cos(omegadash - W8);
            double psi = Math.Atan2(a1, a2) * RadiansToDegreesFactor;
            double s = Math.Sqrt(a1 * a1 + a2 * a2);
            double g = W4 - omegadash - psi;
            double varpi = 0;
            // varpi and g depend on each other, so they are found by repeated substitution,
            // starting from varpi = W4. The correction has a small slope, and a pass cuts the
            // remaining error by a factor of more than 70, so three passes are ample.
            for (int iteration = 0; iteration < 3; iteration++)
            {
                varpi = W4 + 0.37515 * (Sin(2 * g) - sin2g0);
                g = varpi - omegadash - psi;
            }
            // Has to follow the loop, because it uses the settled g.
            double edash = 0.029092 + 0.00019048 * (Cos(2 * g) - cos2g0);
            double q = 2 * (W5 - varpi);
            double b1 = Sin(idash) * Sin(omegadash - W8);
            double b2 = Cos(W7) * Sin(idash) * Cos(omegadash - W8) - Sin(W7) * Cos(idash);
            double theta = Math.Atan2(b1, b2) * RadiansToDegreesFactor + W8;
            double e = edash + 0.002778797 * edash * Cos(q);
            double p = varpi + 0.159215 * Sin(q);
            double u = 2 * W5 - 2 * theta + psi;
            double h = 0.9375 * edash * edash * Sin(q) + 0.1875 * s * s * Sin(2 * (W5 - theta));
            double lambdadash = MapTo0To360Range(L + 0.074025 * Sin(W3) - 0.254744 * (e1 * Sin(W6) + 0.75 * e1 * e1 * Sin(2 * W6) + h));
            double i = idash + 0.031843 * s * Cos(u);
            // A sideways shift of the orbit's pole becomes a larger shift of the node, hence the
            // division by the sine of the inclination, which stays between 27.1 and 27.8 degrees.
            double omega = omegadash + 0.031843 * s * Sin(u) / Sin(idash);
            PlaceOuter(values.Slice(30), e, lambdadash, p, 20.216193, omega, i, out radius[5]);
        }
        // VII Hyperion
        {
            double eta = 92.39 + 0.5621071 * t6;
            double zeta = 148.19 - 19.18 * t8;
            double theta = 184.8 - 35.41 * t9;
            double thetadash = theta - 7.5;
            double a_s = 176.0 + 12.22 * t8;
            double b_s = 8.0 + 24.44 * t8;
            double c_s = b_s + 5;
            double varpi = 69.898 - 18.67088 * t8;
            double phi = 2 * (varpi - W5);
            double chi = 94.9 - 2.292 * t8;
            // Unlike Rhea and Titan, Hyperion has a varying semimajor axis; its terms keep it
            // between about 24.42 and 24.60 radii.
            double a = 24.50601 - 0.08686 * Cos(eta) - 0.00166 * Cos(zeta + eta) + 0.00175 * Cos(zeta - eta);
            // The amplitudes let e range from about 0.074 to 0.133, the largest here, so Hyperion
            // depends most on the higher powers in HelperSubroutine's series.
            double e = 0.103458 - 0.004099 * Cos(eta) - 0.000167 * Cos(zeta + eta) + 0.000235 * Cos(zeta - eta)
                + 0.02303 * Cos(zeta) - 0.00212 * Cos(2 * zeta) + 0.000151 * Cos(3 * zeta) + 0.00013 * Cos(phi);
            double p = varpi + 0.15648 * Sin(chi) - 0.4457 * Sin(eta) - 0.2657 * Sin(zeta + eta) - 0.3573 * Sin(zeta - eta)
                - 12.872 * Sin(zeta) + 1.668 * Sin(2 * zeta) - 0.2419 * Sin(3 * zeta) - 0.07 * Sin(phi);
            double lambdadash = MapTo0To360Range(177.047 + 16.91993829 * t6 + 0.15648 * Sin(chi) + 9.142 * Sin(eta)
                + 0.007 * Sin(2 * eta) - 0.014 * Sin(3 * eta) + 0.2275 * Sin(zeta + eta) + 0.2112 * Sin(zeta - eta)
                - 0.26 * Sin(zeta) - 0.0098 * Sin(2 * zeta) - 0.013 * Sin(a_s) + 0.017 * Sin(b_s) - 0.0303 * Sin(phi));
            double i = 27.3347 + 0.643486 * Cos(chi) + 0.315 * Cos(W3) + 0.018 * Cos(theta) - 0.018 * Cos(c_s);
            double omega = 168.6812 + 1.40136 * Cos(chi) + 0.68599 * Sin(W3) - 0.0392 * Sin(c_s) + 0.0366 * Sin(thetadash);
            PlaceOuter(values.Slice(36), e, lambdadash, p, a, omega, i, out radius[6]);
        }
        // VIII Iapetus
        {
            // The same expression as Titan's mean longitude above, because Titan disturbs Iapetus
            // through lT and gT. The two must be changed together.
            double L = MapTo0To360Range(261.1582 + 22.57697855 * t4);
            double varpidash = 91.796 + 0.562 * t7;
            double psi = 4.367 - 0.195 * t7;
            double theta = 146.819 - 3.198 * t7;
            double phi = 60.47 + 1.521 * t7;
            double PHI = 205.055 - 2.091 * t7;
            double edash = 0.028298 + 0.001156 * t11;
            double varpi0 = 352.91 + 11.71 * t11;
            LinearAngle meanLongitude = g_IapetusMeanLongitude[0];
            double mu = MapTo0To360Range(meanLongitude.Constant + meanLongitude.Rate * t10);
            double t11s = t11 * t11;
            double idash = 18.4602 - 0.9518 * t11 - 0.072 * t11s + 0.0054 * t11s * t11;
            double omegadash = 143.198 - 3.919 * t11 + 0.116 * t11s + 0.008 * t11s * t11;
            double l = mu - varpi0;
            double g = varpi0 - omegadash - psi;
            double g1 = varpi0 - omegadash - phi;
            double ls = W5 - varpidash;
            double gs = varpidash - theta;
            double lT = L - W4;
            double gT = W4 - PHI;
            // u1 to u5 are sums of angles in degrees that enter only sines and cosines, so they
            // need no reduction to one turn.
            double u1 = 2 * (l + g - ls - gs);
            double u2 = l + g1 - lT - gT;
            double u3 = l + 2 * (g - ls - gs);
            double u4 = lT + gT - g1;
            double u5 = 2 * (ls + gs);
            double a = 58.935028 + 0.004638 * Cos(u1) + 0.058222 * Cos(u2);
            double e = edash - 0.0014097 * Cos(g1 - gT) + 0.0003733 * Cos(u5 - 2 * g) + 0.000118 * Cos(u3)
                + 0.0002408 * Cos(l) + 0.0002849 * Cos(l + u2) + 0.000619 * Cos(u4);
            double w = 0.08077 * Sin(g1 - gT) + 0.02139 * Sin(u5 - 2 * g) - 0.00676 * Sin(u3) + 0.0138 * Sin(l)
                + 0.01632 * Sin(l + u2) + 0.03547 * Sin(u4);
            // w is a shift scaled by the eccentricity, so dividing by edash gives the turn of the
            // pericentre: at t11 = 0, a w of 0.01 means 0.01 / 0.028298 = 0.35 degrees.
            double p = varpi0 + w / edash;
            double lambdadash = mu - 0.04299 * Sin(u2) - 0.00789 * Sin(u1) - 0.06312 * Sin(ls) - 0.00295 * Sin(2 * ls)
                - 0.02231 * Sin(u5) + 0.0065 * Sin(u5 + psi);
            double i = idash + 0.04204 * Cos(u5 + psi) + 0.00235 * Cos(l + g1 + lT + gT + phi) + 0.0036 * Cos(u2 + phi);
            double omega = omegadash + (0.04204 * Sin(u5 + psi) + 0.00235 * Sin(l + g1 + lT + gT + phi) + 0.00358 * Sin(u2 + phi)) / Sin(idash);
            PlaceOuter(values.Slice(42), e, lambdadash, p, a, omega, i, out radius[7]);
        }

        // The unit vector along the pole of the reference plane is sent through the same rotations
        // as the satellites. D is the tilt of its image, and turning by D in Project puts it at X
        // = 0 with Y not negative, so Y measures north.
        Rotations(0, 0, 1, c1, s1, c2, s2, lambda0, beta0, out double A4, out _, out double C4);
        double D = Math.Atan2(A4, C4);

        // By now all slots hold reference plane coordinates. Project overwrites them, so it may
        // run only once per slot, with the radius and light-time constant of the same satellite.
        Project(values.Slice(0), radius[0], 20947, D, lambda0, beta0, Delta);
        Project(values.Slice(6), radius[1], 23715, D, lambda0, beta0, Delta);
        Project(values.Slice(12), radius[2], 26382, D, lambda0, beta0, Delta);
        Project(values.Slice(18), radius[3], 29876, D, lambda0, beta0, Delta);
        Project(values.Slice(24), radius[4], 35313, D, lambda0, beta0, Delta);
        Project(values.Slice(30), radius[5], 53800, D, lambda0, beta0, Delta);
        Project(values.Slice(36), radius[6], 59222, D, lambda0, beta0, Delta);
        Project(values.Slice(42), radius[7], 91820, D, lambda0, beta0, Delta);
    }

    /// <summary>
    /// Radius vector r (Saturn radii), longitude lambda, inclination gamma and node w (degrees) of a satellite
    /// with eccentricity e, mean longitude lambdadash, longitude of pericentre p, semimajor axis a, node omega and inclination i.
    /// </summary>
    public static void HelperSubroutine(double e, double lambdadash, double p, double a, double omega, double i, double c1, double s1,
        out double r, out double lambda, out double gamma, out double w)
    {
        double M = (lambdadash - p) * DegreesToRadiansFactor;
        double e2 = e * e, e3 = e2 * e, e4 = e3 * e, e5 = e4 * e;
        // C is the equation of the centre in radians, a series cut off after the fifth power of e
        // and therefore meant for small eccentricities. With e = 0 it is 0 and r equals a.
        double C = (2 * e - 0.25 * e3 + 0.0520833333 * e5) * Math.Sin(M) + (1.25 * e2 - 0.458333333 * e4) * Math.Sin(2 * M)
            + (1.083333333 * e3 - 0.671875 * e5) * Math.Sin(3 * M) + 1.072917 * e4 * Math.Sin(4 * M) + 1.142708 * e5 * Math.Sin(5 * M);
        r = a * (1 - e2) / (1 + e * Math.Cos(M + C));

        double g = (omega - ReferenceNode) * DegreesToRadiansFactor;
        double iRadians = i * DegreesToRadiansFactor;
        // a1 and a2 are the components of the tilt between the orbit and the reference plane:
        // their length is the sine of gamma and their direction gives the node.
        double a1 = Math.Sin(iRadians) * Math.Sin(g);
        double a2 = c1 * Math.Sin(iRadians) * Math.Cos(g) - s1 * Math.Cos(iRadians);
        gamma = Math.Asin(Math.Sqrt(a1 * a1 + a2 * a2)) * RadiansToDegreesFactor;
        double u = Math.Atan2(a1, a2);
        w = MapTo0To360Range(ReferenceNode + u * RadiansToDegreesFactor);

        // psi takes back the change of node, so that lambda counts from the right origin. If omega
        // equals ReferenceNode and i is 27.08, g is 0 and gamma about 1; u and psi are both 180
        // degrees and cancel, leaving lambda = lambdadash + C.
        double h = c1 * Math.Sin(iRadians) - s1 * Math.Cos(iRadians) * Math.Cos(g);
        double psi = Math.Atan2(s1 * Math.Sin(g), h);
        // Not mapped to 0 to 360; Place uses only the sine and cosine of it.
        lambda = lambdadash + (C + u - g - psi) * RadiansToDegreesFactor;
    }

    /// <summary>The chain of rotations into the plane of the sky; lambda0 and beta0 in radians.</summary>
    public static void Rotations(double X, double Y, double Z, double c1, double s1, double c2, double s2, double lambda0, double beta0,
        out double A4, out double B4, out double C4)
    {
        // Four turns in a fixed order: by the plane's tilt, by its node, by Saturn's longitude and
        // by its latitude. A4 points west, C4 north and B4 away from the observer. With lambda0
        // and beta0 both 0, they are −B2, C2 and A2. The cosine and sine parameters hide the class
        // constants of the same names, and a pair must belong to one angle for lengths to be kept.
        double A1 = X;
        double B1 = c1 * Y - s1 * Z;
        double C1 = s1 * Y + c1 * Z;
        double A2 = c2 * A1 - s2 * B1;
        double B2 = s2 * A1 + c2 * B1;
        double C2 = C1;
        double A3 = A2 * Math.Sin(lambda0) - B2 * Math.Cos(lambda0);
        double B3 = A2 * Math.Cos(lambda0) + B2 * Math.Sin(lambda0);
        double C3 = C2;
        A4 = A3;
        B4 = B3 * Math.Cos(beta0) + C3 * Math.Sin(beta0);
        C4 = C3 * Math.Cos(beta0) - B3 * Math.Sin(beta0);
    }

    /// <summary>Sets bInTransit and bInOccultation from the apparent coordinates; the other two flags stay.</summary>
    public static void FillInPhenomenaDetails(SaturnMoonDetail detail)
    {
        // The flags hold for whichever observer the coordinates were computed for. At X = 0, a Y
        // of 0.90 is stretched to 0.998 and lies on the disc, while 0.91 becomes 1.009 and lies
        // off it.
        Coordinate3D apparent = detail.ApparentRectangularCoordinates;
        PlanetDisc.Classify(apparent.X, apparent.Y, apparent.Z, PolarFlattening, out detail.bInTransit, out detail.bInOccultation);
    }

    // Saturn's heliocentric longitude and latitude (radians) and radius vector, for the light time.
    private static readonly HeliocentricPosition Planet = static (double t, out double l, out double b, out double r) =>
    {
        l = Saturn.EclipticLongitude(t) * DegreesToRadiansFactor;
        b = Saturn.EclipticLatitude(t) * DegreesToRadiansFactor;
        r = Saturn.RadiusVector(t);
    };

    // Satellites V to VIII: from their elements to the coordinates of the reference plane.
    private static void PlaceOuter(Span<double> slot, double e, double lambdadash, double p, double a, double omega, double i, out double r)
    {
        HelperSubroutine(e, lambdadash, p, a, omega, i, c1, s1, out r, out double lambda, out double gamma, out double w);
        Place(slot, r, lambda, gamma, w);
    }

    // X, Y, Z in the reference plane, held in the slot's true coordinates until Project rotates them.
    private static void Place(Span<double> slot, double r, double lambda, double gamma, double omega)
    {
        // u is the angle from the satellite's node and v that of the node from ReferenceNode,
        // where the X axis points. At the node u is 0, which gives r · cos v, r · sin v and 0.
        double u = (lambda - omega) * DegreesToRadiansFactor;
        double v = (omega - ReferenceNode) * DegreesToRadiansFactor;
        double g = gamma * DegreesToRadiansFactor;
        slot[0] = r * (Math.Cos(u) * Math.Cos(v) - Math.Sin(u) * Math.Cos(g) * Math.Sin(v));
        slot[1] = r * (Math.Sin(u) * Math.Cos(v) * Math.Cos(g) + Math.Cos(u) * Math.Sin(v));
        slot[2] = r * Math.Sin(u) * Math.Sin(g);
    }

    /// <summary>
    /// K is the satellite's own constant for differential light time. r must be the distance given
    /// to Place, as X / r stands for the sine of the angle from the line of sight.
    /// </summary>
    private static void Project(Span<double> slot, double r, double K, double D, double lambda0, double beta0, double Delta)
    {
        Rotations(slot[0], slot[1], slot[2], c1, s1, c2, s2, lambda0, beta0, out double A4, out double B4, out double C4);
        double X = A4 * Math.Cos(D) - C4 * Math.Sin(D);
        double Y = A4 * Math.Sin(D) + C4 * Math.Cos(D);
        double Z = B4;
        slot[0] = X;
        slot[1] = Y;
        slot[2] = Z;

        // |X| ≤ r up to rounding; the clamp keeps a satellite at greatest elongation from giving NaN.
        double Xdash = X + Math.Abs(Z) / K * Math.Sqrt(Math.Max(0, 1 - (X / r) * (X / r)));
        // Perspective enlarges what is nearer. With Delta = 9 and Z = 20, W is 9 / (9 + 0.0081) =
        // 0.9991; a negative Z gives more than 1.
        double W = Delta / (Delta + Z / PerspectiveDivisor);
        slot[3] = Xdash * W;
        slot[4] = Y * W;
        slot[5] = Z;
    }

    /// <summary>
    /// n is the position in the buffer, from 0 to 7, so this order has to match the slots filled in
    /// Evaluate.
    /// </summary>
    private static SaturnMoonDetail Satellite(SaturnMoonsDetails details, int n) => n switch
    {
        0 => details.Satellite1,
        1 => details.Satellite2,
        2 => details.Satellite3,
        3 => details.Satellite4,
        4 => details.Satellite5,
        5 => details.Satellite6,
        6 => details.Satellite7,
        _ => details.Satellite8,
    };

    /// <summary>
    /// Sin and Cos take degrees, unlike Math.Sin and Math.Cos, which are used here on angles
    /// already in radians.
    /// </summary>
    private static double Sin(double degrees) => Math.Sin(degrees * DegreesToRadiansFactor);

    private static double Cos(double degrees) => Math.Cos(degrees * DegreesToRadiansFactor);
}
