namespace Vantorel.Engine.Services;

/// <summary>The device's position service.</summary>
public interface ILocationService
{
    /// <summary>Whether the user allows location services.</summary>
    bool IsEnabledByUser { get; }

    LocationStatus Status { get; }

    /// <summary>The last fix, valid while <see cref="Status"/> is running.</summary>
    LocationFix LastData { get; }

    /// <summary>Starts the service with a desired accuracy and update distance, both in metres.</summary>
    void Start(float desiredAccuracy, float updateDistance);

    void Stop();
}
