using BenchmarkDotNet.Attributes;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Services;

namespace Vantorel.Bench.Events;

/// <summary>
/// One headless frame of the app's scene with the desktop's notifications on a session bus of the benchmark's own
/// (<see cref="PrivateSessionBus"/>): a frame that sends a due notification over the bus against one
/// that sends none.
/// </summary>
[MemoryDiagnoser]
public class NotificationFrameBenchmark
{
    private PrivateSessionBus bus = null!;
    private HeadlessHost host = null!;
    private DesktopNotifications notifications = null!;

    [GlobalSetup]
    public void Setup()
    {
        bus = new PrivateSessionBus();
        var log = new RecordingLogSink();
        host = new HeadlessHost(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc), Resources(), notifications: clock =>
            notifications = new DesktopNotifications(Path.Combine(bus.Folder, "notifications.json"), new FreedesktopNotificationDisplay("Vantorel", log, bus.Address), clock, log));
        var s = AppScene.Build(host.Scene);
        while (!s.Clock.IsInitialized()) host.Step();
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => bus.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameSendingNone() => host.Step();

    /// <summary>A notification due in this frame: the frame hands it to the bus.</summary>
    [Benchmark]
    public void FrameSendingOne()
    {
        notifications.Schedule(new LocalNotification { FireDate = host.Clock.UtcNow, AlertBody = "Goodmorning, the sun is rising", AndroidContentTitle = "Sunrise" });
        host.Step();
    }

    private static FolderTextResources Resources() => new(RepositoryRoot.PathOf("resources"));
}
