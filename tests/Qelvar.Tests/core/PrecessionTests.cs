/*
 * Tests precession of equatorial and ecliptic positions between epochs, and proper motion applied
 * either uniformly or as a straight motion through space. Right ascensions are in hours, while
 * declinations and ecliptic coordinates are in degrees. Printed examples fix the absolute values;
 * identity, round-trip and agreement tests then tie the functions to one another. The star
 * constants at the top are shared by several tests.
 */
namespace Qelvar.Tests.core;

public class PrecessionTests
{
    const double J2000 = 2451545.0;
    const double B1950 = 2433282.4235;
    // 2028 November 13.19 TD.
    const double Target = 2462088.69;

    /// <summary>
    /// Adds the parts as they are, so a negative value would need its sign on each part.
    /// </summary>
    static double Hms(double h, double m, double s) => h + m / 60 + s / 3600;
    static double Dms(double d, double m, double s) => CoordinateTransformation.DMSToDegrees(d, m, s);

    // θ Persei, J2000.0, with its annual proper motion.
    static readonly double Alpha0 = Hms(2, 44, 11.986);
    static readonly double Delta0 = Dms(49, 13, 42.48);
    /// <summary>
    /// Seconds of time per year, whereas the declination rate below is in arcseconds per year. Over
    /// the 28.867 years to Target this adds 0.989 s, taking 11.986 s to 12.975 s.
    /// </summary>
    const double PMAlpha = 0.03425;
    const double PMDelta = -0.0895;

    [Fact]
    public void ProperMotionAndPrecessionOfThetaPersei()
    {
        Coordinate2D moved = Precession.AdjustPositionUsingUniformProperMotion((Target - J2000) / 365.25, Alpha0, Delta0, PMAlpha, PMDelta);
        // Printed to 0.001 s of time and 0.01″.
        Assert.Equal(Hms(2, 44, 12.975), moved.X, 5e-7);
        Assert.Equal(Dms(49, 13, 39.90), moved.Y, 5e-6);

        // Proper motion comes first because its rates refer to the J2000 axes; only the moved
        // place is then turned to the new equinox.
        Coordinate2D precessed = Precession.PrecessEquatorial(moved.X, moved.Y, J2000, Target);
        Assert.Equal(Hms(2, 46, 11.331), precessed.X, 5e-7);
        Assert.Equal(Dms(49, 20, 54.54), precessed.Y, 5e-6);
    }

    [Fact]
    public void PrecessEclipticTakesVenusBackTo214BC()
    {
        // Venus' mean place on the J2000 ecliptic, referred to −214 June 30.0 (JD 1643074.5).
        Coordinate2D p = Precession.PrecessEcliptic(149.48194, 1.76549, J2000, 1643074.5);
        // The longitude falls by 30.778° in about 2213.5 years, close to 50″ a year.
        Assert.Equal(118.704, p.X, 5e-4);
        Assert.Equal(1.615, p.Y, 5e-4);
    }

    /// <summary>
    /// Passing the functions as delegates puts both precession models through the same tests. The
    /// rows include a place 0.1° from the pole, where right ascension is most sensitive, and one
    /// close to 24h.
    /// </summary>
    public static TheoryData<Func<double, double, double, double, Coordinate2D>, double, double> EquatorialPrecessions => new()
    {
        { Precession.PrecessEquatorial, 13.0, -40.0 },
        { Precession.PrecessEquatorial, 0.5, 89.9 },
        { Precession.PrecessEquatorialFK4, 13.0, -40.0 },
        { Precession.PrecessEquatorialFK4, 23.9, 12.0 },
    };

    [Theory]
    [MemberData(nameof(EquatorialPrecessions))]
    public void EquatorialPrecessionToTheSameEpochKeepsThePosition(Func<double, double, double, double, Coordinate2D> precess, double alpha, double delta)
    {
        // The common epoch is Target and not J2000, so the interval is zero while the starting
        // epoch still differs from the polynomials' origin.
        Coordinate2D p = precess(alpha, delta, Target, Target);
        Assert.Equal(alpha, p.X, 5e-13);
        Assert.Equal(delta, p.Y, 5e-13);
    }

    [Theory]
    [MemberData(nameof(EquatorialPrecessions))]
    public void EquatorialPrecessionThereAndBackReturnsThePosition(Func<double, double, double, double, Coordinate2D> precess, double alpha, double delta)
    {
        Coordinate2D there = precess(alpha, delta, J2000, Target);
        Coordinate2D back = precess(there.X, there.Y, Target, J2000);
        // The polynomials for the reverse epochs invert the rotation to far below 1 mas.
        Assert.Equal(alpha, back.X, 5e-9);
        // These limits are about 0.27 mas in right ascension and 0.18 mas in declination.
        Assert.Equal(delta, back.Y, 5e-8);
    }

    [Fact]
    public void FK4AndFK5PrecessionAgreeOverHalfACentury()
    {
        // Newcomb's and the IAU 1976 precession differ by about 1″ per century.
        Coordinate2D fk5 = Precession.PrecessEquatorial(Alpha0, Delta0, B1950, J2000);
        Coordinate2D fk4 = Precession.PrecessEquatorialFK4(Alpha0, Delta0, B1950, J2000);
        // Hours become arcseconds through 15 × 3600; declination needs only the 3600.
        Assert.InRange((fk5.X - fk4.X) * 15 * 3600, -2, 2);
        Assert.InRange((fk5.Y - fk4.Y) * 3600, -2, 2);
        // Without this check, two functions that both returned their input unchanged would pass
        // the comparison above.
        Assert.True(fk5.X - Alpha0 > 0.01, "fifty years of precession move the right ascension by minutes of time");
    }

