using System.Collections.Concurrent;
using Tmds.DBus.Protocol;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Notifications;

/// <summary>
/// Shows notifications through the freedesktop notification service (org.freedesktop.Notifications) on the session
/// bus. Every call is sent without waiting: the frame that hands a notification over never waits for the bus, and a
/// bus that stalls or is missing delays nothing. Without a bus (or a service on it) the log says so once and the
/// notifications are dropped. Each value goes to the bus as a typed argument, never through a shell or a text form.
/// </summary>
public sealed class FreedesktopNotificationDisplay : INotificationDisplay, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly string appName;
    private readonly ILogSink log;
    private readonly string? address;
    private readonly ConcurrentQueue<uint> shown = new();
    private readonly object gate = new();
    private Task<DBusConnection?>? connecting;
    private int reportedFailure;

    /// <summary>A display on the bus at <paramref name="address"/>, by default the session bus of the environment.</summary>
    public FreedesktopNotificationDisplay(string appName, ILogSink log, string? address = null)
    {
        this.appName = appName;
        this.log = log;
        this.address = address ?? DBusAddress.Session;
    }

    // The calls start on the thread pool: even the first write to the socket is not the caller's.
    public void Show(DisplayedNotification notification) => _ = Task.Run(() => NotifyAsync(notification));

    public void CloseShown()
    {
        while (shown.TryDequeue(out var id)) _ = Task.Run(() => CloseAsync(id));
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (connecting is { IsCompletedSuccessfully: true, Result: { } connection }) connection.Dispose();
            connecting = null;
        }
    }

    private async Task NotifyAsync(DisplayedNotification n)
    {
        try
        {
            if (await ConnectionAsync().ConfigureAwait(false) is not { } connection) return;
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
                writer.WriteString(appName);
                writer.WriteUInt32(0);
                writer.WriteString(n.Icon);
                writer.WriteString(n.Title);
                writer.WriteString(n.Body);
                writer.WriteArrayEnd(writer.WriteArrayStart(DBusType.String));
                var hints = writer.WriteDictionaryStart();
                if (n.SoundName.Length > 0)
                {
                    writer.WriteDictionaryEntryStart();
                    writer.WriteString("sound-name");
                    writer.WriteVariantString(n.SoundName);
                }
                else
                {
                    writer.WriteDictionaryEntryStart();
                    writer.WriteString("suppress-sound");
                    writer.WriteVariantBool(true);
                }
                writer.WriteDictionaryEnd(hints);
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }
            uint id = await connection.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            shown.Enqueue(id);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or IOException or ObjectDisposedException or InvalidOperationException)
        {
            Fail(ex.Message);
        }
    }

    private async Task CloseAsync(uint id)
    {
        try
        {
            if (await ConnectionAsync().ConfigureAwait(false) is not { } connection) return;
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(id);
                message = writer.CreateMessage();
            }
            await connection.CallMethodAsync(message).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or IOException or ObjectDisposedException or InvalidOperationException)
        {
            Fail(ex.Message);
        }
    }

    // One connection for all calls; after a failure the next call tries again.
    private Task<DBusConnection?> ConnectionAsync()
    {
        lock (gate)
        {
            if (connecting is null || connecting.IsCompleted && connecting.Result is null) connecting = ConnectAsync();
            return connecting;
        }
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        if (string.IsNullOrEmpty(address))
        {
            Fail("no session bus address");
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception ex) when (ex is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            connection.Dispose();
            Fail(ex.Message);
            return null;
        }
    }

    private void Fail(string reason)
    {
        if (Interlocked.Exchange(ref reportedFailure, 1) == 1) return;
        log.Write(LogLevel.Warning, $"FreedesktopNotificationDisplay.Show: the desktop's notification service is not reachable ({reason}); notifications are not shown");
    }
}
