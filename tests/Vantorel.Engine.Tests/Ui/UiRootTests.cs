/*
 * Drives a UI root in a headless host and checks who receives pointer, touch and key input, and
 * how anchors become rectangles. xUnit builds a new instance of the class per test, so each test
 * starts with its own `ui` scene and root. Raw input such as MoveMouse, Type or PressKey is queued
 * on the host and shows its effect after Step, while the tests read results straight after Click.
 * Coordinates are pixels with y growing upwards, and a placed widget is centred on its position.
 */
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Ui;

public class UiRootTests
{
    private readonly UiTestScene ui = new();

    [Fact]
    public void ButtonClicksOnlyWhenReleasedOverItAndShowsItsStateColours()
    {
        var b = ui.Add<Button>("ok", 100, 100);
        int clicks = 0;
        b.OnClick.Add(() => clicks++);

        ui.Host.MoveMouse(new(100, 100));
        ui.Host.Step();
        Assert.Equal(b.HoverColor, b.Color);
        ui.Host.MouseDown(new(100, 100));
        ui.Host.Step();
        Assert.Equal(b.PressedColor, b.Color);
        // The pointer leaves before the button is released, so the press must end without a click
        // and the colour must fall back to the default.
        ui.Host.MoveMouse(new(400, 400));
        ui.Host.Step();
        ui.Host.MouseUp();
        ui.Host.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(b.DefaultColor, b.Color);

        // The button is 100 by 40 around (100, 100), so it spans 50..150 by 80..120 and this
        // off-centre point still hits.
        ui.Host.Click(new(120, 110));
        Assert.Equal(1, clicks);

        ui.Host.MoveMouse(new(600, 600));
        ui.Host.Step();
        // No Step follows, so SetDefaultColor itself has to refresh the shown colour while the
        // pointer is elsewhere.
        b.SetDefaultColor(Color.White with { A = 0 });
        Assert.Equal(Color.White with { A = 0 }, b.Color);
    }

    [Fact]
    public void TopmostClaimingWidgetTakesTheClickAndLabelsDoNot()
    {
        var below = ui.Add<Toggle>("below", 100, 100);
        var above = ui.Add<Toggle>("above", 100, 100);
        // The label shares the toggles' rectangle and gets a higher depth, yet it must not block
        // the click. Between the two toggles, which set no depth here, the one added later wins.
        var label = ui.Add<Label>("label", 100, 100);
        label.Depth = 5;
        ui.Host.Click(new(100, 100));
        Assert.True(above.Value);
        Assert.False(below.Value);
        // Raycast also stores its result in LastHit, and a miss resets that to null, so the order
        // of these four checks matters.
        Assert.Same(above, ui.Root.Raycast(new(100, 100)));
        Assert.Same(above, ui.Root.LastHit);
        Assert.Null(ui.Root.Raycast(new(900, 900)));
        Assert.Null(ui.Root.LastHit);
    }

