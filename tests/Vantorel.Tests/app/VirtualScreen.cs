using System.Diagnostics;

namespace Vantorel.Tests.App;

/// <summary>
/// An Xvfb screen of 1280 × 720 on a free display number, for the duration of a test. Its frame buffer is a file
/// that the test reads to see that the screen changes.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;
    private readonly DirectoryInfo buffer;

    private VirtualScreen(Process server, string display, DirectoryInfo buffer)
    {
        this.server = server;
        this.buffer = buffer;
        Display = display;
    }

    public string Display { get; }

    /// <summary>A hash of what the screen shows now.</summary>
    public int Picture()
    {
        var hash = new HashCode();
        hash.AddBytes(File.ReadAllBytes(Path.Combine(buffer.FullName, "Xvfb_screen0")));
        return hash.ToHashCode();
    }

    /// <summary>Waits until the screen has changed the given number of times; false when it did not within the time.</summary>
    public bool WaitForChanges(int changes, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        int last = Picture();
        while (changes > 0 && clock.Elapsed < timeout)
        {
            Thread.Sleep(150);
            int now = Picture();
            if (now != last) changes--;
            last = now;
        }
        return changes == 0;
    }

    public static VirtualScreen Start()
    {
        var buffer = Directory.CreateTempSubdirectory("vantorel-xvfb-");
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-fbdir", buffer.FullName, "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Xvfb writes its display number once it takes connections; on a busy machine that can take a while.
        var reading = server.StandardOutput.ReadLineAsync();
        bool answered = reading.Wait(StartTimeout);
        if (!answered || reading.Result is not { } line || !int.TryParse(line.Trim(), out int number))
        {
            Stop(server);
            buffer.Delete(recursive: true);
            throw new InvalidOperationException(answered ? "Xvfb gave no display number" : $"Xvfb gave no display number within {StartTimeout.TotalSeconds} s");
        }
        return new VirtualScreen(server, ":" + number, buffer);
    }

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private static void Stop(Process server)
    {
        if (!server.HasExited) server.Kill();
        if (!server.WaitForExit(TimeSpan.FromSeconds(30))) throw new TimeoutException("Xvfb did not end within 30 s of its kill");
        server.Dispose();
    }

    public void Dispose()
    {
        Stop(server);
        buffer.Delete(recursive: true);
    }
}
