/*
 * Checks that a button with ButtonPressedBehaviour clicks once for a short press and repeats while
 * held. Clicks are logged with their scene time as frames of 10 ms run.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Controls;

public class ButtonPressedBehaviourTests
{
    private readonly SceneHost host = new();
    private readonly List<double> clicks = [];
    private readonly Vector2 centre = new(200f, 200f);

    public ButtonPressedBehaviourTests()
    {
        var ui = host.Ui();
        var go = host.Object("Repeat", ui.Transform);
        go.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
        go.AddComponent<Button>().OnClick.Add(() => clicks.Add(host.Scene.Time.SceneTime));
        go.AddComponent<ButtonPressedBehaviour>();
    }

    [Fact]
    public void A_short_press_clicks_once_on_release()
    {
        host.Host.MouseDown(centre);
        // The press lasts 0.4 s, below the repeat delay; the second after the release would reveal
        // a repeat still running.
        host.Step(40, 0.01f);
        host.Host.MouseUp();
        host.Step(100, 0.01f);
        Assert.Single(clicks);
    }

    [Fact]
    public void Holding_repeats_after_half_a_second_then_every_015_seconds()
    {
        host.Host.MouseDown(centre);
        host.Step(100, 0.01f);
        host.Host.MouseUp();
        host.Step(50, 0.01f);

        // The last click comes from the release.
        var repeats = clicks.Take(clicks.Count - 1).ToList();
        Assert.Equal(4, repeats.Count);
        // A wait ends on the first frame past it, hence steps of 0.16 s.
        double[] expected = [0.51, 0.67, 0.83, 0.99];
        for (int i = 0; i < repeats.Count; i++) Assert.Equal(expected[i], repeats[i], 0.015);
    }
}
