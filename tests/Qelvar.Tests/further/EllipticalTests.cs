/*
 * Checks the two Calculate overloads of Elliptical and its small formulas. Given a body, Calculate
 * uses the planetary series and returns an apparent place; given orbital elements, it solves
 * Kepler's equation and returns heliocentric vectors and an astrometric place. The tests rebuild
 * the geometry from the series, Kepler and Sun classes, and compare the two overloads on Mars.
 * Right ascensions are in hours, other angles in degrees, distances in AU and light times in days.
 */
namespace Qelvar.Tests.further;

public class EllipticalTests
{
    // 1992 December 20, 0h TD.
    const double VenusDay = 2448976.5;

    /// <summary>
    /// Hours with a fraction: 21h 4m 41.454s gives 21.078182. The parts are added without regard to
    /// sign, which suits right ascensions.
    /// </summary>
    static double Hms(double h, double m, double s) => h + m / 60 + s / 3600;

    [Fact]
    public void ApparentPlaceOfVenus()
    {
        EllipticalPlanetaryDetails venus = Elliptical.Calculate(VenusDay, Elliptical.EllipticalObject.Venus);
        // The book's example of chapter 33 gives 21h04m41.454s, −18°53′16.84″; the truncated series
        // and the aberration of chapter 23 put this within 1″.
        Assert.Equal(Hms(21, 4, 41.454), venus.ApparentGeocentricRA, 1.0 / 3600 / 15);
        // The minus stands outside, so that it covers minutes and seconds as well. One arcsecond
        // is 1/3600 here; the right ascension above needs a further division by 15, an hour being
        // 15°.
        Assert.Equal(-CoordinateTransformation.DMSToDegrees(18, 53, 16.84), venus.ApparentGeocentricDeclination, 1.0 / 3600);
        Assert.Equal(0.910947, venus.ApparentGeocentricDistance, 5e-6);
        // Light takes 0.0057755183 days per AU, so 0.910947 AU makes 0.00526 days, about 7.6
        // minutes.
        Assert.Equal(venus.ApparentGeocentricDistance * 0.0057755183, venus.ApparentLightTime, 1e-15);
    }

    [Fact]
    public void SunDistanceIsTheEarthsRadiusVectorALightTimeEarlier()
    {
        EllipticalPlanetaryDetails sun = Elliptical.Calculate(VenusDay, Elliptical.EllipticalObject.Sun);
        // The reported light time is put back into the Earth's series; the distance must be the
        // one that belongs to it.
        Assert.Equal(Earth.RadiusVector(VenusDay - sun.ApparentLightTime), sun.ApparentGeocentricDistance, 1e-9);
        // The light time already moves the Sun back by the 20.5″ of aberration, and the aberration is
        // added once more: 20.8″ short of the Sun's apparent longitude.
        Assert.Equal(-20.8 / 3600, sun.ApparentGeocentricLongitude - Sun.ApparentEclipticLongitude(VenusDay), 0.1 / 3600);
    }

