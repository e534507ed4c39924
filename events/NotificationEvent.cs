namespace Vantorel.Events;

/// <summary>One computed event: when it happens (local time of its place), its kind and a diagnostic text.</summary>
public sealed class NotificationEvent
{
    public DateTime eventDateTime;

    public VantorelNotificationEventType eventType;

    public string eventTextDetails = "";
}
