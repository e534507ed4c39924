using System.Globalization;
using Vantorel.Clock;

namespace Vantorel.Events;

/// <summary>
/// The last calculation of a month's moon phases and eclipses: what it was made from and the lists it stored. The
/// same inputs give the same lists, so while the store still holds exactly those lists, as long as they were, the
/// calculation need not run again; a path that cleared, replaced or added to one of them makes it run.
/// </summary>
internal sealed class SunMoonEventsMemo
{
    private Inputs? made;
    private (List<NotificationEvent>? List, int Count)[] stored = [];

    /// <summary>
    /// What the calculation reads besides the astronomy: the month's first day (with its kind), the span, how its
    /// instants are turned into the place's local time (the clock, whether its tz database is loaded, the zone's name)
    /// and the culture the eclipses' details are written in.
    /// </summary>
    public readonly record struct Inputs(DateTime MonthStart, DateTimeKind Kind, TimeSpan Span, string? Zone,
        ApplicationTime? Clock, bool ZonesLoaded, Database? Zones, CultureInfo Culture)
    {
        public static Inputs Of(DateTime monthStart, TimeSpan span, Location loc)
        {
            var clock = ApplicationTime.Instance;
            return new Inputs(monthStart, monthStart.Kind, span, loc.timezone, clock, clock?.IsInitialized() ?? false, Database.Instance,
                CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Whether the store's lists of the types for the place are the ones last made from these inputs.</summary>
    public bool Holds(Inputs inputs, EventCache cache, Location loc, VantorelNotificationEventType[] types)
    {
        if (made != inputs || stored.Length != types.Length) return false;
        for (int i = 0; i < types.Length; i++)
        {
            var list = Stored(cache, loc, types[i]);
            if (!ReferenceEquals(list, stored[i].List) || (list?.Count ?? 0) != stored[i].Count) return false;
        }
        return true;
    }

    /// <summary>Remembers the store's lists of the types for the place as made from these inputs.</summary>
    public void Keep(Inputs inputs, EventCache cache, Location loc, VantorelNotificationEventType[] types)
    {
        stored = new (List<NotificationEvent>?, int)[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            var list = Stored(cache, loc, types[i]);
            stored[i] = (list, list?.Count ?? 0);
        }
        made = inputs;
    }

    // The store's own list, or null where it has none (a type with no event yet).
    private static List<NotificationEvent>? Stored(EventCache cache, Location loc, VantorelNotificationEventType type) =>
        cache.eventCache.TryGetValue(loc, out var types) && types.TryGetValue(type, out var list) ? list : null;
}
