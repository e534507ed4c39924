/*
 * Computes the four satellites' longitudes, latitudes, distances and sky coordinates as seen from
 * the Earth, then derives their phenomena. Calculate first has CalculateHelper run Evaluate for
 * the Earth, then runs Evaluate again for an observer at the Sun; the first view yields transits
 * and occultations, the second shadow transits and eclipses. Evaluate solves the light time, sums
 * the series with Sum and turns the results into the plane of the sky with Rotations. Results
 * travel in a flat buffer of Stride values per satellite, and no state persists between calls.
 */
using static Qelvar.CoordinateTransformation;

namespace Qelvar;

/// <summary>Positions and phenomena of Jupiter's Galilean satellites by the high-accuracy method of Meeus chapter 44.</summary>
/// <remarks>JD is a Julian Ephemeris Day.</remarks>
public static partial class GalileanMoons
{
    private const double StartLightTime = 0.0288775915; // 5 AU
    private const double Epoch = 2443000.5;
    private const double PiJupiter = 13.469942;
    private const double PolarFlattening = 1.071374;
    /// <summary>
    /// Converts a depth Z in Jupiter radii to AU, so that it can be added to Delta in the
    /// perspective factor.
    /// </summary>
    private const double RadiiPerAU = 2095;

    // Indices of the angles of the series' arguments.
    private const int l1 = 0, l2 = 1, l3 = 2, l4 = 3, L1 = 4, L2 = 5, L3 = 6, L4 = 7, pi1 = 8, pi2 = 9, pi3 = 10, pi4 = 11;
    private const int omega1 = 12, omega2 = 13, omega3 = 14, omega4 = 15, psiIndex = 16, G = 17, Gdash = 18, Pi = 19, PhiLambda = 20;
    /// <summary>
    /// One more than the highest angle index (20); it sizes the angle buffer, so a new index must
    /// raise it too.
    /// </summary>
    private const int Angles = 21;

    // Values per satellite in the evaluation buffers.
    private const int Mean = 0, True = 1, Tropical = 2, Latitude = 3, Radius = 4, TrueX = 5, ApparentX = 8, Stride = 11;

    /// <summary>The satellites seen from the Earth at JD, with all four phenomena set.</summary>
    public static GalileanMoonsDetails Calculate(double JD)
    {
        double sunlong = Sun.GeometricEclipticLongitude(JD) * DegreesToRadiansFactor;
        double sunlat = Sun.GeometricEclipticLatitude(JD) * DegreesToRadiansFactor;
        double R = Earth.RadiusVector(JD);
        // Only the light time is kept here; Evaluate solves it again for itself when
        // CalculateHelper runs.
        LightTime.SolveSeenFrom(JD, StartLightTime, sunlong, sunlat, R, Planet, out _, out _, out _, out _, out double tauEarth);

        GalileanMoonsDetails details = CalculateHelper(JD, sunlong, sunlat, R);

        // The satellites seen from the Sun at the same physical instant give the eclipses and shadow transits.
        double tauSun = LightTime.DaysPerAU * Jupiter.RadiusVector(JD - tauEarth);
        Span<double> fromSun = stackalloc double[4 * Stride];
        // Evaluate subtracts its own light time, close to tauSun, so adding tauSun beforehand
        // brings it back to JD - tauEarth, the instant seen from the Earth. With Jupiter 4.2 AU
        // from the Earth and 5.2 AU from the Sun, tauEarth is 0.02426 and tauSun 0.03003 days, so
        // the date passed is JD + 0.00578. R = 0 multiplies the Sun's direction away, so sunlong
        // and sunlat have no effect here.
        Evaluate(JD - tauEarth + tauSun, sunlong, sunlat, 0, fromSun);

        for (int n = 0; n < 4; n++)
        {
            GalileanMoonDetail satellite = Satellite(details, n);
            // Needs the apparent coordinates that CalculateHelper has already stored in this
            // satellite.
            FillInPhenomenaDetails(ref satellite);
            // X, Y and Z lie side by side from ApparentX; for the third satellite (n = 2) the
            // slice starts at 2 * 11 + 8 = 30.
            ReadOnlySpan<double> seenFromSun = fromSun.Slice(n * Stride + ApparentX, 3);
            // From the Sun, a satellite in front of the disc casts its shadow on Jupiter and one
            // behind it is in Jupiter's shadow, so the transit result becomes bInShadowTransit and
            // the occultation result bInEclipse.
            PlanetDisc.Classify(seenFromSun[0], seenFromSun[1], seenFromSun[2], PolarFlattening, out satellite.bInShadowTransit, out satellite.bInEclipse);
        }
        return details;
    }