    /// <summary>
    /// Each body comes with its own series, so the test can find its place without going through
    /// Elliptical.
    /// </summary>
    public static TheoryData<Elliptical.EllipticalObject, Func<double, double>, Func<double, double>, Func<double, double>> Bodies => new()
    {
        { Elliptical.EllipticalObject.Mercury, Mercury.EclipticLongitude, Mercury.EclipticLatitude, Mercury.RadiusVector },
        { Elliptical.EllipticalObject.Venus, Venus.EclipticLongitude, Venus.EclipticLatitude, Venus.RadiusVector },
        { Elliptical.EllipticalObject.Mars, Mars.EclipticLongitude, Mars.EclipticLatitude, Mars.RadiusVector },
        { Elliptical.EllipticalObject.Jupiter, Jupiter.EclipticLongitude, Jupiter.EclipticLatitude, Jupiter.RadiusVector },
        { Elliptical.EllipticalObject.Saturn, Saturn.EclipticLongitude, Saturn.EclipticLatitude, Saturn.RadiusVector },
        { Elliptical.EllipticalObject.Uranus, Uranus.EclipticLongitude, Uranus.EclipticLatitude, Uranus.RadiusVector },
        { Elliptical.EllipticalObject.Neptune, Neptune.EclipticLongitude, Neptune.EclipticLatitude, Neptune.RadiusVector },
        { Elliptical.EllipticalObject.Pluto, Pluto.EclipticLongitude, Pluto.EclipticLatitude, Pluto.RadiusVector },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EachBodyIsSeenFromTheEarthALightTimeEarlier(Elliptical.EllipticalObject body, Func<double, double> L, Func<double, double> B, Func<double, double> R)
    {
        const double JD = 2455000.5;
        EllipticalPlanetaryDetails details = Elliptical.Calculate(JD, body);

        // Only the body is taken back by the light time. The Earth stays at JD, where the light
        // arrives.
        double t = JD - details.ApparentLightTime;
        double l = CoordinateTransformation.DegreesToRadians(L(t)), b = CoordinateTransformation.DegreesToRadians(B(t));
        double l0 = CoordinateTransformation.DegreesToRadians(Earth.EclipticLongitude(JD)), b0 = CoordinateTransformation.DegreesToRadians(Earth.EclipticLatitude(JD));
        // Heliocentric spherical coordinates become rectangular, and the Earth's vector is
        // subtracted to give the body as seen from the Earth.
        double x = R(t) * Math.Cos(b) * Math.Cos(l) - Earth.RadiusVector(JD) * Math.Cos(b0) * Math.Cos(l0);
        double y = R(t) * Math.Cos(b) * Math.Sin(l) - Earth.RadiusVector(JD) * Math.Cos(b0) * Math.Sin(l0);
        double z = R(t) * Math.Sin(b) - Earth.RadiusVector(JD) * Math.Sin(b0);
        // The loop stops within 1e-6 AU of the light-time solution.
        Assert.Equal(Math.Sqrt(x * x + y * y + z * z), details.ApparentGeocentricDistance, 2e-6);

        // Aberration, FK5 and nutation move the geometric direction by less than 45″.
        double geometric = CoordinateTransformation.RadiansToDegrees(Math.Atan2(y, x));
        double shift = details.ApparentGeocentricLongitude - geometric;
        // Atan2 gives −180° to 180°, so −90° may stand against 270°; whole turns are removed
        // before the shift is judged.
        shift -= 360 * Math.Round(shift / 360);
        Assert.InRange(Math.Abs(shift), 0, 45.0 / 3600);

        // The equatorial place must be the reported ecliptic one turned by the true obliquity at
        // JD, not at the earlier instant of the light's departure.
        Coordinate2D equatorial = CoordinateTransformation.Ecliptic2Equatorial(details.ApparentGeocentricLongitude,
            details.ApparentGeocentricLatitude, Nutation.TrueObliquityOfEcliptic(JD));
        Assert.Equal(equatorial.X, details.ApparentGeocentricRA, 1e-12);
        Assert.Equal(equatorial.Y, details.ApparentGeocentricDeclination, 1e-12);
    }

    /// <summary>
    /// A NaN date, an infinite date and a value that names no body. None has a light-time solution
    /// to settle on, so it is part of the check that Calculate returns at all.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, Elliptical.EllipticalObject.Mars)]
    [InlineData(double.PositiveInfinity, Elliptical.EllipticalObject.Jupiter)]
    [InlineData(VenusDay, (Elliptical.EllipticalObject)42)]
    public void APositionThatCannotBeFoundEndsInNaN(double JD, Elliptical.EllipticalObject body)
    {
        EllipticalPlanetaryDetails details = Elliptical.Calculate(JD, body);
        Assert.True(double.IsNaN(details.ApparentGeocentricRA));
        Assert.True(double.IsNaN(details.ApparentGeocentricDistance));
    }

    /// <summary>
    /// Turns the mean elements of Mars for JD into the form the second overload takes, referred to
    /// the equinox of date.
    /// </summary>
    static EllipticalObjectElements MarsMeanOrbit(double JD)
    {
        var elements = new EllipticalObjectElements
        {
            a = ElementsPlanetaryOrbit.MarsSemimajorAxis(JD),
            e = ElementsPlanetaryOrbit.MarsEccentricity(JD),
            i = ElementsPlanetaryOrbit.MarsInclination(JD),
            omega = ElementsPlanetaryOrbit.MarsLongitudeAscendingNode(JD),
            JDEquinox = JD,
        };
        double perihelion = ElementsPlanetaryOrbit.MarsLongitudePerihelion(JD);
        // These two follow the initializer because they read omega and a from it. The argument of
        // perihelion is the longitude of perihelion less the node.
        elements.w = perihelion - elements.omega;
        // Mean longitude less perihelion is the mean anomaly, and dividing by the daily motion
        // gives the days since perihelion. Mars moves 0.524° a day, so an anomaly of 52.4° puts T
        // 100 days back. A negative anomaly puts T after JD, which describes the same orbit.
        elements.T = JD - (ElementsPlanetaryOrbit.MarsMeanLongitude(JD) - perihelion) / Elliptical.MeanMotionFromSemiMajorAxis(elements.a);
        return elements;
    }

    [Fact]
    public void MarsOnItsMeanOrbitIsWhereTheSeriesPutIt()
    {
        EllipticalObjectElements elements = MarsMeanOrbit(VenusDay);
        EllipticalObjectDetails orbit = Elliptical.Calculate(VenusDay, elements);
        EllipticalPlanetaryDetails series = Elliptical.Calculate(VenusDay, Elliptical.EllipticalObject.Mars);

        // Mean elements leave out the perturbations (0.02° here); astrometric against apparent adds up
        // to 40″ of aberration and nutation.
        Assert.Equal(Mars.EclipticLongitude(VenusDay), orbit.HeliocentricEclipticLongitude, 0.05);
        Assert.Equal(Mars.EclipticLatitude(VenusDay), orbit.HeliocentricEclipticLatitude, 0.005);
        // 0.15° expressed in hours, that is 0.01h.
        Assert.Equal(series.ApparentGeocentricRA, orbit.AstrometricGeocenticRA, 0.15 / 15);
        Assert.Equal(series.ApparentGeocentricDeclination, orbit.AstrometricGeocentricDeclination, 0.05);
        Assert.Equal(series.ApparentGeocentricDistance, orbit.AstrometricGeocentricDistance, 0.001);
    }

    [Fact]
    public void PositionFromElementsIsGeometricallyConsistent()
    {
        // JD is 22.5 days before the perihelion T, so the mean anomaly is negative, about −6.8°,
        // and the high eccentricity makes Kepler's equation work.
        var encke = new EllipticalObjectElements { a = 2.2091404, e = 0.8502196, i = 11.94524, w = 186.23352, omega = 334.75006, JDEquinox = 2451545.0, T = 2448193.04502 };
        const double JD = 2448170.5;
        EllipticalObjectDetails d = Elliptical.Calculate(JD, encke);

        Coordinate3D eq = d.HeliocentricRectangularEquatorial, ec = d.HeliocentricRectangularEcliptical;
        // The length of the vector does not depend on the orbit's orientation, so it can be
        // compared with a(1 − e·cos E) from a separate solution of Kepler's equation.
        double r = Math.Sqrt(ec.X * ec.X + ec.Y * ec.Y + ec.Z * ec.Z);
        // Kepler.Calculate takes the mean anomaly in degrees and returns E in degrees.
        double E = CoordinateTransformation.DegreesToRadians(Kepler.Calculate(Elliptical.MeanMotionFromSemiMajorAxis(encke.a) * (JD - encke.T), encke.e));
        Assert.Equal(encke.a * (1 - encke.e * Math.Cos(E)), r, 1e-12);

        // The equatorial vector is the ecliptical one turned by the obliquity of the equinox.
        double eps = CoordinateTransformation.DegreesToRadians(Nutation.MeanObliquityOfEcliptic(encke.JDEquinox));
        // The turn is about the axis towards the equinox, which both systems share, so X is
        // unchanged.
        Assert.Equal(ec.X, eq.X, 1e-12);
        Assert.Equal(ec.Y * Math.Cos(eps) - ec.Z * Math.Sin(eps), eq.Y, 1e-12);
        Assert.Equal(ec.Y * Math.Sin(eps) + ec.Z * Math.Cos(eps), eq.Z, 1e-12);

        // Mapped because Atan2 is negative for half of the circle.
        Assert.Equal(CoordinateTransformation.MapTo0To360Range(CoordinateTransformation.RadiansToDegrees(Math.Atan2(ec.Y, ec.X))), d.HeliocentricEclipticLongitude, 1e-10);
        Assert.Equal(CoordinateTransformation.RadiansToDegrees(Math.Asin(ec.Z / r)), d.HeliocentricEclipticLatitude, 1e-10);

        Assert.Equal(d.TrueGeocentricDistance * 0.0057755183, d.TrueGeocentricLightTime, 1e-15);
        Assert.Equal(d.AstrometricGeocentricDistance * 0.0057755183, d.AstrometricGeocentricLightTime, 1e-15);
        // The comet approaches: a light time earlier it was farther away, 0.82 AU from the Earth.
        Assert.True(d.AstrometricGeocentricDistance != d.TrueGeocentricDistance);
        // At this distance the light time is about 0.0048 days, close to 7 minutes.
        Assert.Equal(0.8243, d.TrueGeocentricDistance, 1e-3);

        // Elongation and phase angle are the angles at the Earth and at the comet of the triangle with the
        // Sun, whose sides opposite them are the comet's r a light time earlier and the Sun's distance.
        Coordinate3D sun = Sun.EquatorialRectangularCoordinatesAnyEquinox(JD, encke.JDEquinox);
        // The Sun must be referred to the equinox of the elements, or its vector would not share
        // axes with the comet's.
        double R = Math.Sqrt(sun.X * sun.X + sun.Y * sun.Y + sun.Z * sun.Z);
        // The comet is taken back by the light time of the true distance, not of the astrometric
        // one, which is itself found from this earlier position.
        double E2 = CoordinateTransformation.DegreesToRadians(Kepler.Calculate(Elliptical.MeanMotionFromSemiMajorAxis(encke.a) * (JD - d.TrueGeocentricLightTime - encke.T), encke.e));
        double r2 = encke.a * (1 - encke.e * Math.Cos(E2));
        Assert.Equal(Math.Sin(CoordinateTransformation.DegreesToRadians(d.Elongation)) / r2, Math.Sin(CoordinateTransformation.DegreesToRadians(d.PhaseAngle)) / R, 1e-9);
        // The law of sines cannot tell an angle from its supplement. Two angles of a triangle
        // leave room for the third only if their sum is at most 180°.
        Assert.InRange(d.Elongation + d.PhaseAngle, 0, 180);
    }

    [Fact]
    public void ElementsAreOnlyRead()
    {
        var elements = new EllipticalObjectElements { a = 2.2091404, e = 0.8502196, i = 11.94524, w = 186.23352, omega = 334.75006, JDEquinox = 2451545.0, T = 2448193.04502 };
        EllipticalObjectElements same = elements;
        EllipticalObjectDetails first = Elliptical.Calculate(2448170.5, elements);
        EllipticalObjectDetails second = Elliptical.Calculate(2448170.5, elements);

        Assert.Same(same, elements);
        // Compared with literals after two calculations, so a value written back into the elements
        // would show.
        Assert.Equal((2.2091404, 0.8502196, 11.94524, 186.23352, 334.75006, 2451545.0, 2448193.04502),
            (elements.a, elements.e, elements.i, elements.w, elements.omega, elements.JDEquinox, elements.T));
        Assert.Equal(first.AstrometricGeocenticRA, second.AstrometricGeocenticRA);
        // Each result owns its vectors; a caller changing one must not alter the other.
        Assert.NotSame(first.HeliocentricRectangularEquatorial, second.HeliocentricRectangularEquatorial);
    }

    /// <summary>
    /// The middle column is already the computed value, the last the expected one. Arguments are
    /// chosen for simple roots and logarithms: with a = 4, a^1.5 is 8, and with e = 0.5 the
    /// perihelion factor (1 + e)/(1 − e) is 3. The comet row is 5.5 + 5·log 0.1 + 10·log 10 = 10.5.
    /// </summary>
    public static TheoryData<string, double, double> SmallFormulas => new()
    {
        { "a from q", Elliptical.SemiMajorAxisFromPerihelionDistance(0.3317, 0.85), 0.3317 / 0.15 },
        { "mean motion of a = 1", Elliptical.MeanMotionFromSemiMajorAxis(1), 0.9856076686 },
        { "mean motion of a = 4", Elliptical.MeanMotionFromSemiMajorAxis(4), 0.9856076686 / 8 },
        { "light time of 1 AU", Elliptical.DistanceToLightTime(1), 0.0057755183 },
        { "circular speed", Elliptical.InstantaneousVelocity(1, 1), 42.1219 / Math.Sqrt(2) },
        { "perihelion speed of a circle", Elliptical.VelocityAtPerihelion(0, 1), 29.7847 },
        { "perihelion speed", Elliptical.VelocityAtPerihelion(0.5, 4), 29.7847 / 2 * Math.Sqrt(3) },
        { "aphelion speed", Elliptical.VelocityAtAphelion(0.5, 4), 29.7847 / 2 / Math.Sqrt(3) },
        { "circle length", Elliptical.LengthOfEllipse(0, 2), 4 * Math.PI },
        // A flat ellipse: 4a, Ramanujan's formula gives 4.0034a.
        { "segment length", Elliptical.LengthOfEllipse(1, 1), Math.PI * (3 - Math.Sqrt(3)) },
        { "comet magnitude", Elliptical.CometMagnitude(5.5, 0.1, 10, 10), 5.5 - 5 + 10 },
        { "minor planet at phase 0", Elliptical.MinorPlanetMagnitude(7, 2, 0.15, 5, 0), 7 + 5 * Math.Log10(10) },
    };

    [Theory]
    [MemberData(nameof(SmallFormulas))]
    public void SmallFormulasOfTheChapter(string name, double actual, double expected)
    {
        Assert.True(Math.Abs(actual - expected) < 1e-12, $"{name}: {actual}");
    }

    [Fact]
    public void MinorPlanetFadesWithPhase()
    {
        // At phase 0 both phase functions are 1 and the weights add up to 1, so the logarithm
        // vanishes and only the distances count.
        double full = Elliptical.MinorPlanetMagnitude(7, 2, 0.15, 3, 0);
        double at30 = Elliptical.MinorPlanetMagnitude(7, 2, 0.15, 3, 30);
        // φ1 = exp(−3.33·tan(15°)^0.63), φ2 = exp(−1.87·tan(15°)^1.22).
        double phi1 = Math.Exp(-3.33 * Math.Pow(Math.Tan(Math.PI / 12), 0.63));
        // The functions take half the phase angle: 30° becomes 15°, or π/12.
        double phi2 = Math.Exp(-1.87 * Math.Pow(Math.Tan(Math.PI / 12), 1.22));
        // The slope parameter 0.15 weights φ2 and the remaining 0.85 weights φ1. The mix is about
        // 0.302, so the magnitude grows by 1.30; larger means fainter.
        Assert.Equal(full - 2.5 * Math.Log10(0.85 * phi1 + 0.15 * phi2), at30, 1e-12);
        Assert.True(at30 > full + 1);
    }
}
