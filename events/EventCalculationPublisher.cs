/*
 * Keeps the bound labels filled with the next event of their types. Start writes the placeholder
 * and subscribes to the store; from then on an announcement runs EventDataUpdate, which passes
 * over lists of other places, resets the one label concerned and lets UpdateLabels pick the event
 * to show. GetLabel is the link from event type to label field for every write, and SetText skips
 * a field that is null, so an unbound label loses its text but raises no exception.
 */
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Events;

/// <summary>
/// One label per event type with the next event of that type at the current place, rewritten whenever the event
/// store announces a recalculated list for that place.
/// </summary>
public sealed class EventCalculationPublisher : Component
{
    public string noDataText = "-";

    public Label? sunSunriseLabel;
    public Label? sunTransitLabel;
    public Label? sunSunsetLabel;
    public Label? moonMoonriseLabel;
    public Label? moonTransitLabel;
    public Label? moonMoonsetLabel;
    public Label? moonNewMoonLabel;
    public Label? moonFirstQuarterLabel;
    public Label? moonFullMoonLabel;
    public Label? moonLastQuarterLabel;
    public Label? eclipsesSolarEclipse;
    public Label? eclipsesLunarEclipse;
    public Label? equinoxNorthwardEquinox;
    public Label? equinoxNothernSolstice;
    public Label? equinoxSouthwardEquinox;
    public Label? equinoxSouthernSolstice;
    public Label? dstStartDst;
    public Label? dstEndDst;

    public static EventCalculationPublisher? Instance => Scene.Instance<EventCalculationPublisher>();

    protected override void Start()
    {
        // The placeholders go in before the subscription, so they cannot overwrite a time that an
        // announcement has already written. Null selects noDataText.
        ClearAllLabels(null);
        EventCache.Instance?.vantorelNotificationEvent.AddListener(EventDataUpdate);
    }

    /// <summary>Refreshes the label of the type when the list belongs to the current place (or to UTC's place).</summary>
    public void EventDataUpdate(VantorelNotificationEventType eventType, Location location, List<NotificationEvent>? eventList)
    {
        // Stays null when there is no Main instance; the test for Location.UTC still lets that
        // place through.
        Location? current = null;
        Main.Instance?.GetCurrentLocation(out current, out _);
        if (location == current || location == Location.UTC)
        {
            // Reset first: a null list, an empty one or one with nothing after now leaves the
            // placeholder instead of an outdated time.
            SetText(GetLabel(eventType), noDataText);
            if (eventList is not null) UpdateLabels(eventList, [eventType]);
        }
        else
        {
            Log.Warning("EventCalculationPublisher.EventDataUpdate: _loc: " + location + " curLoc: " + current + " unequal: event " + eventType);
        }
    }

    /// <summary>Sets every label to the text, or to <see cref="noDataText"/> when it is empty.</summary>
    public void ClearAllLabels(string? replacementText)
    {
        string text = string.IsNullOrEmpty(replacementText) ? noDataText : replacementText;
        // The enum also holds clock, for which GetLabel returns null and SetText does nothing.
        foreach (var type in Enum.GetValues<VantorelNotificationEventType>()) SetText(GetLabel(type), text);
    }

    public void ClearLabels(IEnumerable<VantorelNotificationEventType> eventTypes)
    {
        foreach (var type in eventTypes) SetText(GetLabel(type), noDataText);
    }

    /// <summary>
    /// 06:12:30 stays 06:12 and 06:12:31 becomes 06:13; a carry can change the date, as 23:59:31
    /// becomes 00:00 of the next day.
    /// </summary>
    public static DateTime RoundToNearestMinute(DateTime dt) => RoundToNearest(dt, TimeSpan.FromMinutes(1));

    /// <summary>The date-time rounded to a multiple of d; exactly half of d goes down.</summary>
    public static DateTime RoundToNearest(DateTime dt, TimeSpan d)
    {
        // Ticks past the last multiple of d, counted from tick zero. For 06:12:40 and one minute
        // the rest is 40 s, more than 30 s, so a whole minute is added after the rest is taken
        // off. A d of zero throws on the division.
        long rest = dt.Ticks % d.Ticks;
        long ticks = dt.Ticks - rest + (rest > d.Ticks / 2 ? d.Ticks : 0);
        return new DateTime(ticks, dt.Kind);
    }

    /// <summary>
    /// A new event type needs an arm here as well as a field; without one it falls to null and its
    /// text is dropped silently.
    /// </summary>
    private Label? GetLabel(VantorelNotificationEventType eventType) => eventType switch
    {
        VantorelNotificationEventType.sunRise => sunSunriseLabel,
        VantorelNotificationEventType.sunTransit => sunTransitLabel,
        VantorelNotificationEventType.sunSet => sunSunsetLabel,
        VantorelNotificationEventType.moonRise => moonMoonriseLabel,
        VantorelNotificationEventType.moonTransit => moonTransitLabel,
        VantorelNotificationEventType.moonSet => moonMoonsetLabel,
        VantorelNotificationEventType.moonNew => moonNewMoonLabel,
        VantorelNotificationEventType.moonFirstquarter => moonFirstQuarterLabel,
        VantorelNotificationEventType.moonFull => moonFullMoonLabel,
        VantorelNotificationEventType.moonLastquarter => moonLastQuarterLabel,
        VantorelNotificationEventType.solarEclipse => eclipsesSolarEclipse,
        VantorelNotificationEventType.lunarEclipse => eclipsesLunarEclipse,
        VantorelNotificationEventType.equinoxNorthward => equinoxNorthwardEquinox,
        VantorelNotificationEventType.solsticeNorthern => equinoxNothernSolstice,
        VantorelNotificationEventType.equinoxSouthward => equinoxSouthwardEquinox,
        VantorelNotificationEventType.solsticeSouthern => equinoxSouthernSolstice,
        VantorelNotificationEventType.dstStart => dstStartDst,
        VantorelNotificationEventType.dstEnd => dstEndDst,
        _ => null,
    };

    /// <summary>Writes, per pending type, the first event of the list after the simulated local now.</summary>
    private void UpdateLabels(List<NotificationEvent> dataList, List<VantorelNotificationEventType> eventsToUpdate)
    {
        // A copy, because types are struck off as they are written and the caller's list must stay
        // whole.
        var pending = new List<VantorelNotificationEventType>(eventsToUpdate);
        foreach (var e in dataList)
        {
            var now = ApplicationTime.Instance?.GetAppLocalTime() ?? DateTime.MinValue;
            // The time test comes first, so a past event does not use up its type. With now at
            // 10:00 and sunrises at 06:12 today and 06:10 tomorrow, the first is passed over, the
            // second is written, and later ones find the type gone. List order decides, so the
            // list must ascend in time to give the nearest event.
            if (e.eventDateTime.Ticks > now.Ticks && pending.Remove(e.eventType)) UpdateLabel(e);
        }
    }

    private void UpdateLabel(NotificationEvent notificationEvent)
    {
        var culture = Scene.Services.Platform.Culture;
        // With an English culture, 5 March 2024 06:12:40 reads "05. MAR. 2024  06:13". The choice
        // of event used the unrounded time, so the minute shown can equal the current one.
        string text = RoundToNearestMinute(notificationEvent.eventDateTime).ToString("dd. MMM. yyyy  HH:mm", culture).ToUpper(culture);
        SetText(GetLabel(notificationEvent.eventType), text);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
