using Vantorel.Engine.Services;

namespace Vantorel.Engine.Notifications;

/// <summary>
/// Notifications for tests: keeps what is scheduled, cancelled and registered, fires due ones by the given clock (an
/// instant by its UTC, a wall-clock time by its local time), and lets a test raise the launch and remote callbacks.
/// </summary>
public sealed class RecordingNotifications : INotificationService
{
    private readonly ISystemClock clock;
    private readonly List<(string Id, LocalNotification Notification)> pending = [];
    private readonly List<LocalNotification> fired = [];
    private readonly Predicate<(string Id, LocalNotification Notification)> isDue;
    private int next;

    public RecordingNotifications(ISystemClock clock)
    {
        this.clock = clock;
        isDue = IsDue;
    }

    public NotificationKinds EnabledKinds { get; private set; }

    public IReadOnlyList<(string Id, LocalNotification Notification)> Pending => pending;

    public IReadOnlyList<LocalNotification> Fired => fired;

    public int CancelAllCount { get; private set; }

    public int ClearShownCount { get; private set; }

    public bool RegisteredForRemote { get; private set; }

    public event Action<LocalNotification>? LocalNotificationLaunchedApp;
    public event Action<LocalNotification>? LocalNotificationReceived;
    public event Action<string>? RemoteNotificationLaunchedApp;
    public event Action<string>? RemoteNotificationReceived;
    public event Action<string, string>? RemoteRegistrationFinished;

    public string Schedule(LocalNotification notification)
    {
        var id = $"n{++next}";
        pending.Add((id, notification));
        return id;
    }

    public void Cancel(string id) => pending.RemoveAll(p => p.Id == id);

    public void CancelAll()
    {
        CancelAllCount++;
        pending.Clear();
    }

    public void ClearShown() => ClearShownCount++;

    public void RegisterKinds(NotificationKinds kinds) => EnabledKinds = kinds;

    public void RegisterForRemoteNotifications() => RegisteredForRemote = true;

    public void UnregisterForRemoteNotifications() => RegisteredForRemote = false;

    public void DeliverDue()
    {
        // An instant (UTC kind) by the UTC clock, any other fire date by the device's wall clock.
        if (!pending.Exists(isDue)) return;
        foreach (var due in pending.FindAll(isDue))
        {
            pending.Remove(due);
            fired.Add(due.Notification);
            LocalNotificationReceived?.Invoke(due.Notification);
        }
    }

    private bool IsDue((string Id, LocalNotification Notification) p) =>
        p.Notification.FireDate.Ticks <= (p.Notification.FireDate.Kind == DateTimeKind.Utc ? clock.UtcNow : clock.Now).Ticks;

    public void RaiseLaunchedApp(LocalNotification n) => LocalNotificationLaunchedApp?.Invoke(n);

    public void RaiseRemote(string text, bool launched)
    {
        if (launched) RemoteNotificationLaunchedApp?.Invoke(text);
        else RemoteNotificationReceived?.Invoke(text);
    }

    public void FinishRemoteRegistration(string token, string error) => RemoteRegistrationFinished?.Invoke(token, error);
}
