/*
 * Pins down how the event cache stores, clears, filters and announces notification events, which
 * it keeps per place and, within a place, per event type. xUnit builds a new instance of the class
 * for each test, so every test starts with an empty cache and an empty record of announcements.
 * The constructor's listener copies each announcement into that record, and tests compare it with
 * what the cache returns. Several tests check list identity as well as content, because callers
 * can hold on to a list they were given.
 */
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

public class EventCacheTests
{
    private static readonly DateTime At = new(2024, 5, 1, 6, 0, 0);

    private readonly EventCache cache;
    private readonly List<(T Type, Location Place, List<NotificationEvent>? List)> raised = [];

    public EventCacheTests()
    {
        var host = new HeadlessHost();
        cache = host.Scene.CreateObject("EventCache").AddComponent<EventCache>();
        cache.vantorelNotificationEvent.AddListener((type, place, list) => raised.Add((type, place, list)));
    }

    /// <summary>
    /// Each call builds a new object, so a lookup that succeeds with it proves that places are
    /// matched by value and not by reference.
    /// </summary>
    private static Location Berlin(float timeOffset = 0f) =>
        new() { name = "Berlin", timezone = "Europe/Berlin", longitude = 13.41053f, latitude = 52.52437f, timeOffset = timeOffset };

    [Fact]
    public void An_event_at_the_same_instant_is_kept_once_whatever_its_kind_and_the_list_keeps_insertion_order()
    {
        // The later event goes in first: a cache that sorted by time would return 06:00 before
        // 08:00 and fail the order check below.
        cache.AddEvent(At.AddHours(2), Berlin(), T.sunSet, "");
        cache.AddEvent(DateTime.SpecifyKind(At, DateTimeKind.Local), Berlin(), T.sunSet, "first");
        // Same ticks as the line before with another DateTimeKind. DateTime equality ignores the
        // kind, so this counts as a duplicate and the text "first" survives.
        cache.AddEvent(DateTime.SpecifyKind(At, DateTimeKind.Utc), Berlin(), T.sunSet, "second");
        // The duplicate check works within one type: the same instant as a sunrise is stored in a
        // list of its own.
        cache.AddEvent(At, Berlin(), T.sunRise, "other type");

        var sets = cache.GetEvents(T.sunSet, Berlin());
        Assert.Equal([At.AddHours(2), At], sets.Select(e => e.eventDateTime));
        Assert.Equal("first", sets[1].eventTextDetails);
        Assert.Single(cache.GetEvents(T.sunRise, Berlin()));
    }

