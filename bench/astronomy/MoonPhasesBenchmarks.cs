using BenchmarkDotNet.Attributes;
using Qelvar;

namespace Vantorel.Bench.astronomy;

[MemoryDiagnoser]
public class MoonPhasesBenchmarks
{
    /// <summary>A year of the four phases, with the solar test at each new moon and the lunar one at each full moon.</summary>
    [Benchmark]
    public double YearOfPhasesAndEclipses()
    {
        double first = Math.Floor(MoonPhases.K(2024.0));
        double sum = 0;
        for (double k = first; k < first + 13; k++)
        {
            sum += MoonPhases.TruePhase(k);
            sum += MoonPhases.TruePhase(k + 0.25);
            sum += MoonPhases.TruePhase(k + 0.5);
            sum += MoonPhases.TruePhase(k + 0.75);
            SolarEclipseDetails solar = Eclipses.CalculateSolar(k);
            if (solar.bEclipse)
            {
                sum += solar.TimeOfMaximumEclipse;
            }
            LunarEclipseDetails lunar = Eclipses.CalculateLunar(k + 0.5);
            if (lunar.bEclipse)
            {
                sum += lunar.TimeOfMaximumEclipse;
            }
        }
        return sum;
    }
}
