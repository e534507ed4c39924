/*
 * Drives the tap, pan, pinch and long press gestures with scripted mouse, key and touch input on a
 * headless host. The constructor builds a scene with one UI panel, one pickable globe and a touch
 * manager, and turns the gestures' callbacks into text lines in a shared list. A test queues
 * input, steps the host so that a frame consumes it, and compares the lines that start with a
 * given prefix. Input queued between two steps arrives in the same frame, so the placing of the
 * steps is part of each test.
 */
using Vantorel.Engine.Gestures;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Gestures;

/// <summary>
/// xUnit makes a new instance for each test case, so the host, the gestures and the recorded lists
/// start afresh every time.
/// </summary>
public class GestureTests
{
    private readonly HeadlessHost host = new();
    private readonly TouchManager manager;
    private readonly TapGesture tap;
    private readonly PanGesture pan;
    private readonly PinchGesture pinch;
    private readonly LongPressGesture press;
    private readonly List<string> events = [];
    private readonly List<GestureState> pressStates = [];

    public GestureTests()
    {
        var root = host.Scene.CreateObject("UI Root").AddComponent<UiRoot>();
        var panel = host.Scene.CreateObject("panel", root.Transform).AddComponent<Panel>();
        // A press at (100, 100) lands on this panel; tests that want to reach the gestures press
        // elsewhere or switch the UI off.
        panel.Transform.LocalPosition = new(100, 100, 0);
        manager = host.Scene.CreateObject("touch").AddComponent<TouchManager>();
        var globe = host.Scene.CreateObject("globe");
        var sceneLayer = host.Scene.CreateObject("camera").AddComponent<SceneTouchLayer>();
        // Right of x = 600 a touch hits the globe, elsewhere nothing, so a tap at 700 is recorded
        // as "on globe" and one at 100 ends in "on " with an empty name.
        sceneLayer.Pick = p => p.X > 600 ? globe : null;
        manager.Layers.Add(root.GameObject.AddComponent<WidgetTouchLayer>());
        manager.Layers.Add(sceneLayer);

        var g = host.Scene.CreateObject("gestures");
        tap = g.AddComponent<TapGesture>();
        pan = g.AddComponent<PanGesture>();
        pinch = g.AddComponent<PinchGesture>();
        press = g.AddComponent<LongPressGesture>();
        tap.Tapped += t => events.Add($"tap {t.ScreenPosition} on {t.GetTargetHitResult(t.ScreenPosition)?.Target?.Name}");
        pan.StateChanged += p => events.Add($"pan {p.State} {p.PreviousScreenPosition - p.ScreenPosition}");
        pinch.Scaled += p => events.Add(FormattableString.Invariant($"pinch {p.State} {p.LocalDeltaScale:0.###}"));
        press.StateChanged += p =>
        {
            pressStates.Add(p.State);
            // Only the recognised press goes into the shared list; the other states are kept in
            // pressStates, so an empty "long" filter means that no press was completed.
            if (p.State == GestureState.Ended) events.Add($"long {p.ScreenPosition}");
        };
        manager.TouchesBegan += ts => events.Add($"began {ts.Count}");
        manager.TouchesEnded += ts => events.Add($"ended {ts.Count}");
        host.Step();
    }

