using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Debug;

public class AdvancedRepeatButtonTests
{
    /// <summary>Draws one repeat button at the top left in every GUI pass and notes the frames in which it acts.</summary>
    private sealed class Panel : Component
    {
        public readonly AdvancedRepeatButton Button = new();
        public readonly List<double> Acts = [];

        protected override void OnGui()
        {
            if (Button.Draw(new Rect(0f, 0f, 100f, 40f), "+", 0.5f, 0.2f)) Acts.Add(Scene.Time.SceneTime);
        }
    }

    [Fact]
    public void A_held_button_acts_at_once_then_after_its_delay_once_per_step_and_a_release_resets_it()
    {
        var host = new SceneHost();
        var panel = host.Add<Panel>("Panel");
        var top = new Vector2(50f, host.Scene.Screen.Height - 20f);

        host.Host.MouseDown(top);
        host.Step(100, 0.03f);
        host.Host.MouseUp();
        host.Step();
        // Pressed at 0.03 s; the first frame more than 0.5 s later is at 0.54 s, then every seventh frame (0.21 s > 0.2 s).
        double[] expected = [0.03, .. Enumerable.Range(0, 12).Select(k => 0.54 + 0.21 * k)];
        Assert.Equal(expected.Length, panel.Acts.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], panel.Acts[i], 1e-3);
        Assert.False(panel.Button.wasClicked);
        Assert.Equal(-1f, panel.Button.downTime);

        host.Host.MouseDown(top);
        host.Step();
        Assert.Equal(expected.Length + 1, panel.Acts.Count);
    }

    [Fact]
    public void The_logic_keeps_its_state_between_calls()
    {
        var host = new SceneHost();
        host.Step(1, 1f);
        var b = new AdvancedRepeatButton();
        Assert.True(b.ARBLogic(true, 0.5f, 0.1f));
        Assert.False(b.ARBLogic(true, 0.5f, 0.1f));
        host.Step(1, 0.6f);
        Assert.True(b.ARBLogic(true, 0.5f, 0.1f));
        Assert.False(b.ARBLogic(true, 0.5f, 0.1f));
        Assert.False(b.ARBLogic(false, 0.5f, 0.1f));
        Assert.True(b.ARBLogic(true, 0.5f, 0.1f));
    }
}
