using BenchmarkDotNet.Attributes;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Events;

namespace Vantorel.Bench.Events;

/// <summary>
/// One headless frame of the app's scene with Berlin as the current place and the clock at a year a second, either
/// way: with the in-app events on, every frame recalculates the day's and the year's events; off, none. The
/// difference is what the event calculation adds to a frame at that speed.
/// </summary>
[MemoryDiagnoser]
public class EventsFrameBenchmark
{
    private static readonly Location Berlin = new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };

    private HeadlessHost host = null!;

    /// <summary>The clock's acceleration step: −11 a year a second forwards, 11 backwards.</summary>
    [Params(-11, 11)]
    public int Step { get; set; }

    [Params(true, false)]
    public bool InAppEvents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc), new FolderTextResources(RepositoryRoot.PathOf("resources")));
        var s = AppScene.Build(host.Scene);
        while (!s.Clock.IsInitialized()) host.Step();
        var city = new ExtendedGeoName
        {
            Name = "Berlin", NameASCII = "Berlin", Latitude = Berlin.latitude, Longitude = Berlin.longitude, Timezone = "Europe/Berlin", CountryCode = "DE",
        };
        s.Main.SetCurrentLocationAndGeoName(Berlin, city);
        host.Step(3);
        ApplicationNotifications.Instance!.SetAppNotificationsActive(InAppEvents);
        s.Clock.SetTimeDeltaAccelerationID(Step);
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
