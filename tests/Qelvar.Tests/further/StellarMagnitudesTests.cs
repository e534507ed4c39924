/*
 * Checks the arithmetic of stellar magnitudes, where brightness goes as 10^(−0.4·m):
 * CombinedMagnitude adds brightnesses and turns the sum back into a magnitude, and BrightnessRatio
 * and MagnitudeDifference undo each other. Two stars of magnitude 1 give 1 − 2.5·log10(2) =
 * 0.2474.
 */
using Qelvar;

namespace Qelvar.Tests.further;

public class StellarMagnitudesTests
{
    [Theory]
    [InlineData(1.0, 1.0, 0.2474)]
    // Meeus example 56.a: the components of Castor.
    [InlineData(1.96, 2.89, 1.58)]
    public void Combined_magnitude_of_two_stars(double m1, double m2, double combined)
    {
        int digits = combined == 1.58 ? 2 : 4;
        Assert.Equal(combined, StellarMagnitudes.CombinedMagnitude(m1, m2), digits);
        Assert.Equal(combined, StellarMagnitudes.CombinedMagnitude(2, [m1, m2]), digits);
    }

    [Fact]
    public void Combined_magnitude_of_the_first_entries_of_an_array()
    {
        // Meeus example 56.b: a triple star of magnitudes 4.73, 5.22 and 5.60.
        Assert.Equal(3.93, StellarMagnitudes.CombinedMagnitude(3, [4.73, 5.22, 5.60]), 2);
        // The count decides how much is added, not the array's length, so the first star stands
        // alone.
        Assert.Equal(4.73, StellarMagnitudes.CombinedMagnitude(1, [4.73, 5.22, 5.60]), 12);
    }

    [Fact]
    public void No_magnitudes_give_infinity_and_too_many_an_index_error()
    {
        // With a count of 0 the sum stays 0, and −2.5·log10(0) is positive infinity; a count of 3
        // reads past the end of the two-element array.
        Assert.Equal(double.PositiveInfinity, StellarMagnitudes.CombinedMagnitude(0, [1.0]));
        Assert.Throws<IndexOutOfRangeException>(() => StellarMagnitudes.CombinedMagnitude(3, [1.0, 2.0]));
    }

    [Theory]
    [InlineData(1, 6, 100)]
    [InlineData(0.14, 2.12, 6.19)]
    public void Brightness_ratio_and_magnitude_difference_are_inverse(double m1, double m2, double ratio)
    {
        Assert.Equal(ratio, StellarMagnitudes.BrightnessRatio(m1, m2), ratio == 100 ? 10 : 2);
        Assert.Equal(m2 - m1, StellarMagnitudes.MagnitudeDifference(StellarMagnitudes.BrightnessRatio(m1, m2)), 12);
    }

    [Fact]
    public void A_hundredfold_ratio_is_five_magnitudes()
    {
        Assert.Equal(5, StellarMagnitudes.MagnitudeDifference(100), 12);
    }
}