    [Fact]
    public void PrecessEclipticToTheSameEpochKeepsThePosition()
    {
        Coordinate2D p = Precession.PrecessEcliptic(200, -3, Target, Target);
        Assert.Equal(200, p.X, 5e-11);
        Assert.Equal(-3, p.Y, 5e-13);
    }

    [Fact]
    public void PrecessEclipticRaisesANegativeLongitudeOnce()
    {
        // Going back one Julian century lowers the longitude by about 1.4°, so the answer lies
        // near 358.6°.
        Coordinate2D p = Precession.PrecessEcliptic(359.999, 0, J2000, J2000 - 36525);
        Assert.InRange(p.X, 0, 360);
    }

    [Fact]
    public void UniformProperMotionMapsNothing()
    {
        Coordinate2D p = Precession.AdjustPositionUsingUniformProperMotion(1000, 23.99, 89.9, 36, 720);
        // 1000 years at 36 s of time a year is 10 h, and at 720″ a year is 200°. The results,
        // 33.99 h and 289.9°, are deliberately outside the usual ranges, so a caller must do any
        // wrapping.
        Assert.Equal(23.99 + 10, p.X, 5e-13);
        Assert.Equal(89.9 + 200, p.Y, 5e-13);
    }

    [Theory]
    [InlineData(13.0, 13.0)]
    [InlineData(-1.0, 23.0)]
    [InlineData(0.0, 0.0)]
    public void MotionInSpaceOfNoTimeKeepsThePosition(double alpha, double expected)
    {
        // With zero time the distance, radial velocity and proper motions have no effect. What
        // remains is the mapping of right ascension into the day: -1 h comes back as 23 h, unlike
        // in the uniform version.
        Coordinate2D p = Precession.AdjustPositionUsingMotionInSpace(2.64, -7.6, 0, alpha, -16.7, -0.03847, -1.2053);
        Assert.Equal(expected, p.X, 5e-13);
        Assert.Equal(-16.7, p.Y, 5e-13);
    }

    [Fact]
    public void MotionInSpaceWithoutRadialVelocityIsTheUniformProperMotion()
    {
        double t = (Target - J2000) / 365.25;
        Coordinate2D space = Precession.AdjustPositionUsingMotionInSpace(10, 0, t, Alpha0, Delta0, PMAlpha, PMDelta);
        Coordinate2D uniform = Precession.AdjustPositionUsingUniformProperMotion(t, Alpha0, Delta0, PMAlpha, PMDelta);
        // The two differ by second-order terms of about 1e-8 rad.
        Assert.Equal(uniform.X, space.X, 5e-8);
        // The limits equal 0.18 ms of time and 1.8 mas.
        Assert.Equal(uniform.Y, space.Y, 5e-7);
    }

    [Fact]
    public void ARecedingStarSlowsItsProperMotion()
    {
        // 1 pc away on the x axis, receding at 1e-4 pc a year and moving 1/206265 pc a year along z:
        // after 1000 years it stands at x = 1.1 pc, z = 1000/206265 pc, a tenth less far north
        // than uniform proper motion takes it.
        const double r = 1, deltaR = 97.7792, t = 1000, pmDelta = 1;
        Coordinate2D space = Precession.AdjustPositionUsingMotionInSpace(r, deltaR, t, 0, 0, 0, pmDelta);
        // This gives about 0.2525°, against 0.2778° for uniform motion. The rounded 206265
        // matters: using 206264.806 would shift the result by about 2.4e-7°, far beyond the 1e-12
        // tolerance.
        double expected = Math.Atan2(t / 206265.0, 1.1) * 180 / Math.PI;
        Assert.Equal(expected, space.Y, 1e-12);
        Assert.Equal(0, space.X, 5e-13);
    }

    [Fact]
    public void EquatorialProperMotionTurnedEcliptic()
    {
        // The ecliptic rates equal the change of the ecliptic position over a short time.
        const double alpha = 2.7, delta = 49.2, epsilon = 23.44, muAlpha = 0.5, muDelta = -0.09, years = 50;
        // The right ascension rate is in arcseconds here, so 54000 = 3600 × 15 turns it into
        // hours. Stepping the same time backwards and forwards cancels the second-order error of
        // the difference quotient.
        Coordinate2D before = CoordinateTransformation.Equatorial2Ecliptic(alpha - years * muAlpha / 54000, delta - years * muDelta / 3600, epsilon);
        Coordinate2D after = CoordinateTransformation.Equatorial2Ecliptic(alpha + years * muAlpha / 54000, delta + years * muDelta / 3600, epsilon);
        double beta = CoordinateTransformation.Equatorial2Ecliptic(alpha, delta, epsilon).Y;

        Coordinate2D pm = Precession.EquatorialPMToEcliptic(alpha, delta, beta, muAlpha, muDelta, epsilon);
        // The two places lie 2 × 50 years apart; 3600 turns degrees into arcseconds per year. The
        // longitude rate is the plain change of λ, with no cos β factor.
        Assert.Equal((after.X - before.X) / (2 * years) * 3600, pm.X, 5e-9);
        Assert.Equal((after.Y - before.Y) / (2 * years) * 3600, pm.Y, 5e-9);
    }
}
