namespace Vantorel.Engine.Notifications;

/// <summary>Where fired notifications appear on the desktop.</summary>
public interface INotificationDisplay
{
    /// <summary>Shows a notification; the display's identifier for it, or none when it could not be shown.</summary>
    uint? Show(string title, string body);

    void Close(uint id);
}
