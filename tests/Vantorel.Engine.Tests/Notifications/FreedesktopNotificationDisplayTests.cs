/*
 * Checks the desktop notification display against a real private D-Bus bus, so that what arrives
 * at the service is asserted rather than what was meant to be sent. Show returns before the
 * service has replied, so the tests poll the bus or the log until the effect appears. xUnit builds
 * a new instance for each test case, which gives each one an empty log.
 */
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Notifications;

public sealed class FreedesktopNotificationDisplayTests
{
    private readonly RecordingLogSink log = new();

    private static readonly DisplayedNotification Sunrise = new("Sunrise", "Goodmorning, the sun is rising", "vantorelbwicon", "fillingyourinbox");

    [Fact]
    public void A_notification_reaches_the_service_with_its_texts_icon_and_sound_hint_and_closes_again()
    {
        using var bus = PrivateNotificationBus.Start();
        using var display = new FreedesktopNotificationDisplay("Vantorel", log, bus.Address);
        display.Show(Sunrise);
        // Quotes, shell characters and a line break must arrive unchanged, and the empty sound
        // name must turn into a suppress-sound hint with no sound-name beside it.
        display.Show(new DisplayedNotification("Coeur d'Alene'); rm -rf /", "two\nlines", "", ""));

        var got = bus.WaitForNotified(2);
        Assert.Equal(2, got.Count);
        // Picked by summary, so the test does not depend on the order in which the two calls
        // arrive.
        var first = got.Single(n => n.Summary == "Sunrise");
        Assert.Equal(("Vantorel", "vantorelbwicon", "Goodmorning, the sun is rising", -1), (first.AppName, first.Icon, first.Body, first.Timeout));
        Assert.Equal("fillingyourinbox", first.Hints["sound-name"]);
        var quiet = got.Single(n => n.Summary != "Sunrise");
        Assert.Equal(("Coeur d'Alene'); rm -rf /", "two\nlines"), (quiet.Summary, quiet.Body));
        Assert.Equal("true", quiet.Hints["suppress-sound"]);
        Assert.False(quiet.Hints.ContainsKey("sound-name"));

        // The identifiers come back on their own; closing sends one call for each that has come back.
        Assert.True(PrivateNotificationBus.Until(() =>
        {
            // Called again on every poll, because a call made before any identifier has returned
            // closes nothing; the short inner wait leaves time for many tries.
            display.CloseShown();
            return bus.WaitForClosed(1, TimeSpan.FromMilliseconds(100));
        }, PrivateNotificationBus.WaitTimeout), "no CloseNotification call reached the service");
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_service_that_never_answers_holds_up_nothing()
    {
        using var bus = PrivateNotificationBus.Start();
        // Set before the first Show, so that no call can slip through and be answered.
        bus.Stalled = true;
        using var display = new FreedesktopNotificationDisplay("Vantorel", log, bus.Address);
        for (int i = 0; i < 3; i++) display.Show(Sunrise with { Body = "call " + i });

        // All three calls are on the bus while none has been answered: the caller waited for none.
        Assert.Equal(3, bus.WaitForNotified(3).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_bus_or_a_service_it_says_so_once_and_goes_on(bool busThere)
    {
        using var bus = busThere ? PrivateNotificationBus.StartEmpty() : null;
        // The random name makes a socket at this path all but impossible, so connecting fails.
        string address = bus?.Address ?? "unix:path=" + Path.Combine(Path.GetTempPath(), "vantorel-no-bus-" + Guid.NewGuid().ToString("N"));
        using var display = new FreedesktopNotificationDisplay("Vantorel", log, address);
        for (int i = 0; i < 5; i++) display.Show(Sunrise);
        display.CloseShown();

        PrivateNotificationBus.Until(() => log.Entries.Count > 0, PrivateNotificationBus.WaitTimeout);
        // Leaves time for a second warning to turn up; without it Assert.Single could pass before
        // a repeat was logged.
        Thread.Sleep(200);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("FreedesktopNotificationDisplay.Show: the desktop's notification service is not reachable", warning.Message, StringComparison.Ordinal);
    }
}