    /// <summary>
    /// The satellites seen by an observer at distance R (AU) from the Sun that sees the Sun at ecliptic
    /// longitude sunlongrad and latitude betarad (radians); R = 0 puts the observer at the Sun. No phenomena are set.
    /// </summary>
    internal static GalileanMoonsDetails CalculateHelper(double JD, double sunlongrad, double betarad, double R)
    {
        Span<double> values = stackalloc double[4 * Stride];
        Evaluate(JD, sunlongrad, betarad, R, values);
        var details = new GalileanMoonsDetails();
        for (int n = 0; n < 4; n++)
        {
            GalileanMoonDetail satellite = Satellite(details, n);
            ReadOnlySpan<double> slot = values.Slice(n * Stride, Stride);
            satellite.MeanLongitude = slot[Mean];
            satellite.TrueLongitude = slot[True];
            satellite.TropicalLongitude = slot[Tropical];
            satellite.EquatorialLatitude = slot[Latitude];
            satellite.r = slot[Radius];
            satellite.TrueRectangularCoordinates.X = slot[TrueX];
            satellite.TrueRectangularCoordinates.Y = slot[TrueX + 1];
            satellite.TrueRectangularCoordinates.Z = slot[TrueX + 2];
            satellite.ApparentRectangularCoordinates.X = slot[ApparentX];
            satellite.ApparentRectangularCoordinates.Y = slot[ApparentX + 1];
            satellite.ApparentRectangularCoordinates.Z = slot[ApparentX + 2];
        }
        return details;
    }

