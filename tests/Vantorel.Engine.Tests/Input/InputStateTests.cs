/*
 * Feeds scripted keys, wheel and mouse to a HeadlessHost and checks what the scene's InputState
 * reports frame by frame. A test scripts input on the host first, then steps a frame and reads the
 * state that holds for that frame. Clicks and taps that fall between two steps are spread over the
 * following frames, which is why several tests step more often than they click and count what each
 * frame shows.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Tests.Input;

public class InputStateTests
{
    private readonly HeadlessHost host = new();
    private InputState Input => host.Scene.Input;

    [Fact]
    public void KeyIsDownInOneFrameAndHeldUntilReleased()
    {
        // HoldKey lasts until ReleaseKey, while PressKey lets go by itself in the next frame.
        host.HoldKey(Key.A);
        host.PressKey(Key.RightArrow);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKeyDown(Key.RightArrow));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKey(Key.A));
        Assert.True(Input.GetKeyUp(Key.RightArrow));
        host.ReleaseKey(Key.A);
        host.Step();
        Assert.True(Input.GetKeyUp(Key.A));
        Assert.False(Input.GetKey(Key.A));
    }

    [Fact]
    public void WheelGivesATenthPerNotchForOneFrame()
    {
        host.Wheel(3);
        host.Step();
        // 3 notches × 0.1, compared to 5 places because a tenth isn't exact in a float.
        Assert.Equal(0.3f, Input.MouseWheel, 5);
        host.Step();
        Assert.Equal(0f, Input.MouseWheel);
    }

    [Fact]
    public void MouseIsTouchZeroThroughItsPhases()
    {
        var phases = new List<TouchPhase>();
        void Frame()
        {
            host.Step();
            phases.AddRange(Input.Touches.Select(t => t.Phase));
        }
        host.MouseDown(new(10, 10));
        Frame();
        Frame();
        host.MoveMouse(new(15, 10));
        Frame();
        Assert.Equal(new Vector2(5, 0), Input.Touches[0].DeltaPosition);
        host.MouseUp();
        Frame();
        Frame();
        // Five frames give four phases, since the frame after Ended has no touch.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void ControlDragAddsAMirroredSecondTouch()
    {
        host.HoldKey(Key.LeftControl);
        host.MouseDown(new(740, 360));
        host.Step();
        Assert.Equal(2, Input.TouchCount);
        // Mirrored through the point (640, 360): 2 × 640 − 740 = 540, and y stays at 360.
        Assert.Equal(new Vector2(540, 360), Input.Touches[1].Position);
        Assert.Equal(1, Input.Touches[1].FingerId);
    }

    /// <summary>
    /// Steps that many frames and collects the phases of finger 0; a frame without a touch adds
    /// nothing, so the list can be shorter than the count.
    /// </summary>
    private List<TouchPhase> PhasesOver(int frames)
    {
        var phases = new List<TouchPhase>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            phases.AddRange(Input.Touches.Where(t => t.FingerId == 0).Select(t => t.Phase));
        }
        return phases;
    }

    [Fact]
    public void AClickBetweenTwoFramesBeginsInOneAndEndsInTheNext()
    {
        // Parks the mouse elsewhere, so the touch at (10, 20) has to come from the click's own
        // position.
        host.MoveMouse(new(400, 300));
        host.PressAndRelease(new(10, 20));
        host.Step();
        Assert.True(Input.MouseButtonDown);
        Assert.Equal(new Vector2(10, 20), Input.Touches.Single().Position);
        Assert.Equal(new[] { TouchPhase.Ended }, PhasesOver(1));
        Assert.True(Input.MouseButtonUp);
        Assert.Empty(PhasesOver(2));
    }

    [Fact]
    public void QuickClicksBetweenTwoFramesFollowOneEdgeAFrame()
    {
        for (int i = 0; i < 3; i++) host.PressAndRelease(new(10, 20));
        // Three clicks are six edges, so six of the 8 frames have a phase and the last two are
        // empty.
        Assert.Equal(new[]
        {
            TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended,
        }, PhasesOver(8));
    }

    [Fact]
    public void EveryQuickTapOfAKeyIsDownInAFrameOfItsOwn()
    {
        host.TapKey(Key.RightArrow, 3);
        int downs = 0;
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            if (Input.GetKeyDown(Key.RightArrow)) downs++;
            // Press and release both fell between two frames, so the key counts as down without
            // being held.
            Assert.False(Input.GetKey(Key.RightArrow));
        }
        Assert.Equal(3, downs);
    }

    [Fact]
    public void AKeyHeldAcrossFramesIsDownOnce()
    {
        host.TapKey(Key.A);
        host.HoldKey(Key.A);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.A));
        host.Step(3);
        Assert.False(Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKey(Key.A));
    }

    [Fact]
    public void WhileATextInputHasTheFocusTheKeysAreItsAlone()
    {
        Input.TextFocus = true;
        host.HoldKey(Key.A);
        host.PressKey(Key.RightArrow);
        host.Step();
        Assert.False(Input.GetKey(Key.A));
        Assert.False(Input.GetKeyDown(Key.RightArrow));
        Assert.True(Input.GetTextKeyDown(Key.RightArrow));

        // giving the focus up keeps the keys away until the frame ends
        Input.TextFocus = false;
        Assert.False(Input.GetKey(Key.A));
        // The key has been held all along, so it shows up in the first frame that starts without
        // the text focus.
        host.Step();
        Assert.True(Input.GetKey(Key.A));
    }
}
