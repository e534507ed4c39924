using System.Globalization;

namespace Qelvar;

/// <summary>Numeric helpers of the package.</summary>
public static class MathExtra
{
    /// <summary>
    /// Splits <paramref name="input"/> into floor(input), stored in <paramref name="integerPart"/>,
    /// and the fraction, which is returned. Both numbers are first rounded to 15 significant decimal
    /// digits, so fractions such as 0.25 or 0.5 come out exact; the fraction lies in [0, 1].
    /// </summary>
    /// <exception cref="OverflowException">input is NaN, infinite or beyond the decimal range.</exception>
    public static double Mod(double input, ref double integerPart)
    {
        double floor = Math.Floor(input);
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
}
