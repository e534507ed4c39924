using Vantorel.Engine.Notifications;
using Vantorel.Engine.Services;
using Vantorel.Engine.Tests.Notifications;
using Vantorel.Events;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Tests.Events.Notifications;

/// <summary>
/// The whole road of a notification on a session bus of the test's own: the scheduler, the desktop's store of
/// scheduled notifications and the freedesktop service, with the device at UTC, Berlin the primary place and the
/// simulated clock running a day a second in Tokyo.
/// </summary>
public sealed class SystemNotificationsBusTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 25, 8, 0, 0, DateTimeKind.Utc);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-bus-notes-" + Guid.NewGuid().ToString("N"));
    private readonly PrivateNotificationBus bus = PrivateNotificationBus.Start();
    private readonly RecordingLogSink log = new();
    private DesktopNotifications? desktop;

    public void Dispose()
    {
        desktop?.Flush();
        bus.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_run_schedules_eight_days_of_each_daily_type_and_the_years_events_at_their_instants_and_they_reach_the_bus_then()
    {
        var host = new EventsHost(Start, notifications: clock =>
            desktop = new DesktopNotifications(Path.Combine(folder, "notifications.json"),
                new FreedesktopNotificationDisplay("Vantorel", log, bus.Address), clock, log));
        host.Host.Clock.Frozen = true;
        host.Add<ApplicationNotifications>("ApplicationNotifications");
        host.Add<SystemNotifications>("SystemNotifications");
        var favorites = host.Favorites();
        host.LoadTz();
        host.Cache.displayEventTypes.AddRange(Enum.GetValues<T>().Where(t => t != T.clock));
        host.SetCurrentPlace(EventsHost.Tokyo);
        host.Clock.SetTimeDeltaAccelerationID(-6);
        favorites.labelLocations = [EventsHost.Berlin];
        favorites.labelGeonames = [EventsHost.City(EventsHost.Berlin)];
        SystemNotifications.Instance!.OnPrimaryLocationChanged();
        for (int i = 0; i < 200 && !host.Messages("default-").Any(m => m.StartsWith("Updated ", StringComparison.Ordinal)); i++) host.Step();

        var pending = desktop!.Pending.Select(p => p.Notification).ToList();
        Assert.All(pending, n => Assert.Equal(DateTimeKind.Utc, n.FireDate.Kind));
        foreach (var type in Enum.GetValues<T>().Where(t => t != T.clock))
        {
            // The run's own lists: Berlin's entry, which the in-app events of Tokyo leave alone.
            var events = host.Cache.GetEvents(type, EventsHost.Berlin).Where(e => e.eventUtcDateTime > Start).Select(e => e.eventUtcDateTime).ToList();
            var scheduled = pending.Where(n => n.UserInfo["data"] == type.ToString()).Select(n => n.FireDate).ToList();
            Assert.Equal(events.Order(), scheduled.Order());
            if (type is T.sunRise or T.sunTransit or T.sunSet) Assert.Equal(8, scheduled.Count);
            if (type is T.moonRise or T.moonTransit or T.moonSet) Assert.InRange(scheduled.Count, 7, 8);
        }
        // A year of phases, and the season and switch still to come in it.
        Assert.InRange(pending.Count(n => n.UserInfo["data"] == "moonFull"), 12, 14);
        Assert.Single(pending, n => n.UserInfo["data"] == "dstStart");
        Assert.Single(pending, n => n.UserInfo["data"] == "dstEnd");
        Assert.Single(pending, n => n.UserInfo["data"] == "solsticeNorthern");

        // Berlin's next sunrise: a second before its instant nothing is shown, at its instant it is.
        var sunrise = pending.Where(n => n.UserInfo["data"] == "sunRise").Min(n => n.FireDate);
        host.Host.Clock.UtcNow = sunrise.AddSeconds(-1);
        host.Step();
        // What was due before it (a moonset, say) reaches the bus; the sunrise does not.
        Assert.Equal(pending.Count(n => n.FireDate < sunrise), bus.WaitForNotified(pending.Count(n => n.FireDate < sunrise)).Count);
        Assert.DoesNotContain(bus.Notified, n => n.Summary == "Sunrise");
        host.Host.Clock.UtcNow = sunrise;
        host.Step();
        var shown = bus.WaitForNotified(n => n.Summary == "Sunrise");
        Assert.NotNull(shown);
        Assert.Equal(("Vantorel", "Goodmorning, the sun is rising", "fillingyourinbox", "vantorelbwicon"),
            (shown.AppName, shown.Body, shown.Hints["sound-name"], shown.Icon));
        Assert.Empty(log.Entries);
    }
}
