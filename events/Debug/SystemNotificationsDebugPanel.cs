/*
 * Draws a grid of buttons and labels in immediate mode: each Button call both draws the button and
 * reports its press, so the action runs inside the drawing pass. The panel keeps no state of its
 * own; the open flag, the notification kinds and the scheduled IDs all live in the
 * SystemNotifications instance, which also carries out the requests. Only the alarm button goes
 * elsewhere, to AlarmClock.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Events;

/// <summary>
/// The developer panel of the notification scheduler, drawn while <see cref="HardwareSensorControl.debugInterfaceActive"/>:
/// its top button opens four columns to set the default sound and icon, open the alarm, switch the notification
/// kinds, register for remote notifications, schedule a test notification and cancel or clear notifications.
/// </summary>
public sealed class SystemNotificationsDebugPanel : Component
{
    protected override void OnGui()
    {
        // The pattern also fails when there is no instance, so a missing sensor control hides the
        // panel just as a switched-off debug interface does.
        if (HardwareSensorControl.Instance is not { debugInterfaceActive: true }) return;
        if (SystemNotifications.Instance is not { } n) return;
        var gui = Scene.Gui;
        float w = Scene.Screen.Width / 12f, h = Scene.Screen.Height / 12f;
        // Positions are twelfths of the screen, with row 0 one cell below the top button. On a
        // 1200 by 600 screen w is 100 and h is 50, so Cell(2, 3) starts at (750, 200) and measures
        // 150 by 50.
        Rect Cell(int column, int row) => new((4.5f + 1.5f * column) * w, (1 + row) * h, 1.5f * w, h);

        // The flag flips before the test below reads it, so a press opens or closes the columns in
        // the same pass.
        if (gui.Button(new Rect(1.5f * w, 0f, 1.5f * w, h), "System\nNotifications")) n.openNotificationPanel = !n.openNotificationPanel;
        if (!n.openNotificationPanel) return;

        if (gui.Button(Cell(0, 0), "Set Sound 0")) n.SetDefaultSound(0);
        if (gui.Button(Cell(0, 1), "Set Sound 1")) n.SetDefaultSound(1);
        if (gui.Button(Cell(0, 2), "Set Image 0")) n.SetAndroidDefaultIcon(0);
        if (gui.Button(Cell(0, 3), "Set Image 1")) n.SetAndroidDefaultIcon(1);
        if (gui.Button(Cell(0, 4), "Open Alarm")) AlarmClock.Instance?.Show();

        gui.Label(Cell(1, 0), "Notification Type");
        // The caption is built before the press is handled, so the new state shows from the next
        // drawing on.
        if (gui.Button(Cell(1, 1), "Alert Notification: " + State(n.alertNotification))) n.alertNotification = !n.alertNotification;
        if (gui.Button(Cell(1, 2), "Badge Notification: " + State(n.badgeNotification))) n.badgeNotification = !n.badgeNotification;
        if (gui.Button(Cell(1, 3), "Sound Notification: " + State(n.soundNotification))) n.soundNotification = !n.soundNotification;
        if (gui.Button(Cell(1, 4), "Enabled Notification Types")) n.DisplayRegisteredNotificationTypes();

        if (gui.Button(Cell(2, 0), "Register For Remote Notifications")) n.RegisterForRemoteNotifications();
        // Two cells tall, this note fills rows 1 and 2, which is why the next button sits in row
        // 3.
        gui.Label(new Rect(Cell(2, 1).X, Cell(2, 1).Y, Cell(2, 1).Width, 2f * h),
            "[NOTE] When register for remote notification request completes, DidFinishRegisterForRemoteNotificationEvent is fired.");
        if (gui.Button(Cell(2, 3), "Unregister For Remote Notifications"))
        {
            n.UnregisterForRemoteNotifications();
            n.AddNewResult("Unregistered for remote notifications");
        }

        gui.Label(Cell(3, 0), "Schedule Notifications");
        if (gui.Button(Cell(3, 1), "Schedule Local Notification\n(After 10sec, Repeat: Disabled)"))
        {
            n.ScheduleLocalNotification(n.CreateNotification(10, null));
        }
        gui.Label(Cell(3, 2), "Cancel Notifications");
        if (gui.Button(Cell(3, 3), "Cancel Local Notification"))
        {
            if (n.m_scheduledNotificationIDList.Count > 0)
            {
                // Takes the first ID in the list; the count check above keeps the index valid when
                // nothing is scheduled.
                var id = n.m_scheduledNotificationIDList[0];
                n.CancelLocalNotification(id);
                n.AddNewResult("Cancelling notification with ID=" + id);
            }
            else
            {
                n.AddNewResult("No Scheduled Local Notifications");
            }
        }
        if (gui.Button(Cell(3, 4), "Cancel All Local Notifications"))
        {
            n.CancelAllLocalNotifications();
            n.AddNewResult("Cancelled All Local Notifications");
        }
        if (gui.Button(Cell(3, 5), "Clear Notifications")) n.ClearNotifications();
    }

    private static string State(bool on) => on ? "active" : "disabled";
}
