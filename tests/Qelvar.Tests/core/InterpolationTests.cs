/*
 * Checks the interpolation, extremum and zero-search functions against polynomials with known
 * values and against tabulated astronomical examples. The polynomial cases ask for nearly full
 * double accuracy, because a formula through enough points reproduces the polynomial itself, while
 * the astronomical ones allow about half a unit of the last printed digit. In the three- and
 * five-value calls the position n is counted in tabular steps from the central value. Zero
 * searches are passed as delegates, so overloads with different argument lists share one test
 * body.
 */
namespace Qelvar.Tests.core;

public class InterpolationTests
{
    /// <summary>
    /// The sign comes from the sum of the parts, so an angle under one degree stays negative
    /// although d is 0: (0, -28, -13.4) gives -(28/60 + 13.4/3600) = -0.470389. Pass all nonzero
    /// parts of a negative angle as negative.
    /// </summary>
    static double Dms(double d, double m, double s) => Math.Sign(d + m + s) * (Math.Abs(d) + Math.Abs(m) / 60 + Math.Abs(s) / 3600);

    // A quartic and the cubic inside it, tabulated at n = -2 ... 2; five-value formulas are exact for the first, four- and three-value ones for the second.
    static double Quartic(double n) => 0.7 - 1.3 * n + 0.45 * n * n + 0.2 * n * n * n - 0.035 * n * n * n * n;
    static double Cubic(double n) => 0.7 - 1.3 * n + 0.45 * n * n + 0.2 * n * n * n;
    /// <summary>
    /// Three values determine a polynomial of degree two at most, so the three-value test needs
    /// this one without the cubic term.
    /// </summary>
    static double Quadratic(double n) => 0.7 - 1.3 * n + 0.45 * n * n;

    [Fact]
    public void InterpolateThreeValuesGivesTheDistanceOfMarsAtMidday()
    {
        // Mars' distance on 1992 November 7, 8, 9 at 0h TD; wanted November 8, 4h21m.
        double y = Interpolation.Interpolate(4.35 / 24, 0.884226, 0.877366, 0.870531);
        // The first argument is 4.35 h / 24 h = 0.18125 of the one-day step after the middle
        // value.
        Assert.Equal(0.876125, y, 5e-7);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(0.37)]
    [InlineData(-2.6)]
    public void InterpolateThreeValuesIsExactForAQuadratic(double n)
    {
        // The case -2.6 lies outside the table; the parabola through three points is the same
        // curve there, so extrapolation must be exact too.
        double y = Interpolation.Interpolate(n, Quadratic(-1), Quadratic(0), Quadratic(1));
        Assert.Equal(Quadratic(n), y, 5e-13);
    }

