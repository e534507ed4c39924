using System.Globalization;

namespace Qelvar;

/// <summary>Numeric helpers of the package.</summary>
public static class MathExtra
{
    private const double Pow10Of14 = 1e14;
    private const double Pow10Of15 = 1e15;

    // 2^20 and 2^23: every input between them has seven whole digits (the Julian days of years −1842 to 18253).
    private const double SevenDigitsFrom = 1048576;
    private const double SevenDigitsTo = 8388608;

    // Exact powers of ten as doubles: 10^0 … 10^22.
    private static readonly double[] PowersOfTen =
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11,
        1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22,
    ];

    /// <summary>
    /// Splits <paramref name="input"/> into floor(input), stored in <paramref name="integerPart"/>,
    /// and the fraction, which is returned. Both numbers are first rounded to 15 significant decimal
    /// digits, so fractions such as 0.25 or 0.5 come out exact; the fraction lies in [0, 1].
    /// </summary>
    /// <exception cref="OverflowException">input is NaN, infinite or beyond the decimal range.</exception>
    public static double Mod(double input, ref double integerPart)
    {
        double floor = Math.Floor(input);
        if (input >= SevenDigitsFrom && input < SevenDigitsTo)
        {
            // Seven whole digits leave eight decimals. The fraction input − floor is a multiple of input's unit in
            // the last place (2^-32 or coarser), so times 10^8 = 2^8·5^8 it is still exact (5^8 < 2^19): rounding
            // that to a whole number, ties to even, is the 15-digit rounding, and the division gives the double
            // nearest to the decimal difference.
            integerPart = floor;
            return Math.Round((input - floor) * 1e8) / 1e8;
        }
        double magnitude = Math.Abs(input);
        if (magnitude >= 1e-8 && magnitude < Pow10Of14)
        {
            // floor has at most 15 digits, so it is its own decimal form; the difference of the two
            // decimal forms is exact in 128 bits and converts back as a decimal of that scale does.
            RoundTo15Digits(magnitude, input < 0, out ulong digits, out int scale);
            integerPart = floor;
            if (input >= 0)
            {
                // Here floor · 10^scale ≤ digits < 10^15, so the difference is exact in 64 bits and converts exactly.
                return (digits - (ulong)(floor * PowersOfTen[scale])) / PowersOfTen[scale];
            }
            Int128 difference = -(Int128)digits - (Int128)floor * (Int128)PowersOfTen[scale];
            return DecimalToDouble((UInt128)difference, scale);
        }
        decimal decimalInput = ToDecimal15(input);
        decimal decimalFloor = ToDecimal15(floor);
        integerPart = (double)decimalFloor;
        return (double)(decimalInput - decimalFloor);
    }

    /// <summary>Splits a float into floor(input) (through a 32-bit integer) and input minus it.</summary>
    public static float Mod(float input, ref float integerPart)
    {
        integerPart = (int)MathF.Floor(input);
        return input - integerPart;
    }

    // The value that the general format with 15 significant digits prints, as an exact decimal.
    private static decimal ToDecimal15(double value)
    {
        if (!double.IsFinite(value))
            throw new OverflowException("MathExtra.Mod: the value is not a finite number.");
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int written, "G15", CultureInfo.InvariantCulture);
        return decimal.Parse(text[..written], NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    // magnitude (1e-8 ≤ magnitude < 1e15) as digits · 10^-scale: rounded to 15 significant digits from
    // the exact value, ties to even, and, when asked, without trailing zeros, as the general format prints it.
    // (The fraction of a positive input is the same either way: both forms are exact quotients of one number.)
    private static void RoundTo15Digits(double magnitude, bool withoutTrailingZeros, out ulong digits, out int scale)
    {
        // The binary exponent gives the decimal one within one; the loops settle it.
        int binaryExponent = (int)((BitConverter.DoubleToUInt64Bits(magnitude) >> 52) & 0x7FF) - 1023;
        scale = Math.Min(22, 14 - (int)Math.Floor(binaryExponent * 0.3010299956639812));
        double product = magnitude * PowersOfTen[scale];
        while (product < Pow10Of14 && scale < 22)
            product = magnitude * PowersOfTen[++scale];
        while (product >= Pow10Of15 && scale > 0)
            product = magnitude * PowersOfTen[--scale];
        double error = Math.FusedMultiplyAdd(magnitude, PowersOfTen[scale], -product);
        double whole = Math.Floor(product);
        double aboveHalf = (product - whole - 0.5) + error;
        if (aboveHalf > 0 || (aboveHalf == 0 && whole % 2 != 0))
            whole++;
        digits = (ulong)whole;
        while (withoutTrailingZeros && scale > 0 && digits % 10 == 0)
        {
            digits /= 10;
            scale--;
        }
    }

    // The conversion of a non-negative decimal of 96-bit mantissa and the given scale to double.
    private static double DecimalToDouble(UInt128 mantissa, int scale) =>
        ((double)(ulong)mantissa + (double)(uint)(mantissa >> 64) * 1.8446744073709552e19) / PowersOfTen[scale];
}
