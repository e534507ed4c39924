/*
 * Checks the text EventCalculationPublisher writes into its labels when the event cache announces
 * a recalculated list. xUnit runs the constructor anew for each test: it builds a scene, hands the
 * publisher two labels, makes Berlin current and then puts the clock in UTC, so expected texts
 * read as UTC. Announce replaces one list in the cache and raises the update, after which the
 * tests read the labels back.
 */
using Vantorel.Clock;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

public class EventCalculationPublisherTests
{
    private static readonly DateTime Now = new(2026, 12, 17, 7, 0, 0, DateTimeKind.Utc);

    private readonly EventsHost host;
    private readonly EventCalculationPublisher publisher;
    private readonly Label sunrise;
    private readonly Label fullMoon;

    public EventCalculationPublisherTests()
    {
        // In the zone UTC the simulated local time is the simulated UTC.
        host = new EventsHost(Now);
        host.Host.Clock.Frozen = true;
        publisher = host.Add<EventCalculationPublisher>("EventCalculationPublisher");
        sunrise = host.Add<Label>("Sunrise");
        fullMoon = host.Add<Label>("FullMoon");
        publisher.sunSunriseLabel = sunrise;
        publisher.moonFullMoonLabel = fullMoon;
        // A text the publisher has no reason to write, so the dash expected at the start must come
        // from the publisher itself.
        sunrise.Text = fullMoon.Text = "untouched";
        host.Main.SetCurrentLocationAndGeoName(EventsHost.Berlin, EventsHost.City(EventsHost.Berlin));
        host.Step();
        host.Clock.SetTimeZoneInfo(Database.Instance!.GetZone("Etc/UTC"));
    }

    /// <summary>
    /// Clearing first leaves the list with just the given times, in the given order; the update
    /// goes out only once the list is complete.
    /// </summary>
    private void Announce(Location place, T type, params DateTime[] times)
    {
        host.Cache.ClearEventType(type, place);
        foreach (var t in times) host.Cache.AddEvent(t, place, type, "");
        host.Cache.EventUpdated(type, place);
    }

    [Fact]
    public void At_start_every_label_shows_the_placeholder()
    {
        Assert.Equal(("-", "-"), (sunrise.Text, fullMoon.Text));
    }

    public static TheoryData<DateTime[], string> Lists => new()
    {
        // In list order: the first event strictly after now, rounded to the minute.
        { [Now.AddHours(-20), Now.AddMinutes(45).AddSeconds(30), Now.AddMinutes(10)], "17. DEC. 2026  07:45" },
        { [Now, Now.AddDays(1).AddSeconds(31)], "18. DEC. 2026  07:01" },
        { [Now.AddHours(-1), Now], "-" },
        { [Now.Date.AddHours(23).AddMinutes(59).AddSeconds(45)], "18. DEC. 2026  00:00" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_recalculated_list_of_the_current_place_shows_its_next_event(DateTime[] times, string label)
    {
        Announce(EventsHost.Berlin, T.sunRise, times);

        Assert.Equal(label, sunrise.Text);
        Assert.Equal("-", fullMoon.Text);
    }

    [Fact]
    public void Lists_of_another_place_or_of_the_alarm_change_no_label()
    {
        // Berlin's full moon is 3 days ahead and New York's 5, so a publisher ignoring the place
        // would end on 22 December.
        Announce(EventsHost.Berlin, T.moonFull, Now.AddDays(3));
        Announce(EventsHost.NewYork, T.moonFull, Now.AddDays(5));
        Announce(EventsHost.Berlin, T.clock, Now.AddDays(1));

        Assert.Equal("20. DEC. 2026  07:00", fullMoon.Text);
        // The log line proves that New York's update did reach the publisher and was turned down
        // there.
        Assert.Contains(host.Host.Log.Entries, e => e.Message.StartsWith("EventCalculationPublisher.EventDataUpdate: _loc: New York City", StringComparison.Ordinal));
    }

    [Fact]
    public void A_type_announced_without_a_list_goes_back_to_the_placeholder_and_the_switch_writes_its_text_everywhere()
    {
        Announce(EventsHost.Berlin, T.sunRise, Now.AddHours(1));
        host.Cache.EventUpdated(T.moonFull, EventsHost.Berlin);
        Assert.Equal(("17. DEC. 2026  08:00", "-"), (sunrise.Text, fullMoon.Text));

        publisher.ClearAllLabels("App Notifications Disabled");
        Assert.Equal(("App Notifications Disabled", "App Notifications Disabled"), (sunrise.Text, fullMoon.Text));
        // An empty text brings back the dash instead of blanking the label.
        publisher.ClearAllLabels("");
        Assert.Equal("-", sunrise.Text);
    }

    /// <summary>
    /// Exactly 30 seconds goes down; one tick (100 ns) more goes up to minute 46, and one tick less
    /// stays at 45.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 45)]
    [InlineData(30, 1, 46)]
    [InlineData(29, 9_999_999, 45)]
    [InlineData(0, 0, 45)]
    public void Times_round_to_the_nearest_minute_half_a_minute_going_down(int seconds, int ticks, int minute)
    {
        var t = new DateTime(2026, 12, 17, 7, 45, seconds, DateTimeKind.Local).AddTicks(ticks);
        var rounded = EventCalculationPublisher.RoundToNearestMinute(t);
        Assert.Equal(new DateTime(2026, 12, 17, 7, minute, 0), rounded);
        Assert.Equal(DateTimeKind.Local, rounded.Kind);
    }
}
