namespace Vantorel.Engine.Notifications;

/// <summary>The operating system's local notifications (and the remote ones, which the desktop has not).</summary>
public interface INotificationService
{
    /// <summary>Schedules a notification; its identifier.</summary>
    string Schedule(LocalNotification notification);

    void Cancel(string id);

    void CancelAll();

    /// <summary>Removes the notifications already shown.</summary>
    void ClearShown();

    void RegisterKinds(NotificationKinds kinds);

    NotificationKinds EnabledKinds { get; }

    void RegisterForRemoteNotifications();

    void UnregisterForRemoteNotifications();

    /// <summary>The scheduled notifications not yet fired, by identifier.</summary>
    IReadOnlyList<(string Id, LocalNotification Notification)> Pending { get; }

    /// <summary>Fires the notifications whose time has come; hosts call it once per frame.</summary>
    void DeliverDue();

    event Action<LocalNotification>? LocalNotificationLaunchedApp;
    event Action<LocalNotification>? LocalNotificationReceived;
    event Action<string>? RemoteNotificationLaunchedApp;
    event Action<string>? RemoteNotificationReceived;

    /// <summary>The end of a registration for remote notifications: device token and error text.</summary>
    event Action<string, string>? RemoteRegistrationFinished;
}
