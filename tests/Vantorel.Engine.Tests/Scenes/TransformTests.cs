/*
 * Checks how transforms combine local and world values: composing with a parent, changing parents
 * and aiming at a point. Each test builds transforms in a headless scene and compares them without
 * stepping a frame, so world values must follow local changes at once. Near allows for rounding in
 * the float arithmetic.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Tests.Scenes;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseComposesParentRotationScaleAndPosition()
    {
        var parent = host.Scene.CreateObject("parent").Transform;
        parent.LocalPosition = new(10, 0, 0);
        parent.LocalEulerAngles = new(0, 90, 0);
        parent.LocalScale = new(2, 2, 2);
        var child = host.Scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new(0, 0, 1);
        child.LocalEulerAngles = new(90, 0, 0);

        // Scale, then rotation, then position: (0,0,1) doubles to (0,0,2), the quarter turn makes
        // it (2,0,0), and the parent's position gives (12,0,0).
        Near(new(12, 0, 0), child.Position);
        Near(new(90, 90, 0), child.EulerAngles);
        Near(Vector3.Right * 2 + new Vector3(10, 0, 0), parent.TransformPoint(Vector3.Forward));
        Near(Vector3.Forward, parent.InverseTransformPoint(new(12, 0, 0)));

        child.Position = new(10, 4, 0);
        // The setter goes backwards: (10,4,0) less the parent's position is (0,4,0), the turn
        // about Y leaves it alone, and halving gives (0,2,0).
        Near(new(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsWorldPoseUnlessAskedNotTo()
    {
        var a = host.Scene.CreateObject("a").Transform;
        a.LocalEulerAngles = new(20, 40, 60);
        a.LocalPosition = new(1, 2, 3);
        var b = host.Scene.CreateObject("b").Transform;
        b.LocalEulerAngles = new(-35, 120, 10);
        b.LocalPosition = new(-4, 0, 7);
        var child = host.Scene.CreateObject("child", a).Transform;
        child.LocalEulerAngles = new(5, 6, 7);
        child.LocalPosition = new(0, 1, 0);
        var world = child.Rotation;
        var position = child.Position;

        child.SetParent(b);
        Assert.Same(b, child.Parent);
        // Compared by angle, since the recomputed local rotation brings rounding with it.
        Assert.True(Quaternion.Angle(world, child.Rotation) < 0.01f);
        Near(position, child.Position);

        var local = child.LocalRotation;
        child.SetParent(a, keepWorld: false);
        Assert.Equal(local, child.LocalRotation);
        // The child now hangs under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(child));
    }

    [Fact]
    public void LookAtTurnsForwardOntoTheTarget()
    {
        var t = host.Scene.CreateObject("eye").Transform;
        t.Position = new(0, 0, -5);
        t.LookAt(new(5, 0, 0), Vector3.Up);
        Near(new Vector3(1, 0, 1).Normalized, t.Forward);
        Near(Vector3.Up, t.Up);
    }
}
