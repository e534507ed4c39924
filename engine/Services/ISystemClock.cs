namespace Vantorel.Engine.Services;

/// <summary>The wall clock of the device.</summary>
public interface ISystemClock
{
    /// <summary>Now in UTC, of UTC kind.</summary>
    DateTime UtcNow { get; }

    /// <summary>Now in the device's local time, of local kind.</summary>
    DateTime Now { get; }
}
