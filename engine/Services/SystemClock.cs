/*
 * Reads the system time afresh on each access, in UTC or local time.
 */
namespace Vantorel.Engine.Services;

public sealed class SystemClock : ISystemClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
