/*
 * Each kind is one bit, so Sound | Alert is 6.
 */
namespace Vantorel.Engine.Notifications;

[Flags]
public enum NotificationKinds
{
    None = 0,
    Badge = 1,
    Sound = 2,
    Alert = 4,
}