    [Fact]
    public void Places_equal_by_name_zone_and_position_share_one_entry_whatever_their_time_offset()
    {
        cache.AddEvent(At, Berlin(), T.moonNew, "");
        cache.AddEvent(At.AddDays(29), Berlin(timeOffset: 2f), T.moonNew, "");
        var moved = Berlin();
        // A thousandth of a degree is enough to make a different place, hence two entries below,
        // while the two time offsets share the first entry and its two events.
        moved.longitude += 0.001f;
        cache.AddEvent(At, moved, T.moonNew, "");

        Assert.Equal(2, cache.eventCache.Count);
        Assert.Equal(2, cache.GetEvents(T.moonNew, Berlin(timeOffset: 5f)).Count);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 0)]
    public void The_bounded_add_keeps_only_events_strictly_inside_the_limits(int minutes, int stored)
    {
        // The limits are 06:00 and 07:00. Minutes 0 and 60 fall exactly on them and are dropped; 1
        // and 59 are the nearest whole minutes that are kept.
        cache.AddEvent(At.AddMinutes(minutes), Berlin(), At, At.AddHours(1), T.dstStart, "");

        Assert.Equal(stored, cache.GetEvents(T.dstStart, Berlin()).Count);
        // Nothing added leaves no entry either: nothing is announced for the place.
        cache.EventUpdated(T.dstStart, Berlin());
        // The stored count doubles as the expected number of announcements: one event gives one
        // call, and a place without an entry gives none.
        Assert.Equal(stored, raised.Count);
    }

    [Fact]
    public void Clearing_replaces_the_list_so_a_list_taken_before_keeps_its_events()
    {
        cache.AddEvent(At, Berlin(), T.sunRise, "");
        var before = cache.GetEvents(T.sunRise, Berlin());
        // Clearing must put a new list in place and not empty the old one, or the list held in
        // "before" would lose its event and then gain the next day's.
        cache.ClearEventTypeList([T.sunRise, T.sunSet], Berlin());
        cache.AddEvent(At.AddDays(1), Berlin(), T.sunRise, "");

        Assert.Equal([At], before.Select(e => e.eventDateTime));
        Assert.Equal([At.AddDays(1)], cache.GetEvents(T.sunRise, Berlin()).Select(e => e.eventDateTime));
        // The sunset type was in the cleared set but had never been written, so clearing must not
        // create a key for it. The same goes for the unknown place below.
        Assert.False(cache.eventCache[Berlin()].ContainsKey(T.sunSet));
        cache.ClearEventType(T.sunRise, Location.UTC);
        Assert.False(cache.eventCache.ContainsKey(Location.UTC));
    }

    [Fact]
    public void Updates_raise_the_stored_list_null_for_a_type_never_written_and_nothing_for_an_unknown_place()
    {
        cache.AddEvent(At, Berlin(), T.moonFull, "");
        // The place is known, so both types are announced: the full moon with its stored list and
        // the eclipse, which has none, with null. The call for UTC adds nothing, which leaves two
        // records.
        cache.EventsUpdated([T.moonFull, T.lunarEclipse], Berlin());
        cache.EventUpdated(T.moonFull, Location.UTC);

        Assert.Equal(2, raised.Count);
        Assert.Same(cache.GetEvents(T.moonFull, Berlin()), raised[0].List);
        Assert.Equal((T.lunarEclipse, Berlin(), (List<NotificationEvent>?)null), raised[1]);
    }

    [Fact]
    public void An_absent_place_is_an_unknown_one_for_every_operation()
    {
        cache.AddEvent(At, Berlin(), T.sunRise, "");
        // The type is enabled so that the filtered read below comes back empty because of the null
        // place and not because of the filter.
        cache.displayEventTypes.Add(T.sunRise);

        Assert.Empty(cache.GetEvents(T.sunRise, null));
        Assert.Empty(cache.GetSettingsFilteredEvents(T.sunRise, null));
        cache.EventUpdated(T.sunRise, null);
        cache.EventsUpdated([T.sunRise, T.sunSet], null);
        cache.ClearEventTypeList([T.sunRise], null);
        cache.AddEvent(At, null, T.sunSet, "");
        cache.AddEvent(At, null, At.AddHours(-1), At.AddHours(1), T.sunSet, "");

        Assert.Empty(raised);
        // Still the one entry for Berlin: neither form of add may create an entry for a null
        // place.
        Assert.Single(cache.eventCache);
        Assert.Single(cache.GetEvents(T.sunRise, Berlin()));
    }

    [Fact]
    public void Filtered_reads_give_only_enabled_types_and_never_a_stored_list_for_others()
    {
        cache.AddEvent(At, Berlin(), T.sunRise, "");
        cache.AddEvent(At, Berlin(), T.sunSet, "");
        var empty = cache.GetSettingsFilteredEvents(T.sunRise, Berlin());
        // Writes into the result for a disabled type. If the cache handed out its stored list or
        // one shared empty list, the stray event would show up in the reads below.
        empty.Add(new NotificationEvent());
        cache.displayEventTypes.Add(T.sunSet);

        Assert.Single(cache.GetEvents(T.sunRise, Berlin()));
        Assert.Empty(cache.GetSettingsFilteredEvents(T.sunRise, Berlin()));
        // For an enabled type the filter returns the stored list itself, so changes made through
        // it reach the cache.
        Assert.Same(cache.GetEvents(T.sunSet, Berlin()), cache.GetSettingsFilteredEvents(T.sunSet, Berlin()));
        Assert.Empty(cache.GetSettingsFilteredEvents(T.sunSet, Location.UTC));
    }

    [Fact]
    public void Toggle_handlers_enable_a_type_once_and_disable_it_and_do_nothing_without_a_current_toggle()
    {
        var toggle = new HeadlessHost().Scene.CreateObject("Toggle").AddComponent<Toggle>();
        toggle.OnChange.Add(cache.SetMoonFullNotificationDisplayByToggle);

        // Called directly, outside a toggle's change run, the handler has no toggle to read its
        // value from and must leave the set alone.
        cache.SetMoonFullNotificationDisplayByToggle();
        Assert.Empty(cache.displayEventTypes);
        toggle.Value = true;
        toggle.RunChangeHandlers();
        // The second run with the same value must not add the type twice; likewise, the second run
        // after switching off must cope with a type already removed.
        toggle.RunChangeHandlers();
        Assert.Equal([T.moonFull], cache.displayEventTypes);
        toggle.Value = false;
        toggle.RunChangeHandlers();
        toggle.RunChangeHandlers();
        Assert.Empty(cache.displayEventTypes);
    }

    [Fact]
    public void The_dump_lists_every_event_with_its_place_and_type()
    {
        // Uses a host of its own, since the constructor keeps no reference to the one whose log
        // would have to be read.
        var host = new HeadlessHost();
        var dumped = host.Scene.CreateObject("EventCache").AddComponent<EventCache>();
        dumped.AddEvent(At, Berlin(), T.sunRise, "");
        // Fifteen hours after 06:00 gives the 21:00 in the expected text. The times print with a Z
        // although the date was made without a kind.
        dumped.AddEvent(At.AddHours(15), Berlin(), T.sunSet, "");
        host.Step();
        dumped.LogAllEvents();

        Assert.Contains("EventCache.LogAllEvents:\n"
                        + "Berlin (13.41053/52.52437) tz: Europe/Berlin 0 2024-05-01 06:00:00Z sunRise\n"
                        + "Berlin (13.41053/52.52437) tz: Europe/Berlin 0 2024-05-01 21:00:00Z sunSet\n",
            host.Log.Entries.Select(e => e.Message));
    }
}