    // Each satellite's values in the order of the slot constants, into values.
    private static void Evaluate(double JD, double sunlongrad, double betarad, double R, Span<double> values)
    {
        LightTime.SolveSeenFrom(JD, StartLightTime, sunlongrad, betarad, R, Planet,
            out double x, out double y, out double z, out double Delta, out double tau);
        // Jupiter's ecliptic longitude and latitude as the observer sees them, in radians; for R =
        // 0 they are heliocentric.
        double lambda0 = Math.Atan2(y, x);
        double beta0 = Math.Atan(z / Math.Sqrt(x * x + y * y));

        // Days from the epoch to the moment the light left Jupiter; the angles below are taken at
        // that moment, not at JD.
        double t = JD - Epoch - tau;
        Span<double> angle = stackalloc double[Angles];
        angle[l1] = MapTo0To360Range(106.07719 + 203.48895579 * t);
        angle[l2] = MapTo0To360Range(175.73161 + 101.374724735 * t);
        angle[l3] = MapTo0To360Range(120.55883 + 50.317609207 * t);
        angle[l4] = MapTo0To360Range(84.44459 + 21.571071177 * t);
        angle[pi1] = MapTo0To360Range(97.0881 + 0.16138586 * t);
        angle[pi2] = MapTo0To360Range(154.8663 + 0.04726307 * t);
        angle[pi3] = MapTo0To360Range(188.1840 + 0.00712734 * t);
        angle[pi4] = MapTo0To360Range(335.2868 + 0.00184000 * t);
        angle[omega1] = 312.3346 - 0.13279386 * t;
        angle[omega2] = 100.4411 - 0.03263064 * t;
        angle[omega3] = 119.1942 - 0.00717703 * t;
        angle[omega4] = 322.6186 - 0.00175934 * t;
        // A slow correction of at most 0.33033 + 0.03439 = 0.36472 degrees, which enters the angle
        // G alone.
        double Gamma = 0.33033 * Sin(163.679 + 0.0010512 * t) + 0.03439 * Sin(34.486 - 0.0161731 * t);
        angle[PhiLambda] = 199.6766 + 0.17379190 * t;
        angle[psiIndex] = 316.5182 - 0.00000208 * t;
        angle[G] = 30.23756 + 0.0830925701 * t + Gamma;
        angle[Gdash] = 31.97853 + 0.0334597339 * t;
        angle[Pi] = PiJupiter;

        Span<double> sigma = stackalloc double[4];
        // The longitude sums must come first: sigma and the angles L1 to L4 get their values from
        // them, so a longitude term cannot depend on either. Passing sigma as both input and
        // output works because Sum writes its output only at the end.
        Sum(g_LongitudeTerms, angle, sigma, sigma, cosine: false);

        for (int n = 0; n < 4; n++)
        {
            values[n * Stride + Mean] = angle[l1 + n];
            // Relies on l1 to l4 and L1 to L4 being consecutive indices. The true longitude is
            // also stored as an angle because the latitude and radius series may use it.
            values[n * Stride + True] = angle[L1 + n] = MapTo0To360Range(angle[l1 + n] + sigma[n]);
        }

        Span<double> tanB = stackalloc double[4];
        // This series gives the tangent of the latitude, hence the arctangent in the loop below.
        Sum(g_LatitudeTerms, angle, sigma, tanB, cosine: false);
        Span<double> radius = stackalloc double[4];
        Sum(g_RadiusTerms, angle, sigma, radius, cosine: true);
        // Mean distances in Jupiter radii, which the radius series changes by a fraction: a sum of
        // 0.004 turns 5.90569 into 5.92931.
        ReadOnlySpan<double> a = [5.90569, 9.39657, 14.98832, 26.36273];

        double T0 = (JD - 2433282.423) / 36525;
        // Precession in degrees since B1950.0, about 0.6984 at JD 2451545.0. It is added to both
        // psi and L, so it cancels in L - psi but remains in the psi given to Rotations and in the
        // tropical longitude.
        double P = 1.3966626 * T0 + 0.0003088 * T0 * T0;
        double psi = (angle[psiIndex] + P) * DegreesToRadiansFactor;

        double omega = ElementsPlanetaryOrbit.JupiterLongitudeAscendingNode(JD) * DegreesToRadiansFactor;
        double i = ElementsPlanetaryOrbit.JupiterInclination(JD) * DegreesToRadiansFactor;
        double I = (3.120262 + 0.0006 * (JD - 2415020.5) / 36525) * DegreesToRadiansFactor;

        // Sends a unit vector along Jupiter's axis through the same chain as the satellites. D is
        // its tilt on the sky, and turning by D gives this vector X = 0 and a positive Y, so Y
        // runs along the projected axis. D must be taken before the loop, which reuses A6 and C6.
        Rotations(0, 0, 1, I, psi, i, omega, lambda0, beta0, out double A6, out _, out double C6);
        double D = Math.Atan2(A6, C6);
        double cosD = Math.Cos(D), sinD = Math.Sin(D);
        // Divisors of the differential light-time shift, one per satellite. The shift only ever
        // increases X: for the first satellite at X = 0 and |Z| = 5.9 it is 5.9 / 17295 = 0.00034
        // radii, and it vanishes at greatest elongation.
        ReadOnlySpan<double> k = [17295, 21819, 27558, 36548];

        for (int n = 0; n < 4; n++)
        {
            Span<double> slot = values.Slice(n * Stride, Stride);
            double B = Math.Atan(tanB[n]);
            slot[Latitude] = B * RadiansToDegreesFactor;
            double r = a[n] * (1 + radius[n]);
            slot[Radius] = r;
            slot[Tropical] = MapTo0To360Range(slot[True] + P);

            double L = (slot[True] + P) * DegreesToRadiansFactor;
            double X = r * Math.Cos(L - psi) * Math.Cos(B);
            double Y = r * Math.Sin(L - psi) * Math.Cos(B);
            double Z = r * Math.Sin(B);
            Rotations(X, Y, Z, I, psi, i, omega, lambda0, beta0, out A6, out double B6, out C6);
            X = A6 * cosD - C6 * sinD;
            Y = A6 * sinD + C6 * cosD;
            Z = B6;
            slot[TrueX] = X;
            slot[TrueX + 1] = Y;
            slot[TrueX + 2] = Z;

            // |X| ≤ r up to rounding; the clamp keeps a satellite at greatest elongation from giving NaN.
            double Xdash = X + Math.Abs(Z) / k[n] * Math.Sqrt(Math.Max(0, 1 - (X / r) * (X / r)));
            // Perspective: a nearer satellite appears farther from the centre. With Delta = 5 and
            // Z = -26.36, K is 5 / (5 - 0.01258) = 1.0025.
            double K = Delta / (Delta + Z / RadiiPerAU);
            slot[ApparentX] = Xdash * K;
            slot[ApparentX + 1] = Y * K;
            slot[ApparentX + 2] = Z;
        }
    }

