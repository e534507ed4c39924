using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;
using Vantorel.Engine.Notifications;

namespace Vantorel.Engine.Tests.Notifications;

/// <summary>
/// A session bus of the test's own (<see cref="PrivateSessionBus"/>) with a small notification server
/// on it that keeps every Notify and CloseNotification call it gets. While <see cref="Stalled"/> is set the server
/// takes calls but answers none, as a hung desktop service would.
/// </summary>
internal sealed class PrivateNotificationBus : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly PrivateSessionBus daemon = new();
    private readonly DBusConnection? server;
    private readonly ConcurrentQueue<MethodContext> unanswered = new();

    private PrivateNotificationBus(bool withServer)
    {
        try
        {
            var connection = server = new DBusConnection(Address);
            // Off the test's synchronization context: the connection's continuations never wait for a test thread.
            Within(Task.Run(async () =>
            {
                await connection.ConnectAsync().ConfigureAwait(false);
                if (!withServer) return;
                connection.AddMethodHandler(new Handler(this));
                await connection.RequestNameAsync(Service, RequestNameOptions.Default).ConfigureAwait(false);
            }), "take the notification server");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private static void Within(Task task, string what)
    {
        if (!task.Wait(StartTimeout)) throw new TimeoutException($"the private bus did not {what} within {StartTimeout.TotalSeconds} s");
    }

    /// <summary>A bus with the notification server on it.</summary>
    public static PrivateNotificationBus Start() => new(withServer: true);

    /// <summary>A bus that no notification service has joined.</summary>
    public static PrivateNotificationBus StartEmpty() => new(withServer: false);

    public string Address => daemon.Address;

    public bool Stalled { get; set; }

    /// <summary>The Notify calls, in arrival order.</summary>
    public ConcurrentQueue<Received> Notified { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    /// <summary>How long a wait for the server's calls lasts at most: calls go through the thread pool, which a busy run starves.</summary>
    public static readonly TimeSpan WaitTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Waits (at most <see cref="WaitTimeout"/>) until the server has the given number of Notify calls.</summary>
    public List<Received> WaitForNotified(int count)
    {
        Until(() => Notified.Count >= count, WaitTimeout);
        return [.. Notified];
    }

    /// <summary>Waits (at most <see cref="WaitTimeout"/>) for a Notify call that matches; none when it does not come.</summary>
    public Received? WaitForNotified(Func<Received, bool> match)
    {
        Received? found = null;
        Until(() => (found = Notified.FirstOrDefault(match)) is not null, WaitTimeout);
        return found;
    }

    /// <summary>Waits (at most the given time) until the server has the given number of CloseNotification calls.</summary>
    public bool WaitForClosed(int count, TimeSpan timeout) => Until(() => Closed.Count >= count, timeout);

    /// <summary>Polls until the condition holds or the time is up; whether it held.</summary>
    public static bool Until(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) return false;
            Thread.Sleep(10);
        }
        return true;
    }

    public void Dispose()
    {
        while (unanswered.TryDequeue(out var context)) context.Dispose();
        server?.Dispose();
        daemon.Dispose();
    }

    public sealed record Received(string AppName, string Icon, string Summary, string Body, IReadOnlyDictionary<string, string> Hints, int Timeout);

    private sealed class Handler(PrivateNotificationBus bus) : IPathMethodHandler
    {
        private int next;

        public string Path => ObjectPath;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != Service)
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Notify":
                    string app = reader.ReadString();
                    reader.ReadUInt32();
                    string icon = reader.ReadString(), summary = reader.ReadString(), body = reader.ReadString();
                    var actions = reader.ReadArrayStart(DBusType.String);
                    while (reader.HasNext(actions)) reader.ReadString();
                    var hints = new Dictionary<string, string>();
                    var entries = reader.ReadDictionaryStart();
                    while (reader.HasNext(entries))
                    {
                        reader.AlignStruct();
                        string key = reader.ReadString();
                        var value = reader.ReadVariantValue();
                        hints[key] = value.Type switch
                        {
                            VariantValueType.String => value.GetString(),
                            VariantValueType.Bool => value.GetBool() ? "true" : "false",
                            _ => value.ToString(),
                        };
                    }
                    int timeout = reader.ReadInt32();
                    bus.Notified.Enqueue(new Received(app, icon, summary, body, hints, timeout));
                    if (bus.Stalled)
                    {
                        context.DisposesAsynchronously = true;
                        bus.unanswered.Enqueue(context);
                        return default;
                    }
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32((uint)Interlocked.Increment(ref next));
                        context.Reply(writer.CreateMessage());
                    }
                    return default;
                case "CloseNotification":
                    bus.Closed.Enqueue(reader.ReadUInt32());
                    using (var writer = context.CreateReplyWriter(null))
                    {
                        context.Reply(writer.CreateMessage());
                    }
                    return default;
                default:
                    context.ReplyUnknownMethodError();
                    return default;
            }
        }
    }
}
