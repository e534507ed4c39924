using System.Text.Json;
using System.Text.Json.Serialization;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Notifications;

/// <summary>
/// Local notifications on the desktop: the scheduled ones are kept in a JSON file in the app's data folder
/// (replaced whole on every change) and fire while the app runs, when their fire date has come: an instant when it is
/// of UTC kind, otherwise the device's wall-clock time. A one-off scheduled for a moment already past is not kept, nor
/// is one whose moment passed while the app was not running, and a repeat interval under a minute is refused. Due ones are shown through the display when alerts are registered,
/// and reported to listeners. Remote notifications do not exist here; a registration for them finishes at once with
/// an error.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Converters = { new JsonStringEnumConverter() } };

    private readonly string storePath;
    private readonly INotificationDisplay display;
    private readonly ISystemClock clock;
    private readonly ILogSink log;
    private readonly List<(string Id, LocalNotification Notification)> pending = [];
    private readonly object writeGate = new();
    private StoredNotification[]? nextWrite;
    private bool writing;

    public DesktopNotifications(string storePath, INotificationDisplay display, ISystemClock clock, ILogSink log)
    {
        this.storePath = Path.GetFullPath(storePath);
        this.display = display;
        this.clock = clock;
        this.log = log;
        AtomicFile.RemoveLeftovers(this.storePath, log);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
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

    /// <summary>The shortest repeat interval kept: anything shorter would fire every frame.</summary>
    public static readonly TimeSpan ShortestRepeat = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Keeps the notification until it fires; a one-off whose fire date has already passed would only show late, so it
    /// is dropped. A repeat interval under a minute is refused: nothing is kept and the identifier is empty.
    /// </summary>
    public string Schedule(LocalNotification notification)
    {
        if (Problem(notification) is { } problem)
        {
            log.Write(LogLevel.Warning, "DesktopNotifications.Schedule: refused: " + problem);
            return "";
        }
        var id = Guid.NewGuid().ToString("N");
        if (notification.RepeatInterval is null && notification.FireDate.Ticks < NowFor(notification).Ticks) return id;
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

    public void ClearShown() => display.CloseShown();

    public void RegisterKinds(NotificationKinds kinds) => EnabledKinds = kinds;

    public void RegisterForRemoteNotifications() =>
        RemoteRegistrationFinished?.Invoke("", "remote notifications are not available on the desktop");

    public void UnregisterForRemoteNotifications() { }

    public void DeliverDue()
    {
        if (!AnyDue()) return;
        var due = pending.Where(p => p.Notification.FireDate.Ticks <= NowFor(p.Notification).Ticks).ToList();
        if (due.Count == 0) return;
        foreach (var (id, n) in due)
        {
            pending.RemoveAll(p => p.Id == id);
            if (n.RepeatInterval is { } every && NextAfter(n.FireDate, every, NowFor(n)) is { } next)
            {
                pending.Add((id, n with { FireDate = next }));
            }
        }
        Persist();
        foreach (var (_, n) in due)
        {
            if (EnabledKinds.HasFlag(NotificationKinds.Alert)) display.Show(Displayed(n));
            LocalNotificationReceived?.Invoke(n);
        }
    }

    // most frames have none due: tell so without allocating
    private bool AnyDue()
    {
        foreach (var (_, n) in pending)
        {
            if (n.FireDate.Ticks <= NowFor(n).Ticks) return true;
        }
        return false;
    }

    /// <summary>
    /// The desktop's form of a notification: the app's name where it has no title, its large icon and its sound as
    /// names without their extension (as icon and sound themes name them); no sound unless the sound kind is registered.
    /// </summary>
    private DisplayedNotification Displayed(LocalNotification n) => new(
        n.AndroidContentTitle.Length > 0 ? n.AndroidContentTitle : "Vantorel",
        n.AlertBody,
        Path.GetFileNameWithoutExtension(n.AndroidLargeIcon),
        EnabledKinds.HasFlag(NotificationKinds.Sound) ? Path.GetFileNameWithoutExtension(n.SoundName) : "");

    // The instant a fire date is compared with: UTC for an instant, the device's wall clock otherwise.
    private DateTime NowFor(LocalNotification n) => n.FireDate.Kind == DateTimeKind.Utc ? clock.UtcNow : clock.Now;

    /// <summary>The first repetition after now, of the fire date's kind; none past the end of the calendar.</summary>
    private static DateTime? NextAfter(DateTime fireDate, TimeSpan every, DateTime now)
    {
        long steps = (now.Ticks - fireDate.Ticks) / every.Ticks + 1;
        if (steps > (DateTime.MaxValue.Ticks - fireDate.Ticks) / every.Ticks) return null;
        return new DateTime(fireDate.Ticks + steps * every.Ticks, fireDate.Kind);
    }

    // Why a notification cannot be kept, or none.
    private static string? Problem(LocalNotification? n)
    {
        if (n is null) return "no notification";
        if (n.RepeatInterval is { } every && every < ShortestRepeat) return "repeat interval " + every + " is under a minute";
        if (n.AlertBody is null || n.AndroidContentTitle is null || n.UserInfo is null || n.SoundName is null || n.AndroidLargeIcon is null)
        {
            return "texts missing";
        }
        return null;
    }

    private void Load()
    {
        if (!File.Exists(storePath)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<List<StoredNotification?>>(File.ReadAllText(storePath), Json) ?? [];
            int skipped = 0, missed = 0;
            foreach (var entry in stored)
            {
                if (entry is null || string.IsNullOrEmpty(entry.Id) || Problem(entry.Notification) is not null) skipped++;
                // Its moment came while the app was not running: shown now, it would only be late.
                else if (entry.Notification.RepeatInterval is null && entry.Notification.FireDate.Ticks < NowFor(entry.Notification).Ticks) missed++;
                else pending.Add((entry.Id, entry.Notification));
            }
            if (skipped > 0) log.Write(LogLevel.Warning, $"DesktopNotifications.Load: {storePath}: skipped {skipped} bad entries");
            if (missed > 0) log.Write(LogLevel.Info, $"DesktopNotifications.Load: {missed} notifications came due while the app was not running; they are not shown late");
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
        {
            log.Write(LogLevel.Warning, $"DesktopNotifications.Load: {storePath} is unreadable ({ex.Message}); starting with none");
        }
    }

    /// <summary>Waits until the store file holds the state of the last change.</summary>
    public void Flush()
    {
        lock (writeGate)
        {
            while (writing) Monitor.Wait(writeGate);
        }
    }

    // The file is written off the frame: a frame that schedules or fires a notification waits for no disk. A write
    // still running when the process ends is waited for.
    private void Persist()
    {
        var snapshot = pending.Select(p => new StoredNotification(p.Id, p.Notification)).ToArray();
        lock (writeGate)
        {
            nextWrite = snapshot;
            if (writing) return;
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteStore(), null);
    }

    private void WriteStore()
    {
        while (true)
        {
            StoredNotification[] snapshot;
            lock (writeGate)
            {
                if (nextWrite is null)
                {
                    writing = false;
                    Monitor.PulseAll(writeGate);
                    return;
                }
                snapshot = nextWrite;
                nextWrite = null;
            }
            try
            {
                AtomicFile.WriteAllBytes(storePath, JsonSerializer.SerializeToUtf8Bytes(snapshot, Json));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"DesktopNotifications.Persist: cannot write {storePath}: {ex.Message}");
            }
        }
    }

    private sealed record StoredNotification(string Id, LocalNotification Notification);
}