    [Fact]
    public void TextInputTakesTypingWhileFocused()
    {
        var input = ui.Add<TextInput>("search", 300, 300, 200, 40);
        var submitted = new List<string>();
        int changes = 0;
        input.OnChange.Add(() => changes++);
        input.OnSubmit.Add(() => submitted.Add(input.Value));

        // Text typed before the input has focus must be dropped, not kept until the click below.
        ui.Host.Type("ignored");
        ui.Host.Step();
        Assert.Equal("", input.Value);

        ui.Host.Click(new(300, 300));
        Assert.True(input.IsFocused);
        // The typed text counts as one change however many letters it has, and Backspace as the
        // second. Enter raises OnSubmit without a change, hence 2 changes and one submitted value.
        ui.Host.Type("Berlinn");
        ui.Host.Step();
        ui.Host.PressKey(Key.Backspace);
        ui.Host.Step();
        ui.Host.PressKey(Key.Enter);
        ui.Host.Step();
        Assert.Equal("Berlin", input.Value);
        Assert.Equal(new[] { "Berlin" }, submitted);
        Assert.Equal(2, changes);

        ui.Host.Click(new(900, 50));
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void AButtonFiresOnAClickBetweenTwoFrames()
    {
        var b = ui.Add<Button>("ok", 100, 100);
        int clicks = 0;
        b.OnClick.Add(() => clicks++);
        // Three press and release pairs are queued without a Step between them. Each pair must
        // still give its own click once the frames run.
        for (int i = 0; i < 3; i++) ui.Host.PressAndRelease(new(100, 100));
        ui.Host.Step(8);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void AFocusedTextInputKeepsTheKeysAndEscapeLeavesIt()
    {
        var input = ui.Add<TextInput>("search", 300, 300, 200, 40);
        ui.Host.ClickOn(input);
        Assert.True(input.IsFocused);

        // The letter arrives twice, as text and as a held key. The input takes the text, and the
        // scene's Input must report neither the held key nor the arrow.
        ui.Host.Type("a");
        ui.Host.HoldKey(Key.A);
        ui.Host.PressKey(Key.RightArrow);
        ui.Host.Step();
        Assert.Equal("a", input.Value);
        Assert.False(ui.Host.Scene.Input.GetKey(Key.A));
        Assert.False(ui.Host.Scene.Input.GetKeyDown(Key.RightArrow));

        ui.Host.ReleaseKey(Key.A);
        // The first Escape is used up by leaving the input, so the scene does not see it. The
        // second finds nothing focused and gets through.
        ui.Host.PressKey(Key.Escape);
        ui.Host.Step();
        Assert.False(input.IsFocused);
        Assert.False(ui.Host.Scene.Input.GetKeyDown(Key.Escape));

        ui.Host.PressKey(Key.Escape);
        ui.Host.Step();
        Assert.True(ui.Host.Scene.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void HidingTheUiGivesTheKeysBack()
    {
        var input = ui.Add<TextInput>("search", 300, 300, 200, 40);
        ui.Host.ClickOn(input);
        // The input still has focus when its root is switched off. Nothing clicks it away, so
        // hiding alone must release the keys.
        ui.Root.GameObject.SetActive(false);
        ui.Host.HoldKey(Key.A);
        ui.Host.Step();
        Assert.True(ui.Host.Scene.Input.GetKey(Key.A));
    }

    [Fact]
    public void PopupListPicksAnItemAndNamesItselfCurrent()
    {
        var list = ui.Add<PopupList>("view", 300, 500, 200, 40);
        list.Items.AddRange(["sky", "earth", "solar"]);
        list.Value = "sky";
        var seen = new List<string>();
        // The handler reads Current while it runs, which lets one handler tell several lists
        // apart. Current is static and must be null again once the change has been reported.
        list.OnChange.Add(() => seen.Add($"{PopupList.Current?.Name}={list.Value}"));

        ui.Host.Click(new(300, 500));
        Assert.True(list.IsOpen);
        // rows of 40 below the list's rectangle (480..520): "earth" is the second, 400..440
        ui.Host.Click(new(300, 420));
        Assert.False(list.IsOpen);
        Assert.Equal("earth", list.Value);
        Assert.Equal(new[] { "view=earth" }, seen);
        Assert.Null(PopupList.Current);
    }

    [Fact]
    public void PopupListOpenedFromCodeTakesAClickAndACopyKeepsItsOwnItemData()
    {
        var list = ui.Add<PopupList>("results", 300, 500, 200, 40);
        list.Items.AddRange(["a", "b"]);
        list.ItemData.AddRange([7, 8]);
        list.Open();
        // The list has to stay open over a frame although no click opened it. The click below then
        // lands in the second row, 400..440, which is "b".
        ui.Host.Step();
        Assert.True(list.IsOpen);
        ui.Host.Click(new(300, 420));
        Assert.Equal("b", list.Value);
        list.Open();
        list.Close();
        Assert.False(list.IsOpen);

        // Instantiate must give the copy its own ItemData list; with a shared one, the added 9
        // would show up in the source list too.
        var copy = ui.Host.Scene.Instantiate(list.GameObject, null).GetComponent<PopupList>()!;
        copy.ItemData.Add(9);
        Assert.Equal([7, 8], list.ItemData);
    }

    [Fact]
    public void AnchoredEdgesFollowTheParentAndTheScreen()
    {
        var panel = ui.Add<Panel>("bar", 0, 0);
        // The offsets run left, bottom, right, top. On the 1280 by 720 screen the left edge is 10
        // and the right edge 1270, which gives the width of 1260.
        panel.SetAnchors(10, 0, -10, 0);
        // An edge is a fraction of the reference plus an offset. Fraction 1 is the top, so the
        // bottom edge lies at 720 - 50 = 670.
        panel.BottomAnchor = new AnchorEdge(1f, -50f);
        var inner = ui.Host.Scene.CreateObject("inner", panel.Transform).AddComponent<Label>();
        inner.Pivot = new(0, 1);
        inner.LeftAnchor = new AnchorEdge(0f, 5f);
        inner.TopAnchor = new AnchorEdge(1f, -5f);
        ui.Host.Step();
        Assert.Equal(new Rect(10, 670, 1260, 50), panel.WorldRect);
        Assert.Equal(15f, inner.WorldRect.X);
        Assert.Equal(715f, inner.WorldRect.YMax);

        // After the resize the same anchors give a bottom of 1080 - 50 = 1030, a width of 1920 -
        // 20 = 1900 and an inner top of 1080 - 5 = 1075.
        ui.Host.Scene.Screen.Width = 1920;
        ui.Host.Scene.Screen.Height = 1080;
        ui.Host.Step();
        Assert.Equal(new Rect(10, 1030, 1900, 50), panel.WorldRect);
        Assert.Equal(1075f, inner.WorldRect.YMax);
    }

    [Fact]
    public void AnchorTargetReplacesTheParentAsReference()
    {
        var frame = ui.Add<Panel>("frame", 640, 360, 400, 200);
        var log = ui.Host.Scene.CreateObject("log", frame.Transform);
        var background = ui.Host.Scene.CreateObject("background", log.Transform).AddComponent<Panel>();
        // The direct parent `log` has no widget and so no rectangle of its own. The frame spans
        // 440..840 by 260..460, so the edges become 460 - 60 = 400 and 460 + 5 = 465, a height of
        // 65.
        background.AnchorTarget = frame.Transform;
        background.SetAnchors(0, -60, 0, 5);
        background.BottomAnchor = new AnchorEdge(1f, -60f);
        ui.Host.Step();
        Assert.Equal(new Rect(440, 400, 400, 65), background.WorldRect);
    }

    /// <summary>
    /// Smallest custom widget that can be clicked: it claims touches so that the root picks it, and
    /// counts the calls of HandleClick.
    /// </summary>
    private sealed class Knob : Widget
    {
        public int Clicks;

        public override bool ClaimsTouches => true;

        protected override void HandleClick() => Clicks++;
    }

    [Fact]
    public void OwnWidgetsTakeClicksAndThePressedWidgetIsSelected()
    {
        var knob = ui.Add<Knob>("knob", 600, 600);
        ui.Host.Click(new(600, 600));
        Assert.Equal(1, knob.Clicks);
        Assert.Same(knob, ui.Root.Selected);
        // A click on empty space keeps the selection, unlike the focus of a text input, which such
        // a click removes.
        ui.Host.Click(new(10, 10));
        Assert.Same(knob, ui.Root.Selected);
    }

    [Fact]
    public void TouchSourceReplacesTheInputTouches()
    {
        var t = ui.Add<Toggle>("t", 100, 100);
        var fed = new List<Touch>();
        ui.Root.TouchCountSource = () => fed.Count;
        ui.Root.TouchSource = i => fed[i];

        // With the sources replaced, a mouse click in the host must no longer reach the toggle.
        ui.Host.Click(new(100, 100));
        Assert.False(t.Value);

        fed.Add(new Touch(3, TouchPhase.Began, new(100, 100), Vector2.Zero));
        ui.Host.Step();
        // The same touch moves from Began to Ended with a Step between, because the root has to
        // see both phases to make a click of them.
        fed[0] = fed[0] with { Phase = TouchPhase.Ended };
        ui.Host.Step();
        Assert.True(t.Value);
    }
}
