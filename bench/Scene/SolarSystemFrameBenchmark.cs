using BenchmarkDotNet.Attributes;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.SkyScene;

namespace Vantorel.Bench.Scene;

/// <summary>
/// One headless frame while the clock runs fast (6 hours per second), so that the solar system places every body in
/// every frame: the clock and the central controller alone, and with the solar system as the app builds it (the
/// Earth, the Moon, the model Sun, seven planets, Pluto, orbit rings, trails). The difference is the recompute.
/// </summary>
[MemoryDiagnoser]
public class SolarSystemFrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool WithSolarSystem { get; set; }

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
        if (WithSolarSystem)
        {
            var solar = SolarSystemBuilder.Build(scene);
            solar.skyObjects!.GetComponentInChildren<StarGenerator>()!.generated = true;
        }
        host.Step(3);
        clock.SetTimeDeltaAccelerationID(-6);
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
