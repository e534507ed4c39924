/*
 * Draws immediate-mode controls in a scene of a HeadlessHost and checks where they land and when
 * they answer the mouse. The constructor adds a Panel and steps one frame, so the GUI's command
 * list is filled before a test begins. Tests then script mouse input or change the scene, step
 * frames, and read the commands or the captions the Panel noted. xUnit builds a new instance for
 * each test, so presses don't carry over.
 */
using Vantorel.Engine.Gui;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Tests.Gui;

public class ImmediateGuiTests
{
    private readonly HeadlessHost host = new();
    private readonly Panel panel;

    private sealed class Panel : Component
    {
        public List<string> Pressed { get; } = [];

        protected override void OnGui()
        {
            var gui = Scene.Gui;
            gui.BeginArea(new Rect(100, 50, 300, 400));
            gui.LayoutLabel("Gyro Pre: (0.0, 0.0, 0.0)");
            gui.BeginHorizontal(3, 40);
            foreach (var axis in new[] { "X+", "X-", "Y+", "Y-" })
            {
                if (gui.LayoutButton(axis)) Pressed.Add(axis);
            }
            gui.EndHorizontal();
            if (gui.LayoutRepeatButton("hold", 30)) Pressed.Add("hold");
            gui.EndArea();
        }
    }

    public ImmediateGuiTests()
    {
        panel = host.Scene.CreateObject("panel").AddComponent<Panel>();
        host.Step();
    }

    // Pixels from the top left, as the GUI measures, turned into the host's bottom-left mouse.
    private static Vector2 Mouse(float x, float yFromTop) => new(x, 720 - yFromTop);

    [Fact]
    public void LayoutStacksRowsAndSplitsAHorizontalRowIntoEqualColumns()
    {
        var rects = host.Scene.Gui.Commands.Select(c => (c.Text, c.Area)).ToList();
        // Heights add up down the area: 50 + 22 = 72 for the first buttons, 72 + 40 = 112 for the
        // fourth, which wraps, and 112 + 40 = 152 for the last row. Columns are 300 / 3 = 100
        // wide.
        Assert.Equal(new[]
        {
            ("Gyro Pre: (0.0, 0.0, 0.0)", new Rect(100, 50, 300, 22)),
            ("X+", new Rect(100, 72, 100, 40)),
            ("X-", new Rect(200, 72, 100, 40)),
            ("Y+", new Rect(300, 72, 100, 40)),
            ("Y-", new Rect(100, 112, 100, 40)),
            ("hold", new Rect(100, 152, 300, 30)),
        }, rects);
    }

    [Fact]
    public void ButtonClicksOnReleaseOverItAfterAPressOnIt()
    {
        host.Click(Mouse(250, 90));
        Assert.Equal(new[] { "X-" }, panel.Pressed);

        // Pressed on X+ and let go over X-: neither counts, so the list keeps just the earlier
        // click.
        host.MouseDown(Mouse(150, 90));
        host.Step();
        Assert.True(host.Scene.Gui.Commands.Single(c => c.Text == "X+").Held);
        host.MoveMouse(Mouse(250, 90));
        host.Step();
        host.MouseUp();
        host.Step();
        Assert.Equal(new[] { "X-" }, panel.Pressed);
    }

    [Fact]
    public void RepeatButtonAnswersInEveryFrameItIsHeld()
    {
        host.MouseDown(Mouse(200, 160));
        host.Step(3);
        // y 300 is below the button's 152 to 182, so this frame adds nothing though the mouse is
        // still down.
        host.MoveMouse(Mouse(200, 300));
        host.Step();
        host.MouseUp();
        host.Step();
        Assert.Equal(new[] { "hold", "hold", "hold" }, panel.Pressed);
    }

    /// <summary>
    /// Above 720 lines the sizes scale by height / 720, so 1080 gives 14 × 1.5 = 21 and 22 × 1.5 =
    /// 33; 600 lines don't shrink them.
    /// </summary>
    [Theory]
    [InlineData(600, 14f, 22f)]
    [InlineData(720, 14f, 22f)]
    [InlineData(1080, 21f, 33f)]
    public void TextAndRowsGrowWithAWindowHigherThan720Lines(int height, float font, float row)
    {
        host.Scene.Screen.Height = height;
        host.Step();
        Assert.Equal((font, row), (host.Scene.Gui.FontSize, host.Scene.Gui.RowHeight));
        Assert.Equal(new Rect(100, 50, 300, row), host.Scene.Gui.Commands[0].Area);
    }

    private sealed class WideCaption : Component
    {
        public const string Caption = "Register For Remote Notifications";
        public const string Word = "DidFinishRegisterForRemoteNotificationEvent";

        protected override void OnGui()
        {
            Scene.Gui.Button(new Rect(0, 0, 120, 60), Caption);
            Scene.Gui.Label(new Rect(0, 60, 400, 22), "Short enough");
            Scene.Gui.Label(new Rect(0, 90, 120, 90), Word);
        }
    }

    [Fact]
    public void ACaptionWiderThanItsRectangleIsWrappedAtItsBlanksAndALongWordWhereItReachesTheEdge()
    {
        // Keeps the panel's buttons and label out of the command list, where Single and First
        // would trip over them.
        panel.Enabled = false;
        host.Scene.CreateObject("wide").AddComponent<WideCaption>();
        host.Step();
        var gui = host.Scene.Gui;
        var button = gui.Commands.Single(c => c.Kind == GuiCommandKind.Button);
        var lines = button.Text.Split('\n');
        Assert.True(lines.Length > 1);
        // A break takes the place of a blank, so joining with blanks must restore the caption.
        Assert.Equal(WideCaption.Caption, string.Join(' ', lines));
        Assert.All(lines, l => Assert.True(host.Scene.Screen.MeasureText(l, gui.FontSize) <= 120 - 8, l));
        Assert.Equal("Short enough", gui.Commands.First(c => c.Kind == GuiCommandKind.Label).Text);
        var word = gui.Commands.Last(c => c.Kind == GuiCommandKind.Label).Text.Split('\n');
        // The word has no blanks, so its breaks go in between letters and joining with nothing
        // restores it.
        Assert.Equal(WideCaption.Word, string.Concat(word));
        Assert.All(word, l => Assert.True(host.Scene.Screen.MeasureText(l, gui.FontSize) <= 120 - 8, l));
    }
}
