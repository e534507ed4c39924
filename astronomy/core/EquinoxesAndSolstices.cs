namespace Qelvar;

/// <summary>Instants of the equinoxes and solstices (Meeus chapter 27) and the lengths of the seasons.</summary>
public static partial class EquinoxesAndSolstices
{
    const double DegreesToRadians = 0.017453292519943295;
    const double Tolerance = 0.00001;
    // Ordinary years settle in a handful of steps; the cap only ends a loop that cannot settle.
    const int MaxSteps = 100;

    /// <summary>JDE of the March equinox (apparent solar longitude 0°); NaN when the instant does not settle.</summary>
    public static double SpringEquinox(long Year) => Instant(Year, 0, 0);

    /// <summary>JDE of the June solstice (90°); NaN when the instant does not settle.</summary>
    public static double SummerSolstice(long Year) => Instant(Year, 1, 90);

    /// <summary>JDE of the September equinox (180°); NaN when the instant does not settle.</summary>
    public static double AutumnEquinox(long Year) => Instant(Year, 2, 180);

    /// <summary>JDE of the December solstice (270°); NaN when the instant does not settle.</summary>
    public static double WinterSolstice(long Year) => Instant(Year, 3, 270);

    public static double LengthOfSpring(long Year) => SummerSolstice(Year) - SpringEquinox(Year);

    public static double LengthOfSummer(long Year) => AutumnEquinox(Year) - SummerSolstice(Year);

    public static double LengthOfAutumn(long Year) => WinterSolstice(Year) - AutumnEquinox(Year);

    public static double LengthOfWinter(long Year) => SpringEquinox(Year + 1) - WinterSolstice(Year);

    static double Instant(long Year, int row, double targetLongitude)
    {
        double JDE = Year <= 1000
            ? g_MeanInstantBefore1000[row].Evaluate(Year / 1000.0)
            : g_MeanInstantAfter1000[row].Evaluate((Year - 2000) / 1000.0);

        for (int step = 0; step < MaxSteps; step++)
        {
            double lambda = Sun.ApparentEclipticLongitude(JDE);
            double correction = 58 * Math.Sin((targetLongitude - lambda) * DegreesToRadians);
            JDE += correction;
            if (Math.Abs(correction) <= Tolerance)
            {
                return JDE;
            }
        }
        return double.NaN;
    }
}