    [Theory]
    [InlineData(-2.0)]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(2.0)]
    [InlineData(0.61)]
    [InlineData(-1.35)]
    public void InterpolateFiveValuesIsExactForAQuartic(double n)
    {
        double y = Interpolation.Interpolate(n, Quartic(-2), Quartic(-1), Quartic(0), Quartic(1), Quartic(2));
        Assert.Equal(Quartic(n), y, 5e-13);
    }

    [Fact]
    public void InterpolateToHalvesIsExactForACubic()
    {
        // The four values 2.25, 0.7, 0.05 and 1.5 stand at n = -1, 0, 1, 2, and the result belongs
        // midway between the inner two, where the cubic is 0.1875.
        double y = Interpolation.InterpolateToHalves(Cubic(-1), Cubic(0), Cubic(1), Cubic(2));
        Assert.Equal(Cubic(0.5), y, 5e-15);
    }

    [Fact]
    public void LagrangeInterpolateThroughUnequallySpacedSines()
    {
        // The abscissas are neither sorted nor evenly spaced, since the result must depend on
        // neither.
        double[] x = [29.43, 30.97, 27.69, 28.11, 31.58, 33.05];
        double[] y = [0.4913598, 0.5145891, 0.4646875, 0.4711658, 0.5236885, 0.5453707];
        // The sines are rounded to 7 decimals, so sin 30° comes back to about 1e-7.
        Assert.Equal(0.5, Interpolation.LagrangeInterpolate(30, 6, x, y), 5e-7);
    }

    [Fact]
    public void LagrangeInterpolateUsesOnlyTheFirstNPoints()
    {
        double[] x = [1, 2, 4, 1000];
        double[] y = [Quadratic(1), Quadratic(2), Quadratic(4), -1e9];
        // The fourth point is far off the parabola, so reading it would ruin the result.
        Assert.Equal(Quadratic(3.3), Interpolation.LagrangeInterpolate(3.3, 3, x, y), 5e-13);
        // One point gives a constant, whatever the argument, hence the comparison without a
        // tolerance.
        Assert.Equal(Quadratic(1), Interpolation.LagrangeInterpolate(3.3, 1, x, y));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void LagrangeInterpolateWithoutPointsIsZeroAndReadsNothing(int n)
    {
        // Any access to the empty arrays would throw, so a plain 0 proves that none was made.
        Assert.Equal(0.0, Interpolation.LagrangeInterpolate(2.5, n, [], []));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    public void LagrangeInterpolateWithShortArraysThrowsIndexOutOfRange(int xLength, int yLength)
    {
        double[] x = new double[xLength];
        double[] y = new double[yLength];
        for (int i = 0; i < xLength; i++) x[i] = i;
        // Three points are asked for, so index 2 is missing from y in the first case and from x in
        // the second.
        Assert.Throws<IndexOutOfRangeException>(() => Interpolation.LagrangeInterpolate(0.5, 3, x, y));
    }

    [Fact]
    public void ExtremumOfThreeValuesFindsMarsClosestApproach()
    {
        // Mars' distance on 1992 August 12, 16, 20.
        double ym = Interpolation.Extremum(1.3814294, 1.3812213, 1.3812453, out double nm);
        Assert.Equal(1.3812030, ym, 5e-8);
        // The step is 4 days, so 0.3966 means 1.586 days after August 16.
        Assert.Equal(0.3966, nm, 5e-5);
    }

    [Fact]
    public void ExtremumOfFiveValuesFindsTheMinimumOfAQuartic()
    {
        // 2 + 3 (n - 0.3)² + 0.1 (n - 0.3)⁴ has its minimum 2 at n = 0.3.
        static double P(double n) => 2 + 3 * Math.Pow(n - 0.3, 2) + 0.1 * Math.Pow(n - 0.3, 4);
        double ym = Interpolation.Extremum(P(-2), P(-1), P(0), P(1), P(2), out double nm);
        // The position gets a wider tolerance than the value: the curve is flat at its minimum,
        // where an error e in n changes the value by only about 3e².
        Assert.Equal(0.3, nm, 5e-11);
        Assert.Equal(2.0, ym, 5e-13);
        // The value must be exactly what interpolation gives at the returned position, to the last
        // bit.
        Assert.Equal(Interpolation.Interpolate(nm, P(-2), P(-1), P(0), P(1), P(2)), ym);
    }

    /// <summary>
    /// Entries hold the search, the expected n and the number of decimals to trust. The expected n
    /// counts from the central date: 27 - 0.20127 = 26.79873.
    /// </summary>
    public static TheoryData<Func<double>, double, int> ZeroCases => new()
    {
        // The Moon's declination on 1973 February 26, 27, 28: zero at February 26.79873.
        { () => Interpolation.Zero(Dms(0, -28, -13.4), Dms(0, 6, 46.3), Dms(0, 38, 23.2)), -0.20127, 5 },
        { () => Interpolation.Zero2(Dms(0, -28, -13.4), Dms(0, 6, 46.3), Dms(0, 38, 23.2)), -0.20127, 5 },
        // Mercury's latitude on 1988 February 25 ... 29: zero at February 26.638587.
        { () => Interpolation.Zero(Dms(-1, -11, -21.23), Dms(0, -28, -12.31), Dms(0, 16, 7.02), Dms(1, 1, 0.13), Dms(1, 45, 46.33)), -0.361413, 6 },
        { () => Interpolation.Zero2(Dms(-1, -11, -21.23), Dms(0, -28, -12.31), Dms(0, 16, 7.02), Dms(1, 1, 0.13), Dms(1, 45, 46.33)), -0.361413, 6 },
        // A value of zero at the centre is found in the first step.
        { () => Interpolation.Zero(-1, 0, 3), 0.0, 15 },
        { () => Interpolation.Zero2(-1, 0, 3), 0.0, 15 },
        { () => Interpolation.Zero(-5, -1, 0, 4, 9), 0.0, 15 },
        { () => Interpolation.Zero2(-5, -1, 0, 4, 9), 0.0, 15 },
    };

    [Theory]
    [MemberData(nameof(ZeroCases))]
    public void ZeroFindsTheZeroOfTheTabulatedFunction(Func<double> zero, double expected, int digits)
    {
        // Half a unit of the last trusted decimal: 5 digits allow 5e-6.
        Assert.Equal(expected, zero(), 0.5 * Math.Pow(10, -digits));
    }

    [Fact]
    public void ZeroOfFiveValuesAgreesWithTheInterpolatedFunction()
    {
        static double P(double n) => n - 0.2 + 0.1 * n * n + 0.05 * n * n * n - 0.01 * n * n * n * n;
        double[] y = [P(-2), P(-1), P(0), P(1), P(2)];
        double n0 = Interpolation.Zero(y[0], y[1], y[2], y[3], y[4]);
        double n1 = Interpolation.Zero2(y[0], y[1], y[2], y[3], y[4]);
        // The root, near 0.1958, is checked by its residual; the slope there is about 1.04, so the
        // residual is nearly the error in n itself.
        Assert.Equal(0.0, P(n0), 5e-12);
        Assert.Equal(n0, n1, 5e-12);
    }

    public static TheoryData<Func<double>> UnsettledCases => new()
    {
        // (n - 0.5)² + 1 has no real zero: both zero searches wander without end.
        () => Interpolation.Zero(3.25, 1.25, 1.25),
        () => Interpolation.Zero2(3.25, 1.25, 1.25),
        () => Interpolation.Zero2(7.25, 3.25, 1.25, 1.25, 3.25),
        // Non-finite tabular values.
        () => Interpolation.Zero(double.NaN, 1, 2),
        () => Interpolation.Zero2(1, double.PositiveInfinity, 2),
        () => Interpolation.Zero(1, 2, 3, double.NegativeInfinity, 5),
        () => Interpolation.Zero2(double.NaN, 2, 3, 4, 5),
        () => Interpolation.Extremum(1, 2, double.PositiveInfinity, 4, 5, out _),
        () => Interpolation.Extremum(double.NaN, 2, 1, 2, 3, out _),
    };

    [Theory]
    [MemberData(nameof(UnsettledCases))]
    public void AnIterationThatCannotSettleEndsWithNaN(Func<double> search)
    {
        // Returning at all is part of the check, as a search without a stop would hang here.
        Assert.True(double.IsNaN(search()));
    }

    [Fact]
    public void AnUnsettledExtremumLeavesNaNInItsPosition()
    {
        // Both the result and the out position must be NaN, so a caller that reads only the
        // position cannot mistake it for a real one.
        Assert.True(double.IsNaN(Interpolation.Extremum(1, 2, double.NaN, 2, 1, out double nm)));
        Assert.True(double.IsNaN(nm));
    }
}
