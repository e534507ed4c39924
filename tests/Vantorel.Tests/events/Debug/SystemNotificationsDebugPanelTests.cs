/*
 * Clicks through the debug panel on a test host and checks what reaches the alarm widget, the
 * scheduler and the message log. One test walks the whole path, so each press relies on the state
 * left by the presses before it.
 */
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Events;

namespace Vantorel.Tests.Events;

public class SystemNotificationsDebugPanelTests
{
    [Fact]
    public void The_top_button_opens_the_panel_whose_buttons_reach_the_alarm_and_the_scheduler()
    {
        var host = new EventsHost(new DateTime(2024, 6, 10, 8, 0, 0, DateTimeKind.Utc), platform: new FakePlatformInfo { IsDebugBuild = true });
        host.Add<Vantorel.SkyScene.HardwareSensorControl>("HardwareSensorControl");
        var scheduler = host.Add<SystemNotifications>("SystemNotifications");
        host.Add<SystemNotificationsDebugPanel>("SystemNotificationsDebugPanel");
        var alarm = host.Add<AlarmClock>("AlarmClock");
        alarm.alarmWidget = host.Add<Panel>("Alarm");
        host.Step();
        alarm.Hide();
        float w = host.Scene.Screen.Width / 12f, h = host.Scene.Screen.Height / 12f;
        // Cells are twelfths of the screen, with rows subtracted from its height: Press(4.5f, 5)
        // clicks at 5.25/12 of the width and 6.5/12 of the height.
        void Press(float column, int row) =>
            host.Host.Click(new Vantorel.Engine.Maths.Vector2((column + 0.75f) * w, host.Scene.Screen.Height - (row + 0.5f) * h));

        // The panel is still closed, so this press must leave the alarm hidden; the same press
        // after opening shows it.
        Press(4.5f, 5);
        Assert.Equal(0f, alarm.alarmWidget.Color.A);
        Press(1.5f, 0);
        Assert.True(scheduler.openNotificationPanel);
        Press(4.5f, 5);
        Assert.Equal(1f, alarm.alarmWidget.Color.A);
        Press(9f, 4);
        Assert.Contains("n: No Scheduled Local Notifications", host.MessageLog.Messages.Values.Select(m => m.message.Trim()));
        Press(9f, 2);
        Assert.Single(scheduler.m_scheduledNotificationIDList);
        Assert.Equal("alert body", Assert.Single(host.Host.Notifications.Pending).Notification.AlertBody);
    }
}
