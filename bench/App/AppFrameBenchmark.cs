using BenchmarkDotNet.Attributes;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;

namespace Vantorel.Bench.App;

/// <summary>
/// One headless frame of the app's scene (clock, tz database loaded from the shipped files, clock controls and
/// displays, message log with a few lines), at the real rate (texts rebuilt once a second) and accelerated (every frame).
/// </summary>
[MemoryDiagnoser]
public class AppFrameBenchmark
{
    private HeadlessHost host = null!;

    /// <summary>The clock's acceleration step.</summary>
    [Params(0, -6)]
    public int Step { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc), Resources());
        var s = AppScene.Build(host.Scene);
        while (!s.Clock.IsInitialized()) host.Step();
        host.Step(3);
        for (int i = 0; i < 3; i++) s.MessageLog.Log("a message of the log, long enough to take two lines", "m" + i, -1f);
        s.Clock.SetTimeDeltaAccelerationID(Step);
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Step();

    private static FolderTextResources Resources() => new(RepositoryRoot.PathOf("resources"));
}
