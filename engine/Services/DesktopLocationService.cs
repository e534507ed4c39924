namespace Vantorel.Engine.Services;

/// <summary>A desktop has no position service: it is not enabled and never leaves the stopped state.</summary>
public sealed class DesktopLocationService : ILocationService
{
    public bool IsEnabledByUser => false;

    public LocationStatus Status => LocationStatus.Stopped;

    public LocationFix LastData => default;

    public void Start(float desiredAccuracy, float updateDistance) { }

    public void Stop() { }
}
