namespace Vantorel.Engine.Notifications;

/// <summary>A local notification: when it fires (wall-clock time of the device), its texts, sound, icon and user data.</summary>
public sealed record LocalNotification
{
    public DateTime FireDate { get; init; }
    public string AlertBody { get; init; } = "";
    public string SoundName { get; init; } = "";

    /// <summary>Fires again after this span; none fires once.</summary>
    public TimeSpan? RepeatInterval { get; init; }

    public IReadOnlyDictionary<string, string> UserInfo { get; init; } = new Dictionary<string, string>();
    public string AndroidContentTitle { get; init; } = "";
    public string AndroidTickerText { get; init; } = "";
    public string AndroidLargeIcon { get; init; } = "";
    public string IosAlertAction { get; init; } = "";
    public bool IosHasAction { get; init; }
}
