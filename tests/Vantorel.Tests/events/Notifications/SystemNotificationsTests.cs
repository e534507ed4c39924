using Vantorel.Engine.Hosting;
using Vantorel.Events;

namespace Vantorel.Tests.Events.Notifications;

public class SystemNotificationsTests
{
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    public void Requests_only_mark_the_scheduler_for_a_later_run(int placeChanges, int settingsChanges, bool pending)
    {
        var host = new HeadlessHost();
        var scheduler = host.Scene.CreateObject("SystemNotifications").AddComponent<SystemNotifications>();
        host.Step();
        for (int i = 0; i < placeChanges; i++) SystemNotifications.Instance!.OnPrimaryLocationChanged();
        for (int i = 0; i < settingsChanges; i++) SystemNotifications.Instance!.OnSettingsChanged();
        Assert.Equal(pending, scheduler.RegenerationRequested);
    }
}
