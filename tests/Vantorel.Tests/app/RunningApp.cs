using System.Diagnostics;
using System.Globalization;

namespace Vantorel.Tests.App;

/// <summary>The built app (Vantorel.dll beside the tests) running on an X display with its own config and data folders; killed when disposed.</summary>
internal sealed class RunningApp : IDisposable
{
    private readonly Process process;
    private readonly string display;
    private readonly Queue<string> lastLines = new();

    private RunningApp(Process process, string display)
    {
        this.process = process;
        this.display = display;
    }

    public static RunningApp Start(string home, string display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantorel.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        info.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        var app = new RunningApp(Process.Start(info)!, display);
        app.process.OutputDataReceived += (_, e) => app.Keep(e.Data);
        app.process.ErrorDataReceived += (_, e) => app.Keep(e.Data);
        app.process.BeginOutputReadLine();
        app.process.BeginErrorReadLine();
        return app;
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (lastLines)
        {
            lastLines.Enqueue(line);
            if (lastLines.Count > 5) lastLines.Dequeue();
        }
    }

    /// <summary>The app's last lines of output.</summary>
    public string LastLines
    {
        get
        {
            lock (lastLines) return string.Join(" | ", lastLines);
        }
    }

    private string Pid => process.Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Waits for the app's window; false when the app ended before it showed one (see <see cref="ExitCode"/>).</summary>
    public bool WaitForWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (process.HasExited) return false;
            if (Window() is not null) return true;
            Thread.Sleep(100);
        }
        throw new TimeoutException("no window of the app in 60 s");
    }

    public int ExitCode => process.ExitCode;

    private string? Window()
    {
        var found = Tool.Run(display, "xdotool", "search", "--pid", Pid).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>A click at a point of the window (pixels from its top left), the button down and up in frames of their own.</summary>
    public void Click((int X, int Y) point)
    {
        var window = Window() ?? throw new InvalidOperationException("the app has no window");
        Tool.Run(display, "xdotool", "mousemove", "--window", window, point.X.ToString(CultureInfo.InvariantCulture),
            point.Y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "1", "mouseup", "1");
    }

    public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

    /// <summary>SIGKILL, as kill -9 gives it.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) throw new TimeoutException("the app did not end within 30 s of its kill");
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
