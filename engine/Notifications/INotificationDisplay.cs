namespace Vantorel.Engine.Notifications;

/// <summary>Where fired notifications appear on the desktop. Both calls return at once: the display works on its own.</summary>
public interface INotificationDisplay
{
    /// <summary>Shows a notification.</summary>
    void Show(DisplayedNotification notification);

    /// <summary>Closes the notifications shown so far.</summary>
    void CloseShown();
}
