/*
 * Counts from its own construction on the high-resolution timer, unaffected by wall-clock changes.
 */
using System.Diagnostics;

namespace Vantorel.Engine.Services;

public sealed class SystemStopwatch : IStopwatch
{
    private readonly long start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(start);
}
