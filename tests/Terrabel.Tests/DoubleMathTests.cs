/*
 * Checks the ordering, equality and arithmetic that ReverseGeoCode.DoubleMath supplies for double,
 * above all for NaN, signed zero and the infinities. Compare and AreEqual differ on purpose in
 * these tests: two NaN values compare as 0 but are not equal.
 */
namespace Terrabel.Tests;

public class DoubleMathTests
{
    /// <summary>
    /// Inside this class the name hides System.Math, so each Math call goes to this instance.
    /// </summary>
    private static readonly ReverseGeoCode.DoubleMath Math = new();

    [Theory]
    [InlineData(1.0, 2.0, -1)]
    [InlineData(2.0, 1.0, 1)]
    [InlineData(0.0, -0.0, 0)]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity, 0)]
    [InlineData(double.NegativeInfinity, double.NegativeInfinity, 0)]
    [InlineData(double.NegativeInfinity, double.MinValue, -1)]
    [InlineData(double.NaN, double.NaN, 0)]
    [InlineData(double.NaN, double.NegativeInfinity, -1)]
    [InlineData(double.NegativeInfinity, double.NaN, 1)]
    public void CompareIsATotalOrderWithNaNBelowEveryNumber(double a, double b, int expected)
    {
        Assert.Equal(expected, Math.Compare(a, b));
    }

    /// <summary>
    /// 1.0000000000000002 is the next double after 1, so this row rules out any tolerance.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, true)]
    [InlineData(0.0, -0.0, true)]
    [InlineData(1.0, 1.0000000000000002, false)]
    [InlineData(double.NaN, double.NaN, false)]
    public void AreEqualIsNumericEquality(double a, double b, bool expected)
    {
        Assert.Equal(expected, Math.AreEqual(a, b));
    }

    [Fact]
    public void TheLargestRadiusSquaresToInfinity()
    {
        // The product overflows to infinity without an exception, and infinity still compares
        // above every finite value.
        Assert.Equal(double.PositiveInfinity, Math.Multiply(Math.MaxValue, Math.MaxValue));
        Assert.Equal(-1.7976931348623157e308, Math.MinValue);
        Assert.Equal((0.0, double.NegativeInfinity, double.PositiveInfinity), (Math.Zero, Math.NegativeInfinity, Math.PositiveInfinity));
        Assert.Equal((5.5, -0.5), (Math.Add(2.5, 3), Math.Subtract(2.5, 3)));
    }
}
