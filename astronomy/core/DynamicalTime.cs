namespace Qelvar;

/// <summary>
/// ΔT = TD − UT by the method of Meeus chapter 10; <c>DeltaTTable</c> holds ΔT in seconds at the start
/// of every second year from 1620 to 1998 (entry i is the year 1620 + 2i).
/// </summary>
public static partial class DynamicalTime
{
    /// <summary>ΔT in seconds for the fractional year of the Julian day.</summary>
    public static double DeltaT(double JD)
    {
        double y = Date.FractionalYear(JD, JD >= 2299160.5);
        double t = (y - 2000) / 100;
        if (y < 948)
            return 2177 + 497 * t + 44.1 * t * t;
        if (y < 1620)
            return 102 + 102 * t + 25.3 * t * t;
        if (y < 1998)
        {
            int i = (int)((y - 1620) / 2);
            double f = (y / 2 - i) - 810;
            return DeltaTTable[i] + f * (DeltaTTable[i + 1] - DeltaTTable[i]);
        }
        if (y <= 2000)
            return DeltaTTable[^1];
        if (y < 2100)
            return 102 + 102 * t + 25.3 * t * t + 0.37 * (y - 2100);
        return 102 + 102 * t + 25.3 * t * t;
    }
}
