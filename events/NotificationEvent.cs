namespace Vantorel.Events;

/// <summary>One computed event: when it happens (local time of its place, and the instant), its kind and a diagnostic text.</summary>
public sealed class NotificationEvent
{
    public DateTime eventDateTime;

    /// <summary>
    /// The instant of the event (UTC): a local time alone is ambiguous in the hour a zone repeats. An event added
    /// without it has its local time here.
    /// </summary>
    public DateTime eventUtcDateTime;

    public VantorelNotificationEventType eventType;

    public string eventTextDetails = "";
}
