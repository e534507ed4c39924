/*
 * Checks MathExtra.Mod, which splits a number into its floor and a fraction measured on a scale of
 * 15 significant decimal digits. Fixed examples cover signs, rounding and overflow; two seeded
 * random tests compare it with a decimal reference built by Decimal15.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class MathExtraTests
{
    /// <summary>
    /// The floor is taken before rounding, so the fraction can reach 1: 2.9999999999999996 has
    /// floor 2 but reads 3 in 15 digits, and 3 - 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(-0.25, 0.75, -1.0)]
    [InlineData(2.9999999999999996, 1.0, 2.0)]
    [InlineData(2451545.75, 0.75, 2451545.0)]
    // 15 significant digits keep 8 decimals of a day here: the fraction is exactly 0.25.
    [InlineData(2451545.2500000007, 0.25, 2451545.0)]
    [InlineData(0.1, 0.1, 0.0)]
    [InlineData(7.0, 0.0, 7.0)]
    [InlineData(-3.5, 0.5, -4.0)]
    [InlineData(1e20, 0.0, 1e20)]
    public void Mod_splits_on_a_15_digit_decimal_scale(double input, double fraction, double integer)
    {
        // Starting from NaN shows that Mod really assigns the integer part.
        double integerPart = double.NaN;
        double result = MathExtra.Mod(input, ref integerPart);

        Assert.Equal(fraction, result);
        Assert.Equal(integer, integerPart);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(1e29)]
    [InlineData(-8e28)]
    public void Mod_fails_with_overflow_outside_the_decimal_range_and_leaves_integerPart(double input)
    {
        // The 42 must survive, so the overflow has to occur before integerPart is written. The
        // finite inputs lie just beyond decimal's limit of about 7.9e28.
        double integerPart = 42;
        Assert.Throws<OverflowException>(() => MathExtra.Mod(input, ref integerPart));
        Assert.Equal(42, integerPart);
    }

    [Theory]
    [InlineData(-1.5f, 0.5f, -2f)]
    [InlineData(2.25f, 0.25f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void Mod_of_a_float(float input, float fraction, float integer)
    {
        float integerPart = 0;
        Assert.Equal(fraction, MathExtra.Mod(input, ref integerPart));
        Assert.Equal(integer, integerPart);
    }

    [Fact]
    public void Mod_equals_the_difference_of_the_15_digit_decimal_forms()
    {
        var random = new Random(7);
        for (int i = 0; i < 300_000; i++)
        {
            // Four kinds in turn: values up to 5e6, both signs over many magnitudes within the
            // decimal range, eight-decimal fractions with slight noise, and whole or half numbers
            // up to 5e14, where the half can be a 16th digit.
            double input = (i % 4) switch
            {
                0 => random.NextDouble() * 5e6,
                1 => (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-12, 28)),
                2 => Math.Floor(random.NextDouble() * 3e6) + Math.Round(random.NextDouble() * 1e8) / 1e8 + (random.NextDouble() - 0.5) * 1e-9,
                _ => Math.Round((random.NextDouble() - 0.5) * 1e15) + 0.5 * random.Next(0, 2),
            };
            double expectedInteger = (double)Decimal15(Math.Floor(input));
            double expected = (double)(Decimal15(input) - Decimal15(Math.Floor(input)));

            double integerPart = 0;
            Assert.True(expected.Equals(MathExtra.Mod(input, ref integerPart)), $"{input:R}");
            Assert.Equal(expectedInteger, integerPart);
        }

    }

    [Fact]
    public void Mod_of_seven_digit_inputs_equals_the_decimal_forms_also_at_ties_and_below_whole_numbers()
    {
        // From 2^20 to 2^23 the fraction has eight decimals: j/512 lies exactly halfway between two of them.
        var random = new Random(11);
        for (int i = 0; i < 20_000; i++)
        {
            double whole = i == 0 ? 1048576 : i == 1 ? 8388607 : Math.Floor(1048576 + random.NextDouble() * 7340032);
            // In order: ties such as 1/512 = 0.001953125, eight-decimal fractions, the last double
            // below the next whole number, distances of 1e-9 to 7e-9 below it, which fall on both
            // sides of the rounding limit 5e-9, and arbitrary values.
            double[] inputs =
            [
                whole + random.Next(0, 512) / 512.0,
                whole + Math.Round(random.NextDouble() * 1e8) / 1e8,
                Math.BitDecrement(whole + 1),
                whole + 1 - random.Next(1, 8) * 1e-9,
                whole + random.NextDouble(),
            ];
            foreach (double input in inputs)
            {
                double expected = (double)(Decimal15(input) - Decimal15(Math.Floor(input)));
                double integerPart = 0;
                Assert.True(expected.Equals(MathExtra.Mod(input, ref integerPart)), $"{input:R}");
                // A seven-digit floor fits into 15 digits, so it needs no rounding here, unlike
                // the larger values above.
                Assert.Equal(Math.Floor(input), integerPart);
            }
        }
    }

    /// <summary>
    /// Large and small values come out of G15 with an exponent, which NumberStyles.Float accepts;
    /// the invariant culture keeps the decimal point independent of the machine's settings.
    /// </summary>
    private static decimal Decimal15(double value) => decimal.Parse(
        value.ToString("G15", System.Globalization.CultureInfo.InvariantCulture),
        System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
}
