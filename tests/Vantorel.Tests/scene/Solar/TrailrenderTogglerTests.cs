/*
 * Checks two ways of controlling trail renderers: a toggler that switches a list of them on and
 * off, and a reset component that empties one renderer. The constructor builds two moving objects
 * and a toggler holding both, and xUnit runs it anew for each test, so no state passes between
 * tests. Points appear only as frames are stepped, so tests that need some step the host first.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;

namespace Vantorel.Tests.SkyScene.Solar;

public class TrailrenderTogglerTests
{
    private readonly HeadlessHost host = new();
    private readonly TrailrenderToggler toggler;
    private readonly TrailRenderer first;
    private readonly TrailRenderer second;

    public TrailrenderTogglerTests()
    {
        first = Moving("Mars");
        second = Moving("Jupiter");
        toggler = host.Scene.CreateObject("Trails").AddComponent<TrailrenderToggler>();
        // The null sits between the two trails, so a loop over the list must step over it to reach
        // the second one.
        toggler.toggleTrails = [first, null, second];
        host.Scene.Load();
    }

    // A trail renderer on an object that moves by one unit every frame.
    private TrailRenderer Moving(string name)
    {
        var go = host.Scene.CreateObject(name);
        go.AddComponent<Mover>();
        var trail = go.AddComponent<TrailRenderer>();
        // Differs from the 10 that enabling sets, so the change of duration can be seen.
        trail.TrailTime = 3f;
        trail.Enabled = false;
        return trail;
    }

    [Fact]
    public void Enabling_turns_every_trail_on_with_the_trail_duration_and_a_second_call_changes_nothing()
    {
        toggler.EnableTrails();
        Assert.True(toggler.isActive);
        Assert.All([first, second], t => Assert.True(t.Enabled));
        Assert.All([first, second], t => Assert.Equal(10f, t.TrailTime));

        // A value that enabling would not choose: if the second call did its work again, 4 would
        // become 10.
        first.TrailTime = 4f;
        toggler.EnableTrails();
        Assert.Equal(4f, first.TrailTime);
    }

    [Fact]
    public void Disabling_turns_the_trails_off_once_and_skips_destroyed_renderers()
    {
        toggler.EnableTrails();
        second.GameObject.Destroy();
        toggler.DisableTrails();
        Assert.False(toggler.isActive);
        Assert.False(first.Enabled);

        // Switched on behind the toggler's back: a repeated disable that still acted would turn it
        // off.
        first.Enabled = true;
        toggler.DisableTrails();
        Assert.True(first.Enabled);
    }

    [Fact]
    public void Clearing_erases_the_points_whether_trails_are_on_or_off()
    {
        toggler.EnableTrails();
        host.Step(5);
        Assert.NotEmpty(first.Points);
        toggler.DisableTrails();
        toggler.ClearTrails();
        Assert.Empty(first.Points);
        Assert.Empty(second.Points);
    }

    [Fact]
    public void A_trail_reset_drops_the_points_and_brings_the_creation_time_back()
    {
        var go = host.Scene.CreateObject("Venus");
        go.AddComponent<Mover>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.TrailTime = 7f;
        var reset = go.AddComponent<ResetTrailrenderer>();
        var control = host.Scene.CreateObject("Control").AddComponent<FrameAction>();
        host.Step(5);
        Assert.NotEmpty(trail.Points);

        // The method is handed over, not called, so it runs within the next step. That frame
        // leaves the trail time at -1, and the frame after it restores 7.
        control.Next = reset.ClearTrails;
        host.Step();
        Assert.Empty(trail.Points);
        Assert.Equal(-1f, trail.TrailTime);
        host.Step();
        Assert.Equal(7f, trail.TrailTime);
        host.Step(3);
        Assert.NotEmpty(trail.Points);
    }

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += Engine.Maths.Vector3.Right;
    }
}
