namespace Qelvar;

/// <summary>Combined magnitudes and brightness ratios (Meeus chapter 56).</summary>
public static class StellarMagnitudes
{
    public static double CombinedMagnitude(double m1, double m2) =>
        m2 - 2.5 * Math.Log10(Math.Pow(10, 0.4 * (m2 - m1)) + 1);

    /// <summary>The first Magnitudes entries of pMagnitudes combined; a count above the array's length is an index error, none gives +∞.</summary>
    public static double CombinedMagnitude(int Magnitudes, double[] pMagnitudes)
    {
        double sum = 0;
        for (int i = 0; i < Magnitudes; i++)
            sum += Math.Pow(10, -0.4 * pMagnitudes[i]);
        return -2.5 * Math.Log10(sum);
    }

    public static double BrightnessRatio(double m1, double m2) => Math.Pow(10, 0.4 * (m2 - m1));

    public static double MagnitudeDifference(double brightnessRatio) => 2.5 * Math.Log10(brightnessRatio);
}
