using Vantorel.Engine.Services;

namespace Vantorel.Engine.Timing;

/// <summary>Frame time, frame count, scene seconds and real time since start, as the frame loop sets them.</summary>
public sealed class FrameTime
{
    private readonly IStopwatch stopwatch;
    private readonly TimeSpan origin;

    internal FrameTime(IStopwatch stopwatch)
    {
        this.stopwatch = stopwatch;
        origin = stopwatch.Elapsed;
    }

    /// <summary>Seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames begun so far; 1 in the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Scene seconds: the sum of the frame times up to and including this frame.</summary>
    public double SceneTime { get; private set; }

    /// <summary>Real seconds since the scene was made, read from the stopwatch on every call.</summary>
    public double RealtimeSinceStartup => (stopwatch.Elapsed - origin).TotalSeconds;

    internal void BeginFrame(float deltaTime)
    {
        DeltaTime = deltaTime;
        FrameCount++;
        SceneTime += deltaTime;
    }
}
