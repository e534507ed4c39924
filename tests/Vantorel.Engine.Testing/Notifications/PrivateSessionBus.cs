using System.Diagnostics;

namespace Vantorel.Engine.Notifications;

/// <summary>
/// A session bus of one's own: dbus-daemon listening on a socket in a temporary folder, with a policy that lets
/// every connection own names and call every destination. Disposing it ends the daemon and removes the folder.
/// </summary>
public sealed class PrivateSessionBus : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-bus-" + Guid.NewGuid().ToString("N"));
    private readonly Process daemon;

    public PrivateSessionBus()
    {
        Directory.CreateDirectory(folder);
        string config = Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*"/>
                <allow receive_sender="*"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--config-file=" + config, "--nofork", "--print-address=1" }) start.ArgumentList.Add(a);
        try
        {
            daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
        // Its complaints (such as a file-descriptor limit it may not raise) are not the caller's.
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        try
        {
            var line = daemon.StandardOutput.ReadLineAsync();
            if (!line.Wait(StartTimeout)) throw new TimeoutException($"dbus-daemon gave no address within {StartTimeout.TotalSeconds} s");
            Address = line.Result ?? throw new InvalidOperationException("dbus-daemon gave no address");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The bus's address, as dbus-daemon printed it.</summary>
    public string Address { get; } = "";

    /// <summary>A folder of the bus's own that is removed with it.</summary>
    public string Folder => folder;

    public void Dispose()
    {
        if (!daemon.HasExited) daemon.Kill(entireProcessTree: true);
        if (!daemon.WaitForExit(TimeSpan.FromSeconds(30))) throw new TimeoutException("dbus-daemon did not end within 30 s of its kill");
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
