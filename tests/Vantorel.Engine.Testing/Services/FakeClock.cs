namespace Vantorel.Engine.Services;

/// <summary>A clock that moves only when told; the headless host advances it by each frame's time unless frozen.</summary>
public sealed class FakeClock(DateTime utcNow) : ISystemClock
{
    private DateTime utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get => utc;
        set => utc = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>Offset of the device's local time from UTC.</summary>
    public TimeSpan LocalOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(utc + LocalOffset, DateTimeKind.Local);

    /// <summary>While true the host does not advance the clock.</summary>
    public bool Frozen { get; set; }

    public void Advance(TimeSpan span) => utc += span;
}
