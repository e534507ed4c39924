using BenchmarkDotNet.Attributes;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Events;

namespace Vantorel.Bench.Events;

/// <summary>
/// The event calculation of one place (Berlin, tz database loaded from the shipped files): the in-app day run (one
/// Sun step, two Moon steps), the notification run's eight days, and the year of phases, eclipses, equinoxes,
/// solstices and daylight-saving switches, worked out anew and on a later day of the same month.
/// </summary>
[MemoryDiagnoser]
public class EventCalculationBenchmark
{
    private static readonly DateTime Utc = new(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc);
    private static readonly Location Berlin = new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };

    private EventCalculation calculation = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(Utc, Resources());
        var clockObject = host.Scene.CreateObject("ApplicationTime");
        clockObject.AddComponent<Database>();
        var clock = clockObject.AddComponent<ApplicationTime>();
        host.Scene.CreateObject("EventCache").AddComponent<EventCache>();
        calculation = host.Scene.CreateObject("EventCalculation").AddComponent<EventCalculation>();
        while (!clock.IsInitialized()) host.Step();
    }

    [Benchmark]
    public void OneDay() => calculation.CalculateDayEvents(Utc, Berlin, 1);

    [Benchmark]
    public void EightDays() => calculation.CalculateDayEvents(Utc, Berlin, 8);

    private bool nextMonth;

    /// <summary>The whole year's events, of one month and the next in turn, so that each call works them out.</summary>
    [Benchmark]
    public void Year()
    {
        nextMonth = !nextMonth;
        calculation.CalculateMonthEvents(nextMonth ? Utc.AddMonths(1) : Utc, Berlin);
    }

    /// <summary>The year's events on a day change within the month: its phases and eclipses are kept.</summary>
    [Benchmark]
    public void YearSameMonth() => calculation.CalculateMonthEvents(Utc, Berlin);

    private static FolderTextResources Resources() => new(RepositoryRoot.PathOf("resources"));
}
