namespace Vantorel.Engine.Notifications;

/// <summary>What the desktop shows of a fired notification: title, body, icon and sound (empty: silent).</summary>
public sealed record DisplayedNotification(string Title, string Body, string Icon, string SoundName);
