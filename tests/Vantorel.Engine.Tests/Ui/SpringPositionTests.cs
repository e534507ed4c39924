/*
 * Checks the spring that eases an object to a target position. Begin attaches or restarts it, and
 * each host frame closes part of the gap until it lands on the target and disables itself.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Ui;

public class SpringPositionTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void SpringClosesItsShareOfTheGapEachFrameAndStopsOnArrival()
    {
        var go = host.Scene.CreateObject("cell");
        host.Step();
        var spring = SpringPosition.Begin(go, new Vector3(100, 0, 0), 15f);
        // Two frames leave e^(−3), about 5 %, of the gap, so x is near 95.
        host.Step(2, 0.1f);
        // each frame of 0.1 s keeps e^(−1.5) of the gap
        float expected = 100f * (1f - MathF.Exp(-3f));
        Assert.Equal(expected, go.Transform.LocalPosition.X, 2);
        host.Step(30, 0.1f);
        Assert.Equal(new Vector3(100, 0, 0), go.Transform.LocalPosition);
        Assert.False(spring.Enabled);

        // A second Begin reuses and enables the same component instead of adding another.
        Assert.Same(spring, SpringPosition.Begin(go, Vector3.Zero, 15f));
        Assert.True(spring.Enabled);
        host.Step(40, 0.1f);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
    }
}
