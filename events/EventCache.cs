using System.Globalization;
using System.Text;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.Events;

/// <summary>
/// The events of every place, one list per event type, and the set of event types the user enabled. A
/// recalculation replaces a list with a new one, so a holder of the old list keeps it unchanged.
/// </summary>
public sealed class EventCache : Component
{
    public readonly Dictionary<Location, Dictionary<VantorelNotificationEventType, List<NotificationEvent>>> eventCache = [];

    public readonly VantorelNotificationEvent vantorelNotificationEvent = new();

    /// <summary>The enabled event types; only the toggle handlers change it.</summary>
    public List<VantorelNotificationEventType> displayEventTypes = [];

    public static EventCache? Instance => Scene.Instance<EventCache>();

    public void AddEvent(DateTime _eventDateTime, Location? _location, VantorelNotificationEventType _eventType, string _eventTextDetails) =>
        AddEvent(_eventDateTime, _eventDateTime, _location, _eventType, _eventTextDetails);

    /// <summary>Adds the event at its local time and its instant (UTC); an event already listed at that local time is dropped.</summary>
    public void AddEvent(DateTime _eventDateTime, DateTime _eventUtcDateTime, Location? _location, VantorelNotificationEventType _eventType,
        string _eventTextDetails)
    {
        if (_location is null)
        {
            Log.Warning("EventCache.AddEvent: no place for " + _eventType);
            return;
        }
        if (!eventCache.TryGetValue(_location, out var types))
        {
            types = [];
            eventCache.Add(_location, types);
        }
        if (!types.TryGetValue(_eventType, out var list))
        {
            list = [];
            types.Add(_eventType, list);
        }
        foreach (var e in list)
        {
            if (e.eventDateTime.Ticks == _eventDateTime.Ticks && e.eventType == _eventType) return;
        }
        list.Add(new NotificationEvent
        {
            eventDateTime = _eventDateTime,
            eventUtcDateTime = _eventUtcDateTime,
            eventType = _eventType,
            eventTextDetails = _eventTextDetails,
        });
    }

    /// <summary>Adds the event only when it lies strictly between the limits (compared by ticks).</summary>
    public void AddEvent(DateTime _eventDateTime, Location? _location, DateTime dateTimeStartLimit, DateTime dateTimeEndLimit,
        VantorelNotificationEventType _eventType, string _eventTextDetails) =>
        AddEvent(_eventDateTime, _eventDateTime, _location, dateTimeStartLimit, dateTimeEndLimit, _eventType, _eventTextDetails);

    /// <summary>The same with the event's instant (UTC) beside its local time; the limits are compared with the local time.</summary>
    public void AddEvent(DateTime _eventDateTime, DateTime _eventUtcDateTime, Location? _location, DateTime dateTimeStartLimit,
        DateTime dateTimeEndLimit, VantorelNotificationEventType _eventType, string _eventTextDetails)
    {
        if (dateTimeStartLimit.Ticks < _eventDateTime.Ticks && _eventDateTime.Ticks < dateTimeEndLimit.Ticks)
        {
            AddEvent(_eventDateTime, _eventUtcDateTime, _location, _eventType, _eventTextDetails);
        }
    }

    public void ClearEventType(VantorelNotificationEventType _eventType, Location? _location)
    {
        if (TypesOf(_location) is { } types && types.ContainsKey(_eventType)) types[_eventType] = [];
    }

    public void ClearEventTypeList(VantorelNotificationEventType[] _eventTypes, Location? _location)
    {
        foreach (var type in _eventTypes) ClearEventType(type, _location);
    }

    /// <summary>The stored list of the type, or a new empty list that is not stored (also for no place).</summary>
    public List<NotificationEvent> GetEvents(VantorelNotificationEventType _eventType, Location? _location) =>
        TypesOf(_location) is { } types && types.TryGetValue(_eventType, out var list) ? list : [];

    /// <summary>As <see cref="GetEvents"/>, but an empty list for a type the user has not enabled.</summary>
    public List<NotificationEvent> GetSettingsFilteredEvents(VantorelNotificationEventType _eventType, Location? _location) =>
        displayEventTypes.Contains(_eventType) ? GetEvents(_eventType, _location) : [];

    /// <summary>Raises the change event for a known place, with its list of the type or null; nothing for an unknown or absent place.</summary>
    public void EventUpdated(VantorelNotificationEventType _eventType, Location? _location)
    {
        if (_location is null || TypesOf(_location) is not { } types) return;
        vantorelNotificationEvent.Invoke(_eventType, _location, types.GetValueOrDefault(_eventType));
    }

    public void EventsUpdated(VantorelNotificationEventType[] _eventTypes, Location? _location)
    {
        foreach (var type in _eventTypes) EventUpdated(type, _location);
    }

    /// <summary>Enables or disables the type by the current toggle, then asks for the notifications to be rescheduled.</summary>
    public void SetNotificationDisplayByToggle(VantorelNotificationEventType _eventType)
    {
        var toggle = Toggle.Current;
        if (toggle is null) return;
        if (toggle.Value)
        {
            if (!displayEventTypes.Contains(_eventType)) displayEventTypes.Add(_eventType);
        }
        else
        {
            displayEventTypes.Remove(_eventType);
        }
        SystemNotifications.Instance?.OnSettingsChanged();
    }

    public void SetSunRiseNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.sunRise);
    public void SetSunTransitNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.sunTransit);
    public void SetSunSetNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.sunSet);
    public void SetMoonRiseNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.moonRise);
    public void SetMoonTransitNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.moonTransit);
    public void SetMoonSetNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.moonSet);
    public void SetMoonNewNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.moonNew);
    public void SetMoonFirstquarterNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.moonFirstquarter);
    public void SetMoonFullNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.moonFull);
    public void SetMoonLastquarterNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.moonLastquarter);
    public void SetSolarEclipseNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.solarEclipse);
    public void SetLunarEclipseNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.lunarEclipse);
    public void SetEquinoxNorthwardNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.equinoxNorthward);
    public void SetSolsticeNorthernNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.solsticeNorthern);
    public void SetEquinoxSouthwardNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.equinoxSouthward);
    public void SetSolsticeSouthernNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.solsticeSouthern);
    public void SetDstStartNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.dstStart);
    public void SetDstEndNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.dstEnd);
    public void SetClockNotificationDisplayByToggle() => SetNotificationDisplayByToggle(VantorelNotificationEventType.clock);

    // An absent place is one the store does not know.
    private Dictionary<VantorelNotificationEventType, List<NotificationEvent>>? TypesOf(Location? location) =>
        location is not null && eventCache.TryGetValue(location, out var types) ? types : null;

    /// <summary>Writes every stored event, place by place and type by type, as one log line.</summary>
    public void LogAllEvents()
    {
        var text = new StringBuilder();
        foreach (var (location, types) in eventCache)
        {
            foreach (var (type, list) in types)
            {
                foreach (var e in list)
                {
                    text.Append(location).Append(' ')
                        .Append(e.eventDateTime.ToString("u", CultureInfo.InvariantCulture)).Append(' ')
                        .Append(type).Append('\n');
                }
            }
        }
        Log.Info("EventCache.LogAllEvents:\n" + text);
    }
}
