using System.Text.Json;
using System.Text.Json.Serialization;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Notifications;

/// <summary>
/// Local notifications on the desktop: the scheduled ones are kept in a JSON file in the app's data folder
/// (replaced whole on every change) and fire while the app runs, when their wall-clock fire date (device local
/// time) has come; a one-off scheduled for a moment already past is not kept. Due ones are shown through the display
/// when alerts are registered, and reported to listeners. Remote notifications do not exist here; a registration for
/// them finishes at once with an error.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Converters = { new JsonStringEnumConverter() } };

    private readonly string storePath;
    private readonly INotificationDisplay display;
    private readonly ISystemClock clock;
    private readonly ILogSink log;
    private readonly List<(string Id, LocalNotification Notification)> pending = [];
    private readonly List<uint> shown = [];

    public DesktopNotifications(string storePath, INotificationDisplay display, ISystemClock clock, ILogSink log)
    {
        this.storePath = Path.GetFullPath(storePath);
        this.display = display;
        this.clock = clock;
        this.log = log;
        Load();
    }

    public NotificationKinds EnabledKinds { get; private set; } = NotificationKinds.Badge | NotificationKinds.Sound | NotificationKinds.Alert;

    public IReadOnlyList<(string Id, LocalNotification Notification)> Pending => pending;

    public event Action<LocalNotification>? LocalNotificationReceived;
    public event Action<string, string>? RemoteRegistrationFinished;

    // A desktop app is never launched by a notification, and no remote notification arrives.
    public event Action<LocalNotification>? LocalNotificationLaunchedApp { add { } remove { } }
    public event Action<string>? RemoteNotificationLaunchedApp { add { } remove { } }
    public event Action<string>? RemoteNotificationReceived { add { } remove { } }

    /// <summary>Keeps the notification until it fires; a one-off whose fire date has already passed would only show late, so it is dropped.</summary>
    public string Schedule(LocalNotification notification)
    {
        var id = Guid.NewGuid().ToString("N");
        if (notification.RepeatInterval is null && notification.FireDate.Ticks < clock.Now.Ticks) return id;
        pending.Add((id, notification));
        Persist();
        return id;
    }

    public void Cancel(string id)
    {
        if (pending.RemoveAll(p => p.Id == id) > 0) Persist();
    }

    public void CancelAll()
    {
        pending.Clear();
        Persist();
    }

    public void ClearShown()
    {
        foreach (var id in shown) display.Close(id);
        shown.Clear();
    }

    public void RegisterKinds(NotificationKinds kinds) => EnabledKinds = kinds;

    public void RegisterForRemoteNotifications() =>
        RemoteRegistrationFinished?.Invoke("", "remote notifications are not available on the desktop");

    public void UnregisterForRemoteNotifications() { }

    public void DeliverDue()
    {
        if (pending.Count == 0) return;
        var now = clock.Now;
        var due = pending.Where(p => p.Notification.FireDate.Ticks <= now.Ticks).ToList();
        if (due.Count == 0) return;
        foreach (var (id, n) in due)
        {
            pending.RemoveAll(p => p.Id == id);
            if (n.RepeatInterval is { } every && every > TimeSpan.Zero)
            {
                var next = n.FireDate;
                while (next.Ticks <= now.Ticks) next += every;
                pending.Add((id, n with { FireDate = next }));
            }
        }
        Persist();
        foreach (var (_, n) in due)
        {
            if (EnabledKinds.HasFlag(NotificationKinds.Alert))
            {
                var title = n.AndroidContentTitle.Length > 0 ? n.AndroidContentTitle : "Vantorel";
                if (display.Show(title, n.AlertBody) is { } shownId) shown.Add(shownId);
            }
            LocalNotificationReceived?.Invoke(n);
        }
    }

    private void Load()
    {
        if (!File.Exists(storePath)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<List<StoredNotification>>(File.ReadAllText(storePath), Json) ?? [];
            pending.AddRange(stored.Select(s => (s.Id, s.Notification)));
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
        {
            log.Write(LogLevel.Warning, $"DesktopNotifications.Load: {storePath} is unreadable ({ex.Message}); starting with none");
        }
    }

    private void Persist()
    {
        try
        {
            var stored = pending.Select(p => new StoredNotification(p.Id, p.Notification)).ToList();
            AtomicFile.WriteAllBytes(storePath, JsonSerializer.SerializeToUtf8Bytes(stored, Json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"DesktopNotifications.Persist: cannot write {storePath}: {ex.Message}");
        }
    }

    private sealed record StoredNotification(string Id, LocalNotification Notification);
}