    /// <summary>
    /// The prefix sets how much is compared: "pan" takes every state of the pan, "pan Began" just
    /// one line per recognised pan.
    /// </summary>
    private IEnumerable<string> Only(string prefix) => events.Where(e => e.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void TapIsAlsoRaisedWithItsGestureAsSenderAndItsPosition()
    {
        var taps = new List<(object? Sender, Vector2 Position)>();
        tap.TappedEvent += (sender, e) => taps.Add((sender, e.ScreenPosition));

        host.Click(new(700, 300));
        // The second touch is dragged 60 pixels before it lifts, so it must add nothing to the
        // list.
        host.MouseDown(new(300, 300));
        host.Step();
        host.MoveMouse(new(360, 300));
        host.Step();
        host.MouseUp();
        host.Step();

        Assert.Equal([((object?)tap, new Vector2(700, 300))], taps);
    }

    [Fact]
    public void QuickClickIsATapWithItsTarget()
    {
        host.Click(new(700, 300));
        Assert.Equal(new[] { "tap (700, 300) on globe" }, Only("tap"));
        // The pan follows the same touch and gives up when it lifts unmoved. Its return to Idle
        // raises no state change, so Failed is the last line.
        Assert.Equal(new[] { "pan Possible (0, 0)", "pan Failed (0, 0)" }, Only("pan"));
        Assert.Empty(Only("long"));
    }

    /// <summary>
    /// Each row breaks one limit only: 25 pixels of movement in a short press, or no movement in a
    /// press of about 0.7 s.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.1f)]
    [InlineData(0f, 0.7f)]
    public void TooFarOrTooLongIsNoTap(float move, float hold)
    {
        host.MouseDown(new(300, 300));
        host.Step();
        host.MoveMouse(new(300 + move, 300));
        host.Step(1, hold);
        host.MouseUp();
        host.Step();
        Assert.Empty(Only("tap"));
    }

    [Fact]
    public void TouchOnAWidgetIsClaimedAndNeverReachesTheGestures()
    {
        host.Click(new(100, 100));
        Assert.Empty(Only("tap"));
        // The manager reports the touch, yet not even a "pan Possible" line appears, which shows
        // that the gestures were not given it. After the lift the claim on it is gone too.
        Assert.Equal(new[] { "began 1", "ended 1" }, events);
        Assert.Null(manager.OwnerOf(0));
    }

    [Fact]
    public void InactiveUiClaimsNothingSoTheTouchReachesTheScene()
    {
        host.Scene.Find("UI Root")!.SetActive(false);
        host.Click(new(100, 100));
        Assert.Equal(new[] { "tap (100, 100) on " }, Only("tap"));
    }

    /// <summary>
    /// The 3 pixel move stays below the threshold and raises nothing. Began then counts from the
    /// press point, 300 - 310 = -10, not from the last position, which would give -7. The frame
    /// without movement adds no line, and Ended repeats the last delta.
    /// </summary>
    [Fact]
    public void PanStartsPastItsThresholdAndGivesPreviousMinusCurrent()
    {
        host.MouseDown(new(300, 300));
        host.Step();
        host.MoveMouse(new(303, 300));
        host.Step();
        Assert.Empty(Only("pan Began"));
        host.MoveMouse(new(310, 305));
        host.Step();
        host.MoveMouse(new(320, 310));
        host.Step();
        host.Step();
        host.MouseUp();
        host.Step();
        Assert.Equal(new[]
        {
            "pan Possible (0, 0)",
            "pan Began (-10, -5)",
            "pan Changed (-10, -5)",
            "pan Ended (-10, -5)",
        }, Only("pan"));
        Assert.Empty(Only("tap"));
    }

    /// <summary>
    /// Each scale is relative to the step before, not to the start: the fingers go from 100 to 120
    /// pixels apart (1.2), then from 120 to 60 (0.5). Lifting them raises no further scale.
    /// </summary>
    [Fact]
    public void TwoFingersApartGiveDeltaScalesPerStep()
    {
        host.Touches(new Touch(5, TouchPhase.Began, new(300, 300), Vector2.Zero), new Touch(6, TouchPhase.Began, new(400, 300), Vector2.Zero));
        host.Step();
        host.Touches(new Touch(5, TouchPhase.Moved, new(300, 300), Vector2.Zero), new Touch(6, TouchPhase.Moved, new(420, 300), Vector2.Zero));
        host.Step();
        host.Touches(new Touch(5, TouchPhase.Stationary, new(300, 300), Vector2.Zero), new Touch(6, TouchPhase.Moved, new(360, 300), Vector2.Zero));
        host.Step();
        host.Touches(new Touch(5, TouchPhase.Ended, new(300, 300), Vector2.Zero), new Touch(6, TouchPhase.Ended, new(360, 300), Vector2.Zero));
        host.Step();
        Assert.Equal(new[] { "pinch Began 1.2", "pinch Changed 0.5" }, Only("pinch"));
        Assert.Equal(GestureState.Idle, pinch.State);
        Assert.Empty(Only("tap"));
    }

    /// <summary>
    /// The second finger mirrors the mouse about the centre at x = 640: the mouse goes from 100 to
    /// 150 pixels away from it, so the distance between the fingers grows from 200 to 300, a scale
    /// of 1.5.
    /// </summary>
    [Fact]
    public void ControlDragPinchesAboutTheScreenCentre()
    {
        host.HoldKey(Key.LeftControl);
        host.MouseDown(new(740, 360));
        host.Step();
        host.MoveMouse(new(790, 360));
        host.Step();
        Assert.Equal(new[] { "pinch Began 1.5" }, Only("pinch"));
    }

    // Each gesture ends with its touches lifted and is followed by frames without any input, as in the window.
    private void Perform(string kind)
    {
        switch (kind)
        {
            case "tap":
                host.Click(new(700, 300));
                break;
            case "pan":
                host.MouseDown(new(300, 300));
                host.Step();
                foreach (var x in new[] { 320f, 340f, 360f })
                {
                    host.MoveMouse(new(x, 300));
                    host.Step();
                }
                host.MouseUp();
                host.Step();
                break;
            case "long":
                host.MouseDown(new(700, 200));
                host.Step();
                // One long frame of 1.1 s stands for the whole hold; the press is still down when
                // it ends.
                host.Step(1, 1.1f);
                host.MouseUp();
                host.Step();
                break;
            case "pinch":
                host.Touches(new Touch(5, TouchPhase.Began, new(300, 300), Vector2.Zero), new Touch(6, TouchPhase.Began, new(400, 300), Vector2.Zero));
                host.Step();
                host.Touches(new Touch(5, TouchPhase.Stationary, new(300, 300), Vector2.Zero), new Touch(6, TouchPhase.Moved, new(450, 300), Vector2.Zero));
                host.Step();
                host.Touches(new Touch(5, TouchPhase.Ended, new(300, 300), Vector2.Zero), new Touch(6, TouchPhase.Ended, new(450, 300), Vector2.Zero));
                host.Step();
                break;
        }
        host.Step(30);
    }

    /// <summary>
    /// The last column is a prefix that occurs once per recognised gesture, so the number of
    /// matching lines must equal the number performed.
    /// </summary>
    public static TheoryData<string, int, string> GesturesInARow => new()
    {
        { "tap", 2, "tap" }, { "tap", 3, "tap" },
        { "pan", 2, "pan Began" }, { "pan", 3, "pan Began" },
        { "long", 2, "long" }, { "long", 3, "long" },
        { "pinch", 2, "pinch Began" }, { "pinch", 3, "pinch Began" },
    };

    [Theory]
    [MemberData(nameof(GesturesInARow))]
    public void EveryGestureOfARowIsRecognised(string kind, int count, string recognised)
    {
        for (int i = 0; i < count; i++) Perform(kind);
        Assert.Equal(count, Only(recognised).Count());
        Assert.All(new Gesture[] { tap, pan, pinch, press }, g => Assert.Equal(GestureState.Idle, g.State));
    }

    [Fact]
    public void ATapAfterADragIsATap()
    {
        Perform("pan");
        Perform("tap");
        Assert.Single(Only("pan Began"));
        Assert.Equal(new[] { "tap (700, 300) on globe" }, Only("tap"));
    }

    // A quick flick on a slow frame: the finger lifts in the frame in which the drag first passes the threshold.
    [Fact]
    public void APanWhoseTouchEndsInTheFrameItBeginsEndsThereAndTheNextPanStartsAfresh()
    {
        host.MouseDown(new(300, 300));
        host.Step();
        // Move and release are queued without a step between them, so a single frame sees both,
        // and the pan must pass through Began and Ended within it.
        host.MoveMouse(new(360, 300));
        host.MouseUp();
        host.Step();
        host.Step(30);
        Assert.Equal(new[] { "pan Possible (0, 0)", "pan Began (-60, 0)", "pan Ended (-60, 0)" }, Only("pan"));
        Assert.Equal(GestureState.Idle, pan.State);

        // Clearing leaves only the second pan to compare. Its first delta is 300 - 320 = -20, so
        // nothing of the first pan's end at 360 is carried over.
        events.Clear();
        Perform("pan");
        Assert.Equal(new[]
        {
            "pan Possible (0, 0)",
            "pan Began (-20, 0)",
            "pan Changed (-20, 0)",
            "pan Changed (-20, 0)",
            "pan Ended (-20, 0)",
        }, Only("pan"));
    }

    [Fact]
    public void LongPressIsRecognisedWhileHeldAndFailsWhenReleasedEarly()
    {
        host.MouseDown(new(700, 200));
        host.Step();
        host.Step(1, 0.5f);
        Assert.Empty(Only("long"));
        // With the 0.5 s before it the hold now passes 1.1 s, and the press is recognised before
        // the button is let go.
        host.Step(1, 0.6f);
        Assert.Equal(new[] { "long (700, 200)" }, Only("long"));
        host.MouseUp();
        host.Step();
        Assert.Empty(Only("tap"));

        host.MouseDown(new(700, 200));
        host.Step();
        host.Step(1, 0.5f);
        host.MouseUp();
        host.Step();
        Assert.Single(Only("long"));
        // The early release gives Failed as the last reported state although the gesture is
        // already Idle, because that return is not reported.
        Assert.Equal([GestureState.Possible, GestureState.Failed], pressStates.TakeLast(2));
        Assert.Equal(GestureState.Idle, press.State);
    }
}
