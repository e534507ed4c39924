/*
 * Builds the whole app scene headless and checks how the next-events panel is wired to the event
 * cache, the labels and the desktop notifications. Each test steps frames until the clock has
 * loaded its data, because places and events can only be worked out after that, and then acts on
 * controls found by their scene path.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Events;
using Vantorel.Tests.App;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events;

public class EventsBuilderTests
{
    [Fact]
    public void In_the_app_scene_the_current_place_gets_its_next_events_and_a_toggle_disables_its_type()
    {
        var host = new HeadlessHost(new DateTime(2024, 6, 21, 2, 30, 0, DateTimeKind.Utc), RepositoryResources.Open());
        var app = AppScene.Build(host.Scene);
        // Loading is spread over frames; the cap turns a load that never ends into the failed
        // assertion below.
        for (int i = 0; i < 200 && !app.Clock.IsInitialized(); i++) host.Step();
        Assert.True(app.Clock.IsInitialized());
        var cache = EventCache.Instance!;
        // All eighteen types, values 0 to 17 in numeric order, are enabled at the start.
        Assert.Equal(Enumerable.Range(0, 18).Select(i => (T)i), cache.displayEventTypes);

        app.Main.SetCurrentLocationAndGeoName(EventsHost.Berlin, EventsHost.City(EventsHost.Berlin));
        host.Step(2);
        var publisher = EventCalculationPublisher.Instance!;
        // Labels show the place's local time: 04:43 in Berlin is 02:43 UTC, thirteen minutes after
        // the host's start.
        Assert.Equal("21. JUN. 2024  04:43", publisher.sunSunriseLabel!.Text);
        Assert.Equal("22. JUN. 2024  03:09", publisher.moonFullMoonLabel!.Text);
        Assert.Equal("27. OCT. 2024  03:00", publisher.dstEndDst!.Text);

        var toggle = host.Scene.Find("UI Root/NextEventsBackground/NextEvents/Sunrise")!.GetComponent<Toggle>()!;
        Assert.True(toggle.Value);
        toggle.Change(false);
        Assert.DoesNotContain(T.sunRise, cache.displayEventTypes);
        // Read without another Step, since the next frame could already serve the request.
        Assert.True(SystemNotifications.Instance!.RegenerationRequested);
    }

    [Fact]
    public void The_desktop_notifications_switch_below_the_events_cancels_them_all_holds_them_and_is_kept()
    {
        // The same text is the toggle's scene path and its key in the store, so renaming or moving
        // the object also loses the saved setting.
        const string Path = "UI Root/NextEventsBackground/NextEvents/DesktopNotifications";
        var store = new MemoryKeyValueStore();
        // The favourite must be stored before the scene is built, because a run needs a primary
        // place.
        store.SetString("Favorite-0", "Berlin @ DE #16");
        var host = new HeadlessHost(new DateTime(2024, 6, 21, 2, 30, 0, DateTimeKind.Utc), RepositoryResources.Open(), store);
        var app = AppScene.Build(host.Scene);
        for (int i = 0; i < 2000 && !app.Clock.IsInitialized(); i++) host.Step();
        var pending = host.Notifications.Pending;
        bool Updated() => app.MessageLog.Messages.Values.Any(m => m.message.StartsWith("Updated ", StringComparison.Ordinal));
        for (int i = 0; i < 400 && !Updated(); i++) host.Step();
        Assert.True(pending.Count > 100, pending.Count + " pending");

        var toggle = host.Scene.Find(Path)!.GetComponent<Toggle>()!;
        Assert.True(toggle.Value);
        host.ClickOn(toggle);
        Assert.False(toggle.Value);
        // As many frames as the first run was allowed, so a run that was not held back would show
        // up.
        host.Step(400);
        Assert.Empty(pending);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, store.GetInt(Path, -1));

        host.ClickOn(toggle);
        host.Step(400);
        Assert.True(pending.Count > 100, pending.Count + " pending");
        Assert.Equal(1, store.GetInt(Path, -1));
    }

    [Fact]
    public void A_first_start_without_a_place_or_favourite_writes_no_error_line_frame_after_frame()
    {
        var host = new HeadlessHost(new DateTime(2024, 6, 21, 2, 30, 0, DateTimeKind.Utc), RepositoryResources.Open());
        var app = AppScene.Build(host.Scene);
        for (int i = 0; i < 200 && !app.Clock.IsInitialized(); i++) host.Step();
        host.Step(10);
        // Errors from starting up are counted first, so that only lines repeated per frame can
        // raise the number.
        int errors = host.Log.Errors.Count();

        host.Step(60, 1f);
        Assert.Equal(errors, host.Log.Errors.Count());
        Assert.Equal("-", EventCalculationPublisher.Instance!.sunSunriseLabel!.Text);
    }
}
