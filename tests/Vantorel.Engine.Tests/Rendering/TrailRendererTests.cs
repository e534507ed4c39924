/*
 * Checks how a trail gains, ages and drops its points as its object moves. MoveFrames shifts the
 * object one unit before each frame, so x also counts the frames moved.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private readonly HeadlessHost host = new();
    private readonly TrailRenderer trail;

    public TrailRendererTests()
    {
        trail = host.Scene.CreateObject("comet").AddComponent<TrailRenderer>();
        trail.TrailTime = 1f;
    }

    private void MoveFrames(int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(1, 0, 0);
            host.Step(1, dt);
        }
    }

    [Fact]
    public void PointsOlderThanTheTrailTimeAreDroppedAndOlderOnesFade()
    {
        MoveFrames(20, 0.1f);
        // At 0.1 s a frame, 1 s holds ten points, or eleven if the one at the age limit survives
        // rounding.
        Assert.InRange(trail.Points.Count, 10, 11);
        Assert.Equal(1f, trail.AlphaAt(trail.Points.Count - 1), 3);
        Assert.True(trail.AlphaAt(0) < 0.15f);
        Assert.Equal(20f, trail.Points[^1].Position.X);
    }

    [Fact]
    public void StandingStillAddsNoPointsAndNegativeTimeOrClearEmptiesIt()
    {
        MoveFrames(3, 0.1f);
        // Only 0.5 s have passed by now, so the three points are still young enough to stay.
        host.Step(2, 0.1f);
        Assert.Equal(3, trail.Points.Count);
        trail.Clear();
        Assert.Empty(trail.Points);
        MoveFrames(3, 0.1f);
        trail.TrailTime = -1f;
        MoveFrames(3, 0.1f);
        Assert.Empty(trail.Points);
    }
}
