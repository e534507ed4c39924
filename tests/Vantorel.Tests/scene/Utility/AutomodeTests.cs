/*
 * Checks a component that plays a list of text commands, each a verb and an object name, against
 * toggles and buttons in a scene. Widgets come first, then the Automode helper activates the
 * player, which runs its first command at once and one more with each Step. The widget callbacks
 * write to the shared list runs, and the tests compare its content and order.
 */
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Utility;

public class AutomodeTests
{
    private readonly SceneHost host = new();
    private readonly List<string> runs = [];

    /// <summary>
    /// The value is set before the callback is added, so the starting state is not logged. Each
    /// entry also tells whether Toggle.Current was this toggle during the callback. The type is
    /// qualified because this method has the same name.
    /// </summary>
    private Toggle Toggle(string name, bool value)
    {
        var t = host.Add<Toggle>(name);
        t.Value = value;
        t.OnChange.Add(() => runs.Add($"{name}:{t.Value}:{Engine.Ui.Toggle.Current == t}"));
        return t;
    }

    private Button Button(string name)
    {
        var b = host.Add<Button>(name);
        b.OnClick.Add(() => runs.Add(name + ":click"));
        return b;
    }

    /// <summary>
    /// The object stays inactive until commands and loop are set, because activation already runs
    /// the first command.
    /// </summary>
    private Automode Automode(bool loop, params string[] commands)
    {
        var go = host.Object("Automode");
        go.SetActive(false);
        var a = go.AddComponent<Automode>();
        a.events = [.. commands];
        a.loop = loop;
        host.Step();
        go.SetActive(true);
        return a;
    }

    [Fact]
    public void Commands_set_toggles_and_press_buttons_one_a_frame()
    {
        var on = Toggle("Lights", true);
        Toggle("Grid", false);
        Button("Reset");
        // "toggle" flips Lights and "on" sets Grid. A button is pressed whatever the verb, even
        // "off", and the missing object just uses up its frame.
        Automode(false, "toggle Lights", "on Grid", "off Reset", "press Missing", "on Reset");

        Assert.Equal(["Lights:False:True"], runs);
        Assert.False(on.Value);
        host.Step(4);
        Assert.Equal(["Lights:False:True", "Grid:True:True", "Reset:click", "Reset:click"], runs);
        Assert.Null(Engine.Ui.Toggle.Current);
    }

    [Fact]
    public void An_object_with_button_and_toggle_is_pressed_then_set()
    {
        var go = host.Object("Both");
        var t = go.AddComponent<Toggle>();
        t.OnChange.Add(() => runs.Add("toggle:" + t.Value));
        go.AddComponent<Button>().OnClick.Add(() => runs.Add("click"));
        Automode(false, "on Both");

        Assert.Equal(["click", "toggle:True"], runs);
    }

    /// <summary>
    /// 249 steps of 0.01 s make 2.49 s. Two more pass the 2.5 s, but the next command waits one
    /// further frame. Once an object is called "2.5", the same command presses it instead of
    /// waiting.
    /// </summary>
    [Fact]
    public void A_delay_in_any_case_waits_its_seconds_and_a_frame_unless_an_object_has_that_name()
    {
        Button("Next");
        var a = Automode(false, "DeLaY 2.5", "go Next");

        Assert.Contains("Delay for 2.5 sec", host.Log.Messages(LogLevel.Info));
        host.Step(249, 0.01f);
        Assert.Empty(runs);
        host.Step(2, 0.01f);
        Assert.Empty(runs);
        host.Step(1, 0.01f);
        Assert.Equal(["Next:click"], runs);
        Assert.Equal(2, a.currentIndex);

        Button("2.5");
        Automode(false, "delay 2.5");
        Assert.Equal(["Next:click", "2.5:click"], runs);
    }

    /// <summary>
    /// A missing or unreadable number counts as 0 seconds, so the next command runs in the
    /// following frame.
    /// </summary>
    [Theory]
    [InlineData("delay soon")]
    [InlineData("delay")]
    public void A_delay_that_is_not_a_number_waits_nothing(string command)
    {
        Button("Next");
        Automode(false, command, "go Next");
        Assert.Contains("Delay for 0 sec", host.Log.Messages(LogLevel.Info));
        host.Step();
        Assert.Equal(["Next:click"], runs);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void A_looping_list_starts_again_after_its_last_command(bool loop, int clicks)
    {
        Button("A");
        Button("B");
        Button("C");
        var a = Automode(loop, "go A", "go B", "go C");
        host.Step(10);
        // One command on activation and one in each of 10 steps make 11 when looping, so starting
        // over costs no extra frame.
        Assert.Equal(loop ? 11 : 3, runs.Count);
        string[] order = ["A:click", "B:click", "C:click", "A:click", "B:click"];
        Assert.Equal(order[..clicks], runs.Take(clicks));
        if (!loop) Assert.Equal(3, a.currentIndex);
    }

    /// <summary>
    /// The index stays on the interrupted delay, so enabling starts its full second again and logs
    /// it a second time. The 50 frames already waited do not count.
    /// </summary>
    [Fact]
    public void Disabling_during_a_delay_repeats_that_delay_when_enabled_again()
    {
        Button("Next");
        var a = Automode(false, "delay 1", "go Next");
        host.Step(50);
        a.Enabled = false;
        host.Step(100);
        Assert.Empty(runs);
        Assert.Equal(0, a.currentIndex);

        a.Enabled = true;
        host.Step(99);
        Assert.Empty(runs);
        host.Step(3);
        Assert.Equal(["Next:click"], runs);
        Assert.Equal(2, host.Log.Messages(LogLevel.Info).Count(m => m == "Delay for 1 sec"));
    }

    [Fact]
    public void A_finished_list_stays_finished_and_an_empty_one_ends_at_once()
    {
        Button("A");
        var a = Automode(false, "go A");
        host.Step(3);
        a.Enabled = false;
        a.Enabled = true;
        host.Step(3);
        Assert.Equal(["A:click"], runs);

        // Looping over no commands must end and not spin forever.
        var empty = Automode(true);
        host.Step(3);
        Assert.Equal(0, empty.currentIndex);
    }
}
