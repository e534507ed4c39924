using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Notifications;

/// <summary>
/// Shows notifications through the freedesktop notification service on the session bus, by running gdbus with
/// every value as its own argument and each text written as a quoted GVariant string (no shell, no injection).
/// </summary>
public sealed class FreedesktopNotificationDisplay(string appName, ILogSink log) : INotificationDisplay
{
    private const string Dest = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private bool reportedFailure;

    public uint? Show(string title, string body)
    {
        var output = Call("Notify", Quote(appName), "uint32 0", Quote(""), Quote(title), Quote(body), "@as []", "@a{sv} {}", "int32 -1");
        // gdbus answers "(uint32 7,)"
        int at = output?.IndexOf("uint32 ", StringComparison.Ordinal) ?? -1;
        if (at < 0) return null;
        var digits = new string(output![(at + 7)..].TakeWhile(char.IsAsciiDigit).ToArray());
        return uint.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    public void Close(uint id) => Call("CloseNotification", "uint32 " + id.ToString(CultureInfo.InvariantCulture));

    /// <summary>A GVariant text-format string literal.</summary>
    public static string Quote(string text)
    {
        var sb = new StringBuilder("'");
        foreach (var c in text ?? "")
        {
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\'': sb.Append(@"\'"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                case '\t': sb.Append(@"\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('\'').ToString();
    }

    private string? Call(string method, params string[] args)
    {
        var start = new ProcessStartInfo("gdbus")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "call", "--session", "--dest", Dest, "--object-path", ObjectPath, "--method", $"{Dest}.{method}" }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            var error = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(5000)) process.Kill();
            if (process.ExitCode == 0) return output;
            Fail(error.Trim());
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Fail(ex.Message);
        }
        return null;
    }

    private void Fail(string reason)
    {
        if (reportedFailure) return;
        reportedFailure = true;
        log.Write(LogLevel.Warning, $"FreedesktopNotificationDisplay.Show: the desktop's notification service is not reachable ({reason})");
    }
}
