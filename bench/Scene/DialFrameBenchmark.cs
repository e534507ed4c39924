using BenchmarkDotNet.Attributes;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.SkyScene;

namespace Vantorel.Bench.Scene;

/// <summary>
/// One headless frame of the clock and the central controller with the 24-hour dial as the app builds it: at the real
/// rate the astronomy (Julian day, sidereal time, the Sun) runs once a simulated second, accelerated in every frame.
/// </summary>
[MemoryDiagnoser]
public class DialFrameBenchmark
{
    private HeadlessHost host = null!;

    /// <summary>The clock's acceleration step.</summary>
    [Params(0, -6)]
    public int Step { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc));
        var scene = host.Scene;
        var clockObject = scene.CreateObject("ApplicationTime");
        clockObject.AddComponent<Database>();
        var clock = clockObject.AddComponent<ApplicationTime>();
        var main = scene.CreateObject("Main").AddComponent<Main>();
        main.currentLocation = new Location { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f };
        main.currentLocationGeoName = new ExtendedGeoName { Name = "Berlin", CountryCode = "DE" };
        DialBuilder.Build(scene, main);
        host.Step(3);
        clock.SetTimeDeltaAccelerationID(Step);
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
