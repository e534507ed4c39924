using Vantorel.Engine.Scenes;

namespace Vantorel.Events;

/// <summary>
/// The scene's scheduler of the operating system's local notifications. A request only marks the scheduler; the
/// recalculation runs in a later frame, so any number of requests within one frame lead to one run.
/// </summary>
public sealed class SystemNotifications : Component
{
    private bool shouldRegenerateLocalNotifications;

    public static SystemNotifications? Instance => Scene.Instance<SystemNotifications>();

    /// <summary>Whether a recalculation is pending.</summary>
    public bool RegenerationRequested => shouldRegenerateLocalNotifications;

    /// <summary>The primary favourite may have changed.</summary>
    public void OnPrimaryLocationChanged() => shouldRegenerateLocalNotifications = true;

    /// <summary>The enabled event types have changed.</summary>
    public void OnSettingsChanged() => shouldRegenerateLocalNotifications = true;
}