    /// <summary>The chain of six rotations of the satellites' coordinates into the plane of the sky; angles in radians.</summary>
    internal static void Rotations(double X, double Y, double Z, double I, double psi, double i, double omega, double lambda0, double beta0,
        out double A6, out double B6, out double C6)
    {
        // Each turn works on the result of the one before and the turns do not commute, so their
        // order must stay: I, phi, i, omega, then the observer's lambda0 and beta0.
        double phi = psi - omega;
        double A1 = X;
        double B1 = Y * Math.Cos(I) - Z * Math.Sin(I);
        double C1 = Y * Math.Sin(I) + Z * Math.Cos(I);
        double A2 = A1 * Math.Cos(phi) - B1 * Math.Sin(phi);
        double B2 = A1 * Math.Sin(phi) + B1 * Math.Cos(phi);
        double C2 = C1;
        double A3 = A2;
        double B3 = B2 * Math.Cos(i) - C2 * Math.Sin(i);
        double C3 = B2 * Math.Sin(i) + C2 * Math.Cos(i);
        double A4 = A3 * Math.Cos(omega) - B3 * Math.Sin(omega);
        double B4 = A3 * Math.Sin(omega) + B3 * Math.Cos(omega);
        double C4 = C3;
        // The last two turns face the line of sight. With lambda0 = beta0 = 0, A6 = -B4, B6 = A4
        // and C6 = C4: A6 grows towards smaller longitude, and B6 is the depth, positive away from
        // the observer.
        double A5 = A4 * Math.Sin(lambda0) - B4 * Math.Cos(lambda0);
        double B5 = A4 * Math.Cos(lambda0) + B4 * Math.Sin(lambda0);
        double C5 = C4;
        A6 = A5;
        B6 = C5 * Math.Sin(beta0) + B5 * Math.Cos(beta0);
        C6 = C5 * Math.Cos(beta0) - B5 * Math.Sin(beta0);
    }

    /// <summary>Sets bInTransit and bInOccultation from the apparent coordinates; the other two flags stay.</summary>
    internal static void FillInPhenomenaDetails(ref GalileanMoonDetail detail)
    {
        Coordinate3D apparent = detail.ApparentRectangularCoordinates;
        PlanetDisc.Classify(apparent.X, apparent.Y, apparent.Z, PolarFlattening, out detail.bInTransit, out detail.bInOccultation);
    }

    // Jupiter's heliocentric longitude and latitude (radians) and radius vector, for the light time.
    private static readonly HeliocentricPosition Planet = static (double t, out double l, out double b, out double r) =>
    {
        // LightTime.Solve puts these angles straight into sines and cosines, so they must be in
        // radians.
        l = Jupiter.EclipticLongitude(t) * DegreesToRadiansFactor;
        b = Jupiter.EclipticLatitude(t) * DegreesToRadiansFactor;
        r = Jupiter.RadiusVector(t);
    };

    // Sums a series per satellite into sums; each argument combines the angles (degrees) with the satellite's own Σ.
    private static void Sum(GalileanMoonTerm[] terms, ReadOnlySpan<double> angle, ReadOnlySpan<double> sigma, Span<double> sums, bool cosine)
    {
        // Collected apart from sums because sums may be the same memory as sigma; adding directly
        // would change sigma while later terms still read it.
        Span<double> result = stackalloc double[4];
        foreach (ref readonly GalileanMoonTerm term in terms.AsSpan())
        {
            // Satellite counts from 1 to 4 in the tables; another number would throw on the
            // indexing of result.
            int n = term.Satellite - 1;
            double argument = term.l1 * angle[l1] + term.l2 * angle[l2] + term.l3 * angle[l3] + term.l4 * angle[l4]
                + term.L1 * angle[L1] + term.L2 * angle[L2] + term.L3 * angle[L3] + term.L4 * angle[L4]
                + term.pi1 * angle[pi1] + term.pi2 * angle[pi2] + term.pi3 * angle[pi3] + term.pi4 * angle[pi4]
                + term.omega1 * angle[omega1] + term.omega2 * angle[omega2] + term.omega3 * angle[omega3] + term.omega4 * angle[omega4]
                + term.psi * angle[psiIndex] + term.G * angle[G] + term.Gprime * angle[Gdash] + term.Pi * angle[Pi]
                + term.PhiLambda * angle[PhiLambda] + term.Constant;
            if (term.Sigma != 0)
                argument += term.Sigma * sigma[n];
            // Converted once, after multiples, constant and sigma have been added in degrees.
            argument *= DegreesToRadiansFactor;
            result[n] += term.Coefficient * (cosine ? Math.Cos(argument) : Math.Sin(argument));
        }
        result.CopyTo(sums);
    }

    /// <summary>
    /// Takes n from 0 to 3, and a larger or negative n would also give Satellite4. It returns the
    /// object held by details, so what callers write to it appears in their result.
    /// </summary>
    private static GalileanMoonDetail Satellite(GalileanMoonsDetails details, int n) => n switch
    {
        0 => details.Satellite1,
        1 => details.Satellite2,
        2 => details.Satellite3,
        _ => details.Satellite4,
    };

    private static double Sin(double degrees) => Math.Sin(degrees * DegreesToRadiansFactor);
}
