using Vantorel.Clock;

namespace Vantorel.Events;

/// <summary>Announces a recalculated list: the event type, the place and the place's stored list of that type (or null).</summary>
public sealed class VantorelNotificationEvent
{
    private readonly List<Action<VantorelNotificationEventType, Location, List<NotificationEvent>?>> listeners = [];

    public void AddListener(Action<VantorelNotificationEventType, Location, List<NotificationEvent>?> listener) => listeners.Add(listener);

    public void Invoke(VantorelNotificationEventType eventType, Location location, List<NotificationEvent>? events)
    {
        foreach (var listener in listeners.ToArray()) listener(eventType, location, events);
    }
}
