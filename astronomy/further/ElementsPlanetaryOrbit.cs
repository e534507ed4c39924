/*
 * Returns one mean orbital element of a planet for a Julian day by evaluating a cubic polynomial
 * taken from one of two tables. g_ElementsOfDate holds the elements for the equinox of the date,
 * g_ElementsJ2000 those for the members whose names end in J2000. A public member picks its row by
 * a fixed index; Centuries turns the day into the polynomial's argument, and Angle adds the
 * mapping to 0 to 360 degrees. Nothing is stored between calls, so members can be called in any
 * order.
 */
namespace Qelvar;

/// <summary>
/// Mean orbital elements of the eight major planets (Meeus chapter 31), referred to the mean equinox of
/// the date and to the standard equinox J2000.0. Angles in degrees, mapped into 0 to 360 unless a member
/// says otherwise; semimajor axes in astronomical units.
/// </summary>
public static partial class ElementsPlanetaryOrbit
{
    /// <summary>
    /// Mercury takes rows 0 to 5: mean longitude, semimajor axis, eccentricity, inclination,
    /// ascending node, perihelion. The index alone ties a member to its element, so a row inserted
    /// or moved in the table shifts the results without any error.
    /// </summary>
    public static double MercuryMeanLongitude(double JD) => Angle(g_ElementsOfDate[0], JD);
    /// <summary>Constant for Mercury to Mars, so JD is not used there.</summary>
    public static double MercurySemimajorAxis(double JD) => g_ElementsOfDate[1].a0;
    /// <summary>
    /// An eccentricity is a plain ratio, so it is evaluated without Angle, whose mapping only makes
    /// sense for degrees.
    /// </summary>
    public static double MercuryEccentricity(double JD) => g_ElementsOfDate[2].Evaluate(Centuries(JD));
    public static double MercuryInclination(double JD) => Angle(g_ElementsOfDate[3], JD);
    public static double MercuryLongitudeAscendingNode(double JD) => Angle(g_ElementsOfDate[4], JD);
    /// <summary>
    /// Measured from the equinox, not from the node. The argument of perihelion is this minus the
    /// ascending node, and since both are mapped the difference may need mapping again: 20 - 350 =
    /// -330, which is 30.
    /// </summary>
    public static double MercuryLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[5], JD);

    public static double VenusMeanLongitude(double JD) => Angle(g_ElementsOfDate[6], JD);
    /// <summary>
    /// Reads the constant term alone, so a time-dependent term added to this row would have no
    /// effect until the member calls Evaluate.
    /// </summary>
    public static double VenusSemimajorAxis(double JD) => g_ElementsOfDate[7].a0;
    public static double VenusEccentricity(double JD) => g_ElementsOfDate[8].Evaluate(Centuries(JD));
    public static double VenusInclination(double JD) => Angle(g_ElementsOfDate[9], JD);
    public static double VenusLongitudeAscendingNode(double JD) => Angle(g_ElementsOfDate[10], JD);
    public static double VenusLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[11], JD);

    /// <summary>
    /// Mean longitude minus longitude of perihelion gives the mean anomaly; map that difference
    /// too, because 10 - 350 yields -340 where 20 is meant.
    /// </summary>
    public static double EarthMeanLongitude(double JD) => Angle(g_ElementsOfDate[12], JD);
    public static double EarthSemimajorAxis(double JD) => g_ElementsOfDate[13].a0;
    public static double EarthEccentricity(double JD) => g_ElementsOfDate[14].Evaluate(Centuries(JD));
    /// <summary>The ecliptic of the date itself: always 0.</summary>
    public static double EarthInclination(double JD) => 0;
    /// <summary>
    /// Row 16 follows 14 because the inclination in between is returned as a fixed 0. An orbit
    /// lying in the reference plane has no ascending node, so the Earth fills five places instead
    /// of six and Mars starts at 17.
    /// </summary>
    public static double EarthLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[16], JD);

    public static double MarsMeanLongitude(double JD) => Angle(g_ElementsOfDate[17], JD);
    public static double MarsSemimajorAxis(double JD) => g_ElementsOfDate[18].a0;
    public static double MarsEccentricity(double JD) => g_ElementsOfDate[19].Evaluate(Centuries(JD));
    public static double MarsInclination(double JD) => Angle(g_ElementsOfDate[20], JD);
    public static double MarsLongitudeAscendingNode(double JD) => Angle(g_ElementsOfDate[21], JD);
    public static double MarsLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[22], JD);

    public static double JupiterMeanLongitude(double JD) => Angle(g_ElementsOfDate[23], JD);
    /// <summary>
    /// From Jupiter outward the semimajor axis varies with time, so the whole cubic is evaluated;
    /// at JD 2488070, where T = 1, it is a0 + a1 + a2 + a3.
    /// </summary>
    public static double JupiterSemimajorAxis(double JD) => g_ElementsOfDate[24].Evaluate(Centuries(JD));
    public static double JupiterEccentricity(double JD) => g_ElementsOfDate[25].Evaluate(Centuries(JD));
    public static double JupiterInclination(double JD) => Angle(g_ElementsOfDate[26], JD);
    public static double JupiterLongitudeAscendingNode(double JD) => Angle(g_ElementsOfDate[27], JD);
    public static double JupiterLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[28], JD);

    public static double SaturnMeanLongitude(double JD) => Angle(g_ElementsOfDate[29], JD);
    public static double SaturnSemimajorAxis(double JD) => g_ElementsOfDate[30].Evaluate(Centuries(JD));
    public static double SaturnEccentricity(double JD) => g_ElementsOfDate[31].Evaluate(Centuries(JD));
    /// <summary>
    /// The mapping leaves a small positive inclination as it is, but a polynomial value just below
    /// 0 would come back just below 360.
    /// </summary>
    public static double SaturnInclination(double JD) => Angle(g_ElementsOfDate[32], JD);
    public static double SaturnLongitudeAscendingNode(double JD) => Angle(g_ElementsOfDate[33], JD);
    public static double SaturnLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[34], JD);

    public static double UranusMeanLongitude(double JD) => Angle(g_ElementsOfDate[35], JD);
    public static double UranusSemimajorAxis(double JD) => g_ElementsOfDate[36].Evaluate(Centuries(JD));
    public static double UranusEccentricity(double JD) => g_ElementsOfDate[37].Evaluate(Centuries(JD));
    public static double UranusInclination(double JD) => Angle(g_ElementsOfDate[38], JD);
    public static double UranusLongitudeAscendingNode(double JD) => Angle(g_ElementsOfDate[39], JD);
    public static double UranusLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[40], JD);

    public static double NeptuneMeanLongitude(double JD) => Angle(g_ElementsOfDate[41], JD);
    public static double NeptuneSemimajorAxis(double JD) => g_ElementsOfDate[42].Evaluate(Centuries(JD));
    public static double NeptuneEccentricity(double JD) => g_ElementsOfDate[43].Evaluate(Centuries(JD));
    public static double NeptuneInclination(double JD) => Angle(g_ElementsOfDate[44], JD);
    public static double NeptuneLongitudeAscendingNode(double JD) => Angle(g_ElementsOfDate[45], JD);
    /// <summary>
    /// The highest row used here is 46, so the table must hold at least 47 entries or this call
    /// throws.
    /// </summary>
    public static double NeptuneLongitudePerihelion(double JD) => Angle(g_ElementsOfDate[46], JD);

    /// <summary>
    /// Four rows per planet here: mean longitude, inclination, node, perihelion. Semimajor axis and
    /// eccentricity do not depend on the equinox, so the members without the suffix serve for both
    /// systems.
    /// </summary>
    public static double MercuryMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[0], JD);
    public static double MercuryInclinationJ2000(double JD) => Angle(g_ElementsJ2000[1], JD);
    public static double MercuryLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[2], JD);
    public static double MercuryLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[3], JD);

    public static double VenusMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[4], JD);
    public static double VenusInclinationJ2000(double JD) => Angle(g_ElementsJ2000[5], JD);
    public static double VenusLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[6], JD);
    public static double VenusLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[7], JD);

    public static double EarthMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[8], JD);
    /// <summary>Inclination of the ecliptic of the date on that of J2000.0; not mapped, so negative before J2000.0.</summary>
    public static double EarthInclinationJ2000(double JD) => g_ElementsJ2000[9].Evaluate(Centuries(JD));
    /// <summary>
    /// Against the fixed ecliptic of J2000.0 the Earth's orbit is tilted, so unlike in the set of
    /// the date it has a node.
    /// </summary>
    public static double EarthLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[10], JD);
    public static double EarthLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[11], JD);

    public static double MarsMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[12], JD);
    public static double MarsInclinationJ2000(double JD) => Angle(g_ElementsJ2000[13], JD);
    public static double MarsLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[14], JD);
    public static double MarsLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[15], JD);

    /// <summary>
    /// With Mercury counted as 0, a planet's first row is four times its number: Jupiter is 4,
    /// hence 16 to 19.
    /// </summary>
    public static double JupiterMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[16], JD);
    public static double JupiterInclinationJ2000(double JD) => Angle(g_ElementsJ2000[17], JD);
    public static double JupiterLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[18], JD);
    public static double JupiterLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[19], JD);

    public static double SaturnMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[20], JD);
    public static double SaturnInclinationJ2000(double JD) => Angle(g_ElementsJ2000[21], JD);
    public static double SaturnLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[22], JD);
    public static double SaturnLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[23], JD);

    public static double UranusMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[24], JD);
    public static double UranusInclinationJ2000(double JD) => Angle(g_ElementsJ2000[25], JD);
    public static double UranusLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[26], JD);
    public static double UranusLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[27], JD);

    public static double NeptuneMeanLongitudeJ2000(double JD) => Angle(g_ElementsJ2000[28], JD);
    public static double NeptuneInclinationJ2000(double JD) => Angle(g_ElementsJ2000[29], JD);
    public static double NeptuneLongitudeAscendingNodeJ2000(double JD) => Angle(g_ElementsJ2000[30], JD);
    public static double NeptuneLongitudePerihelionJ2000(double JD) => Angle(g_ElementsJ2000[31], JD);

    /// <summary>
    /// Julian centuries of 36525 days from J2000.0: JD 2451545 gives 0, 2488070 gives 1 and 2415020
    /// gives -1.
    /// </summary>
    private static double Centuries(double JD) => (JD - 2451545.0) / 36525;

    /// <summary>
    /// Mean longitudes grow by many turns per century, so the raw sum is reduced last: 725 becomes
    /// 5 and -10 becomes 350.
    /// </summary>
    private static double Angle(ElementPolynomial element, double JD) =>
        CoordinateTransformation.MapTo0To360Range(element.Evaluate(Centuries(JD)));
}
