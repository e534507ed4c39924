using Vantorel.Engine.Scenes;

namespace Vantorel.Clock;

/// <summary>The handlers that the clock's controls call: offset steps of a minute to a year, the acceleration step, the present.</summary>
public sealed class ApplicationTimeChanger : Component
{
    private static readonly TimeSpan Month = TimeSpan.FromDays(30);
    private static readonly TimeSpan Year = TimeSpan.FromDays(365);

    public void IncreaseTimeByMinute() => Add(TimeSpan.FromMinutes(1));

    public void DecreaseTimeByMinute() => Add(-TimeSpan.FromMinutes(1));

    public void IncreaseTimeByHour() => Add(TimeSpan.FromHours(1));

    public void DecreaseTimeByHour() => Add(-TimeSpan.FromHours(1));

    public void IncreaseTimeByDay() => Add(TimeSpan.FromDays(1));

    public void DecreaseTimeByDay() => Add(-TimeSpan.FromDays(1));

    public void IncreaseTimeByMonth() => Add(Month);

    public void DecreaseTimeByMonth() => Add(-Month);

    public void IncreaseTimeByYear() => Add(Year);

    public void DecreaseTimeByYear() => Add(-Year);

    /// <summary>One step towards faster forward time.</summary>
    public void IncreaseTimeDeltaAcceleration()
    {
        if (ApplicationTime.Instance is { } clock) clock.SetTimeDeltaAccelerationID(clock.GetTimeDeltaAccelerationID() - 1);
    }

    /// <summary>One step towards faster backward time.</summary>
    public void DecreaseTimeDeltaAcceleration()
    {
        if (ApplicationTime.Instance is { } clock) clock.SetTimeDeltaAccelerationID(clock.GetTimeDeltaAccelerationID() + 1);
    }

    /// <summary>Offset zero and the real rate.</summary>
    public void ResetToCurrentSystemTime() => ApplicationTime.Instance?.ResetToCurrentSystemTime();

    /// <summary>The real rate, the offset kept.</summary>
    public void ResetTimeDeltaAcceleration() => ApplicationTime.Instance?.SetTimeDeltaAccelerationID(0);

    private static void Add(TimeSpan span) => ApplicationTime.Instance?.AddTimeSpanDelta(span);
}
