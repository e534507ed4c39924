using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Services;

namespace Vantorel.Bench.Events;

/// <summary>
/// One headless frame of the app's scene with the desktop's notifications on a session bus of the benchmark's own
/// (dbus-daemon on a socket in a temporary folder): a frame that sends a due notification over the bus against one
/// that sends none.
/// </summary>
[MemoryDiagnoser]
public class NotificationFrameBenchmark
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-bench-bus-" + Guid.NewGuid().ToString("N"));
    private Process daemon = null!;
    private HeadlessHost host = null!;
    private DesktopNotifications notifications = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        string config = Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default"><allow send_destination="*"/><allow receive_sender="*"/><allow own="*"/></policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--config-file=" + config, "--nofork", "--print-address=1" }) start.ArgumentList.Add(a);
        daemon = Process.Start(start)!;
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        string address = daemon.StandardOutput.ReadLine()!;

        var log = new RecordingLogSink();
        host = new HeadlessHost(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc), Resources(), notifications: clock =>
            notifications = new DesktopNotifications(Path.Combine(folder, "notifications.json"), new FreedesktopNotificationDisplay("Vantorel", log, address), clock, log));
        var s = AppScene.Build(host.Scene);
        while (!s.Clock.IsInitialized()) host.Step();
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!daemon.HasExited) daemon.Kill();
        daemon.WaitForExit();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameSendingNone() => host.Step();

    /// <summary>A notification due in this frame: the frame hands it to the bus.</summary>
    [Benchmark]
    public void FrameSendingOne()
    {
        notifications.Schedule(new LocalNotification { FireDate = host.Clock.UtcNow, AlertBody = "Goodmorning, the sun is rising", AndroidContentTitle = "Sunrise" });
        host.Step();
    }

    private static FolderTextResources Resources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantorel.slnx"))) return new FolderTextResources(Path.Combine(dir.FullName, "resources"));
        }
        throw new DirectoryNotFoundException("No Vantorel.slnx above " + AppContext.BaseDirectory);
    }
}
